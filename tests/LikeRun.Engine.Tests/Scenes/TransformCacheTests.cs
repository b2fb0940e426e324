/*
 * Compares the world position, rotation, scale and matrix that transforms keep with the same
 * values computed recursively from the locals. Each test builds a small hierarchy, reads
 * placements so that they are kept, changes something above or beside them and reads again. The
 * Scratch methods are the reference and use only locals and parents, and AssertMatchesScratch
 * holds all four values against them. Checking also reads the kept values, so where a check stands
 * decides what is fresh when the next change comes.
 */
using System.Numerics;
using LikeRun.Engine.Scenes;
using LikeRun.Testing;

namespace LikeRun.Engine.Tests.Scenes;

/// <summary>
/// The kept world placement of transforms against the same placement worked out from scratch, from the locals up the
/// hierarchy, after every kind of change that must make it stale.
/// </summary>
public class TransformCacheTests : IDisposable
{
    private readonly TestRun _run = new();

    public void Dispose() => _run.Dispose();

    /// <summary>
    /// Allowed error for values of about one; positions and matrix entries scale it up when they
    /// are larger.
    /// </summary>
    private const float Tolerance = 1e-4f;

    [Fact]
    public void Moving_turning_or_scaling_a_parent_moves_the_kept_world_placement_of_everything_below_it()
    {
        var (root, middle, leaf) = Chain();
        middle.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        leaf.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
        // Besides checking, this read makes the leaf keep a placement, which the move of the root
        // must then make stale.
        AssertMatchesScratch(leaf.Transform);

        root.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        Assert.Equal(new Vector3(12f, 1f, 0f), leaf.Transform.Position);

        root.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        AssertMatchesScratch(leaf.Transform);
        // A quarter turn about Y takes the leaf's offset (2, 1, 0) from the root to (0, 1, -2),
        // and the root stands at x = 10.
        Assert.True(Vector3.Distance(new Vector3(10f, 1f, -2f), leaf.Transform.Position) < Tolerance, leaf.Transform.Position.ToString());

        root.Transform.LocalScale = new Vector3(2f);
        middle.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f);
        AssertMatchesScratch(leaf.Transform);
        // The world scale is the product of the local scales, which the turn of the middle object
        // does not change.
        Assert.Equal(new Vector3(2f), leaf.Transform.LossyScale);

        // A stretched parent with a turned child: the world matrix has skew, and the position follows the matrix.
        root.Transform.LocalScale = new Vector3(1f, 3f, 0.5f);
        AssertMatchesScratch(leaf.Transform);
        Assert.True(Vector3.Distance(leaf.Transform.Position, middle.Transform.TransformPoint(new Vector3(2f, 0f, 0f))) < Tolerance);
    }

    [Fact]
    public void A_move_keeps_the_world_rotations_below_and_a_later_turn_still_reaches_the_positions_below()
    {
        var (root, middle, leaf) = Chain();
        middle.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.4f);
        leaf.Transform.LocalPosition = new Vector3(1f, 2f, 0f);
        AssertMatchesScratch(leaf.Transform);
        var rotation = leaf.Transform.Rotation;

        // Moves mark positions only: the rotation read in between works out nothing and leaves the marks of the moves.
        root.Transform.LocalPosition = new Vector3(3f, 0f, 0f);
        middle.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        // Compared exactly, since a move above leaves every input of the rotation as it was.
        Assert.Equal(rotation, leaf.Transform.Rotation);
        root.Transform.LocalPosition = new Vector3(4f, 0f, 0f);
        AssertMatchesScratch(leaf.Transform);

        // A turn after a read of rotations alone must still reach the positions and matrices below.
        _ = leaf.Transform.Rotation;
        root.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.1f);
        // Reads one kind of value halfway up the chain between two changes, so that the objects
        // are stale in different ways when the scale is set.
        _ = middle.Transform.LossyScale;
        root.Transform.LocalScale = new Vector3(2f);
        AssertMatchesScratch(leaf.Transform);
        middle.Transform.LocalPosition = new Vector3(0f, -1f, 2f);
        AssertMatchesScratch(leaf.Transform);
        AssertMatchesScratch(middle.Transform);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_moved_object_follows_its_new_parent_and_no_longer_its_old_one(bool keepWorldPlacement)
    {
        var scene = new Scene("Cache");
        var oldParent = scene.CreateObject("Old");
        oldParent.Transform.LocalPosition = new Vector3(5f, 0f, 0f);
        var newParent = scene.CreateObject("New");
        newParent.Transform.LocalPosition = new Vector3(0f, 0f, 7f);
        newParent.Transform.LocalScale = new Vector3(2f);
        var child = scene.CreateObject("Child", oldParent);
        var grandchild = scene.CreateObject("Grandchild", child);
        child.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        grandchild.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        // The child is at (6, 0, 0) and the grandchild at (6, 1, 0). The read also keeps a
        // placement under the old parent.
        var before = grandchild.Transform.Position;

        // Keeping the world placement rewrites the child's locals; otherwise they stay. With scale
        // 2 and z = 7 above it, the child then lands at (2, 0, 7) and the grandchild at (2, 2, 7).
        child.SetParent(newParent, keepWorldPlacement);

        AssertMatchesScratch(grandchild.Transform);
        if (keepWorldPlacement)
            Assert.True(Vector3.Distance(before, grandchild.Transform.Position) < Tolerance);
        else
            Assert.Equal(new Vector3(2f, 2f, 7f), grandchild.Transform.Position);
        var placed = grandchild.Transform.Position;
        oldParent.Transform.LocalPosition = new Vector3(-50f, 0f, 0f);
        // Exact, as a former parent must not touch the placement at all.
        Assert.Equal(placed, grandchild.Transform.Position);
        // The parent's own scale does not stretch its own position, so everything below rises by
        // exactly 3.
        newParent.Transform.LocalPosition += new Vector3(0f, 3f, 0f);
        Assert.True(Vector3.Distance(placed + new Vector3(0f, 3f, 0f), grandchild.Transform.Position) < Tolerance);

        child.SetParent(null, keepWorldPlacement: false);
        AssertMatchesScratch(grandchild.Transform);
        Assert.Equal(child.Transform.LocalPosition, child.Transform.Position);
    }

    [Fact]
    public void Kept_placements_match_a_fresh_working_out_through_a_long_run_of_random_changes()
    {
        var scene = new Scene("Cache");
        // The fixed seed repeats the same changes on every run, so a failure can be reproduced.
        var random = new Random(7);
        var objects = new List<SceneObject>();
        for (var i = 0; i < 40; i++)
        {
            // About a quarter become roots and the others hang below an earlier object, so no loop
            // can arise while building.
            var parent = i == 0 || random.Next(4) == 0 ? null : objects[random.Next(objects.Count)];
            objects.Add(scene.CreateObject("O" + i, parent != null && Depth(parent) < MaxDepth ? parent : null));
        }
        for (var step = 0; step < 2000; step++)
        {
            var obj = objects[random.Next(objects.Count)];
            var transform = obj.Transform;
            switch (random.Next(6))
            {
                case 0:
                    transform.LocalPosition = RandomVector(random, 3f);
                    break;
                case 1:
                    // Up to 6 radians about each axis, nearly a full turn.
                    transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(random.NextSingle() * 6f, random.NextSingle() * 6f, random.NextSingle() * 6f);
                    break;
                // Either way each axis stays between 0.7 and 1.3, so no scale gets near zero or
                // changes sign.
                case 2:
                    // Mostly uniform scales, sometimes stretched ones.
                    transform.LocalScale = random.Next(3) == 0 ? RandomVector(random, 0.3f) + Vector3.One : new Vector3(0.7f + 0.6f * random.NextSingle());
                    break;
                case 3:
                    // Sets the world position, which has to be turned into a local one through the
                    // parents.
                    transform.Position = RandomVector(random, 5f);
                    break;
                case 4:
                    // Picking the object itself stands for making it a root.
                    var target = objects[random.Next(objects.Count)];
                    // An object may not go below its own descendant, which would close a loop. The
                    // subtree must also fit: with the target at depth 3 and a height of 2, the
                    // deepest object lands at 3 + 1 + 2 = 6, the limit.
                    if (!IsAbove(obj, target) && Depth(target) + Height(obj) < MaxDepth)
                        obj.SetParent(target == obj ? null : target, random.Next(2) == 0);
                    break;
                default:
                    transform.LocalRotation = Quaternion.Identity;
                    break;
            }
            // Read a few placements, so that some are kept and some stale when the next change comes.
            for (var read = 0; read < 3; read++)
                AssertMatchesScratch(objects[random.Next(objects.Count)].Transform);
        }
        // Covers the objects that the random reads have not visited since their last change.
        foreach (var obj in objects)
            AssertMatchesScratch(obj.Transform);
    }

    [Fact]
    public void Destroying_a_sibling_or_a_parent_leaves_the_other_placements_right()
    {
        var scene = new Scene("Cache");
        var root = scene.CreateObject("Root");
        var gone = scene.CreateObject("Gone", root);
        var kept = scene.CreateObject("Kept", root);
        scene.CreateObject("GoneChild", gone);
        kept.Transform.LocalPosition = Vector3.UnitX;
        // Makes the transform keep a position, so that the later move of the root has something to
        // make stale.
        _ = kept.Transform.Position;

        scene.Destroy(gone);
        // Carries out the destruction before the root moves; the remaining child must still be
        // reached by that move.
        scene.Step(0.01f);
        root.Transform.LocalPosition = new Vector3(0f, 4f, 0f);

        Assert.Equal(new[] { kept }, root.Children);
        Assert.Equal(new Vector3(1f, 4f, 0f), kept.Transform.Position);
        Assert.Null(gone.Parent);
    }

    // A root, a child of it and a grandchild.
    private static (SceneObject Root, SceneObject Middle, SceneObject Leaf) Chain()
    {
        var scene = new Scene("Cache");
        var root = scene.CreateObject("Root");
        var middle = scene.CreateObject("Middle", root);
        return (root, middle, scene.CreateObject("Leaf", middle));
    }

    // Deep stretched chains lose float precision whichever way they are worked out; the test keeps them short.
    private const int MaxDepth = 6;

    /// <summary>
    /// Counts the parents above, so a root has depth 0.
    /// </summary>
    private static int Depth(SceneObject obj) => obj.Parent == null ? 0 : 1 + Depth(obj.Parent);

    /// <summary>
    /// Counts the levels below the object on its longest branch, so an object without children has
    /// height 0.
    /// </summary>
    private static int Height(SceneObject obj)
    {
        var height = 0;
        foreach (var child in obj.Children)
            height = Math.Max(height, 1 + Height(child));
        return height;
    }

    /// <summary>
    /// Starts at the target's parent, so an object does not count as above itself.
    /// </summary>
    private static bool IsAbove(SceneObject obj, SceneObject target)
    {
        for (var p = target.Parent; p != null; p = p.Parent)
            if (p == obj)
                return true;
        return false;
    }

    private static Vector3 RandomVector(Random random, float range) =>
        new((random.NextSingle() * 2f - 1f) * range, (random.NextSingle() * 2f - 1f) * range, (random.NextSingle() * 2f - 1f) * range);

    // The world placement worked out from the locals up the hierarchy, as with no kept values at all.
    private static Matrix4x4 ScratchMatrix(Transform t)
    {
        // System.Numerics multiplies row vectors from the left, so the first factor applies first:
        // scale, then turn, then move, and after that the parent's matrix.
        var local = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
        return t.Parent == null ? local : local * ScratchMatrix(t.Parent);
    }

    /// <summary>
    /// Quaternion products apply the right factor first, hence parent times local, the reverse of
    /// the matrix order. Normalizing keeps rounding from building up along the chain.
    /// </summary>
    private static Quaternion ScratchRotation(Transform t) =>
        t.Parent == null ? t.LocalRotation : Quaternion.Normalize(ScratchRotation(t.Parent) * t.LocalRotation);

    /// <summary>
    /// Multiplies axis by axis and ignores rotations, so below a stretched and turned parent it is
    /// not the scale within the matrix.
    /// </summary>
    private static Vector3 ScratchScale(Transform t) => t.Parent == null ? t.LocalScale : t.LocalScale * ScratchScale(t.Parent);

    private static void AssertMatchesScratch(Transform t)
    {
        var matrix = ScratchMatrix(t);
        var position = t.Parent == null ? t.LocalPosition : Vector3.Transform(t.LocalPosition, ScratchMatrix(t.Parent));
        // Float error grows with distance, so the tolerance does too: 50 units from the origin it
        // is 0.005.
        var scale = MathF.Max(1f, position.Length());
        Assert.True(Vector3.Distance(position, t.Position) < Tolerance * scale, $"{t.Object.Name}: position {t.Position}, expected {position}");
        // A quaternion and its negative are the same rotation, so only the size of the dot product
        // counts.
        Assert.True(MathF.Abs(Quaternion.Dot(ScratchRotation(t), t.Rotation)) > 1f - Tolerance, $"{t.Object.Name}: rotation {t.Rotation}");
        Assert.True(Vector3.Distance(ScratchScale(t), t.LossyScale) < Tolerance, $"{t.Object.Name}: scale {t.LossyScale}");
        var kept = t.WorldMatrix;
        for (var row = 0; row < 4; row++)
            for (var col = 0; col < 4; col++)
                Assert.True(MathF.Abs(matrix[row, col] - kept[row, col]) < Tolerance * MathF.Max(1f, MathF.Abs(matrix[row, col])),
                    $"{t.Object.Name}: matrix [{row},{col}] {kept[row, col]}, expected {matrix[row, col]}");
    }
}
