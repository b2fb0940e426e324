namespace LikeRun.Game.Minigames.Common;

/// <summary>
/// One step of a phase of <see cref="MiniGameTemplate"/> (see <see cref="TemplateStepKind"/>); a wait carries its
/// seconds. A mode writes its phases with these, <c>using static</c> this type: <c>[NotPlaying, OwnEnd, BlendToEnd,
/// Wait(0.65f), HideBar, CompleteScreen, Ended, Completed]</c>.
/// </summary>
public readonly record struct TemplateStep(TemplateStepKind Kind, float Seconds = 0f)
{
    /// <summary><see cref="TemplateStepKind.IntroStart"/>.</summary>
    public static readonly TemplateStep IntroStart = new(TemplateStepKind.IntroStart);

    /// <summary><see cref="TemplateStepKind.IntroWithoutStart"/>.</summary>
    public static readonly TemplateStep IntroWithoutStart = new(TemplateStepKind.IntroWithoutStart);

    /// <summary><see cref="TemplateStepKind.IntroText"/>.</summary>
    public static readonly TemplateStep IntroText = new(TemplateStepKind.IntroText);

    /// <summary><see cref="TemplateStepKind.IntroTextColor"/>.</summary>
    public static readonly TemplateStep IntroTextColor = new(TemplateStepKind.IntroTextColor);

    /// <summary><see cref="TemplateStepKind.IntroMakeHerText"/>.</summary>
    public static readonly TemplateStep IntroMakeHerText = new(TemplateStepKind.IntroMakeHerText);

    /// <summary><see cref="TemplateStepKind.CamerasOff"/>.</summary>
    public static readonly TemplateStep CamerasOff = new(TemplateStepKind.CamerasOff);

    /// <summary><see cref="TemplateStepKind.CutToIntro"/>.</summary>
    public static readonly TemplateStep CutToIntro = new(TemplateStepKind.CutToIntro);

    /// <summary><see cref="TemplateStepKind.BlendToIntro"/>.</summary>
    public static readonly TemplateStep BlendToIntro = new(TemplateStepKind.BlendToIntro);

    /// <summary><see cref="TemplateStepKind.OwnLoad"/>.</summary>
    public static readonly TemplateStep OwnLoad = new(TemplateStepKind.OwnLoad);

    /// <summary><see cref="TemplateStepKind.Loaded"/>.</summary>
    public static readonly TemplateStep Loaded = new(TemplateStepKind.Loaded);

    /// <summary><see cref="TemplateStepKind.Start"/>.</summary>
    public static readonly TemplateStep Start = new(TemplateStepKind.Start);

    /// <summary><see cref="TemplateStepKind.Playing"/>.</summary>
    public static readonly TemplateStep Playing = new(TemplateStepKind.Playing);

    /// <summary><see cref="TemplateStepKind.HideIntro"/>.</summary>
    public static readonly TemplateStep HideIntro = new(TemplateStepKind.HideIntro);

    /// <summary><see cref="TemplateStepKind.ChooseOne"/>.</summary>
    public static readonly TemplateStep ChooseOne = new(TemplateStepKind.ChooseOne);

    /// <summary><see cref="TemplateStepKind.Hint"/>.</summary>
    public static readonly TemplateStep Hint = new(TemplateStepKind.Hint);

    /// <summary><see cref="TemplateStepKind.ShowBar"/>.</summary>
    public static readonly TemplateStep ShowBar = new(TemplateStepKind.ShowBar);

    /// <summary><see cref="TemplateStepKind.BlendToGameplay"/>.</summary>
    public static readonly TemplateStep BlendToGameplay = new(TemplateStepKind.BlendToGameplay);

    /// <summary><see cref="TemplateStepKind.OwnStart"/>.</summary>
    public static readonly TemplateStep OwnStart = new(TemplateStepKind.OwnStart);

    /// <summary><see cref="TemplateStepKind.Started"/>.</summary>
    public static readonly TemplateStep Started = new(TemplateStepKind.Started);

    /// <summary><see cref="TemplateStepKind.NotPlaying"/>.</summary>
    public static readonly TemplateStep NotPlaying = new(TemplateStepKind.NotPlaying);

    /// <summary><see cref="TemplateStepKind.OwnEnd"/>.</summary>
    public static readonly TemplateStep OwnEnd = new(TemplateStepKind.OwnEnd);

    /// <summary><see cref="TemplateStepKind.HideBar"/>.</summary>
    public static readonly TemplateStep HideBar = new(TemplateStepKind.HideBar);

    /// <summary><see cref="TemplateStepKind.CompleteScreen"/>.</summary>
    public static readonly TemplateStep CompleteScreen = new(TemplateStepKind.CompleteScreen);

    /// <summary><see cref="TemplateStepKind.FailScreen"/>.</summary>
    public static readonly TemplateStep FailScreen = new(TemplateStepKind.FailScreen);

    /// <summary><see cref="TemplateStepKind.BlendToEnd"/>.</summary>
    public static readonly TemplateStep BlendToEnd = new(TemplateStepKind.BlendToEnd);

    /// <summary><see cref="TemplateStepKind.Ended"/>.</summary>
    public static readonly TemplateStep Ended = new(TemplateStepKind.Ended);

    /// <summary><see cref="TemplateStepKind.Completed"/>.</summary>
    public static readonly TemplateStep Completed = new(TemplateStepKind.Completed);

    /// <summary><see cref="TemplateStepKind.Failed"/>.</summary>
    public static readonly TemplateStep Failed = new(TemplateStepKind.Failed);

    /// <summary><see cref="TemplateStepKind.HideWaitingIntro"/>.</summary>
    public static readonly TemplateStep HideWaitingIntro = new(TemplateStepKind.HideWaitingIntro);

    /// <summary><see cref="TemplateStepKind.OwnUnload"/>.</summary>
    public static readonly TemplateStep OwnUnload = new(TemplateStepKind.OwnUnload);

    /// <summary><see cref="TemplateStepKind.Unloaded"/>.</summary>
    public static readonly TemplateStep Unloaded = new(TemplateStepKind.Unloaded);

    /// <summary>A wait of <paramref name="seconds"/> of game time before the steps after it.</summary>
    public static TemplateStep Wait(float seconds) => new(TemplateStepKind.Wait, seconds);

    /// <summary>The step as the template's log writes it: "intro camera", "wait 0.65 s".</summary>
    public override string ToString() => Kind == TemplateStepKind.Wait
        ? string.Create(System.Globalization.CultureInfo.InvariantCulture, $"wait {Seconds} s")
        : Words(Kind.ToString());

    // "IntroTextColor" as "intro text color".
    private static string Words(string name)
    {
        var text = new System.Text.StringBuilder(name.Length + 4);
        foreach (var c in name)
        {
            if (char.IsUpper(c) && text.Length > 0)
                text.Append(' ');
            text.Append(char.ToLowerInvariant(c));
        }
        return text.ToString();
    }
}
