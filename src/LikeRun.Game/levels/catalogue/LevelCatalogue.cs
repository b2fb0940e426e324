using System.Collections.Immutable;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Core.Environments;
using LikeRun.Game.Levels.Race;
using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Minigames.Unboxing;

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
        ModeId.RotateHead,          // 7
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
        UnboxingItems? unboxingItems = null;
        UnboxingItems Items() => unboxingItems ??= UnboxingItemBuilder.Create();
        // A mode's own level scene goes with its own template only: a test's stand-in mode builds what it needs.
        SceneTemplate? SceneOf(ModeId mode, bool boxOpening) =>
            templates?.Invoke(mode) != null ? null : GameModeCatalogue.BuiltLevelScene(mode, boxOpening, Items);
        var scenes = new Dictionary<ModeId, SceneTemplate?>();
        Level LevelOf(ModeId mode)
        {
            if (!scenes.TryGetValue(mode, out var scene))
                scenes[mode] = scene = SceneOf(mode, false);
            return new Level { Manager = modes[mode], Environment = environment, LevelScene = scene };
        }

        // Each race record has a track of its own, in level order (with the race's own template only).
        var races = 0;
        Level RecordOf(ModeId mode) => mode == ModeId.RunnerRace && templates?.Invoke(mode) == null
            ? new Level
            {
                Manager = modes[mode], Environment = environment, LevelScene = RaceTrack.Template(races++ % RaceLayouts.All.Length),
                LevelScreenshotInfo = RaceMode.Photo(),
            }
            : LevelOf(mode);
        var levels = new LevelList { Levels = LevelModes.Select(RecordOf).ToArray() };
        var bonus = new BonusLevelList
        {
            Levels =
            [
                new BonusLevel { Level = LevelOf(ModeId.MakeupDuel), LevelName = "Queen Duel", LevelExplanation = "Slap the rival's make-up off and take the crown!" },
                new BonusLevel { Level = LevelOf(ModeId.StreamerHouse), LevelName = "Streamer House", LevelExplanation = "Go live from the house and keep the stream pretty!" },
                new BonusLevel { Level = LevelOf(ModeId.ClawMachine), LevelName = "Lucky Claw", LevelExplanation = "Grab the prize of the day!" },
                new BonusLevel { Level = LevelOf(ModeId.PhotoEdit), LevelName = "Star Shoot", LevelExplanation = "Retouch the star's photo before it goes live!" },
            ],
        };
        var giftMode = new GameMode
        {
            LevelName = GameModeCatalogue.DisplayName(ModeId.Unboxing),
            Manager = templates?.Invoke(ModeId.Unboxing) ?? GameModeCatalogue.BoxOpeningTemplate(),
        };
        var giftLevel = new Level { Manager = giftMode, Environment = environment, LevelScene = SceneOf(ModeId.Unboxing, true) };
        var boxOpening = new BonusLevel { Level = giftLevel, LevelName = "Gift Box", LevelExplanation = "Open your gift and wear it!" };
        return new LevelCatalogue(levels, bonus, boxOpening);
    }
}
