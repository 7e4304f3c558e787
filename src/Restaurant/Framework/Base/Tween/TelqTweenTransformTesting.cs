using System.Numerics;
using Engine;

namespace Telq.Base.Tween;

/// <summary>Tries one motion on its own transform; a developer presses <see cref="RunTest"/>.</summary>
public sealed class TelqTweenTransformTesting : Behaviour
{
    public enum TestType { MOVEMENT = 0, SCALE = 1, ROTATION = 2, SHAKE = 3 }

    /// <summary>The space a test move is in: world for a global move, self for a local one.</summary>
    public enum TestSpace { World = 0, Self = 1 }

    public TestType testType = TestType.MOVEMENT;
    public TestSpace testSpaceType = TestSpace.Self;
    public Vector3 testValue;
    public float testDuration = 1.0f;
    public float testMagnitudeForShake = 1.0f;
    public TelqTweenEaseType easeType = TelqTweenEaseType.LinearNone;
    public Transform? transform;

    // When the scene starts: the component tries its motions on its own object.
    protected override void Start() => transform = Transform;

    public void RunTest()
    {
        var t = transform ?? Transform;
        switch (testType)
        {
            case TestType.MOVEMENT when testSpaceType == TestSpace.Self:
                TelqTweenTransform.TelqMoveLocal(t, testValue, testDuration, easeType); break;
            case TestType.MOVEMENT:
                TelqTweenTransform.TelqMove(t, testValue, testDuration, easeType); break;
            case TestType.SCALE: TelqTweenTransform.TelqScale(t, testValue, testDuration, easeType); break;
            case TestType.ROTATION: TelqTweenTransform.TelqRotate(t, testValue, testDuration, easeType); break;
            case TestType.SHAKE: TelqTweenTransform.TelqShake(t, RectAxis.Horizontal, testDuration, testMagnitudeForShake); break;
        }
    }

    public void StopCurrent() => TelqTweenTransform.StopCurrent(transform ?? Transform);

    public void StopAll() => TelqTweenTransform.StopAll(transform ?? Transform);
}
