using System.Numerics;
using LikeRun.Engine.Animation;
using LikeRun.Engine.Physics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Game.Levels.Character.Art;
using static LikeRun.Game.Minigames.Unboxing.UnboxingArt;

namespace LikeRun.Game.Minigames.Unboxing;

/// <summary>
/// The packages of the unboxing levels, built from primitives: a ribbon box (tap the bow, tear the tape, lift the lid),
/// a jar (unscrew the cap, tap the seal), the gift box (tap the bow, lift the lid) and two small nested boxes (tap the
/// lid). Each stands with its bottom at its holder, its content place inside, its tap target over its body, and its
/// parts' gestures set up as actions with their animators and hint markers.
/// </summary>
public static class UnboxingPackageBuilder
{
    /// <summary>The name of a package's content place (the reveal clips move it).</summary>
    public const string ContentName = "Content Parent";

    /// <summary>Progress of a drag per unit of drag (per window pixel, about a sixtieth of this).</summary>
    public const float DragMultiplier = 0.45f;

    /// <summary>Progress of a circular drag per unit of drag along the circle.</summary>
    public const float TurnMultiplier = 0.5f;

    /// <summary>The ribbon box: a tap on the bow, a drag across the tape, a drag up on the lid.</summary>
    public static PackageController RibbonBox(SceneObject parent, string name, Vector3 position, Color box, Color ribbon,
        VirtualCamera? stageCamera, VirtualCamera? revealCamera) =>
        LidBox(parent, name, position, new Vector3(0.46f, 0.36f, 0.46f), box, ribbon, withTape: true, isGift: false, stageCamera, revealCamera);

    /// <summary>The gift box: gold with a pink ribbon; a tap on its bow and a drag up on its lid.</summary>
    public static PackageController GiftBox(SceneObject parent, string name, Vector3 position, VirtualCamera? stageCamera, VirtualCamera? revealCamera) =>
        LidBox(parent, name, position, new Vector3(0.5f, 0.4f, 0.5f), BoxGold, CharacterPalette.HotPink, withTape: false, isGift: true,
            stageCamera, revealCamera);

    /// <summary>The jar: a circular drag unscrews its cap, then a tap pops its seal.</summary>
    public static PackageController Jar(SceneObject parent, string name, Vector3 position, VirtualCamera? stageCamera, VirtualCamera? revealCamera)
    {
        var (root, package) = Package(parent, name, position, new Vector3(0.4f, 0.42f, 0.4f), revealCamera);
        const float height = 0.36f;
        Part(root, "Glass", PrimitiveMesh.Cylinder, new Vector3(0f, height * 0.5f, 0f), new Vector3(0.34f, height, 0.34f), JarGlass, 0.8f);
        Part(root, "Label", PrimitiveMesh.Cylinder, new Vector3(0f, height * 0.45f, 0f), new Vector3(0.35f, 0.12f, 0.35f), CharacterPalette.Cream, 0.2f);
        Part(root, "Label Heart", PrimitiveMesh.Sphere, new Vector3(0f, height * 0.45f, -0.17f), new Vector3(0.06f, 0.06f, 0.02f), CharacterPalette.HotPink);
        Part(root, "Rim", PrimitiveMesh.Cylinder, new Vector3(0f, height + 0.01f, 0f), new Vector3(0.3f, 0.03f, 0.3f), JarGlass, 0.8f);

        // The cap turns and rises as it is unscrewed, then sits tipped against the jar.
        var cap = Holder(root, "Cap", new Vector3(0f, height + 0.04f, 0f));
        Part(cap, "Lid", PrimitiveMesh.Cylinder, Vector3.Zero, new Vector3(0.37f, 0.08f, 0.37f), BoxGold, 0.7f);
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.PI / 6f;
            Part(cap, "Ridge", PrimitiveMesh.Box, new Vector3(MathF.Cos(a) * 0.185f, 0f, MathF.Sin(a) * 0.185f), new Vector3(0.02f, 0.07f, 0.02f),
                CharacterPalette.Butter, 0.6f, new Vector3(0f, -i * 30f, 0f));
        }
        Part(cap, "Knob", PrimitiveMesh.Sphere, new Vector3(0f, 0.05f, 0f), new Vector3(0.1f, 0.05f, 0.1f), CharacterPalette.HotPink, 0.6f);
        cap.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = 0.24f;
            c.Height = 0.2f;
        });
        // Turning twice lifts it off the thread; the last bit of the turn drops it on its side by the jar.
        var top = cap.Transform.LocalPosition;
        var turn = cap.AddComponent<AnimationAnimator>(a =>
        {
            a._animationRoot = root;
            a._clip = new AnimationClip("Unscrew", 1f)
                .Move("Cap", (0f, top), (0.8f, top + new Vector3(0f, 0.2f, 0f)), (0.9f, top + new Vector3(0.2f, 0.24f, -0.05f)),
                    (1f, new Vector3(0.36f, 0.1f, -0.12f)))
                .Turn("Cap", (0f, Vector3.Zero), (0.8f, new Vector3(0f, 720f, 0f)), (1f, new Vector3(0f, 740f, 80f)));
        });
        var ring = TurnMarker(root, new Vector3(0f, height + 0.09f, 0f), 0.26f);
        var unscrew = cap.AddComponent<RotateAction>(r =>
        {
            r._animators = [turn, ring];
            r._multiplier = TurnMultiplier;
            r._rotateClockWise = true;
            r.FinishValue = 0.8f;
        });

        // The foil seal pops off with a tap.
        var seal = Holder(root, "Seal", new Vector3(0f, height + 0.03f, 0f));
        Part(seal, "Foil", PrimitiveMesh.Cylinder, Vector3.Zero, new Vector3(0.29f, 0.012f, 0.29f), CharacterPalette.Gold, 0.9f);
        Part(seal, "Foil Heart", PrimitiveMesh.Sphere, new Vector3(0f, 0.008f, 0f), new Vector3(0.08f, 0.012f, 0.07f), CharacterPalette.HotPink, 0.6f);
        Part(seal, "Tab", PrimitiveMesh.Box, new Vector3(0.15f, 0f, 0f), new Vector3(0.07f, 0.012f, 0.05f), CharacterPalette.Gold, 0.9f);
        seal.AddComponent<SphereCollider>(s => s.Radius = 0.16f);
        var pop = seal.AddComponent<TransformAnimator>(t =>
        {
            t._defaultPosition = seal.Transform.LocalPosition;
            t._targetPosition = new Vector3(0.45f, 0.005f, -0.2f);
            t._defaultRotation = Vector3.Zero;
            t._targetRotation = new Vector3(0f, 200f, 10f);
        });
        var tapMarker = TapMarker(root, new Vector3(0f, height + 0.2f, 0f));
        var tap = seal.AddComponent<ClickAction>(c =>
        {
            c._animators = [pop, tapMarker];
            c._duration = 0.5f;
            c._ease = Ease.OutQuad;
        });
        package._actions =
        [
            new PackageActionGroup { _actions = [unscrew], _camera = stageCamera },
            new PackageActionGroup { _actions = [tap], _camera = stageCamera },
        ];
        return package;
    }

    /// <summary>The small jewellery box that holds an accessory: a tap flips its lid open.</summary>
    public static SceneTemplate AccessoryBox(AnimationClip reveal) => new("Accessory Box", root =>
        SmallBox(root, new Vector3(0.22f, 0.14f, 0.22f), CharacterPalette.Plum, CharacterPalette.Gold, reveal, hinge: true));

    /// <summary>The small surprise box: a tap pops its lid off.</summary>
    public static SceneTemplate SurpriseBox(AnimationClip reveal) => new("Surprise Box", root =>
        SmallBox(root, new Vector3(0.24f, 0.22f, 0.24f), CharacterPalette.Sky, CharacterPalette.Butter, reveal, hinge: false));

    // A box with a lid, a ribbon cross and a bow on top; the ribbon box also has tape along its front seam.
    private static PackageController LidBox(SceneObject parent, string name, Vector3 position, Vector3 size, Color box, Color ribbon, bool withTape,
        bool isGift, VirtualCamera? stageCamera, VirtualCamera? revealCamera)
    {
        var (root, package) = Package(parent, name, position, size, revealCamera);
        package.IsGift = isGift;
        var (w, h, d) = (size.X, size.Y, size.Z);
        Part(root, "Body", PrimitiveMesh.Box, new Vector3(0f, h * 0.5f, 0f), size, box, 0.35f);
        Part(root, "Inside", PrimitiveMesh.Box, new Vector3(0f, h + 0.003f, 0f), new Vector3(w - 0.04f, 0.004f, d - 0.04f), Shade(box, 0.62f), 0.05f);
        var bands = Holder(root, "Ribbons", Vector3.Zero);
        Part(bands, "Band Front", PrimitiveMesh.Box, new Vector3(0f, h * 0.5f, 0f), new Vector3(0.08f, h + 0.002f, d + 0.01f), ribbon, 0.5f);
        Part(bands, "Band Side", PrimitiveMesh.Box, new Vector3(0f, h * 0.5f, 0f), new Vector3(w + 0.01f, h + 0.002f, 0.08f), ribbon, 0.5f);

        // The lid swings open on its back edge as it is dragged upwards.
        var lid = Holder(root, "Lid", new Vector3(0f, h, d * 0.5f + 0.025f));
        var lidCentre = new Vector3(0f, 0.04f, -d * 0.5f - 0.025f);
        Part(lid, "Top", PrimitiveMesh.Box, lidCentre, new Vector3(w + 0.05f, 0.09f, d + 0.05f), box, 0.4f);
        Part(lid, "Band Front", PrimitiveMesh.Box, lidCentre, new Vector3(0.08f, 0.092f, d + 0.06f), ribbon, 0.5f);
        Part(lid, "Band Side", PrimitiveMesh.Box, lidCentre, new Vector3(w + 0.06f, 0.092f, 0.08f), ribbon, 0.5f);
        lid.AddComponent<BoxCollider>(b =>
        {
            b.Size = new Vector3(w + 0.08f, 0.16f, d + 0.08f);
            b.Center = lidCentre;
        });
        var lift = lid.AddComponent<TransformAnimator>(t =>
        {
            t._animatedProperties = AnimatedProperty.Rotation;
            t._defaultRotation = Vector3.Zero;
            t._targetRotation = new Vector3(118f, 0f, 0f);
        });
        var up = Holder(root, "Lift Direction", Vector3.Zero);
        up.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        var upMarker = DragMarker(root, "Lift Marker", new Vector3(w * 0.5f + 0.08f, h + 0.05f, -d * 0.5f), Vector3.UnitY);
        // Once lifted the lid is put away, out of the picture of the reveal.
        var putAway = lid.AddComponent<ObjectActivateAnimator>();
        var lidAction = lid.AddComponent<DragAction>(a =>
        {
            a._animators = [lift, upMarker, putAway];
            a._dragDirection = up.Transform;
            a._ignoreDirection = false;
            a._disableReverse = true;
            a._multiplier = DragMultiplier * 1.6f;
            a.FinishValue = 0.8f;
        });

        // The bow flies off at a tap and lands on the table, taking the ribbon's knot with it.
        var bow = Holder(root, "Bow", new Vector3(0f, h + 0.12f, 0f));
        Part(bow, "Loop Left", PrimitiveMesh.Sphere, new Vector3(-0.07f, 0.02f, 0f), new Vector3(0.13f, 0.09f, 0.06f), ribbon, 0.6f,
            new Vector3(0f, 0f, 25f));
        Part(bow, "Loop Right", PrimitiveMesh.Sphere, new Vector3(0.07f, 0.02f, 0f), new Vector3(0.13f, 0.09f, 0.06f), ribbon, 0.6f,
            new Vector3(0f, 0f, -25f));
        Part(bow, "Knot", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(0.06f, 0.06f, 0.06f), Shade(ribbon, 0.85f), 0.6f);
        bow.AddComponent<SphereCollider>(s => s.Radius = 0.13f);
        var fly = bow.AddComponent<TransformAnimator>(t =>
        {
            t._defaultPosition = bow.Transform.LocalPosition;
            t._targetPosition = new Vector3(w * 0.5f + 0.22f, 0.04f, -0.12f);
            t._defaultRotation = Vector3.Zero;
            t._targetRotation = new Vector3(80f, 40f, 160f);
        });
        var loosen = bands.AddComponent<ObjectActivateAnimator>();
        var tapMarker = TapMarker(root, new Vector3(0f, h + 0.33f, 0f));
        var bowAction = bow.AddComponent<ClickAction>(c =>
        {
            c._animators = [fly, tapMarker];
            c._duration = 0.55f;
            c._ease = Ease.OutQuad;
        });
        var stages = new List<PackageActionGroup> { new() { _actions = [bowAction], _camera = stageCamera } };
        // The ribbon bands on the body go with the bow.
        bowAction._animators = [fly, tapMarker, loosen];

        if (withTape)
        {
            // A strip of tape over the front seam, peeled off to the side by a drag any way.
            var pivot = Holder(root, "Tape", new Vector3(-w * 0.3f, h, -d * 0.5f - 0.006f));
            Part(pivot, "Strip", PrimitiveMesh.Box, new Vector3(w * 0.3f, 0f, 0f), new Vector3(w * 0.62f, 0.09f, 0.008f), Tape, 0.7f);
            Part(pivot, "Strip Shine", PrimitiveMesh.Box, new Vector3(w * 0.3f, 0.02f, -0.002f), new Vector3(w * 0.6f, 0.015f, 0.006f),
                CharacterPalette.White, 0.9f);
            pivot.AddComponent<BoxCollider>(b =>
            {
                b.Size = new Vector3(w * 0.75f, 0.2f, 0.12f);
                b.Center = new Vector3(w * 0.3f, 0f, 0f);
            });
            var peel = pivot.AddComponent<TransformAnimator>(t =>
            {
                t._defaultPosition = pivot.Transform.LocalPosition;
                t._targetPosition = new Vector3(-w * 0.5f - 0.25f, 0.02f, -d * 0.5f - 0.1f);
                t._defaultRotation = Vector3.Zero;
                t._targetRotation = new Vector3(90f, 0f, 170f);
            });
            var sideMarker = DragMarker(root, "Tear Marker", new Vector3(-w * 0.15f, h + 0.08f, -d * 0.5f - 0.06f), Vector3.UnitX);
            var tear = pivot.AddComponent<DragAction>(a =>
            {
                a._animators = [peel, sideMarker];
                a._multiplier = DragMultiplier;
            });
            stages.Add(new PackageActionGroup { _actions = [tear], _camera = stageCamera });
        }
        stages.Add(new PackageActionGroup { _actions = [lidAction], _camera = stageCamera });
        package._actions = stages.ToArray();
        return package;
    }

    // A nested box: a body, a lid that a tap flips open (on a hinge) or pops off, and its own reveal.
    private static void SmallBox(SceneObject root, Vector3 size, Color box, Color trim, AnimationClip reveal, bool hinge)
    {
        var (w, h, d) = (size.X, size.Y, size.Z);
        var package = Configure(root, size, null, reveal);
        Part(root, "Body", PrimitiveMesh.Box, new Vector3(0f, h * 0.5f, 0f), size, box, 0.5f);
        Part(root, "Trim", PrimitiveMesh.Box, new Vector3(0f, h * 0.8f, 0f), new Vector3(w + 0.005f, 0.02f, d + 0.005f), trim, 0.8f);
        var lidPivot = Holder(root, "Small Lid", new Vector3(0f, h, hinge ? d * 0.5f : 0f));
        var lidCentre = new Vector3(0f, 0.03f, hinge ? -d * 0.5f : 0f);
        Part(lidPivot, "Top", PrimitiveMesh.Box, lidCentre, new Vector3(w + 0.02f, 0.06f, d + 0.02f), box, 0.5f);
        Part(lidPivot, "Gem", PrimitiveMesh.Sphere, lidCentre + new Vector3(0f, 0.04f, 0f), new Vector3(0.05f), trim, 0.9f);
        lidPivot.AddComponent<BoxCollider>(b =>
        {
            b.Size = new Vector3(w + 0.1f, 0.16f, d + 0.1f);
            b.Center = lidCentre;
        });
        var open = lidPivot.AddComponent<TransformAnimator>(t =>
        {
            t._defaultPosition = lidPivot.Transform.LocalPosition;
            t._targetPosition = hinge ? lidPivot.Transform.LocalPosition : new Vector3(w * 0.5f + 0.2f, 0.02f, 0.1f);
            t._defaultRotation = Vector3.Zero;
            t._targetRotation = hinge ? new Vector3(110f, 0f, 0f) : new Vector3(0f, 120f, 180f);
        });
        var marker = TapMarker(root, new Vector3(0f, h + 0.22f, 0f));
        var tap = lidPivot.AddComponent<ClickAction>(c =>
        {
            c._animators = [open, marker];
            c._duration = 0.45f;
            c._ease = Ease.OutBack;
        });
        package._actions = [new PackageActionGroup { _actions = [tap] }];
    }

    // The package's root: its controller, its tap target over the body, its content place and its reveal, and the
    // marker high over it that shows while it waits to be picked.
    private static (SceneObject Root, PackageController Package) Package(SceneObject parent, string name, Vector3 position, Vector3 size,
        VirtualCamera? revealCamera)
    {
        var root = Holder(parent, name, position);
        var package = Configure(root, size, revealCamera, null);
        package.SelectCue = TapMarker(root, new Vector3(0f, size.Y + 0.3f, 0f), "Select Marker");
        return (root, package);
    }

    private static PackageController Configure(SceneObject root, Vector3 size, VirtualCamera? revealCamera, AnimationClip? clip)
    {
        var content = Holder(root, ContentName, Vector3.Zero);
        root.AddComponent<BoxCollider>(b =>
        {
            b.Size = size;
            b.Center = new Vector3(0f, size.Y * 0.5f, 0f);
        });
        var sparkles = Burst(root, "Reveal Sparkles", new Vector3(0f, size.Y + 0.1f, 0f), Sparkles, 50, size.X * 0.5f);
        var reveal = root.AddComponent<ContentAnimationAnimator>(a =>
        {
            a._revealCamera = revealCamera;
            a._clip = clip;
            a._revealParticles = sparkles;
        });
        return root.AddComponent<PackageController>(p =>
        {
            p._contentAnimator = reveal;
            p.ContentParent = content.Transform;
        });
    }

    // A glowing dot bobbing over the part to tap, shown while the tap is live.
    private static InitializeScaleAnimator TapMarker(SceneObject root, Vector3 position, string name = "Tap Marker")
    {
        var marker = Holder(root, name, position);
        var dot = Part(marker, "Glow", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(0.07f), Marker, 0.9f);
        Pulse(dot, 1.35f);
        Part(marker, "Point", PrimitiveMesh.Box, new Vector3(0f, -0.07f, 0f), new Vector3(0.035f, 0.035f, 0.035f), Marker, 0.9f,
            new Vector3(0f, 0f, 45f));
        return marker.AddComponent<InitializeScaleAnimator>();
    }

    // Three dots in a row along the way to drag, shown while the drag is live.
    private static InitializeScaleAnimator DragMarker(SceneObject root, string name, Vector3 position, Vector3 along)
    {
        var marker = Holder(root, name, position);
        for (var i = 0; i < 3; i++)
        {
            var dot = Part(marker, "Dot", PrimitiveMesh.Sphere, along * (i * 0.07f), new Vector3(0.03f + i * 0.012f), Marker, 0.9f);
            Pulse(dot, 1.3f);
        }
        return marker.AddComponent<InitializeScaleAnimator>();
    }

    // A ring of dots around the part to turn, shown while the turn is live.
    private static InitializeScaleAnimator TurnMarker(SceneObject root, Vector3 position, float radius)
    {
        var marker = Holder(root, "Turn Marker", position);
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4f;
            Part(marker, "Dot", PrimitiveMesh.Sphere, new Vector3(MathF.Cos(a) * radius, 0f, MathF.Sin(a) * radius), new Vector3(0.02f + i * 0.004f),
                Marker, 0.9f);
        }
        Spin(marker, 2.5f);
        return marker.AddComponent<InitializeScaleAnimator>();
    }
}
