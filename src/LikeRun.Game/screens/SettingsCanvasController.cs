using LikeRun.Engine.Timing;
using LikeRun.Game.Core.Analytics;
using LikeRun.Game.Core.DebugConsole;
using LikeRun.Game.Core.Haptics;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Levels.Progress;
using LikeRun.Game.Levels.Sound;

namespace LikeRun.Game.Screens;

/// <summary>
/// The settings screen: three toggles, haptics, sound and music. Opening it plays the button sound and shows each
/// switch as it stands (the stored switches were applied once at launch); each toggle flips its switch (which stores
/// it), sends "toggle_taptic_…", "toggle_sound_…" or "toggle_music_…" with the new state, gives a double light tap
/// when the switch turns on (sound and music also play the intro theme then) and shows its new state. Each toggle
/// press is reported, with its number, to the developer console's hidden unlock, which the screen creates when it
/// starts. No toggle runs by itself: a launch never changes a stored switch. Its layout is in
/// <c>SettingsCanvasController.Build.cs</c>.
/// </summary>
public sealed partial class SettingsCanvasController : CanvasController<SettingsCanvasController>
{
    /// <summary>The music switch's default: on.</summary>
    public const bool MusicDefault = true;

    /// <summary>The words on a toggle that is on.</summary>
    public const string OnText = "On";

    /// <summary>The words on a toggle that is off.</summary>
    public const string OffText = "Off";

    /// <summary>Seconds between the two light taps of a switch turned on.</summary>
    public const float DoubleTapGap = 0.1f;

    /// <summary>The toggle's switch picture while on.</summary>
    public string OnButtonSprite = SettingsArt.SwitchOn;

    /// <summary>The toggle's switch picture while off.</summary>
    public string OffButtonSprite = SettingsArt.SwitchOff;

    /// <summary>The haptics toggle.</summary>
    public SettingsButtonGroup HapticButtonGroup = null!;

    /// <summary>The sound toggle.</summary>
    public SettingsButtonGroup SoundButtonGroup = null!;

    /// <summary>The music toggle.</summary>
    public SettingsButtonGroup MusicButtonGroup = null!;

    private QuilonConsoleHacker? _quilonConsoleHacker;

    /// <summary>Creates the developer console's unlock.</summary>
    protected override void OnStart() => _quilonConsoleHacker = new QuilonConsoleHacker();

    /// <summary>
    /// Opens the screen: the button sound, the unlock's record reset, each toggle showing its switch with exactly one
    /// click handler, then the fade-in.
    /// </summary>
    public override Tween Show()
    {
        SoundManager.Instance?.PlaySound(SoundManager.AudioType.Button);
        _quilonConsoleHacker?.Reset();
        Bind(HapticButtonGroup, SettingsManager.HapticOn, OnUpdateTaptic);
        Bind(SoundButtonGroup, SettingsManager.SoundOn, OnUpdateSound);
        Bind(MusicButtonGroup, SettingsManager.MusicOn, OnUpdateMusic);
        return base.Show();
    }

    /// <summary>Resets the unlock's record, then fades the screen out.</summary>
    public void OnHide()
    {
        _quilonConsoleHacker?.Reset();
        Hide();
    }

    /// <summary>The haptics toggle.</summary>
    public void OnUpdateTaptic() =>
        Toggle(1, "toggle_taptic_{0}", !SettingsManager.HapticOn, SettingsManager.ActivateHaptic, () => SettingsManager.HapticOn, HapticButtonGroup, playsIntro: false);

    /// <summary>The sound toggle.</summary>
    public void OnUpdateSound() =>
        Toggle(2, "toggle_sound_{0}", !SettingsManager.SoundOn, SettingsManager.ActivateSound, () => SettingsManager.SoundOn, SoundButtonGroup, playsIntro: true);

    /// <summary>The music toggle.</summary>
    public void OnUpdateMusic() =>
        Toggle(3, "toggle_music_{0}", !SettingsManager.MusicOn, SettingsManager.ActivateMusic, () => SettingsManager.MusicOn, MusicButtonGroup, playsIntro: true);

    /// <summary>Shows <paramref name="state"/> on the toggle: its icon, its switch picture and "On" or "Off".</summary>
    public void UpdateButtonGroupSprite(SettingsButtonGroup group, bool state)
    {
        ArgumentNullException.ThrowIfNull(group);
        group.Icon.SpriteName = state ? group.OnSprite : group.OffSprite;
        group.ButtonImage.SpriteName = state ? OnButtonSprite : OffButtonSprite;
        group.ButtonText.Value = state ? OnText : OffText;
    }

    /// <summary>A light tap, a tenth of a second, another light tap.</summary>
    public void DoubleTap() => StartRoutine(TapticVexo.DoubleTap(DoubleTapGap, TapticVexo.TapType.Light));

    private void Bind(SettingsButtonGroup group, bool state, Action handler)
    {
        UpdateButtonGroupSprite(group, state);
        group.Button.OnClick.RemoveAllListeners();
        group.Button.OnClick.AddListener(handler);
    }

    // The steps every toggle shares: the unlock's record, the event with the new state, the switch, then (turned on)
    // the intro theme and the double tap, and the toggle's new look.
    private void Toggle(int number, string eventFormat, bool value, Action<bool> activate, Func<bool> state, SettingsButtonGroup group, bool playsIntro)
    {
        _quilonConsoleHacker?.Register(number);
        GeneralUIBrumalonEvents.BrumOnSettingsToggle(eventFormat, value);
        activate(value);
        var on = state();
        if (on)
        {
            if (playsIntro)
                SoundManager.Instance?.PlaySound(SoundManager.AudioType.MainIntroMusic);
            DoubleTap();
        }
        UpdateButtonGroupSprite(group, on);
    }
}
