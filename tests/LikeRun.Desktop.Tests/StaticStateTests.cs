/*
 * Passes the host's assembly, found through HostOptions, to the shared static-state check.
 */
using LikeRun.Testing;

namespace LikeRun.Desktop.Tests;

public class StaticStateTests
{
    [Fact]
    public void The_host_keeps_no_mutable_static_outside_the_run()
    {
        StaticStateGuard.Check(typeof(HostOptions).Assembly);
    }
}
