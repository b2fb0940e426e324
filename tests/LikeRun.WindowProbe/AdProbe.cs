using System.Numerics;
using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Platform;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.UI;
using LikeRun.Game;
using LikeRun.Game.Core.Ads;
using LikeRun.Game.Core.UI;

namespace LikeRun.WindowProbe;

/// <summary>
/// The game scene with one more button, "WATCH AD", that asks for a rewarded ad as a screen of the game does (through
/// <see cref="AdUtility"/>, with the button guard), and writes each outcome to the log as "[PROBE] rewarded: RESULT".
/// </summary>
public static class AdProbe
{
    /// <summary>The line start of every outcome in the log.</summary>
    public const string ResultLine = "[PROBE] rewarded: ";

    /// <summary>The button's centre in canvas units (1080x1920, origin lower left).</summary>
    public static readonly Vector2 WatchButtonCentre = new(540f, 560f);

    /// <summary>Builds the game scene on the run's open storage and adds the button.</summary>
    public static Scene Build()
    {
        var scene = GameScene.Build(new GameOptions { DataFolder = RunState.Current.DataFolder ?? "" });
        var root = UiFactory.Screen(scene, "Probe Canvas", 50);
        root.GetComponent<Canvas>()!.Enabled = true;
        var group = root.GetComponent<CanvasGroup>()!;
        group.Alpha = 1f;
        group.Interactable = true;
        group.BlocksRaycasts = true;
        var button = UiFactory.Button(root, "Watch Ad", "WATCH AD", new Vector2(0.5f, 0f), new Vector2(600f, 170f), WatchButtonCentre with { X = 0f });
        button.Object.AddComponent<ButtonAnimator>();
        var guarded = new List<Button> { button };
        button.OnClick.AddListener(() =>
        {
            RewardedButtonUtility.DisableButtons(guarded, false);
            AdUtility.Instance!.DisplayRewarded(RewardType.LevelComplete3x,
                () => Report("started"), () => Report("not ready"), () => Report("Failed"), () => Report("Skipped"), () => Report("Finished"));
        });
        return scene;
    }

    private static void Report(string outcome) => Log.Info(ResultLine + outcome);
}
