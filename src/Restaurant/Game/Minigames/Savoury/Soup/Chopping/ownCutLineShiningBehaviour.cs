using Engine;

namespace Restaurant.Game.Minigames.Savoury.Soup;

/// <summary>A flash along a soup onion cut, hidden until the cut is made.</summary>
public sealed class ownCutLineShiningBehaviour : Behaviour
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
