using LikeRun.Engine.Timing;

namespace LikeRun.Game.Screens;

/// <summary>The intro screen in front of every level: the mini-game hands it its start and its caption; hiding it starts the level.</summary>
public interface IIntroScreen : ILoopScreen
{
    /// <summary>Prepares the screen for this level; the player's tap runs <paramref name="startAction"/>.</summary>
    void SetIntroAction(Action? startAction);

    /// <summary>
    /// Sets a caption of two parts, <paramref name="emphaticText"/> in the emoji's colours and <paramref name="normalText"/>
    /// in white, the emphatic part first when <paramref name="isEmphaticFirst"/>.
    /// </summary>
    void SetIntroText(string emphaticText, string normalText, Emojis emoji, bool isEmphaticFirst);

    /// <summary>Colours the caption's emphatic part, over the emoji's colour.</summary>
    void SetTextsColor(Colors color);

    /// <summary>Sets the "Make her pretty!" caption (<paramref name="pretty"/>) or its "ugly" counterpart.</summary>
    void ActivateIntroText(bool pretty);

    /// <summary>Fades the screen in.</summary>
    Tween Show();

    /// <summary>Raises the level start and fades the screen out; every call counts as a level start.</summary>
    Tween Hide();
}
