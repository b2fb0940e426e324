using System.Numerics;
using LikeRun.Engine.Animation;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Storage;
using LikeRun.Engine.UI;
using LikeRun.Game;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Screens;
using LikeRun.Game.Core.Environments;
using LikeRun.Game.Levels.Character;
using LikeRun.Game.Levels.Character.Art;

namespace LikeRun.WindowProbe;

/// <summary>
/// The scenes the probe can show, by name. "character-presets": the character in her ugly preset (left) and her
/// beautiful one (right), side by side, full length. "level-intro": the game scene with every level played by
/// <see cref="LevelProbeMode"/> and the character standing in it, so the first level opens on its intro screen and
/// a click starts it; in "level-complete" and "level-fail" every level of it is won or lost by itself half a second
/// after it loads, so that the result screen opens and its buttons lead on. "gesture-hints": the four animated hands of the hint screen (tap, hold, swerve, joystick) side
/// by side. "look:..." shows up to three characters set up by the name itself (see <see cref="Look"/>), for looking
/// at the character's parts while working on them. The like screens' scenes are in <see cref="LikesProbeScenes"/>;
/// "camera-blend" and "polish" are the race's world (<see cref="RaceProbeScenes"/>); "race" and "race-jury" the game
/// scene on its first race level, played by the probe (<see cref="RaceLevelProbe"/>);
/// "rewarded-ad" is the game scene with a button that asks for a rewarded ad (<see cref="AdProbe"/>).
/// "unboxing" and "unboxing-open": the first level, the unboxing mode, its first package closed or opened by a hand
/// of test code (<see cref="UnboxingProbe"/>).
/// "face-mask", "face-mask-end" and "face-mask-lost": the first level, the face-mask mode, chopped by a hand of test
/// code, or won or lost at once for its end sequence (<see cref="FaceMaskProbe"/>).
/// "rolling-lipsticks": the first level, the rolling-lipsticks mode, its runner rolling down the middle lane (<see cref="RollingLipsticksProbe"/>).
/// "choose-one": the choose-one offer open over the game scene. "settings": the settings screen, opened by the gear, over it. "shop": the wardrobe open over it (see <see cref="ShopProbeScenes"/>).
/// "level-review": "level-complete" with the review question that the end of level 1 asks (the other scenes grant every
/// review at once). "gesture-tutorials": the swipe tutorial and the hold-and-drag hand over the game scene.
/// "jump-pad" and "jump-pad-play": every level is the throw, played by a hand of test code that fires the pad at the
/// make-up (<see cref="JumpPadProbe"/>) or left to the mouse.
/// "reverse-makeup" and "reverse-makeup-play": every level is reverse make-up, played by a hand of test code that
/// slides her into the make-up's lane (<see cref="ReverseMakeupProbe"/>) or left to the mouse.
/// "face-slam" and "face-slam-play": every level is face slam, played by a hand of test code that slams the girl's face
/// onto each nasty thing (<see cref="FaceSlamProbe"/>) or left to the mouse.
/// "face-prank": every level is the face prank, a hand of test code drawing part of the moustache (<see cref="FacePrankProbe"/>).
/// "makeup-duel": every level is the duel, a hand of test code slapping from the strong zone (<see cref="MakeupDuelProbe"/>).
/// "besties": the first level, choose your besties, started, its first girl waiting on the podium (<see cref="BestiesProbe"/>).
/// "match-makeups": every level is match make-ups, a hand of test code carrying the first card towards its twin (<see cref="MatchMakeUpProbe"/>).
/// "cream-press": every level is the cream press, its pad pressed over each face by a hand of test code (<see cref="CreamPressProbe"/>).
/// "prize-wheel" and "prize-wheel-golden": every level is the prize wheel, in its free or golden form (<see cref="WheelProbeScenes"/>).
/// "level-photo": a level's photo taken, shown back on a post card, and the follower bar (see <see cref="LevelPhotoScene"/>).
/// "store": the store opened over its floor for a player with likes and two stands bought (see <see cref="StoreProbeScenes"/>).
/// "home", "leaderboard" and "day-complete": the screens between levels (see <see cref="MetaProbeScenes"/>).
/// "two-cameras": two cameras in one frame, the second in a quarter of the window with a layer of its own (see
/// <see cref="CameraProbeScenes"/>).
/// "level-selection", "vip-offer" and "unlock-item": the offers between levels (see <see cref="OfferProbeScenes"/>).
/// </summary>
public static class ProbeScenes
{
    /// <summary>The scenes with fixed names.</summary>
    public static IReadOnlyDictionary<string, Func<Scene>> All { get; } = new Dictionary<string, Func<Scene>>
    {
        ["character-presets"] = () => Look("ugly;beauty"),
        ["level-photo"] = LevelPhotoScene.Build,
        ["rewarded-ad"] = AdProbe.Build,
        ["unboxing"] = () => UnboxingProbe.Build(openFirst: false),
        ["unboxing-open"] = () => UnboxingProbe.Build(openFirst: true),
        ["unboxing-gift"] = () => UnboxingProbe.Build(openFirst: true, gift: true),
        ["face-mask"] = () => FaceMaskProbe.Build(endAtOnce: false),
        ["face-mask-end"] = () => FaceMaskProbe.Build(endAtOnce: true),
        ["face-mask-lost"] = () => FaceMaskProbe.Build(endAtOnce: true, win: false),
        ["rolling-lipsticks"] = RollingLipsticksProbe.Build,
        ["level-intro"] = () => LevelIntro(null),
        ["level-complete"] = () => LevelIntro(true),
        ["level-fail"] = () => LevelIntro(false),
        ["level-review"] = () => LevelIntro(true),
        ["choose-one"] = ChooseOne,
        ["settings"] = Settings,
        ["gesture-hints"] = GestureHints,
        ["gesture-tutorials"] = GestureTutorials,
        ["face-prank"] = FacePrankProbe.Build,
        ["makeup-duel"] = MakeupDuelProbe.Build,
        ["whack-em-all"] = WhackemAllProbe.Build,
        ["besties"] = BestiesProbe.Build,
        ["match-makeups"] = MatchMakeUpProbe.Build,
        ["jump-pad"] = () => JumpPadProbe.Build(hand: true),
        ["jump-pad-play"] = () => JumpPadProbe.Build(hand: false),
        ["reverse-makeup"] = () => ReverseMakeupProbe.Build(hand: true),
        ["reverse-makeup-play"] = () => ReverseMakeupProbe.Build(hand: false),
        ["face-slam"] = () => FaceSlamProbe.Build(hand: true),
        ["face-slam-play"] = () => FaceSlamProbe.Build(hand: false),
        ["cream-press"] = CreamPressProbe.Build,
        ["prize-wheel"] = () => WheelProbeScenes.Wheel(golden: false),
        ["prize-wheel-golden"] = () => WheelProbeScenes.Wheel(golden: true),
        ["like-bar"] = () => LikesProbeScenes.Game(LikesProbeScenes.LikeBar),
        ["like-bar-race"] = () => LikesProbeScenes.Game(s => LikesProbeScenes.FullBar(s, afterRace: false)),
        ["like-bar-after-race"] = () => LikesProbeScenes.Game(s => LikesProbeScenes.FullBar(s, afterRace: true)),
        ["heart-transition"] = () => LikesProbeScenes.Game(LikesProbeScenes.HeartTransition),
        ["like-icons"] = () => LikesProbeScenes.Game(LikesProbeScenes.LikeIcons),
        ["like-sprites"] = () => LikesProbeScenes.Game(LikesProbeScenes.Sprites),
        ["race"] = () => RaceLevelProbe.Build(toTheJury: false),
        ["race-jury"] = () => RaceLevelProbe.Build(toTheJury: true),
        ["race-bare"] = () => RaceLevelProbe.Build(toTheJury: false, bare: true),
        ["camera-blend"] = RaceProbeScenes.CameraBlend,
        ["polish"] = () => RaceProbeScenes.Polish(touchable: true),
        ["polish-untouched"] = () => RaceProbeScenes.Polish(touchable: false),
        ["two-cameras"] = CameraProbeScenes.TwoCameras,
        ["store"] = StoreProbeScenes.Store,
        ["level-selection"] = OfferProbeScenes.LevelSelection,
        ["vip-offer"] = OfferProbeScenes.VipOffer,
        ["unlock-item"] = OfferProbeScenes.UnlockItem,
        ["shop"] = ShopProbeScenes.Shop,
        ["home"] = () => MetaProbeScenes.Build(null),
        ["leaderboard"] = () => MetaProbeScenes.Build(MetaProbeScenes.OpenLeaderboard),
        ["leaderboard-unnamed"] = () => MetaProbeScenes.Build(MetaProbeScenes.OpenLeaderboard, name: ""),
        ["day-complete"] = () => MetaProbeScenes.Build(MetaProbeScenes.OpenDayComplete),
    };

    /// <summary>The scene of <paramref name="name"/>: a fixed one, or a "look:" description.</summary>
    public static Func<Scene>? Find(string name) =>
        All.TryGetValue(name, out var build) ? build : name.StartsWith("look:", StringComparison.Ordinal) ? () => Look(name[5..]) : null;

    /// <summary>
    /// Characters side by side, described by ';'-separated lists of ','-separated settings: a preset ("ugly",
    /// "beauty", "smooth"), "b" + body index, "h" + hair item index, "m" + make-up index, "a=" + accessory names joined
    /// by '+', "e=" + expression ("happy", "angry", "sad", "surprised", "shock", "blink"), "p=" + animator trigger,
    /// "f" + face level, "w" + wax level, "l" + lip level, "r" + hair level. "@face" after the list frames the heads,
    /// "@side" turns the characters to show their profile, "@back" their backs.
    /// </summary>
    public static Scene Look(string description)
    {
        var parts = description.Split('@');
        var framing = parts.Skip(1).ToHashSet();
        var scene = new Scene("Probe");
        var art = new CharacterArt();
        var template = CharacterFactory.Template(art);
        var looks = parts[0].Split(';', StringSplitOptions.RemoveEmptyEntries);
        var apply = new List<Action>();
        scene.Build(() =>
        {
            Stage(scene, framing.Contains("face"), looks.Length);
            for (var i = 0; i < looks.Length; i++)
            {
                var gap = framing.Contains("face") ? 0.52f : 0.6f;
                var x = looks.Length == 1 ? 0f : gap * (i - (looks.Length - 1) / 2f);
                var turn = framing.Contains("side") ? 90f : framing.Contains("back") ? 0f : 180f;
                var character = template.Instantiate(scene, new Vector3(x, 0f, 0f), MathUtil.FromEulerDegrees(0f, turn, 0f));
                var settings = looks[i].Split(',', StringSplitOptions.RemoveEmptyEntries);
                apply.Add(() => Setup(character, art, settings));
            }
            return 0;
        });
        foreach (var setup in apply)
            setup();
        return scene;
    }

    /// <summary>
    /// The game scene (on the open storage) whose levels all play the level probe, with the character in it; each
    /// level ends by itself as <paramref name="outcome"/> says (won, lost, or never).
    /// </summary>
    public static Scene LevelIntro(bool? outcome)
    {
        var template = LevelProbeMode.Ending(outcome);
        var scene = GameScene.Build(new GameOptions { DataFolder = DeviceStorage.DataFolder ?? "", ModeTemplates = _ => template });
        var character = CharacterFactory.Template(new CharacterArt());
        scene.Build(() => character.Instantiate(scene, new Vector3(0f, 0f, 1f), MathUtil.FromEulerDegrees(0f, 180f, 0f)));
        return scene;
    }

    /// <summary>
    /// The game scene of "level-intro" with the choose-one offer open over it as a mode opens it when play starts: the
    /// gift as the special item for an ad, the big heart as the free one; a choice logs "[PROBE] chose ...".
    /// </summary>
    public static Scene ChooseOne()
    {
        var scene = LevelIntro(null);
        scene.Build(() => scene.CreateObject("Offer Opener").AddComponent<OfferOpener>());
        return scene;
    }

    /// <summary>
    /// Whether the scene of <paramref name="name"/> asks for reviews as the desktop game does: only "level-review" (the
    /// level-complete scene); the other scenes, which show the screens under it, are granted every review flow at once.
    /// </summary>
    public static bool AsksForReviews(string name) => name == "level-review";

    private sealed class OfferOpener : SceneComponent
    {
        protected override void OnStart() => Singleton<ChooseOneRewardController>.Instance?.Show(SpriteLibrary.Get(GameSprites.Gift),
            SpriteLibrary.Get(GameSprites.BigHeart), Game.Core.Ads.RewardType.ChooseOne_WhackEmAll,
            () => Engine.Diagnostics.Log.Info("[PROBE] chose the special item"), () => Engine.Diagnostics.Log.Info("[PROBE] chose on"));
    }

    /// <summary>
    /// The game scene of "level-intro" with the swipe tutorial's hand running a pink box across the floor to its
    /// target, and the hold-and-drag hand swiping from left to right over the lower part of the window.
    /// </summary>
    public static Scene GestureTutorials()
    {
        var scene = LevelIntro(null);
        scene.Build(() =>
        {
            var box = scene.CreateObject("Dragged Box");
            box.Transform.Position = new Vector3(-1.2f, 0.3f, 2f);
            box.Transform.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
            box.AddComponent<MeshRenderer>(r => r.Material = new Material(UiTheme.Accent, "Dragged Box"));
            var target = scene.CreateObject("Box Target");
            target.Transform.Position = new Vector3(1.2f, 0.3f, 2f);
            var manager = InteractableGestureManager.Build<InteractableSwipeGestureController>(scene.CreateObject("Tutorials"), TutorialShowTime.LetMeChoose);
            HoldAndDragTutorial.Build(scene);
            return scene.CreateObject("Tutorial Starter").AddComponent<TutorialStarter>(t => (t.Manager, t.Box, t.Target) = (manager, box.Transform, target.Transform));
        });
        return scene;
    }

    // Shows both tutorials when the scene starts.
    private sealed class TutorialStarter : SceneComponent
    {
        public InteractableGestureManager Manager = null!;
        public Transform Box = null!;
        public Transform Target = null!;

        protected override void OnStart()
        {
            Manager.ShowTutorial(Box, Target);
            HoldAndDragTutorial.Instance?.ActivateImmediateTutorial();
            HoldAndDragTutorial.Instance?.LeftToRightSwipe(0.2f);
        }
    }

    /// <summary>The game scene of "level-intro" with the settings screen opened by a press of the gear once it shows.</summary>
    public static Scene Settings()
    {
        var scene = LevelIntro(null);
        scene.Build(() => scene.CreateObject("Gear Presser").AddComponent<GearPresser>());
        return scene;
    }

    // Presses the gear, as a finger would, in the first frame it is shown.
    private sealed class GearPresser : SceneComponent
    {
        protected override void OnFrame()
        {
            if (Singleton<SettingsButtonCanvasController>.Instance is not { } gear || !gear.GetComponent<Canvas>()!.Enabled)
                return;
            gear.settingsButton.OnClick.Invoke();
            Enabled = false;
        }
    }

    /// <summary>The tap, hold, swerve and joystick hands in a grid over the pastel backdrop.</summary>
    public static Scene GestureHints()
    {
        var scene = new Scene("Probe");
        scene.Build(() =>
        {
            GameSprites.Register();
            var camera = scene.CreateObject("Main Camera");
            camera.Tag = Camera.MainTag;
            camera.AddComponent<Camera>();
            var root = UiFactory.Screen(scene, "Hints", 0);
            root.GetComponent<Canvas>()!.Enabled = true;
            root.GetComponent<CanvasGroup>()!.Alpha = 1f;
            UiFactory.Backdrop(root, UiTheme.Backdrop);
            GestureHands.Tap(root, new Vector2(0.27f, 0.72f), Vector2.Zero, 220f);
            GestureHands.Hold(root, new Vector2(0.73f, 0.72f), Vector2.Zero, 220f);
            GestureHands.Swerve(root, new Vector2(0.5f, 0.45f), Vector2.Zero, 220f);
            GestureHands.Joystick(root, new Vector2(0.5f, 0.18f), Vector2.Zero, 220f);
            return 0;
        });
        return scene;
    }

    private static void Setup(SceneObject character, CharacterArt art, string[] settings)
    {
        var beauty = character.GetComponent<CharacterBeautyController>()!;
        var visual = character.GetComponent<VisualController>()!;
        string? expression = null;
        string? trigger = null;
        foreach (var setting in settings)
        {
            switch (setting)
            {
                case "ugly": beauty.MakeItUgly(); break;
                case "beauty": beauty.MakeItBeauty(); break;
                case "smooth": beauty.MakeItSmooth(); break;
                default:
                    var value = setting[1..];
                    switch (setting[0])
                    {
                        case 'b': visual.SetVisual(Game.Economy.Shop.CategoryType.Cloth, Game.Economy.Shop.ItemId.Cloth1 + int.Parse(value)); break;
                        case 'h': visual.SetVisual(Game.Economy.Shop.CategoryType.Hair, art.HairShopConfigs[int.Parse(value)].itemId); break;
                        case 'm': visual.SetVisual(Game.Economy.Shop.CategoryType.Makeup, Game.Economy.Shop.ItemId.Makeup1 + int.Parse(value)); break;
                        case 'f': beauty.FaceLevelUp.SetFaceLevel(int.Parse(value)); break;
                        case 'l': beauty.LipsLevelUp.SetLipLevel(int.Parse(value)); break;
                        case 'w': beauty.WaxLevelUp.SetWaxLevel(int.Parse(value)); break;
                        case 'r': beauty.HairLevelUp.SetHairLevelInstant(int.Parse(value)); break;
                        case 'a':
                            foreach (var name in value[1..].Split('+'))
                                visual._characterAccessories.Find(a => a.AccessoryId.ToString() == name)?.Object.SetActive(true);
                            break;
                        case 'e': expression = value[1..]; break;
                        case 'p': trigger = value[1..]; break;
                    }
                    break;
            }
        }
        if (expression == null && trigger == null)
            return;
        character.AddComponent<RunAtStart>(s => s.Action = () =>
        {
            var face = character.GetComponentInChildren<FaceController>()!;
            switch (expression)
            {
                case "happy": face.SetHappyPermanent(); break;
                case "angry": face.SetAngryPermanent(); break;
                case "sad": face.SetSadPermanent(); break;
                case "surprised": face.SetSuprised(); break;
                case "shock": face.HappyToShock(1f); break;
                case "blink": face.GetComponent<SkinnedMeshRenderer>()!.SetBlendShapeWeight(2, 100f); break;
            }
            if (trigger != null)
                character.GetComponentInChildren<Animator>()!.SetTrigger(trigger);
        });
    }

    // A camera, the game's sun and pastel environment, and a soft floor.
    private static void Stage(Scene scene, bool close, int count)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = Camera.MainTag;
        if (close)
        {
            camera.Transform.Position = new Vector3(0f, 1.36f, -1.5f - 1.4f * (count - 1));
            camera.Transform.LookAt(new Vector3(0f, 1.3f, 0f));
        }
        else
        {
            camera.Transform.Position = new Vector3(0f, 1.2f, -3.2f - 1.2f * Math.Max(0, count - 2));
            camera.Transform.LookAt(new Vector3(0f, 0.86f, 0f));
        }
        camera.AddComponent<Camera>(c => c.FieldOfView = close ? 30f : 36f);

        var light = scene.CreateObject("Directional Light");
        light.AddComponent<Light>(l => l.Intensity = 0.8f);
        var environment = scene.CreateObject("Environment Manager").AddComponent<EnvironmentManager>(m => m._directionalLight = light.Transform);
        scene.Render.Settings.FogEnabled = true;
        environment.ApplySettings(DefaultEnvironment.Create());

        var floor = scene.CreateObject("Floor");
        floor.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = PrimitiveMesh.Plane;
            r.Material = new Material(Color.FromHex("#F4C6D7"), "Floor");
        });
    }

    private sealed class RunAtStart : SceneComponent
    {
        public Action? Action { get; set; }

        protected override void OnStart() => Action?.Invoke();
    }
}
