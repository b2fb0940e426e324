/*
 * Applies StaticStateGuard to the engine assembly, which must have no offenders, and then to this
 * test assembly to show that the guard does find them. Leaky holds one sample of each kind, plus
 * one immutable collection that must pass.
 */
using LikeRun.Engine.Scenes;
using LikeRun.Testing;

namespace LikeRun.Engine.Tests;

public class StaticStateTests
{
    [Fact]
    public void The_engine_keeps_no_mutable_static_outside_the_run()
    {
        StaticStateGuard.Check(typeof(Scene).Assembly);
    }

    private static class Leaky
    {
#pragma warning disable CS0649, CA2211 // the fields exist only to be found
        public static int Count;
        public static readonly List<int> Items = new();
        public static readonly int[] Table = [1, 2];
        /// <summary>
        /// Declared as an interface but holding an immutable array, so it must not be reported.
        /// </summary>
        public static readonly IReadOnlyList<int> Fixed = System.Collections.Immutable.ImmutableArray.Create(1);
        public static event Action? Changed;
#pragma warning restore CS0649, CA2211

        public static void Raise() => Changed?.Invoke();
    }

    [Fact]
    public void The_guard_finds_writable_fields_mutable_collections_and_static_events()
    {
        // The assembly may have other offenders, so only those of Leaky are kept. The member name
        // is then cut out between the last dot and the first space of each entry.
        var found = StaticStateGuard.Offenders(typeof(StaticStateTests).Assembly)
            .Where(o => o.Contains("StaticStateTests.Leaky.", StringComparison.Ordinal))
            .Select(o => o[(o.LastIndexOf('.') + 1)..o.IndexOf(' ')]);
        Assert.Equal(["Changed", "Count", "Items", "Table"], found.Order(StringComparer.Ordinal));
    }
}
