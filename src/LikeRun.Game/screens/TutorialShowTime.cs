namespace LikeRun.Game.Screens;

/// <summary>When a gesture manager shows its tutorial in a mini-game's life.</summary>
public enum TutorialShowTime
{
    /// <summary>When the mini-game has loaded.</summary>
    Load = 0,
    /// <summary>When play begins.</summary>
    Begin = 1,
    /// <summary>When play ends.</summary>
    Finish = 2,
    /// <summary>Only when the mini-game asks, with its object and target.</summary>
    LetMeChoose = 3,
}
