/*
 * Turns the hook methods a type overrides into a bit set. Of keeps one mask per type, and Compute
 * looks up each flag's name as a method, so flag names must match the method names exactly.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

[Flags]
internal enum Hooks
{
    None = 0,
    Awake = 1, OnEnable = 2, Start = 4, Update = 8, FixedUpdate = 16, LateUpdate = 32,
    OnDisable = 64, OnDestroy = 128, OnApplicationPause = 256, OnApplicationFocus = 512, OnApplicationQuit = 1024,
}

/// <summary>Which lifecycle hooks a behaviour type overrides, found once per type by reflection.</summary>
internal static class HookMask
{
    private static readonly ConcurrentDictionary<Type, Hooks> cache = new();

    public static Hooks Of(Type t) => cache.GetOrAdd(t, Compute);

    private static Hooks Compute(Type t)
    {
        var result = Hooks.None;
        foreach (Hooks h in Enum.GetValues<Hooks>())
        {
            if (h == Hooks.None) continue;
            var m = t.GetMethod(h.ToString(), BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
            // A method still declared by Behaviour sets no bit; overriding Awake and Update gives
            // 1 + 8 = 9.
            if (m != null && m.DeclaringType != typeof(Behaviour)) result |= h;
        }
        return result;
    }
}
