using System.Numerics;
using Engine;

namespace Restaurant.Game.Minigames.SweetsAndChores.OrangeJuice;

/// <summary>A splash that flies out of the juicer's middle and bursts where it stands; nothing in the game starts one yet.</summary>
public sealed class SplashJuiceBehaviour : Behaviour
{
    public const string HitName = "Hit";

    public Vector3 centerPosition;
    public bool IsActive { get; private set; }

    private Vector3 home;

    // Once, before the first update.
    protected override void Start()
    {
        home = Transform.Position;
        centerPosition = SceneObject.Find("Juicer")?.Transform.Position ?? home;
        var r = GetComponent<Renderer>();
        if (r != null) r.Enabled = false;
    }

    public void StartDrop()
    {
        IsActive = true;
        var r = GetComponent<Renderer>();
        if (r != null) r.Enabled = true;
        Transform.Position = centerPosition;
        Tween.MoveTo(SceneObject, new TweenArgs().Position(home).Time(0.4f).Ease(EaseType.Linear).OnComplete(nameof(SplashAnimation)).Table);
    }

    /// <summary>Called by name when the flight ends.</summary>
    public void SplashAnimation()
    {
        var sprite = GetComponent<AnimatedSprite>();
        if (sprite != null)
        {
            if (SceneObject.Name == HitName) sprite.Play(1);
            else sprite.Play(0);
        }
        IsActive = false;
    }
}
