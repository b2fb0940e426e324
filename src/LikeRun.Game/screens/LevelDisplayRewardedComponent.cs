using System.Globalization;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.UI;

namespace LikeRun.Game.Screens;

/// <summary>One step of the level strip: its number on a round badge, gold once passed, marked while current, purple while to come.</summary>
public sealed class LevelDisplayRewardedComponent : SceneComponent
{
    /// <summary>The step's level number.</summary>
    public Text LevelText = null!;

    /// <summary>The path to the next step (none on the last step).</summary>
    public SceneObject? Path;

    /// <summary>The gold badge of a passed step.</summary>
    public SceneObject Gold = null!;

    /// <summary>The marker of the current step.</summary>
    public SceneObject Current = null!;

    /// <summary>Text colour of passed and current steps.</summary>
    public Color White = Color.White;

    /// <summary>Text colour of steps to come.</summary>
    public Color Purple = Color.FromHex("#9B5DE5");

    /// <summary>The current step: white text, its path and its marker shown.</summary>
    public void ActiveCurrent()
    {
        LevelText.Color = White;
        Path?.SetActive(true);
        Current.SetActive(true);
    }

    /// <summary>A passed step: white text on gold, the marker hidden.</summary>
    public void DeActiveCurrent()
    {
        LevelText.Color = White;
        Current.SetActive(false);
        Gold.SetActive(true);
    }

    /// <summary>A step to come: purple text, its path, gold and marker hidden.</summary>
    public void ReturnStart()
    {
        LevelText.Color = Purple;
        Path?.SetActive(false);
        Gold.SetActive(false);
        Current.SetActive(false);
    }

    /// <summary>Shows <paramref name="level"/> as the step's number.</summary>
    public void UpdateLevel(int level) => LevelText.Value = level.ToString(CultureInfo.InvariantCulture);
}
