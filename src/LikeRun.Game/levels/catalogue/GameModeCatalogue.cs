using LikeRun.Engine.Scenes;
using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Economy.Wheel;
using LikeRun.Game.Levels.Race;
using LikeRun.Game.Minigames.Unboxing;

namespace LikeRun.Game.Levels.Catalogue;

/// <summary>
/// The game mode records, one per <see cref="ModeId"/>, with the display names the level selection shows. A mode
/// names the template of its manager once it is built (each mode's own folder adds its line to
/// <see cref="BuiltTemplate"/>); until then its record has no manager and its levels stay out of the order.
/// </summary>
public static class GameModeCatalogue
{
    /// <summary>
    /// The records of every mode. <paramref name="templates"/>, when given, supplies a template for a mode (tests play
    /// a probe mode through it); where it gives none, the mode's own template stands.
    /// </summary>
    public static IReadOnlyDictionary<ModeId, GameMode> Create(Func<ModeId, SceneTemplate?>? templates = null)
    {
        var modes = new Dictionary<ModeId, GameMode>();
        foreach (var id in Enum.GetValues<ModeId>())
            modes[id] = new GameMode { LevelName = DisplayName(id), Manager = templates?.Invoke(id) ?? BuiltTemplate(id) };
        return modes;
    }

    /// <summary>The template of a built mode's manager, or null while the mode is not built.</summary>
    public static SceneTemplate? BuiltTemplate(ModeId id) => id switch
    {
        ModeId.RunnerRace => RaceMode.Template,
        ModeId.Unboxing => UnboxingBuilder.Manager(gift: false),
        ModeId.PrizeWheel => WheelCanvasManager.Template(),
        _ => null,
    };

    /// <summary>The template of the box-opening gift level's manager (the unboxing mode in its gift form).</summary>
    public static SceneTemplate BoxOpeningTemplate() => UnboxingBuilder.Manager(gift: true);

    /// <summary>
    /// The level scene a built mode plays on, or null for a mode that builds its own (or is not built).
    /// <paramref name="unboxingItems"/> gives the unboxing levels' shared item lists, made on first use.
    /// </summary>
    public static SceneTemplate? BuiltLevelScene(ModeId id, bool boxOpening, Func<UnboxingItems> unboxingItems) => id switch
    {
        ModeId.Unboxing => UnboxingBuilder.Level(boxOpening, unboxingItems),
        _ => null,
    };

    /// <summary>The name shown for a mode.</summary>
    public static string DisplayName(ModeId id) => id switch
    {
        ModeId.RunnerRace => "Runner Race",
        ModeId.PrizeWheel => "Prize Wheel",
        ModeId.Unboxing => "Unboxing",
        ModeId.FaceMask => "Face Mask",
        ModeId.FacePrank => "Face Prank",
        ModeId.RollingLipsticks => "Rolling Lipsticks",
        ModeId.MatchMakeups => "Match Make-ups",
        ModeId.JumpPad => "Jump Pad",
        ModeId.ChooseYourBesties => "Choose Your Besties",
        ModeId.ReverseMakeup => "Reverse Make-up",
        ModeId.PhotoEdit => "Photo Edit",
        ModeId.ClawMachine => "Claw Machine",
        ModeId.MirrorStream => "Mirror Stream",
        ModeId.DiyMask => "DIY Mask",
        ModeId.StreamerHouse => "Streamer House",
        ModeId.HairDryer => "Hair Dryer",
        ModeId.WhackEmAll => "Whack 'Em All",
        ModeId.MakeupDuel => "Make-up Duel",
        ModeId.AimAndThrow => "Aim and Throw",
        ModeId.FaceSlam => "Face Slam",
        ModeId.CreamPress => "Cream Press",
        ModeId.RotateHead => "Rotate Head",
        ModeId.FindTheTwin => "Find the Twin",
        ModeId.SurpriseCabin => "Surprise Cabin",
        ModeId.LipstickPack => "Lipstick Pack",
        ModeId.MysteryButton => "Mystery Button",
        ModeId.DirtyHands => "Dirty Hands",
        ModeId.BeautyPress => "Beauty Press",
        ModeId.MakeupGun => "Make-up Gun",
        ModeId.LipstickStack => "Lipstick Stack",
        ModeId.MakeThemPretty => "Make Them Pretty",
        ModeId.MakeupBag => "Make-up Bag",
        _ => id.ToString(),
    };
}
