using LikeRun.Engine.Platform;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Levels.Cameras;
using LikeRun.Game.Minigames.Common;
using LikeRun.Game.Screens;
using static LikeRun.Game.Minigames.Common.TemplateStep;

namespace LikeRun.Game.Minigames.RollingLipsticks;

/// <summary>
/// The rolling-lipsticks mini-game: a runner rolls forward on its own and follows the finger sideways, gathering the
/// lipsticks on the track into a snake behind it; colour arches recolour them, grinders squash the first one, and past
/// the finish line a row of faces each takes one. The level ends when the snake runs out: a win once the finish line
/// was crossed, a loss before. No like bar and no score.
/// </summary>
public sealed class RollingLipstickGameManager : MiniGameTemplate
{
    private static readonly SingleInstance<RollingLipstickGameManager> Single = new(InstancePolicy.NewestWins);
    private static readonly RunEvent<Action> EndSequenceEvent = new();

    /// <summary>The view behind the runner after the finish line, as it passes the faces.</summary>
    public VirtualCamera? EndSequenceConfig;

    /// <summary>The manager created last.</summary>
    public static RollingLipstickGameManager? Instance => Single.Instance;

    /// <summary>The runner crossed the finish line: the end sequence has begun.</summary>
    public static event Action? OnEndSequence
    {
        add => EndSequenceEvent.Add(value);
        remove => EndSequenceEvent.Remove(value);
    }

    /// <summary>
    /// The "Collect LIPSTICKS" caption in yellow over the intro view; the swerve hint and the play's
    /// view at the start, without the like bar; the end's view at either end, the complete screen 1 s after the end
    /// events.
    /// </summary>
    public static MiniGameSettings TemplateSettings { get; } = new()
    {
        EmphaticText = "Collect",
        NormalText = "LIPSTICKS",
        Emoji = Emojis.Angel,
        IsEmphaticFirst = true,
        TextColor = Colors.Yellow,
        Hint = GestureTypes.Swerve,
        Load = [IntroStart, IntroText, IntroTextColor, CutToIntro, Loaded],
        Start = [Hint, HideIntro, BlendToGameplay, Playing, OwnStart, Started],
        Complete = [BlendToEnd, NotPlaying, OwnEnd, Ended, Completed, Wait(1f), CompleteScreen],
        Fail = [FailScreen, BlendToEnd, NotPlaying, OwnEnd, Ended, Failed],
        Unload = [Unloaded],
    };

    /// <inheritdoc />
    public override MiniGameSettings Settings => TemplateSettings;

    /// <summary>The finish line was crossed: the end's view, then the end sequence's event.</summary>
    public void PlayEndSequence()
    {
        if (EndSequenceConfig != null)
            CameraManager.SetCamera(EndSequenceConfig);
        EndSequenceEvent.Handlers?.Invoke();
    }

    /// <summary>Every view of the level follows <paramref name="runner"/> (the level's runner, made after the load).</summary>
    public void FollowRunner(Transform runner)
    {
        foreach (var camera in (ReadOnlySpan<VirtualCamera?>)[IntroCamera, GameplayCamera, EndSequenceConfig, FinishCamera])
            if (camera != null)
            {
                camera.Follow = runner;
                camera.UpdatePose();
            }
    }

    /// <inheritdoc />
    protected override void OnCreate()
    {
        Single.Register(this);
        base.OnCreate();
    }
}
