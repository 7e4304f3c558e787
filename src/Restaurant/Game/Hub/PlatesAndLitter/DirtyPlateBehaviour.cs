using System.Numerics;
using Engine;
using Restaurant.Game.Hub.Customers;
using Restaurant.Game.Hub.Data;

namespace Restaurant.Game.Hub.PlatesAndLitter;

/// <summary>
/// A table plate. Its picture is its state: frame 0 of animation 0 clean, frame 1 dirty. The child drags it;
/// released over a dish bin while dirty it turns clean and the restaurant is saved. It always returns to its
/// rest place on the table.
/// </summary>
public sealed class DirtyPlateBehaviour : Behaviour
{
    private sealed class Flags
    {
        public bool draggingPlate;
        public bool draggingDirtyPlate;
    }

    // Outlive the scene for the run; a fresh runtime starts with nothing held.
    private static readonly RunScoped<Flags> flags = new();

    public const int CleanFrame = 0;
    public const int DirtyFrame = 1;
    /// <summary>A held plate floats this much nearer the camera than its rest depth.</summary>
    public const float HeldLift = 0.1f;

    /// <summary>The chair id of the table place this plate lies on; also its saved id.</summary>
    public int plateId;
    public Template? sparks;
    public AudioClip? cleaningPlateSound;

    private DirtyPlatesGameBehaviour? dirtyPlatesGame;
    private AnimatedSprite? plateSprite;
    private AudioSource? audioSource;
    private Vector3 defaultPosition;
    private bool started;
    private bool dragging;

    public DirtyPlateBehaviour() => ExecutionOrder = -100;

    /// <summary>Some plate is held (the building camera stays still meanwhile).</summary>
    public static bool isPlateBeingDragged() => flags.Value.draggingPlate;

    /// <summary>A dirty plate is held (the dish bins glow meanwhile).</summary>
    public static bool isDirtyPlateBeingDragged() => flags.Value.draggingDirtyPlate;

    public Vector3 DefaultPosition { get { EnsureStarted(); return defaultPosition; } }
    public bool IsDragging => dragging;

    protected override void Start() => EnsureStarted();

    // The saved-state load may mark plates dirty before this plate's own start has run.
    private void EnsureStarted()
    {
        if (started) return;
        started = true;
        defaultPosition = Transform.Position;
        plateSprite = SceneObject.GetComponent<AnimatedSprite>();
        audioSource = SceneObject.GetComponent<AudioSource>();
        dirtyPlatesGame = Transform.Parent?.SceneObject.GetComponent<DirtyPlatesGameBehaviour>();
    }

    public bool isDirty()
    {
        EnsureStarted();
        return plateSprite != null && plateSprite.CurrentFrame == DirtyFrame;
    }

    public void setDirty(bool dirty)
    {
        EnsureStarted();
        if (plateSprite != null) SpriteFrames.Show(plateSprite, 0, dirty ? DirtyFrame : CleanFrame);
    }

    /// <summary>Dirty when the current order was served at this plate's chair. Dirty plates come from the saved state instead.</summary>
    public void init()
    {
        if (DataStore.GetInstance().lastPatientChairId == plateId) setDirty(true);
    }

    private void OnTouch()
    {
        var f = flags.Value;
        f.draggingPlate = true;
        if (isDirty()) f.draggingDirtyPlate = true;
        dragging = true;
    }

    protected override void Update()
    {
        if (!dragging) return;
        var cam = Camera.Main;
        if (cam == null) return;
        var p = cam.ScreenToWorldPoint(Input.MousePosition);
        Transform.Position = new Vector3(p.X, p.Y, defaultPosition.Z - HeldLift);
    }

    // Every plate hears every release, held or not.
    private void OnTouchReleaseAnywhere()
    {
        var f = flags.Value;
        f.draggingPlate = false;
        f.draggingDirtyPlate = false;
        dragging = false;
        cleanIfDirty();
        Transform.Position = DefaultPosition;
    }

    private void cleanIfDirty()
    {
        if (!isDirty()) return;
        var p = Transform.Position;
        if (dirtyPlatesGame == null || !dirtyPlatesGame.assertProperPlatePosition(p.X, p.Y)) return;

        if (sparks != null) Instantiate(sparks, defaultPosition + new Vector3(0, 0, -1), Transform.Rotation);
        setDirty(false);
        if (audioSource != null && cleaningPlateSound != null) audioSource.PlayOneShot(cleaningPlateSound);
        FindAnimalOnBedScript.findClientByChairId(plateId)?.SendMessage("playHappySound");
        DataPersistence.getInstance().saveData();
    }

    protected override void OnDestroy()
    {
        // A plate destroyed mid-drag must not leave the camera frozen.
        if (!dragging) return;
        flags.Value.draggingPlate = false;
        flags.Value.draggingDirtyPlate = false;
    }
}
