using Engine;

namespace Restaurant.Game.Minigames.SweetsAndChores.Yogurt;

/// <summary>The yogurt pouring from the tipped bottle into the mixer; its own animation runs it out.</summary>
public sealed class YogurtStreamBehaviour : Behaviour
{
    public const string PourClip = "StreamPours";

    public AnimatedSprite? yogurtStreamSprite;

    private readonly List<AnimatedSprite> sprites = new();

    // On creation: nothing pours yet.
    protected override void Awake() => hideSplash();

    public void showStreamAnimation()
    {
        Collect();
        for (int i = 0; i < sprites.Count; i++)
        {
            sprites[i].Enabled = true;
            sprites[i].Play(0);
        }
        GetComponent<Animation>()?.Play(PourClip);
    }

    public void hideSplash()
    {
        Collect();
        for (int i = 0; i < sprites.Count; i++) sprites[i].Enabled = false;
    }

    private void Collect()
    {
        sprites.Clear();
        SceneObject.GetComponentsInChildren(sprites, true);
    }
}
