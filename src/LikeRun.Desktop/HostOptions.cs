using System.Collections.Immutable;
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;

namespace LikeRun.Desktop;

/// <summary>
/// The host's command line. Each option is one row of <see cref="Table"/>: its name, the name of its value (null for
/// a flag), a line of help and the code that checks and stores the value. A new option is a new row.
/// </summary>
public sealed class HostOptions
{
    private static readonly ImmutableArray<(string Name, string? Value, string Help, Func<HostOptions, string, string?> Apply)> Table =
    [
        ("--data-dir", "DIR", "folder that keeps the saves (default: the user's data folder)", (o, v) =>
        {
            if (v.Trim().Length == 0)
                return "--data-dir needs a folder, not an empty text";
            o.DataDir = v;
            return null;
        }),
        ("--frames", "N", "quit after N frames", (o, v) =>
        {
            if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1)
                return $"--frames needs a whole number of at least 1, not '{v}'";
            o.Frames = n;
            return null;
        }),
        ("--screenshot", "FILE", "write the last frame to FILE as PNG before quitting", (o, v) =>
        {
            if (!v.EndsWith(".png", StringComparison.OrdinalIgnoreCase) || Path.GetFileNameWithoutExtension(v).Length == 0)
                return $"--screenshot needs a file name ending in .png, not '{v}'";
            o.ScreenshotPath = v;
            return null;
        }),
        ("--remote-config", "FILE", "JSON file of remote values (server keys to values) used in place of the remote service", (o, v) =>
        {
            if (v.Trim().Length == 0)
                return "--remote-config needs a file, not an empty text";
            o.RemoteConfigFile = v;
            return null;
        }),
        ("--help", null, "print this help and quit", (o, _) =>
        {
            o.ShowHelp = true;
            return null;
        }),
    ];

    /// <summary>The save folder chosen on the command line, or null for the default.</summary>
    public string? DataDir { get; private set; }

    /// <summary>The number of frames after which the host quits, or null to run until the window closes.</summary>
    public int? Frames { get; private set; }

    /// <summary>Where the last frame is written as PNG, or null for no screenshot.</summary>
    public string? ScreenshotPath { get; private set; }

    /// <summary>The file of local remote values, or null for none.</summary>
    public string? RemoteConfigFile { get; private set; }

    /// <summary>True when the help was asked for.</summary>
    public bool ShowHelp { get; private set; }

    private static string Left((string Name, string? Value, string Help, Func<HostOptions, string, string?> Apply) option) =>
        option.Value == null ? option.Name : option.Name + " " + option.Value;

    // The help column starts two blanks after the longest option with its value.
    private static readonly int UsageColumn = Table.Max(o => Left(o).Length) + 2;

    /// <summary>The help text: how to call the host and every option.</summary>
    public static string Usage
    {
        get
        {
            var text = new StringBuilder("Usage: LikeRun.Desktop [options]\n\nOptions:\n");
            foreach (var option in Table)
                text.Append("  ").Append(Left(option).PadRight(UsageColumn)).Append(option.Help).Append('\n');
            return text.ToString();
        }
    }

    /// <summary>
    /// Reads <paramref name="args"/>. On success <paramref name="error"/> is null; otherwise it says what is wrong and
    /// <paramref name="options"/> is null.
    /// </summary>
    public static bool TryParse(IReadOnlyList<string> args, [NotNullWhen(true)] out HostOptions? options,
        [NotNullWhen(false)] out string? error)
    {
        ArgumentNullException.ThrowIfNull(args);
        var parsed = new HostOptions();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        options = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            var index = IndexOfOption(arg);
            if (index < 0)
            {
                error = $"unknown option '{arg}'";
                return false;
            }
            var option = Table[index];
            if (!seen.Add(option.Name))
            {
                error = $"{option.Name} is given more than once";
                return false;
            }
            var value = "";
            if (option.Value != null)
            {
                // "--data-dir --frames 5" lacks the folder rather than naming a folder "--frames".
                if (i + 1 >= args.Count || IsOptionName(args[i + 1]))
                {
                    error = $"{option.Name} needs a value ({option.Value})";
                    return false;
                }
                value = args[++i];
            }
            error = option.Apply(parsed, value);
            if (error != null)
                return false;
        }
        options = parsed;
        error = null;
        return true;
    }

    /// <summary>
    /// Checks, before any window opens, that the save folder <paramref name="dataFolder"/> can be made and written and,
    /// when a screenshot is asked for, that its folder can be. Returns what is wrong in one line, or null.
    /// </summary>
    public string? CheckPaths(string dataFolder)
    {
        ArgumentNullException.ThrowIfNull(dataFolder);
        if (!IsWritableFolder(dataFolder, out var why))
            return $"{(DataDir != null ? "--data-dir" : "the data folder")} '{dataFolder}' cannot be used: {why}";
        if (ScreenshotPath != null)
        {
            string? folder;
            try
            {
                folder = Path.GetDirectoryName(Path.GetFullPath(ScreenshotPath));
            }
            catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
            {
                return $"--screenshot '{ScreenshotPath}' is not a usable path: {e.Message}";
            }
            if (!string.IsNullOrEmpty(folder) && !IsWritableFolder(folder, out why))
                return $"--screenshot: the folder '{folder}' cannot be written: {why}";
        }
        return null;
    }

    // Makes the folder when it is missing and writes and removes a small file in it.
    private static bool IsWritableFolder(string folder, out string why)
    {
        why = "";
        try
        {
            Directory.CreateDirectory(folder);
            var probe = Path.Combine(folder, ".likerun-write-check-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            why = e.Message.ReplaceLineEndings(" ");
            return false;
        }
    }

    private static bool IsOptionName(string arg) => Table.Any(o => o.Name == arg);

    private static int IndexOfOption(string name)
    {
        for (var i = 0; i < Table.Length; i++)
        {
            if (Table[i].Name == name)
                return i;
        }
        return -1;
    }
}
