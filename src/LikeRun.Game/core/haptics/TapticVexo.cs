using System.Collections;
using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Platform;
using LikeRun.Engine.Timing;

namespace LikeRun.Game.Core.Haptics;

/// <summary>
/// The game's one entry for haptic feedback: a light, a medium and a heavy tap, silenced together by the player's
/// haptics setting. A desktop has no vibration motor, so a tap is a debug line in the log ("[HAPTIC] Light tap") and
/// is counted in <see cref="PlayedTaps"/>, which tests read.
/// </summary>
public static class TapticVexo
{
    /// <summary>The three tap strengths.</summary>
    public enum TapType
    {
        /// <summary>A soft bump.</summary>
        Light = 0,

        /// <summary>A click.</summary>
        Medium = 1,

        /// <summary>A strong click.</summary>
        Heavy = 2,
    }

    private static readonly RunSlot<bool> EnabledSlot = new(() => true);
    private static readonly RunSlot<int> PlayedSlot = new();

    /// <summary>Taps played in this run (while haptics were on).</summary>
    public static int PlayedTaps => PlayedSlot.Value;

    /// <summary>Nothing to prepare: the taps need no set-up.</summary>
    public static void Initialize()
    {
    }

    /// <summary>Whether taps are played; on at start, then as the settings store says.</summary>
    public static bool IsEnabled() => EnabledSlot.Value;

    /// <summary>Turns every tap on or off.</summary>
    public static void SetEnabled(bool value) => EnabledSlot.Value = value;

    /// <summary>A light tap, when haptics are on.</summary>
    public static void Light() => Tap(TapType.Light);

    /// <summary>A medium tap, when haptics are on.</summary>
    public static void Medium() => Tap(TapType.Medium);

    /// <summary>A heavy tap, when haptics are on.</summary>
    public static void Heavy() => Tap(TapType.Heavy);

    /// <summary>
    /// A routine: a tap of <paramref name="type"/>, <paramref name="delay"/> seconds of game time, the same tap again.
    /// A value outside the three strengths plays nothing.
    /// </summary>
    public static IEnumerator DoubleTap(float delay, TapType type)
    {
        if (!Enum.IsDefined(type))
            yield break;
        Tap(type);
        yield return Wait.Seconds(delay);
        Tap(type);
    }

    // The switch is read at each call: no queue, no rate limit.
    private static void Tap(TapType type)
    {
        if (!EnabledSlot.Value)
            return;
        PlayedSlot.Value++;
        Log.Debug(type switch
        {
            TapType.Light => "[HAPTIC] Light tap",
            TapType.Medium => "[HAPTIC] Medium tap",
            _ => "[HAPTIC] Heavy tap",
        });
    }
}
