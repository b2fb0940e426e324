using System.Collections.Immutable;
using LikeRun.Game.Levels.Obstacles;

namespace LikeRun.Game.Levels.Race;

/// <summary>
/// The item layouts of the race's six tracks, one per race record of the catalogue in level order. Each lane is a row
/// of slots <see cref="SlotLength"/> apart from <see cref="FirstSlot"/> on: make-up in capitals (L lipstick,
/// F foundation, E eyeshadow, H hair, W wax), obstacles in small letters (a acid, b bug, m mud, s snacks, f fish), a
/// dot for nothing. The player's lane is the near one, the rival's the far one. The rival's lanes lean to make-up, so
/// a player who never reaches for anything loses; but each holds fewer make-up items than the player's lane, so a
/// player who catches every one of hers and touches no obstacle wins outright whatever the rival catches.
/// </summary>
public static class RaceLayouts
{
    /// <summary>World x of the first slot.</summary>
    public const float FirstSlot = 2.5f;

    /// <summary>Units between slots.</summary>
    public const float SlotLength = 1.1f;

    /// <summary>Units from the last slot to the finish line.</summary>
    public const float RunOut = 1.6f;

    /// <summary>The six layouts: the player's lane, then the rival's.</summary>
    public static readonly ImmutableArray<(string Player, string Rival)> All =
    [
        ("L.F.a.E.H.m.L", "E..L.a.F..H.."),
        ("LF.ab.EH.sL.W", "FL..E.Hm..E.."),
        ("L.a.F.b.E.m.H.s.L", "E.F..a.L...H..s.."),
        ("LLa.FFb.EEm.HW", "LF.a.EH.L..F.."),
        ("a.L.F.bm.E.H.fs.L.W", "L.E.F...a.H.E...m.."),
        ("LaF.EbH.LmW.FsE.fL", "LE.FL.aH.EF..W..s."),
    ];

    /// <summary>The item of a layout letter: a make-up type or an obstacle type; none for a dot.</summary>
    public static (Collectable? Makeup, Obstacle? Obstacle) ItemOf(char letter) => letter switch
    {
        'L' => (Collectable.Lipstick, null),
        'F' => (Collectable.Foundation, null),
        'E' => (Collectable.Eyeshadow, null),
        'H' => (Collectable.Hair, null),
        'W' => (Collectable.Wax, null),
        'a' => (null, Obstacle.Acid),
        'b' => (null, Obstacle.Bug),
        'm' => (null, Obstacle.Mud),
        's' => (null, Obstacle.Snacks),
        'f' => (null, Obstacle.Fish),
        _ => (null, null),
    };

    /// <summary>World x of the finish line of a layout.</summary>
    public static float FinishX((string Player, string Rival) layout) =>
        FirstSlot + (Math.Max(layout.Player.Length, layout.Rival.Length) - 1) * SlotLength + RunOut;
}
