namespace Telq.Base;

/// <summary>
/// Finds the implementations of a framework interface in the program's own code. The program's type order is
/// the full type name, compared ordinally, so every run sees the same order.
/// </summary>
public static class TelqBaseReflectionHelper
{
    private static Type[]? programTypes;

    public static List<Type> GetInterfaceImplementers(Type interfaceType)
    {
        var result = new List<Type>();
        var types = ProgramTypes();
        for (int i = 0; i < types.Length; i++)
        {
            var t = types[i];
            if (t != interfaceType && !t.IsAbstract && !t.IsInterface && interfaceType.IsAssignableFrom(t)) result.Add(t);
        }
        return result;
    }

    public static List<T> CreateInstance<T>(List<Type> types) where T : class
    {
        var result = new List<T>(types.Count);
        for (int i = 0; i < types.Count; i++) result.Add((T)Activator.CreateInstance(types[i])!);
        return result;
    }

    public static List<T> CreateInstance<T>(Type interfaceType) where T : class => CreateInstance<T>(GetInterfaceImplementers(interfaceType));

    private static Type[] ProgramTypes()
    {
        if (programTypes != null) return programTypes;
        var types = typeof(TelqBaseReflectionHelper).Assembly.GetTypes();
        Array.Sort(types, static (a, b) => string.CompareOrdinal(a.FullName, b.FullName));
        return programTypes = types;
    }
}
