using LikeRun.Engine.Rendering;

namespace LikeRun.Game.Core.Utilities;

/// <summary>Operations on colours.</summary>
public static class ColorExtensions
{
    /// <summary>A copy with one channel replaced: 0 red, 1 green, 2 blue, 3 alpha; any other index fails.</summary>
    public static Color WithChannel(this Color color, int index, float value) => index switch
    {
        0 => color with { R = value },
        1 => color with { G = value },
        2 => color with { B = value },
        3 => color with { A = value },
        _ => throw new ArgumentOutOfRangeException(nameof(index), index, "A colour has the channels 0 to 3."),
    };

    /// <summary>A copy with another red.</summary>
    public static Color WithRed(this Color color, float value) => color.WithChannel(0, value);

    /// <summary>A copy with another green.</summary>
    public static Color WithGreen(this Color color, float value) => color.WithChannel(1, value);

    /// <summary>A copy with another blue.</summary>
    public static Color WithBlue(this Color color, float value) => color.WithChannel(2, value);

    /// <summary>A copy with another alpha.</summary>
    public static Color WithAlpha(this Color color, float value) => color.WithChannel(3, value);
}
