namespace LikeRun.Engine.Physics;

/// <summary>
/// The 32 object layers of one run by name, and which pairs of layers collide (all of them unless told otherwise),
/// behind <see cref="PhysicsLayers"/>. Layer 0 is "Default"; the game names its own layers at start.
/// </summary>
public sealed class PhysicsLayerTable
{
    private readonly string?[] _names = new string?[32];
    private readonly uint[] _ignored = new uint[32];

    /// <summary>A table with only "Default" named and every pair colliding.</summary>
    public PhysicsLayerTable() => _names[0] = "Default";

    /// <summary>Gives layer <paramref name="layer"/> a name.</summary>
    public void Define(int layer, string name)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(layer, 31);
        _names[layer] = name;
    }

    /// <summary>The layer of this name, or -1.</summary>
    public int NameToLayer(string name) => Array.IndexOf(_names, name);

    /// <summary>The name of a layer, or an empty text.</summary>
    public string LayerToName(int layer) => (uint)layer < 32 ? _names[layer] ?? "" : "";

    /// <summary>A mask of the named layers (unknown names add nothing).</summary>
    public int GetMask(params string[] names)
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
    public void IgnoreCollision(int a, int b, bool ignore = true)
    {
        if ((uint)a >= 32 || (uint)b >= 32)
            return;
        if (ignore)
        {
            _ignored[a] |= 1u << b;
            _ignored[b] |= 1u << a;
        }
        else
        {
            _ignored[a] &= ~(1u << b);
            _ignored[b] &= ~(1u << a);
        }
    }

    /// <summary>Whether objects on the two layers collide.</summary>
    public bool Collide(int a, int b) => (uint)a >= 32 || (uint)b >= 32 || (_ignored[a] & (1u << b)) == 0;
}
