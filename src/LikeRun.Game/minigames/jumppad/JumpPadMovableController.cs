using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Game.Levels.Obstacles;
using LikeRun.Game.Levels.Props;

namespace LikeRun.Game.Minigames.JumpPad;

/// <summary>
/// Holds the row's items as its movers and sends them toward the end point; each one that lands on her face or reaches
/// the end is counted, and half a second of real time after the last one her score decides the level.
/// </summary>
public sealed class JumpPadMovableController : MovableController
{
    /// <summary>The seconds of real time from the last item's arrival to the verdict.</summary>
    public const float VerdictDelay = 0.5f;

    /// <summary>The share of the make-up items her score must reach to complete the level.</summary>
    public const float PassRatio = 0.7f;

    /// <summary>The make-up items in the row.</summary>
    public int _collectableCount;

    /// <summary>The woman's head-hit scorer, found in the scene at start.</summary>
    public CharacterObstacleController? _characterObstacleController;

    /// <inheritdoc />
    public override void StartMovableObjects()
    {
        _collectableCount = 0;
        foreach (var mover in _movableObjects)
        {
            mover.InitializeMotiv(target!.Position, speed, this, mover.JumpPadOnReach);
            if (mover.GetComponent<CollectableController>() != null)
                _collectableCount++;
        }
    }

    /// <inheritdoc />
    public override void CheckRemainingObjects()
    {
        _deadMovableObjectCounter++;
        if (_deadMovableObjectCounter == _movableObjects.Length)
            Scene.Timing.Tweens.DelayedCall(VerdictDelay, WinOrFail, realTime: true).SetLink(Object);
    }

    /// <summary>
    /// Completes the level when her score is at least <see cref="PassRatio"/> of the make-up items, and fails it
    /// otherwise. The share is taken in floating point: a whole-number division would round every share below one
    /// down to nothing.
    /// </summary>
    public void WinOrFail()
    {
        var manager = ThrowGameManager.Instance;
        if (manager == null)
            return;
        if (Passes(_characterObstacleController?.CurrentScore ?? 0, _collectableCount))
            manager.CompleteMiniGame();
        else
            manager.FailMiniGame();
    }

    /// <summary>Whether <paramref name="score"/> over <paramref name="collectables"/> make-up items reaches the pass ratio.</summary>
    public static bool Passes(int score, int collectables) =>
        collectables > 0 && (float)score / collectables >= PassRatio;

    /// <inheritdoc />
    protected override void OnStart()
    {
        var manager = ThrowGameManager.Instance;
        target = manager?.itemTarget;
        GetMovableObjects();
        // A mover takes the scene's first mini-game when it is made, which can still be the level before's while it
        // goes; the row's movers stand still or go with this level's.
        foreach (var mover in _movableObjects)
            mover._gameManager = manager;
        _characterObstacleController = Scene.FindFirst<CharacterObstacleController>();
    }
}
