using LikeRun.Testing;

namespace LikeRun.Desktop.Tests;

public sealed class FaceMaskWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("likerun-facemask-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // The cucumber's pale cut face and its dark green peel; the honey's gold.
    private static bool Flesh(uint rgba) => (rgba >> 16 & 0xFF) > 200 && (rgba >> 24) > 170 && (rgba >> 8 & 0xFF) > 150 && (rgba >> 16 & 0xFF) > (rgba >> 24);

    private static bool Peel(uint rgba) => (rgba >> 16 & 0xFF) > 120 && (rgba >> 24) < 110 && (rgba >> 8 & 0xFF) < 170;

    [XvfbFact]
    public void Mid_play_the_knife_has_cut_the_ingredients_into_halves_whose_cut_faces_show_below_it()
    {
        // Each frame is a twentieth of a second: 4.6 s in, the first cucumber and the honey have been chopped at the knife
        // (about y 630-700 from the top), and their pieces lie and tumble on the board below it.
        var shot = Shot("face-mask", 92);
        Assert.True(shot.Count(150, 720, 450, 960, Flesh) > 1500, "no cut face shows below the knife");
        Assert.True(shot.Count(150, 720, 450, 960, Peel) > 800, "no cucumber piece lies below the knife");
        // Beyond the knife the row still waits whole: the cucumber further up shows its peel and no cut face.
        Assert.True(shot.Count(160, 400, 230, 460, Peel) > 150, "the next cucumber is missing");
        Assert.True(shot.Count(160, 400, 230, 460, Flesh) < 40, "the next cucumber is cut already");
    }

    // The face-mask level alone in the order, so that it is the first level played.
    private PngImage Shot(string scene, int frames) => HostProcess.ProbeLevelShot(_folder, scene, frames, "0");
}
