using Engine;

namespace Restaurant.Game.Kit.Utilities;

/// <summary>Typed look-ups of live scene components.</summary>
public static class EngineObjectHelper
{
    /// <summary>The first live component of type T in the loaded scenes, or null.</summary>
    public static T? FindObjectByType<T>() where T : class => EngineObject.FindObjectOfType<T>();

    public static T[] FindObjectsByType<T>() where T : class => EngineObject.FindObjectsOfType<T>();

    public static List<T> FindObjectsByTypeAsList<T>() where T : class
    {
        var list = new List<T>();
        EngineObject.FindObjectsOfType(list);
        return list;
    }
}
