using System.Numerics;
using Engine;

namespace Restaurant.Game.Minigames.SweetsAndChores.MilkShake;

/// <summary>
/// The milk's surface rising in the mixer up to "MilkLevel". Its speed is given per frame of the device's
/// 60 frames a second and is applied per second of game time, so it rises alike at any frame rate.
/// </summary>
public sealed class MilkStreamFlowBehavior : Behaviour
{
    public const string MilkLevelName = "MilkLevel";
    public const float FramesPerSecond = 60f;

    public bool isStarted;
    public float speed = 0.018f;
    public Transform? milkLevel;

    // On creation: its look waits hidden until the milk pours.
    protected override void Awake()
    {
        milkLevel = MilkShakeMarkers.Find(MilkLevelName);
        var looks = SceneObject.GetComponentsInChildren<Renderer>(true);
        for (int i = 0; i < looks.Length; i++) looks[i].Enabled = false;
    }

    // Every frame while rising.
    protected override void Update()
    {
        if (isStarted) LevelUp();
    }

    public void StartAnim()
    {
        var looks = SceneObject.GetComponentsInChildren<Renderer>(true);
        for (int i = 0; i < looks.Length; i++) looks[i].Enabled = true;
        SceneObject.GetComponentInChildren<AnimatedSprite>(true)?.Play(0);
        isStarted = true;
    }

    /// <summary>Up along its own up axis until the milk's level; it stops there, not past it.</summary>
    public void LevelUp()
    {
        if (milkLevel == null) return;
        float gap = milkLevel.Position.Y - Transform.Position.Y;
        if (gap <= 0) return;
        float step = MathF.Min(speed * FramesPerSecond * Clock.DeltaTime, gap);
        Transform.Position += Vector3.Normalize(Transform.Up) * step;
    }
}
