using LikeRun.Engine.Scenes;

namespace LikeRun.Game.Levels.Catalogue;

/// <summary>
/// The level scenes of a mode's records in one catalogue: <see cref="Record"/> gives the scene of the mode's k-th
/// record (counted from 0, the normal levels in id order first, then the bonus levels), <see cref="Gift"/> the scene
/// of its gift form, null where the manager needs none; <see cref="Photo"/>, when given, where the k-th record's
/// level photo is taken (the default square otherwise).
/// </summary>
public sealed record ModeLevelScenes(Func<int, SceneTemplate?> Record, Func<SceneTemplate?> Gift, Func<int, LevelScreenshotInfos>? Photo = null)
{
    /// <summary>No level scenes.</summary>
    public static readonly ModeLevelScenes None = new(_ => null, () => null);
}
