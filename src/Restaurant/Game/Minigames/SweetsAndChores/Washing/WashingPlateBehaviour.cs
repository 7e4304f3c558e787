using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Audio;
using Restaurant.Game.Kit.Cooking;
using Restaurant.Game.Kit.Touches;

namespace Restaurant.Game.Minigames.SweetsAndChores.Washing;

/// <summary>
/// A dirty plate, brought by its own paw and dropped into the foam. Rubbed, it gathers bubbles until covered;
/// then the child moves it under the running water, which pops the bubbles one by one, and on to the hand.
/// </summary>
public sealed class WashingPlateBehaviour : Behaviour
{
    public enum WashingPlateState { Holding = 0, InBasin = 1, AddingBubbles = 2, WashingBubbles = 3, GiveToGrulo = 4, InGruloHand = 5 }

    public const string PlateTopName = "PlateTop";
    public const string FoamName = "Foam";
    public const string BubbleStreamName = "BubbleStream";
    /// <summary>The paw starts to lower the plate once its wrist is this close past the foam's right edge.</summary>
    public const float PlacingReach = 0.85f;
    public const float RubStep = 0.1f;
    public const float BubbleSpacing = 0.9f;
    public const int CoveredBubbles = 20;
    /// <summary>
    /// A plate is also covered once this share of its face has a bubble within <see cref="BubbleSpacing"/>:
    /// bubbles kept that far apart leave no room for a 21st on some rubs, however long the child rubs.
    /// </summary>
    public const float CoveredShare = 0.9f;
    /// <summary>The spacing of the points of the face that the coverage is counted on.</summary>
    public const float CoverageGrid = 0.3f;
    public const float TapHalfWidth = 4f;
    public const int PopEveryFrames = 5;

    public SoundBehavior? soundBehavior;
    public Template? bubblesPrefab;
    /// <summary>The depth the bubble template places its bubbles at.</summary>
    public float bubblesDepth;
    public bool isDragged;
    public bool isDetached;
    public bool gruloPlacing;
    public SceneObject? foam;
    public SceneObject? bubbleStream;
    public WashingPlateState state;
    public List<SceneObject> bubbles = new();
    public Vector3 lastPosition;
    public int bubbleIndex;
    public int underFaucetCounter;

    public bool InBasin { get; private set; }
    public bool IsClean { get; private set; }
    public bool IsUnderTap { get; private set; }

    private Transform? plateTop;
    private GruloHandBehaviour? paw;
    // Points of the face, from its middle, and which of them have a bubble near.
    private Vector2[] facePoints = Array.Empty<Vector2>();
    private bool[] soaped = Array.Empty<bool>();
    private int soapedCount;

    // Once, before the first update.
    protected override void Start()
    {
        soundBehavior = FindObjectOfType<SoundBehavior>();
        foam = SceneObject.Find(FoamName);
        bubbleStream = SceneObject.Find(BubbleStreamName);
        plateTop = Transform.Find(PlateTopName);
        paw = Transform.Parent?.SceneObject.GetComponent<GruloHandBehaviour>();
        InBasin = IsClean = IsUnderTap = false;
        BuildFacePoints();
    }

    // Every frame: what the finger does first, then the paw's drop and the rinse, touched or not.
    protected override void Update()
    {
        if (isDragged)
        {
            switch (state)
            {
                case WashingPlateState.InBasin:
                    state = WashingPlateState.AddingBubbles;
                    break;
                case WashingPlateState.AddingBubbles:
                    addBubbles();
                    break;
                case WashingPlateState.WashingBubbles:
                case WashingPlateState.GiveToGrulo:
                    if (KitchenPointer.IsHeld) doMove();
                    else if (KitchenPointer.ReleasedThisFrame) isDragged = false;
                    break;
            }
        }
        if (state == WashingPlateState.Holding) CheckIfGruloHasDroppedOffPlate();
        else if (state == WashingPlateState.WashingBubbles) RemoveBubbles();
    }

    /// <summary>The plate's own paw comes in with it.</summary>
    public void AnimateGruloHand()
    {
        paw ??= Transform.Parent?.SceneObject.GetComponent<GruloHandBehaviour>();
        if (paw == null) return;
        paw.Enabled = true;
        paw.showHand();
    }

    /// <summary>More than 20 bubbles, or soap over nearly all of the face.</summary>
    public bool assertPlateCovered() => bubbles.Count > CoveredBubbles || CoveredFraction() >= CoveredShare;

    /// <summary>The share of the face that has a bubble within the bubbles' spacing: 1 when no bubble more would fit.</summary>
    public float CoveredFraction() => facePoints.Length == 0 ? 0f : soapedCount / (float)facePoints.Length;

    public void SetToInGruloHand() => state = WashingPlateState.InGruloHand;

    /// <summary>A touch counts even while the paw still holds the plate: rubbing starts as it lands.</summary>
    public void OnTouch(object? touch) => isDragged = true;

    private void CheckIfGruloHasDroppedOffPlate()
    {
        if (paw == null || !paw.Enabled || isDetached) return;
        var foamRenderer = foam?.GetComponent<Renderer>();
        var foamCollider = foam?.GetComponent<Collider>();
        if (!gruloPlacing && foamRenderer != null && paw.Transform.Position.X < foamRenderer.Bounds.Max.X + PlacingReach)
        {
            gruloPlacing = true;
            paw.GetComponent<Animation>()?.Play(GruloHandBehaviour.ShakesClip);
        }
        var own = GetComponent<Renderer>();
        if (own == null || foamCollider == null || InBasin) return;
        if (own.Bounds.Min.Y < foamCollider.Bounds.Max.Y)
        {
            detachFromGruloHand();
            InBasin = true;
            state = WashingPlateState.InBasin;
        }
    }

    private void detachFromGruloHand()
    {
        if (isDetached || paw == null) return;
        isDetached = true;
        Transform.SetParent(paw.Transform.Parent, true);
        // Lands level, whatever the paw's wobble was at that moment.
        Transform.Rotation = System.Numerics.Quaternion.Identity;
        paw.hideHand();
    }

    private void addBubbles()
    {
        if (lastPosition == Vector3.Zero) lastPosition = Transform.Position;
        if (ChorePointer.TryPressedPoint(Transform.Position.Z, out var p) && Vector3.Distance(lastPosition, p) > RubStep)
        {
            lastPosition = p;
            if (bubblesPrefab != null)
            {
                var b = new Vector3(p.X, p.Y, bubblesDepth);
                if (isPositionValid(b) && !isOverLapping(b))
                {
                    if (soundBehavior != null && !soundBehavior.isAudioPlaying()) soundBehavior.playClipByType(SoundBehavior.SoundEnum.S029RUBPLATE);
                    var bubble = bubblesPrefab.Instantiate(Transform, b, null);
                    bubbles.Add(bubble);
                    Soap(b);
                }
            }
        }
        if (assertPlateCovered())
        {
            GetComponent<AnimatedSprite>()?.Play(0);
            state = WashingPlateState.WashingBubbles;
        }
    }

    /// <summary>
    /// The face is the round of the plate's sphere, less half a spacing at its rim (a bubble may sit on the rim
    /// but the finger seldom rubs beyond it); its points lie on a square grid.
    /// </summary>
    private void BuildFacePoints()
    {
        var area = GetComponent<SphereCollider>();
        if (area == null) return;
        float r = area.Bounds.Extents.X - BubbleSpacing / 2f;
        int n = (int)(r / CoverageGrid);
        var points = new List<Vector2>();
        for (int i = -n; i <= n; i++)
            for (int k = -n; k <= n; k++)
            {
                var p = new Vector2(i * CoverageGrid, k * CoverageGrid);
                if (p.Length() <= r) points.Add(p);
            }
        facePoints = points.ToArray();
        soaped = new bool[facePoints.Length];
        soapedCount = 0;
    }

    private void Soap(Vector3 bubble)
    {
        var area = GetComponent<SphereCollider>();
        if (area == null) return;
        var c = area.Bounds.Center;
        var at = new Vector2(bubble.X - c.X, bubble.Y - c.Y);
        for (int i = 0; i < facePoints.Length; i++)
        {
            if (soaped[i] || Vector2.Distance(facePoints[i], at) >= BubbleSpacing) continue;
            soaped[i] = true;
            soapedCount++;
        }
    }

    private bool isPositionValid(Vector3 b)
    {
        var area = GetComponent<SphereCollider>();
        return area != null && area.Bounds.Contains(b);
    }

    private bool isOverLapping(Vector3 b)
    {
        for (int i = 0; i < bubbles.Count; i++)
            if (bubbles[i] != null && Vector3.Distance(bubbles[i].Transform.Position, b) < BubbleSpacing) return true;
        return false;
    }

    private void doMove()
    {
        if (!KitchenPointer.TryWorldPoint(Transform.Position.Z, out var p)) return;
        var here = Transform.Position;
        float y = here.Y;
        float topAbove = plateTop != null ? plateTop.Position.Y - here.Y : 0f;
        if (bubbleStream == null || p.Y + topAbove < bubbleStream.Transform.Position.Y) y = p.Y;
        Transform.Position = new Vector3(p.X, y, here.Z);
        var foamCollider = foam?.GetComponent<Collider>();
        if (!InBasin && foamCollider != null)
        {
            var fb = foamCollider.Bounds;
            if (p.X > fb.Min.X && p.X < fb.Max.X && y < fb.Max.Y + 0.5f) InBasin = true;
        }
    }

    private void RemoveBubbles()
    {
        float topX = plateTop != null ? plateTop.Position.X : Transform.Position.X;
        float waterX = bubbleStream != null ? bubbleStream.Transform.Position.X : float.NaN;
        if (topX > waterX - TapHalfWidth && topX < waterX + TapHalfWidth)
        {
            if (bubbleIndex >= bubbles.Count)
            {
                IsClean = true;
                state = WashingPlateState.GiveToGrulo;
            }
            else if (underFaucetCounter % PopEveryFrames == 0)
            {
                bubbles[bubbleIndex]?.GetComponent<PlateBubbleBehaviour>()?.PlayBubblesDisappear();
                bubbleIndex++;
            }
            IsUnderTap = true;
        }
        else IsUnderTap = false;
        underFaucetCounter++;
    }
}
