/*
 * Builds the animator controllers for the characters, together with the keyframed clips they play.
 * Create fills a body layer with six states, each entered by a trigger of its own name, and then
 * has AddMood stack the cheer and stomp layer on top. CreateRace starts from a fresh Create result
 * and attaches race behaviours to five of the body states, which it finds by layer position and
 * state name. Those names and the layer order are therefore a contract between the methods. The
 * clip builders hold no state; they turn number tables into tracks through P and Keys.
 */
using System.Numerics;
using LikeRun.Engine.Animation;
using LikeRun.Game.Levels.Character.States;
using static LikeRun.Game.Levels.Character.Art.CharacterBones;

namespace LikeRun.Game.Levels.Character.Art;

/// <summary>
/// The characters' animation state machine. The body layer has a state per trigger the race and the mini-games fire:
/// "Idle" (breathing), "Moving" (a walk), "Hit" (a hop with the arms up that lifts the head), "HitFail" (a stumble,
/// back to walking), "Lose" (a slump), "Win" (a catwalk strut). The mood layer plays "Happy" (hops and cheers) and
/// "Angry" (a stomp, fists down, a shake of the head) over whatever the body does, then lets it through again.
/// </summary>
public static class CharacterPoses
{
    /// <summary>
    /// Hit, Cheer and Stomp move this node rather than the Hips bone, so their lift is on a
    /// separate track from the hip bob of the walk.
    /// </summary>
    private const string Armature = "Armature";

    /// <summary>A new controller (one serves every character).</summary>
    public static AnimatorController Create()
    {
        var controller = new AnimatorController("Character");
        var body = controller.AddLayer("Body");
        var idle = body.AddState("Idle", Idle());
        // Moving and Win share the Walk builder; the number is the length of one looped stride,
        // 0.8 here and 0.9 for the strut.
        var moving = body.AddState("Moving", Walk("Walk", 0.8f, strut: false));
        var hit = body.AddState("Hit", Hit());
        var hitFail = body.AddState("HitFail", Stumble());
        var lose = body.AddState("Lose", Slump());
        var win = body.AddState("Win", Walk("Strut", 0.9f, strut: true));
        // The state's name doubles as its trigger, so renaming a state also changes what callers
        // must fire. Hit blends in faster because its clip is only 0.32 long: the usual 0.22 would
        // use up over two thirds of it.
        foreach (var state in new[] { idle, moving, hit, hitFail, lose, win })
            body.AddAnyStateTransition(state.Name, state, duration: state == hit ? 0.12f : 0.22f);
        // HitFail is the one body state that leaves by itself, back to walking; the other five
        // have no exit transition and wait for another trigger.
        hitFail.AddExitTransition(moving, 1f, 0.2f);

        // The mood layer has to come after the body layer: it plays over the layers below it, and
        // CreateRace expects the body at index 0.
        AddMood(controller, Cheer(), Stomp());
        return controller;
    }

    /// <summary>
    /// Adds the mood layer to <paramref name="controller"/>: "Happy" plays <paramref name="happy"/> and "Angry"
    /// <paramref name="angry"/> over whatever the layers below do (each trigger restarting its clip), then it lets them
    /// through again.
    /// </summary>
    public static void AddMood(AnimatorController controller, AnimationClip happy, AnimationClip angry)
    {
        // Only the controller is checked here; the two clips go to their states as they are.
        ArgumentNullException.ThrowIfNull(controller);
        var mood = controller.AddLayer("Mood");
        // Calm has no clip, so it has no motion of its own to lay over the body; both moods end
        // here.
        var calm = mood.AddState("Calm", null);
        var happyState = mood.AddState("Happy", happy);
        var angryState = mood.AddState("Angry", angry);
        mood.AddAnyStateTransition("Happy", happyState, 0.12f, canTransitionToSelf: true);
        mood.AddAnyStateTransition("Angry", angryState, 0.12f, canTransitionToSelf: true);
        // Moods fade out over 0.3, slower than the 0.12 they take to cut in, so the body's motion
        // returns gently.
        happyState.AddExitTransition(calm, 1f, 0.3f);
        angryState.AddExitTransition(calm, 1f, 0.3f);
    }

    /// <summary>
    /// A controller for the race's characters: the same states, with the race's behaviours on the body layer's walk,
    /// pose, stumble, slump and finish walk.
    /// </summary>
    public static AnimatorController CreateRace()
    {
        // Create builds a new controller on each call, so the behaviours added below stay off
        // controllers made for other scenes.
        var controller = Create();
        // Index 0 is the body layer only because Create adds it first.
        var body = controller.Layers[0];
        // The lookups must match the names given in Create. The "!" merely quiets the compiler, so
        // a renamed state that is no longer found would fail here at run time. Idle gets no
        // behaviour.
        body.FindState("Moving")!.AddBehaviour<MovingStateBehavior>();
        body.FindState("Hit")!.AddBehaviour<HitStateBehavior>();
        body.FindState("HitFail")!.AddBehaviour<HitFailStateBehavior>();
        body.FindState("Lose")!.AddBehaviour<LoseStateBehavior>();
        body.FindState("Win")!.AddBehaviour<WinStateBehavior>();
        return controller;
    }

    /// <summary>
    /// Turns a bone index into the path that a clip's tracks are addressed by.
    /// </summary>
    private static string P(int bone) => PathOf(bone);

    /// <summary>
    /// One tuple shape serves both track kinds: after the time, the three numbers are an offset for
    /// Move and angles about x, y and z for Turn.
    /// </summary>
    private static (float, Vector3)[] Keys(params (float Time, float X, float Y, float Z)[] keys) =>
        keys.Select(k => (k.Time, new Vector3(k.X, k.Y, k.Z))).ToArray();

    /// <summary>
    /// The last keys lie before the end at 2.4, so the way back to the first key relies on the clip
    /// looping. A track with a single key, like the forearms, just holds that bend.
    /// </summary>
    private static AnimationClip Idle() => new AnimationClip("Idle", 2.4f, loop: true)
        .Move(P(Hips), Keys((0f, 0f, 0f, 0f), (1.2f, 0f, -0.005f, 0f)))
        .Turn(P(Spine), Keys((0f, 0f, 0f, 0f), (1.2f, 2f, 0f, 0f)))
        .Turn(P(Head), Keys((0f, 0f, 0f, 0f), (0.6f, 0f, 3f, 2.5f), (1.2f, 1f, 0f, 0f), (1.8f, 0f, -3f, -2.5f)))
        .Turn(P(UpperArmR), Keys((0f, 2f, 0f, 6f), (1.2f, -2f, 0f, 8f)))
        .Turn(P(UpperArmL), Keys((0f, 2f, 0f, -6f), (1.2f, -2f, 0f, -8f)))
        .Turn(P(ForearmR), Keys((0f, -10f, 0f, 0f)))
        .Turn(P(ForearmL), Keys((0f, -10f, 0f, 0f)));

    // A walk of one stride per length: legs and arms swing in opposition, the hips bob and twist; a strut sways them.
    private static AnimationClip Walk(string name, float length, bool strut)
    {
        // Half and quarter of the stride: for a length of 0.8 they are 0.4 and 0.2, so the same
        // key pattern stretches to any length.
        var h = length / 2f;
        var q = length / 4f;
        var swing = strut ? 22f : 26f;
        var arm = strut ? 16f : 22f;
        // Left and right limbs run the same curves half a stride apart, so a change to one side
        // must be repeated on the other, shifted by h. With length 0.8 the right shin folds to 48
        // at 0.52 and the left at 0.12. Each arm swings against the thigh on its side, and the
        // hips rise twice per stride, once for each step.
        var clip = new AnimationClip(name, length, loop: true)
            .Turn(P(ThighR), Keys((0f, -swing, 0f, 0f), (h, swing, 0f, 0f)))
            .Turn(P(ThighL), Keys((0f, swing, 0f, 0f), (h, -swing, 0f, 0f)))
            .Turn(P(ShinR), Keys((0f, 6f, 0f, 0f), (q, 8f, 0f, 0f), (h, 22f, 0f, 0f), (h + q * 0.6f, 48f, 0f, 0f), (length - q * 0.3f, 14f, 0f, 0f)))
            .Turn(P(ShinL), Keys((0f, 22f, 0f, 0f), (q * 0.6f, 48f, 0f, 0f), (h - q * 0.3f, 14f, 0f, 0f), (h, 6f, 0f, 0f), (h + q, 8f, 0f, 0f)))
            .Turn(P(UpperArmR), Keys((0f, arm, 0f, 7f), (h, -arm, 0f, 7f)))
            .Turn(P(UpperArmL), Keys((0f, -arm, 0f, -7f), (h, arm, 0f, -7f)))
            .Turn(P(ForearmR), Keys((0f, -12f, 0f, 0f), (h, -28f, 0f, 0f)))
            .Turn(P(ForearmL), Keys((0f, -28f, 0f, 0f), (h, -12f, 0f, 0f)))
            .Move(P(Hips), strut
                ? Keys((0f, 0.014f, 0f, 0f), (q, 0f, 0.016f, 0f), (h, -0.014f, 0f, 0f), (h + q, 0f, 0.016f, 0f))
                : Keys((0f, 0f, 0f, 0f), (q, 0f, 0.02f, 0f), (h, 0f, 0f, 0f), (h + q, 0f, 0.02f, 0f)))
            .Turn(P(Hips), Keys((0f, 0f, 5f, strut ? -6f : 0f), (h, 0f, -5f, strut ? 6f : 0f)))
            .Turn(P(Spine), Keys((0f, 3f, -7f, strut ? 5f : 0f), (h, 3f, 7f, strut ? -5f : 0f)))
            .Turn(P(Head), Keys((0f, strut ? -5f : -2f, 2f, 0f), (h, strut ? -5f : -2f, -2f, 0f)));
        return clip;
    }

    /// <summary>
    /// The clip does not loop and ends still raised at 0.24, not back at 0, so the pose stays up in
    /// the air until another state takes over and brings her down.
    /// </summary>
    private static AnimationClip Hit() => new AnimationClip("Hit", 0.32f)
        .Move(Armature, Keys((0f, 0f, 0f, 0f), (0.16f, 0f, 0.26f, 0f), (0.32f, 0f, 0.24f, 0f)))
        .Turn(P(UpperArmR), Keys((0f, 0f, 0f, 8f), (0.2f, -10f, 0f, 150f)))
        .Turn(P(UpperArmL), Keys((0f, 0f, 0f, -8f), (0.2f, -10f, 0f, -150f)))
        .Turn(P(ForearmR), Keys((0f, -10f, 0f, 0f), (0.2f, -25f, 0f, 10f)))
        .Turn(P(ForearmL), Keys((0f, -10f, 0f, 0f), (0.2f, -25f, 0f, -10f)))
        .Turn(P(ThighR), Keys((0f, 0f, 0f, 0f), (0.2f, -55f, 0f, 4f)))
        .Turn(P(ThighL), Keys((0f, 0f, 0f, 0f), (0.2f, -30f, 0f, -4f)))
        .Turn(P(ShinR), Keys((0f, 0f, 0f, 0f), (0.2f, 85f, 0f, 0f)))
        .Turn(P(ShinL), Keys((0f, 0f, 0f, 0f), (0.2f, 70f, 0f, 0f)))
        .Turn(P(Spine), Keys((0f, 0f, 0f, 0f), (0.2f, -8f, 0f, 0f)))
        .Turn(P(Head), Keys((0f, 0f, 0f, 0f), (0.2f, -12f, 0f, 0f)));

    /// <summary>
    /// The last keys return to small angles close to rest, which keeps the blend back into the walk
    /// short of a jump. The left leg has no track here.
    /// </summary>
    private static AnimationClip Stumble() => new AnimationClip("Stumble", 0.8f)
        .Turn(P(Spine), Keys((0f, 0f, 0f, 0f), (0.2f, 24f, 0f, 6f), (0.5f, 10f, 0f, -4f), (0.8f, 2f, 0f, 0f)))
        .Turn(P(Head), Keys((0f, 0f, 0f, 0f), (0.2f, 14f, 0f, 0f), (0.8f, 0f, 0f, 0f)))
        .Turn(P(UpperArmR), Keys((0f, 0f, 0f, 8f), (0.2f, -70f, 0f, 45f), (0.45f, -30f, 0f, 70f), (0.8f, 10f, 0f, 8f)))
        .Turn(P(UpperArmL), Keys((0f, 0f, 0f, -8f), (0.2f, -40f, 0f, -60f), (0.45f, -70f, 0f, -35f), (0.8f, -10f, 0f, -8f)))
        .Turn(P(ThighR), Keys((0f, -10f, 0f, 0f), (0.25f, -40f, 0f, 0f), (0.8f, -10f, 0f, 0f)))
        .Turn(P(ShinR), Keys((0f, 10f, 0f, 0f), (0.25f, 35f, 0f, 0f), (0.8f, 10f, 0f, 0f)))
        .Move(P(Hips), Keys((0f, 0f, 0f, 0f), (0.25f, 0f, -0.04f, 0.02f), (0.8f, 0f, 0f, 0f)));

    /// <summary>
    /// The first keys are already bent, so the sinking down comes from the 0.22 blend into the
    /// state. The head sways twice per loop while the spine leans once.
    /// </summary>
    private static AnimationClip Slump() => new AnimationClip("Slump", 2f, loop: true)
        .Turn(P(Spine), Keys((0f, 14f, 0f, 0f), (1f, 16f, 0f, 1.5f)))
        .Turn(P(Head), Keys((0f, 22f, 4f, 0f), (0.5f, 24f, -3f, 0f), (1f, 22f, 4f, 0f), (1.5f, 24f, -3f, 0f)))
        .Turn(P(UpperArmR), Keys((0f, -6f, 0f, 2f)))
        .Turn(P(UpperArmL), Keys((0f, -6f, 0f, -2f)))
        .Turn(P(ForearmR), Keys((0f, -18f, 0f, -6f)))
        .Turn(P(ForearmL), Keys((0f, -18f, 0f, 6f)))
        .Move(P(Hips), Keys((0f, 0f, -0.012f, 0f), (1f, 0f, -0.016f, 0f)));

    /// <summary>
    /// Two hops, 0.12 and then 0.1 high, landing at 0.4 and 0.8. Legs, hips and spine are not
    /// keyed, which leaves them to the body layer, so she can cheer while walking.
    /// </summary>
    private static AnimationClip Cheer() => new AnimationClip("Cheer", 1.1f)
        .Move(Armature, Keys((0f, 0f, 0f, 0f), (0.2f, 0f, 0.12f, 0f), (0.4f, 0f, 0f, 0f), (0.6f, 0f, 0.1f, 0f), (0.8f, 0f, 0f, 0f), (1.1f, 0f, 0f, 0f)))
        .Turn(P(UpperArmR), Keys((0f, 0f, 0f, 10f), (0.18f, -20f, 0f, 145f), (0.5f, -10f, 0f, 125f), (0.8f, -20f, 0f, 145f), (1.1f, 0f, 0f, 15f)))
        .Turn(P(UpperArmL), Keys((0f, 0f, 0f, -10f), (0.18f, -20f, 0f, -145f), (0.5f, -10f, 0f, -125f), (0.8f, -20f, 0f, -145f), (1.1f, 0f, 0f, -15f)))
        .Turn(P(ForearmR), Keys((0f, -10f, 0f, 0f), (0.3f, -40f, 0f, 20f), (1.1f, -10f, 0f, 0f)))
        .Turn(P(ForearmL), Keys((0f, -10f, 0f, 0f), (0.3f, -40f, 0f, -20f), (1.1f, -10f, 0f, 0f)))
        .Turn(P(Head), Keys((0f, 0f, 0f, 0f), (0.2f, -10f, 0f, 6f), (0.6f, -8f, 0f, -6f), (1.1f, 0f, 0f, 0f)));

    /// <summary>
    /// The right foot comes down at 0.28, the moment the whole figure dips to -0.02; keep those two
    /// times together. The head shake dies away from 14 to 10.
    /// </summary>
    private static AnimationClip Stomp() => new AnimationClip("Stomp", 1.1f)
        .Move(Armature, Keys((0f, 0f, 0f, 0f), (0.15f, 0f, 0.05f, 0f), (0.28f, 0f, -0.02f, 0f), (0.5f, 0f, 0f, 0f)))
        .Turn(P(UpperArmR), Keys((0f, 0f, 0f, 8f), (0.2f, 28f, 0f, 20f), (1.1f, 10f, 0f, 10f)))
        .Turn(P(UpperArmL), Keys((0f, 0f, 0f, -8f), (0.2f, 28f, 0f, -20f), (1.1f, 10f, 0f, -10f)))
        .Turn(P(ForearmR), Keys((0f, -10f, 0f, 0f), (0.2f, -40f, 0f, 0f), (1.1f, -15f, 0f, 0f)))
        .Turn(P(ForearmL), Keys((0f, -10f, 0f, 0f), (0.2f, -40f, 0f, 0f), (1.1f, -15f, 0f, 0f)))
        .Turn(P(Spine), Keys((0f, 0f, 0f, 0f), (0.2f, 8f, 0f, 0f), (1.1f, 3f, 0f, 0f)))
        .Turn(P(Head), Keys((0f, 0f, 0f, 0f), (0.3f, 6f, 14f, 0f), (0.45f, 6f, -14f, 0f), (0.6f, 6f, 12f, 0f), (0.75f, 6f, -10f, 0f), (1.1f, 0f, 0f, 0f)))
        .Turn(P(ThighR), Keys((0f, 0f, 0f, 0f), (0.15f, -30f, 0f, 0f), (0.28f, 0f, 0f, 0f)))
        .Turn(P(ShinR), Keys((0f, 0f, 0f, 0f), (0.15f, 45f, 0f, 0f), (0.28f, 0f, 0f, 0f)));
}
