namespace LikeRun.Game.Screens;

/// <summary>The gesture a mini-game expects, as its hint shows it.</summary>
public enum GestureTypes
{
    /// <summary>A tap.</summary>
    Tap = 0,
    /// <summary>A press held down.</summary>
    Hold = 1,
    /// <summary>A drag sideways.</summary>
    Swerve = 2,
    /// <summary>A drag around a point, as on a joystick.</summary>
    Joystick = 3,
}
