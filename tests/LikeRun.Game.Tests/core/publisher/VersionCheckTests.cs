/*
 * Checks the ordering of version strings and the forced-update decision that compares the app
 * version with a configured minimum.
 */
using LikeRun.Engine.Platform;
using LikeRun.Game.Core.Publisher;

namespace LikeRun.Game.Tests.Core.Publisher;

public class VersionCheckTests : PublisherFixture
{
    /// <summary>
    /// Pieces compare as integers, so "1.10" is above "1.9" because 10 &gt; 9, where a text
    /// comparison would say the opposite. Missing pieces count as 0, and an empty string on either
    /// side gives 0.
    /// </summary>
    [Theory]
    [InlineData("1.9", "1.10", -1)]
    [InlineData("1.10", "1.9", 1)]
    [InlineData("1.9_internal", "1.9", 0)]
    [InlineData("1.9", "1.9.0", 0)]
    [InlineData("1.9.1", "1.9", 1)]
    [InlineData("2", "10", -1)]
    [InlineData("1.x", "1.0", 0)]
    [InlineData("", "9.9", 0)]
    [InlineData("9.9", "", 0)]
    [InlineData("1.2.3", "1.2.4", -1)]
    public void Versions_compare_piece_by_piece_as_integers(string a, string b, int expected)
    {
        Assert.Equal(expected, VersionCheckUtils.CompareVersions(a, b));
    }

    [Theory]
    [InlineData("1.9", "1.10", true)]
    [InlineData("1.9_internal", "1.9", false)]
    [InlineData("1.10", "1.10", false)]
    [InlineData("1.0", "", false)]
    public void A_forced_update_is_needed_only_below_a_set_minimum(string appVersion, string minimum, bool expected)
    {
        var (core, _) = MakeCore();
        Device.AppVersion = appVersion;
        // An empty minimum must never force an update.
        InternalConfig.GetInstance().min_app_version = minimum;
        Assert.Equal(expected, core.IsForceUpdateNeeded());
    }
}
