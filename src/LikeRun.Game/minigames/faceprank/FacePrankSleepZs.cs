using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;

namespace LikeRun.Game.Minigames.FacePrank;

/// <summary>The "Z"s that float up from the sleeper one after another, each rising, growing and fading; gone when she wakes.</summary>
public sealed class FacePrankSleepZs : SceneComponent
{
    /// <summary>Seconds of one rise.</summary>
    public const float RiseSeconds = 2.4f;

    /// <summary>The letters, each a child that rises from where it was placed.</summary>
    public List<Transform> Letters = new();

    /// <summary>Whether the letters still float.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>The letters gone.</summary>
    public void Stop()
    {
        IsPlaying = false;
        foreach (var letter in Letters)
        {
            Scene.Timing.Tweens.Kill(letter);
            letter.Object.SetActive(false);
        }
    }

    /// <inheritdoc />
    protected override void OnStart()
    {
        IsPlaying = true;
        for (var i = 0; i < Letters.Count; i++)
        {
            var letter = Letters[i];
            var from = letter.LocalPosition;
            var size = letter.LocalScale;
            letter.LocalScale = size * 0.3f;
            var rise = Scene.Timing.Tweens.Sequence();
            rise.Append(letter.LocalMoveTo(from + new System.Numerics.Vector3(0.08f, 0.2f, 0f), RiseSeconds).SetEase(Ease.OutSine));
            rise.Join(letter.ScaleTo(size, RiseSeconds).SetEase(Ease.OutSine));
            rise.SetDelay(i * RiseSeconds / Letters.Count).SetLoops(-1, LoopType.Restart).SetTarget(letter).SetLink(Object);
        }
    }
}
