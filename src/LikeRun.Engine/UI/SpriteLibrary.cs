using LikeRun.Engine.Platform;
using LikeRun.Engine.Rendering;

namespace LikeRun.Engine.UI;

/// <summary>
/// The named sprites of the interface (for example "icon_heart"), those of the current run
/// (<see cref="RunState.Sprites"/>). The game registers them at start, drawn by code or loaded from pictures. Asking
/// for a name that is not registered gives a visible placeholder and logs the name once.
/// </summary>
public static class SpriteLibrary
{
    /// <summary>The picture shown for a missing sprite.</summary>
    public static Sprite Placeholder => RunState.Current.Sprites.Placeholder;

    /// <summary>Adds or replaces a sprite under its name.</summary>
    public static void Register(Sprite sprite) => RunState.Current.Sprites.Register(sprite);

    /// <summary>Whether a sprite of this name is registered.</summary>
    public static bool Contains(string name) => RunState.Current.Sprites.Contains(name);

    /// <summary>The sprite of this name, or null.</summary>
    public static Sprite? Find(string name) => RunState.Current.Sprites.Find(name);

    /// <summary>The sprite of this name, or the placeholder (the first miss of each name is logged).</summary>
    public static Sprite Get(string name) => RunState.Current.Sprites.Get(name);
}
