/*
 * Guards the layering in two ways. The source checks find the source folder on disk and search its
 * C# files with regular expressions for namespaces, global usings and mentions of the game. The
 * compiled check goes through the framework's types by reflection and collects the types each one
 * uses, decoding the instruction bytes of its methods to reach what only a body mentions.
 * Offenders are gathered in a list or set that must end up empty, so a failure names them
 * together. A further test makes sure the compiled check can find something at all.
 */
using System.Reflection;
using System.Reflection.Emit;
using System.Text.RegularExpressions;
using Telq.Base;

namespace Restaurant.Tests;

/// <summary>
/// Imports point down only: engine &lt;- framework &lt;- game. The framework's files live in its own namespaces, and
/// nothing the framework compiles to (signatures, fields, method bodies, closures) reaches a type of the game's.
/// </summary>
public sealed class LayeringTests
{
    /// <summary>
    /// Found once, when the class is initialised; if the folder is missing, the tests that need it
    /// cannot run.
    /// </summary>
    private static readonly string Source = FindSource();

    [Theory]
    [InlineData("Framework", "^Telq")]
    [InlineData("Game", @"^Restaurant\.Game(\.|$)")]
    public void Each_layer_keeps_its_files_in_its_own_namespaces(string folder, string allowed)
    {
        var wrong = new List<string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(Source, folder), "*.cs", SearchOption.AllDirectories))
        {
            // Only a declaration at the very start of a line counts, in either the block or the
            // file-scoped form. A file without one passes.
            foreach (Match m in Regex.Matches(File.ReadAllText(file), @"^namespace\s+([\w.]+)", RegexOptions.Multiline))
                if (!Regex.IsMatch(m.Groups[1].Value, allowed)) wrong.Add(Path.GetRelativePath(Source, file) + ": " + m.Groups[1].Value);
        }
        Assert.Empty(wrong);
    }

    [Fact]
    public void No_file_brings_a_game_namespace_into_every_file()
    {
        var global = new List<string>();
        foreach (var file in Directory.EnumerateFiles(Source, "*.cs", SearchOption.AllDirectories))
        {
            // The build writes global usings of its own below obj, and they are not part of the
            // source being checked.
            if (IsBuildOutput(file)) continue;
            if (Regex.IsMatch(File.ReadAllText(file), @"^\s*global\s+using\s+(static\s+)?Restaurant\b", RegexOptions.Multiline)) global.Add(file);
        }
        Assert.Empty(global);
    }

    [Fact]
    public void No_framework_file_imports_or_names_the_game()
    {
        var named = new List<string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(Source, "Framework"), "*.cs", SearchOption.AllDirectories))
        {
            var lines = File.ReadAllLines(file);
            for (int i = 0; i < lines.Length; i++)
            {
                // Line comments and strings are removed first, so merely writing about the game is
                // allowed. Slashes inside a string do not cut the line short, because the match
                // that starts at the opening quote takes the whole string.
                var code = Regex.Replace(lines[i], @"//.*$|""(\\.|[^""\\])*""", "");
                if (Regex.IsMatch(code, @"\bRestaurant\s*\.")) named.Add($"{Path.GetRelativePath(Source, file)}:{i + 1}: {lines[i].Trim()}");
            }
        }
        Assert.Empty(named);
    }

    [Fact]
    public void No_framework_type_uses_a_game_type_in_its_compiled_code()
    {
        var assembly = typeof(TelqBase).Assembly;
        // Sorted and without duplicates, so a type that uses the same game type many times is
        // reported once and the output keeps a steady order.
        var uses = new SortedSet<string>(StringComparer.Ordinal);
        // GetTypes also returns nested types, including the classes generated for closures and
        // iterators. They report the namespace of the type around them and so pass the framework
        // filter.
        foreach (var type in assembly.GetTypes())
        {
            if (!IsFramework(type)) continue;
            foreach (var used in TypesUsedBy(type))
                if (IsGame(used)) uses.Add(type.FullName + " -> " + used.FullName);
        }
        Assert.Empty(uses);
    }

    [Fact]
    public void The_compiled_code_check_sees_a_game_type_used_in_a_method_body()
    {
        // The check itself: this test's own type reaches the game's scene list only inside a method body.
        Assert.Contains(typeof(GameScenes), TypesUsedBy(typeof(BodyOnly)));
    }

    /// <summary>
    /// The only type in the method's signature is int, so GameScenes can be found only by decoding
    /// the body. Without this, a broken decoder would find nothing and the check above would pass.
    /// </summary>
    private static class BodyOnly
    {
        public static int Count() => GameScenes.BuildOrder.Length;
    }

    private static bool IsFramework(Type t) => t.Namespace?.StartsWith("Telq", StringComparison.Ordinal) == true;

    /// <summary>
    /// The dot keeps a namespace that merely begins with the same letters from counting. A type
    /// without a namespace belongs to neither layer.
    /// </summary>
    private static bool IsGame(Type t) => t.Namespace is { } ns && (ns == "Restaurant" || ns.StartsWith("Restaurant.", StringComparison.Ordinal));

    // Every type the declaration and the method bodies of a type mention, generic arguments included.
    private static IEnumerable<Type> TypesUsedBy(Type type)
    {
        var found = new HashSet<Type>();
        // Reduces a type to the ones worth reporting: arrays, references and pointers give their
        // element type, and a generic type gives itself and its arguments, so List<Foo[]> yields
        // the list and Foo. Open type parameters are skipped, and a type already found ends the
        // recursion.
        void Add(Type? t)
        {
            if (t == null || t.IsGenericParameter) return;
            if (t.HasElementType) { Add(t.GetElementType()); return; }
            if (!found.Add(t)) return;
            if (t.IsGenericType) foreach (var a in t.GetGenericArguments()) Add(a);
        }
        // Counts a method's owner, return type, generic arguments and parameters. It serves the
        // inspected type's own methods and those they call, so a call that merely passes through a
        // signature with a game type is seen too.
        void AddMethod(MethodBase m)
        {
            Add(m.DeclaringType);
            if (m is MethodInfo mi) { Add(mi.ReturnType); if (mi.IsGenericMethod) foreach (var a in mi.GetGenericArguments()) Add(a); }
            foreach (var p in m.GetParameters()) Add(p.ParameterType);
        }

        Add(type.BaseType);
        foreach (var i in type.GetInterfaces()) Add(i);
        foreach (var a in type.GetCustomAttributesData()) Add(a.AttributeType);
        // DeclaredOnly leaves inherited members to the base type's own turn; here the base counts
        // only as a type.
        const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var f in type.GetFields(All)) Add(f.FieldType);
        foreach (var p in type.GetProperties(All)) Add(p.PropertyType);
        foreach (var e in type.GetEvents(All)) Add(e.EventHandlerType);
        var bodies = new List<MethodBase>(type.GetMethods(All));
        // Constructors are fetched separately, static ones included, because field initialisers
        // are compiled into them.
        bodies.AddRange(type.GetConstructors(All));
        foreach (var m in bodies)
        {
            AddMethod(m);
            var il = m.GetMethodBody()?.GetILAsByteArray();
            // Abstract and external methods have no body to decode.
            if (il == null) continue;
            foreach (var token in Tokens(il))
            {
                MemberInfo? member;
                try
                {
                    // In generic code a token may refer to a type parameter, so the arguments of
                    // the type and the method are passed as context. A token that cannot be
                    // resolved is skipped and the scan goes on.
                    member = type.Module.ResolveMember(token,
                        type.IsGenericType ? type.GetGenericArguments() : null,
                        m.IsGenericMethod ? m.GetGenericArguments() : null);
                }
                catch (ArgumentException) { continue; }
                switch (member)
                {
                    case Type t: Add(t); break;
                    case MethodBase mb: AddMethod(mb); break;
                    case FieldInfo fi: Add(fi.DeclaringType); Add(fi.FieldType); break;
                }
            }
        }
        return found;
    }

    /// <summary>
    /// Maps each instruction's numeric value to its description, which tells the decoder how its
    /// operand is laid out.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    // The metadata tokens of the instructions that name a type, a method or a field.
    private static IEnumerable<int> Tokens(byte[] il)
    {
        int at = 0;
        while (at < il.Length)
        {
            // Instructions are one byte long, or two when the first is 0xFE. The bytes FE 01 make
            // 0xFE01, which as a short is -511, the same signed form as the keys of the table.
            short value = il[at] == 0xFE ? (short)(0xFE00 | il[at + 1]) : il[at];
            at += il[at] == 0xFE ? 2 : 1;
            var op = OpCodesByValue[value];
            // Every operand must be skipped by its exact size. One wrong step and operand bytes
            // would be read as instructions, spoiling the rest of the method. A call takes five
            // bytes: one for the instruction and four for the token.
            switch (op.OperandType)
            {
                case OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineType or OperandType.InlineTok:
                    yield return BitConverter.ToInt32(il, at);
                    at += 4;
                    break;
                case OperandType.InlineSwitch:
                    // A switch holds a count followed by that many four-byte targets: three
                    // targets take 4 + 12 = 16 bytes.
                    at += 4 + 4 * BitConverter.ToInt32(il, at);
                    break;
                case OperandType.InlineNone: break;
                case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar: at += 1; break;
                case OperandType.InlineVar: at += 2; break;
                case OperandType.InlineI8 or OperandType.InlineR: at += 8; break;
                // The remaining kinds are four bytes wide, such as long branch targets, 32-bit
                // numbers and string tokens. They name no type, method or field to report.
                default: at += 4; break;
            }
        }
    }

    private static bool IsBuildOutput(string file) => file.Contains("/obj/", StringComparison.Ordinal) || file.Contains("/bin/", StringComparison.Ordinal);

    private static string FindSource()
    {
        // Climbs from the folder of the test binaries towards the root. The Framework subfolder
        // has to be there as well, so another folder that happens to be called src/Restaurant is
        // passed over.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "src", "Restaurant");
            if (Directory.Exists(Path.Combine(candidate, "Framework"))) return candidate;
        }
        throw new DirectoryNotFoundException("src/Restaurant not found above " + AppContext.BaseDirectory);
    }
}
