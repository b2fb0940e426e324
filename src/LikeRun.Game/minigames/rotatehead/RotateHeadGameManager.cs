using LikeRun.Engine.Scenes;
using LikeRun.Game.Levels.Cameras;
using LikeRun.Game.Minigames.Common;
using static LikeRun.Game.Minigames.Common.TemplateStep;

namespace LikeRun.Game.Minigames.RotateHead;

/// <summary>
/// The unfinished rotate-head mode: a level of it loads (its intro, the views off, a cut to the intro's) and unloads,
/// but its start, complete and fail do nothing, so a level of it would never start or end. It has no mode definition,
/// so no order offers it.
/// </summary>
public sealed class RotateHeadGameManager : MiniGameTemplate
{
    /// <summary>The score that would win once the mode is designed.</summary>
    public const float WinValue = 8f;

    private static readonly SingleInstance<RotateHeadGameManager> Single = new(InstancePolicy.NewestWins);

    /// <summary>Shakes the view (not used yet).</summary>
    public ShakeManager? ShakeManager;

    /// <summary>The manager created last.</summary>
    public static RotateHeadGameManager? Instance => Single.Instance;

    /// <summary>The template settings: a load without caption, empty start, complete and fail, an unload that only tells.</summary>
    public static MiniGameSettings TemplateSettings { get; } = new()
    {
        Load = [IntroStart, CamerasOff, CutToIntro, Loaded],
        Start = [],
        Complete = [],
        Fail = [],
        Unload = [Unloaded],
    };

    /// <inheritdoc />
    public override MiniGameSettings Settings => TemplateSettings;

    /// <summary>The mode's score.</summary>
    public float Value { get; set; }

    /// <summary>Adds to the score (not designed yet: nothing).</summary>
    public void AddValue(float value)
    {
    }

    /// <summary>The score decides: at least <see cref="WinValue"/> completes, else fails.</summary>
    public void WinOrLose()
    {
        if (Value >= WinValue)
            CompleteMiniGame();
        else
            FailMiniGame();
    }

    /// <inheritdoc />
    protected override void OnCreate()
    {
        Single.Register(this);
        base.OnCreate();
    }
}
