using System.Globalization;
using System.Numerics;
using LikeRun.Testing;

namespace LikeRun.Desktop.Tests;

public sealed class CharacterWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("likerun-character-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [XvfbFact]
    public void The_ugly_and_beautiful_presets_side_by_side_differ_where_the_face_is_and_match_below_it()
    {
        var screenshot = Path.Combine(_folder, "presets.png");
        using var display = XvfbDisplay.Open();

        var result = HostProcess.RunProbe(display.Name, "character-presets", "--mark", "Eye.R", "--mark", "Eye.L", "--mark", "Spine",
            "--frames", "20", "--screenshot", screenshot, "--data-dir", Path.Combine(_folder, "data"));

        Assert.True(result.ExitCode == 0, result.ToString());
        var image = PngImage.Read(screenshot);
        var eyes = Marks(result.Output, "Eye.R").Zip(Marks(result.Output, "Eye.L")).ToList();
        var spines = Marks(result.Output, "Spine");
        Assert.True(eyes.Count == 2 && spines.Count == 2, result.ToString());
        // The ugly character stands on the left, the beautiful one on the right, both the same build.
        var ((uglyRight, uglyLeft), (prettyRight, _)) = (eyes[0], eyes[1]);
        var span = Vector2.Distance(uglyRight, uglyLeft);
        Assert.InRange(span, 40f, 200f);
        var shift = prettyRight - uglyRight;
        Assert.True(shift.X > span && MathF.Abs(shift.Y) < 2f, $"the two faces are not side by side: {uglyRight} and {prettyRight}");

        var face = Box(Vector2.Min(uglyRight, uglyLeft) - new Vector2(0.55f, 0.35f) * span, Vector2.Max(uglyRight, uglyLeft) + new Vector2(0.55f, 0.95f) * span);
        // The chest, above the spine's joint at the waist; farther from the camera than the face, it shifts less.
        var shirt = Box(spines[0] + new Vector2(-0.5f, -1.6f) * span, spines[0] + new Vector2(0.5f, -0.6f) * span);
        var sky = image[2, 2];
        Assert.True(Differs(image[(int)uglyRight.X, (int)uglyRight.Y - 3], sky), "no face is drawn where the eye is");

        var faceChange = Changed(image, face, shift);
        var shirtChange = Changed(image, shirt, spines[1] - spines[0]);
        Assert.True(faceChange > 0.25f, $"only {faceChange:P0} of the face changed between the presets");
        Assert.True(shirtChange < 0.05f, $"{shirtChange:P0} of the shirt changed: the two characters are not drawn alike");
    }

    // Where the probe says the objects called name were drawn, in scene order.
    private static List<Vector2> Marks(string output, string name) =>
        output.Split('\n', StringSplitOptions.TrimEntries)
            .Where(line => line.StartsWith($"mark {name} ", StringComparison.Ordinal))
            .Select(line => line.Split(' '))
            .Select(parts => new Vector2(float.Parse(parts[2], CultureInfo.InvariantCulture), float.Parse(parts[3], CultureInfo.InvariantCulture)))
            .ToList();

    private static (Vector2 From, Vector2 To) Box(Vector2 from, Vector2 to) => (from, to);

    // The share of the box's pixels that look clearly different from those of the box moved by shift.
    private static float Changed(PngImage image, (Vector2 From, Vector2 To) box, Vector2 shift)
    {
        var changed = 0;
        var total = 0;
        for (var y = (int)box.From.Y; y < (int)box.To.Y; y++)
        {
            for (var x = (int)box.From.X; x < (int)box.To.X; x++)
            {
                var (sx, sy) = (x + (int)MathF.Round(shift.X), y + (int)MathF.Round(shift.Y));
                if (x < 0 || y < 0 || sx >= image.Width || sy >= image.Height)
                    continue;
                total++;
                if (Differs(image[x, y], image[sx, sy]))
                    changed++;
            }
        }
        return total == 0 ? 0f : changed / (float)total;
    }

    private static bool Differs(uint a, uint b)
    {
        var d = Math.Abs((int)(a >> 24) - (int)(b >> 24)) + Math.Abs((int)((a >> 16) & 0xFF) - (int)((b >> 16) & 0xFF)) +
                Math.Abs((int)((a >> 8) & 0xFF) - (int)((b >> 8) & 0xFF));
        return d > 60;
    }
}
