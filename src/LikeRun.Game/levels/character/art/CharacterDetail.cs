using LikeRun.Engine.Animation;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;

namespace LikeRun.Game.Levels.Character.Art;

/// <summary>
/// Which build of her meshes a character wears: the full one for close shots, or the far one (fewer segments, half the
/// flyaway strands) that the race camera and crowds see, where the full one's triangles would cost frames and show
/// nothing more. Both builds come from the art, made once per run; a switch swaps the meshes and keeps everything else
/// (weights, materials, what is shown).
/// </summary>
public sealed class CharacterDetail : SceneComponent
{
    private readonly List<(SkinnedMeshRenderer Renderer, string Key, Func<float, Mesh> Build)> _skinned = new();
    private readonly List<(MeshFilter Filter, string Key, Func<float, Mesh> Build)> _filters = new();
    private CharacterArt? _art;

    /// <summary>Whether she wears the far build.</summary>
    public bool IsFar { get; private set; }

    /// <summary>Puts on the far build (<paramref name="far"/>) or the full one.</summary>
    public void SetFar(bool far)
    {
        if (far == IsFar || _art == null)
            return;
        IsFar = far;
        foreach (var (renderer, key, build) in _skinned)
            renderer.SharedMesh = _art.MeshOf(key, build, far);
        foreach (var (filter, key, build) in _filters)
            filter.Mesh = _art.MeshOf(key, build, far);
    }

    /// <summary>Makes the meshes of the build she does not wear now, so a later switch costs no frame.</summary>
    public void Prepare()
    {
        if (_art == null)
            return;
        foreach (var (_, key, build) in _skinned)
            _art.MeshOf(key, build, !IsFar);
        foreach (var (_, key, build) in _filters)
            _art.MeshOf(key, build, !IsFar);
    }

    internal void Begin(CharacterArt art, bool far)
    {
        _art = art;
        IsFar = far;
    }

    internal Mesh Track(SkinnedMeshRenderer renderer, string key, Func<float, Mesh> build)
    {
        _skinned.Add((renderer, key, build));
        return _art!.MeshOf(key, build, IsFar);
    }

    internal Mesh Track(MeshFilter filter, string key, Func<float, Mesh> build)
    {
        _filters.Add((filter, key, build));
        return _art!.MeshOf(key, build, IsFar);
    }
}
