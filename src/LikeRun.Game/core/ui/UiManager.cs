using LikeRun.Engine.Platform;
using LikeRun.Engine.Scenes;

namespace LikeRun.Game.Core.UI;

/// <summary>
/// Creates and removes interface objects by key, from the templates of the "UiList" record; at most one live copy per
/// key. A copy that is gone (destroyed with its scene, say) no longer counts as created.
/// </summary>
public static class UiManager
{
    private static readonly RunSlot<Dictionary<UiKeys, SceneTemplate>?> Templates = new();
    private static readonly RunSlot<Dictionary<UiKeys, SceneObject>> ActiveUIs = new(() => new Dictionary<UiKeys, SceneObject>());

    /// <summary>Creates a copy of the template of <paramref name="key"/> (no parent); a key that is active or has no template fails.</summary>
    public static SceneObject InitializeUi(UiKeys key)
    {
        var templates = Templates.Value ??= UiList.Load().GetDictionary();
        var active = ActiveUIs.Value;
        if (active.TryGetValue(key, out var existing))
        {
            if (existing.IsAlive)
                throw new InvalidOperationException($"The interface object {key} is already created.");
            active.Remove(key);
        }
        if (!templates.TryGetValue(key, out var template))
            throw new KeyNotFoundException($"There is no interface template for {key}.");
        var copy = template.Instantiate(Scene.Current);
        active.Add(key, copy);
        return copy;
    }

    /// <summary>Destroys the copy created for <paramref name="key"/>; a key that is not active fails.</summary>
    public static void ReturnUi(UiKeys key)
    {
        if (!ActiveUIs.Value.Remove(key, out var copy) || !copy.IsAlive)
            throw new KeyNotFoundException($"The interface object {key} is not created.");
        copy.Destroy();
    }
}
