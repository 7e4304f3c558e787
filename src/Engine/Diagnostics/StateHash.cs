using System.Globalization;
using System.Numerics;

namespace Engine;

/// <summary>
/// One number for a runtime's state after a frame: every object's name, active flag and local transform, and
/// every body's velocity, in every loaded scene (and those kept across loads), in tree order. Two runs that
/// play the same show the same numbers frame by frame; the first frame they differ says where a play stopped
/// repeating.
/// </summary>
public static class StateHash
{
    public static ulong Of(GameRuntime rt)
    {
        var h = new Fnv();
        var roots = new List<SceneObject>();
        var scenes = rt.Scenes.Loaded;
        for (int s = -1; s < scenes.Count; s++)
        {
            var scene = s < 0 ? rt.Scenes.Persistent : scenes[s];
            h.Add(scene.Name);
            roots.Clear();
            scene.GetRootObjects(roots);
            for (int i = 0; i < roots.Count; i++) Add(ref h, roots[i].Transform);
        }
        return h.Value;
    }

    /// <summary>The hash as a line of a frame log: the frame number and sixteen hex digits.</summary>
    public static string Line(GameRuntime rt) => string.Create(CultureInfo.InvariantCulture, $"{rt.Time.FrameCount} {Of(rt):x16}");

    private static void Add(ref Fnv h, Transform t)
    {
        var o = t.SceneObject;
        h.Add(o.Name);
        h.Add(o.ActiveSelf ? 1 : 0);
        h.Add(t.LocalPosition);
        h.Add(t.LocalScale);
        var r = t.LocalRotation;
        h.Add(new Vector3(r.X, r.Y, r.Z));
        h.Add(r.W);
        if (o.GetComponent<Rigidbody>() is { } body) { h.Add(body.Velocity); h.Add(body.AngularVelocity); }
        if (o.GetComponent<Rigidbody2D>() is { } flat) { h.Add(new Vector3(flat.Velocity, flat.AngularVelocity)); }
        for (int i = 0; i < t.ChildCount; i++) Add(ref h, t.GetChild(i));
    }

    // 64-bit FNV-1a over the values' exact bits, so any difference at all shows.
    private struct Fnv
    {
        private ulong h;
        public Fnv() => h = 0xCBF29CE484222325UL;
        public readonly ulong Value => h;
        public void Add(int v) { for (int i = 0; i < 4; i++) { h ^= (byte)(v >> (8 * i)); h *= 0x100000001B3UL; } }
        public void Add(float v) => Add(BitConverter.SingleToInt32Bits(v));
        public void Add(Vector3 v) { Add(v.X); Add(v.Y); Add(v.Z); }
        public void Add(string s) { for (int i = 0; i < s.Length; i++) Add(s[i]); }
    }
}
