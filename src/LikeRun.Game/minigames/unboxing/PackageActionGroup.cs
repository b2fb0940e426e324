using LikeRun.Engine.Rendering;
using LikeRun.Game.Levels.Cameras;

namespace LikeRun.Game.Minigames.Unboxing;

/// <summary>One stage of a package: its actions are live together, and the stage is done when all of them are.</summary>
public sealed class PackageActionGroup
{
    /// <summary>The stage's actions.</summary>
    public PackageAction[] _actions = [];

    /// <summary>The view of the stage, or none.</summary>
    public VirtualCamera? _camera;

    private Action? _onComplete;

    /// <summary>Opens the stage: its view, then every action live.</summary>
    public void StartGroup(Action onComplete)
    {
        _onComplete = onComplete;
        if (_camera != null)
            CameraManager.SetCamera(_camera);
        StartActions();
    }

    /// <summary>Makes every action of the stage live.</summary>
    public void StartActions()
    {
        foreach (var action in _actions)
            action.StartAction(CheckAllFinished);
    }

    /// <summary>An action finished: the package manager counts it; the last one completes the stage.</summary>
    public void CheckAllFinished()
    {
        var all = true;
        foreach (var action in _actions)
            all &= action.IsFinished;
        UnboxingPackageManager.Instance?.OnActionCompleted();
        if (all)
            _onComplete?.Invoke();
    }

    /// <summary>The number of actions.</summary>
    public int GetActionCount() => _actions.Length;
}
