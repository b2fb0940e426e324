namespace LikeRun.Desktop.Tests;

/// <summary>Finds the programs the window tests run (Xvfb, xdotool) on the PATH.</summary>
public static class ProgramPath
{
    /// <summary>The full path of the program <paramref name="name"/>, or null when no PATH folder holds it.</summary>
    public static string? Find(string name)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        foreach (var folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, name);
            if (File.Exists(candidate))
                return candidate;
        }
        return null;
    }
}
