using LikeRun.Engine.Rendering;

namespace LikeRun.Game.Minigames.FacePrank;

/// <summary>
/// Compares a painted map with the target on the CPU. The target's and the face area's texels are taken once
/// (<see cref="UpdateTextures"/>), reduced to what the comparison reads: the target's red rounded to 0 or 1 (halves to
/// the even one) and whether the face area counts there; <see cref="Compare"/> then walks the map's alpha bytes once.
/// </summary>
public sealed class TextureComperator
{
    private byte[] _main = [];
    private bool[] _mask = [];

    /// <summary>The number of target texels (red above 0.5).</summary>
    public int fillArea;

    /// <summary>The number of texels compared.</summary>
    public int Length => _mask.Length;

    /// <summary>
    /// Takes the texels of <paramref name="target"/> and <paramref name="areaMask"/> (of one size) and adds the target's
    /// texels (red strictly above 0.5) to <see cref="fillArea"/>.
    /// </summary>
    public void UpdateTextures(Texture2D target, Texture2D areaMask)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(areaMask);
        if (target.Width != areaMask.Width || target.Height != areaMask.Height)
            throw new ArgumentException("The target and the area mask must be of one size.", nameof(areaMask));
        var main = target.Pixels;
        var mask = areaMask.Pixels;
        _main = new byte[main.Length];
        _mask = new bool[mask.Length];
        for (var i = 0; i < main.Length; i++)
        {
            var red = main[i].R;
            _main[i] = (byte)MathF.Round(red, MidpointRounding.ToEven);
            if (red > 0.5f)
                fillArea++;
            _mask[i] = mask[i].R >= 0.5f;
        }
    }

    /// <summary>Compares <paramref name="paintMap"/> (of the target's size) with the target over the face area.</summary>
    public PaintData Compare(PaintMap paintMap)
    {
        ArgumentNullException.ThrowIfNull(paintMap);
        if (paintMap.Width * paintMap.Height != _mask.Length)
            throw new ArgumentException("The paint map must be of the target's size.", nameof(paintMap));
        var texels = paintMap.Texels;
        var mask = _mask;
        var main = _main;
        int maskArea = 0, paintArea = 0, correctArea = 0;
        for (var i = 0; i < mask.Length; i++)
        {
            if (!mask[i])
                continue;
            maskArea++;
            var alpha = texels[i * 4 + 3];
            if (alpha < PaintMap.PaintedAlpha)
                continue;
            paintArea++;
            // A painted alpha byte (128 or more, above a half) rounds to 1: the paint is correct on a target texel.
            if (main[i] == 1)
                correctArea++;
        }
        return new PaintData(maskArea, paintArea, fillArea, correctArea);
    }
}
