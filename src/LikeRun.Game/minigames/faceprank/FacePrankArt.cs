using System.Numerics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Levels.Character.Art;
using LikeRun.Game.Minigames.Common;

namespace LikeRun.Game.Minigames.FacePrank;

/// <summary>
/// The face prank's look: the bedroom's and the lipstick's colours (from the character palette and the interface
/// theme), the three lipstick colours and the pattern's flashes, and the small builders its props are made of.
/// </summary>
public static class FacePrankArt
{
    /// <summary>The green lipstick's paint.</summary>
    public static readonly Color Green = UiTheme.Rewarded;

    /// <summary>The red lipstick's paint.</summary>
    public static readonly Color Red = UiTheme.Pointer;

    /// <summary>The blue lipstick's paint.</summary>
    public static readonly Color Blue = Color.FromHex("#3D7BFF");

    /// <summary>The pattern at rest: a soft white over her skin.</summary>
    public static readonly Color PatternRest = CharacterPalette.White.WithA(0.55f);

    /// <summary>The pattern's first flash: the caption's yellow.</summary>
    public static readonly Color PatternTutorial = UiTheme.CaptionYellow;

    /// <summary>The pattern's alert flash: paint went off it.</summary>
    public static readonly Color PatternAlert = UiTheme.Warning;

    /// <summary>The sheets and the pillow.</summary>
    public static readonly Color Sheet = CharacterPalette.Cream;

    /// <summary>The blanket.</summary>
    public static readonly Color Blanket = CharacterPalette.Pink;

    /// <summary>The headboard and the bed's frame.</summary>
    public static readonly Color Frame = CharacterPalette.Lavender;

    /// <summary>The floor under the bed, seen from above.</summary>
    public static readonly Color Floor = CharacterPalette.Tan;

    /// <summary>The sleep letters.</summary>
    public static readonly Color Sleep = UiTheme.Button;

    /// <summary>A lit primitive under <paramref name="parent"/> (see <see cref="ModeProps.Part"/>).</summary>
    public static SceneObject Part(SceneObject parent, string name, PrimitiveMesh mesh, Vector3 position, Vector3 size, Color color,
        float gloss = 0.2f, Vector3? euler = null) => ModeProps.Part(parent, name, mesh, position, size, color, gloss, euler);

    /// <summary>A "Z" of three bars under <paramref name="parent"/>, <paramref name="size"/> tall, facing -z.</summary>
    public static SceneObject Letter(SceneObject parent, string name, Vector3 position, float size)
    {
        var letter = ModeProps.Holder(parent, name, position);
        var bar = new Vector3(size * 0.8f, size * 0.18f, size * 0.12f);
        Part(letter, "Top", PrimitiveMesh.Box, new Vector3(0f, size * 0.41f, 0f), bar, Sleep, 0.4f);
        Part(letter, "Bottom", PrimitiveMesh.Box, new Vector3(0f, -size * 0.41f, 0f), bar, Sleep, 0.4f);
        Part(letter, "Middle", PrimitiveMesh.Box, Vector3.Zero, new Vector3(size * 1.0f, size * 0.18f, size * 0.12f), Sleep, 0.4f,
            new Vector3(0f, 0f, 48f));
        return letter;
    }
}
