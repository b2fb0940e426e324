using System.Numerics;
using LikeRun.Engine.Scenes;

namespace LikeRun.Game.Core.Input;

/// <summary>The module of the arrow keys (and WASD): its offset is the two keyboard axes, each -1 to 1; no event is raised.</summary>
public sealed class KeyboardInputModule : InputModule
{
    /// <inheritdoc />
    public override void Refresh()
    {
        if (Scene.Active?.Input is { } input)
            _offset = new Vector2(input.Horizontal, input.Vertical);
    }
}
