using System.Numerics;
using LikeRun.Engine.Platform;

namespace LikeRun.Game.Core.Input;

/// <summary>Ratios between the screen's size and a reference size.</summary>
public static class InputNormalizer
{
    /// <summary>The screen's width over <paramref name="with"/>.</summary>
    public static float GetWithNormalizer(float with) => Device.ScreenWidth / with;

    /// <summary>The screen's height over <paramref name="height"/>.</summary>
    public static float GetHeightNormalizer(float height) => Device.ScreenHeight / height;

    /// <summary>The reference size over the screen's size, per axis.</summary>
    public static Vector2 GetNormalizer(float width, float height) => new(width / Device.ScreenWidth, height / Device.ScreenHeight);
}
