namespace LikeRun.Game.Core.GameModes;

/// <summary>
/// A notification without arguments. Listeners run in the order they were added; removing takes out the last
/// registration of the same callback; raising one without listeners does nothing.
/// </summary>
public delegate void GameModeEvent();
