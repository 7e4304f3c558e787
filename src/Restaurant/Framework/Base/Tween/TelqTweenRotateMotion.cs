using System.Collections;
using System.Numerics;

namespace Telq.Base.Tween;

/// <summary>
/// Turns the local Euler angles, each as a plain number: from a reported 350 degrees to 10 it sweeps back
/// through 340, as the angles are read in [0, 360).
/// </summary>
public sealed class TelqTweenRotateMotion : TelqTweenMotion
{
    protected override IEnumerator Steps(TelqTweenMotionParams motion, Action<TelqTweenMotionParams, TelqTweenMotion> onFinished)
        => Interpolate(motion, onFinished, destroysItself: true);

    protected override Vector3 Read(TelqTweenMotionParams motion) => Transform.LocalEulerAngles;

    protected override void Write(TelqTweenMotionParams motion, Vector3 value) => Transform.LocalEulerAngles = value;
}
