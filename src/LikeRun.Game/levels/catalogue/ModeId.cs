namespace LikeRun.Game.Levels.Catalogue;

/// <summary>The game's 32 level modes: the runner race, the prize wheel and the thirty mini-games.</summary>
public enum ModeId
{
    /// <summary>The runner race against the rival, ending before the jury.</summary>
    RunnerRace,

    /// <summary>The bonus prize wheel.</summary>
    PrizeWheel,

    /// <summary>Opening a package stage by stage; also the box-opening gift level.</summary>
    Unboxing,

    /// <summary>Slicing a face mask with a knife.</summary>
    FaceMask,

    /// <summary>Painting a prank on a face.</summary>
    FacePrank,

    /// <summary>Rolling lipsticks with a follow queue.</summary>
    RollingLipsticks,

    /// <summary>Matching make-ups.</summary>
    MatchMakeups,

    /// <summary>Throwing from the jump pad.</summary>
    JumpPad,

    /// <summary>Choosing the besties.</summary>
    ChooseYourBesties,

    /// <summary>Make-up in reverse.</summary>
    ReverseMakeup,

    /// <summary>Editing a photo with scratch-off stages.</summary>
    PhotoEdit,

    /// <summary>The claw machine.</summary>
    ClawMachine,

    /// <summary>Streaming in front of the mirror.</summary>
    MirrorStream,

    /// <summary>Cutting and snapping a do-it-yourself mask.</summary>
    DiyMask,

    /// <summary>Walking the streamer house from station to station.</summary>
    StreamerHouse,

    /// <summary>Drying the customers' hair.</summary>
    HairDryer,

    /// <summary>Whack-'em-all.</summary>
    WhackEmAll,

    /// <summary>The make-up slap duel.</summary>
    MakeupDuel,

    /// <summary>Aiming and throwing.</summary>
    AimAndThrow,

    /// <summary>Slamming faces.</summary>
    FaceSlam,

    /// <summary>Pressing cream.</summary>
    CreamPress,

    /// <summary>Turning the head.</summary>
    RotateHead,

    /// <summary>Finding the twin's differences.</summary>
    FindTheTwin,

    /// <summary>Pranks from the surprise cabins.</summary>
    SurpriseCabin,

    /// <summary>Packing lipsticks.</summary>
    LipstickPack,

    /// <summary>The mystery button.</summary>
    MysteryButton,

    /// <summary>Dirty hands pranks.</summary>
    DirtyHands,

    /// <summary>The beauty press conveyor.</summary>
    BeautyPress,

    /// <summary>The make-up gun.</summary>
    MakeupGun,

    /// <summary>The lipstick stack runner.</summary>
    LipstickStack,

    /// <summary>Making them pretty, or not.</summary>
    MakeThemPretty,

    /// <summary>Filling the make-up bag.</summary>
    MakeupBag,
}
