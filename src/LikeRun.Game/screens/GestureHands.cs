using System.Numerics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.UI;

namespace LikeRun.Game.Screens;

/// <summary>
/// The animated hands that show a gesture: a tap with its ripple, a hold that fills a ring, a swerve sliding along
/// two arrows and a joystick circling in its base. Each plays while its object is shown and starts from rest when
/// shown again. The intro's tap prompt and the hint screen use them.
/// </summary>
public static class GestureHands
{
    // The fingertip is the hand's pivot, so that it presses and scales about the point it touches.
    private static readonly Vector2 Fingertip = GestureArt.Fingertip;

    /// <summary>A hand that taps the point <paramref name="position"/>, with a ring rippling out at each tap.</summary>
    public static SceneObject Tap(SceneObject parent, Vector2 anchor, Vector2 position, float handSize)
    {
        var root = UiFactory.Rect(parent, "Tap", anchor, new Vector2(handSize * 2f, handSize * 2f), position);
        var ripple = Ring(root, "Ripple", handSize * 0.9f, Vector2.Zero);
        ripple.Color = UiTheme.Accent;
        var hand = Hand(root, handSize, new Vector2(0f, handSize * 0.1f));
        var home = hand.AnchoredPosition;
        root.AddComponent<LoopingTween>(l => l.Build = _ =>
        {
            var rest = AtRest(hand, home);
            ResetRipple(ripple);
            return Seq(root)
                .Append(hand.AnchorPosYTo(0f, 0.18f).SetEase(Ease.InSine))
                .Join(hand.Transform.ScaleTo(0.9f, 0.18f).SetEase(Ease.InSine))
                .Append(RippleOut(ripple, 0.6f))
                .Insert(0.18f, hand.AnchorPosYTo(rest.Y, 0.3f).SetEase(Ease.OutBack))
                .Insert(0.18f, hand.Transform.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack))
                .AppendInterval(0.35f)
                .SetLoops(-1, LoopType.Restart);
        });
        return root;
    }

    /// <summary>A hand that presses <paramref name="position"/> and holds while a disc grows to fill the ring around its fingertip.</summary>
    public static SceneObject Hold(SceneObject parent, Vector2 anchor, Vector2 position, float handSize)
    {
        var root = UiFactory.Rect(parent, "Hold", anchor, new Vector2(handSize * 2f, handSize * 2f), position);
        var track = Ring(root, "Track", handSize * 0.8f, Vector2.Zero);
        track.Color = UiTheme.Panel;
        var fill = UiFactory.Picture(root, "Fill", GameSprites.Dot, UiFactory.Middle, new Vector2(handSize * 0.74f, handSize * 0.74f));
        fill.Color = UiTheme.Accent.WithA(0.8f);
        var hand = Hand(root, handSize, new Vector2(0f, handSize * 0.1f));
        var home = hand.AnchoredPosition;
        root.AddComponent<LoopingTween>(l => l.Build = _ =>
        {
            AtRest(hand, home);
            fill.Transform.LocalScale = new Vector3(0.05f, 0.05f, 1f);
            fill.Color = fill.Color.WithA(0.8f);
            return Seq(root)
                .Append(hand.AnchorPosYTo(0f, 0.2f).SetEase(Ease.InSine))
                .Join(hand.Transform.ScaleTo(0.9f, 0.2f).SetEase(Ease.InSine))
                .Append(fill.Transform.ScaleTo(1f, 1.1f).SetEase(Ease.OutSine))
                .Append(fill.FadeTo(0f, 0.25f))
                .Join(hand.AnchorPosYTo(home.Y, 0.25f).SetEase(Ease.OutBack))
                .Join(hand.Transform.ScaleTo(1f, 0.25f).SetEase(Ease.OutBack))
                .AppendInterval(0.3f)
                .AppendCallback(() =>
                {
                    fill.Transform.LocalScale = new Vector3(0.05f, 0.05f, 1f);
                    fill.Color = fill.Color.WithA(0.8f);
                })
                .SetLoops(-1, LoopType.Restart);
        });
        return root;
    }

    /// <summary>A hand that drags left and right along a double arrow through <paramref name="position"/>.</summary>
    public static SceneObject Swerve(SceneObject parent, Vector2 anchor, Vector2 position, float handSize)
    {
        var reach = handSize * 1.1f;
        var root = UiFactory.Rect(parent, "Swerve", anchor, new Vector2(reach * 2f + handSize * 2f, handSize * 2f), position);
        var arrows = UiFactory.Picture(root, "Arrows", GameSprites.SideArrows, UiFactory.Middle, new Vector2(reach * 2f + handSize, reach * 2f + handSize));
        arrows.Color = UiTheme.Button.WithA(0.85f);
        var hand = Hand(root, handSize, Vector2.Zero);
        var home = hand.AnchoredPosition;
        root.AddComponent<LoopingTween>(l => l.Build = _ =>
        {
            var rest = AtRest(hand, home);
            hand.AnchoredPosition = rest with { X = rest.X - reach };
            return hand.AnchorPosXTo(rest.X + reach, 0.85f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo)
                .OnKill(() => hand.AnchoredPosition = rest);
        });
        return root;
    }

    /// <summary>A hand that steers a knob around its round base at <paramref name="position"/>.</summary>
    public static SceneObject Joystick(SceneObject parent, Vector2 anchor, Vector2 position, float handSize)
    {
        var radius = handSize * 0.45f;
        var root = UiFactory.Rect(parent, "Joystick", anchor, new Vector2(handSize * 2.4f, handSize * 2.4f), position);
        var pad = UiFactory.Picture(root, "Base", GameSprites.Dot, UiFactory.Middle, new Vector2(radius * 2f + handSize * 0.7f, radius * 2f + handSize * 0.7f));
        pad.Color = UiTheme.Shadow.WithA(0.3f);
        var rim = Ring(root, "Rim", radius * 2f + handSize * 0.7f, Vector2.Zero);
        rim.Color = UiTheme.Panel.WithA(0.8f);
        var knob = UiFactory.Picture(root, "Knob", GameSprites.Dot, UiFactory.Middle, new Vector2(handSize * 0.55f, handSize * 0.55f));
        knob.Color = UiTheme.Accent;
        var knobRect = knob.RectTransform;
        var hand = Hand(root, handSize, Vector2.Zero);
        var home = hand.AnchoredPosition;
        root.AddComponent<LoopingTween>(l => l.Build = obj =>
        {
            var rest = AtRest(hand, home);
            void Place(float degrees)
            {
                var at = new Vector2(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f)) * radius;
                knobRect.AnchoredPosition = at;
                hand.AnchoredPosition = rest + at;
            }
            Place(0f);
            var angle = 0f;
            return obj.Scene.Timing.Tweens.To(() => angle, a => Place(angle = a), 360f, 1.8f).SetEase(Ease.Linear)
                .SetLoops(-1, LoopType.Restart).SetTarget(knobRect);
        });
        return root;
    }

    // The hand, placed so that its fingertip is at the given point.
    private static RectTransform Hand(SceneObject parent, float size, Vector2 fingertipAt)
    {
        var hand = UiFactory.Picture(parent, "Hand", GameSprites.Hand, UiFactory.Middle, new Vector2(size, size), fingertipAt);
        hand.RectTransform.Pivot = Fingertip;
        return hand.RectTransform;
    }

    private static Image Ring(SceneObject parent, string name, float size, Vector2 at)
    {
        var ring = UiFactory.Picture(parent, name, GameSprites.Ring, UiFactory.Middle, new Vector2(size, size), at);
        ring.Color = UiTheme.Panel;
        return ring;
    }

    // Puts the hand back where it was built, at its own size.
    private static Vector2 AtRest(RectTransform hand, Vector2 rest)
    {
        hand.AnchoredPosition = rest;
        hand.Transform.LocalScale = Vector3.One;
        return rest;
    }

    private static void ResetRipple(Image ripple)
    {
        ripple.Transform.LocalScale = new Vector3(0.3f, 0.3f, 1f);
        ripple.Color = ripple.Color.WithA(0f);
    }

    private static Sequence RippleOut(Image ripple, float seconds) =>
        ripple.Object.Scene.Timing.Tweens.Sequence()
            .AppendCallback(() =>
            {
                ripple.Transform.LocalScale = new Vector3(0.3f, 0.3f, 1f);
                ripple.Color = ripple.Color.WithA(0.9f);
            })
            .Append(ripple.Transform.ScaleTo(1.5f, seconds).SetEase(Ease.OutSine))
            .Join(ripple.FadeTo(0f, seconds).SetEase(Ease.OutSine));

    private static Sequence Seq(SceneObject owner) => owner.Scene.Timing.Tweens.Sequence();
}
