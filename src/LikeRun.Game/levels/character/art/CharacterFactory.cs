/*
 * Assembles one character under a root object: a bone armature and the body variants below a model
 * object, face parts, hair and blemishes on the head bone, accessories on the bone each belongs
 * to, and the appearance components on the root itself. Template and RaceTemplate wrap Build in a
 * scene template's callback; the race one then adds its own components to what Build left. Build
 * runs in dependency order: the detail component comes first because all meshes are obtained
 * through it, then bones, then parts, then the components that hold references to those parts.
 * Meshes and materials come from the CharacterArt passed in, so characters built from the same art
 * share them.
 */
using System.Collections.Immutable;
using System.Numerics;
using LikeRun.Engine.Animation;
using LikeRun.Engine.Physics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Economy.Shop;
using LikeRun.Game.Levels.Obstacles;
using static LikeRun.Game.Levels.Character.Art.CharacterLayout;

namespace LikeRun.Game.Levels.Character.Art;

/// <summary>
/// Builds the character template: a girl with every body-and-outfit variant, hair style, blemish and accessory, the
/// beauty model and its tracks, the appearance components, the animator and the head-hit scoring with the trigger
/// volume of her head. Fresh from the template she wears the
/// first outfit, the first hair style smooth, a clean face (face level 3), natural lips (level 2), no facial hair and
/// no blemish; she faces +z with her feet at the origin.
/// </summary>
public static class CharacterFactory
{
    /// <summary>The template's name.</summary>
    public const string Name = "Character";

    /// <summary>
    /// Index into the skin's face materials, which hold one entry per face level, so it must stay
    /// below FaceTextures.Levels.
    /// </summary>
    private const int StartFaceLevel = 3;
    /// <summary>
    /// Index into the five lip materials, 0 (chapped) to 4 (full lipstick).
    /// </summary>
    private const int StartLipLevel = 2;
    /// <summary>
    /// Each variant index reads OutfitStyle.All and is added to ItemId.Cloth1, so raising this
    /// needs an outfit and a consecutive item id for each new body.
    /// </summary>
    private const int Bodies = 16;

    /// <summary>The character template; <paramref name="stats"/>, when given, is applied when each copy is created.</summary>
    public static SceneTemplate Template(CharacterArt art, CharacterStats? stats = null)
    {
        // Checked here so that a missing art object fails at this call and not inside the
        // template's callback.
        ArgumentNullException.ThrowIfNull(art);
        return new SceneTemplate(Name, root => Build(root, art, stats));
    }

    /// <summary>
    /// The race's character template: a character with the race's walk, state controller (its animator playing the
    /// race's state machine) and the switched-off after-look.
    /// </summary>
    public static SceneTemplate RaceTemplate(CharacterArt art)
    {
        ArgumentNullException.ThrowIfNull(art);
        return new SceneTemplate(Name, root =>
        {
            // The race camera sees her from afar until the jury's stage, where she puts on her full build.
            Build(root, art, far: true);
            // Build made the far meshes, so this makes the full ones and leaves them in the art's
            // cache. Putting on the full build later is then a lookup by key.
            root.GetComponent<CharacterDetail>()!.Prepare();
            // Build puts the animator on the Model child, not on the root, hence the search
            // through children; the same goes for the face controller below.
            var animator = root.GetComponentInChildren<Animator>()!;
            // Replaces the ordinary state machine that Build assigned.
            animator.Controller = art.RacePoses;
            root.AddComponent<CharacterController>();
            root.AddComponent<CharacterStateController>(s => s.Animator = animator);
            root.AddComponent<AfterController>(a =>
            {
                a.FaceController = root.GetComponentInChildren<FaceController>();
                a.Enabled = false;
            });
        });
    }

    /// <summary>Fills <paramref name="root"/> with a character, in the far build of her meshes when <paramref name="far"/>.</summary>
    public static void Build(SceneObject root, CharacterArt art, CharacterStats? stats = null, bool far = false)
    {
        var scene = root.Scene;
        // Begin has to run before the first Track call: Track reads the art without a null check
        // and uses IsFar to choose which build it returns.
        var detail = root.AddComponent<CharacterDetail>(d => d.Begin(art, far));
        var model = scene.CreateObject("Model", root);
        var armature = scene.CreateObject("Armature", model);
        var bones = new Transform[CharacterBones.All.Count];
        for (var i = 0; i < bones.Length; i++)
        {
            var (name, parent, joint) = CharacterBones.All[i];
            // Works because CharacterBones.All lists a parent before its children, so
            // bones[parent] is already filled. A bone placed ahead of its parent would find an
            // empty slot here.
            var bone = scene.CreateObject(name, parent < 0 ? armature : bones[parent].Object);
            // Joints are given in the character's space and bones are unturned, so the local
            // position is a plain difference: Hips takes its own joint, Spine takes its joint
            // minus that of Hips. Added up along the chain this gives the joint again, which is
            // what the bind poses undo.
            bone.Transform.LocalPosition = joint - (parent < 0 ? Vector3.Zero : CharacterBones.All[parent].Joint);
            bones[i] = bone.Transform;
        }
        var head = bones[CharacterBones.Head].Object;
        var skin = art.ShopSkins[0];
        // Index 0 is Makeup1 in both lists, so the starting face and lips belong to the same
        // make-up look.
        var lips = art.Lipsticks[0];

        // The head: face, eyes and brows.
        var face = scene.CreateObject("Face", head);
        var faceRenderer = face.AddComponent<SkinnedMeshRenderer>(r =>
        {
            // Track remembers the renderer with its key and builder, which lets SetFar swap the
            // mesh later, and returns the mesh for the current detail.
            r.SharedMesh = detail.Track(r, "Head", HeadMesh.Build);
            // The slots are face, lips and inside of the mouth, in that order. The face and lip
            // tracks below are both given this one renderer.
            r.SharedMaterials = [skin.FaceMaterials[StartFaceLevel], lips.LipstickMaterials[StartLipLevel], art.Mouth];
            r.SetBlendShapeWeight(FaceLevelUp.TopShape, 35f);
        });
        face.AddComponent<FaceController>(f => f.HeadTransform = head.Transform);
        var eyes = new SceneObject[2];
        for (var i = 0; i < 2; i++)
        {
            // The first pass gives side 1, the right eye at positive x, and the second gives -1,
            // the left. DriveFace is handed them in that order.
            var side = i == 0 ? 1 : -1;
            // The two eyes need different keys because the art caches meshes by key alone; with a
            // shared key the left eye would get the right eye's mesh.
            var eye = Part(head, side > 0 ? "Eye.R" : "Eye.L", detail, side > 0 ? "Eye.R" : "Eye.L", d => EyeMesh.Build(side, d), art.Painted);
            eye.Transform.LocalPosition = OnFace(side * EyeX, EyeY, 0.0015f);
            eye.Transform.LocalRotation = HeadMesh.Facing(FaceNormal(side * EyeX, EyeY));
            eyes[i] = eye;
        }
        var brows = scene.CreateObject("Brows", head);
        brows.AddComponent<SkinnedMeshRenderer>(r =>
        {
            r.SharedMesh = detail.Track(r, "Brows", BrowMesh.Build);
            r.SharedMaterials = [art.Brows];
        });
        DriveFace(faceRenderer, eyes[0].Transform, eyes[1].Transform, brows.Transform);

        // Hair styles, the first one shown.
        var hairRoot = scene.CreateObject("Hair", head);
        var hairs = new List<SceneObject>();
        for (var style = 0; style < HairMesh.Styles; style++)
        {
            var hair = scene.CreateObject($"Hair {style + 1}", hairRoot);
            // A for loop has one variable for all its passes, and the mesh builder below is kept
            // and called again on a detail switch. Capturing style itself would by then ask for a
            // style past the last one.
            var index = style;
            hair.AddComponent<SkinnedMeshRenderer>(r =>
            {
                r.SharedMesh = detail.Track(r, $"Hair {index + 1}", d => HairMesh.Build(index, d));
                // HairConfigs has one record per style in style order, so the style's index finds
                // its first colour.
                r.SharedMaterials = [art.HairConfigs[index].HairColor!];
            });
            // Styles with index 0 to 3 get a HairStyle component; later ones go without.
            if (style < 4)
                hair.AddComponent<HairStyle>(h => h.StyleType = (Style)index);
            if (style == 2)
                Scrunchie(hair, art, detail);
            hair.SetActive(style == 0);
            hairs.Add(hair);
        }

        // Facial hair, gone at the template's wax level 3.
        var moustache = scene.CreateObject("Moustache", head);
        moustache.AddComponent<SkinnedMeshRenderer>(r =>
        {
            r.SharedMesh = detail.Track(r, "Moustache", FaceDecorMesh.Moustache);
            r.SharedMaterials = [art.FacialHair];
        });
        var unibrow = scene.CreateObject("Unibrow", head);
        unibrow.AddComponent<SkinnedMeshRenderer>(r =>
        {
            r.SharedMesh = detail.Track(r, "Unibrow", BrowMesh.BuildUnibrow);
            r.SharedMaterials = [art.FacialHair];
        });
        var stubble = scene.CreateObject("Stubble", head);
        var stubbleRenderer = stubble.AddComponent<SkinnedMeshRenderer>(r =>
        {
            r.SharedMesh = detail.Track(r, "Stubble", FaceDecorMesh.Stubble);
            // The stubble object stays active and is hidden by its materials, whereas the
            // moustache and unibrow are switched off as objects. The wax track receives all three,
            // with the visible and the invisible material.
            r.SharedMaterials = [art.Invisible, art.Invisible];
        });
        moustache.SetActive(false);
        unibrow.SetActive(false);

        // The blemishes, hidden.
        var obstacles = new List<FaceObstacle>();
        foreach (var (name, type, build) in Blemishes)
        {
            var blemish = Part(head, name, detail, name, build, art.Painted);
            obstacles.Add(blemish.AddComponent<FaceObstacle>(o => o.Type = type));
            blemish.SetActive(false);
        }

        // The head's trigger volume, which takes the make-up items and obstacles it touches.
        var headVolume = scene.CreateObject("Head Collector", head);
        headVolume.Transform.LocalPosition = HeadCentre;
        headVolume.AddComponent<RigidBody>();
        headVolume.AddComponent<SphereCollider>(c =>
        {
            c.Radius = HeadRadiusY;
            c.IsTrigger = true;
        });
        // Its Controller is set at the very end of Build, once the obstacle controller exists.
        var collector = headVolume.AddComponent<HeadCollector>();

        // Accessories, hidden until the saved ones are shown.
        foreach (var id in Enum.GetValues<AccessoriesId>())
        {
            // Empty stands for no accessory. Any other id added to the enum is built here, so
            // AccessoryMesh must know its bone, type and mesh.
            if (id == AccessoriesId.Empty)
                continue;
            var bone = bones[AccessoryMesh.BoneOf(id)].Object;
            var accessory = Part(bone, id.ToString(), detail, id.ToString(), d => AccessoryMesh.Build(id, d),
                id is AccessoriesId.Necklace1 or AccessoriesId.DavuDCrown or AccessoriesId.Earring or AccessoriesId.Piercing ? art.Shiny : art.Painted);
            accessory.AddComponent<CharacterAccessory>(a =>
            {
                a.AccessoryId = id;
                a.AccessoryType = AccessoryMesh.TypeOf(id);
            });
            // The lenses need a material of their own and a part carries just one, so they are a
            // child of the frame.
            if (id == AccessoriesId.Sunglasses)
                Part(accessory, "Lenses", detail, "Lenses", AccessoryMesh.Lenses, art.Lens);
            accessory.SetActive(false);
        }

        // Body-and-outfit variants, the first one shown.
        var bodies = scene.CreateObject("Bodies", model);
        var holders = new List<ClothHolder>();
        for (var i = 0; i < Bodies; i++)
        {
            var index = i;
            var outfit = OutfitStyle.All[i];
            var variant = scene.CreateObject($"Body {i + 1}", bodies);
            holders.Add(variant.AddComponent<ClothHolder>(h => h.Id = ItemId.Cloth1 + index));
            variant.AddComponent<SkinnedMeshRenderer>(r =>
            {
                // Track builds at once, even for variants that are then switched off, so the first
                // character made from an art object pays for all the bodies and a detail switch
                // covers the hidden ones too.
                r.SharedMesh = detail.Track(r, $"Body {index + 1}", d => BodyMesh.Build(index, outfit, d));
                // All variants share this array, which must stay in CharacterBones' index order to
                // match the bind poses.
                r.Bones = bones;
                // One material per mesh slot, in the order Slots gives. Skin slots take the
                // current skin tone; the others come from the art's cache for this body and part.
                r.SharedMaterials = BodyMesh.Slots(index).Select(part => art.OutfitMaterial(index, part, skin.SkinTone!)).ToArray();
            });
            variant.SetActive(i == 0);
        }

        // Clip paths start at "Armature", as in "Armature/Hips/Spine", so the animator must sit on
        // the armature's parent.
        model.AddComponent<Animator>(a => a.Controller = art.Poses);

        // The beauty model and the appearance, in the order their creation needs: tracks first, read from the template.
        var faceTrack = root.AddComponent<FaceLevelUp>(t =>
        {
            t.FaceLevels = skin.FaceMaterials;
            t.Renderer = faceRenderer;
        });
        var hairTrack = root.AddComponent<HairLevelUp>(t => t._hairs = hairs);
        var lipTrack = root.AddComponent<LipsLevelUp>(t =>
        {
            t.Renderer = faceRenderer;
            t._currentConfig = lips;
        });
        var waxTrack = root.AddComponent<WaxLevelUp>(t =>
        {
            t.FaceHair = moustache;
            t.FaceHair2 = unibrow;
            t.FacialHairMat = art.FacialHair;
            t.InvinsibleMat = art.Invisible;
            t.Renderer = stubbleRenderer;
        });
        root.AddComponent<CharacterSwapper>(s => s.Characters = holders);
        // Created by hand, not through AddComponent, so that the skin controller can hold it
        // before it joins the root further down.
        var beauty = new CharacterBeautyController
        {
            Obstacles = obstacles,
            FaceLevelUp = faceTrack,
            HairLevelUp = hairTrack,
            LipsLevelUp = lipTrack,
            WaxLevelUp = waxTrack,
        };
        root.AddComponent<CharacterSkinController>(s =>
        {
            // Skins picks its records out of ShopSkins, so both lists hold the same objects, and
            // the starting skin is found in each.
            s.SkinConfigsList = art.Skins;
            s.ShopSkinConfigsList = art.ShopSkins;
            s.Skin = skin;
            s._beautyController = beauty;
        });
        root.AddComponent<CharacterHairController>(h =>
        {
            h.Hairs = hairs;
            h.HairConfigs = art.HairConfigs;
            h.HairShopConfigs = art.HairShopConfigs;
            h._hairLevelUp = hairTrack;
        });
        root.AddComponent<LipstickManager>(l => l.LipstickConfigs = art.Lipsticks);
        // The callback receives the general component type, hence the cast. The stats stay null
        // when the caller gave none, as the race template does.
        root.AddComponent(beauty, c => ((CharacterBeautyController)c).CharacterStats = stats);
        root.AddComponent<VisualController>();
        collector.Controller = root.AddComponent<CharacterObstacleController>(c => c.BeautyController = beauty);
    }

    /// <summary>
    /// The name serves as object name and mesh key, so it must differ from the other mesh keys. Row
    /// order becomes the order of the beauty model's obstacles.
    /// </summary>
    private static readonly ImmutableArray<(string Name, Obstacle Type, Func<float, Mesh> Build)> Blemishes =
    [
        ("Acid", Obstacle.Acid, FaceDecorMesh.Acid),
        ("Bug", Obstacle.Bug, FaceDecorMesh.Bug),
        ("Acne", Obstacle.Snacks, FaceDecorMesh.Acne),
        ("Mud", Obstacle.Mud, FaceDecorMesh.Mud),
        ("Fish", Obstacle.Fish, FaceDecorMesh.Fish),
    ];

    // The parts of the face that follow its expressions: the eyes widen, narrow, tilt and close, the brows lift.
    private static void DriveFace(SkinnedMeshRenderer face, Transform right, Transform left, Transform brows)
    {
        // The side mirrors the tilt about z, so that both eyes lean symmetrically.
        foreach (var (eye, side) in new[] { (right, 1), (left, -1) })
        {
            face.AddBlendShapeDriver(0, eye, new Vector3(0f, 0.003f, 0f), scale: new Vector3(0.06f, 0.1f, 0f));
            // Shape 1 is "Angry", the same index BrowMesh follows: the right eye turns by 10 and
            // the left by -10. Shape 4, "Sad", turns them the opposite way by 8.
            face.AddBlendShapeDriver(1, eye, new Vector3(0f, -0.002f, 0f), new Vector3(0f, 0f, side * 10f), new Vector3(0f, -0.22f, 0f));
            face.AddBlendShapeDriver(2, eye, new Vector3(0f, -0.006f, 0f), scale: new Vector3(0.04f, -0.9f, 0f));
            face.AddBlendShapeDriver(3, eye, new Vector3(0f, 0.004f, 0f), scale: new Vector3(0.2f, 0.24f, 0f));
            face.AddBlendShapeDriver(4, eye, new Vector3(0f, -0.003f, 0f), new Vector3(0f, 0f, side * -8f), new Vector3(0f, -0.12f, 0f));
            face.AddBlendShapeDriver(5, eye, Vector3.Zero, scale: new Vector3(0f, -0.06f, 0f));
            face.AddBlendShapeDriver(6, eye, new Vector3(0f, 0.005f, 0f), scale: new Vector3(0.02f, -0.3f, 0f));
        }
        // Shapes 1 and 4 have no driver here because the brow mesh carries its own "Angry" and
        // "Sad" shapes; moving the object as well would apply the expression twice.
        face.AddBlendShapeDriver(0, brows, new Vector3(0f, 0.022f, 0.002f));
        face.AddBlendShapeDriver(3, brows, new Vector3(0f, 0.01f, 0.001f));
        face.AddBlendShapeDriver(6, brows, new Vector3(0f, 0.004f, 0f));
    }

    private static void Scrunchie(SceneObject hair, CharacterArt art, CharacterDetail detail) =>
        Part(hair, "Scrunchie", detail, "Scrunchie", d =>
        {
            var b = new MeshBuilder { Color = CharacterPalette.HotPink, Detail = d };
            // She faces +z, so the negative z puts the ring's centre behind the head, above its
            // middle.
            var root = HeadCentre + new Vector3(0f, HeadRadiusY * 0.55f + 0.03f, -HeadRadiusZ * 0.85f - 0.05f);
            for (var i = 0; i < 10; i++)
            {
                // Ten beads stand 36 degrees apart: bead 0 is at the top (0, 0.046, 0) and bead 5
                // at the bottom. The small z term tilts the ring, bringing its +x side forward.
                var (sin, cos) = MathF.SinCos(i / 10f * MathF.PI * 2f);
                b.AddEllipsoid(root + new Vector3(sin * 0.048f, cos * 0.046f, 0.01f * sin), new Vector3(0.022f, 0.022f, 0.028f), 10, 6);
            }
            return b.Build("Scrunchie");
        }, art.Painted);

    // A part whose mesh follows the character's detail.
    private static SceneObject Part(SceneObject parent, string name, CharacterDetail detail, string key, Func<float, Mesh> build, Material material)
    {
        var part = parent.Scene.CreateObject(name, parent);
        // A plain mesh filter carries no bone weights, so the part moves rigidly with its parent.
        // The key must be unique to this shape within the art.
        part.AddComponent<MeshFilter>(f => f.Mesh = detail.Track(f, key, build));
        part.AddComponent<MeshRenderer>(r => r.Material = material);
        return part;
    }
}
