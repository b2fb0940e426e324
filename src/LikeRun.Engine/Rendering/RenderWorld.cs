using System.Numerics;
using LikeRun.Engine.Scenes;

namespace LikeRun.Engine.Rendering;

/// <summary>
/// What the host draws of a scene: the enabled cameras, virtual cameras, lights, renderers and particle systems, and
/// the render settings.
/// </summary>
public sealed class RenderWorld
{
    /// <summary>Enabled cameras in the order they were enabled.</summary>
    public List<Camera> Cameras { get; } = new();

    private readonly List<VirtualCamera> _virtualCameras = new();
    private readonly List<Camera> _drawOrder = new();

    /// <summary>Enabled virtual cameras, in the order they were enabled; the last one is live.</summary>
    public IReadOnlyList<VirtualCamera> VirtualCameras => _virtualCameras;

    /// <summary>The virtual camera enabled last (the one the main camera's brain follows), or null.</summary>
    public VirtualCamera? LiveVirtualCamera => _virtualCameras.Count > 0 ? _virtualCameras[^1] : null;

    /// <summary>Enabled particle systems.</summary>
    public List<ParticleSystem> ParticleSystems { get; } = new();

    /// <summary>Enabled lights.</summary>
    public List<Light> Lights { get; } = new();

    private readonly CompactingList<MeshRenderer> _renderers = new(static r => r.Unlisted);

    /// <summary>Enabled mesh renderers, in the order they were enabled.</summary>
    public List<MeshRenderer> Renderers => _renderers.Items;

    /// <summary>Enabled skinned mesh renderers (deforming meshes, drawn at their bones).</summary>
    public List<Animation.SkinnedMeshRenderer> SkinnedRenderers { get; } = new();

    /// <summary>Sky, fog and ambient light.</summary>
    public RenderSettings Settings { get; } = new();

    /// <summary>The camera tagged as main, else the first enabled camera, else null.</summary>
    public Camera? MainCamera
    {
        get
        {
            for (var i = 0; i < Cameras.Count; i++)
                if (Cameras[i].Object.Tag == Camera.MainTag)
                    return Cameras[i];
            return Cameras.Count > 0 ? Cameras[0] : null;
        }
    }

    /// <summary>
    /// The enabled cameras in the order they draw: by <see cref="Camera.Depth"/>, those of the same depth in the order
    /// they were enabled. The list is the world's own, sorted again at each read.
    /// </summary>
    public IReadOnlyList<Camera> CamerasInDrawOrder
    {
        get
        {
            _drawOrder.Clear();
            // An insertion sort keeps cameras of one depth in their order without allocating.
            for (var i = 0; i < Cameras.Count; i++)
            {
                var camera = Cameras[i];
                var at = _drawOrder.Count;
                while (at > 0 && _drawOrder[at - 1].Depth > camera.Depth)
                    at--;
                _drawOrder.Insert(at, camera);
            }
            return _drawOrder;
        }
    }

    /// <summary>
    /// The camera that shows window pixel <paramref name="screenPoint"/> (origin at the lower left) of a window of
    /// <paramref name="width"/> x <paramref name="height"/>: of the cameras drawing into the window whose rectangle
    /// holds the point, the one drawn last. Null where no camera draws.
    /// </summary>
    public Camera? CameraAt(Vector2 screenPoint, float width, float height)
    {
        var cameras = CamerasInDrawOrder;
        for (var i = cameras.Count - 1; i >= 0; i--)
            if (cameras[i].TargetTexture == null && cameras[i].Rect.Contains(screenPoint, width, height))
                return cameras[i];
        return null;
    }

    internal void AddVirtualCamera(VirtualCamera camera)
    {
        _virtualCameras.Remove(camera);
        _virtualCameras.Add(camera);
    }

    internal void RemoveVirtualCamera(VirtualCamera camera) => _virtualCameras.Remove(camera);

    internal void AddRenderer(MeshRenderer renderer)
    {
        _renderers.Add(renderer);
        renderer.Unlisted = false;
    }

    // A disabled renderer leaves the list at its next read, with every other one disabled in between.
    internal void RemoveRenderer(MeshRenderer renderer)
    {
        renderer.Unlisted = true;
        _renderers.RemoveLater();
    }

    /// <summary>The first enabled light, or null.</summary>
    public Light? Sun => Lights.Count > 0 ? Lights[0] : null;
}
