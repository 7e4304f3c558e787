using Engine;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Kit.Touches;

namespace Restaurant.Game.Minigames.Savoury.ApplePie;

/// <summary>
/// The scratch-off peel: while the finger is down, the brush writes red into the mask wherever the knife's
/// peel point passes over the apple, and the peel there is no longer drawn. Done below 2 % of the peel left;
/// only peel that looks different from the flesh under it counts, so the outline and stem both pictures
/// share are not waited for.
/// </summary>
public sealed class PeelingScript : Behaviour
{
    public const float resetLimit = 0.02f;
    /// <summary>The least change of a colour channel, of its full range, that counts as peel to be seen.</summary>
    public const float SeenDifference = 0.1f;
    public static readonly Color maskCol = new(0, 0, 0, 1);
    public static readonly Color maskColTrans = new(1, 0, 0, 1);

    public Texture2D? tex;
    public Texture2D? texOfImage;
    public Texture2D? peelingMask;
    public SoundBehavior? soundBehavior;
    public Bounds bound;
    public int totalCountOfTouchableArea;
    public int currentLeft;
    public float percentage = 1f;
    public SceneObject? peelObject;
    public string NameOfPeelPoint = ApplePieScene.PeelPointName;
    public bool peelingDone;

    private Renderer? apple;

    // Once, before the first update: every mask pixel where the peel drawn over the flesh shows is peel.
    protected override void Start()
    {
        soundBehavior = FindObjectOfType<SoundBehavior>();
        peelingDone = false;
        peelObject = SceneObject.Find(NameOfPeelPoint);
        apple = GetComponent<Renderer>();
        var m = (apple as MeshRenderer)?.SharedMaterial;
        tex = m?.GetTexture(Material.MaskTex);
        texOfImage = m?.GetTexture(Material.CoverTex);
        peelingMask = m?.GetTexture(Material.MaskPeelingTex);
        var flesh = m?.MainTexture;
        totalCountOfTouchableArea = 0;
        if (tex != null && texOfImage != null)
        {
            var mask = tex.Pixels; var cover = texOfImage.Pixels;
            bool sameSize = tex.Width == texOfImage.Width && tex.Height == texOfImage.Height && cover.Length == mask.Length;
            if (!sameSize) Log.Warning("the apple's mask and peel picture differ in size; the peel counts as all of the mask");
            var under = flesh != null && flesh.Pixels.Length == cover.Length ? flesh.Pixels : null;
            for (int i = 0; i < mask.Length; i += 4)
            {
                bool peel = !sameSize || Shows(cover, under, i);
                mask[i] = peel ? (byte)0 : (byte)255; mask[i + 1] = 0; mask[i + 2] = 0; mask[i + 3] = 255;
                if (peel) totalCountOfTouchableArea++;
            }
            tex.Apply();
        }
        currentLeft = totalCountOfTouchableArea;
        percentage = 1f;
        if (apple != null) bound = apple.Bounds;
    }

    /// <summary>
    /// Whether the peel's pixel at byte <paramref name="i"/>, drawn over the flesh's, looks different from the
    /// flesh alone. Both are premultiplied: the peel over the flesh is peel + flesh × (1 - peel alpha).
    /// </summary>
    private static bool Shows(byte[] cover, byte[]? under, int i)
    {
        if (cover[i + 3] == 0) return false;
        if (under == null) return true;
        float a = cover[i + 3] / 255f, least = SeenDifference * 255f;
        for (int c = 0; c < 3; c++)
            if (MathF.Abs(cover[i + c] - under[i + c] * a) > least) return true;
        return false;
    }

    // Every frame while the finger is down and the peel point exists.
    protected override void Update()
    {
        if (!KitchenPointer.IsHeld || peelObject == null || !IsAlive(peelObject) || tex == null || apple == null) return;
        bound = apple.Bounds;
        var q = peelObject.Transform.Position;
        var c = bound.Center; var size = bound.Size;
        if (MathF.Abs(c.X - q.X) < size.X / 2 && MathF.Abs(c.Y - q.Y) < size.Y / 2)
        {
            float left = c.X - size.X / 2, top = c.Y + size.Y / 2;
            int px = (int)(tex.Width * MathF.Abs(left - q.X) / size.X);
            int py = (int)((1 - MathF.Abs(top - q.Y) / size.Y) * tex.Height);
            if (Scratch(px, py))
            {
                if (soundBehavior != null && !soundBehavior.isAudioPlaying()) soundBehavior.playClipByType(SoundBehavior.SoundEnum.S009PEELAPPLE);
                percentage = totalCountOfTouchableArea > 0 ? currentLeft / (float)totalCountOfTouchableArea : 0f;
            }
        }
        // The sparkle marks the moment the peel is finished, once.
        if (percentage < resetLimit && !peelingDone)
        {
            soundBehavior?.playOneShotByType(SoundBehavior.SoundEnum.S011SPARKLESTAR);
            peelingDone = true;
        }
    }

    /// <summary>Turns the peel pixels under the brush centred at (px, py) red; true when any changed.</summary>
    public bool Scratch(int px, int py)
    {
        if (tex == null || peelingMask == null) return false;
        int W = peelingMask.Width, H = peelingMask.Height;
        int x0 = Math.Max(px - W / 2, 0), x1 = Math.Min(px + W / 2, tex.Width);
        int y0 = Math.Max(py - H / 2, 0), y1 = Math.Min(py + H / 2, tex.Height);
        int w = x1 - x0, h = y1 - y0;
        if (w <= 0 || h <= 0) return false;
        var mask = tex.Pixels; var brush = peelingMask.Pixels;
        int bx = W - w, by = H - h, changed = 0;
        for (int j = 0; j < h; j++)
        {
            for (int i = 0; i < w; i++)
            {
                if (brush[((by + j) * W + bx + i) * 4 + 2] == 0) continue;
                int m = ((y0 + j) * tex.Width + x0 + i) * 4;
                if (mask[m] != 0 || mask[m + 1] != 0 || mask[m + 2] != 0 || mask[m + 3] != 255) continue;
                mask[m] = 255;
                changed++;
            }
        }
        if (changed == 0) return false;
        currentLeft -= changed;
        tex.Apply(y0, y1 - 1);
        return true;
    }

    /// <summary>A round brush of the given diameter: blue inside the circle, nothing outside.</summary>
    public static Texture2D RoundBrush(int diameter)
    {
        var t = new Texture2D(diameter, diameter, "peelBrush");
        float r = diameter / 2f;
        for (int y = 0; y < diameter; y++)
            for (int x = 0; x < diameter; x++)
            {
                float dx = x + 0.5f - r, dy = y + 0.5f - r;
                t.SetPixel(x, y, dx * dx + dy * dy <= r * r ? new Color(0, 0, 1, 1) : new Color(0, 0, 0, 0));
            }
        t.Apply();
        return t;
    }
}
