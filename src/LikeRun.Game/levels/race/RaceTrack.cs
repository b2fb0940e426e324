/*
 * Turns a layout index into a scene template whose builder lays out the whole track in one pass.
 * Template checks the index; Build later reads the layout's two strings, derives the finish x from
 * them and places the gate, trigger, stage and jury from that number, so a longer layout moves
 * them together. Plain shapes go through Block as primitives, while scenery, crowd and balloons
 * are drawn into MeshBuilders and become larger meshes. One Palette per build supplies the
 * materials for these. The gate has to exist before the finish trigger, whose confetti hangs under
 * it.
 */
using System.Numerics;
using LikeRun.Engine.Physics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Levels.Character;
using LikeRun.Game.Levels.Character.Art;
using LikeRun.Game.Levels.Jury;
using LikeRun.Game.Levels.Obstacles;
using LikeRun.Game.Levels.Obstacles.Art;

namespace LikeRun.Game.Levels.Race;

/// <summary>
/// Builds the scene of a race level: a pink catwalk along +x with the player's lane at z = 1 and the rival's at
/// z = −1, the layout's make-up items and obstacles over the lanes at the height the "Hit" pose lifts a head to, lamp
/// pillars, palms and a cheering audience at the sides, a start line, a balloon gate at the finish (a trigger volume,
/// with confetti), the stage beyond it with the girls' marks and the jury's seats behind the judges' table.
/// </summary>
public static class RaceTrack
{
    /// <summary>The height of the items' centres: over a walking head, within reach of a head in the "Hit" pose.</summary>
    public const float ItemHeight = 1.92f;

    /// <summary>The z of the player's lane.</summary>
    public const float PlayerLane = 1f;

    /// <summary>The z of the rival's lane.</summary>
    public const float RivalLane = -1f;

    /// <summary>How far past the finish line the stage's middle is.</summary>
    public const float StageOffset = 2f;

    /// <summary>The z of the jurors' seats.</summary>
    public const float JuryZ = 5.6f;

    /// <summary>
    /// World x where the runway, the scenery and the crowd begin. The stretch indices are also
    /// counted from here.
    /// </summary>
    private const float Start = -4f;
    /// <summary>
    /// Shared by the posts, the bar, the balloon mesh and the confetti, which all work in the
    /// gate's own space and so must agree on it.
    /// </summary>
    private const float GateHeight = 4.1f;
    private const float ItemScale = 1.6f;
    /// <summary>
    /// Half the catwalk's width in z. The kerbs, start line, gate posts, finish trigger, scenery
    /// and crowd are all placed from it, so widening the catwalk moves them too; the lanes at z = 1
    /// and −1 stay where they are.
    /// </summary>
    private const float HalfWidth = 1.9f;

    // The detail of the scenery's meshes (see MeshBuilder.Detail): the camera passes it at a distance.
    private const float SceneryDetail = 0.7f;

    /// <summary>The scene of the race track with layout <paramref name="layout"/> (0 to 5).</summary>
    public static SceneTemplate Template(int layout)
    {
        // The check runs when the template is asked for, not when the scene is built, so a bad
        // index fails at the caller. RaceDefinition passes the record modulo the number of
        // layouts: record 7 gives layout 1, while a negative record keeps its sign under % and
        // ends here.
        if (layout < 0 || layout >= RaceLayouts.All.Length)
            throw new ArgumentOutOfRangeException(nameof(layout), layout, "There are six race layouts.");
        return new SceneTemplate($"Race Track {layout + 1}", root => Build(root, layout));
    }

    /// <summary>
    /// The root is expected at the origin, unturned: blocks are placed in their parent's space, but
    /// the finish trigger and the marks through Transform.Position, and the two only line up if the
    /// root adds no offset.
    /// </summary>
    private static void Build(SceneObject root, int layout)
    {
        var lanes = RaceLayouts.All[layout];
        var finish = RaceLayouts.FinishX(lanes);
        // The runway runs 4 units past the stage's middle. For layout 0, 13 slots long, the finish
        // is 2.5 + 12 × 1.1 + 1.6 = 17.3, the stage's middle 19.3 and the end 23.3.
        var end = finish + StageOffset + 4f;
        var palette = new Palette();

        // The catwalk, its lane stripes and kerbs.
        Block(root, "Runway", PrimitiveMesh.Box, new Vector3((Start + end) / 2f, 0.03f, 0f), new Vector3(end - Start, 0.06f, HalfWidth * 2f), palette[CharacterPalette.Pink]);
        // The stripes are centred at y = 0.062, just above the runway's top at 0.06, so that they
        // are not hidden in it or level with it. They stop at the finish, whereas the runway goes
        // on under the stage.
        foreach (var lane in (ReadOnlySpan<float>)[PlayerLane, RivalLane])
            Block(root, "Lane", PrimitiveMesh.Box, new Vector3((Start + finish) / 2f, 0.062f, lane), new Vector3(finish - Start, 0.01f, 0.5f), palette[CharacterPalette.Lavender]);
        Block(root, "Middle Line", PrimitiveMesh.Box, new Vector3((Start + finish) / 2f, 0.062f, 0f), new Vector3(finish - Start, 0.012f, 0.06f), palette.Of(CharacterPalette.Magenta, 0.1f));
        foreach (var side in (ReadOnlySpan<float>)[1f, -1f])
            Block(root, "Kerb", PrimitiveMesh.Box, new Vector3((Start + end) / 2f, 0.08f, side * (HalfWidth + 0.06f)), new Vector3(end - Start, 0.14f, 0.14f), palette.Of(CharacterPalette.Cream, 0.25f));
        Block(root, "Lawn", PrimitiveMesh.Box, new Vector3((Start + end) / 2f, 0.005f, 0f), new Vector3(end - Start + 10f, 0.01f, 16f), palette[CharacterPalette.Mint]);

        // The scenery either side: lamp pillars, palms in pots, a cheering crowd; one mesh per stretch of the track, so
        // that what lies out of the camera's view is left out.
        var scenery = root.Scene.CreateObject("Scenery", root);
        Stretches(scenery, SceneryMeshes(Start, finish + 0.5f, layout), palette.Painted);
        var audience = root.Scene.CreateObject("Audience", root);
        audience.AddComponent<AudienceController>();
        Stretches(audience, AudienceMeshes(Start, finish + 0.5f, layout), palette.Painted);
        // The tween moves the parent object, so all stretches of both rows bob together and no
        // spectator needs a tween of its own.
        audience.Transform.LocalMoveYTo(0.06f, 0.35f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);

        // The items over the lanes.
        var items = ItemArt.Shared;
        PlaceLane(root, items, lanes.Player, PlayerLane);
        PlaceLane(root, items, lanes.Rival, RivalLane);

        Block(root, "Start Line", PrimitiveMesh.Box, new Vector3(-1.8f, 0.064f, 0f), new Vector3(0.16f, 0.012f, HalfWidth * 2f), palette.Of(CharacterPalette.Cream, 0.1f));
        var gate = Gate(root, "Finish Gate", finish, palette, finishLine: true);

        // The finish line: a trigger volume across the catwalk, the confetti over it.
        var line = root.Scene.CreateObject("Finish", root);
        // Centred at 1.5 and 3 high, the volume reaches from the ground to y = 3 and over the full
        // width of the catwalk, so it meets heads in either lane, also at the items' height of
        // 1.92.
        line.Transform.Position = new Vector3(finish, 1.5f, 0f);
        line.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(0.2f, 3f, HalfWidth * 2f);
            c.IsTrigger = true;
        });
        // The confetti object is created here under the gate and handed to the trigger, which
        // plays it when the first head crosses.
        line.AddComponent<LevelCompleteTrigger>(t => t.Confetti = Confetti(gate));

        // The stage with the marks, and the jury.
        var stageX = finish + StageOffset;
        Block(root, "Stage", PrimitiveMesh.Cylinder, new Vector3(stageX, 0.07f, 0.3f), new Vector3(4.2f, 0.04f, 3.2f), palette[CharacterPalette.White]);
        Block(root, "Stage Ring", PrimitiveMesh.Cylinder, new Vector3(stageX, 0.06f, 0.3f), new Vector3(4.6f, 0.035f, 3.6f), palette.Of(CharacterPalette.Gold, 0.9f));
        // The four marks are given in world space around the stage's middle. The walk points lie
        // 1.2 apart in x and 0.4 in z, so that two girls do not share a spot; the camera points
        // lie on the jury's side, at z = 4 and 4.4.
        var segment = root.AddComponent<LevelSegment>(s =>
        {
            s.WalkPoint1 = Mark(root, "Walk Point 1", new Vector3(stageX + 0.6f, 0f, 0.2f));
            s.WalkPoint2 = Mark(root, "Walk Point 2", new Vector3(stageX - 0.6f, 0f, -0.2f));
            s.CameraPoint1 = Mark(root, "Camera Point 1", new Vector3(stageX, 1.6f, 4f));
            s.CameraPoint2 = Mark(root, "Camera Point 2", new Vector3(stageX, 1.8f, 4.4f));
        });
        _ = segment;
        Jury(root, stageX, palette);
    }

    /// <summary>
    /// Reads a lane string one letter per slot. A dot, or a letter ItemOf does not know, gives no
    /// template and leaves its slot empty, but the index still advances, so later items keep their
    /// places.
    /// </summary>
    private static void PlaceLane(SceneObject root, ItemArt art, string lane, float z)
    {
        for (var i = 0; i < lane.Length; i++)
        {
            var (makeup, obstacle) = RaceLayouts.ItemOf(lane[i]);
            var template = makeup is { } m ? ItemFactory.Collectable(art, m) : obstacle is { } o ? ItemFactory.Obstacle(art, o) : null;
            if (template == null)
                continue;
            // In layout 0 the player's F has index 2 and so stands at x = 2.5 + 2 × 1.1 = 4.7.
            var position = new Vector3(RaceLayouts.FirstSlot + i * RaceLayouts.SlotLength, ItemHeight, z);
            var item = template.Instantiate(root.Scene, position, Quaternion.Identity, root);
            // The slot index keeps names apart when a lane holds the same item twice, such as the
            // two L of layout 0.
            item.Name = $"{template.Name} {(z > 0f ? "Player" : "Rival")} {i}";
            item.Transform.LocalScale = new Vector3(ItemScale);
        }
    }

    // A balloon arch over the catwalk: two pillars, a bar with a pink-and-white checker and balloons along it.
    private static SceneObject Gate(SceneObject root, string name, float x, Palette palette, bool finishLine)
    {
        var gate = root.Scene.CreateObject(name, root);
        gate.Transform.Position = new Vector3(x, 0f, 0f);
        // The posts stand at z = ±2.2, 0.3 outside the catwalk's edge and so clear of both lanes.
        var post = HalfWidth + 0.3f;
        foreach (var side in (ReadOnlySpan<float>)[1f, -1f])
            Block(gate, "Post", PrimitiveMesh.Cylinder, new Vector3(0f, GateHeight / 2f, side * post), new Vector3(0.22f, GateHeight / 2f, 0.22f), palette[CharacterPalette.White]);
        Block(gate, "Bar", PrimitiveMesh.Box, new Vector3(0f, GateHeight + 0.05f, 0f), new Vector3(0.18f, 0.42f, post * 2f + 0.2f), palette[CharacterPalette.HotPink]);
        // Twelve white squares, each 4.4 / 12 ≈ 0.37 wide, alternate between the upper and lower
        // half of the bar; the pink showing between them makes the other half of the checker. At x
        // = −0.095 they lie on the bar's face at −0.09, the side the runners come from.
        if (finishLine)
            for (var i = 0; i < 12; i++)
                Block(gate, "Check", PrimitiveMesh.Box, new Vector3(-0.095f, GateHeight + 0.05f + (i % 2 == 0 ? 0.1f : -0.1f), -post + (i + 0.5f) * post * 2f / 12f),
                    new Vector3(0.01f, 0.2f, post * 2f / 12f), palette[CharacterPalette.White]);
        var balloons = root.Scene.CreateObject("Balloons", gate);
        balloons.AddComponent<MeshFilter>(f => f.Mesh = BalloonArch(post, finishLine));
        balloons.AddComponent<MeshRenderer>(r => r.Material = palette.Shiny);
        return gate;
    }

    /// <summary>
    /// Placed in the gate's space, 0.6 past the line and 0.3 above the gate height. PlayOnAwake is
    /// off because the finish trigger starts it.
    /// </summary>
    private static ParticleSystem Confetti(SceneObject gate)
    {
        var confetti = gate.Scene.CreateObject("Confetti", gate);
        confetti.Transform.LocalPosition = new Vector3(0.6f, GateHeight + 0.3f, 0f);
        return confetti.AddComponent<ParticleSystem>(p =>
        {
            p.PlayOnAwake = false;
            p.Duration = 0.4f;
            // The burst of 140 and 0.4 s at 120 a second come to about 188 particles, under the
            // limit of 260. Raising the burst or the rate means checking that limit again.
            p.Burst = 140;
            p.RatePerSecond = 120f;
            p.MaxParticles = 260;
            p.Lifetime = new Vector2(1.6f, 2.6f);
            p.Speed = new Vector2(1.2f, 3.2f);
            p.Size = new Vector2(0.06f, 0.12f);
            p.Gravity = 1.4f;
            p.Drag = 1.2f;
            p.Radius = 1.6f;
            p.Colors = [CharacterPalette.HotPink, CharacterPalette.Gold, CharacterPalette.Sky, CharacterPalette.Mint, CharacterPalette.Lavender, CharacterPalette.White];
            p.Shape = ParticleShape.Dot;
            p.Seed = 7;
        });
    }

    /// <summary>
    /// Jury and table lie on the +z side, the table between the stage and the seats. The sign's
    /// centre at JuryZ − 0.87 puts it just in front of the table's face at JuryZ − 0.85, towards
    /// the stage.
    /// </summary>
    private static void Jury(SceneObject root, float stageX, Palette palette)
    {
        var jury = root.Scene.CreateObject("Jury", root);
        var manager = jury.AddComponent<JuryManager>();
        Block(jury, "Judges' Table", PrimitiveMesh.Box, new Vector3(stageX, 0.42f, JuryZ - 0.55f), new Vector3(4.4f, 0.84f, 0.6f), palette[CharacterPalette.Purple]);
        Block(jury, "Table Trim", PrimitiveMesh.Box, new Vector3(stageX, 0.86f, JuryZ - 0.55f), new Vector3(4.5f, 0.06f, 0.66f), palette.Of(CharacterPalette.Gold, 0.9f));
        Block(jury, "Table Sign", PrimitiveMesh.Box, new Vector3(stageX, 0.45f, JuryZ - 0.87f), new Vector3(2.2f, 0.36f, 0.02f), palette[CharacterPalette.HotPink]);
        // One canvas and one set of moves are made before the loop and passed to all three jurors.
        // The canvas hangs under the root, not under the jury object.
        var boards = new SceneObject(root.Scene, "Board Canvas", root);
        RectTransform.Of(boards);
        boards.AddComponent<Canvas>(c => c.SortOrder = 1);
        var moves = JuryFactory.Moves();
        // The seats are 1.1 apart with the second at the stage's middle. As % binds tighter than
        // +, the fourth argument is i plus 0 or 1, by the parity of (int)(stageX × 7): layout 0
        // has stageX 19.3, 135 is odd, so the jurors get 1, 2 and 3; layout 3 has 20.4, 142 is
        // even, and they get 0, 1 and 2. Moving the finish or the stage can therefore change these
        // numbers.
        for (var i = 0; i < 3; i++)
            manager.Juries.Add(JuryFactory.Juror(jury, $"Juror {i + 1}", new Vector3(stageX + (i - 1) * 1.1f, 0f, JuryZ), i + (int)(stageX * 7f) % 2, boards, moves, palette));
    }

    private static Transform Mark(SceneObject root, string name, Vector3 position)
    {
        var mark = root.Scene.CreateObject(name, root);
        mark.Transform.Position = position;
        return mark.Transform;
    }

    /// <summary>A primitive of <paramref name="material"/> under <paramref name="parent"/>, placed and sized in its space.</summary>
    internal static SceneObject Block(SceneObject parent, string name, PrimitiveMesh mesh, Vector3 position, Vector3 scale, Material material)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var obj = parent.Scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = scale;
        obj.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = material;
        });
        return obj;
    }

    /// <summary>
    /// Gives each mesh an object of its own, named after the mesh, while all of them share one
    /// material; the colours come from the vertices.
    /// </summary>
    private static void Stretches(SceneObject parent, List<Mesh> meshes, Material material)
    {
        foreach (var mesh in meshes)
        {
            var stretch = parent.Scene.CreateObject(mesh.Name, parent);
            stretch.AddComponent<MeshFilter>(f => f.Mesh = mesh);
            stretch.AddComponent<MeshRenderer>(r => r.Material = material);
        }
    }

    // The builders of the stretches of the track, one per StretchLength along x from `from`.
    private sealed class StretchBuilders(float from, float detail = 1f)
    {
        private const float StretchLength = 6f;
        /// <summary>
        /// Sorted, so that Into emits the meshes in order along the track. A stretch has an entry
        /// only once something was placed in it, so no empty mesh is built.
        /// </summary>
        private readonly SortedDictionary<int, MeshBuilder> _builders = new();

        public MeshBuilder At(float x)
        {
            // With from = −4, x = −3.4 falls in stretch 0 and x = 2.6 in stretch 1 (6.6 / 6 =
            // 1.1). Max keeps an x before the start in the first stretch.
            var index = Math.Max(0, (int)((x - from) / StretchLength));
            if (!_builders.TryGetValue(index, out var b))
                _builders[index] = b = new MeshBuilder { Detail = detail };
            return b;
        }

        public void Into(List<Mesh> meshes, string name)
        {
            foreach (var (index, b) in _builders)
                meshes.Add(b.Build($"{name} {index + 1}"));
        }
    }

    // Lamp pillars with glowing globes and palms in pots, in turn, along both sides.
    private static List<Mesh> SceneryMeshes(float from, float to, int layout)
    {
        var stretches = new StretchBuilders(from, SceneryDetail);
        var globes = new[] { CharacterPalette.Butter, CharacterPalette.Pink, CharacterPalette.Sky, CharacterPalette.Mint };
        var n = 0;
        for (var x = from + 0.6f; x < to; x += 1.8f, n++)
        {
            var b = stretches.At(x);
            foreach (var side in (ReadOnlySpan<float>)[1f, -1f])
            {
                var at = new Vector3(x, 0f, side * (HalfWidth + 0.75f));
                // The test flips with each step and with the side, so a lamp always faces a palm
                // across the track: at n = 0 the lamp is on the +z side, at n = 1 on the −z side.
                if ((n + (side > 0 ? 0 : 1)) % 2 == 0)
                {
                    b.Color = CharacterPalette.White;
                    Cylinder(b, at, 0.13f, 0f, 1.7f);
                    b.Color = CharacterPalette.Gold;
                    Cylinder(b, at, 0.2f, 0f, 0.14f);
                    Cylinder(b, at, 0.18f, 1.65f, 1.75f);
                    // A side has a lamp at every second n only, so it shows two of the four
                    // colours in turn: in layout 0, butter and sky on the +z side, pink and mint
                    // on the other. The layout shifts the cycle.
                    b.Color = globes[(n + layout) % globes.Length];
                    b.AddEllipsoid(at + new Vector3(0f, 1.98f, 0f), new Vector3(0.24f), 14, 10);
                }
                else
                {
                    b.Color = CharacterPalette.Coral;
                    Cylinder(b, at, 0.26f, 0f, 0.45f, 0.2f);
                    b.Color = CharacterPalette.Tan;
                    Cylinder(b, at, 0.05f, 0.4f, 1.25f);
                    b.Color = CharacterPalette.Mint;
                    for (var leaf = 0; leaf < 5; leaf++)
                    {
                        // Five leaves, 72° apart; adding n turns each palm differently from the
                        // last. The rotation axis is level and at right angles to the leaf's
                        // outward direction, so the turn of 0.45 rad tips the outer end down.
                        var (sin, cos) = MathF.SinCos(leaf / 5f * MathF.PI * 2f + n);
                        b.AddEllipsoid(at + new Vector3(sin * 0.28f, 1.3f, cos * 0.28f), new Vector3(0.34f, 0.07f, 0.34f), 10, 6,
                            Quaternion.CreateFromAxisAngle(Vector3.Normalize(new Vector3(cos, 0f, -sin)), 0.45f));
                    }
                }
            }
        }
        var meshes = new List<Mesh>();
        stretches.Into(meshes, "Scenery");
        return meshes;
    }

    // Rows of spectators on both sides: bodies in the palette's colours, heads, hair and raised arms. The back row,
    // farther from the camera and half hidden by the front one, is built with fewer segments still.
    private static List<Mesh> AudienceMeshes(float from, float to, int layout)
    {
        // Detail belongs to the builder, so each row needs its own set of stretches to get its own
        // segment count.
        StretchBuilders[] rows = [new(from, SceneryDetail), new(from, 0.45f)];
        // The seed depends only on the layout, so a layout gets the same crowd at each build. The
        // draws come from one sequence: adding, removing or reordering one changes the spectators
        // after it.
        var random = new Random(layout * 31 + 5);
        Color[] tops = [CharacterPalette.HotPink, CharacterPalette.Purple, CharacterPalette.Sky, CharacterPalette.Butter, CharacterPalette.Mint, CharacterPalette.Coral, CharacterPalette.Lavender];
        Color[] skins = [CharacterPalette.Porcelain, CharacterPalette.LightSkin, CharacterPalette.PeachSkin, CharacterPalette.TanSkin, CharacterPalette.BrownSkin, CharacterPalette.DeepSkin];
        Color[] hairs = [CharacterPalette.Chestnut, CharacterPalette.Honey, CharacterPalette.Midnight, CharacterPalette.Auburn, CharacterPalette.BubblegumHair, CharacterPalette.Platinum];
        foreach (var side in (ReadOnlySpan<float>)[1f, -1f])
        {
            for (var row = 0; row < 2; row++)
            {
                var z = side * (HalfWidth + 1.8f + row * 0.8f);
                var lift = row * 0.3f;
                // The back row starts 0.45 later, half the spacing of 0.9, so its spectators stand
                // in the gaps of the front row.
                for (var x = from + 0.9f + row * 0.45f; x < to - 1f; x += 0.9f)
                {
                    // Leaves about one place in five empty, so the rows look less regular.
                    if (random.NextDouble() < 0.2)
                        continue;
                    var b = rows[row].At(x);
                    var at = new Vector3(x + (float)(random.NextDouble() - 0.5) * 0.2f, lift, z);
                    b.Color = CharacterPalette.Silver;
                    Cylinder(b, at, 0.3f, 0f, 0.12f + lift);
                    b.Color = tops[random.Next(tops.Length)];
                    b.AddEllipsoid(at + new Vector3(0f, 0.6f, 0f), new Vector3(0.22f, 0.36f, 0.18f), 10, 8);
                    var skin = skins[random.Next(skins.Length)];
                    b.Color = skin;
                    b.AddEllipsoid(at + new Vector3(0f, 1.12f, 0f), new Vector3(0.17f), 10, 8);
                    // About half the spectators raise both arms. No colour is set here because the
                    // arms take the skin colour still set from the head.
                    if (random.NextDouble() < 0.5)
                    {
                        b.AddEllipsoid(at + new Vector3(0.2f, 1.2f, 0f), new Vector3(0.05f, 0.22f, 0.05f), 6, 5);
                        b.AddEllipsoid(at + new Vector3(-0.2f, 1.2f, 0f), new Vector3(0.05f, 0.22f, 0.05f), 6, 5);
                    }
                    b.Color = hairs[random.Next(hairs.Length)];
                    b.AddEllipsoid(at + new Vector3(0f, 1.18f, -side * 0.03f), new Vector3(0.18f, 0.14f, 0.18f), 10, 6);
                }
            }
        }
        var meshes = new List<Mesh>();
        rows[0].Into(meshes, "Audience Front");
        rows[1].Into(meshes, "Audience Back");
        return meshes;
    }

    // Balloons along the arch's bar and bunched at its top corners.
    private static Mesh BalloonArch(float post, bool finishLine)
    {
        var b = new MeshBuilder { Detail = SceneryDetail };
        Color[] colours = finishLine
            ? [CharacterPalette.HotPink, CharacterPalette.Gold, CharacterPalette.White, CharacterPalette.Lavender]
            : [CharacterPalette.Sky, CharacterPalette.Mint, CharacterPalette.White, CharacterPalette.Pink];
        var i = 0;
        // With post = 2.2 this places 14 balloons, the last at z = 1.96. They are 0.4 wide at a
        // step of 0.32, so neighbours overlap, and odd ones sit 0.08 higher.
        for (var z = -post; z <= post + 0.01f; z += 0.32f, i++)
        {
            b.Color = colours[i % colours.Length];
            b.AddEllipsoid(new Vector3(0f, GateHeight + 0.32f + (i % 2) * 0.08f, z), new Vector3(0.2f, 0.24f, 0.2f), 10, 8);
        }
        // The counter i runs on from the loop above, so the colour cycle continues into the
        // corners. Each corner gets three balloons down its post, at y = 4.0, 3.64 and 3.28.
        foreach (var side in (ReadOnlySpan<float>)[1f, -1f])
            for (var k = 0; k < 3; k++, i++)
            {
                b.Color = colours[i % colours.Length];
                b.AddEllipsoid(new Vector3(0f, GateHeight - 0.1f - k * 0.36f, side * (post + 0.05f)), new Vector3(0.2f, 0.23f, 0.2f), 10, 8);
            }
        return b.Build("Balloons");
    }

    /// <summary>
    /// Draws an upright cylinder into the builder in its current colour, with bottom and top
    /// measured from the given point. A negative topRadius means the same radius at both ends; the
    /// palm pot passes 0.2 over 0.26 and so narrows upwards.
    /// </summary>
    private static void Cylinder(MeshBuilder b, Vector3 at, float radius, float bottom, float top, float topRadius = -1f)
    {
        var upper = topRadius < 0f ? radius : topRadius;
        b.Placement = Matrix4x4.CreateTranslation(at);
        // The profile jumps from the top's centre to its rim, down to the bottom rim and in to the
        // bottom's centre, which gives flat caps and a straight side.
        b.AddLathe(v => v switch
        {
            < 0.1f => (top, 0f, 0f),
            < 0.5f => (top, upper, upper),
            < 0.9f => (bottom, radius, radius),
            _ => (bottom, 0f, 0f),
        }, 12, 4);
        // The builder is shared with the shapes that follow, and the ellipsoids are given in track
        // coordinates, so a placement left set would shift them.
        b.Placement = Matrix4x4.Identity;
    }

    /// <summary>One material per colour and gloss for a level's blocks, and the vertex-coloured ones for its meshes.</summary>
    internal sealed class Palette
    {
        /// <summary>
        /// Keyed by colour and exact gloss, so blocks that ask for the same pair share one Material
        /// object, and changing it on one block changes the others.
        /// </summary>
        private readonly Dictionary<(Color, float), Material> _materials = new();

        public Material Painted { get; } = new(Color.White, "Scenery") { Gloss = 0.25f };

        public Material Shiny { get; } = new(Color.White, "Balloons") { Gloss = 0.85f };

        /// <summary>
        /// The default gloss; Of(color, 0.3f) returns the same material.
        /// </summary>
        public Material this[Color color] => Of(color, 0.3f);

        public Material Of(Color color, float gloss)
        {
            if (!_materials.TryGetValue((color, gloss), out var material))
                _materials[(color, gloss)] = material = new Material(color, "Track") { Gloss = gloss };
            return material;
        }
    }
}
