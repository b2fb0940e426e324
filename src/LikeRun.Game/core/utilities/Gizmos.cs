using System.Numerics;
using LikeRun.Engine.Platform;
using LikeRun.Engine.Rendering;

namespace LikeRun.Game.Core.Utilities;

/// <summary>
/// The run's debug lines: whatever draws outlines adds lines here in the current colour, and a debugging view reads
/// and clears them. Nothing of the game's play draws them.
/// </summary>
public static class Gizmos
{
    private const int SphereSegments = 24;

    private static readonly RunSlot<State> Slot = new(() => new State());

    /// <summary>The colour new lines take.</summary>
    public static Color Color
    {
        get => Slot.Value.Color;
        set => Slot.Value.Color = value;
    }

    /// <summary>The lines drawn since the last clear.</summary>
    public static IReadOnlyList<(Vector3 From, Vector3 To, Color Color)> Lines => Slot.Value.Lines;

    /// <summary>A line from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static void DrawLine(Vector3 from, Vector3 to)
    {
        var state = Slot.Value;
        state.Lines.Add((from, to, state.Color));
    }

    /// <summary>A sphere's outline: three circles about its axes.</summary>
    public static void DrawWireSphere(Vector3 center, float radius)
    {
        for (var i = 0; i < SphereSegments; i++)
        {
            var a = i * MathF.Tau / SphereSegments;
            var b = (i + 1) * MathF.Tau / SphereSegments;
            var (ca, sa, cb, sb) = (MathF.Cos(a) * radius, MathF.Sin(a) * radius, MathF.Cos(b) * radius, MathF.Sin(b) * radius);
            DrawLine(center + new Vector3(ca, sa, 0f), center + new Vector3(cb, sb, 0f));
            DrawLine(center + new Vector3(ca, 0f, sa), center + new Vector3(cb, 0f, sb));
            DrawLine(center + new Vector3(0f, ca, sa), center + new Vector3(0f, cb, sb));
        }
    }

    /// <summary>Forgets the lines drawn.</summary>
    public static void Clear() => Slot.Value.Lines.Clear();

    private sealed class State
    {
        public Color Color = Color.White;
        public readonly List<(Vector3, Vector3, Color)> Lines = new();
    }
}
