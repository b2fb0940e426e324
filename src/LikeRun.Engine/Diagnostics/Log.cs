using LikeRun.Engine.Platform;

namespace LikeRun.Engine.Diagnostics;

/// <summary>Severity of a log line.</summary>
public enum LogLevel
{
    /// <summary>Detail for a developer (a haptic tap on the desktop, for one); the console leaves it out.</summary>
    Debug,
    /// <summary>Normal information.</summary>
    Info,
    /// <summary>Something unexpected that the game recovers from.</summary>
    Warning,
    /// <summary>A failure; the game falls back and goes on.</summary>
    Error,
}

/// <summary>One line written to the log.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>Receives log lines.</summary>
public interface ILogSink
{
    /// <summary>Takes one line.</summary>
    void Write(in LogEntry entry);
}

/// <summary>
/// The game's log. Messages carry their own bracketed tags (for example "[AD]: "). The sinks of the current run
/// receive every line written in it; with no sink, or outside any run, the lines go nowhere.
/// </summary>
public static class Log
{
    /// <summary>Writes a debug line.</summary>
    public static void Debug(string message) => Write(LogLevel.Debug, message);

    /// <summary>Writes an information line.</summary>
    public static void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>Writes a warning line.</summary>
    public static void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>Writes an error line.</summary>
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Writes a line at the given level to every sink.</summary>
    public static void Write(LogLevel level, string message)
    {
        var run = RunState.CurrentOrNull;
        if (run == null)
            return;
        var entry = new LogEntry(level, message);
        foreach (var sink in run.LogSinks)
            sink.Write(entry);
    }

    /// <summary>Adds a sink to the current run.</summary>
    public static void AddSink(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        RunState.Current.AddLogSink(sink);
    }

    /// <summary>Removes a sink from the current run.</summary>
    public static void RemoveSink(ILogSink sink) => RunState.Current.RemoveLogSink(sink);
}

/// <summary>A sink that keeps every line in memory, for tests and the debug console.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<LogEntry> _entries = new();

    /// <summary>The lines received so far.</summary>
    public IReadOnlyList<LogEntry> Entries
    {
        get
        {
            lock (_entries)
                return _entries.ToArray();
        }
    }

    /// <summary>The messages received so far.</summary>
    public IReadOnlyList<string> Messages => Entries.Select(e => e.Message).ToArray();

    /// <inheritdoc />
    public void Write(in LogEntry entry)
    {
        lock (_entries)
            _entries.Add(entry);
    }

    /// <summary>True when a line at <paramref name="level"/> contains <paramref name="text"/>.</summary>
    public bool Contains(LogLevel level, string text) => Entries.Any(e => e.Level == level && e.Message.Contains(text, StringComparison.Ordinal));

    /// <summary>Forgets the lines received so far.</summary>
    public void Clear()
    {
        lock (_entries)
            _entries.Clear();
    }
}

/// <summary>A sink that writes to standard error with the level in front, from <see cref="MinimumLevel"/> up.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    /// <summary>The lowest level written; debug lines are left out unless asked for.</summary>
    public LogLevel MinimumLevel { get; init; } = LogLevel.Info;

    /// <summary>Where the lines go; standard error when unset.</summary>
    public TextWriter? Writer { get; init; }

    /// <inheritdoc />
    public void Write(in LogEntry entry)
    {
        if (entry.Level < MinimumLevel)
            return;
        var prefix = entry.Level switch
        {
            LogLevel.Debug => "debug: ",
            LogLevel.Warning => "warning: ",
            LogLevel.Error => "error: ",
            _ => "",
        };
        (Writer ?? Console.Error).WriteLine(prefix + entry.Message);
    }
}
