using LikeRun.Engine.Scenes;
using LikeRun.Engine.UI;

namespace LikeRun.Game.Screens;

/// <summary>A mark on the follower bar (at a third or two thirds of the target) with its label.</summary>
public sealed class ProgressSeperator : SceneComponent
{
    /// <summary>The mark's label.</summary>
    public Text _seperatorText = null!;

    /// <summary>Sets the label.</summary>
    public void UpdateText(string text) => _seperatorText.Value = text;
}
