/*
 * Assembles a prankster from primitive parts and wires it for animation and control. Build makes a
 * root with two branches, the figure and the button stand, then adds the animator with the clips
 * from Poses, and last the controller, which receives the animator, the button and the right hand.
 * The clips find their parts by path from the root, so the holder names in Build and the paths in
 * Poses must agree. The front faces negative z: the face, the cap's peak and the stand all lie
 * that way.
 */
using System.Numerics;
using LikeRun.Engine.Animation;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Levels.Character.Art;
using static LikeRun.Game.Minigames.Common.ModeProps;

namespace LikeRun.Game.Minigames.PrankCharacter;

/// <summary>
/// Builds the prankster every mode that has one shares: a grinning kid in a hoodie and cap beside a stand with a big red
/// button, its right arm swinging down onto the button at each "PressButton", bobbing with laughter while it plays and
/// slumping at "Fail". It starts frozen; play start sets it moving.
/// </summary>
public static class PrankCharacterBuilder
{
    /// <summary>The prankster's figure (everything but the button stand), the part the clips move.</summary>
    public const string FigureName = "Figure";

    /// <summary>Builds the prankster under <paramref name="parent"/> at <paramref name="position"/>, turned by <paramref name="yaw"/> degrees.</summary>
    public static PrankCharacterWithButtonController Build(SceneObject parent, Vector3 position, float yaw)
    {
        // Position and yaw sit on the root alone, so the clips can move the figure in local space
        // without disturbing its placement.
        var root = Holder(parent, "Prank Character", position, new Vector3(0f, yaw, 0f));
        // The stand is kept out of this holder, so the bob and the slump leave the button still.
        var figure = Holder(root, FigureName, Vector3.Zero);
        var hoodie = CharacterPalette.Purple;
        // A height of 0.44 centred at 0.22 puts the leg's foot at y 0, the root's ground level.
        Part(figure, "Left Leg", PrimitiveMesh.Cylinder, new Vector3(-0.09f, 0.22f, 0f), new Vector3(0.1f, 0.44f, 0.1f), CharacterPalette.Denim, 0.2f);
        Part(figure, "Right Leg", PrimitiveMesh.Cylinder, new Vector3(0.09f, 0.22f, 0f), new Vector3(0.1f, 0.44f, 0.1f), CharacterPalette.Denim, 0.2f);
        Part(figure, "Left Shoe", PrimitiveMesh.Sphere, new Vector3(-0.09f, 0.03f, -0.04f), new Vector3(0.13f, 0.07f, 0.2f), CharacterPalette.White, 0.4f);
        Part(figure, "Right Shoe", PrimitiveMesh.Sphere, new Vector3(0.09f, 0.03f, -0.04f), new Vector3(0.13f, 0.07f, 0.2f), CharacterPalette.White, 0.4f);
        Part(figure, "Body", PrimitiveMesh.Sphere, new Vector3(0f, 0.66f, 0f), new Vector3(0.42f, 0.56f, 0.3f), hoodie, 0.25f);
        Part(figure, "Pocket", PrimitiveMesh.Box, new Vector3(0f, 0.58f, -0.14f), new Vector3(0.2f, 0.09f, 0.02f), Shade(hoodie, 0.8f), 0.2f);
        // Face, eyes, mouth and cap hang from this holder, so one turn in a clip carries them
        // together.
        var head = Holder(figure, "Head", new Vector3(0f, 1.06f, 0f));
        Part(head, "Face", PrimitiveMesh.Sphere, Vector3.Zero, new Vector3(0.3f, 0.3f, 0.28f), CharacterPalette.PeachSkin, 0.15f);
        Part(head, "Left Eye", PrimitiveMesh.Sphere, new Vector3(-0.06f, 0.03f, -0.125f), new Vector3(0.045f, 0.06f, 0.03f), CharacterPalette.Pupil, 0.8f);
        Part(head, "Right Eye", PrimitiveMesh.Sphere, new Vector3(0.06f, 0.03f, -0.125f), new Vector3(0.045f, 0.06f, 0.03f), CharacterPalette.Pupil, 0.8f);
        Part(head, "Grin", PrimitiveMesh.Sphere, new Vector3(0f, -0.06f, -0.12f), new Vector3(0.13f, 0.05f, 0.04f), CharacterPalette.MouthInside, 0.3f);
        // Set slightly further forward than the grin, or the mouth would cover the teeth.
        Part(head, "Teeth", PrimitiveMesh.Box, new Vector3(0f, -0.045f, -0.138f), new Vector3(0.09f, 0.018f, 0.01f), CharacterPalette.Teeth, 0.5f);
        Part(head, "Cap", PrimitiveMesh.Sphere, new Vector3(0f, 0.08f, 0f), new Vector3(0.31f, 0.2f, 0.3f), CharacterPalette.Red, 0.3f);
        Part(head, "Peak", PrimitiveMesh.Box, new Vector3(0f, 0.1f, -0.17f), new Vector3(0.24f, 0.02f, 0.14f), CharacterPalette.Red, 0.3f, new Vector3(-8f, 0f, 0f));
        // A single part without a holder, since no clip turns this arm.
        Part(figure, "Left Arm", PrimitiveMesh.Cylinder, new Vector3(-0.24f, 0.66f, 0f), new Vector3(0.09f, 0.4f, 0.09f), hoodie, 0.25f, new Vector3(0f, 0f, -12f));
        // The holder is the shoulder pivot: the sleeve is 0.4 long and centred 0.2 below it, so
        // the arm swings from its top. The 30 degree turn equals the "up" pose in Poses; change
        // both together.
        var arm = Holder(figure, "Arm", new Vector3(0.22f, 0.86f, 0f), new Vector3(30f, 0f, 0f));
        Part(arm, "Sleeve", PrimitiveMesh.Cylinder, new Vector3(0f, -0.2f, 0f), new Vector3(0.09f, 0.4f, 0.09f), hoodie, 0.25f);
        var hand = Part(arm, "Hand", PrimitiveMesh.Sphere, new Vector3(0f, -0.42f, 0f), new Vector3(0.09f, 0.09f, 0.09f), CharacterPalette.PeachSkin, 0.15f);

        // The stand with the big button, within the hand's reach in front of the figure.
        var stand = Holder(root, "Button Stand", new Vector3(0.24f, 0f, -0.36f));
        Part(stand, "Post", PrimitiveMesh.Cylinder, new Vector3(0f, 0.3f, 0f), new Vector3(0.06f, 0.6f, 0.06f), CharacterPalette.Charcoal, 0.5f);
        Part(stand, "Button Base", PrimitiveMesh.Cylinder, new Vector3(0f, 0.6f, 0f), new Vector3(0.26f, 0.07f, 0.26f), CharacterPalette.Butter, 0.6f);
        var button = Part(stand, "Prank Button", PrimitiveMesh.Cylinder, new Vector3(0f, 0.66f, 0f), new Vector3(0.18f, 0.06f, 0.18f), CharacterPalette.Red, 0.8f);

        root.AddComponent<Animator>(a =>
        {
            // Poses builds a new controller at each call, so pranksters do not share one.
            a.Controller = Poses();
            a.Speed = 0f;
        });
        // Comes after the animator because the setup looks that component up on the root.
        return root.AddComponent<PrankCharacterWithButtonController>(c =>
        {
            c.animator = root.GetComponent<Animator>();
            c.button = button.Transform;
            c.prankCharacterRightHand = hand.Transform;
            // Gives (0, 0.63, 0) in the stand's space, not the root's: the button's centre at 0.66
            // less half its 0.06 height.
            c.buttonHandOffset = button.Transform.LocalPosition - new Vector3(0f, 0.03f, 0f);
        });
    }

    // Laughing (a bob and a head shake), the press (the arm swings down onto the button) and the slump.
    private static AnimatorController Poses()
    {
        // Adds the states first, as the transitions refer to them.
        var controller = new AnimatorController("Prank Character");
        var layer = controller.AddLayer("Body");
        // These paths repeat the names given to the holders in Build; renaming a holder there
        // means changing its path here.
        const string Arm = FigureName + "/Arm";
        const string Head = FigureName + "/Head";
        var up = new Vector3(30f, 0f, 0f);
        // At 62 degrees the hand, 0.42 from the shoulder at y 0.86, comes to about y 0.66 and z
        // -0.37, which meets the button at y 0.66 and z -0.36. Moving the stand or resizing the
        // arm calls for a new angle.
        var down = new Vector3(62f, 0f, 0f);
        // First and last keys are equal, so the loop has no jump. The figure bobs twice for one
        // sway of the head, and the arm is keyed at rest so that laughing holds it there.
        var laugh = layer.AddState("Laugh", new AnimationClip("Laugh", 0.6f, loop: true)
            .Move(FigureName, (0f, Vector3.Zero), (0.15f, new Vector3(0f, 0.025f, 0f)), (0.3f, Vector3.Zero), (0.45f, new Vector3(0f, 0.025f, 0f)), (0.6f, Vector3.Zero))
            .Turn(Head, (0f, new Vector3(-6f, 0f, 8f)), (0.3f, new Vector3(-10f, 0f, -8f)), (0.6f, new Vector3(-6f, 0f, 8f)))
            .Turn(Arm, (0f, up), (0.6f, up)));
        // Plays once: the arm is on the button at 0.1 s and back at its laughing angle by 0.3 s.
        var press = layer.AddState("PressButton", new AnimationClip("PressButton", 0.3f)
            .Turn(Arm, (0f, up), (0.1f, down), (0.3f, up))
            .Turn(Head, (0f, Vector3.Zero), (0.1f, new Vector3(12f, 0f, 0f)), (0.3f, Vector3.Zero)));
        var fail = layer.AddState("Fail", new AnimationClip("Fail", 1.2f, loop: true)
            .Turn(FigureName, (0f, new Vector3(14f, 0f, 0f)), (0.6f, new Vector3(18f, 0f, 0f)), (1.2f, new Vector3(14f, 0f, 0f)))
            .Turn(Head, (0f, new Vector3(25f, 0f, 0f)), (1.2f, new Vector3(25f, 0f, 0f)))
            .Turn(Arm, (0f, new Vector3(-10f, 0f, 0f)), (1.2f, new Vector3(-10f, 0f, 0f))));
        // May interrupt its own state, so a second press during the 0.3 s clip starts the swing
        // again instead of being lost.
        layer.AddAnyStateTransition("PressButton", press, 0.04f, canTransitionToSelf: true);
        layer.AddAnyStateTransition("Fail", fail, 0.2f);
        // Only the press leads back to laughing. The slump has no exit and loops until a
        // "PressButton" takes over.
        press.AddExitTransition(laugh, 1f, 0.08f);
        return controller;
    }
}
