namespace LikeRun.Game.Minigames.FacePrank;

/// <summary>
/// One comparison of the painted map with the target: how much of the face is painted (<see cref="PaintRatio"/>),
/// how much of the target is covered (<see cref="FilledRatio"/>) and how much of the paint lies on the target
/// (<see cref="CorrectRatio"/>, 0 when nothing is painted).
/// </summary>
public readonly record struct PaintData(float PaintRatio, float FilledRatio, float CorrectRatio)
{
    /// <summary>The ratios of the four counts: the face area, the paint on it, the target's area, the paint on the target.</summary>
    public PaintData(int maskArea, int paintArea, int fillArea, int correctArea)
        : this(Ratio(paintArea, maskArea), Ratio(correctArea, fillArea), Ratio(correctArea, paintArea))
    {
    }

    private static float Ratio(int part, int whole) => whole == 0 ? 0f : part / (float)whole;
}
