using System.Numerics;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.UI;

namespace LikeRun.Game.Core.UI;

/// <summary>
/// A sample screen that exercises the screen base, the look, the toast and the confetti: shown only when the game is
/// started with <see cref="GameOptions.ShowDemoUi"/> (the host's hidden --show-demo-ui, used by its window test).
/// It fades in at start with its shine and shows a toast; its button plays the confetti and the toast again.
/// </summary>
public sealed class DemoScreen : CanvasController<DemoScreen>
{
    /// <summary>The toast shown at start and on each press of the button.</summary>
    public const string ToastText = HoveringTextCanvasController.AdNotReadyMessage;

    /// <summary>The screen's button.</summary>
    public Button PlayButton { get; private set; } = null!;

    /// <summary>Builds the screen, hidden until it starts.</summary>
    public static DemoScreen Build(Scene scene)
    {
        var root = UiFactory.Screen(scene, "Demo Screen", 20);
        UiFactory.Backdrop(root, UiTheme.Backdrop.WithA(0.55f));
        var panel = UiFactory.Panel(root, "Panel", UiFactory.Middle, new Vector2(880f, 1040f), new Vector2(0f, -40f), UiTheme.Panel).Object;
        var shine = UiFactory.Picture(panel, "Shine", GameSprites.Shine, new Vector2(0.5f, 0.64f), new Vector2(560f, 560f));
        shine.Color = UiTheme.Accent.WithA(0.45f);
        UiFactory.Picture(panel, "Heart", GameSprites.Heart, new Vector2(0.5f, 0.64f), new Vector2(240f, 240f));
        UiFactory.Label(panel, "Title", "LIKERUN", UiTheme.TitleSize, UiTheme.Ink, new Vector2(0.5f, 1f), new Vector2(800f, 150f), new Vector2(0f, -100f));
        var likes = UiFactory.Label(panel, "Likes", "", UiTheme.BodySize, UiTheme.Ink, new Vector2(0.5f, 0.36f), new Vector2(800f, 200f));
        var button = UiFactory.Button(panel, "Play", "PLAY", new Vector2(0.5f, 0f), new Vector2(560f, 170f), new Vector2(0f, 150f));
        button.Object.AddComponent<ButtonAnimator>();
        var screen = root.AddComponent<DemoScreen>(s =>
        {
            s.CanvasShine = shine;
            s.PlayButton = button;
        });
        likes.Value = "You have <color=#FF5FA2>" + screen.ConvertToKMB_Format(12_500) + "</color> <sprite=\"icon_heart\" index=0>\n<size=80%>Tap PLAY to win more!</size>";
        button.OnClick.AddListener(screen.Celebrate);
        return screen;
    }

    /// <inheritdoc />
    protected override void OnStart()
    {
        Show();
        HoveringTextCanvasController.Instance?.PlayAnimation(ToastText);
    }

    private void Celebrate()
    {
        ConfettiUiController.Instance?.Play();
        HoveringTextCanvasController.Instance?.PlayAnimation(ToastText);
    }
}
