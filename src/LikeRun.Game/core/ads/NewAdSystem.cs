using System.Globalization;
using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Core.Remote;
using LikeRun.Game.Levels;

namespace LikeRun.Game.Core.Ads;

/// <summary>
/// Maps the remote A/B value <c>NEW_ADS_SYSTEM</c> (rounded to the nearest whole number, halves to the even one) to the
/// interstitial placement, the switch that lets a finished rewarded ad skip the next interstitial, and the variant the
/// intro screen reads. Values other than 0 to 5 change nothing.
/// </summary>
public sealed class NewAdSystem : SceneComponent
{
    private static readonly SingleInstance<NewAdSystem> Single = new(InstancePolicy.NewestWins);

    /// <summary>The component created last.</summary>
    public static NewAdSystem? Instance => Single.Instance;

    /// <summary>The ad A/B variant in force, 0 to 5.</summary>
    public int ABType { get; private set; }

    /// <summary>Applies the variant <paramref name="remoteValue"/>: its placement, skip switch and type.</summary>
    public void SetABSystem(int remoteValue)
    {
        if (remoteValue is < 0 or > 5)
            return;
        AdManager.DisableNextInterEnabled = remoteValue != 0;
        AdManager.InterState = remoteValue switch
        {
            1 => GameManager.GameStates.NoThanks,
            2 => GameManager.GameStates.Intro,
            3 or 4 => GameManager.GameStates.InGame,
            _ => GameManager.GameStates.Complete,
        };
        ABType = remoteValue;
    }

    /// <inheritdoc />
    protected override void OnCreate()
    {
        Single.Register(this);
        var value = RemoteConfigUtility.GetInstance().GetRemoteNumber(RemoteKey.NEW_ADS_SYSTEM);
        SetABSystem((int)Math.Round(value, MidpointRounding.ToEven));
        Log.Info("New AD System Data is : " + value.ToString(CultureInfo.InvariantCulture));
    }
}
