using LikeRun.Engine.Platform;
using LikeRun.Game.Core.Haptics;
using LikeRun.Game.Core.Utilities;

namespace LikeRun.Game.Levels.Progress;

/// <summary>
/// The player's haptics, sound and music switches, kept in the device key-value store as 1 (on) or 0 (off). The game
/// scene applies the stored switches once when it is built, before any sound or tap, so a choice made in an earlier
/// run holds from the start; the settings screen applies them again each time it opens.
/// </summary>
public static class SettingsManager
{
    /// <summary>Key of the haptics switch.</summary>
    public const string Haptic = "Haptic";

    /// <summary>Key of the sound switch.</summary>
    public const string Sound = "Sound";

    /// <summary>Key of the music switch.</summary>
    public const string Music = "Music";

    private static readonly RunSlot<bool> HapticSlot = new(() => true);
    private static readonly RunSlot<bool> SoundSlot = new(() => true);
    private static readonly RunSlot<bool> MusicSlot = new(() => true);
    private static readonly RunEvent<Action<bool>> SoundEvent = new();
    private static readonly RunEvent<Action<bool>> MusicEvent = new();

    /// <summary>Whether haptic taps play.</summary>
    public static bool HapticOn => HapticSlot.Value;

    /// <summary>Whether sound effects play.</summary>
    public static bool SoundOn => SoundSlot.Value;

    /// <summary>Whether music plays.</summary>
    public static bool MusicOn => MusicSlot.Value;

    /// <summary>The sound switch is about to change: listeners get the new value while <see cref="SoundOn"/> still holds the old one.</summary>
    public static event Action<bool>? OnSound
    {
        add => SoundEvent.Add(value);
        remove => SoundEvent.Remove(value);
    }

    /// <summary>The music switch is about to change: listeners get the new value while <see cref="MusicOn"/> still holds the old one.</summary>
    public static event Action<bool>? OnMusic
    {
        add => MusicEvent.Add(value);
        remove => MusicEvent.Remove(value);
    }

    /// <summary>Reads the three stored switches (on when absent) and passes the haptics switch to the taps.</summary>
    public static void InitializeValue()
    {
        HapticSlot.Value = PrefUtility.GetValue(Haptic, 1) == 1;
        TapticVexo.SetEnabled(HapticSlot.Value);
        SoundSlot.Value = PrefUtility.GetValue(Sound, 1) == 1;
        MusicSlot.Value = PrefUtility.GetValue(Music, 1) == 1;
    }

    /// <summary>Switches haptics and stores the choice.</summary>
    public static void ActivateHaptic(bool value)
    {
        HapticSlot.Value = value;
        TapticVexo.SetEnabled(value);
        PrefUtility.SetValue(Haptic, value ? 1 : 0);
    }

    /// <summary>Tells the listeners, switches sound and stores the choice.</summary>
    public static void ActivateSound(bool value)
    {
        SoundEvent.Handlers?.Invoke(value);
        SoundSlot.Value = value;
        PrefUtility.SetValue(Sound, value ? 1 : 0);
    }

    /// <summary>Tells the listeners, switches music and stores the choice.</summary>
    public static void ActivateMusic(bool value)
    {
        MusicEvent.Handlers?.Invoke(value);
        MusicSlot.Value = value;
        PrefUtility.SetValue(Music, value ? 1 : 0);
    }
}
