using System.Numerics;
using static LikeRun.Game.Levels.Character.Art.CharacterLayout;

namespace LikeRun.Game.Levels.Character.Art;

/// <summary>
/// The skeleton every body variant shares: the bones in index order, each with its parent and its joint in the
/// character's space (the design joints set to stature). A bone's object sits at its joint, unturned, so the bind pose
/// of bone b is a move by -joint.
/// </summary>
public static class CharacterBones
{
    public const int Hips = 0;
    public const int Spine = 1;
    public const int Head = 2;
    public const int UpperArmR = 3;
    public const int ForearmR = 4;
    public const int UpperArmL = 5;
    public const int ForearmL = 6;
    public const int ThighR = 7;
    public const int ShinR = 8;
    public const int ThighL = 9;
    public const int ShinL = 10;

    /// <summary>The bones: name, parent index (-1 for the armature's root) and joint.</summary>
    public static IReadOnlyList<(string Name, int Parent, Vector3 Joint)> All { get; } =
    [
        ("Hips", -1, Stature(CharacterLayout.Hips)),
        ("Spine", Hips, Stature(CharacterLayout.Spine)),
        ("Head", Spine, Stature(CharacterLayout.Head)),
        ("UpperArm.R", Spine, Stature(ShoulderR)),
        ("Forearm.R", UpperArmR, Stature(ElbowR)),
        ("UpperArm.L", Spine, Stature(Left(ShoulderR))),
        ("Forearm.L", UpperArmL, Stature(Left(ElbowR))),
        ("Thigh.R", Hips, Stature(HipR)),
        ("Shin.R", ThighR, Stature(KneeR)),
        ("Thigh.L", Hips, Stature(Left(HipR))),
        ("Shin.L", ThighL, Stature(Left(KneeR))),
    ];

    /// <summary>The path of bone <paramref name="bone"/> below the model object, as the animator's clips name it.</summary>
    public static string PathOf(int bone)
    {
        var parts = new List<string>();
        for (var b = bone; b >= 0; b = All[b].Parent)
            parts.Add(All[b].Name);
        parts.Add("Armature");
        parts.Reverse();
        return string.Join('/', parts);
    }

    /// <summary>The bind poses: for each bone, the move that takes a point of the character into the bone's space.</summary>
    public static Matrix4x4[] BindPoses() => All.Select(b => Matrix4x4.CreateTranslation(-b.Joint)).ToArray();
}
