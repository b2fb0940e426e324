using LikeRun.Engine.Scenes;

namespace LikeRun.Game.Minigames.FaceMask;

/// <summary>Makes the level's girl from her template under the manager at load and removes her at unload.</summary>
public sealed class FaceMaskCharacterManager : SceneComponent
{
    private static readonly SingleInstance<FaceMaskCharacterManager> Single = new(InstancePolicy.NewestWins);

    /// <summary>The girl's template.</summary>
    public SceneTemplate? _characterController;

    /// <summary>The girl made last.</summary>
    public FaceMaskCharacterController? _currentCharacter;

    /// <summary>The character manager created last.</summary>
    public static FaceMaskCharacterManager? Instance => Single.Instance;

    /// <summary>Makes the girl under the manager and keeps her as the current one.</summary>
    public FaceMaskCharacterController InstantiateCharacter()
    {
        var template = _characterController ?? throw new InvalidOperationException("The face-mask character manager has no character.");
        var girl = template.Instantiate(Scene, Object);
        _currentCharacter = girl.GetComponent<FaceMaskCharacterController>()
                            ?? throw new InvalidOperationException("The face-mask character carries no controller.");
        return _currentCharacter;
    }

    /// <summary>Removes the current girl.</summary>
    public void DestroyCurrent()
    {
        if (_currentCharacter is { IsAlive: true } girl)
            girl.Object.Destroy();
        _currentCharacter = null;
    }

    /// <summary>The current girl, or null.</summary>
    public FaceMaskCharacterController? GetCharacter() => _currentCharacter;

    /// <inheritdoc />
    protected override void OnCreate() => Single.Register(this);
}
