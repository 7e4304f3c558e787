using Engine;

namespace Restaurant.Game.Hub.PlatesAndLitter;

/// <summary>
/// A dish bin: takes dirty plates released near it, shows one more stacked plate per cleaned plate (frames of
/// animation 0, not saved), and glows while a dirty plate is held. A tap on it starts the washing chore; the
/// restaurant controller handles that.
/// </summary>
public sealed class DishBinBehaviour : Behaviour
{
    /// <summary>A release closer than this (in x and y) counts as over the bin.</summary>
    public const float AcceptDistance = 3.5f;

    private AnimatedSprite? dishBinSprite;
    private Transform? glow;
    private Renderer? glowRenderer;
    private bool started;

    public DishBinBehaviour() => ExecutionOrder = -100;

    public int FillFrame { get { EnsureStarted(); return dishBinSprite?.CurrentFrame ?? 0; } }
    public bool GlowVisible => glowRenderer != null && glowRenderer.Enabled;

    protected override void Start() => EnsureStarted();

    private void EnsureStarted()
    {
        if (started) return;
        started = true;
        dishBinSprite = SceneObject.GetComponent<AnimatedSprite>();
        glow = Transform.Find("Glow");
        glowRenderer = glow?.SceneObject.GetComponent<Renderer>();
        setGlowVisible(false);
    }

    protected override void Update() => showGlow();

    /// <summary>Depth is ignored: plates float in front of the bins.</summary>
    public bool assertPositionOverBin(float x, float y)
    {
        var p = Transform.Position;
        float dx = x - p.X, dy = y - p.Y;
        return MathF.Sqrt(dx * dx + dy * dy) < AcceptDistance;
    }

    /// <summary>One more plate on the stack; the last picture is the fullest.</summary>
    public void increasePlateAmount()
    {
        EnsureStarted();
        if (dishBinSprite == null) return;
        int next = Math.Min(dishBinSprite.CurrentFrame + 1, Math.Max(0, dishBinSprite.FrameCount - 1));
        if (dishBinSprite.CurrentClip == null) next = 0;
        SpriteFrames.Show(dishBinSprite, 0, next);
    }

    public void showGlow() => setGlowVisible(DirtyPlateBehaviour.isDirtyPlateBeingDragged());

    public void setGlowVisible(bool visible)
    {
        if (glowRenderer != null) glowRenderer.Enabled = visible;
    }
}
