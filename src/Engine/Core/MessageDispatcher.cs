/*
 * Finds a component's method by its name at run time and calls it with zero or one argument.
 * Deliver and InvokeForResult both go through Resolve, which returns the cached entry or has Build
 * search the class chain, and then through Call, which picks the form that fits the argument. The
 * cache is static and shared by all callers, so Resolve touches it only under the gate lock, which
 * is released before the target method runs.
 */
using System.Collections;
using System.Linq.Expressions;
using System.Reflection;

namespace Engine;

/// <summary>
/// Calls methods by name. Each (type, name) pair is resolved once into compiled delegates, so a delivered
/// message allocates nothing beyond boxing its argument.
/// </summary>
internal static class MessageDispatcher
{
    /// <summary>
    /// The callable forms found under one name. A null Zero or One means that form was not found;
    /// OneParam is set together with One.
    /// </summary>
    private sealed class Entry
    {
        public Func<object, object?>? Zero;
        public Func<object, object?, object?>? One;
        public Type? OneParam;
    }

    private static readonly Dictionary<Type, Dictionary<string, Entry?>> cache = new();
    private static readonly object gate = new();

    /// <summary>Delivers the message if the component has such a method; returns whether it had.</summary>
    public static bool Deliver(Component target, string method, object? arg)
    {
        var e = Resolve(target.GetType(), method);
        if (e == null) return false;
        var result = Call(e, target, method, arg);
        // A returned IEnumerator is taken as a routine, started only on an active, enabled
        // behaviour and otherwise dropped. The result is true even when Call logged a misfit,
        // since a method of that name exists.
        if (result is IEnumerator steps && target is Behaviour b && b.IsActiveAndEnabled) b.StartRoutine(steps);
        return true;
    }

    /// <summary>
    /// Hands the return value back as it is, so an IEnumerator is not started here. Null can mean
    /// no method, a void method, a misfit or a null result.
    /// </summary>
    public static object? InvokeForResult(Component target, string method, object? arg)
    {
        var e = Resolve(target.GetType(), method);
        return e == null ? null : Call(e, target, method, arg);
    }

    public static bool Has(Type type, string method) => Resolve(type, method) != null;

    private static object? Call(Entry e, object target, string method, object? arg)
    {
        // A fitting argument goes to One; otherwise Zero runs and the argument is dropped. There
        // is no numeric conversion: an int 5 does not fit a float parameter, so it calls Zero, or
        // is logged if there is none.
        if (arg != null && e.One != null && e.OneParam!.IsInstanceOfType(arg)) return e.One(target, arg);
        if (e.Zero != null) return e.Zero(target);
        // Null reaches One only when there is no Zero and the parameter is a reference type or a
        // nullable; a plain int parameter falls through to the error.
        if (arg == null && e.One != null && (!e.OneParam!.IsValueType || Nullable.GetUnderlyingType(e.OneParam) != null))
            return e.One(target, null);
        Log.Error($"message {method} to {target.GetType().Name}: argument {arg?.GetType().Name ?? "null"} does not fit");
        return null;
    }

    private static Entry? Resolve(Type type, string method)
    {
        lock (gate)
        {
            if (!cache.TryGetValue(type, out var byName)) cache[type] = byName = new Dictionary<string, Entry?>();
            // A found null is a remembered miss, so reflection is not repeated for names the type
            // lacks.
            if (byName.TryGetValue(method, out var found)) return found;
            var entry = Build(type, method);
            byName[method] = entry;
            return entry;
        }
    }

    private static Entry? Build(Type type, string method)
    {
        Entry? entry = null;
        // Goes from the type up through its bases and fills each slot once, so the most derived
        // method wins. DeclaredOnly at each level also reaches private methods of base classes,
        // which one lookup on the type would miss.
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name != method || m.IsGenericMethodDefinition) continue;
                var ps = m.GetParameters();
                entry ??= new Entry();
                if (ps.Length == 0 && entry.Zero == null) entry.Zero = CompileZero(type, m);
                else if (ps.Length == 1 && entry.One == null) { entry.One = CompileOne(type, m, ps[0].ParameterType); entry.OneParam = ps[0].ParameterType; }
            }
        }
        return entry;
    }

    // A delegate bound straight to the method, wrapped in a small generic call: made in microseconds, where a
    // compiled expression cost a start tens of milliseconds for the few dozen methods its animations call.
    private static Func<object, object?> CompileZero(Type type, MethodInfo m)
    {
        if (!Plain(m.ReturnType)) return CompileZeroExpression(m);
        // Void cannot be a generic argument, hence two makers. Reflection is used only while
        // building; the delegate returned calls the method directly.
        var maker = m.ReturnType == typeof(void)
            ? typeof(MessageDispatcher).GetMethod(nameof(ZeroVoid), BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(m.DeclaringType!)
            : typeof(MessageDispatcher).GetMethod(nameof(ZeroResult), BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(m.DeclaringType!, m.ReturnType);
        return (Func<object, object?>)maker.Invoke(null, new object[] { m })!;
    }

    private static Func<object, object?, object?> CompileOne(Type type, MethodInfo m, Type p)
    {
        if (!Plain(m.ReturnType) || !Plain(p)) return CompileOneExpression(m, p);
        var maker = m.ReturnType == typeof(void)
            ? typeof(MessageDispatcher).GetMethod(nameof(OneVoid), BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(m.DeclaringType!, p)
            : typeof(MessageDispatcher).GetMethod(nameof(OneResult), BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(m.DeclaringType!, p, m.ReturnType);
        return (Func<object, object?, object?>)maker.Invoke(null, new object[] { m })!;
    }

    // Types a generic argument can be: not by-reference, not a pointer, not a stack-only struct.
    private static bool Plain(Type t) => !t.IsByRef && !t.IsPointer && !t.IsByRefLike;

    private static Func<object, object?> ZeroVoid<T>(MethodInfo m) where T : class
    {
        // T is the declaring class, as the delegate's first parameter requires; the cast below
        // accepts objects of derived classes too.
        var call = m.CreateDelegate<Action<T>>();
        return target => { call((T)target); return null; };
    }

    private static Func<object, object?> ZeroResult<T, R>(MethodInfo m) where T : class
    {
        var call = m.CreateDelegate<Func<T, R>>();
        return target => call((T)target);
    }

    // Null reaches only a parameter that takes it (a reference or a nullable), so default stands for it safely.
    private static Func<object, object?, object?> OneVoid<T, P>(MethodInfo m) where T : class
    {
        var call = m.CreateDelegate<Action<T, P>>();
        return (target, arg) => { call((T)target, arg is null ? default! : (P)arg); return null; };
    }

    private static Func<object, object?, object?> OneResult<T, P, R>(MethodInfo m) where T : class
    {
        var call = m.CreateDelegate<Func<T, P, R>>();
        return (target, arg) => call((T)target, arg is null ? default! : (P)arg);
    }

    private static Func<object, object?> CompileZeroExpression(MethodInfo m)
    {
        var target = Expression.Parameter(typeof(object));
        Expression call = Expression.Call(Expression.Convert(target, m.DeclaringType!), m);
        // The lambda must yield an object, so a void call is followed by a null constant.
        call = m.ReturnType == typeof(void) ? Expression.Block(call, Expression.Constant(null)) : Expression.Convert(call, typeof(object));
        return Expression.Lambda<Func<object, object?>>(call, target).Compile();
    }

    private static Func<object, object?, object?> CompileOneExpression(MethodInfo m, Type p)
    {
        var target = Expression.Parameter(typeof(object));
        var arg = Expression.Parameter(typeof(object));
        // Unbox needs a non-null box, so a plain value type gets its default for null; references
        // and nullables convert null directly.
        Expression a = p.IsValueType && Nullable.GetUnderlyingType(p) == null
            ? Expression.Condition(Expression.Equal(arg, Expression.Constant(null)), Expression.Default(p), Expression.Unbox(arg, p))
            : Expression.Convert(arg, p);
        Expression call = Expression.Call(Expression.Convert(target, m.DeclaringType!), m, a);
        call = m.ReturnType == typeof(void) ? Expression.Block(call, Expression.Constant(null)) : Expression.Convert(call, typeof(object));
        return Expression.Lambda<Func<object, object?, object?>>(call, target, arg).Compile();
    }
}
