namespace LikeRun.Game.Screens;

/// <summary>What the level loop, the quality adaptation and the modes use of the in-level like bar.</summary>
public interface ILikeBar : ILoopScreen
{
    /// <summary>Whether the bar throws its emoji pictures.</summary>
    bool EmojisEnable { get; set; }

    /// <summary>The bar's value (0 to 1) as last set.</summary>
    float CurrentBarValue { get; }

    /// <summary>The slider's width at a full bar (a mode with a wider bar sets it before it moves the bar).</summary>
    float MaxSize { get; set; }

    /// <summary>
    /// Shows the bar at 0 with a like target of the level's likes times <paramref name="targetLikeMultiplier"/>, its
    /// falling warning on when <paramref name="autoWarnTextActive"/>; <paramref name="onComplete"/> runs once it is in.
    /// </summary>
    void Show(Action? onComplete, int targetLikeMultiplier, bool autoWarnTextActive);

    /// <summary>Moves the bar to <paramref name="value"/> over <paramref name="duration"/> seconds (an unchanged value counts as good when <paramref name="isUnchangeGood"/>).</summary>
    void SetSliderValue(float value, bool isUnchangeGood, float duration);

    /// <summary>Turns the bar's status display (its likes and caption) on or off.</summary>
    void SetBarStatus(bool active);

    /// <summary>Hands the likes reached to the level-complete screen and hides the bar at once.</summary>
    void Hide();

    /// <summary>Hides the bar's canvas at once, handing nothing on.</summary>
    void HideUI();

    /// <summary>Clears the bar's caption.</summary>
    void ClearText();

    /// <summary>Colours the bar's warning flash as the intro's caption asks.</summary>
    void ChangeBarColor(BarColors color);

    /// <summary>Moves the LIVE badge down to the middle height, for a mode whose board fills the top.</summary>
    void SetLiveToMiddle();

    /// <summary>Puts the LIVE badge back where it was built.</summary>
    void SetLiveToStart();

    /// <summary>Stores and takes <paramref name="value"/> as the target in level-selection mode (the picked card's reward).</summary>
    void SetTempBarValue(int value);
}
