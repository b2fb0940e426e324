using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;

namespace LikeRun.Engine.Animation;

/// <summary>
/// A deforming mesh with named blend shapes, each with a weight (0 to 100 by convention), and one material per slot.
/// </summary>
public sealed class SkinnedMeshRenderer : SceneComponent
{
    private readonly List<string> _shapeNames = new();
    private readonly List<float> _weights = new();

    /// <summary>The materials, one per slot.</summary>
    public List<Material> Materials { get; } = new();

    /// <summary>The number of blend shapes.</summary>
    public int BlendShapeCount => _shapeNames.Count;

    /// <summary>Adds a blend shape with weight 0 and returns its index.</summary>
    public int AddBlendShape(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        _shapeNames.Add(name);
        _weights.Add(0f);
        return _shapeNames.Count - 1;
    }

    /// <summary>The index of the blend shape named <paramref name="name"/>, or -1.</summary>
    public int GetBlendShapeIndex(string name) => _shapeNames.IndexOf(name);

    /// <summary>The name of the blend shape at <paramref name="index"/>.</summary>
    public string GetBlendShapeName(int index) => _shapeNames[CheckIndex(index)];

    /// <summary>The weight of the blend shape at <paramref name="index"/>.</summary>
    public float GetBlendShapeWeight(int index) => _weights[CheckIndex(index)];

    /// <summary>Sets the weight of the blend shape at <paramref name="index"/>.</summary>
    public void SetBlendShapeWeight(int index, float weight) => _weights[CheckIndex(index)] = weight;

    /// <summary>The weight of the blend shape named <paramref name="name"/>.</summary>
    public float GetBlendShapeWeight(string name) => GetBlendShapeWeight(IndexOf(name));

    /// <summary>Sets the weight of the blend shape named <paramref name="name"/>.</summary>
    public void SetBlendShapeWeight(string name, float weight) => SetBlendShapeWeight(IndexOf(name), weight);

    private int IndexOf(string name)
    {
        var index = GetBlendShapeIndex(name);
        return index >= 0 ? index : throw new ArgumentException($"'{Name}' has no blend shape named '{name}'.", nameof(name));
    }

    private int CheckIndex(int index) =>
        (uint)index < (uint)_shapeNames.Count
            ? index
            : throw new ArgumentOutOfRangeException(nameof(index), index, $"'{Name}' has {_shapeNames.Count} blend shapes.");
}
