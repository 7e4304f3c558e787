namespace Engine;

/// <summary>What a curve drives on the object at its path.</summary>
public enum AnimatedProperty
{
    PositionX, PositionY, PositionZ,
    /// <summary>Local Euler angles in degrees.</summary>
    RotationX, RotationY, RotationZ,
    ScaleX, ScaleY, ScaleZ,
    /// <summary>The object's active flag: on above 0.5.</summary>
    Active,
    /// <summary>A channel of a component's <c>Color</c>-typed property, found by the binding's type and property names.</summary>
    ColorR, ColorG, ColorB, ColorA,
    /// <summary>A float, int or bool property of a component, found by name.</summary>
    ComponentFloat,
    /// <summary>A named float of a component's material: its <c>SetFloat(string, float)</c>.</summary>
    MaterialFloat,
}

/// <summary>
/// Where a curve writes: a child path under the animated object ("" is the object itself), the property,
/// and for component properties the component's type name and the property (or material float) name.
/// </summary>
public sealed record CurveBinding(string Path, AnimatedProperty Property, AnimationCurve Curve, string? ComponentType = null, string? PropertyName = null);
