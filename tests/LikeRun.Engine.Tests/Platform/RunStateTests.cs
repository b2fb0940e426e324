/*
 * Checks that static slots and events hold separate contents for each run. The three static fields
 * are shared by the tests, but what they return depends on the run current at the call: an inner
 * run hides the outer one until it is disposed, and a run follows the execution context into
 * threads started from it. Code outside a run gets an exception.
 */
using LikeRun.Engine.Platform;
using LikeRun.Engine.Storage;
using LikeRun.Testing;

namespace LikeRun.Engine.Tests.Platform;

public class RunStateTests
{
    /// <summary>
    /// Built with a factory, which makes the list when a run first needs it; the counter below has
    /// none and starts at 0.
    /// </summary>
    private static readonly RunSlot<List<string>> Made = new(() => new List<string> { "made" });
    private static readonly RunSlot<int> Counter = new();
    private static readonly RunEvent<Action<string>> Heard = new();

    [Fact]
    public void Slots_and_events_belong_to_their_run_and_an_inner_run_gives_the_outer_one_back_when_it_ends()
    {
        using var outer = new TestRun();
        var heard = new List<string>();
        Heard.Add(heard.Add);
        Counter.Value = 7;
        var outerList = Made.Value;
        Assert.Same(outerList, Made.Value);

        using (var inner = new TestRun())
        {
            Assert.Same(inner.State, RunState.Current);
            Assert.Equal(0, Counter.Value);
            Assert.NotSame(outerList, Made.Value);
            // The handler added in the outer run must not be visible here.
            Assert.Null(Heard.Handlers);
            Device.AppVersion = "9.9";
            DeviceStorage.Store.SetInt("level", 3);
        }

        Assert.Same(outer.State, RunState.Current);
        Assert.Equal(7, Counter.Value);
        Assert.Same(outerList, Made.Value);
        Assert.Equal(Device.DefaultAppVersion, Device.AppVersion);
        Assert.Equal(0, DeviceStorage.Store.GetInt("level"));
        Heard.Handlers?.Invoke("once");
        // A second delegate made from the same list and method equals the first, so it removes the
        // earlier one.
        Heard.Remove(heard.Add);
        Heard.Handlers?.Invoke("gone");
        Assert.Equal(["once"], heard);
    }

    [Fact]
    public async Task Runs_side_by_side_on_two_threads_never_see_each_other_and_their_workers_see_their_own()
    {
        using var bothSet = new Barrier(2);
        int RunOn(int value)
        {
            using var run = new TestRun();
            Counter.Value = value;
            // Neither side goes on until both have written; without this the runs could take turns
            // and the test would pass without any overlap.
            bothSet.SignalAndWait();
            // Work started from the run's code, on another thread, sees the same run.
            var seen = 0;
            var worker = new Thread(() => seen = Counter.Value);
            worker.Start();
            worker.Join();
            return seen;
        }
        var first = Task.Factory.StartNew(() => RunOn(1), TaskCreationOptions.LongRunning);
        var second = Task.Factory.StartNew(() => RunOn(2), TaskCreationOptions.LongRunning);
        // WhenAll returns results in the order of its arguments, so 1 and 2 are expected in that
        // order whichever finishes first.
        var seen = await Task.WhenAll(first, second);
        Assert.Equal(new[] { 1, 2 }, seen);
    }

    [Fact]
    public async Task Outside_any_run_the_state_is_refused_and_log_lines_go_nowhere()
    {
        Task<Exception> outside;
        // Without this the task would inherit the test's execution context and any run in it. The
        // await stands after the block because the flow must be restored on the thread that
        // suppressed it.
        using (ExecutionContext.SuppressFlow())
        {
            outside = Task.Run(() =>
            {
                // If logging threw here, the task would fail and the await below would rethrow.
                LikeRun.Engine.Diagnostics.Log.Error("nobody hears this");
                return Record.Exception(() => Counter.Value);
            });
        }
        Assert.IsType<InvalidOperationException>(await outside);
    }
}
