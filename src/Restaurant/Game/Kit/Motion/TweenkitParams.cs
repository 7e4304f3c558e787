using System.Numerics;
using Engine;

namespace Restaurant.Game.Kit.Motion;

/// <summary>The settings of one tween, turned into the tween's argument table by <see cref="ToHash"/>.</summary>
public sealed class TweenkitParams
{
    public bool isLocal;
    public EaseType easeType = EaseType.Linear;
    public string? onComplete;
    public SceneObject? onCompleteTarget;
    public string? onUpdate;
    public SceneObject? onUpdateTarget;
    public float delay;
    public float time = 1f;
    public Vector3 amount, position, scale, rotation;
    public object? from, to;
    public string? name;

    /// <summary>A new table; callbacks, from/to and the name appear only when set.</summary>
    public Dictionary<string, object?> ToHash()
    {
        var t = TweenArgs.NewTable();
        t["delay"] = delay;
        t["time"] = time;
        t["easetype"] = easeType;
        if (!string.IsNullOrEmpty(onUpdate)) { t["onUpdate"] = onUpdate; t["onUpdateTarget"] = onUpdateTarget; }
        if (!string.IsNullOrEmpty(onComplete)) { t["onComplete"] = onComplete; t["onCompleteTarget"] = onCompleteTarget; }
        if (from != null && to != null) { t["from"] = from; t["to"] = to; }
        if (!string.IsNullOrEmpty(name)) t["name"] = name;
        t["islocal"] = isLocal;
        t["amount"] = amount;
        t["position"] = position;
        t["scale"] = scale;
        t["rotation"] = rotation;
        return t;
    }
}
