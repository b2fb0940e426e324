using System.Numerics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Economy.Store.Animators;

namespace LikeRun.Game.Economy.Store;

// The screen's look: no backdrop (the store floor is the view), the like counter on its dark pill at the top, a round
// button over each stand, the floors' like labels on the barriers, Exit at the bottom; the option panel a white card at
// the bottom with the stand's name, Back, a row of look cards and the big Complete button.
public sealed partial class StoreUIController
{
    /// <summary>The store's place among the canvases: over the home screen and the intro, under the offers and results.</summary>
    public const int SortOrder = 22;

    /// <summary>The stand buttons' size, in canvas units.</summary>
    public const float StandButtonSize = 190f;

    /// <summary>Looks of the option panel (a stand has three or four).</summary>
    public const int OptionButtons = 4;

    /// <summary>Exit's words.</summary>
    public const string ExitText = "Exit";

    /// <summary>Back's words.</summary>
    public const string BackText = "Back";

    /// <summary>Complete's words.</summary>
    public const string CompleteText = "Complete";

    /// <summary>
    /// Builds the store floor and the screen over it (hidden until the store opens): the floor's stands, manager and
    /// barriers, with their labels on this screen.
    /// </summary>
    public static StoreUIController Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        GameSprites.Register();
        StoreArt.Register();
        var floor = StoreFloor.Build(scene);
        var root = UiFactory.Screen(scene, "Store Canvas", SortOrder);
        // Clear, over the whole window: the store takes every press, so none reaches the game's screens under it.
        var blocker = new SceneObject(scene, "Press Catcher", root);
        RectTransform.Of(blocker).Stretch().FillsScreen = true;
        blocker.AddComponent<Image>(i => i.Color = Color.Clear);

        var (cashImage, cashText) = UiFactory.LikePill(root, "Cash", new Vector2(0.5f, 1f), new Vector2(0f, -150f));
        var exit = UiFactory.Button(root, "Store Exit Button", ExitText, new Vector2(0.5f, 0f), new Vector2(420f, 150f), new Vector2(0f, 170f));
        exit.Object.AddComponent<ButtonAnimator>();
        exit.Shortcut = ButtonShortcut.Cancel;
        var panel = SelectPanel(root);
        UiFactory.KeepClearOfBanner(root);

        // The buttons over the stands and the floors' labels are placed over the 3D view, so they stay out of the
        // banner's room and sit under everything else.
        var buttons = new SceneObject(scene, "Upgrade Buttons", root);
        RectTransform.Of(buttons).Stretch();
        buttons.SiblingIndex = 1;
        var buttonsGroup = buttons.AddComponent<CanvasGroup>(g => g.Alpha = 0f);
        var floorOne = FloorLabel(root, "Floor One Label", floor.FloorOneLabel);
        var floorTwo = FloorLabel(root, "Floor Two Label", floor.FloorTwoLabel);
        floor.Floors.text = floorOne;
        floor.Floors.textFloorTwo = floorTwo;
        List<CanvasGroup> labels = [floorOne.Object.AddComponent<CanvasGroup>(), floorTwo.Object.AddComponent<CanvasGroup>()];

        return root.AddComponent<StoreUIController>(c =>
        {
            c.CashImage = cashImage;
            c.cashText = cashText;
            c.ExitButton = exit;
            c.ComponentTemplate = StandButtonTemplate();
            c.FloorLabels = labels;
            c.UpgradeButtonsCanvasGroup = buttonsGroup;
            c.SelectCanvasGroup = panel.Group;
            c.StandText = panel.Title;
            c.BackButton = panel.Back;
            c.optionsData = panel.Options;
            c.CompleteButton = panel.Complete;
            c.StandCashText = panel.Price;
            c.CompleteButtonCashSection = panel.CashFace;
            c.CompleteButtonRewardSection = panel.AdFace;
        });
    }

    // A floor's label, kept over its barrier: deep purple words and the heart, sized with the distance.
    private static Text FloorLabel(SceneObject root, string name, Transform point)
    {
        var obj = new SceneObject(root.Scene, name, root);
        RectTransform.Of(obj).Place(Vector2.Zero, new Vector2(700f, 110f));
        obj.SiblingIndex = 2;
        obj.AddComponent<WorldAnchor>(a =>
        {
            a.Target = point;
            a.WorldSize = 0.9f;
            a.DesignSize = 110f;
        });
        return obj.AddComponent<Text>(t =>
        {
            t.FontSize = 96f;
            t.Bold = true;
            t.Color = UiTheme.Ink;
            t.RichText = true;
            t.Alignment = UIAlignment.MiddleCenter;
        });
    }

    private sealed record Panel(CanvasGroup Group, Text Title, Button Back, List<OptionData> Options, Button Complete, Text Price,
        SceneObject CashFace, SceneObject AdFace);

    // The option panel: a white card at the bottom with the stand's name, Back, the look cards and Complete.
    private static Panel SelectPanel(SceneObject root)
    {
        var bottom = new Vector2(0.5f, 0f);
        var holder = UiFactory.Rect(root, "Select Panel", bottom, new Vector2(1000f, 760f), new Vector2(0f, 420f));
        var group = holder.AddComponent<CanvasGroup>(g =>
        {
            g.Alpha = 0f;
            g.Interactable = false;
            g.BlocksRaycasts = false;
        });
        UiFactory.Panel(holder, "Card Shadow", UiFactory.Middle, new Vector2(1000f, 760f), new Vector2(0f, -12f), UiTheme.Shadow.WithA(0.35f)).RaycastTarget = false;
        var card = UiFactory.Panel(holder, "Card", UiFactory.Middle, new Vector2(1000f, 760f), Vector2.Zero, UiTheme.Panel);
        var title = UiFactory.Label(card.Object, "Stand Text", "", 84f, UiTheme.Ink, new Vector2(0.5f, 1f), new Vector2(620f, 120f), new Vector2(40f, -90f));
        UiFactory.Fit(title, 40f, 84f, wrap: false);
        var back = UiFactory.Button(card.Object, "Back Button", BackText, new Vector2(0f, 1f), new Vector2(220f, 110f), new Vector2(150f, -90f), UiTheme.Lavender);
        back.Object.GetComponentsInChildren<Text>().First(t => t.Name == "Label").Color = UiTheme.Ink;
        back.Object.AddComponent<ButtonAnimator>();
        // The card covers the store's Exit while it is open, so Escape goes back first and leaves the store after.
        back.Shortcut = ButtonShortcut.Cancel;

        var options = new List<OptionData>();
        const float cardSize = 200f;
        for (var i = 0; i < OptionButtons; i++)
        {
            var type = (OptionType)(i + 1);
            var x = (i - (OptionButtons - 1) / 2f) * 235f;
            var obj = UiFactory.Rect(card.Object, "Option " + (i + 1), UiFactory.Middle, new Vector2(cardSize + 24f, cardSize + 24f), new Vector2(x, 40f));
            obj.AddComponent<Image>(im => im.Color = Color.Clear);
            var button = obj.AddComponent<Button>();
            var border = UiFactory.Panel(obj, "Border", UiFactory.Middle, new Vector2(cardSize + 24f, cardSize + 24f), Vector2.Zero, UiTheme.StoreChosen, 48f);
            border.RaycastTarget = false;
            border.Enabled = false;
            UiFactory.Panel(obj, "Face", UiFactory.Middle, new Vector2(cardSize, cardSize), Vector2.Zero, UiTheme.Lavender, 40f).RaycastTarget = false;
            var picture = UiFactory.Picture(obj, "Picture", StoreLooks.SpriteName(UpgradableType.Lipstick, OptionType.Option1), UiFactory.Middle,
                new Vector2(cardSize - 30f, cardSize - 30f));
            var rewarded = type == StoreLooks.RewardedOption;
            if (rewarded)
                UiFactory.AdBadge(obj, new Vector2(1f, 1f), new Vector2(96f, 56f), new Vector2(-30f, -10f), 36f);
            obj.AddComponent<ButtonAnimator>();
            options.Add(new OptionData { button = button, image = picture, border = border, optionType = type, isRewarded = rewarded });
        }

        var complete = UiFactory.Button(card.Object, "Complete Button", "", new Vector2(0.5f, 0f), new Vector2(680f, 170f), new Vector2(0f, 130f), UiTheme.Accent);
        complete.Object.FindChild("Label")!.Destroy();
        var cashFace = UiFactory.Rect(complete.Object, "Cash Section", UiFactory.Middle, new Vector2(680f, 170f));
        UiFactory.Fit(UiFactory.Label(cashFace, "Label", CompleteText, 66f, UiTheme.OnButton, UiFactory.Middle, new Vector2(340f, 130f),
            new Vector2(-140f, 0f)), 36f, 66f, wrap: false);
        UiFactory.Picture(cashFace, "Heart Plate", GameSprites.Dot, UiFactory.Middle, new Vector2(84f, 84f), new Vector2(80f, 0f)).Color = UiTheme.OnButton;
        UiFactory.Picture(cashFace, "Heart", GameSprites.Heart, UiFactory.Middle, new Vector2(62f, 62f), new Vector2(80f, 2f));
        var price = UiFactory.Label(cashFace, "Stand Cash Text", "0", 66f, UiTheme.OnButton, UiFactory.Middle, new Vector2(200f, 130f), new Vector2(215f, 0f));
        UiFactory.Fit(price, 36f, 66f, wrap: false);
        var adFace = UiFactory.Rect(complete.Object, "Reward Section", UiFactory.Middle, new Vector2(680f, 170f));
        UiFactory.Panel(adFace, "Face", UiFactory.Middle, new Vector2(680f, 170f), Vector2.Zero, UiTheme.Rewarded, UiTheme.ButtonRadius).RaycastTarget = false;
        UiFactory.Label(adFace, "Label", CompleteText, 70f, UiTheme.OnButton, UiFactory.Middle, new Vector2(500f, 130f));
        UiFactory.AdBadge(adFace, new Vector2(1f, 1f), new Vector2(110f, 64f), new Vector2(-40f, -6f), 40f);
        complete.Object.AddComponent<ButtonAnimator>();
        complete.Object.SetActive(false);
        return new Panel(group, title, back, options, complete, price, cashFace, adFace);
    }

    // A stand's button: a white plate on a soft shadow, the lavender track, the heart, and the icon on top (the bag to
    // buy, the ring that fills while the stand earns); it pulses when the income is ready.
    private static SceneTemplate StandButtonTemplate() => new("Stand Button", obj =>
    {
        var size = new Vector2(StandButtonSize, StandButtonSize);
        var rect = RectTransform.Of(obj).Place(Vector2.Zero, size);
        obj.AddComponent<Image>(i =>
        {
            i.Color = Color.Clear;
            i.Ellipse = true;
        });
        var button = obj.AddComponent<Button>();
        var shadow = UiFactory.Picture(obj, "Shadow", GameSprites.Dot, UiFactory.Middle, size + new Vector2(20f, 20f), new Vector2(0f, -10f));
        shadow.Color = UiTheme.Shadow.WithA(0.35f);
        UiFactory.Picture(obj, "Plate", GameSprites.Dot, UiFactory.Middle, size).Color = UiTheme.OnButton;
        UiFactory.Picture(obj, "Track", StoreArt.Track, UiFactory.Middle, size - new Vector2(16f, 16f)).Color = UiTheme.Lavender;
        var cash = UiFactory.Picture(obj, "Heart", GameSprites.Heart, UiFactory.Middle, new Vector2(86f, 86f));
        var icon = UiFactory.Picture(obj, "Click Icon", StoreArt.Buy, UiFactory.Middle, size - new Vector2(16f, 16f));
        icon.Type = ImageType.Filled;
        icon.FillMethod = FillMethod.Radial360;
        icon.FillOrigin = 2;
        var pulse = obj.AddComponent<ScaleAnimator>(a =>
        {
            a.DefaultValue = Vector3.One;
            a.IsLoop = true;
            a.SeqElements =
            [
                new ShopAnimatorVariables { TargetValue = new Vector3(1.15f), Duration = UiTheme.PulseSeconds / 2f, Ease = Ease.OutSine },
                new ShopAnimatorVariables { TargetValue = Vector3.One, Duration = UiTheme.PulseSeconds / 2f, Ease = Ease.InSine },
            ];
        });
        obj.AddComponent<UpgradableComponent>(c =>
        {
            c._resourceCash = cash;
            c.UnlockSprite = StoreArt.Buy;
            c.UpdateSprite = StoreArt.Earn;
            c.ClickIcon = icon;
            c.UpgradeButton = button;
            c.Rect = rect;
            c._scaleAnimator = pulse;
        });
    });
}
