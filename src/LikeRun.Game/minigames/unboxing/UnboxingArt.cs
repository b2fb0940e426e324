using System.Collections.Immutable;
using System.Numerics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Levels.Character.Art;
using LikeRun.Game.Levels.Obstacles.Art;
using LikeRun.Game.Minigames.Common;

namespace LikeRun.Game.Minigames.Unboxing;

/// <summary>
/// The unboxing mode's look: the palette of its boxes, ribbons and table (taken from the character palette and the
/// interface theme), and the small builders its packages and items are made of.
/// </summary>
public static class UnboxingArt
{
    /// <summary>The height of the table top above the floor.</summary>
    public const float TableHeight = 0.75f;

    /// <summary>The box colours, one per package.</summary>
    public static readonly Color BoxPink = CharacterPalette.Pink;

    /// <summary>A cool box colour.</summary>
    public static readonly Color BoxMint = CharacterPalette.Mint;

    /// <summary>The gift box's gold.</summary>
    public static readonly Color BoxGold = CharacterPalette.Gold;

    /// <summary>A ribbon colour.</summary>
    public static readonly Color Ribbon = UiTheme.Button;

    /// <summary>The tape's colour.</summary>
    public static readonly Color Tape = CharacterPalette.Butter;

    /// <summary>The jar's glass.</summary>
    public static readonly Color JarGlass = CharacterPalette.Lavender;

    /// <summary>The table cloth.</summary>
    public static readonly Color Cloth = CharacterPalette.Mint;

    /// <summary>The table's wood.</summary>
    public static readonly Color Wood = CharacterPalette.Tan;

    /// <summary>The hint markers' glow.</summary>
    public static readonly Color Marker = UiTheme.CaptionYellow;

    /// <summary>Sparkle colours of a reveal and of the celebration.</summary>
    public static readonly ImmutableArray<Color> Sparkles = [CharacterPalette.Gold, CharacterPalette.White, CharacterPalette.Pink, UiTheme.CaptionYellow];

    /// <summary>Confetti colours.</summary>
    public static readonly ImmutableArray<Color> Confetti = [CharacterPalette.HotPink, CharacterPalette.Mint, CharacterPalette.Sky, CharacterPalette.Butter, UiTheme.Button];

    /// <summary><paramref name="color"/> darkened to <paramref name="by"/> of its brightness.</summary>
    public static Color Shade(Color color, float by) => ModeProps.Shade(color, by);

    /// <summary>A lit primitive under <paramref name="parent"/> (see <see cref="ModeProps.Part"/>).</summary>
    public static SceneObject Part(SceneObject parent, string name, PrimitiveMesh mesh, Vector3 position, Vector3 size, Color color,
        float gloss = 0.25f, Vector3? euler = null) => ModeProps.Part(parent, name, mesh, position, size, color, gloss, euler);

    /// <summary>An empty holder under <paramref name="parent"/> at <paramref name="position"/>.</summary>
    public static SceneObject Holder(SceneObject parent, string name, Vector3 position, Vector3? euler = null) =>
        ModeProps.Holder(parent, name, position, euler);

    /// <summary>
    /// A generated, vertex-coloured mesh under <paramref name="parent"/>, centred on the holder and scaled so that its
    /// largest side is <paramref name="size"/>.
    /// </summary>
    public static SceneObject Model(SceneObject parent, string name, Mesh mesh, float size, float gloss = 0.6f)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in mesh.Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        var extent = max - min;
        var scale = size / MathF.Max(MathF.Max(extent.X, extent.Y), MathF.Max(extent.Z, 1e-4f));
        var holder = parent.Scene.CreateObject(name, parent);
        holder.Transform.LocalScale = new Vector3(scale);
        var body = parent.Scene.CreateObject("Body", holder);
        body.Transform.LocalPosition = -(min + max) * 0.5f;
        body.AddComponent<MeshRenderer>(r => r.Material = new Material(Color.White, name) { Gloss = gloss });
        body.AddComponent<MeshFilter>(f => f.Mesh = mesh);
        return holder;
    }

    /// <summary>A burst of sparkles under <paramref name="parent"/>, played when asked.</summary>
    public static ParticleSystem Burst(SceneObject parent, string name, Vector3 position, ImmutableArray<Color> colours, int count = 40, float radius = 0.15f,
        ParticleShape shape = ParticleShape.Sparkle, int seed = 1)
    {
        var obj = Holder(parent, name, position);
        return obj.AddComponent<ParticleSystem>(p =>
        {
            p.PlayOnAwake = false;
            p.Duration = 0.15f;
            p.Burst = count;
            p.Lifetime = new Vector2(0.7f, 1.4f);
            p.Speed = new Vector2(0.4f, 1.3f);
            p.Size = new Vector2(0.04f, 0.1f);
            p.Gravity = shape == ParticleShape.Sparkle ? 0.4f : 1.6f;
            p.Drag = 2f;
            p.Radius = radius;
            p.Colors = colours;
            p.Shape = shape;
            p.Seed = seed;
        });
    }

    /// <summary>The soft, endless glint around an item on show, as the race's make-up items have it.</summary>
    public static ParticleSystem Glint(SceneObject parent) => ItemFactory.Glint(parent);

    /// <summary>Makes <paramref name="obj"/> turn about its up axis for as long as it is shown.</summary>
    public static void Spin(SceneObject obj, float secondsPerTurn) =>
        obj.AddComponent<LoopingTween>(l => l.Build = o => o.Transform.LocalRotateTo(new Vector3(0f, 360f, 0f), secondsPerTurn)
            .SetRelative().SetEase(Ease.Linear).SetLoops(-1));

    /// <summary>Makes <paramref name="obj"/> breathe (scale up and down a little) for as long as it is shown.</summary>
    public static void Pulse(SceneObject obj, float by = 1.2f) =>
        obj.AddComponent<LoopingTween>(l => l.Build = o => o.Transform.ScaleTo(o.Transform.LocalScale * by, 0.5f)
            .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo));
}
