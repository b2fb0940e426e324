using LikeRun.Engine.Scenes;
using LikeRun.Game.Levels;
using LikeRun.Game.Minigames.FaceMask;

namespace LikeRun.WindowProbe;

/// <summary>
/// The game scene on its first level, the face-mask mode (run it with the level order "0"), played by a hand of test
/// code: half a second in it taps the intro, a second later it takes the plain knife, and from then on it holds the
/// knife down whenever an ingredient crosses the blade, so that the board fills with cut halves. "face-mask" plays
/// so; "face-mask-end" and "face-mask-lost" end the level at once when play starts, with every point or none, for its
/// end sequence.
/// </summary>
public sealed class FaceMaskProbe : ModeProbe<FaceMaskManager>
{
    private List<Transform>? _slices;

    /// <summary>Whether the hand ends the level at once.</summary>
    public bool EndAtOnce { get; set; }

    /// <summary>Whether a level ended at once is won.</summary>
    public bool Win { get; set; } = true;

    /// <summary>The game scene with the probe's hand.</summary>
    public static Scene Build(bool endAtOnce, bool win = true) =>
        Build<FaceMaskProbe>("Face Mask Probe", setup: p => (p.EndAtOnce, p.Win) = (endAtOnce, win));

    /// <inheritdoc />
    protected override void Play(FaceMaskManager mode, float time)
    {
        if (!TookPlainChoice() || !mode.IsPlaying)
            return;
        if (EndAtOnce)
        {
            if (Win)
                mode.AddPoint(FaceMaskBuilder.MaxPoint);
            mode.EndLevel();
            return;
        }
        var knife = KnifeManager.Instance?.GetCurrentKnifeController();
        if (knife == null || LevelManager.Current?.FindChild("Ingredients") is not { } row)
            return;
        // A sliced ingredient leaves the row for the spawn manager: the row's parts are taken once.
        _slices ??= row.Children.Select(i => i.FindChild("Slice")!.Transform).ToList();
        foreach (var slice in _slices)
        {
            if (slice.Object.IsAlive && MathF.Abs(slice.Position.Z) < 0.25f)
            {
                knife.OnCutState();
                return;
            }
        }
        knife.OffCutState();
    }
}
