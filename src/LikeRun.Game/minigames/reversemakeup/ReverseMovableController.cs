using System.Numerics;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Game.Levels.Props;

namespace LikeRun.Game.Minigames.ReverseMakeup;

/// <summary>
/// Holds the lanes' items as its movers and sends each straight down its own lane to the girl's x. Every item is
/// counted once, caught on her head or slid past her; when the last one is counted the bar score decides the level
/// (<see cref="PassScore"/> or more completes it) and she slides back to the middle.
/// </summary>
public sealed class ReverseMovableController : MovableController
{
    /// <summary>The bar score that completes the level.</summary>
    public const float PassScore = 10f;

    /// <summary>Seconds she takes to slide back to the middle lane after the verdict.</summary>
    public const float RecentreTime = 0.3f;

    /// <inheritdoc />
    public override void StartMovableObjects()
    {
        var girl = target!.Position;
        foreach (var mover in _movableObjects)
        {
            var from = mover.Transform.Position;
            mover.Initialize(new Vector3(girl.X, from.Y, from.Z), speed, this, mover.ReverseMakeupOnReach);
        }
    }

    /// <inheritdoc />
    public override void CheckRemainingObjects()
    {
        _deadMovableObjectCounter++;
        if (_deadMovableObjectCounter != _movableObjects.Length)
            return;
        var manager = ReverseMakeupMiniGame.Instance;
        if (manager != null)
        {
            if (Passes(ReverseMakeupLevelController.Instance?.uiScore ?? 0f))
                manager.CompleteMiniGame();
            else
                manager.FailMiniGame();
        }
        if (SwerveCharacter.Instance is { } girl)
        {
            var at = girl.Transform.Position;
            girl.Transform.MoveTo(at with { Z = 0f }, RecentreTime).SetLink(girl.Object);
        }
    }

    /// <summary>Whether a bar score of <paramref name="uiScore"/> completes the level.</summary>
    public static bool Passes(float uiScore) => uiScore >= PassScore;

    /// <inheritdoc />
    protected override void OnStart()
    {
        target = SwerveCharacter.Instance?.Transform;
        GetMovableObjects();
        // A mover takes the scene's first mini-game when it is made, which can still be the level before's while it
        // goes; the lanes' movers go with this level's.
        var manager = ReverseMakeupMiniGame.Instance;
        foreach (var mover in _movableObjects)
            mover._gameManager = manager;
    }
}
