using LikeRun.Engine.Animation;
using LikeRun.Engine.Physics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Core.Interaction;
using LikeRun.Game.Core.Quality;

namespace LikeRun.Game.Levels.Obstacles;

/// <summary>
/// What an obstacle and a make-up item of a head hit share. On its first contact with anything the item switches its
/// collider off, so it counts once, and reacts (it polishes or vanishes). With <see cref="DisableInstantTrigger"/> only
/// an interactor's begin sets the reaction off, so the item keeps its collider until then and a head that enters it
/// again scores again. On a low-end device the item never polishes and carries no particles.
/// </summary>
public abstract class HeadItem : SceneComponent, IInteractBegin, ITriggerHandler, ICollectable
{
    /// <summary>What reaching the item adds to a character's score.</summary>
    public int Score;

    /// <summary>When true, only an interactor's begin sets off the reaction.</summary>
    public bool DisableInstantTrigger;

    /// <summary>Kept from the template; not read.</summary>
    public bool _blend;

    /// <summary>Kept from the template; not read.</summary>
    public float _amount;

    /// <summary>False on a low-end device: no polish, no particles.</summary>
    public bool _polisEnable = true;

    /// <summary>The score of the item.</summary>
    public int GetScore => Score;

    /// <inheritdoc />
    public void OnInteractBegin() => React();

    /// <inheritdoc />
    public void OnTriggerEnter(Collider other)
    {
        if (!DisableInstantTrigger)
            React();
    }

    /// <summary>
    /// At the lowest quality: no polish, the particle systems among the item's children go, and each skinned mesh among
    /// them becomes a plain mesh with the same shared mesh and materials. Other qualities change nothing.
    /// </summary>
    public void Optimize(PellunaQuality quality)
    {
        if (quality != PellunaQuality.Low)
            return;
        _polisEnable = false;
        foreach (var particles in GetComponentsInChildren<ParticleSystem>())
            Scene.Destroy(particles);
        foreach (var skinned in GetComponentsInChildren<SkinnedMeshRenderer>())
        {
            var obj = skinned.Object;
            var mesh = skinned.SharedMesh;
            var materials = skinned.SharedMaterials;
            skinned.Enabled = false;
            Scene.Destroy(skinned);
            var filter = obj.GetComponent<MeshFilter>() ?? obj.AddComponent<MeshFilter>();
            filter.Mesh = mesh;
            obj.AddComponent<MeshRenderer>(r =>
            {
                r.SharedMaterials = materials;
                if (materials.Length > 0)
                    r.Material = materials[0];
            });
        }
    }

    /// <summary>When the item is created it takes the form of the quality in force.</summary>
    protected override void OnCreate() => Optimize(DeviceQualityManager._PellunaQuality);

    /// <summary>The item's own reaction, after its collider went off.</summary>
    protected abstract void OnReact();

    private void React()
    {
        if (GetComponent<Collider>() is { } collider)
            collider.Enabled = false;
        OnReact();
    }
}
