using System.Collections.Immutable;
using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Platform;

namespace LikeRun.Engine.Storage;

/// <summary>
/// Built-in resources found by name below one root folder. A name is '/' separated, for example
/// "LevelSelection/default", and is looked up as "&lt;name&gt;.json", then "&lt;name&gt;.txt", then "&lt;name&gt;". Names
/// never reach outside the root: rooted names and names with a ".." segment are refused. A missing resource gives
/// null; the caller decides what to log.
/// </summary>
public static class Resources
{
    private static readonly ImmutableArray<string> Extensions = [".json", ".txt", ""];

    /// <summary>The folder the resources live in, in the current run; by default "assets" beside the application.</summary>
    public static string Root
    {
        get => RunState.Current.ResourcesRoot;
        set => RunState.Current.ResourcesRoot = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The "assets" folder beside the application.</summary>
    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>The file of the resource <paramref name="name"/>, or null when there is none or the name is refused.</summary>
    public static string? PathOf(string name)
    {
        var root = Path.GetFullPath(Root);
        // The segment rule says what a name may be; the full-path test also catches what another platform's
        // separators might sneak past it.
        var basePath = IsValidName(name) ? Path.GetFullPath(Path.Combine(root, name)) : null;
        if (basePath == null
            || !basePath.StartsWith(Path.TrimEndingDirectorySeparator(root) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            Log.Warning($"[Storage]: refused the resource name \"{LogText.Of(name)}\" (it must stay below the resource folder)");
            return null;
        }
        foreach (var extension in Extensions)
        {
            var candidate = basePath + extension;
            if (File.Exists(candidate))
                return candidate;
        }
        return null;
    }

    /// <summary>Whether the resource <paramref name="name"/> exists.</summary>
    public static bool Exists(string name) => PathOf(name) != null;

    /// <summary>The whole text of the resource <paramref name="name"/>, or null when it is missing or cannot be read.</summary>
    public static string? LoadText(string name)
    {
        var path = PathOf(name);
        if (path == null)
            return null;
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[Storage]: could not read the resource {path} ({e.Message})");
            return null;
        }
    }

    /// <summary>Whether <paramref name="name"/> is a resource name that stays below the root.</summary>
    private static bool IsValidName(string? name)
    {
        if (string.IsNullOrEmpty(name) || Path.IsPathRooted(name) || name.Contains('\0'))
            return false;
        foreach (var segment in name.Split('/'))
        {
            if (segment == "..")
                return false;
        }
        return true;
    }
}
