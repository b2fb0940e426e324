/*
 * Assembles the whole store set from primitive blocks under one root object placed at a fixed
 * origin, with child positions given relative to their parent. Build is the entry: it makes the
 * root, then the hall, the stands, the two barriers and finally the floor-lock, data and manager
 * components, which are given objects built just before them. Stand fills a counter with one
 * hidden group of goods per look, and Goods picks the models and the animation by stand type. One
 * Paints cache is passed through the calls, so blocks of the same colour and gloss share a
 * material. Spin, Bob, Pulse and Step only fill in animator settings; the movement itself is run
 * by the animator components.
 */
using System.Collections.Immutable;
using System.Numerics;
using LikeRun.Engine.Animation;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Economy.Store.Animators;

namespace LikeRun.Game.Economy.Store;

/// <summary>
/// Builds the store floor, a fixed area of the game scene deep under the levels: a pastel beauty hall with a
/// tiled ground floor of three stands (lipstick rack, cream counter, hair-dye shelf), a raised first floor of three
/// more (clothes rail, nail bar, perfume stand) behind a see-through barrier with its padlock, and a second floor
/// "coming soon" behind its own barrier; walls with a big heart, hanging lamps and plants. Each stand is a counter under
/// a striped awning with a sign and a bobbing heart, and one look of goods per option, each moving with its animator.
/// </summary>
public static class StoreFloor
{
    /// <summary>
    /// Where the store floor lies in the game scene: deep under the levels, farther from any level's camera than a
    /// camera draws, so that no level ever shows it (nor spends a frame on it) and its overview looks the way the levels'
    /// cameras do, the scene's sun lighting the stands' fronts.
    /// </summary>
    public static readonly Vector3 Origin = new(0f, -2000f, 0f);

    /// <summary>The stands' places on the floor (store space), in the stands' order.</summary>
    public static readonly ImmutableArray<Vector3> StandPlaces =
    [
        new(-2.5f, 0f, 0.3f), new(0f, 0f, 0.3f), new(2.5f, 0f, 0.3f),
        new(-2.9f, FloorOneHeight, 5.4f), new(0f, FloorOneHeight, 5.4f), new(2.9f, FloorOneHeight, 5.4f),
    ];

    /// <summary>The height of the first floor.</summary>
    public const float FloorOneHeight = 1.4f;

    /// <summary>The height of the second floor.</summary>
    public const float FloorTwoHeight = 2.8f;

    /// <summary>The stand whose required likes open the first floor.</summary>
    public const UpgradableType FirstFloorStand = UpgradableType.Cloth;

    /// <summary>
    /// Plinth, counter, boards, shelves and awning take their widths from this, but the goods in
    /// Goods sit at literal x offsets up to 0.56, so a wider stand does not spread its goods.
    /// </summary>
    private const float StandWidth = 1.7f;
    /// <summary>
    /// The height, in stand space, at which the large display pieces are placed. The counter box
    /// ends at 1.0 through its own literals (0.56 + 0.88 / 2), so changing this value alone moves
    /// the slab and the goods but not the box beneath them.
    /// </summary>
    private const float CounterTop = 1f;

    /// <summary>What the floor's builder hands on to the store screen: the floor labels' points and the floor locks.</summary>
    public sealed record Parts(StoreManager Manager, LockedFloorsController Floors, Transform FloorOneLabel, Transform FloorTwoLabel);

    /// <summary>
    /// Builds the floor with its stands, the data store and the manager under one root; the floor-lock component's
    /// labels are given by the store screen (<see cref="StoreUIController.Build"/>).
    /// </summary>
    public static Parts Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        // One cache for the whole build; a second one would create duplicate materials for the
        // same colours.
        var paint = new Paints();
        var root = scene.CreateObject("Store Floor");
        // Everything below is positioned locally under this root, so a change of Origin carries
        // the floors, stands and cameras along together.
        root.Transform.Position = Origin;

        Hall(root, paint);
        // The index pairs three lists: the enumeration's value order, StandPlaces and the stand
        // colours. Reordering the enumeration therefore moves stands between floors, and a seventh
        // type would throw on StandPlaces[6] until a place is added.
        var types = Enum.GetValues<UpgradableType>();
        for (var i = 0; i < types.Length; i++)
            Stand(root, types[i], StandPlaces[i], UiTheme.StoreStands[i], paint);

        // The first raised floor begins at z = 3 and the second at z = 8.5, so one barrier stands
        // 0.15 behind its floor's edge and the other straddles its edge. Move these numbers
        // together with the floor blocks in Hall.
        var one = Barrier(root, "Floor One", 3.15f, FloorOneHeight, paint);
        var two = Barrier(root, "Floor Two", 8.45f, FloorTwoHeight, paint);
        var floors = root.AddComponent<LockedFloorsController>(f =>
        {
            f._type = FirstFloorStand;
            f.cube = one.Barrier;
            f.lockObject = one.Lock;
            f.cubeFloorTwo = two.Barrier;
        });
        // Images supplies sprite names, not pictures; the pictures come under the same names from
        // StoreArt.Register, which is not called here.
        root.AddComponent<StoreDataStore>(d => d.ImageList = StoreArt.Images());
        // Made before the manager because the manager's setup callback stores it. It looks along
        // +Z and about 26 degrees down: 6.3 units of drop over 13 of depth.
        var overview = Camera(root, "Store Camera", new Vector3(0f, 8f, -8.5f), new Vector3(0f, 1.7f, 4.5f));
        var manager = root.AddComponent<StoreManager>(m => m.StoreCamera = overview);
        return new Parts(manager, floors, one.Label, two.Label);
    }

    /// <summary>
    /// Hands out shared materials for one build. Since blocks far apart hold the same instance,
    /// altering a material later recolours every block that uses it.
    /// </summary>
    private sealed class Paints
    {
        /// <summary>
        /// Gloss is part of the key because one colour appears with several finishes: gold is asked
        /// for at 0.3, 0.7, 0.8 and 0.85, which gives four materials.
        /// </summary>
        private readonly Dictionary<(Color, float), Material> _materials = new();

        /// <summary>
        /// Shorthand for gloss 0.3, so paint[c] and paint.Of(c, 0.3f) return the same material.
        /// </summary>
        public Material this[Color color] => Of(color, 0.3f);

        public Material Of(Color color, float gloss)
        {
            // The first request creates and stores the material; later requests with an equal key
            // get that instance back.
            if (!_materials.TryGetValue((color, gloss), out var material))
                _materials[(color, gloss)] = material = new Material(color, "Store") { Gloss = gloss };
            return material;
        }
    }

    /// <summary>
    /// Creates one visible part as a child of the parent, in the parent's space. Callers give a box
    /// its full height as Y scale but a cylinder half its height: a post at floor + 0.65 with Y
    /// scale 0.65 reaches from the floor to floor + 1.3.
    /// </summary>
    private static SceneObject Block(SceneObject parent, string name, PrimitiveMesh mesh, Vector3 position, Vector3 scale, Material material,
        Vector3 euler = default)
    {
        var obj = parent.Scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = scale;
        // A zero angle is the same as leaving the argument out, and the object then keeps the
        // rotation it was created with.
        if (euler != default)
            obj.Transform.LocalEulerAngles = euler;
        obj.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = material;
        });
        return obj;
    }

    /// <summary>
    /// An object without a mesh that gives several blocks a common origin. An animator on the group
    /// moves the blocks together, so the group's position is also the pivot for turning and
    /// scaling.
    /// </summary>
    private static SceneObject Group(SceneObject parent, string name, Vector3 position)
    {
        var obj = parent.Scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = position;
        return obj;
    }

    // The hall: tiled floors, the two raised floors with their trims and side stairs, walls, the big heart, lamps, plants.
    private static void Hall(SceneObject root, Paints paint)
    {
        var tile = paint.Of(UiTheme.StoreTile, 0.5f);
        var seam = paint[UiTheme.StoreTileDark];
        var gold = paint.Of(UiTheme.Gold, 0.7f);
        // The top face lies at y = 0 (-0.1 + 0.2 / 2), the level the ground-floor stands are
        // placed on. The slab reaches z = 3.5, half a unit under the first raised floor, so no gap
        // shows at the joint.
        Block(root, "Ground Floor", PrimitiveMesh.Box, new Vector3(0f, -0.1f, -1f), new Vector3(13f, 0.2f, 9f), tile);
        // Nine seams, from -5.2 to 5.2. The limit is 5.3 because repeated float addition may land
        // slightly above 5.2, which an exact limit would drop. The seams rise 0.01 above the tiles
        // so that the two surfaces do not coincide.
        for (var x = -5.2f; x <= 5.3f; x += 1.3f)
            Block(root, "Tile Seam", PrimitiveMesh.Box, new Vector3(x, 0.005f, -1.2f), new Vector3(0.05f, 0.01f, 8.6f), seam);
        // Six seams, from -5 to 1.5; the next step, 2.8, is past the limit.
        for (var z = -5f; z <= 2.5f; z += 1.3f)
            Block(root, "Tile Seam", PrimitiveMesh.Box, new Vector3(0f, 0.005f, z), new Vector3(12.8f, 0.01f, 0.05f), seam);
        // A soft rug in front of the ground floor's stands.
        Block(root, "Rug", PrimitiveMesh.Cylinder, new Vector3(0f, 0.012f, -1.6f), new Vector3(7f, 0.01f, 2.4f), paint[UiTheme.Lavender]);

        // Centred at half its height, the block fills y = 0 to FloorOneHeight and z = 3 to 8.5,
        // where the second floor's block begins.
        Block(root, "First Floor", PrimitiveMesh.Box, new Vector3(0f, FloorOneHeight / 2f, 5.75f), new Vector3(13f, FloorOneHeight, 5.5f), seam);
        // The slab lies on top of the block and ends 0.04 above FloorOneHeight. Stands are placed
        // at FloorOneHeight itself, so their plinths sink 0.04 into it.
        Block(root, "First Floor Top", PrimitiveMesh.Box, new Vector3(0f, FloorOneHeight + 0.02f, 5.75f), new Vector3(13f, 0.04f, 5.5f), tile);
        // Centred at 2.98 with a depth of 0.06, the trim stands 0.05 out from the floor's front
        // face at z = 3 and stays visible against it.
        Block(root, "First Floor Trim", PrimitiveMesh.Box, new Vector3(0f, FloorOneHeight - 0.05f, 2.98f), new Vector3(13f, 0.1f, 0.06f), gold);
        Block(root, "Second Floor", PrimitiveMesh.Box, new Vector3(0f, FloorTwoHeight / 2f, 10.75f), new Vector3(13f, FloorTwoHeight, 4.5f), seam);
        Block(root, "Second Floor Top", PrimitiveMesh.Box, new Vector3(0f, FloorTwoHeight + 0.02f, 10.75f), new Vector3(13f, 0.04f, 4.5f), tile);
        Block(root, "Second Floor Trim", PrimitiveMesh.Box, new Vector3(0f, FloorTwoHeight - 0.05f, 8.48f), new Vector3(13f, 0.1f, 0.06f), gold);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            for (var step = 0; step < 4; step++)
            {
                // Each step is a solid block from the ground up. Step 0 is 0.35 high at z = 1.85;
                // step 3 is 1.4 high at z = 2.9 and runs just into the front of the first floor.
                var h = FloorOneHeight * (step + 1) / 4f;
                Block(root, "Stair", PrimitiveMesh.Box, new Vector3(side * 5.6f, h / 2f, 2.9f - 0.35f * (3 - step)),
                    new Vector3(1.2f, h, 0.35f), step % 2 == 0 ? tile : seam);
            }
        }

        var wall = paint.Of(UiTheme.StoreWall, 0.1f);
        Block(root, "Back Wall", PrimitiveMesh.Box, new Vector3(0f, 4.5f, 13.1f), new Vector3(14f, 9f, 0.3f), wall);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The wall's inner face is at 6.5, and the bands fill 6.46 to 6.5 so that they lie on
            // it. The left wall takes the stand colours from index 0 and the right from index 3;
            // the remainder wraps the index, so with six colours the right wall shows 3, 4, 5 and
            // 0.
            Block(root, "Side Wall", PrimitiveMesh.Box, new Vector3(side * 6.65f, 4.5f, 3.5f), new Vector3(0.3f, 9f, 19f), wall);
            // Pastel bands down the side walls.
            for (var i = 0; i < 4; i++)
                Block(root, "Wall Band", PrimitiveMesh.Box, new Vector3(side * 6.48f, 4.5f, -3f + 4.2f * i), new Vector3(0.04f, 9f, 0.8f),
                    paint[UiTheme.StoreStands[(i + (side > 0 ? 3 : 0)) % UiTheme.StoreStands.Length]]);
            Plant(root, new Vector3(side * 5.5f, 0f, -3.6f), paint);
            Plant(root, new Vector3(side * 5.7f, FloorOneHeight, 7.8f), paint);
        }
        // The back wall's face is at z = 12.95, so the heart's centre is 0.05 in front of it and
        // the rear part of the lobes sinks into the wall.
        BigHeart(root, new Vector3(0f, 6.3f, 12.9f), paint);
        foreach (var x in (ReadOnlySpan<float>)[-4.4f, 4.4f])
            Lamp(root, new Vector3(x, 6.4f, 6f), paint);
        ComingSoon(root, paint);
    }

    /// <summary>
    /// The position is the foot of the pot, so a caller passes the height of the floor the plant
    /// stands on.
    /// </summary>
    private static void Plant(SceneObject root, Vector3 at, Paints paint)
    {
        var plant = Group(root, "Plant", at);
        Block(plant, "Pot", PrimitiveMesh.Cylinder, new Vector3(0f, 0.3f, 0f), new Vector3(0.6f, 0.3f, 0.6f), paint[UiTheme.StoreTrim]);
        Block(plant, "Pot Band", PrimitiveMesh.Cylinder, new Vector3(0f, 0.5f, 0f), new Vector3(0.64f, 0.05f, 0.64f), paint.Of(UiTheme.Gold, 0.7f));
        var leaf = paint[Color.FromHex("#5EC98F")];
        Block(plant, "Bush", PrimitiveMesh.Sphere, new Vector3(0f, 0.95f, 0f), new Vector3(0.9f, 0.8f, 0.9f), leaf);
        Block(plant, "Bush Top", PrimitiveMesh.Sphere, new Vector3(0.1f, 1.35f, -0.05f), new Vector3(0.55f, 0.5f, 0.55f), paint[Color.FromHex("#7FDCA4")]);
        Block(plant, "Flower", PrimitiveMesh.Sphere, new Vector3(-0.25f, 1.2f, -0.3f), new Vector3(0.2f, 0.2f, 0.2f), paint[UiTheme.Accent]);
        Block(plant, "Flower", PrimitiveMesh.Sphere, new Vector3(0.3f, 0.95f, -0.32f), new Vector3(0.18f, 0.18f, 0.18f), paint[UiTheme.Gold]);
    }

    // Two spheres and a turned cube make a heart; it beats on the wall.
    private static void BigHeart(SceneObject root, Vector3 at, Paints paint)
    {
        // The three parts hang on one group, so the beat scales them about a common centre and
        // they stay joined.
        var heart = Group(root, "Big Heart", at);
        var pink = paint.Of(UiTheme.Accent, 0.6f);
        Block(heart, "Lobe", PrimitiveMesh.Sphere, new Vector3(-0.62f, 0.3f, 0f), new Vector3(1.5f, 1.5f, 0.5f), pink);
        Block(heart, "Lobe", PrimitiveMesh.Sphere, new Vector3(0.62f, 0.3f, 0f), new Vector3(1.5f, 1.5f, 0.5f), pink);
        // Turned by 45 degrees, the square has a half diagonal of about 1.06, which puts the
        // heart's tip near y = -1.41.
        Block(heart, "Point", PrimitiveMesh.Box, new Vector3(0f, -0.35f, 0f), new Vector3(1.5f, 1.5f, 0.45f), pink, new Vector3(0f, 0f, 45f));
        heart.AddComponent<ScaleAnimator>(a => Pulse(a, 1.08f, 0.45f));
    }

    /// <summary>
    /// The position is the centre of the shade; the cord rises 2.4 from there, to y = 8.8 for a
    /// lamp hung at 6.4.
    /// </summary>
    private static void Lamp(SceneObject root, Vector3 at, Paints paint)
    {
        var lamp = Group(root, "Lamp", at);
        Block(lamp, "Cord", PrimitiveMesh.Cylinder, new Vector3(0f, 1.2f, 0f), new Vector3(0.03f, 1.2f, 0.03f), paint[UiTheme.Ink]);
        Block(lamp, "Shade", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(0.9f, 0.55f, 0.9f), paint.Of(UiTheme.Gold, 0.8f));
        Block(lamp, "Bulb", PrimitiveMesh.Sphere, new Vector3(0f, -0.22f, 0f), new Vector3(0.4f, 0.4f, 0.4f), paint.Of(UiTheme.BulbLit, 0.9f));
    }

    // Covered stands on the second floor, waiting for their opening.
    private static void ComingSoon(SceneObject root, Paints paint)
    {
        // These are plain blocks without an Upgradable component, so they are scenery and have no
        // type, price or stored state.
        var cloth = paint.Of(UiTheme.OnButton, 0.2f);
        for (var i = 0; i < 3; i++)
        {
            var at = new Vector3(-3.4f + 3.4f * i, FloorTwoHeight, 10.8f);
            Block(root, "Covered Stand", PrimitiveMesh.Box, at + new Vector3(0f, 0.6f, 0f), new Vector3(1.8f, 1.2f, 1f), paint[UiTheme.Lavender]);
            Block(root, "Dust Sheet", PrimitiveMesh.Sphere, at + new Vector3(0f, 1.25f, 0f), new Vector3(2f, 0.5f, 1.2f), cloth);
        }
    }

    /// <summary>
    /// The posts, the padlock and the label point are children of the store root and not of the
    /// barrier, so moving or hiding the barrier's transform leaves them where they are.
    /// </summary>
    private sealed record BarrierParts(Transform Barrier, SceneObject Lock, Transform Label);

    // A see-through pink wall across a floor's front with gold posts, the padlock on it and the label's point above.
    private static BarrierParts Barrier(SceneObject root, string name, float z, float floor, Paints paint)
    {
        var gold = paint.Of(UiTheme.Gold, 0.8f);
        // The box rests on the given floor height and is 1.2 high. Its strongly uneven scale would
        // be passed on to children, which is why the padlock and the label are not attached to it.
        var barrier = Block(root, name + " Barrier", PrimitiveMesh.Box, new Vector3(0f, floor + 0.6f, z), new Vector3(12.4f, 1.2f, 0.12f),
            paint.Of(UiTheme.StoreBarrier.WithA(0.45f), 0.6f));
        foreach (var x in (ReadOnlySpan<float>)[-6.1f, -2.05f, 2.05f, 6.1f])
        {
            Block(root, name + " Post", PrimitiveMesh.Cylinder, new Vector3(x, floor + 0.65f, z), new Vector3(0.14f, 0.65f, 0.14f), gold);
            Block(root, name + " Knob", PrimitiveMesh.Sphere, new Vector3(x, floor + 1.35f, z), new Vector3(0.22f, 0.22f, 0.22f), gold);
        }
        // The cameras look from the -Z side, so the padlock is set towards -Z. Its body reaches
        // from z - 0.25 to z - 0.05 and so just touches the barrier's front face at z - 0.06.
        var padlock = Group(root, name + " Lock", new Vector3(0f, floor + 0.75f, z - 0.15f));
        Block(padlock, "Body", PrimitiveMesh.Box, Vector3.Zero, new Vector3(0.6f, 0.5f, 0.2f), gold);
        // The quarter turn about X points the cylinder's round end at the viewer; at -0.11 it sits
        // just in front of the body's face at -0.1.
        Block(padlock, "Keyhole", PrimitiveMesh.Cylinder, new Vector3(0f, 0.02f, -0.11f), new Vector3(0.1f, 0.01f, 0.1f), paint[UiTheme.Ink], new Vector3(90f, 0f, 0f));
        var arch = new MeshBuilder { Color = Color.White };
        var path = new List<Vector3>();
        for (var i = 0; i <= 12; i++)
        {
            // Thirteen points over half a circle: i = 0 gives (0.2, 0.25), i = 6 gives (0, 0.5)
            // and i = 12 gives (-0.2, 0.25). Both ends meet the top of the body, which lies at y =
            // 0.25.
            var a = MathF.PI * i / 12f;
            path.Add(new Vector3(MathF.Cos(a) * 0.2f, 0.25f + MathF.Sin(a) * 0.25f, 0f));
        }
        arch.AddTube(path, _ => new Vector2(0.05f, 0.05f), Vector3.UnitZ, sides: 8, steps: 12, roundEnds: false);
        // Built by hand because Block takes a PrimitiveMesh; this generated mesh is held by a
        // MeshFilter, and the renderer is given just the material.
        var shackle = root.Scene.CreateObject("Shackle", padlock);
        shackle.AddComponent<MeshFilter>(f => f.Mesh = arch.Build("Padlock Shackle"));
        shackle.AddComponent<MeshRenderer>(r => r.Material = paint.Of(Color.FromHex("#C9CED8"), 0.9f));
        // An empty point above the knobs and slightly in front of the barrier, handed out through
        // Parts for the floor's label.
        var label = Group(root, name + " Label", new Vector3(0f, floor + 1.85f, z - 0.2f));
        return new BarrierParts(barrier.Transform, padlock, label.Transform);
    }

    /// <summary>
    /// The parent sets the space of both points: the overview is given in store space and a
    /// close-up in the space of its stand.
    /// </summary>
    private static VirtualCamera Camera(SceneObject root, string name, Vector3 local, Vector3 lookAtLocal)
    {
        var obj = root.Scene.CreateObject(name, root);
        obj.Transform.LocalPosition = local;
        // LookAt takes a world point, hence the conversion. The position has to be set first,
        // since the direction is worked out from it.
        obj.Transform.LookAt(root.Transform.TransformPoint(lookAtLocal));
        // Switched off before the camera component is added; Build leaves the overview and the
        // close-ups inactive, so a view has to be activated to be used.
        obj.SetActive(false);
        return obj.AddComponent<VirtualCamera>(c => c.FieldOfView = 60f);
    }

    // One stand: plinth, counter with its trim, back board with two shelves, striped awning, sign with a bobbing heart,
    // the goods of each look (hidden until bought or previewed) and the close-up camera.
    private static void Stand(SceneObject root, UpgradableType type, Vector3 place, Color colour, Paints paint)
    {
        // The group lies at the stand's foot, and the heights below are measured from there, so
        // the same numbers serve both floors.
        var stand = Group(root, type + " Stand", place);
        var body = paint.Of(colour, 0.35f);
        var deep = paint[Color.Lerp(colour, UiTheme.Shadow, 0.25f)];
        var light = paint[Color.Lerp(colour, Color.White, 0.3f)];
        var trim = paint.Of(UiTheme.StoreTrim, 0.5f);
        var gold = paint.Of(UiTheme.Gold, 0.8f);
        Block(stand, "Plinth", PrimitiveMesh.Box, new Vector3(0f, 0.06f, 0f), new Vector3(StandWidth + 0.1f, 0.12f, 1.05f), deep);
        // Fills y = 0.12 to 1.0, from the top of the plinth to CounterTop.
        Block(stand, "Counter", PrimitiveMesh.Box, new Vector3(0f, 0.56f, 0f), new Vector3(StandWidth, 0.88f, 0.9f), body);
        Block(stand, "Counter Band", PrimitiveMesh.Box, new Vector3(0f, 0.72f, -0.455f), new Vector3(StandWidth + 0.02f, 0.1f, 0.02f), trim);
        Block(stand, "Counter Top", PrimitiveMesh.Box, new Vector3(0f, CounterTop - 0.02f, 0f), new Vector3(StandWidth + 0.1f, 0.06f, 1f), trim);
        Block(stand, "Back Board", PrimitiveMesh.Box, new Vector3(0f, 1.95f, 0.5f), new Vector3(StandWidth, 1.9f, 0.1f), light);
        // The shelf tops are at 1.625 and 2.175. Goods relies on this: it places shelf goods at
        // 1.63 and 0.55 higher at 2.18, so moving a shelf means changing those numbers too.
        Block(stand, "Shelf", PrimitiveMesh.Box, new Vector3(0f, 1.6f, 0.38f), new Vector3(StandWidth - 0.2f, 0.05f, 0.26f), trim);
        Block(stand, "Shelf", PrimitiveMesh.Box, new Vector3(0f, 2.15f, 0.38f), new Vector3(StandWidth - 0.2f, 0.05f, 0.26f), trim);
        const int stripes = 5;
        for (var i = 0; i < stripes; i++)
        {
            // The awning is 1.9 wide, so a stripe is 0.38 and the centres run from -0.76 to 0.76.
            // The odd count gives both outer stripes the stand's own colour.
            var w = (StandWidth + 0.2f) / stripes;
            Block(stand, "Awning", PrimitiveMesh.Box, new Vector3(-(StandWidth + 0.2f) / 2f + w * (i + 0.5f), 3f, 0.2f), new Vector3(w, 0.06f, 0.75f),
                i % 2 == 0 ? body : trim, new Vector3(-22f, 0f, 0f));
        }
        Block(stand, "Sign", PrimitiveMesh.Box, new Vector3(0f, 2.62f, 0.43f), new Vector3(1.1f, 0.34f, 0.04f), paint.Of(UiTheme.OnButton, 0.4f));
        // Set in front of the sign, whose face is at z = 0.41. The clip below repeats this
        // position.
        var emblem = Group(stand, "Emblem", new Vector3(0f, 2.62f, 0.38f));
        Block(emblem, "Lobe", PrimitiveMesh.Sphere, new Vector3(-0.06f, 0.04f, 0f), new Vector3(0.15f, 0.15f, 0.06f), gold);
        Block(emblem, "Lobe", PrimitiveMesh.Sphere, new Vector3(0.06f, 0.04f, 0f), new Vector3(0.15f, 0.15f, 0.06f), gold);
        Block(emblem, "Point", PrimitiveMesh.Box, new Vector3(0f, -0.03f, 0f), new Vector3(0.13f, 0.13f, 0.05f), gold, new Vector3(0f, 0f, 45f));
        emblem.AddComponent<ShopAnimationAnimator>(a =>
        {
            a._isLoop = true;
            // The keys hold the emblem's full local position, not an offset, so they must change
            // together with the group's position above or the emblem jumps when the clip starts.
            // The first and last keys are equal, which keeps the loop seamless.
            a._clip = new AnimationClip(type + " Emblem", 1.6f, loop: true)
                .Move("", (0f, new Vector3(0f, 2.62f, 0.38f)), (0.8f, new Vector3(0f, 2.7f, 0.36f)), (1.6f, new Vector3(0f, 2.62f, 0.38f)))
                .Scale("", (0f, Vector3.One), (0.8f, new Vector3(1.25f)), (1.6f, Vector3.One));
            a.initializeOnAwake = true;
        });

        var shades = StoreLooks.Shades(type);
        // One group per shade, numbered from 1 as OptionType is. StoreArt numbers its pictures
        // from the same shade list in the same way, so a button's picture and the goods shown for
        // it agree.
        for (var i = 0; i < shades.Length; i++)
        {
            var option = Group(stand, "Look " + (i + 1), Vector3.Zero);
            Goods(option, type, shades[i], paint);
            // The callback reads the loop variable itself, so it has to run inside AddComponent,
            // before i moves on; otherwise looks would get a wrong type.
            option.AddComponent<UpgradableOption>(o => o.Type = (OptionType)(i + 1));
            option.SetActive(false);
        }
        // Given in stand space, so the one pair of points frames a stand on either floor, looking
        // about 18 degrees down at its counter.
        var close = Camera(stand, type + " Camera", new Vector3(0f, 2.1f, -5.4f), new Vector3(0f, 0.35f, 0f));
        // Added last, once the look groups and the close-up camera exist under the stand.
        stand.AddComponent<Upgradable>(u =>
        {
            u.Type = type;
            // The last arm serves the perfume stand and also catches a type without an arm of its
            // own, as the default case in Goods does; a new type needs an entry in both.
            u.standTitle = type switch
            {
                UpgradableType.Lipstick => "lipstick_stand",
                UpgradableType.BeautyCream => "beauty_cream_stand",
                UpgradableType.HairDye => "hair_dye_stand",
                UpgradableType.Cloth => "cloth_stand",
                UpgradableType.Nail => "nail_stand",
                _ => "perfume_stand",
            };
            u.UpgradableCamera = close;
        });
    }

    // One look's goods in its shade on the counter and the shelves, with the look's animation.
    private static void Goods(SceneObject option, UpgradableType type, Color shade, Paints paint)
    {
        // The shade-based materials differ from look to look, while gold, white and ink come back
        // from the cache as the same instances for every look.
        var goods = paint.Of(shade, 0.7f);
        var light = paint.Of(Color.Lerp(shade, Color.White, 0.5f), 0.6f);
        var gold = paint.Of(UiTheme.Gold, 0.85f);
        var white = paint.Of(UiTheme.OnButton, 0.5f);
        var ink = paint.Of(UiTheme.Ink, 0.6f);
        switch (type)
        {
            case UpgradableType.Lipstick:
            {
                // Two shelves of five, with x from -0.56 to 0.56 in steps of 0.28.
                for (var s = 0; s < 2; s++)
                    for (var i = 0; i < 5; i++)
                        Lipstick(option, new Vector3(-0.56f + 0.28f * i, 1.63f + 0.55f * s, 0.38f), 0.7f, goods, gold);
                // The dish and its lipsticks are children of this group, so turning the group
                // carries them round the dish's centre.
                var table = Group(option, "Turntable", new Vector3(0f, CounterTop, -0.05f));
                Block(table, "Dish", PrimitiveMesh.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(0.7f, 0.03f, 0.7f), light);
                for (var i = 0; i < 3; i++)
                {
                    // Angles of 0, 120 and 240 degrees on a circle of radius 0.22; the height 0.06
                    // is the top of the dish.
                    var a = MathF.PI * 2f * i / 3f;
                    Lipstick(table, new Vector3(MathF.Cos(a) * 0.22f, 0.06f, MathF.Sin(a) * 0.22f), 1.2f, goods, gold);
                }
                table.AddComponent<RotationAnimator>(r => Spin(r, 6f));
                break;
            }
            case UpgradableType.BeautyCream:
            {
                for (var i = 0; i < 4; i++)
                    Jar(option, new Vector3(-0.54f + 0.36f * i, 1.63f, 0.38f), 0.6f, goods, white);
                // The upper shelf holds three smaller jars at a wider spacing of 0.4, in the
                // lighter tint.
                for (var i = 0; i < 3; i++)
                    Jar(option, new Vector3(-0.4f + 0.4f * i, 2.18f, 0.38f), 0.5f, light, white);
                var big = Group(option, "Big Jar", new Vector3(0f, CounterTop, -0.05f));
                Jar(big, Vector3.Zero, 1.3f, goods, white);
                // The jar's own position is passed as the rest value because Bob sets full
                // positions; a zero rest would send the jar to the foot of the stand.
                big.AddComponent<PositionAnimator>(p => Bob(p, big.Transform.LocalPosition, 0.12f, 0.8f, 0.2f));
                break;
            }
            case UpgradableType.HairDye:
            {
                for (var s = 0; s < 2; s++)
                    for (var i = 0; i < 4; i++)
                        Bottle(option, new Vector3(-0.54f + 0.36f * i, 1.63f + 0.55f * s, 0.38f), 0.55f, i % 2 == 0 ? goods : light, white);
                var head = Group(option, "Model Head", new Vector3(0f, CounterTop, -0.05f));
                Block(head, "Neck", PrimitiveMesh.Cylinder, new Vector3(0f, 0.12f, 0f), new Vector3(0.14f, 0.12f, 0.14f), paint[Color.FromHex("#F9D2BA")]);
                Block(head, "Face", PrimitiveMesh.Sphere, new Vector3(0f, 0.42f, 0f), new Vector3(0.36f, 0.42f, 0.36f), paint[Color.FromHex("#F9D2BA")]);
                // The hair is larger than the face but set 0.06 back, so its front ends at z =
                // -0.16 and the face, reaching -0.18, stays in view.
                Block(head, "Hair", PrimitiveMesh.Sphere, new Vector3(0f, 0.5f, 0.06f), new Vector3(0.46f, 0.46f, 0.44f), goods);
                Block(head, "Hair Fall", PrimitiveMesh.Capsule, new Vector3(0f, 0.3f, 0.14f), new Vector3(0.44f, 0.2f, 0.3f), goods);
                head.AddComponent<RotationAnimator>(r =>
                {
                    r.DefaultValue = Vector3.Zero;
                    r.IsLoop = true;
                    // The middle step covers 60 degrees in twice the time of the 30-degree steps,
                    // which keeps the average speed even. The sequence ends at the start angle, so
                    // it repeats every 4.8 seconds without a jump.
                    r.SeqElements = [Step(new Vector3(0f, 30f, 0f), 1.2f, Ease.InOutSine), Step(new Vector3(0f, -30f, 0f), 2.4f, Ease.InOutSine),
                        Step(Vector3.Zero, 1.2f, Ease.InOutSine)];
                    r.initializeOnAwake = true;
                });
                break;
            }
            case UpgradableType.Cloth:
            {
                // Turned about Z so that the cylinder lies along X; with a half length of 0.75 the
                // rail spans 1.5.
                Block(option, "Rail", PrimitiveMesh.Cylinder, new Vector3(0f, 2.2f, 0.3f), new Vector3(0.04f, 0.75f, 0.04f), gold, new Vector3(0f, 0f, 90f));
                for (var i = 0; i < 4; i++)
                {
                    // The group's origin is at the height of the rail and the dress hangs below
                    // it, so the rotation swings it from the hanger.
                    var dress = Group(option, "Dress", new Vector3(-0.54f + 0.36f * i, 2.2f, 0.28f));
                    Dress(dress, i % 2 == 0 ? goods : light, ink);
                    // A fresh variable for each dress, captured by its callback: delays of 0, 0.2,
                    // 0.4 and 0.6 seconds keep the dresses out of step.
                    var delay = 0.2f * i;
                    dress.AddComponent<RotationAnimator>(r =>
                    {
                        r.DefaultValue = Vector3.Zero;
                        r.IsLoop = true;
                        r.LoopType = LoopType.Yoyo;
                        r.Delay = delay;
                        // The sequence stops at -6 degrees and needs no closing step, because Yoyo
                        // plays it backwards to the start.
                        r.SeqElements = [Step(new Vector3(0f, 0f, 6f), 0.9f, Ease.InOutSine), Step(new Vector3(0f, 0f, -6f), 1.8f, Ease.InOutSine)];
                        r.initializeOnAwake = true;
                    });
                }
                var folded = paint.Of(Color.Lerp(shade, UiTheme.Shadow, 0.15f), 0.3f);
                // The remainder picks out the middle top, which is 0.15 thick where its neighbours
                // are 0.08.
                for (var i = 0; i < 3; i++)
                    Block(option, "Folded Top", PrimitiveMesh.Box, new Vector3(-0.45f + 0.45f * i, CounterTop + 0.04f + 0.07f * (i % 2), -0.1f),
                        new Vector3(0.36f, 0.08f + 0.07f * (i % 2), 0.3f), i == 1 ? light : folded);
                break;
            }
            case UpgradableType.Nail:
            {
                // Adding the shelf number to the index shifts the pattern by one on the upper
                // shelf, so the two tints alternate across and upwards.
                for (var s = 0; s < 2; s++)
                    for (var i = 0; i < 5; i++)
                        Polish(option, new Vector3(-0.56f + 0.28f * i, 1.63f + 0.55f * s, 0.38f), 0.7f, (i + s) % 2 == 0 ? goods : light, ink);
                var big = Group(option, "Big Polish", new Vector3(0f, CounterTop, -0.05f));
                Polish(big, Vector3.Zero, 1.7f, goods, ink);
                // The group's origin is the base of the bottle, so the pulse makes it grow up from
                // the counter and not into it.
                big.AddComponent<ScaleAnimator>(a => Pulse(a, 1.1f, 0.5f));
                Block(option, "Nail Mat", PrimitiveMesh.Box, new Vector3(0.5f, CounterTop + 0.01f, -0.12f), new Vector3(0.4f, 0.02f, 0.3f), white);
                break;
            }
            default:
            {
                // The glass gets an alpha below 1. The large bottle uses 0.85 where these use 0.8,
                // so the cache keeps a separate material for it.
                for (var s = 0; s < 2; s++)
                    for (var i = 0; i < 4; i++)
                        Perfume(option, new Vector3(-0.54f + 0.36f * i, 1.63f + 0.55f * s, 0.38f), 0.6f, paint.Of(shade.WithA(0.8f), 0.9f), gold);
                var pedestal = Group(option, "Pedestal", new Vector3(0f, CounterTop, -0.05f));
                Block(pedestal, "Dish", PrimitiveMesh.Cylinder, new Vector3(0f, 0.04f, 0f), new Vector3(0.5f, 0.04f, 0.5f), gold);
                Perfume(pedestal, new Vector3(0f, 0.08f, 0f), 1.4f, paint.Of(shade.WithA(0.85f), 0.9f), gold);
                pedestal.AddComponent<RotationAnimator>(r => Spin(r, 8f));
                var mist = Block(option, "Mist", PrimitiveMesh.Sphere, new Vector3(0.25f, CounterTop + 0.7f, -0.1f), new Vector3(0.12f), light);
                // The mist is a single block and carries its own animator. One round takes 2.5
                // seconds: 1.1 up, 1.1 down and 0.3 of rest.
                mist.AddComponent<PositionAnimator>(p => Bob(p, mist.Transform.LocalPosition, 0.2f, 1.1f, 0.5f));
                break;
            }
        }
    }

    private static ShopAnimatorVariables Step(Vector3 target, float seconds, Ease ease) =>
        new() { TargetValue = target, Duration = seconds, Ease = ease };

    // A whole turn about the up axis every `seconds`, round and round.
    private static void Spin(RotationAnimator r, float seconds)
    {
        r.DefaultValue = Vector3.Zero;
        r.IsLoop = true;
        // Incremental continues from the angle reached instead of going back to zero. With the
        // linear ease, the end of one turn runs into the next without a pause.
        r.LoopType = LoopType.Incremental;
        r.SeqElements = [Step(new Vector3(0f, 360f, 0f), seconds, Ease.Linear)];
        r.initializeOnAwake = true;
    }

    // Up by `height` and back, with a short rest, after `delay`.
    private static void Bob(PositionAnimator p, Vector3 rest, float height, float seconds, float delay)
    {
        p.DefaultValue = rest;
        p.IsLoop = true;
        p.Delay = delay;
        // The targets are full positions built from the rest value, not offsets. The second step
        // returns to rest, so a round ends where it began; the interval entry has a duration but
        // no target.
        p.SeqElements = [Step(rest + new Vector3(0f, height, 0f), seconds, Ease.InOutSine), Step(rest, seconds, Ease.InOutSine),
            new ShopAnimatorVariables { isInterval = true, Duration = 0.3f }];
        p.initializeOnAwake = true;
    }

    /// <summary>
    /// One beat lasts twice the given seconds. OutSine slows towards the peak and InSine speeds up
    /// on the way back, so the size lingers at its largest and turns quickly at rest.
    /// </summary>
    private static void Pulse(ScaleAnimator a, float scale, float seconds)
    {
        a.DefaultValue = Vector3.One;
        a.IsLoop = true;
        a.SeqElements = [Step(new Vector3(scale), seconds, Ease.OutSine), Step(Vector3.One, seconds, Ease.InSine)];
        a.initializeOnAwake = true;
    }

    /// <summary>
    /// The position is the foot of the lipstick. Size multiplies the offsets as well as the
    /// dimensions, here and in the other models, so the parts stay joined at any scale.
    /// </summary>
    private static void Lipstick(SceneObject parent, Vector3 at, float size, Material shade, Material gold)
    {
        var stick = Group(parent, "Lipstick", at);
        Block(stick, "Case", PrimitiveMesh.Cylinder, new Vector3(0f, 0.09f * size, 0f), new Vector3(0.1f, 0.09f, 0.1f) * size, gold);
        Block(stick, "Bullet", PrimitiveMesh.Capsule, new Vector3(0f, 0.25f * size, 0f), new Vector3(0.075f, 0.08f, 0.075f) * size, shade);
    }

    /// <summary>
    /// The lid material comes before the body here, while Bottle and Polish take the body first;
    /// both are Material, so the compiler does not notice a swap. The cream on top uses the body's
    /// material.
    /// </summary>
    private static void Jar(SceneObject parent, Vector3 at, float size, Material lid, Material body)
    {
        var jar = Group(parent, "Jar", at);
        Block(jar, "Pot", PrimitiveMesh.Cylinder, new Vector3(0f, 0.09f * size, 0f), new Vector3(0.26f, 0.09f, 0.26f) * size, body);
        Block(jar, "Lid", PrimitiveMesh.Cylinder, new Vector3(0f, 0.21f * size, 0f), new Vector3(0.28f, 0.035f, 0.28f) * size, lid);
        Block(jar, "Cream", PrimitiveMesh.Sphere, new Vector3(0f, 0.25f * size, 0f), new Vector3(0.18f, 0.08f, 0.18f) * size, body);
    }

    private static void Bottle(SceneObject parent, Vector3 at, float size, Material body, Material cap)
    {
        var bottle = Group(parent, "Dye Bottle", at);
        Block(bottle, "Body", PrimitiveMesh.Capsule, new Vector3(0f, 0.2f * size, 0f), new Vector3(0.22f, 0.15f, 0.22f) * size, body);
        Block(bottle, "Cap", PrimitiveMesh.Cylinder, new Vector3(0f, 0.44f * size, 0f), new Vector3(0.09f, 0.06f, 0.09f) * size, cap);
    }

    /// <summary>
    /// Takes a group the caller has made, unlike the other models, because the caller animates that
    /// group. Heights are negative: the parts hang below the origin.
    /// </summary>
    private static void Dress(SceneObject dress, Material body, Material hanger)
    {
        Block(dress, "Hanger", PrimitiveMesh.Box, new Vector3(0f, -0.06f, 0f), new Vector3(0.26f, 0.02f, 0.02f), hanger);
        Block(dress, "Top", PrimitiveMesh.Box, new Vector3(0f, -0.2f, 0f), new Vector3(0.2f, 0.24f, 0.06f), body);
        Block(dress, "Skirt", PrimitiveMesh.Cylinder, new Vector3(0f, -0.52f, 0f), new Vector3(0.3f, 0.2f, 0.1f), body);
    }

    private static void Polish(SceneObject parent, Vector3 at, float size, Material body, Material cap)
    {
        var bottle = Group(parent, "Polish", at);
        Block(bottle, "Bottle", PrimitiveMesh.Sphere, new Vector3(0f, 0.07f * size, 0f), new Vector3(0.15f, 0.14f, 0.15f) * size, body);
        Block(bottle, "Cap", PrimitiveMesh.Cylinder, new Vector3(0f, 0.2f * size, 0f), new Vector3(0.05f, 0.07f, 0.05f) * size, cap);
    }

    /// <summary>
    /// The glass is turned 45 degrees about the up axis, so an edge faces forward; neck and cap are
    /// centred on that axis and need no turn.
    /// </summary>
    private static void Perfume(SceneObject parent, Vector3 at, float size, Material glass, Material gold)
    {
        var bottle = Group(parent, "Perfume", at);
        Block(bottle, "Glass", PrimitiveMesh.Box, new Vector3(0f, 0.11f * size, 0f), new Vector3(0.2f, 0.22f, 0.1f) * size, glass, new Vector3(0f, 45f, 0f));
        Block(bottle, "Neck", PrimitiveMesh.Cylinder, new Vector3(0f, 0.25f * size, 0f), new Vector3(0.05f, 0.03f, 0.05f) * size, gold);
        Block(bottle, "Cap", PrimitiveMesh.Sphere, new Vector3(0f, 0.31f * size, 0f), new Vector3(0.09f, 0.09f, 0.09f) * size, gold);
    }
}
