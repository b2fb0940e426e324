using LikeRun.Engine.Platform;

namespace LikeRun.Game.Minigames.FaceMask;

/// <summary>
/// The physics layer of what the knife may cut, "Interactable": the sliding ingredients and their pieces. The run
/// names it the first time the mode asks for it.
/// </summary>
public static class FaceMaskLayers
{
    /// <summary>The layer's name.</summary>
    public const string InteractableName = "Interactable";

    /// <summary>The layer's number when the run has not named it yet.</summary>
    public const int InteractableLayer = 8;

    /// <summary>The "Interactable" layer of <paramref name="run"/>, named there if it was not.</summary>
    public static int Interactable(RunState run)
    {
        ArgumentNullException.ThrowIfNull(run);
        var layer = run.PhysicsLayers.NameToLayer(InteractableName);
        if (layer >= 0)
            return layer;
        run.PhysicsLayers.Define(InteractableLayer, InteractableName);
        return InteractableLayer;
    }
}
