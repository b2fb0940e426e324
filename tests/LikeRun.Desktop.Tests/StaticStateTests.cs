using LikeRun.Testing;

namespace LikeRun.Desktop.Tests;

public class StaticStateTests
{
    [Fact]
    public void The_host_keeps_no_mutable_static_outside_the_run()
    {
        var offenders = StaticStateGuard.Offenders(typeof(HostOptions).Assembly);
        Assert.True(offenders.Count == 0, StaticStateGuard.Describe(offenders));
    }
}
