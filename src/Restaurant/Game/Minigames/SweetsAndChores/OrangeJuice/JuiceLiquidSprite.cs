using System.Numerics;
using Engine;

namespace Restaurant.Game.Minigames.SweetsAndChores.OrangeJuice;

/// <summary>
/// The juice in the glass, sized by a width and a height in juice units: <see cref="Full"/> units fill the
/// glass to its rim. The picture stands on the glass's bottom, so a taller juice rises in the glass.
/// </summary>
public sealed class JuiceLiquidSprite : Behaviour
{
    public const float Full = 12f;

    public float width;
    public float height;

    // On creation: shown at the size it was given.
    protected override void Awake() => Apply();

    public void SetDimensions(float w, float h)
    {
        width = w;
        height = h;
        Apply();
    }

    private void Apply()
    {
        // The glass widens to its rim, so the juice is a little narrower near the bottom.
        float sx = Math.Clamp(0.75f + 0.25f * width / Full, 0f, 1f);
        float sy = Math.Clamp(height / Full, 0f, 1f);
        Transform.LocalScale = new Vector3(sx, sy, 1f);
        var r = GetComponent<Renderer>();
        if (r != null) r.Enabled = height > 0;
    }
}
