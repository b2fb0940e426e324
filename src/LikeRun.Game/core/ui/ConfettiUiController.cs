using System.Numerics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.UI;

namespace LikeRun.Game.Core.UI;

/// <summary>Confetti particle systems on the interface, played on a success. Stopped at start; each play starts them afresh.</summary>
public sealed class ConfettiUiController : SceneComponent
{
    private static readonly SingleInstance<ConfettiUiController> Single = new(InstancePolicy.FirstStaysDuplicateRemoved,
        duplicateError: "Multiple confetti controllers found. Make sure you have no duplicates.");

    /// <summary>The registered confetti controller.</summary>
    public static ConfettiUiController? Instance => Single.Instance;

    /// <summary>The particle systems, played in list order.</summary>
    public List<UIParticleSystem> Confetti { get; set; } = new();

    /// <summary>Builds the confetti canvas: two bursts from the lower corners, in the interface's colours.</summary>
    public static ConfettiUiController Build(Scene scene)
    {
        var root = new SceneObject(scene, "Confetti Canvas");
        RectTransform.Of(root);
        root.AddComponent<Canvas>(c => c.SortOrder = 90);
        Color[] colors = [UiTheme.Accent, UiTheme.Button, UiTheme.Lavender, Color.FromHex("#FFD166"), Color.FromHex("#7BDFF2"), Color.White];
        var systems = new List<UIParticleSystem>();
        foreach (var (name, anchor, angle, seed) in new[] { ("Left", Vector2.Zero, 65f, 11), ("Right", new Vector2(1f, 0f), 115f, 23) })
        {
            var obj = UiFactory.Rect(root, "Confetti " + name, anchor, new Vector2(10f, 10f));
            systems.Add(obj.AddComponent<UIParticleSystem>(p =>
            {
                p.Angle = angle;
                p.Spread = 20f;
                p.Speed = new Vector2(1400f, 2300f);
                p.Burst = 80;
                p.Duration = 0.5f;
                p.Colors = colors;
                p.Seed = seed;
            }));
        }
        return root.AddComponent<ConfettiUiController>(c => c.Confetti = systems);
    }

    /// <summary>Rewinds every system to an empty start and plays it.</summary>
    public void Play()
    {
        foreach (var system in Confetti)
        {
            system.Simulate(0f, restart: true);
            system.Play();
        }
    }

    /// <summary>Stops the emission of every system; particles already alive finish on their own.</summary>
    public void Stop()
    {
        foreach (var system in Confetti)
            system.Stop();
    }

    /// <inheritdoc />
    protected override void OnCreate() => Single.Register(this);

    /// <inheritdoc />
    protected override void OnStart() => Stop();

}
