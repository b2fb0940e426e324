using LikeRun.Engine.Scenes;

namespace LikeRun.Game.Levels.Catalogue;

/// <summary>
/// What a built mode says of itself: its <see cref="ModeId"/>, the template of its manager, its gift form where it has
/// one, and the level scenes its records play on. Each built mode's folder holds one (a sealed subclass with a public
/// constructor); <see cref="GameModeDefinitions"/> finds them all once per process, so a mode joins the level order by
/// its folder alone. A definition holds no state: what its levels share is made per catalogue, in
/// <see cref="LevelScenes"/>.
/// </summary>
public abstract class GameModeDefinition
{
    /// <summary>The mode this defines.</summary>
    public abstract ModeId Id { get; }

    /// <summary>The template of the mode's manager, asked once per catalogue.</summary>
    public abstract SceneTemplate Manager();

    /// <summary>The template of the manager of the mode's gift form (the box-opening gift level), or null for none.</summary>
    public virtual SceneTemplate? GiftManager() => null;

    /// <summary>
    /// The level scenes of one catalogue's records of the mode, asked once per catalogue (so its scenes may share what
    /// they build); by default none, for a mode whose manager builds its own world.
    /// </summary>
    public virtual ModeLevelScenes LevelScenes() => ModeLevelScenes.None;
}
