namespace LikeRun.Game.Minigames.Common;

/// <summary>Which of the start's steps a choose-one mode leaves to the real start of play, after the choice.</summary>
public enum ChooseOneSplit
{
    /// <summary>The intro hides, the bar shows, the view blends and started is raised at once; playing and the hint wait.</summary>
    HintAndPlay,

    /// <summary>The intro hides and the view blends at once; playing, the hint, the bar and started wait.</summary>
    BarHintAndPlay,
}
