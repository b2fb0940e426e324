using System.Numerics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Levels.Character.Art;
using LikeRun.Game.Minigames.Common;
using static LikeRun.Game.Minigames.Unboxing.UnboxingArt;

namespace LikeRun.Game.Minigames.Unboxing;

/// <summary>
/// Builds the unboxing mode as content: the manager's templates (the normal level's and the gift level's, with their
/// cameras, celebration effects, reward screens and the claim screen's little studio) and the level scenes (a lit
/// table with the packages, the package manager, the gesture dispatcher and, in the normal level, the gift box
/// waiting aside).
/// </summary>
public static class UnboxingBuilder
{
    /// <summary>The centre of the table top.</summary>
    public static readonly Vector3 Table = new(0f, TableHeight, 0f);

    /// <summary>The first package of the normal level (it opens by itself).</summary>
    public static readonly Vector3 FirstPackage = new(-0.36f, TableHeight, 0.12f);

    /// <summary>The second package of the normal level (the player taps it).</summary>
    public static readonly Vector3 SecondPackage = new(0.38f, TableHeight, 0.12f);

    /// <summary>Where the gift box stands when it is offered.</summary>
    public static readonly Vector3 GiftPlace = new(0f, TableHeight, -0.42f);

    /// <summary>The gift level's package.</summary>
    public static readonly Vector3 GiftLevelPackage = new(0f, TableHeight, 0f);

    // The claim screen's studio: far from the table, where only the claim camera looks.
    private static readonly Vector3 Studio = new(0f, 40f, 0f);

    /// <summary>The manager of a normal unboxing level (<paramref name="gift"/> false) or of the gift level.</summary>
    public static SceneTemplate Manager(bool gift) => new(gift ? "Box Opening" : "Unboxing", root =>
    {
        var scene = root.Scene;
        var intro = Camera(root, "Intro Camera", new Vector3(0f, 2.5f, -2.4f), new Vector3(0f, 1.0f, 0.05f));
        var gameplay = Camera(root, "Gameplay Camera", new Vector3(0f, 2.3f, -2.1f), new Vector3(0f, 1.0f, 0.05f));
        var normalItem = Camera(root, "Normal Item Camera", new Vector3(0f, 2.1f, -2.0f), new Vector3(0f, 1.1f, 0.1f));
        var giftItem = Camera(root, "Gift Item Camera", new Vector3(0f, 1.9f, -1.75f), new Vector3(0f, 1.1f, -0.3f));
        var claim = Camera(root, "Content Claim Camera", Studio + new Vector3(0f, 0.22f, -0.95f), Studio + new Vector3(0f, -0.02f, 0f));
        var content = Holder(root, "Claim Content", Studio);
        var backdrop = Holder(root, "Claim Backdrop", Studio);
        Part(backdrop, "Wall", PrimitiveMesh.Sphere, new Vector3(0f, 0f, 1.2f), new Vector3(6f, 6f, 0.2f), CharacterPalette.Lavender, 0.1f);
        Part(backdrop, "Stand", PrimitiveMesh.Cylinder, new Vector3(0f, -0.36f, 0f), new Vector3(0.9f, 0.08f, 0.9f), CharacterPalette.Pink, 0.4f);
        backdrop.SetActive(false);
        var texture = new RenderTexture(512, 512, "Unboxing Claim View");
        var confettiLeft = Burst(root, "Confetti Left", new Vector3(-0.5f, TableHeight + 0.9f, 0f), Confetti, 70, 0.2f, ParticleShape.Dot, 3);
        var confettiRight = Burst(root, "Confetti Right", new Vector3(0.5f, TableHeight + 0.9f, 0f), Sparkles, 70, 0.2f, ParticleShape.Sparkle, 5);
        root.AddComponent<UnboxingGameManager>(m =>
        {
            m.IsGiftMode = gift;
            m.IntroCamera = intro;
            m.GameplayCamera = gameplay;
            m.FinishCamera = normalItem;
            m.NormalItemCamera = normalItem;
            m.GiftItemCamera = giftItem;
            m.ContentClaimCamera = claim;
            m.UnboxingRenderTexture = texture;
            m.ContentParent = content.Transform;
            m.HotfixClaimCamera = backdrop;
            m._particle1 = confettiLeft;
            m._particle2 = confettiRight;
        });
        if (gift)
            UnboxingRewardClaimCanvasController.Build(scene, texture).Object.SetParent(root, false);
        else
            UnboxingRewardCanvasController.Build(scene).Object.SetParent(root, false);
    });

    /// <summary>
    /// The level scene: two packages (the ribbon box and the jar) and the gift box aside in a normal level; the gift
    /// box alone in the gift level. <paramref name="items"/> gives the shared item lists.
    /// </summary>
    public static SceneTemplate Level(bool gift, Func<UnboxingItems> items) => new(gift ? "Box Opening Level" : "Unboxing Level", root =>
    {
        ArgumentNullException.ThrowIfNull(items);
        BuildTable(root);
        root.AddComponent<UnboxingPackageManager>();
        root.AddComponent<InputHandler>();
        var packages = new List<PackageController>();
        if (gift)
        {
            var stage = Camera(root, "Gift Stage Camera", GiftLevelPackage + new Vector3(0f, 1.5f, -1.65f), GiftLevelPackage + new Vector3(0f, 0.4f, 0f));
            var reveal = Camera(root, "Gift Reveal Camera", GiftLevelPackage + new Vector3(0f, 1.45f, -1.75f), GiftLevelPackage + new Vector3(0f, 0.6f, 0f));
            packages.Add(UnboxingPackageBuilder.GiftBox(root, "Gift Box", GiftLevelPackage, stage, reveal));
        }
        else
        {
            var firstStage = Camera(root, "Box Stage Camera", FirstPackage + new Vector3(0.2f, 1.5f, -1.65f), FirstPackage + new Vector3(0.08f, 0.38f, 0f));
            var firstReveal = Camera(root, "Box Reveal Camera", FirstPackage + new Vector3(0.25f, 1.4f, -1.75f), FirstPackage + new Vector3(0.08f, 0.55f, 0f));
            packages.Add(UnboxingPackageBuilder.RibbonBox(root, "Ribbon Box", FirstPackage, BoxPink, Ribbon, firstStage, firstReveal));
            var secondStage = Camera(root, "Jar Stage Camera", SecondPackage + new Vector3(-0.2f, 1.5f, -1.55f), SecondPackage + new Vector3(-0.08f, 0.4f, 0f));
            var secondReveal = Camera(root, "Jar Reveal Camera", SecondPackage + new Vector3(-0.25f, 1.4f, -1.75f), SecondPackage + new Vector3(-0.08f, 0.6f, 0f));
            packages.Add(UnboxingPackageBuilder.Jar(root, "Jar", SecondPackage, secondStage, secondReveal));
            var giftStage = Camera(root, "Gift Stage Camera", GiftPlace + new Vector3(0f, 1.5f, -1.6f), GiftPlace + new Vector3(0f, 0.3f, 0f));
            var giftReveal = Camera(root, "Gift Reveal Camera", GiftPlace + new Vector3(0f, 1.45f, -1.7f), GiftPlace + new Vector3(0f, 0.55f, 0f));
            var holder = Holder(root, "Gift Box Holder", GiftPlace);
            var giftBox = UnboxingPackageBuilder.GiftBox(holder, "Gift Box", Vector3.Zero, giftStage, giftReveal);
            holder.AddComponent<UnboxingRewardController>(r => r.GiftPackageController = giftBox);
            // The gift box is filled as a top package is, but it is offered, not opened first.
            packages.Add(giftBox);
        }
        root.AddComponent<UnboxingLevelController>(c =>
        {
            c.PackageControllers = packages;
            c.UnboxingItems = items();
        });
    });

    // A round table with a cloth and a frilled edge, a soft rug under it and a vase of flowers at the back.
    private static void BuildTable(SceneObject root)
    {
        var table = Holder(root, "Table", Vector3.Zero);
        Part(table, "Rug", PrimitiveMesh.Cylinder, new Vector3(0f, 0.005f, 0f), new Vector3(2.6f, 0.01f, 2.6f), CharacterPalette.Lavender, 0.05f);
        Part(table, "Leg", PrimitiveMesh.Cylinder, new Vector3(0f, TableHeight * 0.5f, 0f), new Vector3(0.16f, TableHeight, 0.16f), Wood, 0.3f);
        Part(table, "Foot", PrimitiveMesh.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(0.7f, 0.06f, 0.7f), Wood, 0.3f);
        Part(table, "Top", PrimitiveMesh.Cylinder, new Vector3(0f, TableHeight - 0.04f, 0f), new Vector3(1.9f, 0.06f, 1.9f), Wood, 0.4f);
        Part(table, "Cloth", PrimitiveMesh.Cylinder, new Vector3(0f, TableHeight - 0.005f, 0f), new Vector3(1.96f, 0.01f, 1.96f), Cloth, 0.15f);
        Part(table, "Runner", PrimitiveMesh.Box, new Vector3(0f, TableHeight + 0.001f, 0.02f), new Vector3(1.45f, 0.004f, 0.42f), UiTheme.Lavender, 0.1f);
        for (var i = 0; i < 9; i++)
            Part(table, "Runner Dot", PrimitiveMesh.Cylinder, new Vector3(-0.64f + i * 0.16f, TableHeight + 0.002f, -0.17f), new Vector3(0.05f, 0.004f, 0.05f),
                CharacterPalette.HotPink, 0.2f);
        for (var i = 0; i < 28; i++)
        {
            var a = i * MathF.PI * 2f / 28f;
            Part(table, "Frill", PrimitiveMesh.Sphere, new Vector3(MathF.Cos(a) * 0.98f, TableHeight - 0.05f, MathF.Sin(a) * 0.98f),
                new Vector3(0.13f, 0.1f, 0.13f), i % 2 == 0 ? CharacterPalette.Pink : CharacterPalette.Cream, 0.2f);
        }
        var vase = Holder(table, "Vase", new Vector3(0.62f, TableHeight, 0.62f));
        Part(vase, "Pot", PrimitiveMesh.Cylinder, new Vector3(0f, 0.12f, 0f), new Vector3(0.16f, 0.24f, 0.16f), CharacterPalette.Sky, 0.7f);
        var flowers = new[] { CharacterPalette.HotPink, CharacterPalette.Butter, CharacterPalette.Pink, CharacterPalette.Lavender };
        for (var i = 0; i < 4; i++)
        {
            var a = i * MathF.PI / 2f + 0.4f;
            var at = new Vector3(MathF.Cos(a) * 0.07f, 0.34f + i % 2 * 0.05f, MathF.Sin(a) * 0.07f);
            Part(vase, "Stem", PrimitiveMesh.Cylinder, at * new Vector3(0.5f, 0.5f, 0.5f) + new Vector3(0f, 0.12f, 0f), new Vector3(0.012f, 0.2f, 0.012f),
                CharacterPalette.Mint, 0.2f);
            Part(vase, "Flower", PrimitiveMesh.Sphere, at, new Vector3(0.09f), flowers[i], 0.3f);
            Part(vase, "Heart", PrimitiveMesh.Sphere, at + new Vector3(0f, 0f, -0.035f), new Vector3(0.035f), CharacterPalette.Butter, 0.3f);
        }
    }

    private static VirtualCamera Camera(SceneObject parent, string name, Vector3 position, Vector3 lookAt) =>
        ModeProps.Camera(parent, name, position, lookAt);
}
