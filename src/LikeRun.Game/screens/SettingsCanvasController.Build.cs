using System.Numerics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.UI;

namespace LikeRun.Game.Screens;

// The screen's look: the soft pink veil, a white card with "SETTINGS" and a round close button on its corner, and a
// row for each switch: its icon on a disc, its name, and the toggle with "On" or "Off" beside the switch picture.
public sealed partial class SettingsCanvasController
{
    /// <summary>The screen's place among the canvases: over the gear, the intro and the follower bar.</summary>
    public const int SortOrder = 40;

    /// <summary>The caption's words.</summary>
    public const string CaptionText = "SETTINGS";

    /// <summary>The close button's object name.</summary>
    public const string ExitButtonName = "Settings Exit Button";

    /// <summary>Builds the screen, hidden until the gear opens it.</summary>
    public static SettingsCanvasController Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        GameSprites.Register();
        SettingsArt.Register();
        var root = UiFactory.Screen(scene, "Settings Canvas", SortOrder);
        UiFactory.Backdrop(root, UiTheme.Backdrop);
        var card = UiFactory.Panel(root, "Settings Card", UiFactory.Middle, new Vector2(880f, 960f), new Vector2(0f, 40f), UiTheme.Panel);
        RectTransform.Of(ShadowTextComponent.Build<EmphaticShadowTextComponent>(card.Object, "Settings Caption", 104f,
            [UiTheme.CaptionHalo, UiTheme.Shadow, UiTheme.Button], 9f, CaptionText).Object).Place(new Vector2(0.5f, 1f), new Vector2(760f, 150f), new Vector2(0f, -130f));

        var exit = UiFactory.Button(card.Object, ExitButtonName, "X", new Vector2(1f, 1f), new Vector2(130f, 130f), new Vector2(-40f, -40f), UiTheme.Accent);
        exit.Object.GetComponent<Image>()!.CornerRadius = 65f;
        exit.Object.AddComponent<ButtonAnimator>();
        exit.Shortcut = ButtonShortcut.Cancel;

        var haptic = Row(card.Object, "Haptic", "HAPTICS", 0, SettingsArt.HapticOn, SettingsArt.HapticOff);
        var sound = Row(card.Object, "Sound", "SOUND", 1, SettingsArt.SoundOn, SettingsArt.SoundOff);
        var music = Row(card.Object, "Music", "MUSIC", 2, SettingsArt.MusicOn, SettingsArt.MusicOff);

        var controller = root.AddComponent<SettingsCanvasController>(c =>
        {
            c.HapticButtonGroup = haptic;
            c.SoundButtonGroup = sound;
            c.MusicButtonGroup = music;
        });
        controller.ExitButton = exit;
        return controller;
    }

    /// <summary>The close button, which the gear's controller gives its handler.</summary>
    public Button ExitButton { get; private set; } = null!;

    // One switch's row, the index-th from the top: a lavender strip with the icon, the name and the toggle.
    private static SettingsButtonGroup Row(SceneObject card, string name, string title, int index, string onIcon, string offIcon)
    {
        var strip = UiFactory.Panel(card, name + " Row", new Vector2(0.5f, 1f), new Vector2(780f, 190f), new Vector2(0f, -360f - index * 220f),
            UiTheme.Lavender.WithA(0.45f), 95f);
        strip.RaycastTarget = false;
        var icon = UiFactory.Picture(strip.Object, name + " Icon", onIcon, new Vector2(0f, 0.5f), new Vector2(150f, 150f), new Vector2(105f, 0f));
        var label = UiFactory.Label(strip.Object, name + " Name", title, UiTheme.BodySize, UiTheme.Ink, new Vector2(0f, 0.5f), new Vector2(250f, 100f), new Vector2(325f, 0f));
        UiFactory.Fit(label, 36f, UiTheme.BodySize, wrap: false);
        label.Alignment = UIAlignment.MiddleLeft;

        var toggle = UiFactory.Rect(strip.Object, name + " Button", new Vector2(1f, 0.5f), new Vector2(300f, 160f), new Vector2(-160f, 0f));
        toggle.AddComponent<Image>(i => i.Color = Color.Clear);
        var button = toggle.AddComponent<Button>();
        toggle.AddComponent<ButtonAnimator>();
        var picture = UiFactory.Picture(toggle, "Switch", SettingsArt.SwitchOn, new Vector2(1f, 0.5f), new Vector2(170f, 170f), new Vector2(-85f, 0f));
        var text = UiFactory.Label(toggle, "Button Text", OnText, UiTheme.BodySize, UiTheme.Ink, new Vector2(0f, 0.5f), new Vector2(100f, 100f), new Vector2(50f, 0f));

        return strip.Object.AddComponent<SettingsButtonGroup>(g =>
        {
            g.Button = button;
            g.ButtonImage = picture;
            g.Icon = icon;
            g.ButtonText = text;
            g.OnSprite = onIcon;
            g.OffSprite = offIcon;
        });
    }
}
