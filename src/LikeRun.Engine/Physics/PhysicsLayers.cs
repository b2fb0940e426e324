namespace LikeRun.Engine.Physics;

/// <summary>
/// The 32 object layers by name, and which pairs of layers collide (all of them unless told otherwise). Layer 0 is
/// "Default"; the game names its own layers at start.
/// </summary>
public static class PhysicsLayers
{
    private static readonly string?[] Names = new string?[32];
    private static readonly uint[] Ignored = new uint[32];

    static PhysicsLayers() => Reset();

    /// <summary>Gives layer <paramref name="layer"/> a name.</summary>
    public static void Define(int layer, string name)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(layer, 31);
        Names[layer] = name;
    }

    /// <summary>The layer of this name, or -1.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(Names, name);

    /// <summary>The name of a layer, or an empty text.</summary>
    public static string LayerToName(int layer) => (uint)layer < 32 ? Names[layer] ?? "" : "";

    /// <summary>A mask of the named layers (unknown names add nothing).</summary>
    public static int GetMask(params string[] names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            var layer = NameToLayer(name);
            if (layer >= 0)
                mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>Makes two layers pass through each other (no trigger events), or collide again.</summary>
    public static void IgnoreCollision(int a, int b, bool ignore = true)
    {
        if ((uint)a >= 32 || (uint)b >= 32)
            return;
        if (ignore)
        {
            Ignored[a] |= 1u << b;
            Ignored[b] |= 1u << a;
        }
        else
        {
            Ignored[a] &= ~(1u << b);
            Ignored[b] &= ~(1u << a);
        }
    }

    /// <summary>Whether objects on the two layers collide.</summary>
    public static bool Collide(int a, int b) => (uint)a >= 32 || (uint)b >= 32 || (Ignored[a] & (1u << b)) == 0;

    /// <summary>Back to the default: only "Default" named, every pair colliding.</summary>
    public static void Reset()
    {
        Array.Clear(Names);
        Array.Clear(Ignored);
        Names[0] = "Default";
    }
}
