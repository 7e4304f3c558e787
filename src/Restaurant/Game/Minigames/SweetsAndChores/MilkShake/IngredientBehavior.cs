using System.Numerics;
using Engine;
using Restaurant.Game.Kit.Audio;

namespace Restaurant.Game.Minigames.SweetsAndChores.MilkShake;

/// <summary>A piece of ingredient on a plate; its plate tips it into the mixer, where it splashes into the milk.</summary>
public sealed class IngredientBehavior : Behaviour
{
    public const string LeftBoundName = "LeftMixerBoundPosition";
    public const string RightBoundName = "RightMixerBoundPosition";
    public const string WaterSurfaceName = "WaterSurface";
    /// <summary>The kind that falls in the middle of the mixer, further back.</summary>
    public const int MiddleType = 1;
    public const float MiddleDepth = 2f;

    public int Type;
    public SoundBehavior? soundBehavior;

    // On creation: lying still on its plate.
    protected override void Awake()
    {
        soundBehavior = FindObjectOfType<SoundBehavior>();
        var body = GetComponent<Rigidbody>();
        if (body != null) body.UseGravity = false;
        var collider = SceneObject.GetComponentInChildren<Collider>(true);
        if (collider != null) collider.Enabled = false;
    }

    /// <summary>Where a piece of this kind starts its fall into the mixer.</summary>
    public static Vector3 TargetFor(int type)
    {
        var left = SceneObject.Find(LeftBoundName)?.Transform.Position ?? Vector3.Zero;
        float right = SceneObject.Find(RightBoundName)?.Transform.Position.X ?? left.X;
        if (type == MiddleType) return new Vector3((left.X + right) / 2f, left.Y, left.Z + MiddleDepth);
        return new Vector3(GameRandom.Range(left.X, right), left.Y, left.Z);
    }

    public void setIngredientInBottle(int type)
    {
        if (type != Type) return;
        Transform.Position = TargetFor(type);
        var body = GetComponent<Rigidbody>();
        if (body == null) return;
        body.AngularVelocity = new Vector3(0, 0, 10f);
        body.Velocity = new Vector3(0, -4f, 0);
    }

    public void setPhysicEnabled(int type)
    {
        if (type != Type) return;
        var collider = SceneObject.GetComponentInChildren<Collider>(true);
        if (collider != null) collider.Enabled = true;
        var body = GetComponent<Rigidbody>();
        if (body != null) body.UseGravity = true;
    }

    public void setParent(Transform? parent, int type)
    {
        if (type == Type) Transform.SetParent(parent, true);
    }

    public void DestroyIngredient() => Destroy(SceneObject);

    // A physics step's trigger message: the piece reaches the milk.
    private void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Name == WaterSurfaceName) soundBehavior?.playOneShotByType(SoundBehavior.SoundEnum.S024ADDFRUITINMILK);
    }
}
