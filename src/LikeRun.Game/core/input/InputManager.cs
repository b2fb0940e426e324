using LikeRun.Engine.Platform;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Core.GameModes;

namespace LikeRun.Game.Core.Input;

/// <summary>
/// Publishes the scene's input module as <see cref="Module"/> when it is created and steps it once per frame, only
/// while the current mini-game exists and plays; between mini-games the module's values stay as they were.
/// </summary>
public sealed class InputManager : SceneComponent
{
    private static readonly RunSlot<InputModule?> ModuleSlot = new();

    /// <summary>The module this scene uses (set before the component is created).</summary>
    public InputModule _module = new FreeTouchInputModule();

    /// <summary>The module in use.</summary>
    public static InputModule? Module => ModuleSlot.Value;

    /// <inheritdoc />
    protected override void OnCreate() => ModuleSlot.RefIn(Scene.Run) = _module;

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (GameModeManager.Current is { IsAlive: true, IsPlaying: true })
            ModuleSlot.In(Scene.Run)?.Refresh();
    }
}
