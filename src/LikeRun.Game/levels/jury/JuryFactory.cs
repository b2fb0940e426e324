/*
 * Builds jurors out of primitive shapes, and the clips that move them. The two halves meet through
 * names: Juror creates objects called Body, Head, Arm.R, Arm.L and Score Board, and the clips
 * address them by paths such as "Body/Arm.R", so renaming an object means changing its paths as
 * well. The controller from Moves has to exist first, since Juror takes it as an argument and
 * hands it to the juror's Animator. From then on JuryController drives her: it shows and hides the
 * board, writes the score and fires the triggers set up in Moves.
 */
using System.Collections.Immutable;
using System.Numerics;
using LikeRun.Engine.Animation;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Levels.Character.Art;
using LikeRun.Game.Levels.Race;

namespace LikeRun.Game.Levels.Jury;

/// <summary>
/// Builds the jury of a race level: jurors seated on gold-trimmed chairs behind a judges' table, each with a big score
/// board she raises over her head (its number drawn as interface text kept over the board), and the animation state
/// machine with the triggers "Show" (raise the board), "Clap" (stand and clap), "ClapSitting" and "Fail" (arms crossed,
/// a shake of the head).
/// </summary>
public static class JuryFactory
{
    /// <summary>The height of the raised board's middle over the juror's feet (pose moves are offsets from there).</summary>
    public const float BoardHeight = 1.74f;

    private static readonly ImmutableArray<(Color Top, Color Hair, Color Skin)> Looks =
    [
        (CharacterPalette.Purple, CharacterPalette.Midnight, CharacterPalette.TanSkin),
        (CharacterPalette.Gold, CharacterPalette.Platinum, CharacterPalette.LightSkin),
        (CharacterPalette.Mint, CharacterPalette.Auburn, CharacterPalette.BrownSkin),
        (CharacterPalette.Sky, CharacterPalette.Chestnut, CharacterPalette.PeachSkin),
    ];

    /// <summary>
    /// Seats a juror at <paramref name="position"/> facing −z, her look number <paramref name="look"/>, with her score
    /// label on <paramref name="boards"/> (a canvas), in the level's <paramref name="palette"/>.
    /// </summary>
    internal static JuryController Juror(SceneObject parent, string name, Vector3 position, int look, SceneObject boards, AnimatorController moves,
        RaceTrack.Palette palette)
    {
        ArgumentNullException.ThrowIfNull(parent);
        void Part(SceneObject at, string part, PrimitiveMesh mesh, Vector3 where, Vector3 size, Color color, float gloss) =>
            RaceTrack.Block(at, part, mesh, where, size, palette.Of(color, gloss));
        var scene = parent.Scene;
        // Look numbers wrap round: with four looks, 5 gives 5 % 4 = 1, the gold top and platinum
        // hair. A look of -1 stays -1 under % and throws, so pass 0 or more.
        var (top, hair, skin) = Looks[look % Looks.Length];
        var juror = scene.CreateObject(name, parent);
        juror.Transform.Position = position;
        juror.Transform.Rotation = MathUtil.FromEulerDegrees(0f, 180f, 0f);

        // The chair hangs on the juror, not on Body, so it stays on the floor when the standing
        // clap lifts Body.
        var chair = scene.CreateObject("Chair", juror);
        Part(chair, "Seat", PrimitiveMesh.Box, new Vector3(0f, 0.45f, 0f), new Vector3(0.6f, 0.1f, 0.55f), CharacterPalette.HotPink, 0.3f);
        Part(chair, "Back", PrimitiveMesh.Box, new Vector3(0f, 0.95f, -0.27f), new Vector3(0.64f, 0.9f, 0.08f), CharacterPalette.HotPink, 0.3f);
        Part(chair, "Trim", PrimitiveMesh.Box, new Vector3(0f, 1.42f, -0.27f), new Vector3(0.7f, 0.08f, 0.1f), CharacterPalette.Gold, 0.9f);
        Part(chair, "Leg", PrimitiveMesh.Cylinder, new Vector3(0f, 0.2f, 0f), new Vector3(0.12f, 0.2f, 0.12f), CharacterPalette.Gold, 0.9f);

        var body = scene.CreateObject("Body", juror);
        Part(body, "Torso", PrimitiveMesh.Sphere, new Vector3(0f, 0.8f, 0f), new Vector3(0.42f, 0.6f, 0.32f), top, 0.15f);
        Part(body, "Lap", PrimitiveMesh.Sphere, new Vector3(0f, 0.55f, 0.12f), new Vector3(0.4f, 0.18f, 0.45f), CharacterPalette.Navy, 0.1f);
        var head = scene.CreateObject("Head", body);
        head.Transform.LocalPosition = new Vector3(0f, 1.28f, 0f);
        Part(head, "Face", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(0.34f, 0.36f, 0.32f), skin, 0.1f);
        // Set back by 0.04, the hair reaches forward to 0.13 (-0.04 + 0.34 / 2) while the face
        // reaches 0.16, so the face stays in view.
        Part(head, "Hair", PrimitiveMesh.Sphere, new Vector3(0f, 0.06f, -0.04f), new Vector3(0.38f, 0.36f, 0.34f), hair, 0.3f);
        Part(head, "Eye.R", PrimitiveMesh.Sphere, new Vector3(0.07f, 0.02f, 0.15f), new Vector3(0.05f), CharacterPalette.Pupil, 0.6f);
        Part(head, "Eye.L", PrimitiveMesh.Sphere, new Vector3(-0.07f, 0.02f, 0.15f), new Vector3(0.05f), CharacterPalette.Pupil, 0.6f);
        Part(head, "Smile", PrimitiveMesh.Sphere, new Vector3(0f, -0.08f, 0.15f), new Vector3(0.09f, 0.03f, 0.03f), CharacterPalette.Red, 0.4f);
        foreach (var (side, suffix) in new[] { (1f, "R"), (-1f, "L") })
        {
            var arm = scene.CreateObject("Arm." + suffix, body);
            // The arm's origin is the shoulder and its parts hang below it, so turning this object
            // swings sleeve and hand together.
            arm.Transform.LocalPosition = new Vector3(side * 0.22f, 1.02f, 0f);
            Part(arm, "Sleeve", PrimitiveMesh.Capsule, new Vector3(0f, -0.2f, 0f), new Vector3(0.11f, 0.13f, 0.11f), top, 0.15f);
            Part(arm, "Hand", PrimitiveMesh.Sphere, new Vector3(0f, -0.36f, 0f), new Vector3(0.1f), skin, 0.1f);
        }

        var board = scene.CreateObject("Score Board", body);
        board.Transform.LocalPosition = new Vector3(0f, BoardHeight, 0.12f);
        Part(board, "Stick", PrimitiveMesh.Cylinder, new Vector3(0f, -0.35f, 0f), new Vector3(0.04f, 0.2f, 0.04f), CharacterPalette.Tan, 0.2f);
        Part(board, "Frame", PrimitiveMesh.Box, Vector3.Zero, new Vector3(0.56f, 0.44f, 0.04f), CharacterPalette.HotPink, 0.5f);
        // The card's front lies at 0.027 (0.012 + 0.03 / 2), just ahead of the frame's at 0.02,
        // which leaves the frame showing only as a border.
        Part(board, "Card", PrimitiveMesh.Box, new Vector3(0f, 0f, 0.012f), new Vector3(0.5f, 0.38f, 0.03f), CharacterPalette.White, 0.2f);
        // Hidden until JuryController.ShowPoint raises it.
        board.SetActive(false);

        // The label is a child of the canvas, so the board does not carry it along; the anchor has
        // to follow the board's transform.
        var label = UiFactory.Label(boards, name + " Score", "", 88f, UiTheme.Ink, Vector2.Zero, new Vector2(150f, 110f));
        label.Object.AddComponent<WorldAnchor>(a =>
        {
            a.Target = board.Transform;
            // The face of the card that looks at the girls (the juror is turned round, so her +z is the world's −z).
            a.Offset = new Vector3(0f, 0f, 0.04f);
            // At 0.3 world units to 100 design units, the 150 by 110 label comes to 0.45 by 0.33,
            // inside the 0.5 by 0.38 card.
            a.WorldSize = 0.3f;
            a.DesignSize = 100f;
        });

        juror.AddComponent<Animator>(a => a.Controller = moves);
        // The animator is not assigned here: JuryController looks up the one added above in its
        // OnStart.
        return juror.AddComponent<JuryController>(j =>
        {
            j.ScoreBoard = board;
            j.ScoreText = label;
        });
    }

    /// <summary>The jurors' state machine: sitting, then the board up, then clapping (standing or seated) or booing.</summary>
    public static AnimatorController Moves()
    {
        var controller = new AnimatorController("Juror");
        var layer = controller.AddLayer("Body");
        var sit = layer.AddState("Sit", Sit());
        var show = layer.AddState("Show", Show());
        var clap = layer.AddState("Clap", Clap(standing: true));
        var clapSitting = layer.AddState("ClapSitting", Clap(standing: false));
        var fail = layer.AddState("Fail", Boo());
        _ = sit;
        // Each state's name doubles as its trigger, so these names must match the strings
        // JuryController hashes. Sit gets no trigger.
        foreach (var state in new[] { show, clap, clapSitting, fail })
            layer.AddAnyStateTransition(state.Name, state, 0.2f);
        return controller;
    }

    /// <summary>
    /// Packs flat (time, x, y, z) tuples into timed vectors: offsets for Move, degrees for Turn.
    /// </summary>
    private static (float, Vector3)[] Keys(params (float Time, float X, float Y, float Z)[] keys) =>
        keys.Select(k => (k.Time, new Vector3(k.X, k.Y, k.Z))).ToArray();

    private static AnimationClip Sit() => new AnimationClip("Sit", 3f, loop: true)
        .Turn("Body/Head", Keys((0f, 0f, 0f, 0f), (0.75f, 3f, 8f, 2f), (1.5f, 0f, 0f, 0f), (2.25f, 3f, -8f, -2f)))
        .Turn("Body/Arm.R", Keys((0f, -35f, 0f, 8f)))
        .Turn("Body/Arm.L", Keys((0f, -35f, 0f, -8f)));

    /// <summary>
    /// The board starts 0.75 below its raised height, at 0.99, overshoots to 1.82 and settles at
    /// 1.74 by 0.45 s. The arms swing up in the same first 0.25 s, which brings the hands to about
    /// 1.36, near the middle of the stick at 1.39.
    /// </summary>
    private static AnimationClip Show() => new AnimationClip("Show", 1.2f, loop: true)
        .Move("Body/Score Board", Keys((0f, 0f, -0.75f, 0.12f), (0.25f, 0f, 0.08f, 0f), (0.45f, 0f, 0f, 0f), (0.8f, 0f, 0.03f, 0f), (1.2f, 0f, 0f, 0f)))
        .Turn("Body/Score Board", Keys((0f, 0f, 0f, 0f), (0.45f, 0f, 0f, 4f), (0.8f, 0f, 0f, -4f), (1.2f, 0f, 0f, 4f)))
        .Turn("Body/Arm.R", Keys((0f, -35f, 0f, 8f), (0.25f, -168f, 0f, -18f), (1.2f, -168f, 0f, -18f)))
        .Turn("Body/Arm.L", Keys((0f, -35f, 0f, -8f), (0.25f, -168f, 0f, 18f), (1.2f, -168f, 0f, 18f)))
        .Turn("Body/Head", Keys((0f, 0f, 0f, 0f), (0.3f, -8f, 0f, 0f)));

    private static AnimationClip Clap(bool standing)
    {
        // Standing lifts the whole Body by 0.38, with a bounce to 0.43 halfway; seated, the bounce
        // is only 0.02. First and last keys are equal, so the loop has no jump.
        var rise = standing ? 0.38f : 0f;
        return new AnimationClip(standing ? "Clap" : "ClapSitting", 0.5f, loop: true)
            .Move("Body", Keys((0f, 0f, rise, 0f), (0.25f, 0f, rise + (standing ? 0.05f : 0.02f), 0f), (0.5f, 0f, rise, 0f)))
            .Turn("Body/Arm.R", Keys((0f, -80f, 0f, -30f), (0.25f, -80f, 0f, -8f), (0.5f, -80f, 0f, -30f)))
            .Turn("Body/Arm.L", Keys((0f, -80f, 0f, 30f), (0.25f, -80f, 0f, 8f), (0.5f, -80f, 0f, 30f)))
            .Turn("Body/Head", Keys((0f, -10f, 0f, 0f), (0.25f, -14f, 0f, 3f), (0.5f, -10f, 0f, 0f)));
    }

    /// <summary>
    /// One key holds a pose for the whole clip, so only the head moves. The arms tilt by different
    /// amounts, -70 and -62, which keeps the crossed forearms from lying at the same height.
    /// </summary>
    private static AnimationClip Boo() => new AnimationClip("Boo", 0.9f, loop: true)
        .Move("Body", Keys((0f, 0f, 0f, -0.04f)))
        .Turn("Body/Arm.R", Keys((0f, -70f, 0f, -62f)))
        .Turn("Body/Arm.L", Keys((0f, -62f, 0f, 62f)))
        .Turn("Body/Head", Keys((0f, 6f, 16f, 0f), (0.45f, 6f, -16f, 0f), (0.9f, 6f, 16f, 0f)));
}
