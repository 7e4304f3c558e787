using System.Numerics;

namespace Engine;

/// <summary>
/// One animated thing (a transform, a component's colour, a float property, a material float) with the
/// weighted sums of this frame's curves per channel. States add into it; <see cref="Apply"/> writes once,
/// keeping the current value for the share of weight no state claimed.
/// </summary>
internal abstract class AnimationTarget
{
    protected readonly float[] sum, weight;

    protected AnimationTarget(int channels) { sum = new float[channels]; weight = new float[channels]; }

    /// <summary>Identity of what is animated, so two clips on the same property blend into one target.</summary>
    public abstract object Key { get; }
    public abstract bool IsAlive { get; }

    public void Add(int channel, float value, float w) { sum[channel] += value * w; weight[channel] += w; }

    public void Apply()
    {
        // A target no playing state touched keeps its value: clips are bound before they first play.
        if (IsAlive && AnyTouched()) Write();
        Array.Clear(sum);
        Array.Clear(weight);
    }

    protected abstract void Write();

    private bool AnyTouched()
    {
        for (int c = 0; c < weight.Length; c++) if (weight[c] > 0) return true;
        return false;
    }

    protected bool Touched(int c) => weight[c] > 0;

    protected float Blend(int c, float current)
    {
        float w = weight[c];
        return w >= 0.9999f ? sum[c] / w : current * (1 - w) + sum[c];
    }
}

/// <summary>Local position, Euler rotation and scale of a transform, and its object's active flag.</summary>
internal sealed class TransformTarget : AnimationTarget
{
    public const int Active = 9;
    private readonly Transform t;

    public TransformTarget(Transform t) : base(10) { this.t = t; }

    public override object Key => t;
    public override bool IsAlive => !t.IsDestroyed;

    public static int Channel(AnimatedProperty p) => p == AnimatedProperty.Active ? Active : (int)p - (int)AnimatedProperty.PositionX;

    protected override void Write()
    {
        if (Touched(0) || Touched(1) || Touched(2)) t.LocalPosition = BlendVector(0, t.LocalPosition);
        if (Touched(3) || Touched(4) || Touched(5)) t.LocalEulerAngles = BlendVector(3, t.LocalEulerAngles);
        if (Touched(6) || Touched(7) || Touched(8)) t.LocalScale = BlendVector(6, t.LocalScale);
        if (Touched(Active)) t.SceneObject.SetActive(Blend(Active, t.SceneObject.ActiveSelf ? 1 : 0) > 0.5f);
    }

    private Vector3 BlendVector(int first, Vector3 v)
    {
        if (Touched(first)) v.X = Blend(first, v.X);
        if (Touched(first + 1)) v.Y = Blend(first + 1, v.Y);
        if (Touched(first + 2)) v.Z = Blend(first + 2, v.Z);
        return v;
    }
}

/// <summary>A <see cref="Color"/> property of a component, bound by reflection.</summary>
internal sealed class ColorTarget : AnimationTarget
{
    private readonly Component owner;
    private readonly ReflectedMember.ColorAccess access;

    public ColorTarget(Component owner, ReflectedMember.ColorAccess access) : base(4) { this.owner = owner; this.access = access; }

    public override object Key => (owner, access);
    public override bool IsAlive => !owner.IsDestroyed;

    protected override void Write()
    {
        var c = access.Get(owner);
        access.Set(owner, new Color(
            Touched(0) ? Blend(0, c.R) : c.R, Touched(1) ? Blend(1, c.G) : c.G,
            Touched(2) ? Blend(2, c.B) : c.B, Touched(3) ? Blend(3, c.A) : c.A));
    }
}

/// <summary>A float, int or bool property of a component, bound by reflection.</summary>
internal sealed class FloatTarget : AnimationTarget
{
    private readonly Component owner;
    private readonly ReflectedMember.FloatAccess access;

    public FloatTarget(Component owner, ReflectedMember.FloatAccess access) : base(1) { this.owner = owner; this.access = access; }

    public override object Key => (owner, access);
    public override bool IsAlive => !owner.IsDestroyed;

    protected override void Write() => access.Set(owner, Blend(0, access.Get(owner)));
}

/// <summary>A named float of a component's material (its SetFloat/GetFloat), bound by reflection.</summary>
internal sealed class MaterialFloatTarget : AnimationTarget
{
    private readonly Component owner;
    private readonly ReflectedMember.MaterialAccess access;
    private readonly string name;

    public MaterialFloatTarget(Component owner, ReflectedMember.MaterialAccess access, string name) : base(1)
    {
        this.owner = owner; this.access = access; this.name = name;
    }

    public override object Key => (owner, access, name);
    public override bool IsAlive => !owner.IsDestroyed;

    protected override void Write()
    {
        var material = access.GetMaterial(owner);
        if (material == null) return;
        float current = access.GetFloat?.Invoke(material, name) ?? 0;
        access.SetFloat(material, name, Blend(0, current));
    }
}
