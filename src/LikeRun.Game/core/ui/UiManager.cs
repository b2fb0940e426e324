using LikeRun.Engine.Scenes;

namespace LikeRun.Game.Core.UI;

/// <summary>Creates and removes interface objects by key, from the templates of the "UiList" record; at most one live copy per key.</summary>
public static class UiManager
{
    private static Dictionary<UiKeys, SceneTemplate>? _UIs;
    private static readonly Dictionary<UiKeys, SceneObject> _activeUIs = new();

    /// <summary>Creates a copy of the template of <paramref name="key"/> (no parent); a key that is active or has no template fails.</summary>
    public static SceneObject InitializeUi(UiKeys key)
    {
        var templates = _UIs ??= UiList.Load().GetDictionary();
        if (_activeUIs.ContainsKey(key))
            throw new InvalidOperationException($"The interface object {key} is already created.");
        if (!templates.TryGetValue(key, out var template))
            throw new KeyNotFoundException($"There is no interface template for {key}.");
        var copy = template.Instantiate(Scene.Current);
        _activeUIs.Add(key, copy);
        return copy;
    }

    /// <summary>Destroys the copy created for <paramref name="key"/>; a key that is not active fails.</summary>
    public static void ReturnUi(UiKeys key)
    {
        if (!_activeUIs.Remove(key, out var copy))
            throw new KeyNotFoundException($"The interface object {key} is not created.");
        copy.Destroy();
    }

    /// <summary>Forgets the loaded templates and the live copies (tests, a new game).</summary>
    public static void Reset()
    {
        _UIs = null;
        _activeUIs.Clear();
    }
}
