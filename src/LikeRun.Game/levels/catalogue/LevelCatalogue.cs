using System.Collections.Immutable;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Core.Environments;
using LikeRun.Game.Core.GameModes;

namespace LikeRun.Game.Levels.Catalogue;

/// <summary>
/// The game's levels as content: 37 normal level records (ids 0 to 36, the ids the level order names), the four VIP
/// bonus levels and the box-opening gift level. The runner race, the headline mode, has six tracks among them; every
/// other mode has one record.
/// </summary>
public sealed class LevelCatalogue
{
    /// <summary>The mode of each normal level, by level id.</summary>
    public static readonly ImmutableArray<ModeId> LevelModes =
    [
        ModeId.FaceMask,            // 0
        ModeId.Unboxing,            // 1
        ModeId.RunnerRace,          // 2
        ModeId.RunnerRace,          // 3
        ModeId.FacePrank,           // 4
        ModeId.RollingLipsticks,    // 5
        ModeId.MatchMakeups,        // 6
        ModeId.RotateHead,          // 7, never offered: the rotate-head stub has no definition, its start does nothing and a level of it could never end
        ModeId.JumpPad,             // 8
        ModeId.RunnerRace,          // 9
        ModeId.ChooseYourBesties,   // 10
        ModeId.ReverseMakeup,       // 11
        ModeId.MirrorStream,        // 12
        ModeId.DiyMask,             // 13
        ModeId.PhotoEdit,           // 14
        ModeId.StreamerHouse,       // 15
        ModeId.CreamPress,          // 16
        ModeId.ClawMachine,         // 17
        ModeId.AimAndThrow,         // 18
        ModeId.FaceSlam,            // 19
        ModeId.MakeupBag,           // 20
        ModeId.HairDryer,           // 21
        ModeId.WhackEmAll,          // 22
        ModeId.MakeupDuel,          // 23
        ModeId.PrizeWheel,          // 24
        ModeId.FindTheTwin,         // 25
        ModeId.RunnerRace,          // 26
        ModeId.SurpriseCabin,       // 27
        ModeId.LipstickPack,        // 28
        ModeId.MysteryButton,       // 29
        ModeId.DirtyHands,          // 30
        ModeId.RunnerRace,          // 31
        ModeId.BeautyPress,         // 32
        ModeId.MakeupGun,           // 33
        ModeId.LipstickStack,       // 34
        ModeId.MakeThemPretty,      // 35
        ModeId.RunnerRace,          // 36
    ];

    /// <summary>The mode whose gift form the box-opening gift level plays.</summary>
    public const ModeId GiftMode = ModeId.Unboxing;

    private LevelCatalogue(LevelList levels, BonusLevelList bonusLevels, BonusLevel boxOpening)
    {
        Levels = levels;
        BonusLevels = bonusLevels;
        BoxOpening = boxOpening;
    }

    /// <summary>The normal levels by id.</summary>
    public LevelList Levels { get; }

    /// <summary>The VIP bonus levels by id.</summary>
    public BonusLevelList BonusLevels { get; }

    /// <summary>The box-opening gift level.</summary>
    public BonusLevel BoxOpening { get; }

    /// <summary>
    /// Builds the records over the game modes. <paramref name="templates"/>, when given, supplies a mode's template
    /// (see <see cref="GameModeCatalogue.Create"/>).
    /// </summary>
    public static LevelCatalogue Create(Func<ModeId, SceneTemplate?>? templates = null)
    {
        var modes = GameModeCatalogue.Create(templates);
        var environment = DefaultEnvironment.Create();
        // A mode's own level scenes go with its own template only: a test's stand-in mode builds what it needs.
        var scenes = new Dictionary<ModeId, ModeLevelScenes>();
        ModeLevelScenes ScenesOf(ModeId mode)
        {
            if (!scenes.TryGetValue(mode, out var found))
                scenes[mode] = found = templates?.Invoke(mode) == null && GameModeDefinitions.Find(mode) is { } definition
                    ? definition.LevelScenes()
                    : ModeLevelScenes.None;
            return found;
        }
        // Each record asks its mode for the scene of its place among the mode's records.
        var records = new Dictionary<ModeId, int>();
        Level LevelOf(ModeId mode)
        {
            var k = records.GetValueOrDefault(mode);
            records[mode] = k + 1;
            var own = ScenesOf(mode);
            return new Level { Manager = modes[mode], Environment = environment, LevelScene = own.Record(k), LevelScreenshotInfo = own.Photo?.Invoke(k) ?? new() };
        }

        var levels = new LevelList { Levels = LevelModes.Select(LevelOf).ToArray() };
        var bonus = new BonusLevelList
        {
            Levels =
            [
                new BonusLevel { Level = LevelOf(ModeId.MakeupDuel), LevelImage = ModePictures.Get(ModeId.MakeupDuel), LevelName = "Queen Duel", LevelExplanation = "Slap the rival's make-up off and take the crown!" },
                new BonusLevel { Level = LevelOf(ModeId.StreamerHouse), LevelImage = ModePictures.Get(ModeId.StreamerHouse), LevelName = "Streamer House", LevelExplanation = "Go live from the house and keep the stream pretty!" },
                new BonusLevel { Level = LevelOf(ModeId.ClawMachine), LevelImage = ModePictures.Get(ModeId.ClawMachine), LevelName = "Lucky Claw", LevelExplanation = "Grab the prize of the day!" },
                new BonusLevel { Level = LevelOf(ModeId.PhotoEdit), LevelImage = ModePictures.Get(ModeId.PhotoEdit), LevelName = "Star Shoot", LevelExplanation = "Retouch the star's photo before it goes live!" },
            ],
        };
        // The gift level is the unboxing mode in its gift form.
        var giftMode = new GameMode
        {
            LevelName = GameModeCatalogue.DisplayName(GiftMode),
            Manager = templates?.Invoke(GiftMode) ?? GameModeDefinitions.Find(GiftMode)?.GiftManager(),
        };
        var giftLevel = new Level { Manager = giftMode, Environment = environment, LevelScene = ScenesOf(GiftMode).Gift() };
        var boxOpening = new BonusLevel { Level = giftLevel, LevelName = "Gift Box", LevelExplanation = "Open your gift and wear it!" };
        return new LevelCatalogue(levels, bonus, boxOpening);
    }
}
