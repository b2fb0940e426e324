/*
 * Assembles the rotate-head scene under one root when the template's callback runs. The cameras
 * and the girl come first, because the two components added last hold references to them: the
 * controller on the girl turns her head, and the manager on the root receives the three views.
 */
using System.Numerics;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Levels.Character.Art;
using static LikeRun.Game.Minigames.Common.ModeProps;

namespace LikeRun.Game.Minigames.RotateHead;

/// <summary>Builds the rotate-head manager: a girl whose head the drag turns, and the three views of the template.</summary>
public static class RotateHeadBuilder
{
    /// <summary>The manager's template.</summary>
    public static SceneTemplate Manager() => new("Rotate Head", root =>
    {
        var intro = Camera(root, "Intro Camera", new Vector3(0f, 1.5f, 1.6f), new Vector3(0f, 1.4f, 0f), 45f);
        var play = Camera(root, "Game Play Camera", new Vector3(0f, 1.5f, 1.2f), new Vector3(0f, 1.45f, 0f), 45f);
        var finish = Camera(root, "Finish Camera", new Vector3(0f, 1.4f, 2f), new Vector3(0f, 1.2f, 0f), 50f);
        var girl = root.Scene.CreateObject("Girl", root);
        CharacterFactory.Build(girl, CharacterArt.Shared);
        // Needs the character built above; without a face controller this throws, while a null
        // head transform passes and leaves the controller idle.
        var head = girl.GetComponentInChildren<Levels.Character.FaceController>()!.HeadTransform!;
        girl.AddComponent<RotateHeadController>(c =>
        {
            c.Head = head;
            // Replaces the default of 1: a horizontal offset of 0.5 contributes 15 degrees.
            c.rotateSpeed = 30f;
        });
        root.AddComponent<RotateHeadGameManager>(m =>
        {
            m.IntroCamera = intro;
            m.GameplayCamera = play;
            m.FinishCamera = finish;
        });
    });
}
