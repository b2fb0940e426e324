namespace LikeRun.Testing;

/// <summary>
/// Base of a test class whose tests each need a run of their own: the test framework makes one instance per test, so
/// every test starts in a fresh <see cref="TestRun"/> and ends it.
/// </summary>
public abstract class RunTest : IDisposable
{
    /// <summary>The test's run.</summary>
    protected TestRun Run { get; } = new();

    /// <summary>Ends the test's run.</summary>
    public virtual void Dispose()
    {
        Run.Dispose();
        GC.SuppressFinalize(this);
    }
}
