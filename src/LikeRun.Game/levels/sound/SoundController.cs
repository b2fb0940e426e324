using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Game.Core.GameModes;
using LikeRun.Game.Screens;

namespace LikeRun.Game.Levels.Sound;

/// <summary>
/// The game's sound director: a loaded level (normal, bonus or gift alike) starts the intro theme, the player's tap
/// that starts play fades it out over a second and stops it, and the level-complete screen plays the win jingle, faded
/// out over a second from 4 s of real time later. A lost level plays no jingle.
/// </summary>
public sealed class SoundController : SceneComponent
{
    /// <summary>Seconds of real time the win jingle plays before it fades.</summary>
    public const float WinSoundSeconds = 4f;

    private Action<bool> _playIntro = null!;
    private GameModeEvent _stopIntro = null!;
    private GameModeEvent _playWin = null!;

    /// <summary>Listens to the level's load, the start of play and the level-complete screen while enabled.</summary>
    protected override void OnCreate()
    {
        _playIntro = PlayIntroMusic;
        _stopIntro = StopIntroMusic;
        _playWin = PlayWinSound;
        SubscribeWhileEnabled(() =>
        {
            GameManager.OnNormalLevelLoaded += _playIntro;
            MiniGameManager.OnMiniGameStarted += _stopIntro;
            LevelCompleteCanvasController.OnLevelComplete += _playWin;
        }, () =>
        {
            GameManager.OnNormalLevelLoaded -= _playIntro;
            MiniGameManager.OnMiniGameStarted -= _stopIntro;
            LevelCompleteCanvasController.OnLevelComplete -= _playWin;
        });
    }

    /// <summary>The intro theme, for every kind of level.</summary>
    public void PlayIntroMusic(bool isNormal) => SoundManager.Instance?.PlaySound(SoundManager.AudioType.MainIntroMusic);

    /// <summary>The intro theme fades to silence over a second and stops.</summary>
    public void StopIntroMusic() => SoundManager.Instance?.DoFadeOutAndStop(SoundManager.AudioType.MainIntroMusic, 0f, 1f);

    /// <summary>The win jingle, faded out over a second after <see cref="WinSoundSeconds"/> of real time.</summary>
    public void PlayWinSound()
    {
        SoundManager.Instance?.PlaySound(SoundManager.AudioType.WinSound);
        Scene.Timing.Tweens.DelayedCall(WinSoundSeconds,
            () => SoundManager.Instance?.DoFadeOutAndStop(SoundManager.AudioType.WinSound, 0f, 1f), realTime: true).SetLink(Object);
    }
}
