/*
 * Runs the character-presets probe scene once on a virtual display and compares the two characters
 * it draws within the same screenshot. The probe prints the pixel positions of marked joints, and
 * these place every sampled area, so no coordinates are fixed in the test. The face areas must
 * differ clearly while the chest areas must nearly match, which ties the difference to the face.
 */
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
        // Zip pairs the nth right eye with the nth left eye and drops any surplus, so the count of
        // 2 below must hold before the indexing.
        var eyes = ProbeOutput.Marks(result.Output, "Eye.R").Zip(ProbeOutput.Marks(result.Output, "Eye.L")).ToList();
        var spines = ProbeOutput.Marks(result.Output, "Spine");
        Assert.True(eyes.Count == 2 && spines.Count == 2, result.ToString());
        // The ugly character stands on the left, the beautiful one on the right, both the same build.
        var ((uglyRight, uglyLeft), (prettyRight, _)) = (eyes[0], eyes[1]);
        // The distance between the eyes is the unit for the boxes below, so they scale with the
        // drawn size of the head.
        var span = Vector2.Distance(uglyRight, uglyLeft);
        Assert.InRange(span, 40f, 200f);
        var shift = prettyRight - uglyRight;
        Assert.True(shift.X > span && MathF.Abs(shift.Y) < 2f, $"the two faces are not side by side: {uglyRight} and {prettyRight}");

        // Pixel y grows downwards: with a span of 100, the box reaches 55 pixels past each eye, 35
        // above them and 95 below.
        var face = ProbeOutput.Box(Vector2.Min(uglyRight, uglyLeft) - new Vector2(0.55f, 0.35f) * span, Vector2.Max(uglyRight, uglyLeft) + new Vector2(0.55f, 0.95f) * span);
        // The chest, above the spine's joint at the waist; farther from the camera than the face, it shifts less.
        var shirt = ProbeOutput.Box(spines[0] + new Vector2(-0.5f, -1.6f) * span, spines[0] + new Vector2(0.5f, -0.6f) * span);
        var sky = image[2, 2];
        // Without this check, two patches of bare background could be compared instead of faces.
        Assert.True(ProbeOutput.Differs(image[(int)uglyRight.X, (int)uglyRight.Y - 3], sky), "no face is drawn where the eye is");

        var faceChange = ProbeOutput.Changed(image, image, face, shift);
        var shirtChange = ProbeOutput.Changed(image, image, shirt, spines[1] - spines[0]);
        Assert.True(faceChange > 0.25f, $"only {faceChange:P0} of the face changed between the presets");
        Assert.True(shirtChange < 0.05f, $"{shirtChange:P0} of the shirt changed: the two characters are not drawn alike");
    }
}
