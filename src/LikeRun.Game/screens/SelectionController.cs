using System.Globalization;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.UI;

namespace LikeRun.Game.Screens;

/// <summary>One card of the level-selection screen: the level's name and picture, its like reward and its button.</summary>
public sealed class SelectionController : SceneComponent
{
    /// <summary>Every text under it shows the level's name.</summary>
    public SceneObject TextParent = null!;

    /// <summary>The card's button.</summary>
    public Button SelectionButton = null!;

    /// <summary>The level's picture.</summary>
    public Image LevelImage = null!;

    /// <summary>The reward line.</summary>
    public Text RewardText = null!;

    /// <summary>Writes <paramref name="levelName"/> into every text under <see cref="TextParent"/>.</summary>
    public void SetLevelName(string levelName)
    {
        foreach (var text in TextParent.GetComponentsInChildren<Text>())
            text.Value = levelName;
    }

    /// <summary>"Reward", the heart and the likes in purple.</summary>
    public void SetRewardText(int reward) =>
        RewardText.Value = "Reward <size=100%><sprite=\"icon_heart\" index=0></size><color=#9010de>" + reward.ToString(CultureInfo.InvariantCulture);
}
