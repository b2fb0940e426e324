using LikeRun.Engine.Platform;
using LikeRun.Engine.Scenes;

namespace LikeRun.Game.Minigames.MatchMakeups;

/// <summary>Spawns the girl beside the board at the level's load and takes her away at its unload.</summary>
public sealed class MatchMakeUpCharacterManager : SceneComponent
{
    /// <summary>The spawn's listeners.</summary>
    public delegate void CharacterEvents();

    private static readonly SingleInstance<MatchMakeUpCharacterManager> Single = new(InstancePolicy.NewestWins);
    private static readonly RunEvent<CharacterEvents> SpawnedEvent = new();

    /// <summary>The girl's template.</summary>
    public SceneTemplate? Character;

    /// <summary>The spawner created last.</summary>
    public static MatchMakeUpCharacterManager? Instance => Single.Instance;

    /// <summary>Raised once a girl has been spawned.</summary>
    public static event CharacterEvents? Spawned
    {
        add => SpawnedEvent.Add(value);
        remove => SpawnedEvent.Remove(value);
    }

    /// <summary>The spawned girl, or null.</summary>
    public SceneObject? CurrentCharacter { get; private set; }

    /// <summary>Creates the girl from her template at the origin, unturned, keeps her and tells the board.</summary>
    public void SpawnCharacter()
    {
        if (Character == null)
            return;
        CurrentCharacter = Character.Instantiate(Scene);
        SpawnedEvent.Handlers?.Invoke();
    }

    /// <summary>Destroys the spawned girl, if there is one.</summary>
    public void DestroyCharacter()
    {
        if (CurrentCharacter is { IsAlive: true } character)
            character.Destroy();
        CurrentCharacter = null;
    }

    /// <inheritdoc />
    protected override void OnCreate() => Single.Register(this);
}
