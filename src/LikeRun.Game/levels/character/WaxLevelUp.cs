using LikeRun.Engine.Animation;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;

namespace LikeRun.Game.Levels.Character;

/// <summary>
/// The facial-hair track that wax clears: level 0 shows both hair objects and both stubble slots, level 1 clears the
/// second slot, level 2 the second object and the first slot, level 3 everything. Other levels change nothing.
/// </summary>
public sealed class WaxLevelUp : LevelUpItem
{
    /// <summary>The first facial-hair object, the last to go.</summary>
    public SceneObject? FaceHair { get; set; }

    /// <summary>The second facial-hair object.</summary>
    public SceneObject? FaceHair2 { get; set; }

    /// <summary>The material that makes a slot invisible.</summary>
    public Material? InvinsibleMat { get; set; }

    /// <summary>The facial-hair material.</summary>
    public Material? FacialHairMat { get; set; }

    /// <summary>The stubble mesh with two material slots.</summary>
    public SkinnedMeshRenderer? Renderer { get; set; }

    /// <inheritdoc />
    public override void OnCollected() => LevelUp();

    /// <summary>Shows <paramref name="level"/> without storing it; a level outside 0 to 3 changes nothing.</summary>
    public void SetWaxLevel(int level)
    {
        var (hair2, hair, slot0, slot1) = level switch
        {
            0 => (true, true, FacialHairMat, FacialHairMat),
            1 => (true, true, FacialHairMat, InvinsibleMat),
            2 => (false, true, InvinsibleMat, InvinsibleMat),
            3 => (false, false, InvinsibleMat, InvinsibleMat),
            _ => (false, false, null, null),
        };
        if (slot0 == null || slot1 == null)
            return;
        FaceHair2!.SetActive(hair2);
        FaceHair!.SetActive(hair);
        Renderer!.SharedMaterials = [slot0, slot1];
    }

    /// <inheritdoc />
    public override void LevelUp()
    {
        _currentLevel++;
        SetWaxLevel(_currentLevel);
    }

    /// <summary>Stores and shows level 3.</summary>
    public void SetMaxWaxLevel()
    {
        _currentLevel = Obstacles.CharacterObstacleController.LevelUpBorder;
        SetWaxLevel(_currentLevel);
    }

    /// <summary>Stores and shows level 0.</summary>
    public void SetMinWaxLevel()
    {
        _currentLevel = 0;
        SetWaxLevel(_currentLevel);
    }

    /// <inheritdoc />
    public override void UpdateCurrentLevel()
    {
        var materials = Renderer?.Materials;
        if (materials is { Count: > 1 } && materials[1] == FacialHairMat)
            _currentLevel = 0;
        else if (materials is { Count: > 0 } && materials[0] == FacialHairMat)
            _currentLevel = 1;
        else if (FaceHair is { ActiveSelf: true })
            _currentLevel = 2;
        else
            _currentLevel = 3;
    }
}
