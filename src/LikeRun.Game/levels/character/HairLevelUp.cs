using LikeRun.Engine.Animation;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Levels.Obstacles;

namespace LikeRun.Game.Levels.Character;

/// <summary>
/// The hair track: blend shapes 0 to 3 of the shown hair's mesh, all at one weight, make it messy (100, level 0) or
/// smooth (0, level 3). The weight for a level L is clamp((1 - L / 3) * 100, 0, 100).
/// </summary>
public sealed class HairLevelUp : LevelUpItem
{
    /// <summary>Seconds of the hair's change on a level up.</summary>
    public const float LevelUpDuration = 0.3f;

    private const int MessyShapes = 4;

    /// <summary>The character's hair objects (the hair controller's styles).</summary>
    public List<SceneObject> _hairs = new();

    /// <summary>The hair object being shown.</summary>
    public SceneObject? _currentHair;

    /// <summary>The shown hair's index in <see cref="_hairs"/>.</summary>
    public int _hairStyle;

    private SkinnedMeshRenderer? _currentRenderer;

    /// <summary>The weight of the messy shapes for <paramref name="beautyLevel"/>.</summary>
    public static float WeightOf(int beautyLevel) =>
        Math.Clamp((1f - beautyLevel / (float)CharacterObstacleController.LevelUpBorder) * 100f, 0f, 100f);

    /// <inheritdoc />
    public override void OnCollected() => LevelUp();

    /// <summary>Stores <paramref name="beautyLevel"/> (clamped) and tweens the hair to its weight over <paramref name="duration"/> s.</summary>
    public void SetHairLevel(int beautyLevel, float duration)
    {
        if (!EnsureHair())
            return;
        _currentLevel = Math.Clamp(beautyLevel, 0, CharacterObstacleController.LevelUpBorder);
        var weight = WeightOf(beautyLevel);
        for (var shape = 0; shape < MessyShapes; shape++)
            SetBlendShapeWithTween(_currentRenderer!, shape, weight, duration);
    }

    /// <summary>Stores <paramref name="beautyLevel"/> (clamped) and shows its weight at once.</summary>
    public void SetHairLevelInstant(int beautyLevel)
    {
        if (!EnsureHair())
            return;
        _currentLevel = Math.Clamp(beautyLevel, 0, CharacterObstacleController.LevelUpBorder);
        var weight = WeightOf(beautyLevel);
        for (var shape = 0; shape < MessyShapes; shape++)
            _currentRenderer!.SetBlendShapeWeight(shape, weight);
    }

    /// <inheritdoc />
    public override void LevelUp()
    {
        _currentLevel++;
        SetHairLevel(_currentLevel, LevelUpDuration);
    }

    /// <summary>Shows the smoothest hair at once.</summary>
    public void SetMaxHairLevel() => SetHairLevelInstant(CharacterObstacleController.LevelUpBorder);

    /// <summary>Shows the messiest hair at once.</summary>
    public void SetMinHairLevel() => SetHairLevelInstant(0);

    /// <summary>Shows the current level on another hair object at once.</summary>
    public void SetNewHair(SceneObject hair)
    {
        ArgumentNullException.ThrowIfNull(hair);
        Take(hair);
        SetHairLevelInstant(_currentLevel);
    }

    /// <inheritdoc />
    public override void UpdateCurrentLevel()
    {
        if (!EnsureHair())
            return;
        var weight = _currentRenderer!.GetBlendShapeWeight(0);
        // Halves round to the even neighbour.
        _currentLevel = CharacterObstacleController.LevelUpBorder -
                        (int)MathF.Round(weight / (100f / CharacterObstacleController.LevelUpBorder), MidpointRounding.ToEven);
    }

    // Without a current hair the first active one of the list becomes it; false when there is none.
    private bool EnsureHair()
    {
        if (_currentHair == null)
        {
            var active = _hairs.Find(h => h.ActiveSelf);
            if (active == null)
                return false;
            Take(active);
        }
        return _currentRenderer != null;
    }

    private void Take(SceneObject hair)
    {
        _currentHair = hair;
        _hairStyle = _hairs.IndexOf(hair);
        _currentRenderer = hair.GetComponent<SkinnedMeshRenderer>();
    }
}
