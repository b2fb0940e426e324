using System.Numerics;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Levels;

namespace LikeRun.Game.Screens;

/// <summary>
/// The five-step level strip of gift mode 1, where a gift level follows every fifth level: the numbers of the current
/// group of five on round badges joined by a path, the passed ones gold, the current one marked, the coming ones
/// purple. Reached through the singleton lookup.
/// </summary>
public sealed class LevelDisplayRewarded : Singleton<LevelDisplayRewarded>
{
    /// <summary>The number of steps.</summary>
    public const int StepCount = 5;

    /// <summary>Canvas units between two badges.</summary>
    public const float Spacing = 190f;

    /// <summary>The five steps, in order.</summary>
    public List<LevelDisplayRewardedComponent> LevelTexts = new();

    private LevelDisplayRewardedComponent? _currentComponent;
    private int _index;

    /// <summary>The step marked current.</summary>
    public int Index => _index;

    /// <summary>Lays the strip out for the game manager's level L: the group of five that holds L, with L current.</summary>
    public void UpdateLevelTexts()
    {
        var level = GameManager.Instance?.GetLevel() ?? 1;
        var current = (level - 1) % StepCount;
        for (var j = 0; j < LevelTexts.Count; j++)
        {
            var step = LevelTexts[j];
            if (j == current)
                step.ActiveCurrent();
            else if (j > current)
                step.ReturnStart();
            else
                step.DeActiveCurrent();
            step.UpdateLevel(level - current + j);
        }
        _index = Math.Clamp(current, 0, StepCount - 1);
        _currentComponent = _index < LevelTexts.Count ? LevelTexts[_index] : null;
    }

    /// <summary>The current step becomes passed and the next one current; past the fifth step there is none to mark.</summary>
    public void NextLevel()
    {
        _currentComponent?.DeActiveCurrent();
        _index++;
        _currentComponent = _index < LevelTexts.Count ? LevelTexts[_index] : null;
        _currentComponent?.ActiveCurrent();
    }

    /// <summary>Every step back to the coming look, the first one current.</summary>
    public void DeActiveAll()
    {
        foreach (var step in LevelTexts)
            step.ReturnStart();
        _index = 0;
        _currentComponent = LevelTexts.Count > 0 ? LevelTexts[0] : null;
        _currentComponent?.ActiveCurrent();
    }

    /// <summary>
    /// The strip under <paramref name="parent"/>: five badges in a row, each a light disc with its number, a gold disc
    /// for a passed step, a pink marker that pulses on the current one, and a gold path to the next badge over a pale
    /// track.
    /// </summary>
    public static LevelDisplayRewarded Build(SceneObject parent, Vector2 anchor, Vector2 position)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var strip = UiFactory.Rect(parent, "Level Display Rewarded", anchor, new Vector2(Spacing * (StepCount - 1) + 200f, 200f), position);
        var steps = new List<LevelDisplayRewardedComponent>();
        var first = -Spacing * (StepCount - 1) / 2f;
        // The pale track behind every badge, then the badges, each with its gold path to the next.
        var track = UiFactory.Panel(strip, "Track", UiFactory.Middle, new Vector2(Spacing * (StepCount - 1), 26f), Vector2.Zero, UiTheme.Lavender, 13f);
        track.RaycastTarget = false;
        for (var i = 0; i < StepCount; i++)
        {
            var at = new Vector2(first + Spacing * i, 0f);
            SceneObject? path = null;
            if (i < StepCount - 1)
            {
                var segment = UiFactory.Panel(strip, "Path " + (i + 1), UiFactory.Middle, new Vector2(Spacing, 26f), at + new Vector2(Spacing / 2f, 0f), UiTheme.Gold, 13f);
                segment.RaycastTarget = false;
                path = segment.Object;
            }
            steps.Add(Step(strip, i, at, path));
        }
        return strip.AddComponent<LevelDisplayRewarded>(d => d.LevelTexts = steps);
    }

    private static LevelDisplayRewardedComponent Step(SceneObject strip, int index, Vector2 at, SceneObject? path)
    {
        var badge = UiFactory.Rect(strip, "Step " + (index + 1), UiFactory.Middle, new Vector2(130f, 130f), at);
        Disc(badge, "Rim", 130f, UiTheme.Shadow.WithA(0.35f));
        Disc(badge, "Base", 112f, UiTheme.Panel);
        var gold = Disc(badge, "Gold", 112f, UiTheme.Gold);
        var goldRing = UiFactory.Picture(gold.Object, "Shine", GameSprites.Ring, UiFactory.Middle, new Vector2(96f, 96f));
        goldRing.Color = UiTheme.GoldDeep.WithA(0.5f);
        var current = UiFactory.Rect(badge, "Current", UiFactory.Middle, new Vector2(150f, 150f));
        var glow = UiFactory.Picture(current, "Glow", GameSprites.Dot, UiFactory.Middle, new Vector2(190f, 190f));
        glow.Color = UiTheme.Accent.WithA(0.35f);
        Disc(current, "Marker", 130f, UiTheme.Accent);
        var ring = UiFactory.Picture(current, "Ring", GameSprites.Ring, UiFactory.Middle, new Vector2(150f, 150f));
        ring.Color = UiTheme.Panel;
        current.AddComponent<LoopingTween>(l => l.Build = PulseCurrent);
        var label = UiFactory.Label(badge, "Level", "", 64f, UiTheme.Button, UiFactory.Middle, new Vector2(130f, 100f));
        return badge.AddComponent<LevelDisplayRewardedComponent>(c =>
        {
            c.LevelText = label;
            c.Path = path;
            c.Gold = gold.Object;
            c.Current = current;
            c.White = UiTheme.OnButton;
            c.Purple = UiTheme.Button;
        });
    }

    private static Image Disc(SceneObject parent, string name, float size, Engine.Rendering.Color color)
    {
        var disc = UiFactory.Picture(parent, name, GameSprites.Dot, UiFactory.Middle, new Vector2(size, size));
        disc.Color = color;
        return disc;
    }

    // The current step's marker breathes: up to 1.12 and back, again and again.
    private static Tween PulseCurrent(SceneObject marker)
    {
        var transform = marker.Transform;
        transform.LocalScale = Vector3.One;
        return transform.ScaleTo(1.12f, UiTheme.PulseSeconds / 2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }
}
