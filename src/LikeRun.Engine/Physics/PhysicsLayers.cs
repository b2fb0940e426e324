using LikeRun.Engine.Platform;

namespace LikeRun.Engine.Physics;

/// <summary>
/// The 32 object layers by name, and which pairs of layers collide, in the current run
/// (<see cref="RunState.PhysicsLayers"/>). Layer 0 is "Default"; the game names its own layers at start.
/// </summary>
public static class PhysicsLayers
{
    /// <summary>Gives layer <paramref name="layer"/> a name.</summary>
    public static void Define(int layer, string name) => RunState.Current.PhysicsLayers.Define(layer, name);

    /// <summary>The layer of this name, or -1.</summary>
    public static int NameToLayer(string name) => RunState.Current.PhysicsLayers.NameToLayer(name);

    /// <summary>The name of a layer, or an empty text.</summary>
    public static string LayerToName(int layer) => RunState.Current.PhysicsLayers.LayerToName(layer);

    /// <summary>A mask of the named layers (unknown names add nothing).</summary>
    public static int GetMask(params string[] names) => RunState.Current.PhysicsLayers.GetMask(names);

    /// <summary>Makes two layers pass through each other (no trigger events), or collide again.</summary>
    public static void IgnoreCollision(int a, int b, bool ignore = true) => RunState.Current.PhysicsLayers.IgnoreCollision(a, b, ignore);

    /// <summary>Whether objects on the two layers collide.</summary>
    public static bool Collide(int a, int b) => RunState.Current.PhysicsLayers.Collide(a, b);
}
