using LikeRun.Engine.Animation;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Core.Utilities;

namespace LikeRun.Game.Levels.Character;

/// <summary>
/// A beauty level track: level 0 is the ugliest state of a feature and each level up makes it prettier. A track shows
/// its level on the character's meshes and reads it back from them; it reads it when it is created, so its stored level
/// matches the template.
/// </summary>
public abstract class LevelUpItem : SceneComponent
{
    /// <summary>The stored level.</summary>
    protected int _currentLevel;

    /// <summary>The stored level.</summary>
    public int GetCurrentLevel() => _currentLevel;

    /// <summary>A matching item reached the character.</summary>
    public abstract void OnCollected();

    /// <summary>One level prettier.</summary>
    public abstract void LevelUp();

    /// <summary>Reads the level back from what the meshes show.</summary>
    public abstract void UpdateCurrentLevel();

    /// <summary>
    /// Tweens blend shape <paramref name="index"/> of <paramref name="renderer"/> from its weight now to
    /// <paramref name="targetValue"/> over <paramref name="duration"/> seconds; earlier tweens of the shape go on.
    /// </summary>
    public void SetBlendShapeWithTween(SkinnedMeshRenderer renderer, int index, float targetValue, float duration) =>
        renderer.DOBlendShape(index, targetValue, duration);

    /// <inheritdoc />
    protected override void OnCreate() => UpdateCurrentLevel();
}
