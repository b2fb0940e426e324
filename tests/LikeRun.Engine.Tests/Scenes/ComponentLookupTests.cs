/*
 * Checks how components find each other: GetComponentsInChildren walks the object and those below
 * it, and MeshRenderer.Filter finds the MeshFilter on the same object. Both tests build a small
 * scene by hand and query it without stepping it.
 */
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Testing;

namespace LikeRun.Engine.Tests.Scenes;

public sealed class ComponentLookupTests : IDisposable
{
    private readonly TestRun _run = new();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void A_component_lists_the_components_below_it_depth_first_with_the_inactive_ones_only_when_asked()
    {
        var scene = new Scene();
        var root = scene.CreateObject("Girl");
        var owner = root.AddComponent<Light>();
        var hat = scene.CreateObject("Hat", root);
        hat.AddComponent<Light>();
        var hidden = scene.CreateObject("Glasses", root);
        var deep = scene.CreateObject("Lens", hidden);
        var lens = deep.AddComponent<Light>();
        // Only the parent is switched off. Lens is itself still active but counts as inactive
        // through Glasses, so the plain search leaves it out.
        hidden.SetActive(false);

        // The search begins with the owner's own object, so Girl comes first.
        Assert.Equal(["Girl", "Hat"], owner.GetComponentsInChildren<Light>().Select(l => l.Name));
        Assert.Equal(["Girl", "Hat", "Lens"], owner.GetComponentsInChildren<Light>(includeInactive: true).Select(l => l.Name));
        Assert.Contains(lens, owner.GetComponentsInChildren<Light>(true));
    }

    [Fact]
    public void A_mesh_renderer_keeps_the_mesh_filter_of_its_object_whichever_came_first()
    {
        var scene = new Scene();
        var first = scene.CreateObject("Bow");
        var filter = first.AddComponent<MeshFilter>();
        var renderer = first.AddComponent<MeshRenderer>();
        var second = scene.CreateObject("Bug");
        var later = second.AddComponent<MeshRenderer>();
        var laterFilter = second.AddComponent<MeshFilter>();

        Assert.Same(filter, renderer.Filter);
        // The renderer was here before the filter, so the link cannot be fixed at the moment the
        // renderer is added.
        Assert.Same(laterFilter, later.Filter);
        Assert.Null(scene.CreateObject("Plain").AddComponent<MeshRenderer>().Filter);
    }
}
