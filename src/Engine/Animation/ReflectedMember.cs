/*
 * Turns a member name from a curve into typed delegates that take the component as a plain object.
 * Color, Float and Material check that the member fits and return null when it doesn't; Cached
 * keeps that answer, null included. Getter, Setter and Method use Made to close a generic Make
 * helper over the declaring type, and the helper wraps a delegate bound to the accessor. The
 * reflection cost falls on the first lookup, not on later reads and writes.
 */
using System.Reflection;

namespace Engine;

/// <summary>
/// Accessors for component members named in animation curves, so clips can drive components of
/// other engine parts (renderers, materials) without referring to their types. Built once per type and name.
/// </summary>
internal static class ReflectedMember
{
    public sealed record ColorAccess(Func<object, Color> Get, Action<object, Color> Set);
    public sealed record FloatAccess(Func<object, float> Get, Action<object, float> Set);
    public sealed record MaterialAccess(Func<object, object?> GetMaterial, Action<object, string, float> SetFloat, Func<object, string, float>? GetFloat);

    /// <summary>
    /// The int is the kind of accessor: 0 colour, 1 float, 2 material. It keeps a colour and a
    /// float lookup of the same name apart, since the stored object is cast back to the type asked
    /// for.
    /// </summary>
    private static readonly Dictionary<(Type, string, int), object?> cache = new();
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>The first component on the object whose type, or a base type, has the name (short or full).</summary>
    public static Component? FindComponent(SceneObject o, string typeName)
    {
        var comps = o.Components;
        // Component order comes first: an earlier component that derives from the named type wins
        // over a later one of exactly that type.
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i].IsDestroyRequested) continue;
            for (var t = comps[i].GetType(); t != null && t != typeof(object); t = t.BaseType)
                if (t.Name == typeName || t.FullName == typeName) return comps[i];
        }
        return null;
    }

    public static ColorAccess? Color(Type type, string name) => Cached(type, name, 0, () =>
    {
        var p = type.GetProperty(name, Flags);
        if (p == null || p.PropertyType != typeof(Color) || !p.CanRead || !p.CanWrite) return null;
        return new ColorAccess(Getter<Color>(type, p), Setter<Color>(type, p));
    });

    public static FloatAccess? Float(Type type, string name) => Cached(type, name, 1, () =>
    {
        var p = type.GetProperty(name, Flags);
        if (p == null || !p.CanRead || !p.CanWrite) return null;
        if (p.PropertyType == typeof(float)) return new FloatAccess(Getter<float>(type, p), Setter<float>(type, p));
        if (p.PropertyType == typeof(int))
        {
            var g = Getter<int>(type, p); var s = Setter<int>(type, p);
            // MathF.Round takes halves to the even number, so a blended 2.5 writes 2 and 3.5
            // writes 4; a bare cast would cut 2.9 to 2.
            return new FloatAccess(o => g(o), (o, v) => s(o, (int)MathF.Round(v)));
        }
        if (p.PropertyType == typeof(bool))
        {
            var g = Getter<bool>(type, p); var s = Setter<bool>(type, p);
            // A blend of exactly 0.5 writes false.
            return new FloatAccess(o => g(o) ? 1 : 0, (o, v) => s(o, v > 0.5f));
        }
        return null;
    });

    /// <summary>A component's "Material" (or "SharedMaterial") with a SetFloat(string, float) method.</summary>
    public static MaterialAccess? Material(Type type) => Cached(type, "", 2, () =>
    {
        var p = type.GetProperty("Material", Flags) ?? type.GetProperty("SharedMaterial", Flags);
        if (p == null || !p.CanRead) return null;
        // Looked up on the property's declared type, not the material's runtime type, so a
        // SetFloat that only a derived material has isn't found.
        var set = p.PropertyType.GetMethod("SetFloat", Flags, new[] { typeof(string), typeof(float) });
        if (set == null) return null;
        var get = p.PropertyType.GetMethod("GetFloat", Flags, new[] { typeof(string) });
        var getMaterial = Getter<object?>(type, p);
        return new MaterialAccess(getMaterial, Method<Action<object, string, float>>(p.PropertyType, set),
            get != null && get.ReturnType == typeof(float) ? Method<Func<object, string, float>>(p.PropertyType, get) : null);
    });

    private static T? Cached<T>(Type type, string name, int kind, Func<T?> build) where T : class
    {
        // The build runs inside the lock, so two threads can't make separate accessors for one
        // key. Targets put the accessor in their Key, and separately made delegates compare
        // unequal, so a second copy would stop two clips on one property from sharing a target.
        lock (cache)
        {
            if (cache.TryGetValue((type, name, kind), out var found)) return (T?)found;
            var made = build();
            cache[(type, name, kind)] = made;
            return made;
        }
    }

    // Typed delegates made from the property's accessors: no code is compiled, so binding a clip stays cheap.
    private static Func<object, T> Getter<T>(Type type, PropertyInfo p) =>
        (Func<object, T>)Made(nameof(MakeGetter), p.DeclaringType!, typeof(T)).Invoke(null, new object[] { p.GetMethod! })!;

    private static Action<object, T> Setter<T>(Type type, PropertyInfo p) =>
        (Action<object, T>)Made(nameof(MakeSetter), p.DeclaringType!, p.PropertyType).Invoke(null, new object[] { p.SetMethod! })!;

    private static TDelegate Method<TDelegate>(Type owner, MethodInfo m) where TDelegate : Delegate
    {
        string helper = m.ReturnType == typeof(void) ? nameof(MakeSetFloat) : nameof(MakeGetFloat);
        return (TDelegate)Made(helper, m.DeclaringType!).Invoke(null, new object[] { m })!;
    }

    /// <summary>
    /// Finds the helper by name alone, so the Make methods must stay private, static and without
    /// overloads; the types must match the helper's type parameters in number and order.
    /// </summary>
    private static MethodInfo Made(string helper, params Type[] types) =>
        typeof(ReflectedMember).GetMethod(helper, BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(types);

    // A property of a class type is read as any of its bases (a material as an object): the delegate allows that.
    private static Func<object, T> MakeGetter<TOwner, T>(MethodInfo get)
    {
        // An open instance delegate: its first argument becomes the object the accessor runs on.
        // The cast below throws if the object isn't a TOwner.
        var call = get.CreateDelegate<Func<TOwner, T>>();
        return o => call((TOwner)o);
    }

    private static Action<object, TProp> MakeSetter<TOwner, TProp>(MethodInfo set)
    {
        var call = set.CreateDelegate<Action<TOwner, TProp>>();
        return (o, v) => call((TOwner)o, v);
    }

    private static Action<object, string, float> MakeSetFloat<TOwner>(MethodInfo m)
    {
        var call = m.CreateDelegate<Action<TOwner, string, float>>();
        return (o, name, v) => call((TOwner)o, name, v);
    }

    private static Func<object, string, float> MakeGetFloat<TOwner>(MethodInfo m)
    {
        var call = m.CreateDelegate<Func<TOwner, string, float>>();
        return (o, name) => call((TOwner)o, name);
    }
}
