using LikeRun.Engine.Platform;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Core.Utilities;

namespace LikeRun.Game.Levels.Progress;

/// <summary>
/// The player's follower count, which fills the follower progress bar. Kept under "FollowerCount", never below 0;
/// every change is announced with the new count. Reached through <see cref="Singleton{T}.Instance"/>.
/// </summary>
public sealed class FollowerManager : Singleton<FollowerManager>
{
    private const string _followersPrefKey = "FollowerCount";

    private static readonly RunEvent<Action<int>> FollowersUpdated = new();

    private int _currentFollowers;
    private int _previousFollowers;

    /// <summary>The follower count now.</summary>
    public int CurrentFollowers => _currentFollowers;

    /// <summary>The count before the last change.</summary>
    public int PreviousFollowers => _previousFollowers;

    /// <summary>Raised after every change with the new count.</summary>
    public static event Action<int>? OnFollowersUpdated
    {
        add => FollowersUpdated.Add(value);
        remove => FollowersUpdated.Remove(value);
    }

    /// <summary>
    /// Adds <paramref name="amount"/> (negative to take away), keeps the count from 0 to <see cref="int.MaxValue"/>,
    /// stores it and announces it.
    /// </summary>
    public void AddFollower(int amount)
    {
        _previousFollowers = _currentFollowers;
        _currentFollowers = Math.Max(0, ((long)_currentFollowers + amount).Saturated());
        PrefUtility.SetValue(_followersPrefKey, _currentFollowers);
        FollowersUpdated.Handlers?.Invoke(_currentFollowers);
    }

    /// <inheritdoc />
    protected override void OnCreate()
    {
        _currentFollowers = _previousFollowers = PrefUtility.GetValueInRange(_followersPrefKey, 0, 0, int.MaxValue, "FOLLOWERS");
    }
}
