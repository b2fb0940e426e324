using LikeRun.Engine.Scenes;

namespace LikeRun.Game.Minigames.Unboxing;

/// <summary>
/// One item a package can hold: the model placed in the package, the same item as the claim screen shows it, and the
/// nested box it comes in.
/// </summary>
public readonly record struct UnboxingItem(SceneTemplate ItemModel, SceneTemplate RawItem, UnboxingBoxes BoxType);
