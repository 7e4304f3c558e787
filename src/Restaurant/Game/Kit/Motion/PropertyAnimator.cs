using Engine;

namespace Restaurant.Game.Kit.Motion;

/// <summary>Carries animatable values into the object's sprite: its colour, and the frame an animated sprite rests on.</summary>
public sealed class PropertyAnimator : Behaviour
{
    public Color color = Color.White;
    public float animationFrame = -1f;
    public Color lastColor;
    public int lastFrame = -1;
    private SpriteRenderer? sprite;
    private AnimatedSprite? animatedSprite;
    private bool reportedMissing;

    protected override void Awake()
    {
        sprite = GetComponent<SpriteRenderer>();
        animatedSprite = sprite as AnimatedSprite;
    }

    protected override void Update()
    {
        if (color != lastColor)
        {
            if (sprite != null) sprite.Color = color;
            lastColor = color;
        }
        if (animationFrame == lastFrame) return;
        if (animatedSprite == null)
        {
            // Said once: a sprite without frames has nothing to set, and saying so every frame floods the log.
            if (!reportedMissing) Log.Info("animatedSprite " + animatedSprite);
            reportedMissing = true;
            return;
        }
        var clip = animatedSprite.CurrentClip ?? animatedSprite.DefaultClip;
        lastFrame = (int)animationFrame;
        if (clip == null) return;
        animatedSprite.PlayFromFrame(clip, 0);
        animatedSprite.SetFrame(lastFrame);
        // Stopped, it rests on that frame.
        animatedSprite.Stop();
    }
}
