using LikeRun.Engine.Audio;

namespace LikeRun.Game.Levels.Sound;

/// <summary>The record of one sound: its kind, its clip, the volume and pitch it plays at, whether it loops and whether it is music.</summary>
public sealed record Sounds(SoundManager.AudioType Type, AudioClip Audio, float Volume = 1f, float Pitch = 1f, bool IsLoop = false, bool IsMusic = false);
