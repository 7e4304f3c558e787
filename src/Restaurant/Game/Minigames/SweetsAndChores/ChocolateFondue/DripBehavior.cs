using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Cooking;

namespace Restaurant.Game.Minigames.SweetsAndChores.ChocolateFondue;

/// <summary>A drop of chocolate that falls from a dipped stick into the pot, splashes and waits again.</summary>
public sealed class DripBehavior : Behaviour
{
    public const string DropPosName = "DropPos";
    public const float FallTime = 0.5f;

    public Transform? DropToPos;
    public Vector3 startPos;
    public bool isFalling;

    private AnimatedSprite? look;

    // On creation: hidden until its first fall.
    protected override void Awake()
    {
        DropToPos = Transform.Find(DropPosName);
        startPos = Transform.Position;
        look = GetComponent<AnimatedSprite>();
        if (look == null) return;
        look.Enabled = false;
        look.AnimationCompleted += SplashEnded;
    }

    // At the destroy commit.
    protected override void OnDestroy()
    {
        if (look != null) look.AnimationCompleted -= SplashEnded;
    }

    /// <summary>Falls from above the given x; a drop still falling or splashing ignores the call.</summary>
    public void StartFall(float posX)
    {
        if (isFalling) return;
        var p = Transform.Position;
        Transform.Position = new Vector3(posX, p.Y, p.Z);
        if (look != null)
        {
            look.Stop();
            KitchenArt.ShowStill(look);
            look.Enabled = true;
        }
        var to = DropToPos != null ? DropToPos.Position : Transform.Position;
        Tween.MoveTo(SceneObject, Tween.Hash("position", to, "time", FallTime, "easetype", EaseType.EaseInCubic, "oncomplete", nameof(Splash)));
        isFalling = true;
    }

    public void Splash() => look?.Play(0);

    /// <summary>Back to its start for the next fall; hidden there, since its start hangs in the air over the pot.</summary>
    public void GoBack()
    {
        Transform.Position = startPos;
        isFalling = false;
        if (look != null) look.Enabled = false;
    }

    // Only the splash's end sends it back; the still picture shown for the fall ends at once.
    private void SplashEnded(AnimatedSprite sprite, string clip)
    {
        if (clip != KitchenArt.StillClip) GoBack();
    }
}
