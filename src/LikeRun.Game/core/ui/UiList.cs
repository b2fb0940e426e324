using LikeRun.Engine.Platform;

namespace LikeRun.Game.Core.UI;

/// <summary>
/// The record of interface templates by key, the "UiList" resource. The code that owns a template adds its pair to
/// <see cref="Resource"/> when the game is assembled.
/// </summary>
public sealed class UiList
{
    private static readonly RunSlot<UiList> ResourceSlot = new(() => new UiList());

    /// <summary>The pairs, in order.</summary>
    public List<UiKeyPair> _uis { get; } = new();

    /// <summary>The game's "UiList" record of this run.</summary>
    public static UiList Resource => ResourceSlot.Value;

    /// <summary>Loads the "UiList" record.</summary>
    public static UiList Load() => Resource;

    /// <summary>A map from key to template, one entry per pair in order; two pairs of one key fail.</summary>
    public Dictionary<UiKeys, Engine.Scenes.SceneTemplate> GetDictionary()
    {
        var map = new Dictionary<UiKeys, Engine.Scenes.SceneTemplate>();
        foreach (var pair in _uis)
            map.Add(pair.Key, pair.Ui);
        return map;
    }
}
