using System.Numerics;
using Engine;

namespace Restaurant.Game.Minigames.SweetsAndChores.SetTheTable;

/// <summary>
/// A bit of food left on the table ("LeftOver"). The cloth knocks it away; once hit it spins, and it goes
/// for good once it is more than <see cref="offSet"/> beyond the table's picture.
/// </summary>
public sealed class LeftoverBehaviour : Behaviour
{
    public const string LeftOverName = "LeftOver";
    public const string TableBackgroundName = "TableBackground";
    public const float Push = 1000f;
    public const float SpinPerFrame = 0.5f;
    public const int Looks = 18;
    public const float ColliderRadius = 0.45f;

    public Bounds backgroundBounds;
    public bool beenHit;
    public float offSet = 1f;

    // Once, before the first update: a random look and turn, and its own round collider.
    protected override void Start()
    {
        var background = SceneObject.Find(TableBackgroundName)?.GetComponent<Renderer>();
        if (background != null) backgroundBounds = background.Bounds;
        else Log.Warning("leftover: no " + TableBackgroundName + ", it stays until wiped into nothing");
        var sprite = GetComponent<AnimatedSprite>();
        var lib = sprite?.Library;
        if (sprite != null && lib != null && lib.Clips.Count > 0) sprite.PlayFromFrame(lib.Clips[0], GameRandom.Range(0, Looks));
        Spin(GameRandom.Range(0, 180));
        SceneObject.AddComponent<SphereCollider>().Radius = ColliderRadius;
    }

    // Every frame: a hit leftover spins and leaves once it is well off the table.
    protected override void Update()
    {
        if (!beenHit) return;
        Spin(SpinPerFrame);
        var p = Transform.Position;
        var min = backgroundBounds.Min;
        var max = backgroundBounds.Max;
        if (p.X < min.X - offSet || p.X > max.X + offSet || p.Y < min.Y - offSet || p.Y > max.Y + offSet) Destroy(SceneObject);
    }

    /// <summary>Another leftover knocked into this one.</summary>
    public void OnCollisionEnter(Collision collision)
        => Knock(collision.ContactCount > 0 ? collision.GetContact(0).Normal : AwayFrom(collision.Transform.Position));

    /// <summary>The cloth swept over it: it is pushed straight away from the cloth.</summary>
    public void OnTriggerEnter(Collider other) => Knock(AwayFrom(other.Transform.Position));

    private void Knock(Vector3 n)
    {
        var force = new Vector3(n.X * Push, n.Y * Push, 0);
        // Relative to its own axes, as the piece lies turned.
        GetComponent<Rigidbody>()?.AddForce(Vector3.Transform(force, Transform.Rotation));
        beenHit = true;
    }

    // Through the body when there is one: writing the transform would put the body back where it was.
    private void Spin(float degrees)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        var body = GetComponent<Rigidbody>();
        if (body != null) body.MoveRotation(Quaternion.Concatenate(turn, body.Rotation));
        else Transform.Rotate(new Vector3(0, 0, degrees));
    }

    // Without contact points (a touch found only by overlap) the push points away from the other body.
    private Vector3 AwayFrom(Vector3 other)
    {
        var d = Transform.Position - other;
        d.Z = 0;
        return d.LengthSquared() > 1e-8f ? Vector3.Normalize(d) : Vector3.UnitX;
    }
}
