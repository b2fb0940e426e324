using System.Numerics;
using LikeRun.Engine.Animation;
using LikeRun.Game.Levels.Character.Art;
using static LikeRun.Game.Levels.Character.Art.CharacterBones;

namespace LikeRun.Game.Minigames.FaceSlam;

/// <summary>
/// The two characters' state machines. Each stands in a slam pose blended by "Blend": the girl upright at 0 and bent
/// from the hips with her face on the belt at 1, her rival with her hand on the girl's head at 0 and lunging forward,
/// pushing her down, at 1. The end triggers lead from anywhere: "Sad" (a slump), "Shock" (hands to her cheeks),
/// "Laughter" and "Smile" (each then "HappyLoop", a cheer). The girl also reacts to each hit with her arms: "Happy"
/// (a clap) or "Angry" (fists shaken), over whatever her body does.
/// </summary>
public static class FaceSlamPoses
{
    /// <summary>The state of the slam pose.</summary>
    public const string SlamState = "Slam";

    /// <summary>The girl's controller.</summary>
    public static AnimatorController Girl()
    {
        var controller = new AnimatorController("Face Slam Girl");
        var body = controller.AddLayer("Body");
        body.AddBlendState(SlamState, "Blend", Upright(), Bent());
        EndStates(body);
        // Her moods move her arms only, so that a hit's reaction never lifts her face off the belt.
        CharacterPoses.AddMood(controller, Clap(), Fists());
        return controller;
    }

    /// <summary>The rival's controller.</summary>
    public static AnimatorController Rival()
    {
        var controller = new AnimatorController("Face Slam Rival");
        var body = controller.AddLayer("Body");
        body.AddBlendState(SlamState, "Blend", Ready(), Push());
        EndStates(body);
        return controller;
    }

    // The end states; "HappyLoop" is listed first, so that a laugh or a smile set with it in the same frame plays
    // before the cheer it leads to.
    private static void EndStates(AnimatorLayer body)
    {
        var loop = body.AddState("HappyLoop", Cheer());
        var laughter = body.AddState("Laughter", Laugh());
        var smile = body.AddState("Smile", Smiling());
        var shock = body.AddState("Shock", Shocked());
        // Her sadness is the characters' own slump.
        var sad = body.AddState("Sad", CharacterPoses.Create().Layers[0].FindState("Lose")!.Clip);
        body.AddAnyStateTransition("HappyLoop", loop, 0.25f);
        body.AddAnyStateTransition("Laughter", laughter, 0.2f);
        body.AddAnyStateTransition("Smile", smile, 0.2f);
        body.AddAnyStateTransition("Shock", shock, 0.15f);
        body.AddAnyStateTransition("Sad", sad, 0.3f);
        laughter.AddExitTransition(loop, 1f, 0.25f);
        smile.AddExitTransition(loop, 1f, 0.25f);
    }

    private static string P(int bone) => PathOf(bone);

    private static (float, Vector3)[] K(params (float Time, float X, float Y, float Z)[] keys) =>
        keys.Select(k => (k.Time, new Vector3(k.X, k.Y, k.Z))).ToArray();

    // The girl stands and breathes, her arms at her sides.
    private static AnimationClip Upright() => new AnimationClip("Upright", 2.4f, loop: true)
        .Move(P(Hips), K((0f, 0f, 0f, 0f), (1.2f, 0f, -0.005f, 0f), (2.4f, 0f, 0f, 0f)))
        .Turn(P(Hips), K((0f, 0f, 0f, 0f)))
        .Turn(P(ThighR), K((0f, 0f, 0f, 0f)))
        .Turn(P(ThighL), K((0f, 0f, 0f, 0f)))
        .Turn(P(Spine), K((0f, 0f, 0f, 0f), (1.2f, 2f, 0f, 0f), (2.4f, 0f, 0f, 0f)))
        .Turn(P(Head), K((0f, 0f, 0f, 0f), (0.6f, 0f, 3f, 2f), (1.2f, 1f, 0f, 0f), (1.8f, 0f, -3f, -2f), (2.4f, 0f, 0f, 0f)))
        .Turn(P(UpperArmR), K((0f, 2f, 0f, 7f), (1.2f, -2f, 0f, 9f), (2.4f, 2f, 0f, 7f)))
        .Turn(P(UpperArmL), K((0f, 2f, 0f, -7f), (1.2f, -2f, 0f, -9f), (2.4f, 2f, 0f, -7f)))
        .Turn(P(ForearmR), K((0f, -10f, 0f, 0f)))
        .Turn(P(ForearmL), K((0f, -10f, 0f, 0f)));

    // Bent over from the hips, legs straight, her face down on the belt in front of her and her arms flung out.
    private static AnimationClip Bent() => new AnimationClip("Bent", 2.4f, loop: true)
        .Move(P(Hips), K((0f, 0f, 0f, 0f)))
        .Turn(P(Hips), K((0f, 62f, 0f, 0f)))
        .Turn(P(ThighR), K((0f, -62f, 0f, 3f)))
        .Turn(P(ThighL), K((0f, -62f, 0f, -3f)))
        .Turn(P(Spine), K((0f, 24f, 0f, 0f)))
        .Turn(P(Head), K((0f, 12f, 0f, 0f)))
        .Turn(P(UpperArmR), K((0f, 30f, 0f, 75f)))
        .Turn(P(UpperArmL), K((0f, 30f, 0f, -75f)))
        .Turn(P(ForearmR), K((0f, -35f, 0f, 25f)))
        .Turn(P(ForearmL), K((0f, -35f, 0f, -25f)));

    // The rival beside her, her right hand on the girl's head and her left on her hip, swaying smugly.
    private static AnimationClip Ready() => new AnimationClip("Ready", 2.4f, loop: true)
        .Move("Armature", K((0f, 0f, 0f, 0f)))
        .Turn(P(Hips), K((0f, 0f, 18f, 0f), (1.2f, 2f, 14f, 0f), (2.4f, 0f, 18f, 0f)))
        .Turn(P(ThighR), K((0f, 0f, -18f, 0f)))
        .Turn(P(ThighL), K((0f, 0f, -18f, 0f)))
        .Turn(P(ShinR), K((0f, 0f, 0f, 0f)))
        .Turn(P(Spine), K((0f, 6f, 12f, 0f), (1.2f, 8f, 10f, 0f), (2.4f, 6f, 12f, 0f)))
        .Turn(P(Head), K((0f, -4f, -10f, 6f), (1.2f, -2f, -6f, 4f), (2.4f, -4f, -10f, 6f)))
        .Turn(P(UpperArmR), K((0f, -95f, 0f, 30f)))
        .Turn(P(ForearmR), K((0f, -30f, 0f, 0f)))
        .Turn(P(UpperArmL), K((0f, 15f, 0f, -40f)))
        .Turn(P(ForearmL), K((0f, -80f, 0f, -50f)));

    // Her lunge: a step forward, bent over the belt, her right arm straight down on the girl's head.
    private static AnimationClip Push() => new AnimationClip("Push", 2.4f, loop: true)
        .Move("Armature", K((0f, -0.1f, -0.06f, 0.3f)))
        .Turn(P(Hips), K((0f, 40f, 18f, 0f)))
        .Turn(P(ThighR), K((0f, -75f, -18f, 0f)))
        .Turn(P(ThighL), K((0f, -25f, -18f, 0f)))
        .Turn(P(ShinR), K((0f, 45f, 0f, 0f)))
        .Turn(P(Spine), K((0f, 22f, 12f, 0f)))
        .Turn(P(Head), K((0f, 10f, -10f, 6f)))
        .Turn(P(UpperArmR), K((0f, -55f, 0f, 35f)))
        .Turn(P(ForearmR), K((0f, -5f, 0f, 0f)))
        .Turn(P(UpperArmL), K((0f, 15f, 0f, -40f)))
        .Turn(P(ForearmL), K((0f, -80f, 0f, -50f)));

    private static AnimationClip Cheer() => new AnimationClip("Cheer", 1.1f, loop: true)
        .Move("Armature", K((0f, 0f, 0f, 0f), (0.25f, 0f, 0.1f, 0f), (0.55f, 0f, 0f, 0f), (0.8f, 0f, 0.1f, 0f), (1.1f, 0f, 0f, 0f)))
        .Turn(P(Hips), K((0f, 0f, 0f, 0f)))
        .Turn(P(ThighR), K((0f, 0f, 0f, 0f)))
        .Turn(P(ThighL), K((0f, 0f, 0f, 0f)))
        .Turn(P(ShinR), K((0f, 0f, 0f, 0f)))
        .Turn(P(Spine), K((0f, 0f, 0f, 0f)))
        .Turn(P(UpperArmR), K((0f, -20f, 0f, 145f), (0.55f, -10f, 0f, 120f), (1.1f, -20f, 0f, 145f)))
        .Turn(P(UpperArmL), K((0f, -20f, 0f, -145f), (0.55f, -10f, 0f, -120f), (1.1f, -20f, 0f, -145f)))
        .Turn(P(ForearmR), K((0f, -30f, 0f, 20f)))
        .Turn(P(ForearmL), K((0f, -30f, 0f, -20f)))
        .Turn(P(Head), K((0f, -10f, 0f, 6f), (0.55f, -8f, 0f, -6f), (1.1f, -10f, 0f, 6f)));

    private static AnimationClip Laugh() => new AnimationClip("Laugh", 1.4f)
        .Move("Armature", K((0f, 0f, 0f, 0f)))
        .Turn(P(Hips), K((0f, 0f, 0f, 0f)))
        .Turn(P(ThighR), K((0f, 0f, 0f, 0f)))
        .Turn(P(ThighL), K((0f, 0f, 0f, 0f)))
        .Turn(P(ShinR), K((0f, 0f, 0f, 0f)))
        .Turn(P(Spine), K((0f, -6f, 0f, 0f), (0.15f, 4f, 0f, 0f), (0.3f, -6f, 0f, 0f), (0.45f, 4f, 0f, 0f), (0.6f, -6f, 0f, 0f), (0.75f, 4f, 0f, 0f), (1.4f, 0f, 0f, 0f)))
        .Turn(P(Head), K((0f, -18f, 0f, 0f), (0.7f, -14f, 0f, 4f), (1.4f, -8f, 0f, 0f)))
        .Turn(P(UpperArmR), K((0f, -25f, 0f, 20f)))
        .Turn(P(UpperArmL), K((0f, -25f, 0f, -20f)))
        .Turn(P(ForearmR), K((0f, -80f, 0f, 30f)))
        .Turn(P(ForearmL), K((0f, -80f, 0f, -30f)));

    private static AnimationClip Smiling() => new AnimationClip("Smiling", 1.2f)
        .Move("Armature", K((0f, 0f, 0f, 0f)))
        .Turn(P(Hips), K((0f, 0f, 0f, 0f), (0.6f, 0f, 0f, 4f), (1.2f, 0f, 0f, 0f)))
        .Turn(P(ThighR), K((0f, 0f, 0f, 0f)))
        .Turn(P(ThighL), K((0f, 0f, 0f, 0f)))
        .Turn(P(ShinR), K((0f, 0f, 0f, 0f)))
        .Turn(P(Spine), K((0f, 0f, 0f, 0f), (0.6f, 0f, 0f, -5f), (1.2f, 0f, 0f, 0f)))
        .Turn(P(Head), K((0f, -6f, 0f, 8f), (0.6f, -6f, 0f, -8f), (1.2f, -6f, 0f, 8f)))
        .Turn(P(UpperArmR), K((0f, -35f, 0f, 12f)))
        .Turn(P(UpperArmL), K((0f, -35f, 0f, -12f)))
        .Turn(P(ForearmR), K((0f, -75f, 0f, 40f)))
        .Turn(P(ForearmL), K((0f, -75f, 0f, -40f)));

    private static AnimationClip Shocked() => new AnimationClip("Shocked", 0.5f)
        .Move("Armature", K((0f, 0f, 0f, 0f)))
        .Turn(P(Hips), K((0f, 0f, 0f, 0f), (0.3f, -6f, 0f, 0f)))
        .Turn(P(ThighR), K((0f, 0f, 0f, 0f), (0.3f, 6f, 0f, 0f)))
        .Turn(P(ThighL), K((0f, 0f, 0f, 0f), (0.3f, 6f, 0f, 0f)))
        .Turn(P(ShinR), K((0f, 0f, 0f, 0f)))
        .Turn(P(Spine), K((0f, 0f, 0f, 0f), (0.3f, -10f, 0f, 0f)))
        .Turn(P(Head), K((0f, 0f, 0f, 0f), (0.3f, -8f, 0f, 0f)))
        .Turn(P(UpperArmR), K((0f, 0f, 0f, 10f), (0.25f, -45f, 0f, 25f)))
        .Turn(P(UpperArmL), K((0f, 0f, 0f, -10f), (0.25f, -45f, 0f, -25f)))
        .Turn(P(ForearmR), K((0f, -10f, 0f, 0f), (0.25f, -125f, 0f, 45f)))
        .Turn(P(ForearmL), K((0f, -10f, 0f, 0f), (0.25f, -125f, 0f, -45f)));

    private static AnimationClip Clap() => new AnimationClip("Clap", 0.8f)
        .Turn(P(UpperArmR), K((0f, -40f, 0f, 10f), (0.8f, -40f, 0f, 10f)))
        .Turn(P(UpperArmL), K((0f, -40f, 0f, -10f), (0.8f, -40f, 0f, -10f)))
        .Turn(P(ForearmR), K((0f, -60f, 0f, 40f), (0.2f, -60f, 0f, 15f), (0.4f, -60f, 0f, 40f), (0.6f, -60f, 0f, 15f), (0.8f, -60f, 0f, 40f)))
        .Turn(P(ForearmL), K((0f, -60f, 0f, -40f), (0.2f, -60f, 0f, -15f), (0.4f, -60f, 0f, -40f), (0.6f, -60f, 0f, -15f), (0.8f, -60f, 0f, -40f)));

    private static AnimationClip Fists() => new AnimationClip("Fists", 0.8f)
        .Turn(P(UpperArmR), K((0f, 20f, 0f, 25f), (0.2f, 10f, 0f, 35f), (0.4f, 20f, 0f, 25f), (0.6f, 10f, 0f, 35f), (0.8f, 20f, 0f, 25f)))
        .Turn(P(UpperArmL), K((0f, 20f, 0f, -25f), (0.2f, 10f, 0f, -35f), (0.4f, 20f, 0f, -25f), (0.6f, 10f, 0f, -35f), (0.8f, 20f, 0f, -25f)))
        .Turn(P(ForearmR), K((0f, -50f, 0f, 0f)))
        .Turn(P(ForearmL), K((0f, -50f, 0f, 0f)));
}
