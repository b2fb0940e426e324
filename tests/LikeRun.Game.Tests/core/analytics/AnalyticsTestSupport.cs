using System.Globalization;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Game.Core.Publisher;
using LikeRun.Game.Screens;

namespace LikeRun.Game.Tests.Core.Analytics;

internal static class AnalyticsTestSupport
{
    /// <summary>
    /// An event as one line: its name, then its text, integer and double parameters in their slot order, "key=value"
    /// each (doubles with "d:" before the key).
    /// </summary>
    public static string Describe(EventData e)
    {
        var parts = new List<string> { e.type };
        Add(parts, "", (e.key_string1, e.value_string1), (e.key_string2, e.value_string2), (e.key_string3, e.value_string3), (e.key_string4, e.value_string4));
        Add(parts, "", (e.key_int1, e.value_int1), (e.key_int2, e.value_int2), (e.key_int3, e.value_int3), (e.key_int4, e.value_int4));
        Add(parts, "d:", (e.key_double1, e.value_double1), (e.key_double2, e.value_double2), (e.key_double3, e.value_double3), (e.key_double4, e.value_double4));
        return string.Join(' ', parts);
    }

    private static void Add(List<string> parts, string prefix, params (string Key, object Value)[] slots)
    {
        foreach (var (key, value) in slots)
            if (key.Length > 0)
                parts.Add(prefix + key + "=" + Convert.ToString(value, CultureInfo.InvariantCulture));
    }
}

/// <summary>A level-fail screen that stays open: it keeps the retry and skip actions for the test to press.</summary>
internal sealed class StayingFailScreen : SceneComponent, ILevelFailScreen
{
    public Action? Restart { get; private set; }

    public Action? Skip { get; private set; }

    public void Show(Action restartAction, Action skipAction) => (Restart, Skip) = (restartAction, skipAction);

    public Tween? Hide() => null;

    public void HideUIForTemporary()
    {
    }

    public void ShowUIAgain()
    {
    }
}
