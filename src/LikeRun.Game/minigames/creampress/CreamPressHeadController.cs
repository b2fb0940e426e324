using LikeRun.Engine.Animation;
using LikeRun.Engine.Physics;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Levels.Character;

namespace LikeRun.Game.Minigames.CreamPress;

/// <summary>
/// A face's trigger: the pad pressed onto it takes the face to clean, she smiles ("Happy") and the pad wipes her. Her
/// trigger switches off at the first touch, so a face is cleaned once.
/// </summary>
public sealed class CreamPressHeadController : SceneComponent, ITriggerHandler
{
    /// <summary>The face's animator trigger of her smile.</summary>
    public const string HappyTrigger = "Happy";

    /// <summary>This face's beauty controller.</summary>
    public CharacterBeautyController? CharacterBeautyController;

    private CottonController? _cottonController;

    /// <summary>Whether the pad has touched this face.</summary>
    public bool Touched { get; private set; }

    /// <inheritdoc />
    public void OnTriggerEnter(Collider other)
    {
        if (CottonController.TakeContact(this, other) is not { } cotton)
            return;
        Touched = true;
        _cottonController = cotton;
        cotton._characterBeautyController = CharacterBeautyController;
        FindParentAnimator()?.SetTrigger(HappyTrigger);
        cotton.CleanIt(Transform);
    }

    private Animator? FindParentAnimator()
    {
        for (var t = Transform.Parent; t != null; t = t.Parent)
            if (t.Object.GetComponentInChildren<Animator>() is { } animator)
                return animator;
        return null;
    }
}
