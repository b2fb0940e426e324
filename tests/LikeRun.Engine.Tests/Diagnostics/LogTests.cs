/*
 * Checks that Log hands each line to the sinks added to it, and that the level filter sits in
 * ConsoleLogSink, so a sink in memory still gets what the console leaves out.
 */
using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Platform;

namespace LikeRun.Engine.Tests.Diagnostics;

public sealed class LogTests : IDisposable
{
    private readonly RunState _run = RunState.Start();

    public void Dispose() => _run.Dispose();

    [Fact]
    public void Debug_lines_reach_every_sink_but_the_console_writes_them_only_when_asked()
    {
        var memory = new MemoryLogSink();
        var quiet = new StringWriter();
        var verbose = new StringWriter();
        Log.AddSink(memory);
        // Without a MinimumLevel the console sink drops debug lines and lets info through.
        Log.AddSink(new ConsoleLogSink { Writer = quiet });
        Log.AddSink(new ConsoleLogSink { Writer = verbose, MinimumLevel = LogLevel.Debug });

        Log.Debug("tap");
        Log.Info("hello");
        Log.Error("broken");

        Assert.Equal([LogLevel.Debug, LogLevel.Info, LogLevel.Error], memory.Entries.Select(e => e.Level));
        // Info lines are written bare; debug and error lines carry their level as a prefix.
        Assert.Equal(["hello", "error: broken"], Lines(quiet));
        Assert.Equal(["debug: tap", "hello", "error: broken"], Lines(verbose));
    }

    /// <summary>
    /// Splits on the platform's line end and drops the empty piece after the last line.
    /// </summary>
    private static string[] Lines(StringWriter writer) =>
        writer.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
}
