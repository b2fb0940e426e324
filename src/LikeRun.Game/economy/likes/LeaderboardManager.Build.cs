/*
 * Builds the leaderboard screen's whole object tree in code and hands its pieces to the manager
 * component that runs it. Build lays the pieces out from the top down, calls CloseControl,
 * LevelLabel and NamePanel for the smaller groups, then attaches the day frame and the manager to
 * the same root. Texts and colours set here are only starting values: LoadData,
 * SetSingleLeaderboard and RegisterName replace them or switch objects on and off at run time.
 * Order matters in several places, because later steps look up or override what earlier ones made.
 */
using System.Numerics;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Screens;

namespace LikeRun.Game.Economy.Likes;

// The screen's look, top to bottom: the golden "LEADERBOARD" caption with the close control at the upper right, the
// player's card ("@name" and likes), the dark plum board with the scrolling rows and the pinned row of the player under
// them, and in the day flow the level just finished and the next one with Play. The name panel lies over everything
// while it is open: a veil, a white card with the caption, the field and the save button.
public sealed partial class LeaderboardManager
{
    /// <summary>The caption's words.</summary>
    public const string CaptionText = "LEADERBOARD";

    /// <summary>The name panel's caption.</summary>
    public const string NamePromptText = "ENTER YOUR NAME";

    /// <summary>The field's placeholder.</summary>
    public const string NamePlaceholderText = "Your name";

    /// <summary>The longest name the field takes.</summary>
    public const int NameLimit = 16;

    /// <summary>Rows the list shows at once.</summary>
    public const int VisibleRows = 8;

    /// <summary>
    /// Anchor at the middle of the parent's upper edge. Offsets from it place a piece's centre, so
    /// y grows more negative down the screen.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);

    /// <summary>
    /// Shared by the card, the board and the levels row so that their sides line up; the pieces
    /// inside the board subtract their margins from it.
    /// </summary>
    private const float BoardWidth = 940f;

    /// <summary>Builds the day frame with the leaderboard inside, hidden until the day flow or the home screen opens it.</summary>
    public static LeaderboardManager Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        // Comes before the first Picture call, since the hearts below are drawn from GameSprites.
        GameSprites.Register();
        var root = UiFactory.Screen(scene, "Day Canvas", UiTheme.MetaSortOrder);
        // Has to stay the first object built under the root, because the next statement finds it
        // as Children[0].
        UiFactory.Backdrop(root, UiTheme.Backdrop.WithA(1f));
        // The backdrop takes the presses that no control takes, so none reaches the level's intro under the screen.
        root.Children[0].GetComponent<Image>()!.RaycastTarget = true;

        // Centred on the same point as the caption and built before it, so it lies behind the
        // words. The day frame receives it further down as CanvasShine.
        var shine = UiFactory.Shine(root, "Canvas Shine", Top, new Vector2(700f, 700f), new Vector2(0f, -150f));
        shine.Color = UiTheme.CaptionYellow.WithA(0.45f);
        var caption = EmphaticShadowTextComponent.GoldenCaption(root, "Leaderboard Title", "Leaderboard Caption", CaptionText, new Vector2(900f, 150f), -150f, 96f, 9f);
        var close = CloseControl(root);

        var card = UiFactory.Panel(root, "User Card", Top, new Vector2(BoardWidth, 140f), new Vector2(0f, -330f), UiTheme.Panel, 50f);
        // The last number is half the side, which rounds the square into a disc.
        var avatar = UiFactory.Panel(card.Object, "Avatar", new Vector2(0f, 0.5f), new Vector2(96f, 96f), new Vector2(80f, 0f), UiTheme.Accent, 48f);
        UiFactory.Picture(avatar.Object, "Heart", GameSprites.Heart, UiFactory.Middle, new Vector2(58f, 58f)).Color = UiTheme.OnButton;
        var userName = UiFactory.Label(card.Object, "User Name", "@", 52f, UiTheme.Ink, new Vector2(0f, 0.5f), new Vector2(460f, 100f), new Vector2(370f, 0f));
        userName.Alignment = UIAlignment.MiddleLeft;
        // The name is typed by the player, so tags in it must show as plain characters.
        userName.RichText = false;
        UiFactory.Fit(userName, 28f, 52f, wrap: false);
        UiFactory.Picture(card.Object, "Like Icon", GameSprites.Heart, new Vector2(1f, 0.5f), new Vector2(64f, 64f), new Vector2(-60f, 0f));
        var userPoint = UiFactory.Label(card.Object, "User Point", "0", 52f, UiTheme.Accent, new Vector2(1f, 0.5f), new Vector2(280f, 100f), new Vector2(-240f, 0f));
        userPoint.Alignment = UIAlignment.MiddleRight;
        UiFactory.Fit(userPoint, 28f, 52f, wrap: false);

        // 8 rows of 94 give a window of 752 units. The board adds one more row for the pinned cell
        // and 60 for margins, 906 in all; with its top 430 below the screen's, its centre falls at
        // −883.
        const float listHeight = VisibleRows * LeaderboardView.Height;
        const float boardTop = 430f;
        var board = UiFactory.Panel(root, "Board", Top, new Vector2(BoardWidth, listHeight + LeaderboardView.Height + 60f),
            new Vector2(0f, -boardTop - (listHeight + LeaderboardView.Height + 60f) / 2f), UiTheme.Track, 50f);
        var listObj = UiFactory.Rect(board.Object, "Scroller", Top, new Vector2(BoardWidth - 40f, listHeight), new Vector2(0f, -20f - listHeight / 2f));
        // A clear picture over the list's window takes the drags that scroll it.
        listObj.AddComponent<Image>(i => i.Color = Engine.Rendering.Color.Clear);
        var scroller = listObj.AddComponent<RecyclingScrollList>();
        // The window ends 772 below the board's top (20 + 752). The divider is centred at 778 and
        // the pinned cell starts at 786, so a change to one offset must be carried through to the
        // others.
        var divider = UiFactory.Panel(board.Object, "Divider", Top, new Vector2(BoardWidth - 80f, 4f), new Vector2(0f, -26f - listHeight), UiTheme.Lavender.WithA(0.35f), 2f);
        divider.RaycastTarget = false;
        var pinnedObj = UiFactory.Rect(board.Object, "Bottom User Cell", Top, new Vector2(BoardWidth - 40f, LeaderboardView.Height),
            new Vector2(0f, -34f - listHeight - LeaderboardView.Height / 2f));
        var pinned = LeaderboardView.Build(pinnedObj);
        // LeaderboardView.Build places its object itself, with zero width at the parent's top, so
        // the pinned cell's size and position have to be set again after it.
        RectTransform.Of(pinnedObj).Place(Top, new Vector2(BoardWidth - 40f, LeaderboardView.Height), new Vector2(0f, -34f - listHeight - LeaderboardView.Height / 2f));
        // OnCreate picks up this group, and FadePinned fades it as the list scrolls. The cell
        // starts clear and never blocks presses.
        pinnedObj.AddComponent<CanvasGroup>(g =>
        {
            g.Alpha = 0f;
            g.BlocksRaycasts = false;
        });

        var levels = UiFactory.Rect(root, "Levels", Top, new Vector2(BoardWidth, 120f), new Vector2(0f, -1480f));
        var current = LevelLabel(levels, "Current Level", -250f, UiTheme.Lavender, UiTheme.SoftInk);
        UiFactory.Label(levels, "Arrow", "\u2192", 80f, UiTheme.Ink, UiFactory.Middle, new Vector2(120f, 120f));
        var next = LevelLabel(levels, "Next Level", 250f, UiTheme.Gold, UiTheme.GoldDeep);
        var play = UiFactory.Button(root, "Play Button", "PLAY", Top, new Vector2(560f, 170f), new Vector2(0f, -1680f), UiTheme.Rewarded);
        play.Object.AddComponent<ButtonAnimator>();
        play.Shortcut = ButtonShortcut.Submit;

        // Built after the other pieces so that it covers them, and before the loop below so that
        // its graphics are checked too.
        var (panel, input, saveImage, save) = NamePanel(root);
        // Leaves presses only to graphics that share an object with a button, field or list, and
        // to those that fill the screen. Otherwise a label or icon lying on a control could take
        // the press meant for it. Inactive objects are included because the name panel is already
        // switched off here.
        foreach (var graphic in root.GetComponentsInChildren<Graphic>(includeInactive: true))
            if (graphic.GetComponent<Button>() == null && graphic.GetComponent<InputField>() == null && graphic.GetComponent<RecyclingScrollList>() == null
                && !graphic.RectTransform.FillsScreen)
                graphic.RaycastTarget = false;

        root.AddComponent<DayCanvasController>(c => c.CanvasShine = shine);
        // OnCreate uses BottomUserCell and Scroller, so the references are assigned in this
        // callback and not after the component is returned.
        var manager = root.AddComponent<LeaderboardManager>(m =>
        {
            m.Scroller = scroller;
            m.BottomUserCell = pinned;
            m.CurrentLevelTextComponents = current;
            m.NextLevelTextComponents = next;
            m.UserName = userName;
            m.UserPoint = userPoint;
            m.PlayButton = play;
            m.NameInput = input;
            m.NameRegisterCanvasGroup = panel;
            m.NameButtonImage = saveImage;
            m.NameSaveButton = save;
            m.CloseButton = close.Object;
            // The close control belongs here so that SetSingleLeaderboard brings it back after
            // Close has hidden it.
            m.LeaderboardActiveObjects = [caption, card.Object, board.Object, close.Object];
            m.LeaderboardDeactiveObjects = [levels, play.Object];
        });
        // Wired last, since the handler needs the finished manager.
        close.OnClick.AddListener(manager.Close);
        return manager;
    }

    // A round white control with a purple cross at the upper right.
    private static Button CloseControl(SceneObject root)
    {
        var obj = UiFactory.Rect(root, "Close Button", new Vector2(1f, 1f), new Vector2(110f, 110f), new Vector2(-90f, -90f));
        obj.AddComponent<Image>(i =>
        {
            i.Color = UiTheme.Panel;
            i.Ellipse = true;
        });
        // Two bars turned 45° either way cross into an X.
        foreach (var angle in new[] { 45f, -45f })
        {
            var bar = UiFactory.Panel(obj, "Cross", UiFactory.Middle, new Vector2(60f, 14f), Vector2.Zero, UiTheme.Button, 7f);
            bar.RectTransform.Rotation = angle;
        }
        obj.AddComponent<ButtonAnimator>();
        return obj.AddComponent<Button>(b => b.Shortcut = ButtonShortcut.Cancel);
    }

    /// <summary>
    /// x is the plate's offset from the row's middle. At ±250 the 330-wide plates end 85 from the
    /// centre, leaving 170 for the 120-wide arrow. LoadData overwrites the starting text.
    /// </summary>
    private static ShadowTextComponent LevelLabel(SceneObject parent, string name, float x, Engine.Rendering.Color plate, Engine.Rendering.Color shadow)
    {
        var pill = UiFactory.Panel(parent, name + " Plate", UiFactory.Middle, new Vector2(330f, 110f), new Vector2(x, 0f), plate, 55f);
        var text = ShadowTextComponent.Build<NormalShadowTextComponent>(pill.Object, name, 60f, [UiTheme.CaptionHalo, shadow, UiTheme.OnButton], 5f, "Level 1");
        RectTransform.Of(text.Object).Stretch();
        return text;
    }

    // The veil and the white card of the name panel, hidden until the leaderboard asks for a name.
    private static (CanvasGroup Panel, InputField Input, Image SaveImage, Button Save) NamePanel(SceneObject root)
    {
        var panel = UiFactory.Rect(root, "Name Register", UiFactory.Middle, Vector2.Zero);
        RectTransform.Of(panel).Stretch();
        // RegisterName and SaveName fade the panel through this group, so veil and card change
        // together.
        var group = panel.AddComponent<CanvasGroup>();
        var veil = UiFactory.Backdrop(panel, UiTheme.AdOverlay.WithA(0.7f));
        // Stops presses that miss the field and the save button from reaching the leaderboard
        // behind.
        veil.RaycastTarget = true;
        var card = UiFactory.Panel(panel, "Name Card", UiFactory.Middle, new Vector2(900f, 620f), new Vector2(0f, 120f), UiTheme.Panel);
        UiFactory.Fit(UiFactory.Label(card.Object, "Name Prompt", NamePromptText, 72f, UiTheme.Ink, Top, new Vector2(820f, 110f), new Vector2(0f, -100f)), 40f, 72f, wrap: false);

        var field = UiFactory.Panel(card.Object, "Name Input", UiFactory.Middle, new Vector2(760f, 130f), new Vector2(0f, 10f), UiTheme.Lavender, 40f);
        var typed = UiFactory.Label(field.Object, "Text", "", 60f, UiTheme.Ink, UiFactory.Middle, new Vector2(680f, 110f));
        typed.Alignment = UIAlignment.MiddleLeft;
        var placeholder = UiFactory.Label(field.Object, "Placeholder", NamePlaceholderText, 56f, UiTheme.SoftInk.WithA(0.7f), UiFactory.Middle, new Vector2(680f, 110f));
        placeholder.Alignment = UIAlignment.MiddleLeft;
        placeholder.Bold = false;
        // A child of the typed text, so it is positioned within that text's box; it starts off and
        // is handed to the input field.
        var caret = UiFactory.Panel(typed.Object, "Caret", UiFactory.Middle, new Vector2(6f, 70f), Vector2.Zero, UiTheme.Button, 3f);
        caret.Enabled = false;
        var input = field.Object.AddComponent<InputField>(f =>
        {
            f.TextComponent = typed;
            f.Placeholder = placeholder;
            f.Caret = caret;
            f.CharacterLimit = NameLimit;
        });

        // Starts in the disabled colour; SetSaveEnabled recolours it and turns it on once the
        // field holds text.
        var save = UiFactory.Button(card.Object, "Save Button", "SAVE", new Vector2(0.5f, 0f), new Vector2(420f, 140f), new Vector2(0f, 110f), UiTheme.Disabled);
        save.Object.AddComponent<ButtonAnimator>();
        save.Shortcut = ButtonShortcut.Submit;
        // RegisterName switches the panel on; SaveName switches it off again when its fade ends.
        panel.SetActive(false);
        // The button's own picture is returned beside it because SetSaveEnabled changes colour and
        // interactability separately.
        return (group, input, save.GetComponent<Image>()!, save);
    }
}
