using LikeRun.Engine.Animation;
using LikeRun.Engine.Rendering;

namespace LikeRun.Game.Minigames.RollingLipsticks;

/// <summary>Puts a shared material into one slot of a renderer, growing its slots as far as that slot needs.</summary>
public static class MaterialSlot
{
    /// <summary>Slot <paramref name="slot"/> of <paramref name="renderer"/> := <paramref name="material"/>.</summary>
    public static void Set(MeshRenderer renderer, int slot, Material material)
    {
        if (slot == 0 && renderer.SharedMaterials.Length == 0)
        {
            renderer.Material = material;
            return;
        }
        renderer.SharedMaterials = With(renderer.SharedMaterials, slot, material, renderer.Material);
    }

    /// <summary>Slot <paramref name="slot"/> of <paramref name="renderer"/> := <paramref name="material"/>.</summary>
    public static void Set(SkinnedMeshRenderer renderer, int slot, Material material) =>
        renderer.SharedMaterials = With(renderer.SharedMaterials, slot, material, material);

    private static Material[] With(Material[] materials, int slot, Material material, Material filler)
    {
        if (materials.Length <= slot)
        {
            var grown = new Material[slot + 1];
            materials.CopyTo(grown, 0);
            for (var i = materials.Length; i < slot; i++)
                grown[i] = filler;
            materials = grown;
        }
        materials[slot] = material;
        return materials;
    }
}
