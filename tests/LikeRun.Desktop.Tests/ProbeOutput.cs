using System.Globalization;
using System.Numerics;
using LikeRun.Testing;

namespace LikeRun.Desktop.Tests;

/// <summary>Reading what the window probe printed and comparing the pixels of its screenshots.</summary>
public static class ProbeOutput
{
    /// <summary>Where the probe says the objects called <paramref name="name"/> were drawn, in scene order.</summary>
    public static List<Vector2> Marks(string output, string name) =>
        output.Split('\n', StringSplitOptions.TrimEntries)
            .Where(line => line.StartsWith($"mark {name} ", StringComparison.Ordinal))
            .Select(line => line[($"mark {name} ".Length)..].Split(' '))
            .Select(parts => new Vector2(float.Parse(parts[0], CultureInfo.InvariantCulture), float.Parse(parts[1], CultureInfo.InvariantCulture)))
            .ToList();

    /// <summary>
    /// Where the probe says the first interface element called <paramref name="name"/> was drawn ("box NAME LEFT TOP
    /// RIGHT BOTTOM", window pixels from the top left).
    /// </summary>
    public static (float Left, float Top, float Right, float Bottom) DrawnBox(string output, string name)
    {
        var line = output.Split('\n', StringSplitOptions.TrimEntries).First(l => l.StartsWith($"box {name} ", StringComparison.Ordinal));
        var v = line[$"box {name} ".Length..].Split(' ').Select(p => float.Parse(p, CultureInfo.InvariantCulture)).ToArray();
        return (v[0], v[1], v[2], v[3]);
    }

    /// <summary>The number of different colours inside <paramref name="box"/>, 2 pixels in from its edges.</summary>
    public static int Colours(PngImage image, (float Left, float Top, float Right, float Bottom) box)
    {
        var colours = new HashSet<uint>();
        for (var y = (int)box.Top + 2; y < (int)box.Bottom - 2; y++)
            for (var x = (int)box.Left + 2; x < (int)box.Right - 2; x++)
                colours.Add(image[x, y]);
        return colours.Count;
    }

    /// <summary>A box of pixels from one corner to the other.</summary>
    public static (Vector2 From, Vector2 To) Box(Vector2 from, Vector2 to) => (from, to);

    /// <summary>The share of the box's pixels in <paramref name="a"/> that look clearly different from those of the box moved by <paramref name="shift"/> in <paramref name="b"/>.</summary>
    public static float Changed(PngImage a, PngImage b, (Vector2 From, Vector2 To) box, Vector2 shift)
    {
        var changed = 0;
        var total = 0;
        for (var y = (int)box.From.Y; y < (int)box.To.Y; y++)
        {
            for (var x = (int)box.From.X; x < (int)box.To.X; x++)
            {
                var (sx, sy) = (x + (int)MathF.Round(shift.X), y + (int)MathF.Round(shift.Y));
                if (x < 0 || y < 0 || sx < 0 || sy < 0 || x >= a.Width || y >= a.Height || sx >= b.Width || sy >= b.Height)
                    continue;
                total++;
                if (Differs(a[x, y], b[sx, sy]))
                    changed++;
            }
        }
        return total == 0 ? 0f : changed / (float)total;
    }

    /// <summary>Whether two pixels (0xRRGGBBAA) look clearly different.</summary>
    public static bool Differs(uint a, uint b)
    {
        var d = Math.Abs((int)(a >> 24) - (int)(b >> 24)) + Math.Abs((int)((a >> 16) & 0xFF) - (int)((b >> 16) & 0xFF)) +
                Math.Abs((int)((a >> 8) & 0xFF) - (int)((b >> 8) & 0xFF));
        return d > 60;
    }

    /// <summary>How many pixels within <paramref name="radius"/> of <paramref name="at"/> pass <paramref name="test"/> (red, green, blue).</summary>
    public static int CountNear(PngImage image, Vector2 at, int radius, Func<int, int, int, bool> test)
    {
        var count = 0;
        for (var y = (int)at.Y - radius; y <= (int)at.Y + radius; y++)
        {
            for (var x = (int)at.X - radius; x <= (int)at.X + radius; x++)
            {
                if (x < 0 || y < 0 || x >= image.Width || y >= image.Height)
                    continue;
                var p = image[x, y];
                if (test((int)(p >> 24), (int)((p >> 16) & 0xFF), (int)((p >> 8) & 0xFF)))
                    count++;
            }
        }
        return count;
    }
}
