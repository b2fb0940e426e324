namespace LikeRun.Game.Tests;

/// <summary>
/// A test that plays for minutes: it runs only when the environment variable <see cref="Switch"/> is "1" and is
/// skipped otherwise, so the everyday test run and CI stay quick. Such tests carry the trait Category=Soak, so that
/// <c>LIKERUN_SOAK=1 dotnet test --filter Category=Soak</c> runs them alone.
/// </summary>
public sealed class SoakFactAttribute : FactAttribute
{
    /// <summary>The environment variable that turns the soak tests on.</summary>
    public const string Switch = "LIKERUN_SOAK";

    public SoakFactAttribute()
    {
        if (Environment.GetEnvironmentVariable(Switch) != "1")
            Skip = $"a soak test: set {Switch}=1 to run it";
    }
}
