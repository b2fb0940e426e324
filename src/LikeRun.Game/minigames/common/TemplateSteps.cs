using System.Collections.Immutable;
using static LikeRun.Game.Minigames.Common.TemplateStep;

namespace LikeRun.Game.Minigames.Common;

/// <summary>
/// The common order of a mini-game's phases, which every mode starts from; a mode that departs from one writes that
/// phase out in its <see cref="MiniGameSettings"/>.
/// </summary>
public static class TemplateSteps
{
    /// <summary>The load: the intro's start and caption, the cameras off, a cut to the intro camera, the mode's own, loaded.</summary>
    public static readonly ImmutableArray<TemplateStep> Load = [IntroStart, IntroText, IntroTextColor, CamerasOff, CutToIntro, OwnLoad, Loaded];

    /// <summary>The start: playing, the intro hidden (the level start), the hint, the bar, a blend to the gameplay camera, the mode's own, started.</summary>
    public static readonly ImmutableArray<TemplateStep> Start = [Playing, HideIntro, Hint, ShowBar, BlendToGameplay, OwnStart, Started];

    /// <summary>The real start of play after the choose-one offer: none without the offer.</summary>
    public static readonly ImmutableArray<TemplateStep> StartPlaying = [];

    /// <summary>The complete: not playing, the mode's own, the bar hidden before the complete screen, the finish camera, ended, completed.</summary>
    public static readonly ImmutableArray<TemplateStep> Complete = [NotPlaying, OwnEnd, HideBar, CompleteScreen, BlendToEnd, Ended, Completed];

    /// <summary>The fail: not playing, the mode's own, the fail screen, the finish camera, the bar hidden, ended, failed.</summary>
    public static readonly ImmutableArray<TemplateStep> Fail = [NotPlaying, OwnEnd, FailScreen, BlendToEnd, HideBar, Ended, Failed];

    /// <summary>The unload: the intro (while it waits) and the bar hidden, the mode's own, unloaded.</summary>
    public static readonly ImmutableArray<TemplateStep> Unload = [HideWaitingIntro, HideBar, OwnUnload, Unloaded];
}
