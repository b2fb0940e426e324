/*
 * Checks how SingleInstance chooses between components that register for one slot, and what it
 * returns once the registered one is destroyed. The tests put Thing components into a plain Scene
 * and register them by hand. Removal is deferred, so a scene step has to run before the outcome
 * can be read.
 */
using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Scenes;
using LikeRun.Testing;

namespace LikeRun.Engine.Tests.Scenes;

public class SingleInstanceTests : IDisposable
{
    private readonly TestRun _run = new();

    public void Dispose() => _run.Dispose();

    private sealed class Thing : SceneComponent;

    public static TheoryData<InstancePolicy, bool, string, bool, bool> Policies => new()
    {
        // policy, release on destroy, registered after the second, second still there, its object still there
        { InstancePolicy.NewestWins, true, "second", true, true },
        { InstancePolicy.FirstStays, true, "first", true, true },
        { InstancePolicy.FirstStaysDuplicateRemoved, true, "first", false, true },
        { InstancePolicy.FirstStaysDuplicateObjectRemoved, true, "first", false, false },
    };

    [Theory]
    [MemberData(nameof(Policies))]
    public void A_second_component_is_registered_kept_or_removed_by_the_policy(InstancePolicy policy, bool release, string registered,
        bool secondKept, bool secondObjectKept)
    {
        var single = new SingleInstance<Thing>(policy, release, duplicateError: "two things");
        var scene = new Scene();
        var first = scene.CreateObject("first").AddComponent<Thing>();
        var second = scene.CreateObject("second").AddComponent<Thing>();
        Assert.True(single.Register(first));
        // Register answers whether the component passed in now holds the slot, which for the
        // second one is true only under NewestWins.
        Assert.Equal(registered == "second", single.Register(second));
        // Carries out the removals the policy asked for; the third policy takes only the
        // component, the fourth its whole object.
        scene.Step(0.016f);

        Assert.Equal(registered, single.Instance?.Name);
        Assert.Equal(secondKept, second.IsAlive);
        Assert.Equal(secondObjectKept, second.Object.IsAlive);
        // The error is logged once when the second is turned away, and not at all when it takes
        // over.
        Assert.Equal(registered == "first" ? 1 : 0, _run.LogSink.Entries.Count(e => e.Level == LogLevel.Error && e.Message == "two things"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_destroyed_component_counts_as_none_only_with_release_on_destroy_and_a_new_one_takes_its_place(bool release)
    {
        var single = new SingleInstance<Thing>(InstancePolicy.FirstStaysDuplicateRemoved, release);
        var scene = new Scene();
        var first = scene.CreateObject("first").AddComponent<Thing>();
        single.Register(first);
        first.Object.Destroy();
        // Destroy only asks for the removal, so until the step the instance is still there under
        // either setting.
        Assert.Same(first, single.Instance);
        scene.Step(0.016f);

        // Without release the destroyed component is still handed out, so a caller may get one
        // that is no longer alive.
        Assert.Equal(release ? null : first, single.Instance);
        var next = scene.CreateObject("next").AddComponent<Thing>();
        // Succeeds in both cases although the policy keeps the first: a destroyed holder does not
        // block a new one.
        Assert.True(single.Register(next));
        Assert.Same(next, single.Instance);
    }
}
