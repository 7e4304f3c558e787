/*
 * Keeps a mask texture in step with a sliding pat of butter and works out from it how much is
 * left. Start collects the objects and textures, prepares hidden bubbles and paints the mask;
 * after that each Update reads the pointer or the tilt, and MovingTheButter turns the pat's
 * position into mask coordinates. ButterHelper melts the pixels under the brush, and Finish turns
 * the new fraction into bubbles, the block's size and the done flag. The tilt acts through
 * FixedUpdate as a force, while a drag sets the body's velocity directly.
 */
using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Touches;

namespace Restaurant.Game.Minigames.Savoury.Soup;

/// <summary>
/// The butter melting in the pan: tilting (or dragging) slides the pat, and wherever its brush passes the
/// surface's mask turns from black (butter still to melt) to green (melted). A bubble rises per tenth
/// melted; under a tenth left the butter is done.
/// </summary>
public sealed class ButterSurface : Behaviour
{
    public const string MaskTex = Material.MaskTex, MaskPeelingTex = Material.MaskPeelingTex, NoMask = Material.NoMask;
    public const string BgName = "butterBg", PatName = "butterMelt", BlockName = "butterBlock";
    /// <summary>
    /// Half the span of the mask coordinates, which run from -4 to 4. The 0.125 in ButterHelper is
    /// one over twice this value, so the two must change together.
    /// </summary>
    public const float butterSurfaceRadius = 4f;
    public const float ForceScale = 50f;
    /// <summary>
    /// ButterHelper compares mask pixels with Unmelted for exact equality, so these colours must
    /// come back from the texture unchanged; channels of 0 and 1 do.
    /// </summary>
    public static readonly Color Unmelted = new(0, 0, 0, 1), Melted = new(0, 1, 0, 1), Outside = new(1, 0, 0, 1);

    public Texture2D? texOfMask, peelingMask, texOfImage;
    public int totalCountOfTouchableArea;
    /// <summary>
    /// Pixels still Unmelted, out of totalCountOfTouchableArea; it drops by one for each pixel
    /// turned to Melted.
    /// </summary>
    public int currentLeft;
    /// <summary>
    /// A fraction from 1 (whole) down to 0, despite the name.
    /// </summary>
    public float percentage = 1f;
    /// <summary>
    /// The fraction at the last bubble, from which the next tenth is measured.
    /// </summary>
    public float lastPercentage = 1f;
    public bool butterDone;
    public Template? butterBubble;
    public int bufferMoveThickInPixel = 32;
    public float ellipseWidth, ellipseHeight;
    public bool tiltMode = true;
    public float maxPower = 20f;
    public Vector3 directionForce;
    public SceneObject? peelObject;
    public SceneObject? butter;
    public ITiltSource tiltSource = EngineTilt.Instance;
    /// <summary>The melted look the surface's effect shows where the mask is green.</summary>
    public static readonly Color MeltColour = new(1f, 0.86f, 0.35f, 0.85f);

    // A bubble rises per tenth melted, so never more than this many show at once.
    private const int MostBubbles = 9;
    private readonly List<SceneObject> bubbles = new(MostBubbles);
    /// <summary>
    /// The first this many entries of bubbles have been shown; the rest wait hidden.
    /// </summary>
    private int bubblesShown;

    private Material? material;
    private Rigidbody? body;
    private SceneObject? block;

    // Once, when the frying step first enables the surface.
    protected override void Start()
    {
        butter = SceneObject.Find(PatName);
        body = butter?.GetComponent<Rigidbody>();
        block = SceneObject.Find(BlockName);
        totalCountOfTouchableArea = 0;
        currentLeft = 0;
        butterDone = false;
        material = GetComponent<MeshRenderer>()?.Material;
        texOfMask = material?.GetTexture(MaskTex);
        peelingMask = material?.GetTexture(MaskPeelingTex);
        texOfImage = material?.GetTexture(Material.MainTex);
        peelObject = SceneObject.Find(BgName);
        // Half the brush picture's height, used as the reach on both axes; without a brush the
        // field keeps its own value.
        if (peelingMask != null) bufferMoveThickInPixel = peelingMask.Height / 2;
        var size = GetComponent<MeshFilter>()?.Mesh?.Bounds.Size ?? Vector3.One;
        ellipseWidth = size.X;
        ellipseHeight = size.Y;
        // Made now and shown as the butter melts, so melting makes no objects.
        if (butterBubble != null)
            for (int i = bubbles.Count; i < MostBubbles; i++)
            {
                var bubble = butterBubble.Instantiate(Transform);
                bubble.SetActive(false);
                bubbles.Add(bubble);
            }
        if (texOfMask == null || texOfImage == null)
        {
            Log.Warning("butter surface: no mask or picture on its material; it melts at once");
            // With the fraction at zero, the next pass through Finish marks the butter done.
            percentage = 0f;
            return;
        }
        resetMask();
    }

    /// <summary>Black where the picture shows (butter to melt), red elsewhere; everything to melt again.</summary>
    public void resetMask()
    {
        if (texOfMask == null || texOfImage == null) return;
        totalCountOfTouchableArea = 0;
        for (int i = 0; i < texOfMask.Width; i++)
            for (int j = 0; j < texOfMask.Height; j++)
            {
                // Picture and mask are matched pixel for pixel without scaling, so mask pixels
                // beyond the picture's size count as outside. Any alpha but zero counts as butter.
                bool inside = i < texOfImage.Width && j < texOfImage.Height && texOfImage.GetPixel(i, j).A != 0;
                texOfMask.SetPixel(i, j, inside ? Unmelted : Outside);
                if (inside) totalCountOfTouchableArea++;
            }
        currentLeft = totalCountOfTouchableArea;
        // Both are set together, so the first bubble again waits for a full tenth to melt.
        percentage = lastPercentage = 1f;
        // Whole butter again: its bubbles go.
        for (int i = 0; i < bubblesShown; i++) if (IsAlive(bubbles[i])) bubbles[i].SetActive(false);
        bubblesShown = 0;
        butterDone = false;
        texOfMask.Apply();
    }

    // Every frame until the butter is done.
    protected override void Update()
    {
        if (peelObject == null || butterDone) return;
        updateForce();
    }

    // Each physics step while enabled.
    protected override void FixedUpdate()
    {
        // The body can be destroyed along with the pat by DestoryButter while this field still
        // refers to it, hence the second test.
        if (body != null && EngineObject.IsAlive(body)) body.AddForce(directionForce * ForceScale);
    }

    public void updateForce()
    {
        var old = directionForce;
        if (KitchenPointer.IsHeld)
        {
            tiltMode = false;
            if (butter != null && body != null && KitchenPointer.TryWorldPoint(butter.Transform.Position.Z, out var point))
            {
                var d = point - butter.Transform.Position;
                // The speed that would bring the pat to the finger in one frame, capped at
                // maxPower. At 60 frames a second a gap of 0.1 gives 6 and is closed at once,
                // while a gap of 1 gives 60 and is cut to 20. The lower bound on the time avoids
                // dividing by zero.
                var v = new Vector3(d.X, d.Y, 0) / Math.Max(Clock.DeltaTime, 1e-6f);
                float speed = v.Length();
                body.Velocity = speed > 0 ? v / speed * Math.Min(speed, maxPower) : Vector3.Zero;
            }
        }
        else if (KitchenPointer.ReleasedThisFrame) tiltMode = true;
        else if (!tiltMode)
        {
            // Reached when the pointer is up but its release was not seen here, since in this
            // class only that frame brings tilt mode back. Nothing is pushed or melted meanwhile.
            directionForce = Vector3.Zero;
            return;
        }
        else
        {
            var t = tiltSource.Tilt;
            directionForce = new Vector3(t.X, t.Y, 0);
        }
        // Limits the push to length 1, so a tilt of (2, 0) counts as (1, 0).
        if (directionForce.Length() > 1f) directionForce = Vector3.Normalize(directionForce);
        directionForce -= old;
        if (butter != null) MovingTheButter();
    }

    public void MovingTheButter()
    {
        if (butter == null || peelObject == null) return;
        var offset = butter.Transform.Position - peelObject.Transform.Position;
        // Scales the offset so that the surface's edge falls on 4: with a width of 8, an offset of
        // 2 gives u = 2.
        float u = offset.X / (ellipseWidth / 2f) * butterSurfaceRadius;
        float v = offset.Y / (ellipseHeight / 2f) * butterSurfaceRadius;
        ButterHelper(u, v);
    }

    /// <summary>Melts the brush's block around mask point (u, v), each in -4..4; a block off the surface melts nothing.</summary>
    public void ButterHelper(float u, float v)
    {
        if (texOfMask == null || peelingMask == null) { Finish(); return; }
        int w = texOfMask.Width, h = texOfMask.Height, r = bufferMoveThickInPixel;
        // Maps -4..4 onto 0..w: on a mask 256 wide, u = 0 gives 128 and u = 4 gives 256, one past
        // the last pixel. The clamps below then cut the block to 224..255 for a reach of 32.
        int c = (int)(w * ((u + butterSurfaceRadius) * 0.125f));
        int row = (int)(h * ((v + butterSurfaceRadius) * 0.125f));
        int x0 = Math.Max(c - r, 0), x1 = Math.Min(c + r, w);
        int y0 = Math.Max(row - r, 0), y1 = Math.Min(row + r, h);
        int bw = Math.Min(x1 - x0, peelingMask.Width), bh = Math.Min(y1 - y0, peelingMask.Height);
        // A block wholly off the mask has a width or height of zero or less and is skipped, but
        // Finish still runs.
        if (bw > 0 && bh > 0)
        {
            // A cut block reads from the far end of the brush: 64 wide and cut to 42, it starts at
            // column 22.
            int bx = peelingMask.Width - bw, by = peelingMask.Height - bh;
            bool changed = false;
            for (int i = 0; i < bw; i++)
                for (int j = 0; j < bh; j++)
                {
                    // The brush's shape is in its blue channel; pixels without blue leave the mask
                    // alone.
                    if (peelingMask.GetPixel(bx + i, by + j).B <= 0) continue;
                    // Melted and outside pixels are passed over, so going over the same spot again
                    // never lowers the count twice.
                    if (texOfMask.GetPixel(x0 + i, y0 + j) != Unmelted) continue;
                    texOfMask.SetPixel(x0 + i, y0 + j, Melted);
                    currentLeft--;
                    changed = true;
                }
            if (changed)
            {
                percentage = totalCountOfTouchableArea > 0 ? currentLeft / (float)totalCountOfTouchableArea : 0f;
                // Applied once for the whole block, and only when a pixel changed.
                texOfMask.Apply();
            }
        }
        Finish();
    }

    private void Finish()
    {
        if (lastPercentage - percentage > 0.1f)
        {
            // Set to the present fraction, not lowered by a tenth, so a jump from 1 to 0.65 raises
            // one bubble and the next comes below 0.55.
            lastPercentage = percentage;
            if (butterBubble != null && butter != null) ShowBubble(butter.Transform.Position);
        }
        if (percentage < 0.1f)
        {
            material?.SetFloat(NoMask, 1f);
            // Update stops at this flag, so no more melting follows until resetMask clears it.
            butterDone = true;
        }
        if (block != null) block.Transform.LocalScale = new Vector3(percentage, percentage, 1f);
    }

    private void ShowBubble(Vector3 at)
    {
        // Covers a list that has run out, as when butterBubble was still null in Start; the next
        // branch replaces a bubble that was destroyed in the meantime. Finish has already checked
        // that butterBubble is not null.
        if (bubblesShown == bubbles.Count) bubbles.Add(butterBubble!.Instantiate(Transform));
        else if (!IsAlive(bubbles[bubblesShown])) bubbles[bubblesShown] = butterBubble!.Instantiate(Transform);
        var bubble = bubbles[bubblesShown++];
        bubble.Transform.Position = at;
        bubble.SetActive(true);
    }

    public void DestoryButter()
    {
        // Removes the pat alone; the mask, the block and the bubbles are left as they are.
        if (butter != null) Destroy(butter);
    }

    /// <summary>Nothing calls it.</summary>
    public static float GetRotateAngle(Vector2 a, Vector2 b) => SoupMath.GetRotateAngle(a, b);
}
