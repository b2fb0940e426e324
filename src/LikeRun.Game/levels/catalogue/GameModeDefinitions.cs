using System.Collections.Frozen;

namespace LikeRun.Game.Levels.Catalogue;

/// <summary>
/// The definitions of the built modes, found once per process among the game's types: every concrete
/// <see cref="GameModeDefinition"/>. They are immutable, so one table serves every run. Two definitions of one mode
/// are a fault of the build and stop the game at its first look-up.
/// </summary>
public static class GameModeDefinitions
{
    private static readonly Lazy<FrozenDictionary<ModeId, GameModeDefinition>> ById = new(Discover);

    /// <summary>Every built mode's definition, in <see cref="ModeId"/> order.</summary>
    public static IEnumerable<GameModeDefinition> All => ById.Value.Values.OrderBy(d => d.Id);

    /// <summary>The definition of <paramref name="id"/>, or null while the mode is not built.</summary>
    public static GameModeDefinition? Find(ModeId id) => ById.Value.GetValueOrDefault(id);

    /// <summary>Whether <paramref name="id"/> is built.</summary>
    public static bool IsBuilt(ModeId id) => ById.Value.ContainsKey(id);

    private static FrozenDictionary<ModeId, GameModeDefinition> Discover()
    {
        var found = new Dictionary<ModeId, GameModeDefinition>();
        foreach (var type in typeof(GameModeDefinition).Assembly.GetTypes())
        {
            if (type.IsAbstract || !type.IsSubclassOf(typeof(GameModeDefinition)))
                continue;
            var definition = (GameModeDefinition)Activator.CreateInstance(type)!;
            if (!found.TryAdd(definition.Id, definition))
                throw new InvalidOperationException($"{definition.Id} has two definitions: {found[definition.Id].GetType().Name} and {type.Name}.");
        }
        return found.ToFrozenDictionary();
    }
}
