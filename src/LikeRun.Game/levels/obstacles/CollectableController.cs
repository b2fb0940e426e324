using LikeRun.Engine.Rendering;
using LikeRun.Game.Levels.Props;

namespace LikeRun.Game.Levels.Obstacles;

/// <summary>
/// A make-up item a character's head can take (hair care, foundation, eyeshadow, lipstick, wax): it polishes (blend
/// shapes and sparkles) or vanishes.
/// </summary>
public sealed class CollectableController : HeadItem
{
    /// <summary>The polish, or null to vanish.</summary>
    public PolishController? PolishController;

    /// <summary>The kind of item, by the feature it improves.</summary>
    public Collectable Type;

    /// <summary>Kept from the template; not read.</summary>
    public ParticleSystem? ParticleSystem;

    /// <inheritdoc />
    protected override void OnReact()
    {
        if (PolishController != null && _polisEnable)
            PolishController.Polish();
        else
            Object.SetActive(false);
    }
}
