using LikeRun.Engine.Scenes;
using LikeRun.Game.Levels.Catalogue;

namespace LikeRun.Game.Minigames.Unboxing;

/// <summary>
/// The unboxing: its manager, its gift form (the box-opening gift level) and their table scenes, which share one set of
/// item lists per catalogue, made when the first of them is built.
/// </summary>
public sealed class UnboxingDefinition : GameModeDefinition
{
    /// <inheritdoc />
    public override ModeId Id => ModeId.Unboxing;

    /// <inheritdoc />
    public override SceneTemplate Manager() => UnboxingBuilder.Manager(gift: false);

    /// <inheritdoc />
    public override SceneTemplate? GiftManager() => UnboxingBuilder.Manager(gift: true);

    /// <inheritdoc />
    public override ModeLevelScenes LevelScenes()
    {
        UnboxingItems? items = null;
        UnboxingItems Items() => items ??= UnboxingItemBuilder.Create();
        var normal = UnboxingBuilder.Level(gift: false, Items);
        return new ModeLevelScenes(_ => normal, () => UnboxingBuilder.Level(gift: true, Items));
    }
}
