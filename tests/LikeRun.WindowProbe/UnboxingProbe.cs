using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Storage;
using LikeRun.Game;
using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Screens;
using LikeRun.Game.Minigames.Unboxing;

namespace LikeRun.WindowProbe;

/// <summary>
/// The game scene on its first level, the unboxing mode, played by a hand of test code: half a second in it taps the
/// intro; with <see cref="OpenFirst"/> it then does each live gesture of the first package at once (a tap on the parts
/// to tap, a full drag on the parts to drag) until the package is open. "unboxing" leaves the package closed;
/// "unboxing-open" opens it, logging "[PROBE] package open" when its reveal is done. "unboxing-gift" starts at level 5
/// and wins it at once, taking the level-complete screen's claim, so that the gift level follows (run it with a remote value "reward_level_display_v1.0" of 1),
/// then opens the gift there up to its claim screen.
/// </summary>
public sealed class UnboxingProbe : SceneComponent
{
    /// <summary>The line logged when the first package is open.</summary>
    public const string OpenLine = "[PROBE] package open";

    private bool _started;
    private bool _reported;
    private bool _claimed;
    private double _endedAt;

    /// <summary>Whether the hand opens the first package.</summary>
    public bool OpenFirst { get; set; }

    /// <summary>Whether the hand wins the first level at once and opens the gift level's package.</summary>
    public bool Gift { get; set; }

    /// <summary>The game scene with the probe's hand.</summary>
    public static Scene Build(bool openFirst, bool gift = false)
    {
        if (gift)
            DeviceStorage.Store.SetInt(VexoGameManager.LevelSaveString, 4);
        var scene = GameScene.Build(new GameOptions { DataFolder = DeviceStorage.DataFolder ?? "" });
        scene.Build(() => scene.CreateObject("Unboxing Probe").AddComponent<UnboxingProbe>(p => (p.OpenFirst, p.Gift) = (openFirst, gift)));
        return scene;
    }

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (GameModeManager.Current is not UnboxingGameManager { IsAlive: true } mode)
            return;
        if (Gift && !mode.IsGiftMode)
        {
            if (Scene.Clock.Time < 0.5)
                return;
            if (!mode.HasEnded)
            {
                mode.StartMiniGame();
                mode.CompleteMiniGame();
                _endedAt = Scene.Clock.Time;
            }
            // The complete screen opens a second after the win and shows its claim two seconds later.
            else if (!_claimed && Scene.Clock.Time > _endedAt + 3.5 && Singleton<LevelCompleteCanvasController>.Instance is { } complete)
            {
                _claimed = true;
                complete.ClaimButton.OnClick.Invoke();
            }
            return;
        }
        if (!_started)
        {
            if (Scene.Clock.Time < 0.5)
                return;
            _started = true;
            mode.StartMiniGame();
            return;
        }
        if (!OpenFirst || UnboxingPackageManager.Instance?.LevelPackages is not { Count: > 0 } packages)
            return;
        var first = packages[0];
        if (first.IsFinished)
        {
            if (!_reported)
                Log.Info(OpenLine);
            _reported = true;
            return;
        }
        foreach (var action in first.Object.GetComponentsInChildren<PackageAction>())
        {
            if (!action.IsActive)
                continue;
            if (action is ClickAction click)
                click.OnClicked();
            else
                action.AddValue(1f);
        }
    }
}
