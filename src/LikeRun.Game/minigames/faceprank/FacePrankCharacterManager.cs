using LikeRun.Engine.Scenes;

namespace LikeRun.Game.Minigames.FacePrank;

/// <summary>Spawns the sleeping girl from her template at the level's load and takes her away at its unload.</summary>
public sealed class FacePrankCharacterManager : SceneComponent
{
    private static readonly SingleInstance<FacePrankCharacterManager> Single = new(InstancePolicy.NewestWins);

    /// <summary>The girl's template.</summary>
    public SceneTemplate? Character;

    /// <summary>The spawner created last.</summary>
    public static FacePrankCharacterManager? Instance => Single.Instance;

    /// <summary>The spawned girl, or null.</summary>
    public SceneObject? CurrentCharacter { get; private set; }

    /// <summary>Creates the girl from her template, at the scene's root, and keeps her.</summary>
    public void SpawnCharacter()
    {
        if (Character == null)
            return;
        CurrentCharacter = Character.Instantiate(Scene);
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
