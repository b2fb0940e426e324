namespace LikeRun.Game.Screens;

/// <summary>
/// What the level loop does with every screen it hides all at once: a temporary instant hide and the restore of the
/// screens that were visible (the screen base offers both).
/// </summary>
public interface ILoopScreen
{
    /// <summary>Hides at once, remembering whether the screen was visible.</summary>
    void HideUIForTemporary();

    /// <summary>Shows at once again when the last temporary hide found the screen visible.</summary>
    void ShowUIAgain();
}
