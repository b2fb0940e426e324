using System.Globalization;
using LikeRun.Game.Core.Publisher;
using LikeRun.Game.Levels;

namespace LikeRun.Game.Core.Analytics;

/// <summary>
/// The events of VIP bonus and gift levels, heard from the mini-game lifecycle: started (at the level number),
/// completed and every failure (at the bonus index).
/// </summary>
public sealed class VipGameBrumalonEvents : LevelLifecycleSender
{
    /// <summary>"vip_level_started" with the bonus level's name and index and the selected cloth, hair and make-up; the level's clock starts.</summary>
    public void BrumOnVIPLevelStarted()
    {
        var manager = GameManager.Instance;
        manager?.SetInitialTime();
        var nameIndex = manager == null ? "" : manager.GetBonusLevelName() + manager.GetBonusLevel().ToString(CultureInfo.InvariantCulture);
        var parameters = Params.New().Set("Level_Name_Index", nameIndex).SelectedItems("current_cloth", "current_hair", "current_makeup");
        Brumalon.Event("vip_level_started", AnalyticsSend.Level, parameters);
    }

    /// <summary>"vip_level_completed" at the bonus index, with the level's length and the average frame rate.</summary>
    public void BrumOnVIPLevelCompleted() => Brumalon.Event("vip_level_completed", BonusIndex, LevelLengthAndFpsParams.LevelLengthAndFPS);

    /// <summary>"vip_level_failed" at the bonus index, for every failure of the level.</summary>
    public void BrumOnVipLevelFailed() => Brumalon.Event("vip_level_failed", BonusIndex, LevelLengthAndFpsParams.LevelLengthAndFPS);

    /// <inheritdoc />
    protected override bool SendsFor(bool isNormal) => !isNormal;

    /// <inheritdoc />
    protected override void Started() => BrumOnVIPLevelStarted();

    /// <inheritdoc />
    protected override void Completed() => BrumOnVIPLevelCompleted();

    /// <inheritdoc />
    protected override void Failed() => BrumOnVipLevelFailed();

    private static int BonusIndex => GameManager.Instance?.GetBonusLevel() ?? -1;
}
