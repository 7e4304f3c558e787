using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Utilities;

namespace Restaurant.Game.Hub.PlatesAndLitter;

/// <summary>
/// A piece of litter. Held, it is pulled toward the finger by velocity, no faster than <see cref="maxPower"/>;
/// let go, it drifts on with the velocity it had.
/// </summary>
public sealed class TrashPieceBehaviour : Behaviour
{
    private sealed class Flags { public bool draggingPiece; }

    private static readonly RunScoped<Flags> flags = new();

    /// <summary>Highest speed toward the finger, world units per second.</summary>
    public float maxPower = 1f;
    public Template? particlePrefab;
    public AudioClip? trashPickClip;
    public bool dragging;

    internal TrashAreaBehaviour? creator;
    internal bool eaten;

    private Rigidbody? body;
    private AudioSource? audioSource;

    /// <summary>Some piece is held: the restaurant ignores taps on customers, tables and bins meanwhile.</summary>
    public static bool isPieceIsBeingDragged() => flags.Value.draggingPiece;

    /// <summary>Sets the held flag directly (tests stand in for a finger on a piece).</summary>
    internal static void SetDragged(bool value) => flags.Value.draggingPiece = value;

    public TrashAreaBehaviour? Creator => creator;

    protected override void Start()
    {
        body = SceneObject.GetComponent<Rigidbody>();
        audioSource = SceneObject.GetComponent<AudioSource>();
        var sprite = SceneObject.GetComponent<AnimatedSprite>();
        var clip = sprite?.Library?.Clips.Count > 0 ? sprite.Library.Clips[0] : null;
        if (sprite != null && clip != null) SpriteFrames.Show(sprite, 0, Mathf2.BetterRandomInt(0, clip.FrameCount - 1));
    }

    private void OnTouch()
    {
        flags.Value.draggingPiece = true;
        dragging = true;
        if (audioSource != null && trashPickClip != null) audioSource.PlayOneShot(trashPickClip);
    }

    protected override void Update()
    {
        if (!dragging || body == null) return;
        float dt = Clock.DeltaTime;
        var cam = Camera.Main;
        if (dt <= 0f || cam == null) return;
        var pointer = cam.ScreenToWorldPoint(Input.MousePosition);
        var pos = Transform.Position;
        var wanted = new Vector3(pointer.X - pos.X, pointer.Y - pos.Y, 0f) / dt;
        float speed = wanted.Length();
        body.Velocity = speed < 1e-6f ? Vector3.Zero : wanted / speed * MathF.Min(speed, maxPower);
    }

    // The body keeps its last velocity: physics carries the piece on.
    private void OnTouchReleaseAnywhere()
    {
        flags.Value.draggingPiece = false;
        dragging = false;
    }

    /// <summary>Eaten by a bin: a puff where it was, then gone.</summary>
    internal void Eat()
    {
        if (particlePrefab != null) Instantiate(particlePrefab, Transform.Position, Quaternion.Identity);
        if (dragging) { flags.Value.draggingPiece = false; dragging = false; }
        Destroy(SceneObject);
    }
}
