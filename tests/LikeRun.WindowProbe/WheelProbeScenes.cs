using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Economy.Wheel;

namespace LikeRun.WindowProbe;

/// <summary>
/// The prize wheel's screen over the game scene: "prize-wheel" in its free form, "prize-wheel-golden" in its golden
/// form. When the wheel is done the probe logs <see cref="DoneLine"/>.
/// </summary>
public static class WheelProbeScenes
{
    /// <summary>The line logged when the wheel runs its completion.</summary>
    public const string DoneLine = "[PROBE] wheel done";

    /// <summary>The game scene with the wheel shown at its first frame.</summary>
    public static Scene Wheel(bool golden) =>
        LikesProbeScenes.Game(scene => scene.FindFirst<WheelCanvasController>()!.Show(() => Log.Info(DoneLine), golden));
}
