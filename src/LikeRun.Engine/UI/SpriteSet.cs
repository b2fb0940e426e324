using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Rendering;

namespace LikeRun.Engine.UI;

/// <summary>
/// The named sprites of one run, behind <see cref="SpriteLibrary"/>. Asking for a name that is not registered gives
/// a visible placeholder (a magenta and black checker) and logs the name once per run.
/// </summary>
public sealed class SpriteSet
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private Sprite? _placeholder;

    /// <summary>The picture shown for a missing sprite.</summary>
    public Sprite Placeholder => _placeholder ??= MakePlaceholder();

    /// <summary>Adds or replaces a sprite under its name.</summary>
    public void Register(Sprite sprite)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        _sprites[sprite.Name] = sprite;
    }

    /// <summary>Whether a sprite of this name is registered.</summary>
    public bool Contains(string name) => _sprites.ContainsKey(name);

    /// <summary>The sprite of this name, or null.</summary>
    public Sprite? Find(string name) => _sprites.GetValueOrDefault(name);

    /// <summary>The sprite of this name, or the placeholder (the first miss of each name is logged).</summary>
    public Sprite Get(string name)
    {
        if (_sprites.TryGetValue(name, out var sprite))
            return sprite;
        if (_reported.Add(name))
            Log.Error($"[UI] The sprite \"{LogText.Of(name)}\" is missing; a placeholder is drawn.");
        return Placeholder;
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
