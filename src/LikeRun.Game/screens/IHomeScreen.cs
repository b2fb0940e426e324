using LikeRun.Engine.Timing;

namespace LikeRun.Game.Screens;

/// <summary>The home screen shown with the intro from the fifth level on, with the shop, store and leaderboard buttons.</summary>
public interface IHomeScreen : ILoopScreen
{
    /// <summary>Whether the leaderboard is switched on.</summary>
    bool leaderboardActive { get; }

    /// <summary>Sets up the buttons and counters; the game manager calls it once when it starts.</summary>
    void Initialize();

    /// <summary>Fades the home screen in, with the intro screen.</summary>
    Tween? Show();

    /// <summary>Fades the home screen out; the intro's tap and hide do so.</summary>
    Tween? Hide();

    /// <summary>Opens the store of stands; leaving the store plays the next level (the game manager's reload).</summary>
    void OpenStore();

    /// <summary>Puts back the scene fog saved when the store opened; the store screen calls it when it closes.</summary>
    void SetFogSettings();
}
