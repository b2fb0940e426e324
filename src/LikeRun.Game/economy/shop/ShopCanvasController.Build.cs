/*
 * Builds the shop screen's object tree in code and wires it together. Build works from the top of
 * the screen to the bottom, hanging each region under one root, while SectionButton, TabButton and
 * Cell make the repeated pieces. It keeps the pieces in locals and hands them first to the bottom
 * group's controller and then to the screen component, so a part must exist before the component
 * that refers to it. The link from the cells back to the screen comes last. It adds no click
 * listeners itself, and each call makes a new screen.
 */
using System.Numerics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.UI;

namespace LikeRun.Game.Economy.Shop;

// The screen's look: a soft pink backdrop; at the top the like total and the exit; the show-room's picture in a white
// frame; the three section buttons; the tabs standing on the section's coloured panel with the grid of cells; at the
// bottom the mint rewarded likes and the purple Unlock random (or MAX, or the Queen tab's words).
public sealed partial class ShopCanvasController
{
    /// <summary>The section buttons' words.</summary>
    public const string ClothLabel = "Cloth", HairLabel = "Hair", MakeupLabel = "Makeup";

    /// <summary>The tabs' words.</summary>
    public const string CuteLabel = "Cute", StarLabel = "Star", QueenLabel = "Queen";

    /// <summary>The random purchase's words.</summary>
    public const string UnlockRandomLabel = "Unlock random";

    /// <summary>The words of a tab with nothing left to buy.</summary>
    public const string MaxLabel = "MAX";

    /// <summary>The Queen tab's words in place of the buttons.</summary>
    public const string QueenInfo = "Queen looks are won with ads: tap one to watch!";

    /// <summary>Cells of the grid: four across, two down.</summary>
    public const int Columns = 4, Rows = 2;

    /// <summary>
    /// Neighbouring cells are 220 + 24 = 244 apart, centre to centre. The grid is therefore 4 * 220
    /// + 3 * 24 = 952 wide and 2 * 220 + 24 = 464 high, which leaves 34 at the sides and 28 above
    /// and below on the 1020 by 520 section panel. Larger values need a larger panel.
    /// </summary>
    private const float CellSize = 220f, CellGap = 24f;

    /// <summary>Builds the shop screen, hidden, showing <paramref name="view"/> (the show-room's picture) in its window.</summary>
    public static ShopCanvasController Build(Scene scene, RenderTexture view)
    {
        // Both arguments are checked before the first object is created, so a null leaves no
        // half-built screen in the scene.
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(view);
        // Comes before the first use of Heart and Sparkle below.
        GameSprites.Register();
        // The shared anchor of the regions: y runs downward as negative offsets to each region's
        // centre. The regions meet edge to edge: window -150 to -910, sections to -1040, tabs to
        // -1150, panel to -1670. Changing one height means moving everything below it.
        var top = new Vector2(0.5f, 1f);
        var root = UiFactory.Screen(scene, "Shop Canvas", UiTheme.ShopSortOrder);
        UiFactory.Backdrop(root, UiTheme.ShopBackdrop);

        // The like total and the exit.
        var pill = UiFactory.Panel(root, "Like Total", top, new Vector2(340f, 104f), new Vector2(-330f, -80f), UiTheme.Panel, 52f);
        pill.RaycastTarget = false;
        UiFactory.Picture(pill.Object, "Heart", GameSprites.Heart, new Vector2(0f, 0.5f), new Vector2(76f, 76f), new Vector2(62f, 0f));
        var cash = UiFactory.Label(pill.Object, "Cash Text", "0", 60f, UiTheme.Ink, UiFactory.Middle, new Vector2(220f, 90f), new Vector2(40f, 0f));
        // The total can grow to many digits, so the text may shrink from 60 to 30 on one line
        // instead of wrapping inside the pill.
        UiFactory.Fit(cash, 30f, 60f, wrap: false);
        var exit = UiFactory.Button(root, "Exit Button", "X", top, new Vector2(120f, 120f), new Vector2(420f, -80f), UiTheme.Panel);
        // Half of the button's 120 side, which makes it a circle.
        exit.Object.GetComponent<Image>()!.CornerRadius = 60f;
        exit.Shortcut = ButtonShortcut.Cancel;
        exit.Object.GetComponentsInChildren<Text>().First().Color = UiTheme.Ink;

        // The show-room's picture.
        var window = UiFactory.Panel(root, "Show Room Window", top, new Vector2(1000f, 760f), new Vector2(0f, -530f), UiTheme.Panel, 60f);
        window.RaycastTarget = false;
        // 40 smaller than the window both ways, so a rim of 20 shows as the white frame.
        var picture = UiFactory.Rect(window.Object, "Show Room Image", UiFactory.Middle, new Vector2(960f, 720f));
        var showRoom = picture.AddComponent<Image>(i =>
        {
            i.Sprite = new Sprite(view.Name, view.Surface);
            i.RaycastTarget = false;
            i.CornerRadius = 44f;
        });
        var iconBg = UiFactory.Picture(window.Object, "Icon Bg", GameSprites.Sparkle, new Vector2(0f, 1f), new Vector2(150f, 150f), new Vector2(70f, -70f));
        iconBg.Color = UiTheme.Gold;
        // Only the image component is switched off; its object stays active, so showing the
        // sparkle means enabling the component again.
        iconBg.Enabled = false;

        // The sections.
        var sections = UiFactory.Rect(root, "Section Group", top, new Vector2(1020f, 130f), new Vector2(0f, -975f));
        var sectionGroup = sections.AddComponent<CanvasGroup>();
        // Buttons 300 wide at -340, 0 and 340 leave gaps of 40 between them and 20 at each end of
        // the 1020 wide row.
        var cloth = SectionButton(sections, "Cloth Section Button", ClothLabel, -340f);
        var hair = SectionButton(sections, "Hair Section Button", HairLabel, 0f);
        var makeup = SectionButton(sections, "Makeup Section Button", MakeupLabel, 340f);

        // The tabs on the section's panel, and the grid on it.
        var panel = UiFactory.Panel(root, "Section Background", top, new Vector2(1020f, 520f), new Vector2(0f, -1410f), UiTheme.ShopCute, 48f);
        panel.RaycastTarget = false;
        var tabs = UiFactory.Rect(root, "Tab Group", top, new Vector2(1020f, 110f), new Vector2(0f, -1095f));
        var tabGroup = tabs.AddComponent<CanvasGroup>();
        var cute = TabButton(tabs, "Cute Tab Button", CuteLabel, -300f, UiTheme.ShopCute);
        var star = TabButton(tabs, "Star Tab Button", StarLabel, 0f, UiTheme.ShopStar);
        var queen = TabButton(tabs, "Queen Tab Button", QueenLabel, 300f, UiTheme.ShopQueen);
        var grid = UiFactory.Rect(root, "Shop Grid", top, new Vector2(Columns * CellSize + (Columns - 1) * CellGap, Rows * CellSize + (Rows - 1) * CellGap),
            new Vector2(0f, -1410f));
        // Cells are numbered row by row from the top left, and the offsets are centred on the
        // grid. Column 0 lies at (0 - 1.5) * 244 = -366 and row 0 at (0.5 - 0) * 244 = 122; row 1,
        // column 2 is cell 6 at (122, -122).
        for (var row = 0; row < Rows; row++)
        {
            for (var column = 0; column < Columns; column++)
                Cell(grid, row * Columns + column, new Vector2((column - (Columns - 1) / 2f) * (CellSize + CellGap), ((Rows - 1) / 2f - row) * (CellSize + CellGap)));
        }

        // The bottom buttons.
        var bottom = UiFactory.Rect(root, "Bottom Group", top, new Vector2(1020f, 180f), new Vector2(0f, -1785f));
        var buttons = UiFactory.Rect(bottom, "Button Group", UiFactory.Middle, new Vector2(1020f, 180f));
        var rewarded = UiFactory.RewardedButton(buttons, "Rewarded Cash Button", "", UiFactory.Middle, new Vector2(460f, 170f), new Vector2(-260f, 0f));
        // The button is made with an empty label, so its text is looked up by name; First throws
        // if no child text is called "Label". SetBottomButtons later writes the heart and the
        // amount into it.
        var rewardedText = rewarded.Object.GetComponentsInChildren<Text>().First(t => t.Name == "Label");
        rewardedText.FontSize = 72f;
        var unlock = UiFactory.Button(buttons, "Unlock Random Button", "", UiFactory.Middle, new Vector2(460f, 170f), new Vector2(260f, 0f));
        var unlockWords = unlock.Object.GetComponentsInChildren<Text>().First(t => t.Name == "Label");
        unlockWords.Value = UnlockRandomLabel;
        // Moves the words up to make room for the price: they span -1 to 69 and the price -73 to
        // -3, so the two lines do not overlap.
        RectTransform.Of(unlockWords.Object).Place(UiFactory.Middle, new Vector2(420f, 70f), new Vector2(0f, 34f));
        UiFactory.Fit(unlockWords, 30f, 52f, wrap: false);
        var price = UiFactory.Label(unlock.Object, "Unlock Random Cash Amount", "", 56f, UiTheme.CaptionYellow, UiFactory.Middle, new Vector2(420f, 70f), new Vector2(0f, -38f));
        unlock.Object.AddComponent<ButtonAnimator>();
        // Same size and place as Unlock random, because UpdateBuyButton shows exactly one of the
        // two. It starts inactive to match the visible Unlock random.
        var max = UiFactory.Button(buttons, "Max Button", MaxLabel, UiFactory.Middle, new Vector2(460f, 170f), new Vector2(260f, 0f), UiTheme.SoftInk);
        max.Object.SetActive(false);
        // Covers the same area as the button group; SetBottomGroup switches between them, and the
        // words start hidden.
        var info = UiFactory.Rect(bottom, "Rewarded Info Group", UiFactory.Middle, new Vector2(1020f, 180f));
        var infoPanel = UiFactory.Panel(info, "Info", UiFactory.Middle, new Vector2(960f, 150f), Vector2.Zero, UiTheme.Panel, 48f);
        infoPanel.RaycastTarget = false;
        UiFactory.Fit(UiFactory.Label(infoPanel.Object, "Info Text", QueenInfo, 46f, UiTheme.ShopQueen, UiFactory.Middle, new Vector2(900f, 130f)), 28f, 46f, wrap: true);
        info.SetActive(false);
        var bottomGroup = bottom.AddComponent<ShopBottomGroupController>(b =>
        {
            b.RewardedCashButton = rewarded;
            b.RewardedCashText = rewardedText;
            b.UnlockRandomButton = unlock;
            b.UnlockRandomButtonCashAmount = price;
            b.MaxButton = max;
            b.ButtonGroup = buttons;
            b.RewardedInfoGroup = info;
        });
        var gridController = grid.AddComponent<ShopGridController>();

        UiFactory.KeepClearOfBanner(root);
        var screen = root.AddComponent<ShopCanvasController>(c =>
        {
            c.ShopBottomGroupController = bottomGroup;
            c.ShopGridController = gridController;
            c.CashText = cash;
            c.SectionBackground = panel;
            c.IconBg = iconBg;
            c.SectionGroup = sectionGroup;
            c.ClothSectionButton = cloth;
            c.HairSectionButton = hair;
            c.MakeupSectionButton = makeup;
            c.ExitButton = exit;
            c.TabGroup = tabGroup;
            c.CuteTabButton = cute;
            c.StarTabButton = star;
            c.QueenTabButton = queen;
            c.ShowRoomImage = showRoom;
        });
        // The cells were built before the screen component existed, so they can receive their
        // reference to it only now.
        foreach (var cell in gridController._shopCellViewList)
            cell.Shop = screen;
        return screen;
    }

    /// <summary>
    /// The label is recoloured after creation, since the colour passed to the factory is that of
    /// the button.
    /// </summary>
    private static Button SectionButton(SceneObject parent, string name, string label, float x)
    {
        var button = UiFactory.Button(parent, name, label, UiFactory.Middle, new Vector2(300f, 112f), new Vector2(x, 0f), UiTheme.Lavender);
        button.Object.GetComponentsInChildren<Text>().First().Color = UiTheme.Ink;
        return button;
    }

    // A tab stands on its bottom edge, so that the active one grows upward out of the row.
    private static Button TabButton(SceneObject parent, string name, string label, float x, Color color)
    {
        var button = UiFactory.Button(parent, name, label, new Vector2(0.5f, 0f), TabSize, new Vector2(x, 0f), color);
        var rect = button.RectTransform;
        // With the pivot on the bottom edge and y at 0, a change of height leaves the tab's foot
        // on the row's lower edge, where the panel begins.
        rect.Pivot = new Vector2(0.5f, 0f);
        button.Object.GetComponent<Image>()!.CornerRadius = 34f;
        var text = button.Object.GetComponentsInChildren<Text>().First();
        // Stretched over the whole tab with 10 free at each side, so the words follow the tab when
        // its size changes.
        RectTransform.Of(text.Object).Stretch(10f, 0f, 10f, 0f);
        UiFactory.Fit(text, 28f, 50f, wrap: false);
        return button;
    }

    /// <summary>
    /// Makes one cell with its layers from back to front: frame, face, item picture, ad group.
    /// ShopCellView receives the parts that change with the item.
    /// </summary>
    private static void Cell(SceneObject grid, int index, Vector2 position)
    {
        var obj = UiFactory.Rect(grid, "Cell " + index, UiFactory.Middle, new Vector2(CellSize, CellSize), position);
        // Invisible, but it gives the button an area to be tapped; the frame, face, picture and ad
        // count turn their raycast targets off so that they do not catch the tap instead.
        obj.AddComponent<Image>(i => i.Color = Color.Clear);
        var button = obj.AddComponent<Button>();
        // 220 wide behind a face of 196, so when active it shows as a gold rim of 12 around the
        // cell. It starts hidden.
        var frame = UiFactory.Panel(obj, "Frame Image", UiFactory.Middle, new Vector2(CellSize, CellSize), Vector2.Zero, UiTheme.Gold, 44f);
        frame.RaycastTarget = false;
        frame.Object.SetActive(false);
        var face = UiFactory.Panel(obj, "Face", UiFactory.Middle, new Vector2(CellSize - 24f, CellSize - 24f), Vector2.Zero, UiTheme.Panel, 36f);
        face.RaycastTarget = false;
        var item = UiFactory.Rect(obj, "Item Image", UiFactory.Middle, new Vector2(CellSize - 44f, CellSize - 44f));
        var image = item.AddComponent<Image>(i =>
        {
            // Keeps an icon that is not square undistorted within its 176 by 176 area.
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        // As large as the cell, so that the badge can sit at its top right corner and the count at
        // its bottom edge, and both are shown or hidden through this one object.
        var ad = UiFactory.Rect(obj, "Ad Group", UiFactory.Middle, new Vector2(CellSize, CellSize));
        UiFactory.AdBadge(ad, new Vector2(1f, 1f), new Vector2(84f, 48f), new Vector2(-30f, -22f), 30f);
        var count = UiFactory.Panel(ad, "Ad Count", new Vector2(0.5f, 0f), new Vector2(120f, 52f), new Vector2(0f, 30f), UiTheme.Ink.WithA(0.85f), 26f);
        count.RaycastTarget = false;
        var adText = UiFactory.Label(count.Object, "Ad Text", "0/0", 38f, UiTheme.OnButton, UiFactory.Middle, new Vector2(120f, 52f));
        ad.SetActive(false);
        obj.AddComponent<ShopCellView>(c =>
        {
            c.FrameImage = frame.Object;
            c.Face = face;
            c.ItemImage = image;
            c.AdText = adText;
            c.AdGroup = ad;
            c.SelfButton = button;
        });
    }
}
