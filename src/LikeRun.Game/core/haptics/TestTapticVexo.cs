using System.Collections;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;

namespace LikeRun.Game.Core.Haptics;

/// <summary>Tries the taps on a device: six light taps over 1.5 s when it starts.</summary>
public sealed class TestTapticVexo : SceneComponent
{
    /// <inheritdoc />
    protected override void OnStart() => StartRoutine(TestTaptics());

    private static IEnumerator TestTaptics()
    {
        TapticVexo.Light();
        for (var i = 0; i < 5; i++)
        {
            yield return Wait.Seconds(0.3f);
            TapticVexo.Light();
        }
    }
}
