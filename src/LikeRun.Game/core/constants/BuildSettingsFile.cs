using System.Text.Json;
using LikeRun.Engine.Diagnostics;

namespace LikeRun.Game.Core.Constants;

/// <summary>
/// Finds and reads the build settings. In order: the file named by the environment variable
/// <see cref="PathVariable"/>; the uncommitted <see cref="LocalFileName"/> in the settings folder; the committed
/// <see cref="ExampleFileName"/> beside it, whose placeholders have the right form and length and let the game run.
/// Log lines name the file, never a value from it.
/// </summary>
public static class BuildSettingsFile
{
    /// <summary>Environment variable that names a settings file to use instead of the ones in the settings folder.</summary>
    public const string PathVariable = "LIKERUN_BUILD_SETTINGS";

    /// <summary>The developer's own settings, kept out of version control.</summary>
    public const string LocalFileName = "build-settings.local.json";

    /// <summary>The committed settings with placeholders.</summary>
    public const string ExampleFileName = "build-settings.example.json";

    private const string LogTag = "[BUILD_SETTINGS]";

    private static readonly JsonSerializerOptions Options = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The settings folder shipped beside the game: assets/settings.</summary>
    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "assets", "settings");

    /// <summary>Reads the settings from the default places.</summary>
    public static BuildSettings Load() => Load(DefaultFolder, System.Environment.GetEnvironmentVariable(PathVariable));

    /// <summary>
    /// Reads the settings: <paramref name="overridePath"/> when given, else the local file in <paramref name="folder"/>,
    /// else the example there. A file that cannot be read logs an error and the next one is tried; with none at all the
    /// settings are empty.
    /// </summary>
    public static BuildSettings Load(string folder, string? overridePath)
    {
        var candidates = new List<string>(3);
        if (!string.IsNullOrWhiteSpace(overridePath))
            candidates.Add(overridePath);
        candidates.Add(Path.Combine(folder, LocalFileName));
        candidates.Add(Path.Combine(folder, ExampleFileName));

        foreach (var path in candidates)
        {
            var explicitlyNamed = path == overridePath;
            if (!File.Exists(path))
            {
                if (explicitlyNamed)
                    Log.Error($"{LogTag} Build settings file '{path}' named by {PathVariable} was not found.");
                continue;
            }
            var settings = TryRead(path);
            if (settings == null)
                continue;
            Log.Info($"{LogTag} Build settings read from '{path}'.");
            return settings;
        }
        Log.Error($"{LogTag} No build settings file found in '{folder}'; the outside services get empty keys.");
        return new BuildSettings();
    }

    private static readonly JsonDocumentOptions SyntaxOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private static BuildSettings? TryRead(string path)
    {
        try
        {
            var text = File.ReadAllText(path);
            // The syntax first, so that a member of the wrong type is not reported as a broken file.
            using (JsonDocument.Parse(text, SyntaxOptions))
            {
            }
            BuildSettings? settings;
            try
            {
                settings = JsonSerializer.Deserialize<BuildSettings>(text, Options);
            }
            catch (JsonException e)
            {
                Log.Error($"{LogTag} Build settings file '{path}' has a value of the wrong type at {e.Path ?? "$"}.");
                return null;
            }
            if (settings == null)
            {
                Log.Error($"{LogTag} Build settings file '{path}' holds no settings object.");
                return null;
            }
            Normalise(settings);
            return settings;
        }
        catch (JsonException e)
        {
            // The exception's own message can quote the file's text, so only the place is reported.
            Log.Error($"{LogTag} Build settings file '{path}' is not valid JSON (line {(e.LineNumber ?? 0) + 1}).");
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{LogTag} Build settings file '{path}' could not be read ({e.GetType().Name}).");
            return null;
        }
    }

    // A member written as null in the file reads as empty, so getters always hand out text and lists.
    private static void Normalise(BuildSettings settings)
    {
        foreach (var property in typeof(BuildSettings).GetProperties())
        {
            if (property.PropertyType == typeof(string) && property.GetValue(settings) == null)
                property.SetValue(settings, "");
            else if (property.PropertyType == typeof(List<string>))
            {
                var list = (List<string>?)property.GetValue(settings);
                if (list == null)
                    property.SetValue(settings, new List<string>());
                else
                    list.RemoveAll(s => s == null);
            }
        }
    }
}
