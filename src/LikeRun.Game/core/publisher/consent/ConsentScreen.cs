/*
 * Turns the server's open response into a tree of scene objects and hands its live controls to
 * BrumalonUI. Build makes the tree inside one scene.Build callback and returns the panel, not the
 * canvas around it; the private helpers each add one kind of widget, placed as fractions of the
 * parent's rectangle. Moving between pages is left to GDPRNavigationButton, which deactivates one
 * page object and activates another. The state of the switches stays in the ToggleController
 * objects listed in ui.toggles, and ui.playBtn refers to the play button.
 */
using System.Numerics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.UI;

namespace LikeRun.Game.Core.Publisher.Consent;

/// <summary>
/// Builds the consent screen in code: the white panel "gdpr" with the page "main" (the consent text, three option
/// rows each with a switch, a label and an arrow, and the "PLAY" button), and one hidden page per option with its
/// text and a "BACK" button.
/// </summary>
public static class ConsentScreen
{
    /// <summary>Builds the screen into <paramref name="scene"/> for <paramref name="ui"/> from <paramref name="response"/>.</summary>
    public static SceneObject Build(Scene scene, BrumalonUI ui, OpenResponse response)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(ui);
        ArgumentNullException.ThrowIfNull(response);
        LoaderArt.Ensure();
        return scene.Build(() =>
        {
            EventSystem.EnsureIn(scene);
            var canvasObject = scene.CreateObject("BrumalonCanvas");
            canvasObject.AddComponent<Canvas>(c => c.SortOrder = 100);

            var panel = Child(canvasObject, "gdpr");
            panel.AddComponent<Image>(i => i.Color = Color.White);

            var main = Child(panel, "main");
            main.AddComponent<Image>(i => i.Color = Color.White);
            ScrollView(main, response.gdpr_body_text, new Vector2(0f, 0.5f), new Vector2(1f, 1f));

            // Both arrays are read at n - 1, so they must keep the same option order. A null label
            // is shown as empty text and a null detail is replaced by a new model.
            string[] labels = [response.gdpr_option_1, response.gdpr_option_2, response.gdpr_option_3];
            GDPROptionDetailModel[] details = [response.gdpr_option_1_data, response.gdpr_option_2_data, response.gdpr_option_3_data];
            // Cleared first so that a second Build does not append to the switches of an earlier
            // screen; afterwards index 0 is option 1.
            ui.toggles.Clear();
            for (var n = 1; n <= 3; n++)
            {
                var detail = details[n - 1] ?? new GDPROptionDetailModel();
                var page = Child(panel, "page" + n);
                page.AddComponent<Image>(i => i.Color = Color.White);
                ScrollView(page, detail.data, new Vector2(0f, 0.15f), new Vector2(1f, 1f));
                NavigationButton(page, "back", "BACK", GDPRButtonAction.OPEN_PAGE, page, main, "").GetComponent<Button>()!.Shortcut = ButtonShortcut.Cancel;
                // Hidden only after its content is built; the arrow of the row shows it again
                // through SetActive.
                page.SetActive(false);

                // Rows go downward in steps of 0.126 with a height of 0.125, leaving a gap of
                // 0.001: 0.375 to 0.5, 0.249 to 0.374, 0.123 to 0.248. They fit between the text,
                // which starts at 0.5, and the play button, which ends at 0.114.
                var bottom = 0.375f - 0.126f * (n - 1);
                var row = Child(main, "option_" + n, new Vector2(0f, bottom), new Vector2(1f, bottom + 0.125f));
                row.AddComponent<Image>(i => { i.Color = LoaderArt.RowColor; i.CornerRadius = LoaderArt.BoxCornerRadius; });
                ui.toggles.Add(Switch(row));
                var label = Child(row, "label", new Vector2(0.3f, 0.25f), new Vector2(0.85f, 0.75f));
                label.AddComponent<Text>(t => Style(t, labels[n - 1] ?? "", 10f, 80f, bold: false, Color.Black, UIAlignment.MiddleLeft));

                var arrow = Child(row, "arrow", new Vector2(0.87f, 0f), new Vector2(0.97f, 1f));
                arrow.AddComponent<Image>(i => { i.Sprite = SpriteLibrary.Get(LoaderArt.Arrow); i.PreserveAspect = true; });
                arrow.AddComponent<Button>();
                // Any action other than OPEN_PAGE is treated as a link, and detail.data then
                // serves as the address instead of the page text. The inner page is built in both
                // cases.
                var opensPage = BrumalonUI.GetActionFromString(detail.action) == GDPRButtonAction.OPEN_PAGE;
                arrow.AddComponent<GDPRNavigationButton>(b =>
                {
                    b.action = opensPage ? GDPRButtonAction.OPEN_PAGE : GDPRButtonAction.OPEN_URL;
                    b.currentPage = main;
                    b.page = page;
                    b.url = opensPage ? "" : detail.data ?? "";
                });
            }

            var play = NavigationButton(main, "play", "PLAY", GDPRButtonAction.PLAY, main, null, "");
            ui.playBtn = play.GetComponent<Button>();
            ui.playBtn!.Shortcut = ButtonShortcut.Submit;
            // Play starts blocked and nothing in Build unlocks it; that is done through
            // ui.playBtn.
            ui.playBtn!.Interactable = false;
            return panel;
        });
    }

    /// <summary>
    /// With a zero size delta and position the rectangle is exactly the anchored part of the
    /// parent; without anchors it fills the parent.
    /// </summary>
    private static SceneObject Child(SceneObject parent, string name, Vector2? anchorMin = null, Vector2? anchorMax = null)
    {
        var child = parent.Scene.CreateObject(name, parent);
        var rect = RectTransform.Of(child);
        rect.AnchorMin = anchorMin ?? Vector2.Zero;
        rect.AnchorMax = anchorMax ?? Vector2.One;
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        return child;
    }

    /// <summary>
    /// Long text is fitted by shrinking the font from 60 down to 14, and rich text markup in it is
    /// interpreted.
    /// </summary>
    private static void ScrollView(SceneObject page, string? text, Vector2 anchorMin, Vector2 anchorMax)
    {
        var view = Child(page, "ScrollView", anchorMin, anchorMax);
        var viewport = Child(view, "Viewport", new Vector2(0.04f, 0.04f), new Vector2(0.96f, 0.96f));
        viewport.AddComponent<Image>(i => { i.Color = new Color(0.97f, 0.97f, 0.97f); i.CornerRadius = LoaderArt.BoxCornerRadius; });
        var content = Child(viewport, "Content", new Vector2(0.04f, 0.04f), new Vector2(0.96f, 0.96f));
        var body = Child(content, "main_content");
        body.AddComponent<Text>(t =>
        {
            Style(t, text ?? "", 14f, 60f, bold: false, Color.Black, UIAlignment.UpperLeft);
            t.LineSpacing = 1.2f;
            t.RichText = true;
        });
    }

    private static ToggleController Switch(SceneObject row)
    {
        var frame = Child(row, "toggle", new Vector2(0.05f, 0.1f), new Vector2(0.25f, 0.9f));
        var background = frame.AddComponent<Image>(i => { i.Sprite = SpriteLibrary.Get(LoaderArt.ToggleOff); i.PreserveAspect = true; });
        frame.AddComponent<Button>();
        // Made without Child because the knob has a fixed size: equal anchors at the centre make
        // SizeDelta its full size, and ToggleController slides it by its offset from that centre.
        var knob = frame.Scene.CreateObject("handle", frame);
        var knobRect = RectTransform.Of(knob);
        knobRect.AnchorMin = knobRect.AnchorMax = new Vector2(0.5f, 0.5f);
        knobRect.SizeDelta = new Vector2(LoaderArt.KnobSize, LoaderArt.KnobSize);
        knob.AddComponent<Image>(i => i.Sprite = SpriteLibrary.Get(LoaderArt.Knob));
        var controller = frame.AddComponent<ToggleController>(c =>
        {
            c.isOn = false;
            c.toggleOnBGImage = SpriteLibrary.Get(LoaderArt.ToggleOn);
            c.toggleOffBGImage = SpriteLibrary.Get(LoaderArt.ToggleOff);
            c.toggleBgImage = background;
            c.toggle = RectTransform.Of(frame);
            c.handle = knobRect;
            c.handleOffset = 7f;
            // Progress grows by speed times the frame time, so a switch sliding alone takes about
            // 1/12 s.
            c.speed = 12f;
        });
        knob.AddComponent<ToggleButton>(b => b.toggle = controller);
        return controller;
    }

    private static SceneObject NavigationButton(SceneObject page, string name, string caption, GDPRButtonAction action,
        SceneObject currentPage, SceneObject? target, string url)
    {
        var button = Child(page, name, new Vector2(0.32f, 0.02f), new Vector2(0.73f, 0.114f));
        button.AddComponent<Image>(i => { i.Color = LoaderArt.ButtonColor; i.CornerRadius = LoaderArt.BoxCornerRadius; });
        // GDPRNavigationButton subscribes to the Button on its own object, so without this one a
        // click would do nothing.
        button.AddComponent<Button>();
        button.AddComponent<GDPRNavigationButton>(b =>
        {
            b.action = action;
            b.currentPage = currentPage;
            b.page = target;
            b.url = url;
        });
        var label = Child(button, "text");
        label.AddComponent<Text>(t => Style(t, caption, 10f, 60f, bold: true, Color.White, UIAlignment.MiddleCenter));
        return button;
    }

    private static void Style(Text text, string value, float minSize, float maxSize, bool bold, Color color, UIAlignment alignment)
    {
        text.Value = value;
        text.Bold = bold;
        text.Color = color;
        text.BestFit = true;
        text.MinSize = minSize;
        text.MaxSize = maxSize;
        text.FontSize = maxSize;
        text.WordWrap = true;
        text.Alignment = alignment;
    }
}
