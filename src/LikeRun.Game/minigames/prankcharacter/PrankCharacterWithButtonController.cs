using System.Numerics;
using LikeRun.Engine.Animation;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;

namespace LikeRun.Game.Minigames.PrankCharacter;

/// <summary>
/// The prankster who stands beside a mini-game holding a big red button: frozen until play starts, then laughing; on
/// every action of the player it presses the button, and when the level is lost it plays its fail. A thin layer over
/// its animator and the one button transform that travels between its rest place and the hand.
/// </summary>
public sealed class PrankCharacterWithButtonController : SceneComponent
{
    /// <summary>The animator trigger of a press of the button.</summary>
    public static readonly int TriggerButton = Animator.StringToHash("PressButton");

    /// <summary>The animator trigger of the fail.</summary>
    public static readonly int Fail = Animator.StringToHash("Fail");

    /// <summary>The animator trigger of a laugh (no operation fires it; its clips may).</summary>
    public static readonly int Laugh = Animator.StringToHash("Laugh");

    /// <summary>The prankster's animator.</summary>
    public Animator? animator;

    /// <summary>The button.</summary>
    public Transform? button;

    /// <summary>The right hand (kept for the clips; not read).</summary>
    public Transform? prankCharacterRightHand;

    /// <summary>The button's local position at rest, taken when the component is created.</summary>
    public Vector3 buttonFirstPos;

    /// <summary>The button's local position in the hand.</summary>
    public Vector3 buttonHandOffset;

    /// <summary>The button's move that is running, or null.</summary>
    public Tween? _buttonTween;

    /// <summary>Presses the button: one "PressButton" trigger per call.</summary>
    public void PressButtonAnim() => animator?.SetTrigger(TriggerButton);

    /// <summary>The prankster moves again (at play start).</summary>
    public void LaughAnim()
    {
        if (animator != null)
            animator.Speed = 1f;
    }

    /// <summary>The prankster freezes.</summary>
    public void StopAnimator()
    {
        if (animator != null)
            animator.Speed = 0f;
    }

    /// <summary>The prankster's fail.</summary>
    public void FailAnim() => animator?.SetTrigger(Fail);

    /// <summary>The button to the hand in 0.15 s, replacing a move that runs.</summary>
    public void PressMovement() => MoveButton(buttonHandOffset, 0.15f);

    /// <summary>The button back to its rest place in 0.2 s, replacing a move that runs.</summary>
    public void UnPressMovement() => MoveButton(buttonFirstPos, 0.2f);

    /// <summary>The button's current local position becomes its place in the hand.</summary>
    public void ReadTargetPos()
    {
        if (button != null)
            buttonHandOffset = button.LocalPosition;
    }

    /// <inheritdoc />
    protected override void OnCreate()
    {
        if (button != null)
            buttonFirstPos = button.LocalPosition;
    }

    // A new move always replaces the running one, so the button never stops between two places.
    private void MoveButton(Vector3 to, float seconds)
    {
        _buttonTween?.Kill();
        _buttonTween = button?.LocalMoveTo(to, seconds).SetLink(Object);
    }
}
