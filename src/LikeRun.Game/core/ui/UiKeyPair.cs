using LikeRun.Engine.Scenes;

namespace LikeRun.Game.Core.UI;

/// <summary>One entry of the interface registry: a key and the template of its object.</summary>
public sealed record UiKeyPair(UiKeys Key, SceneTemplate Ui);
