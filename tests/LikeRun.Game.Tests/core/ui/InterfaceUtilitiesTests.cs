/*
 * Checks the shared interface helpers one by one: hovering toasts, containers that make room for
 * the banner, confetti, the button press animation, the typewriter and the registry of screens.
 * Every test builds what it needs in a fresh fixture scene and steps the clock by hand, so
 * expected positions, alphas and scales follow from the elapsed time. Several helpers keep a
 * single instance, and their tests create a second one to see that the first stays in charge. The
 * registry tests add templates to the shared list before they ask UiManager for a copy.
 */
using System.Numerics;
using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.UI;

namespace LikeRun.Game.Tests.Core.UI;

public class InterfaceUtilitiesTests : IDisposable
{
    private const float Frame = 0.1f;
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Rounds to the nearest number of 0.1 s frames: 0.5 s is 5 steps.
    /// </summary>
    private void Seconds(float seconds) => _game.Step((int)MathF.Round(seconds / Frame), Frame);

    [Fact]
    public void Two_toasts_half_a_second_apart_restart_the_rise_with_the_new_text_at_full_alpha()
    {
        var toast = HoveringTextCanvasController.Build(_game.Scene);
        var rect = RectTransform.Of(toast.Object);
        Assert.Same(toast, HoveringTextCanvasController.Instance);
        Assert.NotSame(HoveringTextCanvasController.Build(_game.Scene), HoveringTextCanvasController.Instance);
        _game.Step(1, Frame);

        toast.PlayAnimation("FIRST");
        Seconds(0.5f);
        // The toast rises 260 units in 2.5 s, or 104 a second, so half a second brings it to about
        // 52.
        Assert.True(rect.LocalPosition.Y > 40f);
        toast.PlayAnimation("AD IS NOT READY.");

        Assert.Equal("AD IS NOT READY.", toast.HoveringText.Value);
        Assert.Equal("AD IS NOT READY.", toast.HoveringTextShadow.Value);
        Assert.Equal(1f, toast.HoveringText.Alpha);
        Assert.True(toast.ParentCanvas.Enabled);
        // Allows at most one frame of rise, 260 * 0.1 / 2.5 = 10.4 units. A toast that went on
        // from the first one's height of about 52 would fail.
        Assert.True(rect.LocalPosition.Y <= 260f * Frame / 2.5f + 0.01f, $"the second toast starts at {rect.LocalPosition}");
    }

    /// <summary>
    /// A third of the text's alpha is at most 0.33, so 0.75 never caps it. With 0.2 the cap holds
    /// until the text has faded below 0.6.
    /// </summary>
    public static TheoryData<float> ShadowAlphas => new() { 0.75f, 0.2f };

    [Theory]
    [MemberData(nameof(ShadowAlphas))]
    public void A_toast_fades_from_one_second_over_one_and_a_half_with_the_shadow_at_a_third_capped_and_ends_past_two_and_a_half(float shadowAlpha)
    {
        // Frames of 1/8 s keep the elapsed time exact.
        var root = _game.Scene.CreateObject("Toast Canvas");
        var canvas = root.AddComponent<Canvas>(c => c.Enabled = false);
        var holder = UiFactory.Rect(root, "Toast", UiFactory.Middle, new Vector2(800f, 100f));
        var text = UiFactory.Label(holder, "Text", "", 60f, UiTheme.Toast, UiFactory.Middle, new Vector2(800f, 100f));
        var shadow = UiFactory.Label(holder, "Shadow", "", 60f, UiTheme.Ink.WithA(shadowAlpha), UiFactory.Middle, new Vector2(800f, 100f));
        var toast = holder.AddComponent<HoveringTextCanvasController>(c =>
        {
            c.TargetPosition = new Vector3(0f, 200f, 0f);
            c.HoveringText = text;
            c.HoveringTextShadow = shadow;
            c.ParentCanvas = canvas;
        });
        _game.Step(1, 0.125f);

        toast.PlayAnimation("Not enough like.");
        Assert.Equal(shadowAlpha, shadow.Alpha);
        var samples = new List<(float Text, float Shadow, bool On, float Y)>();
        // 24 frames of 1/8 s make 3 s, which runs past the toast's end at 2.5 s.
        for (var i = 0; i < 24; i++)
        {
            _game.Step(1, 0.125f);
            samples.Add((text.Alpha, shadow.Alpha, canvas.Enabled, RectTransform.Of(holder).LocalPosition.Y));
        }

        // Sample k (from 1) saw an elapsed time of k/8 s.
        Assert.All(samples.Take(8), s => Assert.Equal(1f, s.Text));
        // Index 8 is sample 9 at 1.125 s, 0.125 s into the fade: 1 - 0.125 / 1.5 = 0.9167. A third
        // of that is 0.3056, which the shadow takes at 0.75 but which is capped at 0.2.
        Assert.Equal(1f - 0.125f / 1.5f, samples[8].Text, 4);
        Assert.Equal(Math.Min((1f - 0.125f / 1.5f) / 3f, shadowAlpha), samples[8].Shadow, 4);
        Assert.Equal(1f - 1f / 1.5f, samples[15].Text, 4);
        Assert.Equal(Math.Min(samples[15].Text / 3f, shadowAlpha), samples[15].Shadow, 4);
        // At exactly 2.5 s the text is fully faded but the canvas is still on. It goes off in the
        // next sample, once the time is past the end.
        Assert.Equal((0f, true), (samples[19].Text, samples[19].On));
        // Index 9 is 1.25 s, half of the rise, so half of the 200 units.
        Assert.Equal(100f, samples[9].Y, 2);
        Assert.Equal(200f, samples[19].Y, 2);
        Assert.All(samples.Skip(20), s => Assert.Equal((0f, 0f, false), (s.Text, s.Shadow, s.On)));
    }

    [Fact]
    public void A_container_created_after_the_banner_showed_starts_inset_and_all_follow_the_banner_state()
    {
        var manager = _game.Scene.CreateObject("Resizers").AddComponent<CanvasContainerResizerManager>();
        var canvas = _game.Scene.CreateObject("Canvas").AddComponent<Canvas>();
        var early = UiFactory.Rect(canvas.Object, "Early", UiFactory.Middle, Vector2.Zero);
        RectTransform.Of(early).Stretch(left: 30f, right: 30f);
        var earlyResizer = early.AddComponent<CanvasContainerResizer>(r => r.OffsetTop = -50f);
        _game.Step();

        manager.UpdateCanvasScales(true);
        // The banner lifts the bottom edge by 120 and OffsetTop lowers the top by 50. The side
        // margins of 30 belong to the container and must survive.
        Assert.Equal(new Vector2(30f, 120f), RectTransform.Of(early).OffsetMin);
        Assert.Equal(new Vector2(-30f, -50f), RectTransform.Of(early).OffsetMax);

        // This container did not exist when the manager was told about the banner, so it has to
        // pick up the current state by itself when it starts.
        var late = UiFactory.Rect(canvas.Object, "Late", UiFactory.Middle, Vector2.Zero);
        RectTransform.Of(late).Stretch();
        late.AddComponent<CanvasContainerResizer>();
        _game.Step();
        Assert.Equal(120f, RectTransform.Of(late).OffsetMin.Y);

        manager.UpdateCanvasScales(false);
        Assert.Equal(new Vector2(30f, 0f), RectTransform.Of(early).OffsetMin);
        Assert.Equal(new Vector2(-30f, 0f), RectTransform.Of(early).OffsetMax);
        Assert.Equal(0f, RectTransform.Of(late).OffsetMin.Y);

        // A destroyed container must leave the manager's list, so that later banner changes do not
        // reach a dead object.
        early.Destroy();
        _game.Step();
        Assert.DoesNotContain(earlyResizer, manager.Resizers);
        Assert.Single(manager.Resizers);
    }

    [Fact]
    public void A_second_confetti_controller_logs_and_removes_itself_and_play_restarts_the_bursts()
    {
        var confetti = ConfettiUiController.Build(_game.Scene);
        ConfettiUiController.Build(_game.Scene);
        // The duplicate is looked for after a frame, which gives it time to log and remove itself.
        _game.Step(1, Frame);
        Assert.Contains("Multiple confetti controllers found. Make sure you have no duplicates.", _game.LogSink.Messages);
        Assert.Same(confetti, ConfettiUiController.Instance);
        Assert.Single(_game.Scene.FindAll<ConfettiUiController>());

        confetti.Play();
        _game.Step(1, Frame);
        var system = confetti.Confetti[0];
        Assert.True(system.ParticleCount > 0);
        var firstBurst = system.ParticleCount;
        confetti.Stop();
        _game.Step(1, Frame);
        // Stop ends only the emission: particles already in the air live on, so the system still
        // counts as playing.
        Assert.True(system.IsPlaying && !system.IsEmitting);
        confetti.Play();
        _game.Step(1, Frame);
        // Play clears the particles that are left before it bursts again. Without that the count
        // would be the sum of both bursts.
        Assert.Equal(firstBurst, system.ParticleCount);
        Seconds(5f);
        Assert.Equal(0, system.ParticleCount);
    }

    [Fact]
    public void A_button_at_scale_two_with_custom_scale_presses_to_1_92_overshoots_to_2_04_and_rests_at_2()
    {
        var canvas = _game.Scene.CreateObject("Canvas").AddComponent<Canvas>();
        var button = UiFactory.Button(canvas.Object, "Buy", "BUY", UiFactory.Middle, new Vector2(400f, 150f));
        // The scale is set before the animator is added because CustomScale takes the object's own
        // scale as its base: 2 * 0.96 = 1.92 when pressed and 2 * 1.02 = 2.04 for the overshoot.
        button.Transform.LocalScale = new Vector3(2f);
        var animator = button.Object.AddComponent<ButtonAnimator>(a => a.CustomScale = true);
        Assert.Equal((1.92f, 2.04f, 2f), (animator.DownScale, animator.UpScale, animator.BaseScale));

        var pixel = UIViewport.Current.CanvasToWindow(new Vector2(540f, 960f), Canvas.ReferenceResolution);
        _game.Scene.Input.PointerDown(pixel);
        Seconds(0.3f);
        Assert.Equal(1.92f, button.Transform.LocalScale.X, 3);

        // Released after the button stopped taking clicks: the release is still animated.
        button.Interactable = false;
        _game.Scene.Input.PointerUp(pixel);
        // The release is seen in one frame; its tween runs from the next.
        _game.Step(1, 0.1f);
        _game.Step(1, 0.1f);
        Assert.Equal(2.04f, button.Transform.LocalScale.X, 2);
        Seconds(0.3f);
        Assert.Equal(2f, button.Transform.LocalScale.X, 3);

        // The button still does not take clicks, so a new press must leave the scale at rest. Only
        // a press that had begun earlier is played to its end.
        _game.Scene.Input.PointerDown(pixel);
        Seconds(0.3f);
        Assert.Equal(2f, button.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void The_typewriter_writes_letters_one_by_one_and_a_tag_pair_with_its_word_at_once()
    {
        var typer = _game.Scene.CreateObject("Typer").AddComponent<TypeText>();
        _game.Scene.CreateObject("Second").AddComponent<TypeText>();
        var text = _game.Scene.CreateObject("Text").AddComponent<Text>();
        var ended = 0;
        // This short frame lets the second typewriter remove itself. Its 0.001 s is subtracted
        // again from the times recorded below.
        _game.Step(1, 0.001f);
        Assert.Same(typer, TypeText.Instance);
        Assert.Single(_game.Scene.FindAll<TypeText>());

        typer.SetText(text, "ab <b>word</b>c", 0f, null, () => ended++);
        var seen = new List<(double Time, string Text)>();
        for (var i = 0; i < 120; i++)
        {
            _game.Step(1, 0.005f);
            // Records a text only when it differs from the last one, so the list holds one entry
            // per writing step with the time it appeared.
            if (seen.Count == 0 || seen[^1].Text != text.Value)
                seen.Add((Math.Round(_game.Scene.Clock.Time - 0.001, 3), text.Value));
        }

        Assert.Equal(["a", "ab", "ab ", "ab <b>word</b>", "ab <b>word</b>c"], seen.Select(s => s.Text));
        // Each letter waits 0.025 s; the chunk waits 0.4 s.
        Assert.Equal(0.025, seen[2].Time - seen[1].Time, 3);
        Assert.Equal(0.025, seen[3].Time - seen[2].Time, 3);
        // The time is sampled in frames of 0.005 s, so the 0.4 s wait may show up about a frame
        // early or late.
        Assert.InRange(seen[4].Time - seen[3].Time, 0.395, 0.41);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void Stopping_the_typewriter_writes_the_whole_text_and_reports_the_line_breaks_again_from_zero()
    {
        var typer = _game.Scene.CreateObject("Typer").AddComponent<TypeText>();
        var text = _game.Scene.CreateObject("Text").AddComponent<Text>();
        var breaks = new List<int>();
        var textAtBreaks = new List<string>();
        var ended = 0;
        typer.SetText(text, "one\ntwo\nthree", 0f, n =>
        {
            // The text is captured inside the callback to show what is already written at the
            // moment a break is reported.
            breaks.Add(n);
            textAtBreaks.Add(text.Value);
        }, () => ended++);
        // Three letters, 0.6 s before the break, the break and three letters, 0.6 s before the second break, one letter.
        _game.Step(300, 0.005f);
        Assert.Equal([0, 1], breaks);
        Assert.StartsWith("one\ntwo\nt", text.Value, StringComparison.Ordinal);
        // The text must be unfinished here, otherwise OnStop would have nothing left to write.
        Assert.NotEqual("one\ntwo\nthree", text.Value);

        typer.OnStop();
        // A second of further frames shows that typing has really ended: no letter is added twice
        // and the end is reported once.
        Seconds(1f);
        Assert.Equal("one\ntwo\nthree", text.Value);
        Assert.Equal([0, 1, 0, 1], breaks);
        // Both while typing and while writing it whole, a break is reported with the text before it in place.
        Assert.Equal(["one", "one\ntwo", "one", "one\ntwo"], textAtBreaks);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void The_registry_keeps_one_live_copy_per_key_and_refuses_misuse()
    {
        // Only the win screen is registered, so the fail screen's key serves below as an unknown
        // one.
        UiList.Resource._uis.Add(new UiKeyPair(UiKeys.FaceSlamWin, new SceneTemplate("Win", root => RectTransform.Of(root))));

        var copy = UiManager.InitializeUi(UiKeys.FaceSlamWin);
        // A key whose copy is still alive is refused with a different exception than a key without
        // a template.
        Assert.Throws<InvalidOperationException>(() => UiManager.InitializeUi(UiKeys.FaceSlamWin));
        Assert.Throws<KeyNotFoundException>(() => UiManager.InitializeUi(UiKeys.FaceSlamFail));
        UiManager.ReturnUi(UiKeys.FaceSlamWin);
        Assert.Throws<KeyNotFoundException>(() => UiManager.ReturnUi(UiKeys.FaceSlamWin));
        // The returned copy is checked after a frame, when its destruction has taken effect. The
        // key is then free for a new copy.
        _game.Step();
        Assert.False(copy.IsAlive);
        Assert.True(UiManager.InitializeUi(UiKeys.FaceSlamWin).IsAlive);
    }

    [Fact]
    public void A_copy_gone_with_its_scene_no_longer_counts_as_created()
    {
        UiList.Resource._uis.Add(new UiKeyPair(UiKeys.FaceSlamIntro, new SceneTemplate("Intro", root => RectTransform.Of(root))));
        var copy = UiManager.InitializeUi(UiKeys.FaceSlamIntro);

        // The copy dies without being returned, as with the scene it was made in.
        copy.Destroy();
        _game.Step();

        // The registry looks at whether the copy is alive and not just at its own entry, so
        // returning a dead copy fails as if none had been made.
        Assert.Throws<KeyNotFoundException>(() => UiManager.ReturnUi(UiKeys.FaceSlamIntro));
        Assert.True(UiManager.InitializeUi(UiKeys.FaceSlamIntro).IsAlive);
    }

    [Fact]
    public void A_list_with_two_pairs_of_one_key_fails_to_build()
    {
        // Adding the pairs does not fail. The duplicate key comes to light when InitializeUi
        // builds its lookup from the list.
        UiList.Resource._uis.Add(new UiKeyPair(UiKeys.FaceSlamWin, new SceneTemplate("Win", _ => { })));
        UiList.Resource._uis.Add(new UiKeyPair(UiKeys.FaceSlamWin, new SceneTemplate("Again", _ => { })));
        Assert.Throws<ArgumentException>(() => UiManager.InitializeUi(UiKeys.FaceSlamWin));
    }
}
