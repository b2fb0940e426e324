using System.Numerics;

namespace LikeRun.Game.Levels.Character.Art;

/// <summary>
/// The proportions of the characters: where the joints sit and where the features of her head lie (in the head bone's
/// space). A big round head on a slim body with short legs, about 1.65 units tall. Bodies are drawn up in a design space
/// (the joints below) and then set to the characters' stature by <see cref="Stature"/>: the upper body comes down and
/// the legs get shorter. The character's own space has her feet at the origin, facing +z, her right along +x.
/// </summary>
public static class CharacterLayout
{
    private const float DesignHip = 0.79f;
    private const float DesignAnkle = 0.095f;
    private const float UpperDrop = 0.17f;
    private const float LegScale = (DesignHip - UpperDrop - DesignAnkle) / (DesignHip - DesignAnkle);
    private const float LowerSquash = 0.86f;

    /// <summary>A point of the design space in the character's own space: the upper body lower, the legs shorter.</summary>
    public static Vector3 Stature(Vector3 design) =>
        design.Y >= DesignHip ? design with { Y = design.Y - UpperDrop }
        : design.Y > DesignAnkle ? design with { Y = DesignAnkle + (design.Y - DesignAnkle) * LegScale }
        : design;

    // Joints, design space.
    public static readonly Vector3 Hips = new(0f, 0.80f, 0f);
    public static readonly Vector3 Spine = new(0f, 0.86f, 0f);
    public static readonly Vector3 Head = new(0f, 1.25f, 0f);
    public static readonly Vector3 ShoulderR = new(0.138f, 1.185f, 0f);
    public static readonly Vector3 ElbowR = new(0.17f, 0.99f, -0.005f);
    public static readonly Vector3 WristR = new(0.185f, 0.815f, 0.005f);
    public static readonly Vector3 HipR = new(0.072f, 0.79f, 0f);
    public static readonly Vector3 KneeR = new(0.078f, 0.445f, 0.008f);
    public static readonly Vector3 AnkleR = new(0.08f, 0.095f, -0.005f);

    /// <summary>A right-side point mirrored to the left.</summary>
    public static Vector3 Left(Vector3 right) => right with { X = -right.X };

    // The head, in the head bone's space (the bone sits at the top of the neck).
    public static readonly Vector3 HeadCentre = new(0f, 0.245f, 0.012f);
    public const float HeadRadiusX = 0.25f;
    public const float HeadRadiusY = 0.262f;
    public const float HeadRadiusZ = 0.238f;

    // Features, as fractions of the head's radii from its centre (x across, y up).
    public const float EyeX = 0.37f;
    public const float EyeY = -0.09f;
    public const float BrowY = 0.175f;
    public const float NoseY = -0.27f;
    public const float MouthY = -0.5f;
    public const float CheekX = 0.56f;
    public const float CheekY = -0.33f;

    /// <summary>The height above the head's centre of height fraction <paramref name="y"/>; the lower half is shorter, a small chin.</summary>
    public static float HeightOf(float y) => y * HeadRadiusY * (y < 0f ? LowerSquash : 1f);

    /// <summary>The height fraction of a height <paramref name="height"/> above the head's centre.</summary>
    public static float FractionOf(float height) => height / HeadRadiusY / (height < 0f ? LowerSquash : 1f);

    /// <summary>
    /// How wide the head is at height fraction <paramref name="y"/> (-1 at the chin, 1 at the crown): a sphere's profile,
    /// fuller at the cheeks and narrowing to a soft little chin.
    /// </summary>
    public static float Width(float y)
    {
        var round = MathF.Sqrt(MathF.Max(0f, 1f - y * y));
        var cheeks = 1f + 0.05f * MathF.Exp(-MathF.Pow((y + 0.25f) / 0.3f, 2f));
        var chin = y < -0.35f ? 1f - 0.22f * MathF.Pow((-y - 0.35f) / 0.65f, 1.5f) : 1f;
        return round * cheeks * chin;
    }

    /// <summary>The depth of the face's front surface at (x, y) in fractions of the radii; 0 at the silhouette.</summary>
    public static float FrontDepth(float x, float y)
    {
        var w = Width(y);
        if (w <= 1e-4f)
            return 0f;
        var across = x / w;
        return w * MathF.Sqrt(MathF.Max(0f, 1f - across * across));
    }

    /// <summary>A point on the front of the face at fractions (x, y) of the radii, lifted <paramref name="lift"/> off it.</summary>
    public static Vector3 OnFace(float x, float y, float lift = 0f)
    {
        var depth = FrontDepth(x, y);
        var surface = HeadCentre + new Vector3(x * HeadRadiusX, HeightOf(y), depth * HeadRadiusZ);
        return surface + FaceNormal(x, y) * lift;
    }

    /// <summary>The outward direction of the face at fractions (x, y) of the radii.</summary>
    public static Vector3 FaceNormal(float x, float y)
    {
        const float step = 0.01f;
        var p = Surface(x, y);
        var dx = Surface(x + step, y) - Surface(x - step, y);
        var dy = Surface(x, y + step) - Surface(x, y - step);
        var n = Vector3.Normalize(Vector3.Cross(dy, dx));
        return Vector3.Dot(n, p - HeadCentre) < 0f ? -n : n;
    }

    private static Vector3 Surface(float x, float y) =>
        HeadCentre + new Vector3(x * HeadRadiusX, HeightOf(y), FrontDepth(x, y) * HeadRadiusZ);
}
