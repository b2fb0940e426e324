using LikeRun.Engine.Timing;

namespace LikeRun.Game.Screens;

/// <summary>The intro screen in front of every level: the mini-game hands it its start; hiding it starts the level.</summary>
public interface IIntroScreen : ILoopScreen
{
    /// <summary>Prepares the screen for this level; the player's tap runs <paramref name="startAction"/>.</summary>
    void SetIntroAction(Action? startAction);

    /// <summary>Fades the screen in.</summary>
    Tween Show();

    /// <summary>Raises the level start and fades the screen out; every call counts as a level start.</summary>
    Tween Hide();
}
