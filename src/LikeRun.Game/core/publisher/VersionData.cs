namespace LikeRun.Game.Core.Publisher;

/// <summary>The versions of the app, SDK, system, ad SDK, mediation and engine, sent once per run.</summary>
public sealed class VersionData
{
    public string appVersion = "";
    public string sdkVersion = "";
    public string osVersion = "";
    public string adsSdkVersion = "";
    public string mediationVersion = "";
    public string engineVersion = "";
    public string mediationName = "";
}
