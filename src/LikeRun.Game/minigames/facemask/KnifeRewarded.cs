using System.Numerics;
using LikeRun.Engine.Scenes;

namespace LikeRun.Game.Minigames.FaceMask;

/// <summary>
/// The knife model's two looks, the plain knife and the golden one: taking the golden knife on the choose-one offer
/// swaps them and lifts the knife by <see cref="RewardedLift"/>.
/// </summary>
public sealed class KnifeRewarded : SceneComponent
{
    /// <summary>How far the golden knife stands higher, in world units.</summary>
    public const float RewardedLift = 0.106f;

    /// <summary>The plain knife's look.</summary>
    public SceneObject? _casualKnife;

    /// <summary>The golden knife's look.</summary>
    public SceneObject? _rewardedKnife;

    /// <summary>Where the knife stood when it was made.</summary>
    public Vector3 _awakeLocation;

    private Action? _unlock;

    /// <summary>Shows the golden knife, lifted.</summary>
    public void UnlockRewardedKnife()
    {
        _casualKnife?.SetActive(false);
        Transform.Position += new Vector3(0f, RewardedLift, 0f);
        _rewardedKnife?.SetActive(true);
    }

    /// <summary>Shows the plain knife where it stood.</summary>
    public void LockRewardedKnife()
    {
        _casualKnife?.SetActive(true);
        Transform.Position = _awakeLocation;
        _rewardedKnife?.SetActive(false);
    }

    /// <inheritdoc />
    protected override void OnCreate()
    {
        _awakeLocation = Transform.Position;
        _unlock = UnlockRewardedKnife;
        SubscribeWhileEnabled(() => FaceMaskManager.OnUnlockRewarded += _unlock, () => FaceMaskManager.OnUnlockRewarded -= _unlock);
    }
}
