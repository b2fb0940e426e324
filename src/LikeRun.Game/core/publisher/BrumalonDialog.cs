using System.Numerics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.UI;

namespace LikeRun.Game.Core.Publisher;

/// <summary>
/// The SDK's native dialogs drawn as modal panels of the game's interface: a dimmed full-screen blocker that takes
/// every touch, a white box with the title and message, and, for an alert, an "OK" button that closes it. The
/// forced-update dialog has no button: it stays.
/// </summary>
public static class BrumalonDialog
{
    /// <summary>Draws above every other canvas.</summary>
    public const int SortOrder = 1000;

    /// <summary>Builds the dialog in <paramref name="scene"/>; returns its root object.</summary>
    public static SceneObject Show(Scene scene, string title, string message, bool closable)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return scene.Build(() =>
        {
            EventSystem.EnsureIn(scene);
            var root = scene.CreateObject(closable ? "BrumalonAlertDialog" : "BrumalonForceUpdateDialog");
            root.AddComponent<Canvas>(c => c.SortOrder = SortOrder);
            var blocker = Child(root, "blocker", Vector2.Zero, Vector2.One);
            blocker.AddComponent<Image>(i => i.Color = new Color(0f, 0f, 0f, 0.6f));

            var box = Child(blocker, "box", new Vector2(0.1f, 0.36f), new Vector2(0.9f, 0.64f));
            box.AddComponent<Image>(i => { i.Color = Color.White; i.CornerRadius = LoaderArt.BoxCornerRadius; });
            Label(box, "title", title, new Vector2(0.06f, 0.68f), new Vector2(0.94f, 0.94f), bold: true, 64f);
            Label(box, "message", message, new Vector2(0.06f, closable ? 0.34f : 0.08f), new Vector2(0.94f, 0.66f), bold: false, 48f);
            if (closable)
            {
                var ok = Child(box, "ok", new Vector2(0.32f, 0.06f), new Vector2(0.68f, 0.28f));
                ok.AddComponent<Image>(i => { i.Color = LoaderArt.ButtonColor; i.CornerRadius = LoaderArt.BoxCornerRadius; });
                ok.AddComponent<Button>(b => b.Shortcut = ButtonShortcut.Submit).OnClick.AddListener(root.Destroy);
                var caption = Label(ok, "text", "OK", Vector2.Zero, Vector2.One, bold: true, 56f);
                caption.Color = Color.White;
            }
            return root;
        });
    }

    private static SceneObject Child(SceneObject parent, string name, Vector2 anchorMin, Vector2 anchorMax)
    {
        var child = parent.Scene.CreateObject(name, parent);
        var rect = RectTransform.Of(child);
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.SizeDelta = Vector2.Zero;
        return child;
    }

    private static Text Label(SceneObject parent, string name, string value, Vector2 anchorMin, Vector2 anchorMax, bool bold, float size)
    {
        var text = Child(parent, name, anchorMin, anchorMax).AddComponent<Text>();
        text.Value = value ?? "";
        text.Bold = bold;
        text.Color = Color.Black;
        text.BestFit = true;
        text.MinSize = 10f;
        text.MaxSize = size;
        text.FontSize = size;
        text.WordWrap = true;
        text.Alignment = UIAlignment.MiddleCenter;
        return text;
    }
}
