using System.Numerics;
using LikeRun.Engine.Animation;
using LikeRun.Engine.Physics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Game.Levels.Character.Art;
using LikeRun.Game.Levels.Props;

namespace LikeRun.Game.Levels.Obstacles.Art;

/// <summary>
/// Builds the templates of the race's items: a trigger sphere that heads touch, the item's scoring component and its
/// polish, a slowly turning model (the bug scuttles instead), a burst of sparkles (or splashes) for the polish and, on
/// make-up, a soft glint that the polish stops. Make-up scores +5 and obstacles -5 unless told otherwise.
/// </summary>
public static class ItemFactory
{
    /// <summary>The child that carries an item's mesh, under its turning "Model".</summary>
    public const string BodyName = "Body";

    /// <summary>The radius of an item's trigger sphere.</summary>
    public const float Reach = 0.12f;

    /// <summary>The score of a make-up item unless told otherwise.</summary>
    public const int MakeupScore = 5;

    /// <summary>The score of an obstacle unless told otherwise.</summary>
    public const int ObstacleScore = -5;

    /// <summary>The template of a make-up item of <paramref name="type"/>.</summary>
    public static SceneTemplate Collectable(ItemArt art, Collectable type, int score = MakeupScore)
    {
        ArgumentNullException.ThrowIfNull(art);
        return new SceneTemplate(type.ToString(), root =>
        {
            var (_, polish) = Build(root, art.MeshOf(type), art.MakeupSurface, animated: null);
            polish.ParticleSystem = Burst(root, SparkleColours(type), ParticleShape.Sparkle);
            polish.ContinuousParticle = Glint(root);
            root.AddComponent<CollectableController>(c =>
            {
                c.Type = type;
                c.Score = score;
                c.PolishController = polish;
                c.ParticleSystem = polish.ParticleSystem;
            });
        });
    }

    /// <summary>The template of an obstacle of <paramref name="type"/>.</summary>
    public static SceneTemplate Obstacle(ItemArt art, Obstacle type, int score = ObstacleScore)
    {
        ArgumentNullException.ThrowIfNull(art);
        return new SceneTemplate(type.ToString(), root =>
        {
            var (_, polish) = Build(root, art.MeshOf(type), art.ObstacleSurface, type == Obstacles.Obstacle.Bug ? art.BugMoves : null);
            polish.ParticleSystem = Burst(root, SplashColours(type), ParticleShape.Dot);
            if (type == Obstacles.Obstacle.Acid)
                polish.ContinuousParticle = Bubbles(root);
            root.AddComponent<ObstacleController>(c =>
            {
                c.Type = type;
                c.Score = score;
                c.PolishController = polish;
            });
        });
    }

    private static (SceneObject Body, PolishController Polish) Build(SceneObject root, Mesh mesh, Material material, AnimatorController? animated)
    {
        var scene = root.Scene;
        root.AddComponent<SphereCollider>(c =>
        {
            c.Radius = Reach;
            c.IsTrigger = true;
        });
        var model = scene.CreateObject("Model", root);
        var body = scene.CreateObject(BodyName, model);
        var renderer = body.AddComponent<SkinnedMeshRenderer>(r =>
        {
            r.SharedMesh = mesh;
            r.SharedMaterials = [material];
        });
        if (animated != null)
            model.AddComponent<Animator>(a => a.Controller = animated);
        else
            model.Transform.LocalRotateTo(new Vector3(0f, 360f, 0f), 5f).SetRelative().SetEase(Ease.Linear).SetLoops(-1);
        var polish = root.AddComponent<PolishController>(p => p.SkinnedMeshRenderers = [renderer]);
        return (body, polish);
    }

    // The burst of the polish: sparkles (or drops) flung out, falling and slowing.
    private static ParticleSystem Burst(SceneObject root, Color[] colours, ParticleShape shape)
    {
        var burst = root.Scene.CreateObject("Sparkles", root);
        return burst.AddComponent<ParticleSystem>(p =>
        {
            p.PlayOnAwake = false;
            p.Duration = 0.1f;
            p.Burst = shape == ParticleShape.Sparkle ? 36 : 24;
            p.Lifetime = new Vector2(0.5f, 1f);
            p.Speed = new Vector2(0.3f, 1f);
            p.Size = shape == ParticleShape.Sparkle ? new Vector2(0.04f, 0.1f) : new Vector2(0.025f, 0.06f);
            p.Gravity = shape == ParticleShape.Sparkle ? 0.6f : 2.5f;
            p.Drag = 3f;
            p.Radius = 0.08f;
            p.Colors = colours;
            p.Shape = shape;
        });
    }

    /// <summary>The soft, endless glint around an item on show (a make-up item until it is used, an unboxed item).</summary>
    public static ParticleSystem Glint(SceneObject root)
    {
        var glint = root.Scene.CreateObject("Glint", root);
        return glint.AddComponent<ParticleSystem>(p =>
        {
            p.Looping = true;
            p.Burst = 3;
            p.RatePerSecond = 8f;
            p.Lifetime = new Vector2(0.5f, 0.9f);
            p.Speed = new Vector2(0.02f, 0.08f);
            p.Size = new Vector2(0.04f, 0.09f);
            p.Radius = 0.15f;
            p.Colors = [CharacterPalette.White, CharacterPalette.Gold];
        });
    }

    // Bubbles rising from the acid.
    private static ParticleSystem Bubbles(SceneObject root)
    {
        var bubbles = root.Scene.CreateObject("Bubbles", root);
        bubbles.Transform.LocalPosition = new Vector3(0f, 0.1f, 0f);
        return bubbles.AddComponent<ParticleSystem>(p =>
        {
            p.Looping = true;
            p.Burst = 0;
            p.RatePerSecond = 5f;
            p.Lifetime = new Vector2(0.6f, 1f);
            p.Speed = new Vector2(0.05f, 0.12f);
            p.Spread = 25f;
            p.Size = new Vector2(0.015f, 0.035f);
            p.Gravity = -0.15f;
            p.Radius = 0.015f;
            p.Colors = [CharacterPalette.Acid, CharacterPalette.White];
            p.Shape = ParticleShape.Dot;
        });
    }

    private static Color[] SparkleColours(Collectable type) => type switch
    {
        Obstacles.Collectable.Lipstick => [CharacterPalette.HotPink, CharacterPalette.Pink, CharacterPalette.Gold, CharacterPalette.White],
        Obstacles.Collectable.Foundation => [CharacterPalette.Peach, CharacterPalette.Cream, CharacterPalette.Gold, CharacterPalette.White],
        Obstacles.Collectable.Eyeshadow => [CharacterPalette.Pink, CharacterPalette.Butter, CharacterPalette.Sky, CharacterPalette.Magenta],
        Obstacles.Collectable.Hair => [CharacterPalette.Pink, CharacterPalette.Lavender, CharacterPalette.Gold, CharacterPalette.White],
        _ => [CharacterPalette.Butter, CharacterPalette.Gold, CharacterPalette.White],
    };

    private static Color[] SplashColours(Obstacle type) => type switch
    {
        Obstacles.Obstacle.Acid => [CharacterPalette.Acid, CharacterPalette.AcidDark],
        Obstacles.Obstacle.Bug => [CharacterPalette.BugShell, CharacterPalette.BugBlack],
        Obstacles.Obstacle.Mud => [CharacterPalette.Mud, CharacterPalette.MudDark],
        Obstacles.Obstacle.Snacks => [CharacterPalette.Pink, CharacterPalette.Butter, CharacterPalette.Sky],
        _ => [CharacterPalette.FishBlue, CharacterPalette.Sky, CharacterPalette.White],
    };
}
