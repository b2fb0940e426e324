using LikeRun.Engine.Scenes;
using LikeRun.Game.Levels.Obstacles;

namespace LikeRun.Game.Minigames.FaceSlam;

/// <summary>
/// The level's variant: a beautiful girl to make ugly (<see cref="StartCharacterBeauty"/>), or an ugly one to make
/// pretty. When it starts it hands itself to the manager, sets her scoring so that, made beautiful, every object counts
/// with the opposite sign, and makes her beautiful or ugly. The conveyor's objects are laid out with the scene.
/// </summary>
public sealed class SlamFaceSpawner : SceneComponent
{
    /// <summary>Whether she starts beautiful ("Make her ugly") or ugly ("Make her pretty!").</summary>
    public bool StartCharacterBeauty;

    /// <summary>True from the spawner's start until the level ends.</summary>
    public bool isActive;

    /// <inheritdoc />
    protected override void OnStart()
    {
        if (FaceSlamGameManager.Instance is not { } manager)
            return;
        manager.Spawner = this;
        isActive = true;
        if (manager.BeautyController is not { } beauty)
            return;
        if (beauty.GetComponent<CharacterObstacleController>() is { } scoring)
            scoring.isBeauty = StartCharacterBeauty;
        if (StartCharacterBeauty)
            beauty.MakeItBeauty();
        else
            beauty.MakeItUgly();
    }
}
