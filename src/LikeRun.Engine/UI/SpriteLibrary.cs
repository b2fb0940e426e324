using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Rendering;

namespace LikeRun.Engine.UI;

/// <summary>
/// The named sprites of the interface (for example "icon_heart"). The game registers them at start, drawn by code or
/// loaded from pictures. Asking for a name that is not registered gives a visible placeholder (a magenta and black
/// checker) and logs the name once.
/// </summary>
public static class SpriteLibrary
{
    private static readonly Dictionary<string, Sprite> Sprites = new(StringComparer.Ordinal);
    private static readonly HashSet<string> Reported = new(StringComparer.Ordinal);
    private static Sprite? _placeholder;

    /// <summary>The picture shown for a missing sprite.</summary>
    public static Sprite Placeholder => _placeholder ??= MakePlaceholder();

    /// <summary>Adds or replaces a sprite under its name.</summary>
    public static void Register(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        Sprites[sprite.Name] = sprite;
    }

    /// <summary>Whether a sprite of this name is registered.</summary>
    public static bool Contains(string name) => Sprites.ContainsKey(name);

    /// <summary>The sprite of this name, or null.</summary>
    public static Sprite? Find(string name) => Sprites.GetValueOrDefault(name);

    /// <summary>The sprite of this name, or the placeholder (the first miss of each name is logged).</summary>
    public static Sprite Get(string name)
    {
        if (Sprites.TryGetValue(name, out var sprite))
            return sprite;
        if (Reported.Add(name))
            Log.Error($"[UI] The sprite \"{name}\" is missing; a placeholder is drawn.");
        return Placeholder;
    }

    /// <summary>Forgets every sprite and every reported miss.</summary>
    public static void Clear()
    {
        Sprites.Clear();
        Reported.Clear();
    }

    private static Sprite MakePlaceholder()
    {
        var texture = new Texture2D(8, 8, "missing");
        var magenta = new Color(1f, 0f, 1f);
        for (var y = 0; y < 8; y++)
            for (var x = 0; x < 8; x++)
                texture.SetPixel(x, y, ((x / 2 + y / 2) & 1) == 0 ? magenta : Color.Black);
        texture.Apply();
        return new Sprite("missing", texture);
    }
}
