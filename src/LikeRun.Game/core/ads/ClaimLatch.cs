using LikeRun.Engine.UI;

namespace LikeRun.Game.Core.Ads;

/// <summary>
/// The one choice of a reward screen's showing. The button guard (<see cref="RewardedButtonUtility"/>) gives a
/// screen's buttons back after its delay whatever happens, also while the screen closes after a payment; so a screen
/// takes this latch when a choice is accepted (a plain claim, a watched ad, a skip) and goes on only when it got it.
/// Taking it also holds the canvas group over the screen's buttons unclickable, over whatever the guard does, until
/// the screen opens again. Each opening is a showing of its own, numbered by <see cref="Showing"/>: a rewarded request
/// names the showing it was made in, and its result pays only while that showing is still open with no choice taken.
/// </summary>
public sealed class ClaimLatch
{
    private readonly CanvasGroup _buttons;

    /// <summary>A latch over the buttons under <paramref name="buttons"/>.</summary>
    public ClaimLatch(CanvasGroup buttons)
    {
        ArgumentNullException.ThrowIfNull(buttons);
        _buttons = buttons;
    }

    /// <summary>Whether a choice of this showing was accepted.</summary>
    public bool IsTaken { get; private set; }

    /// <summary>The number of the showing now; each <see cref="Open"/> starts the next one.</summary>
    public int Showing { get; private set; }

    /// <summary>Whether <paramref name="showing"/> is the showing now and no choice of it was accepted yet.</summary>
    public bool IsOpen(int showing) => showing == Showing && !IsTaken;

    /// <summary>A new showing: no choice yet, the buttons clickable again (as far as the guard lets them be).</summary>
    public void Open()
    {
        Showing++;
        IsTaken = false;
        if (_buttons.IsAlive)
            _buttons.Interactable = true;
    }

    /// <summary>Accepts the choice when none was accepted since <see cref="Open"/>; false (and nothing changes) otherwise.</summary>
    public bool Take()
    {
        if (IsTaken)
            return false;
        IsTaken = true;
        if (_buttons.IsAlive)
            _buttons.Interactable = false;
        return true;
    }
}
