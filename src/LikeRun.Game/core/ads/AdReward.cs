namespace LikeRun.Game.Core.Ads;

/// <summary>What a rewarded ad grants, as the ad-mediation SDK reports it.</summary>
public sealed class AdReward
{
    public string Label = "";
    public int Amount;

    /// <summary>The reward as "amount label".</summary>
    public override string ToString() => Amount + " " + Label;
}
