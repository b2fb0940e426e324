using System.Numerics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.UI;

namespace LikeRun.Game.Minigames.MakeupDuel;

/// <summary>
/// The slap meter: a track of coloured zones (weak at both ends, medium, the strong middle) with a needle that shows
/// <see cref="Value"/> from 0 to 10. The zones are drawn from the same borders the slap's strength is read by.
/// </summary>
public sealed class DuelMeter : SceneComponent
{
    /// <summary>The meter's range.</summary>
    public const float MaxValue = 10f;

    /// <summary>The width of the track, in reference pixels.</summary>
    public const float Width = 860f;

    /// <summary>The needle.</summary>
    public RectTransform Needle = null!;

    private float _value;

    /// <summary>The needle's position, 0..10.</summary>
    public float Value
    {
        get => _value;
        set
        {
            _value = Math.Clamp(value, 0f, MaxValue);
            Needle.AnchoredPosition = new Vector2((_value / MaxValue - 0.5f) * Width, Needle.AnchoredPosition.Y);
        }
    }

    /// <summary>Builds the meter under <paramref name="parent"/>, low on the screen, switched off until a turn shows it.</summary>
    public static DuelMeter Build(SceneObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var root = UiFactory.Rect(parent, "Slap Meter", new Vector2(0.5f, 0f), new Vector2(Width + 40f, 170f), new Vector2(0f, 430f));
        UiFactory.Panel(root, "Frame", UiFactory.Middle, new Vector2(Width + 36f, 118f), Vector2.Zero, UiTheme.Track, 59f).RaycastTarget = false;
        // Weak, medium, strong, medium, weak, at the borders of the strength table.
        (float From, float To, Color Colour)[] zones =
        [
            (0f, 1.8f, UiTheme.Warning), (1.8f, 3.8f, UiTheme.BarYellow), (3.8f, 5.4f, UiTheme.BarGreen),
            (5.4f, 7.45f, UiTheme.BarYellow), (7.45f, 10f, UiTheme.Warning),
        ];
        foreach (var (from, to, colour) in zones)
        {
            var width = (to - from) / MaxValue * Width;
            var middle = ((from + to) / 2f / MaxValue - 0.5f) * Width;
            UiFactory.Panel(root, "Zone", UiFactory.Middle, new Vector2(width, 84f), new Vector2(middle, 0f), colour, 0f).RaycastTarget = false;
        }
        UiFactory.Label(root, "Strong Label", "SLAP!", 44f, UiTheme.Ink, UiFactory.Middle, new Vector2(200f, 70f), new Vector2(((3.8f + 5.4f) / 2f / MaxValue - 0.5f) * Width, 0f));
        var needle = UiFactory.Panel(root, "Needle", UiFactory.Middle, new Vector2(26f, 160f), Vector2.Zero, UiTheme.Panel, 13f);
        needle.RaycastTarget = false;
        UiFactory.Panel(needle.Object, "Needle Core", UiFactory.Middle, new Vector2(12f, 140f), Vector2.Zero, UiTheme.Ink, 6f).RaycastTarget = false;
        var meter = root.AddComponent<DuelMeter>(m => m.Needle = RectTransform.Of(needle.Object));
        meter.Value = 0f;
        root.SetActive(false);
        return meter;
    }
}
