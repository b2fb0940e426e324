using LikeRun.Engine.Scenes;
using LikeRun.Game.Core.GameModes;

namespace LikeRun.Game.Levels.Catalogue;

/// <summary>
/// The game mode records, one per <see cref="ModeId"/>, with the display names and pictures the level selection shows. A mode's
/// record names the template of its manager once the mode is built (its folder holds its
/// <see cref="GameModeDefinition"/>); until then the record has no manager and the mode's levels stay out of the order.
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
            modes[id] = new GameMode
            {
                LevelName = DisplayName(id),
                LevelImage = ModePictures.Get(id),
                Manager = templates?.Invoke(id) ?? GameModeDefinitions.Find(id)?.Manager(),
            };
        return modes;
    }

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
