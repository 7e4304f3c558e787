using Engine;

namespace Restaurant.Game.Minigames.Savoury.Chopping;

/// <summary>A flash along a cut, hidden until the cut is made.</summary>
public sealed class CutLineShiningBehaviour : CutLineShiningBase { }

/// <summary>A flash along a cut, hidden until the cut is made. Each board kit has its own.</summary>
public abstract class CutLineShiningBase : Behaviour
{
    // Once, before the first update.
    protected override void Start()
    {
        var r = GetComponent<Renderer>();
        if (r != null) r.Enabled = false;
    }

    public void playShiningAnimation()
    {
        var sprite = GetComponent<AnimatedSprite>();
        if (sprite == null) return;
        sprite.Enabled = true;
        sprite.Play(0);
    }
}
