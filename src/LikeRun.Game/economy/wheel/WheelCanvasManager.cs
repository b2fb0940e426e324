using LikeRun.Engine.Scenes;
using LikeRun.Game.Minigames.Common;
using LikeRun.Game.Screens;
using static LikeRun.Game.Minigames.Common.TemplateStep;

namespace LikeRun.Game.Economy.Wheel;

/// <summary>
/// The prize wheel's mode: no play in the scene, only the wheel screen. It starts by itself as soon as it is loaded
/// (the intro hides at once, which counts as the level start), shows the free wheel with the level's completion as
/// what runs when the wheel is done, and announces the start half a second later. The golden spin or the decline
/// completes the level, which opens the level-complete screen. A fail, which nothing in the wheel asks for, and the
/// unload hide the wheel.
/// </summary>
public sealed class WheelCanvasManager : MiniGameTemplate
{
    /// <summary>Seconds between the start and the started notification.</summary>
    public const float StartedDelay = 0.5f;

    private static readonly SingleInstance<WheelCanvasManager> Single = new(InstancePolicy.NewestWins);

    /// <summary>The manager created last.</summary>
    public static WheelCanvasManager? Instance => Single.Instance;

    /// <summary>
    /// The wheel's template settings: no caption, hint or bar. The load gives the intro no start and starts at once;
    /// the start hides the intro and shows the wheel, started half a second later; the end opens no fail screen.
    /// </summary>
    public static MiniGameSettings TemplateSettings { get; } = new()
    {
        Load = [IntroWithoutStart, CamerasOff, CutToIntro, OwnLoad, Loaded, Start],
        Start = [Playing, HideIntro, OwnStart, Wait(StartedDelay), Started],
        Complete = [NotPlaying, OwnEnd, CompleteScreen, BlendToEnd, Ended, Completed],
        Fail = [NotPlaying, OwnEnd, BlendToEnd, Ended, Failed],
        Unload = [HideWaitingIntro, OwnUnload, Unloaded],
    };

    /// <inheritdoc />
    public override MiniGameSettings Settings => TemplateSettings;

    /// <summary>The mode's template: the manager alone.</summary>
    public static SceneTemplate Template() => new("Wheel Canvas Manager", root => root.AddComponent<WheelCanvasManager>());

    private static IPrizeWheel Wheel => LoopScreens.PrizeWheel;

    /// <inheritdoc />
    protected override void OnCreate()
    {
        Single.Register(this);
        base.OnCreate();
    }

    /// <summary>The free wheel, with the level's completion as what runs when the wheel is done.</summary>
    protected override void OnStartMiniGame() => Wheel.Show(CompleteMiniGame, false);

    /// <summary>A lost level hides the wheel.</summary>
    protected override void OnEndMiniGame(bool won)
    {
        if (!won)
            Wheel.Hide();
    }

    /// <summary>Leaving the level hides the wheel.</summary>
    protected override void OnUnloadMiniGame() => Wheel.Hide();
}
