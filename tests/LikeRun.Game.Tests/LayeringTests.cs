/*
 * Checks which namespaces and types the modes and core touch, by two routes. Two tests compare
 * names: ReadSources turns each source file into its namespace and the names it uses, and ModeOf
 * maps a name to the mode that owns it. The screens test uses reflection instead: MembersUsedBy
 * walks the IL of each method in a mode and yields the members it refers to. ModeNamespaces
 * supplies the set of modes to all three. Breaches are gathered in a list, so one failure shows
 * them together.
 */
using System.Reflection;
using System.Reflection.Emit;
using System.Text.RegularExpressions;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Levels.Catalogue;
using LikeRun.Game.Screens;

namespace LikeRun.Game.Tests;

/// <summary>
/// The game's folders keep to their layers: a mode's folder (the folder of its definition, and every folder under
/// minigames/) uses no other mode's, only the shared ones; modes reach the loop's screens by their interfaces, never
/// by their classes; core/ uses no mode. The folders are read from the sources, the screens from the compiled code.
/// </summary>
public sealed partial class LayeringTests
{
    private const string Root = "LikeRun.Game";

    // Folders every mode may use besides its own: the template and the prop two modes share.
    private static readonly string[] SharedByModes = [Root + ".Minigames.Common", Root + ".Minigames.PrankCharacter"];

    /// <summary>
    /// Read on first use and then shared by the tests, since parsing the source tree is the slow
    /// part. Lazy also keeps an exception from ReadSources, so a failed read fails each test that
    /// asks.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<SourceFile>> Sources = new(ReadSources);

    [Fact]
    public void No_mode_uses_another_modes_folder()
    {
        var modes = ModeNamespaces();
        // Guards against an empty pass: with no modes found, the loop below would report nothing
        // and the test would succeed.
        Assert.Contains(Root + ".Levels.Race", modes);
        var found = new List<string>();
        foreach (var file in Sources.Value)
        {
            // Files outside the modes are skipped, so the loop, the core and the shared folders
            // are not judged here.
            if (ModeOf(file.Namespace, modes) is not { } own)
                continue;
            foreach (var used in file.Uses)
                if (ModeOf(used, modes) is { } other && other != own)
                    found.Add($"{file.Path} uses {used}");
        }
        Assert.True(found.Count == 0, string.Join("\n", found));
    }

    [Fact]
    public void Modes_reach_the_loop_screens_by_their_interfaces_only()
    {
        // The screens of the loop: the classes of the screens folder behind the interfaces LoopScreens finds. Read from
        // the compiled code, so a constant text of a screen, which the compiler copies, is no reach.
        var interfaces = typeof(LoopScreens).GetProperties(BindingFlags.Public | BindingFlags.Static).Select(p => p.PropertyType).ToList();
        // Exact classes only: the same namespace as LoopScreens, derived from SceneComponent, and
        // assignable to the type of one of its static properties.
        var screens = typeof(LoopScreens).Assembly.GetTypes()
            .Where(t => t.Namespace == typeof(LoopScreens).Namespace && t.IsSubclassOf(typeof(SceneComponent)) && interfaces.Any(i => i.IsAssignableFrom(t)))
            .ToHashSet();
        // Two known screens must be in the set, or an empty filter result would let the test pass
        // without checking anything.
        Assert.Contains(typeof(ProgressBarCanvasController), screens);
        Assert.Contains(typeof(BarCanvasController), screens);
        // Looks inside wrapped types by recursion, so a field of type List of a screen, or an
        // array of screens, counts as the screen itself.
        bool IsScreen(Type? type) => type != null && (screens.Contains(type) || (type.IsGenericType && type.GetGenericArguments().Any(IsScreen))
            || (type.HasElementType && IsScreen(type.GetElementType())) || (Nullable.GetUnderlyingType(type) is { } inner && IsScreen(inner)));
        var modes = ModeNamespaces();
        var found = new List<string>();
        // GetTypes also returns nested types, which report the namespace of their outer type, so
        // the closure classes the compiler makes for lambdas are checked with their mode.
        foreach (var type in typeof(LoopScreens).Assembly.GetTypes().Where(t => t.Namespace != null && ModeOf(t.Namespace, modes) != null))
        {
            // DeclaredOnly reports a member at the type that declares it and not again at each
            // subclass.
            const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
            foreach (var field in type.GetFields(all).Where(f => IsScreen(f.FieldType)))
                found.Add($"{type.FullName}.{field.Name} is a {field.FieldType.Name}");
            foreach (var method in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
            {
                // A member counts when a screen declares it, such as a called method, or when it
                // is a screen type itself, as in a cast or typeof.
                foreach (var member in MembersUsedBy(method).Where(m => IsScreen(m.DeclaringType) || (m is Type t && IsScreen(t))))
                    found.Add($"{type.FullName}.{method.Name} uses {member.DeclaringType?.Name}.{member.Name}");
            }
        }
        Assert.True(found.Count == 0, string.Join("\n", found));
    }

    [Fact]
    public void Core_uses_no_mode()
    {
        var modes = ModeNamespaces();
        var found = Sources.Value.Where(f => f.Namespace.StartsWith(Root + ".Core", StringComparison.Ordinal))
            .SelectMany(f => f.Uses.Where(u => ModeOf(u, modes) != null).Select(u => $"{f.Path} uses {u}")).ToList();
        Assert.True(found.Count == 0, string.Join("\n", found));
    }

    // The namespace of each built mode's definition, and of every folder under minigames/ but the shared ones.
    private static HashSet<string> ModeNamespaces()
    {
        var modes = GameModeDefinitions.All.Select(d => d.GetType().Namespace!).ToHashSet();
        foreach (var file in Sources.Value)
        {
            // LikeRun.Game.Minigames.A.B splits into five parts and the first four are kept, so
            // subfolders fall under their minigame's own folder.
            var parts = file.Namespace.Split('.');
            if (parts.Length >= 4 && parts[2] == "Minigames")
                modes.Add(string.Join('.', parts[..4]));
        }
        // Must come after both sources of names, since the loop above adds the shared folders too.
        modes.ExceptWith(SharedByModes);
        return modes;
    }

    /// <summary>
    /// Gives the owning mode or null. The added dot keeps a namespace that merely starts with the
    /// same letters, such as Levels.Racecourse, out of Levels.Race.
    /// </summary>
    private static string? ModeOf(string ns, HashSet<string> modes) =>
        modes.FirstOrDefault(m => ns == m || ns.StartsWith(m + ".", StringComparison.Ordinal));

    private static IReadOnlyList<SourceFile> ReadSources()
    {
        // Climbs from the test's output folder to the one holding the solution file. Passing the
        // drive's root leaves null, which throws below.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "LikeRun.sln")))
            dir = dir.Parent;
        var source = Path.Combine(dir?.FullName ?? throw new InvalidOperationException("The sources were not found."), "src", Root);
        var files = new List<SourceFile>();
        foreach (var path in Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(source, path);
            if (relative.StartsWith("obj", StringComparison.Ordinal) || relative.StartsWith("bin", StringComparison.Ordinal))
                continue;
            // The code without its comments: a comment may name anything.
            var code = string.Join('\n', File.ReadLines(path).Select(l => l.Trim()).Where(l => !l.StartsWith("//", StringComparison.Ordinal)));
            // The patterns anchor at line starts, which works for indented code because each line
            // was trimmed above.
            var ns = Namespace().Match(code).Groups[1].Value;
            var uses = Using().Matches(code).Select(m => m.Groups[1].Value)
                .Concat(Qualified().Matches(code).Select(m => m.Value)).Distinct().ToList();
            files.Add(new SourceFile(relative, ns, uses, code));
        }
        return files;
    }

    [GeneratedRegex(@"^namespace ([\w.]+)", RegexOptions.Multiline)]
    private static partial Regex Namespace();

    /// <summary>
    /// Takes the target of plain, static and alias usings. A "using var" statement matches as well
    /// and yields "var", which belongs to no mode.
    /// </summary>
    [GeneratedRegex(@"^using (?:static )?(?:\w+ = )?([\w.]+)", RegexOptions.Multiline)]
    private static partial Regex Using();

    /// <summary>
    /// Catches full names written inside the code, which need no using line.
    /// </summary>
    [GeneratedRegex(@"\bLikeRun\.Game(?:\.[A-Z]\w*)+")]
    private static partial Regex Qualified();

    // The fields, methods and types a method's code names, read from its IL.
    private static IEnumerable<MemberInfo> MembersUsedBy(MethodBase method)
    {
        var il = method.GetMethodBody()?.GetILAsByteArray();
        // Abstract and extern methods have no IL body.
        if (il == null)
            yield break;
        // Tokens in generic code can refer to type parameters, which ResolveMember can only
        // resolve with these arguments.
        var typeArgs = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (var i = 0; i < il.Length;)
        {
            // 0xFE opens a two-byte opcode whose second byte picks the entry: ceq is FE 01.
            var code = il[i] == 0xFE ? OpCodes2[il[i + 1]] : OpCodes1[il[i]];
            i += code.Size;
            // The operand's length in bytes. It must be exact, or the next read starts in the
            // middle of an instruction. A switch holds a count and one 4-byte target each, so
            // three targets take 4 + 12 = 16 bytes.
            var operand = code.OperandType switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => 4 + 4 * BitConverter.ToInt32(il, i),
                _ => 4,
            };
            if (code.OperandType is OperandType.InlineField or OperandType.InlineMethod or OperandType.InlineTok or OperandType.InlineType)
            {
                var member = method.Module.ResolveMember(BitConverter.ToInt32(il, i), typeArgs, methodArgs);
                if (member != null)
                    yield return member;
            }
            i += operand;
        }
    }

    private static readonly OpCode[] OpCodes1 = OpCodeTable(oneByte: true);

    private static readonly OpCode[] OpCodes2 = OpCodeTable(oneByte: false);

    private static OpCode[] OpCodeTable(bool oneByte)
    {
        var table = new OpCode[256];
        foreach (var field in typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            var code = (OpCode)field.GetValue(null)!;
            // Value includes the 0xFE prefix for two-byte opcodes, so the mask leaves the second
            // byte as the index.
            if ((code.Size == 1) == oneByte)
                table[code.Value & 0xFF] = code;
        }
        return table;
    }

    private sealed record SourceFile(string Path, string Namespace, IReadOnlyList<string> Uses, string Code);
}
