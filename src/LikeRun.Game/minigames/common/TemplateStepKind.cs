namespace LikeRun.Game.Minigames.Common;

/// <summary>What one step of <see cref="MiniGameTemplate"/>'s order does. Steps that name a value do nothing when the mode gives none.</summary>
public enum TemplateStepKind
{
    /// <summary>The intro gets <see cref="Core.GameModes.MiniGameManager.StartMiniGame"/> as the start of its tap.</summary>
    IntroStart,

    /// <summary>The intro gets no start: its tap does nothing (a mode that starts by itself).</summary>
    IntroWithoutStart,

    /// <summary>The intro's caption of two parts, with its emoji (when the mode has one).</summary>
    IntroText,

    /// <summary>The colour of the caption's emphatic part, over the emoji's (when the mode sets one).</summary>
    IntroTextColor,

    /// <summary>The intro's preset caption "Make her" with "pretty!" or "ugly", as the level asks (<c>MakeHerPretty</c>).</summary>
    IntroMakeHerText,

    /// <summary>The objects of the intro, gameplay and finish cameras switched off.</summary>
    CamerasOff,

    /// <summary>A cut, without a blend, to the intro camera.</summary>
    CutToIntro,

    /// <summary>A plain switch to the intro camera: the view blends over from wherever it was.</summary>
    BlendToIntro,

    /// <summary>The mode's own preparations (<c>OnLoadMiniGame</c>).</summary>
    OwnLoad,

    /// <summary>The loaded notification.</summary>
    Loaded,

    /// <summary>The start of the level, at once (<see cref="Core.GameModes.MiniGameManager.StartMiniGame"/>).</summary>
    Start,

    /// <summary><c>IsPlaying</c> := true.</summary>
    Playing,

    /// <summary>The intro hides, which raises the level start.</summary>
    HideIntro,

    /// <summary>The choose-one offer with the mode's two pictures and reward; the choice runs <see cref="MiniGameTemplate.StartPlaying"/>.</summary>
    ChooseOne,

    /// <summary>The gesture hint (when the mode has one).</summary>
    Hint,

    /// <summary>The like bar at 0 with the mode's like multiplier and warning.</summary>
    ShowBar,

    /// <summary>A blend to the gameplay camera (when there is one).</summary>
    BlendToGameplay,

    /// <summary>The mode's own start of play (<c>OnStartMiniGame</c>).</summary>
    OwnStart,

    /// <summary>The started notification.</summary>
    Started,

    /// <summary><c>IsPlaying</c> := false.</summary>
    NotPlaying,

    /// <summary>The mode's own stop of play (<c>OnEndMiniGame</c>).</summary>
    OwnEnd,

    /// <summary>The like bar hides, handing its likes to the level-complete screen.</summary>
    HideBar,

    /// <summary>The level-complete screen, whose way on is <see cref="Core.GameModes.MiniGameManager.OnFinish"/>.</summary>
    CompleteScreen,

    /// <summary>The level-fail screen, with <see cref="Core.GameModes.MiniGameManager.OnRetry"/> and <see cref="Core.GameModes.MiniGameManager.OnSkip"/>.</summary>
    FailScreen,

    /// <summary>A blend to the end's camera (the finish camera unless the mode picks another).</summary>
    BlendToEnd,

    /// <summary>The ended notification.</summary>
    Ended,

    /// <summary>The completed notification.</summary>
    Completed,

    /// <summary>The failed notification.</summary>
    Failed,

    /// <summary>The intro hides if it still waits for its tap (hiding it again would count a second level start).</summary>
    HideWaitingIntro,

    /// <summary>The mode's own clearing up (<c>OnUnloadMiniGame</c>).</summary>
    OwnUnload,

    /// <summary>The unloaded notification.</summary>
    Unloaded,

    /// <summary>The steps after it run after <see cref="TemplateStep.Seconds"/> of game time (unless the level is left first).</summary>
    Wait,
}
