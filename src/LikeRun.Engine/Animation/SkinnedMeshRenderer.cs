using System.Numerics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;

namespace LikeRun.Engine.Animation;

/// <summary>
/// Draws a deforming mesh: one material per slot (sub-mesh), the mesh's blend shapes weighed by this renderer (0 to
/// 100 by convention, other values extrapolate), and, for a skinned mesh, each vertex placed by its bone. A blend
/// shape can also drive parts that stand for it (an eye that widens, a brow that lifts): each driver moves, turns and
/// scales its part from its rest placement in proportion to the shape's weight.
/// </summary>
public sealed class SkinnedMeshRenderer : SceneComponent
{
    private Mesh? _mesh;
    private float[] _weights = [];
    private Material[] _materials = [];
    private readonly List<DrivenPart> _drivenParts = new();
    private Vector3[]? _deformedVertices;
    private Vector3[]? _deformedNormals;
    private int _deformedAt = -1;
    private int _deformedMeshVersion = -1;
    private bool _anyWeight;

    /// <summary>The mesh drawn; shared between renderers, which keep their own weights.</summary>
    public Mesh? SharedMesh
    {
        get => _mesh;
        set
        {
            _mesh = value;
            Array.Resize(ref _weights, value?.BlendShapeCount ?? 0);
            WeightsChanged();
        }
    }

    /// <summary>The transforms that the mesh's bone indices name; empty for a mesh drawn at this object's placement.</summary>
    public Transform[] Bones { get; set; } = [];

    /// <summary>The materials of the slots, in slot order (a live view: assign <see cref="SharedMaterials"/> to change them).</summary>
    public IReadOnlyList<Material> Materials => _materials;

    /// <summary>A copy of the slot materials; assigning a list replaces them all (the list is copied).</summary>
    public Material[] SharedMaterials
    {
        get => (Material[])_materials.Clone();
        set => _materials = (Material[])(value ?? throw new ArgumentNullException(nameof(value))).Clone();
    }

    /// <summary>The material of slot 0, or null without slots; setting it fills slot 0.</summary>
    public Material? SharedMaterial
    {
        get => _materials.Length > 0 ? _materials[0] : null;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (_materials.Length == 0)
                _materials = [value];
            else
                _materials[0] = value;
        }
    }

    /// <summary>The number of blend shapes of the mesh.</summary>
    public int BlendShapeCount => _weights.Length;

    /// <summary>Grows each time a weight changes, so the host knows when to deform and upload again.</summary>
    public int DeformVersion { get; private set; }

    /// <summary>
    /// Adds a blend shape that moves no vertex to this renderer's mesh (a renderer without a mesh gets an empty one of
    /// its own) and returns its index; its weight can drive parts.
    /// </summary>
    public int AddBlendShape(string name)
    {
        var mesh = _mesh ?? new Mesh(Name);
        var index = mesh.AddBlendShape(name);
        SharedMesh = mesh;
        return index;
    }

    /// <summary>The index of the blend shape named <paramref name="name"/>, or -1.</summary>
    public int GetBlendShapeIndex(string name) => _mesh?.GetBlendShapeIndex(name) ?? -1;

    /// <summary>The name of the blend shape at <paramref name="index"/>.</summary>
    public string GetBlendShapeName(int index) => _mesh!.GetBlendShapeName(CheckIndex(index));

    /// <summary>The weight of the blend shape at <paramref name="index"/>.</summary>
    public float GetBlendShapeWeight(int index) => _weights[CheckIndex(index)];

    /// <summary>Sets the weight of the blend shape at <paramref name="index"/>; the parts it drives follow at once.</summary>
    public void SetBlendShapeWeight(int index, float weight)
    {
        if (_weights[CheckIndex(index)] == weight)
            return;
        _weights[index] = weight;
        WeightsChanged();
        foreach (var part in _drivenParts)
            if (part.UsesShape(index))
                part.Apply(_weights);
    }

    /// <summary>The weight of the blend shape named <paramref name="name"/>.</summary>
    public float GetBlendShapeWeight(string name) => GetBlendShapeWeight(IndexOf(name));

    /// <summary>Sets the weight of the blend shape named <paramref name="name"/>.</summary>
    public void SetBlendShapeWeight(string name, float weight) => SetBlendShapeWeight(IndexOf(name), weight);

    /// <summary>
    /// Makes blend shape <paramref name="shapeIndex"/> drive <paramref name="part"/>: at weight w the part sits at its
    /// rest placement (taken when its first driver is added) moved by w/100 of <paramref name="move"/>, turned by w/100
    /// of <paramref name="turn"/> (Euler degrees) and scaled by 1 + w/100 of <paramref name="scale"/>, summed over all
    /// shapes that drive it.
    /// </summary>
    public void AddBlendShapeDriver(int shapeIndex, Transform part, Vector3 move, Vector3 turn = default, Vector3 scale = default)
    {
        ArgumentNullException.ThrowIfNull(part);
        CheckIndex(shapeIndex);
        DrivenPart? driven = null;
        foreach (var p in _drivenParts)
            if (p.Part == part)
                driven = p;
        if (driven == null)
        {
            driven = new DrivenPart(part);
            _drivenParts.Add(driven);
        }
        driven.Add(shapeIndex, move, turn, scale);
        driven.Apply(_weights);
    }

    /// <summary>The vertices with the blend shapes applied (the mesh's own array while every weight is 0).</summary>
    public Vector3[] DeformedVertices
    {
        get
        {
            Deform();
            return _anyWeight ? _deformedVertices! : _mesh?.Vertices ?? [];
        }
    }

    /// <summary>The normals with the blend shapes applied (the mesh's own array while every weight is 0).</summary>
    public Vector3[] DeformedNormals
    {
        get
        {
            Deform();
            return _anyWeight ? _deformedNormals! : _mesh?.Normals ?? [];
        }
    }

    /// <summary>
    /// Writes the mesh as it is drawn now into <paramref name="into"/>, in this renderer's own space: the blend shapes
    /// applied and each vertex of a skinned mesh where its bone holds it. The triangles of every slot are copied too.
    /// </summary>
    public void BakeMesh(Mesh into)
    {
        ArgumentNullException.ThrowIfNull(into);
        var mesh = _mesh;
        if (mesh == null)
        {
            into.Vertices = [];
            into.Normals = [];
            into.SubMeshCount = 1;
            into.SetTriangles([], 0);
            into.MarkChanged();
            return;
        }
        var vertices = DeformedVertices;
        var baked = into.Vertices.Length == vertices.Length && into.Vertices != mesh.Vertices ? into.Vertices : new Vector3[vertices.Length];
        var bones = mesh.BoneIndices;
        var bindPoses = mesh.BindPoses;
        if (bones.Length == vertices.Length && Bones.Length > 0)
        {
            Matrix4x4.Invert(Transform.WorldMatrix, out var toLocal);
            for (var i = 0; i < vertices.Length; i++)
            {
                var b = bones[i];
                var world = b < Bones.Length
                    ? Vector3.Transform(vertices[i], (b < bindPoses.Length ? bindPoses[b] : Matrix4x4.Identity) * Bones[b].WorldMatrix)
                    : Transform.TransformPoint(vertices[i]);
                baked[i] = Vector3.Transform(world, toLocal);
            }
        }
        else
        {
            Array.Copy(vertices, baked, vertices.Length);
        }
        into.Vertices = baked;
        into.SubMeshCount = mesh.SubMeshCount;
        for (var s = 0; s < mesh.SubMeshCount; s++)
            into.SetTriangles(mesh.GetTriangles(s), s);
        into.MarkChanged();
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => Scene.Render.SkinnedRenderers.Add(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => Scene.Render.SkinnedRenderers.Remove(this);

    private void WeightsChanged()
    {
        DeformVersion++;
        _anyWeight = false;
        foreach (var w in _weights)
            if (w != 0f)
                _anyWeight = true;
    }

    // Works the deformed vertices out once per change of the weights or of the mesh, on first read.
    private void Deform()
    {
        var mesh = _mesh;
        if (mesh == null || !_anyWeight || (_deformedAt == DeformVersion && _deformedMeshVersion == mesh.Version &&
                                            _deformedVertices!.Length == mesh.Vertices.Length))
            return;
        var baseVertices = mesh.Vertices;
        var baseNormals = mesh.Normals;
        if (_deformedVertices == null || _deformedVertices.Length != baseVertices.Length)
            _deformedVertices = new Vector3[baseVertices.Length];
        if (_deformedNormals == null || _deformedNormals.Length != baseNormals.Length)
            _deformedNormals = new Vector3[baseNormals.Length];
        Array.Copy(baseVertices, _deformedVertices, baseVertices.Length);
        Array.Copy(baseNormals, _deformedNormals, baseNormals.Length);
        var normalsMove = false;
        for (var s = 0; s < _weights.Length; s++)
        {
            var w = _weights[s] / 100f;
            if (w == 0f)
                continue;
            var shape = mesh.BlendShapes[s];
            var indices = shape.Indices;
            for (var k = 0; k < indices.Length; k++)
            {
                var i = indices[k];
                if (i < _deformedVertices.Length)
                    _deformedVertices[i] += shape.DeltaVertices[k] * w;
                if (i < _deformedNormals.Length && shape.DeltaNormals[k] != Vector3.Zero)
                {
                    _deformedNormals[i] += shape.DeltaNormals[k] * w;
                    normalsMove = true;
                }
            }
        }
        if (normalsMove)
            for (var i = 0; i < _deformedNormals.Length; i++)
                if (_deformedNormals[i].LengthSquared() > 1e-12f)
                    _deformedNormals[i] = Vector3.Normalize(_deformedNormals[i]);
        _deformedAt = DeformVersion;
        _deformedMeshVersion = mesh.Version;
    }

    private int IndexOf(string name)
    {
        var index = GetBlendShapeIndex(name);
        return index >= 0 ? index : throw new ArgumentException($"'{Name}' has no blend shape named '{name}'.", nameof(name));
    }

    private int CheckIndex(int index) =>
        (uint)index < (uint)_weights.Length
            ? index
            : throw new ArgumentOutOfRangeException(nameof(index), index, $"'{Name}' has {_weights.Length} blend shapes.");

    // A part moved by blend shapes: its rest placement and what each shape adds at weight 100.
    private sealed class DrivenPart(Transform part)
    {
        private readonly Vector3 _restPosition = part.LocalPosition;
        private readonly Quaternion _restRotation = part.LocalRotation;
        private readonly Vector3 _restScale = part.LocalScale;
        private readonly List<(int Shape, Vector3 Move, Vector3 Turn, Vector3 Scale)> _drives = new();

        public Transform Part { get; } = part;

        public void Add(int shape, Vector3 move, Vector3 turn, Vector3 scale) => _drives.Add((shape, move, turn, scale));

        public bool UsesShape(int shape)
        {
            foreach (var d in _drives)
                if (d.Shape == shape)
                    return true;
            return false;
        }

        public void Apply(float[] weights)
        {
            Vector3 move = default, turn = default, scale = default;
            foreach (var d in _drives)
            {
                var w = weights[d.Shape] / 100f;
                move += d.Move * w;
                turn += d.Turn * w;
                scale += d.Scale * w;
            }
            Part.LocalPosition = _restPosition + move;
            Part.LocalRotation = _restRotation * MathUtil.FromEulerDegrees(turn);
            Part.LocalScale = _restScale * (Vector3.One + scale);
        }
    }
}
