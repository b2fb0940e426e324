using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;

namespace LikeRun.Testing;

/// <summary>
/// Finds the static fields of an assembly that hold state which can change while the application runs: fields that
/// are not read-only, and read-only fields of a mutable collection, an array or a random source. The compiler's own
/// caches are left out. Process-wide state belongs in the run (slots and events of the run state), so every other
/// hit is either moved there or added to the short list of allowed statics with its reason.
/// </summary>
public static class StaticStateGuard
{
    /// <summary>The statics allowed to change: type caches and the run state's own bookkeeping, by type and field.</summary>
    public static readonly IReadOnlyDictionary<string, string> Allowed = new Dictionary<string, string>
    {
        ["LikeRun.Engine.Platform.RunState._slotCount"] = "numbers the run slots once per process",
        ["LikeRun.Engine.Scenes.ComponentHookTable.Cache"] = "cache of which hooks a component type overrides",
        ["LikeRun.Engine.Net.RecordShape.Cache"] = "cache of the JSON shape of a record type",
    };

    /// <summary>Every mutable static of <paramref name="assembly"/> that is not allowed, as "Type.field (field type)".</summary>
    public static IReadOnlyList<string> Offenders(Assembly assembly)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        var found = new List<string>();
        foreach (var type in assembly.GetTypes())
        {
            if (IsCompilerMade(type))
                continue;
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsLiteral || !IsMutable(field))
                    continue;
                var name = Name(type) + "." + field.Name;
                if (!Allowed.ContainsKey(name))
                    found.Add($"{name} ({field.FieldType.Name})");
            }
        }
        found.Sort(StringComparer.Ordinal);
        return found;
    }

    /// <summary>Fails, listing them, when <paramref name="assembly"/> has mutable statics that are not allowed.</summary>
    public static void Check(Assembly assembly)
    {
        var offenders = Offenders(assembly);
        if (offenders.Count > 0)
            throw new InvalidOperationException(Describe(offenders));
    }

    /// <summary>A message that lists <paramref name="offenders"/>, for a failing assertion.</summary>
    public static string Describe(IReadOnlyList<string> offenders)
    {
        var text = new StringBuilder("Static state outside the run (move it into a RunSlot or RunEvent, or allow it with a reason):");
        foreach (var offender in offenders)
            text.Append("\n  ").Append(offender);
        return text.ToString();
    }

    private static bool IsMutable(FieldInfo field)
    {
        if (!field.IsInitOnly)
            return true;
        var type = field.FieldType;
        if (type.IsArray || type == typeof(Random) || type == typeof(StringBuilder))
            return true;
        var ns = type.Namespace ?? "";
        if (ns.StartsWith("System.Collections.Immutable", StringComparison.Ordinal) || ns.StartsWith("System.Collections.Frozen", StringComparison.Ordinal))
            return false;
        return typeof(ICollection).IsAssignableFrom(type)
            || type.GetInterfaces().Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ICollection<>));
    }

    // Lambda caches, closures, fixed buffers and the like: the compiler's types, named with angle brackets.
    private static bool IsCompilerMade(Type type)
    {
        for (var t = type; t != null; t = t.DeclaringType)
        {
            if (t.Name.Contains('<', StringComparison.Ordinal) || t.IsDefined(typeof(CompilerGeneratedAttribute), false))
                return true;
        }
        return false;
    }

    private static string Name(Type type) => (type.FullName ?? type.Name).Replace('+', '.');
}
