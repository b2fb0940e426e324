using LikeRun.Engine.Rendering;

namespace LikeRun.Game.Core.Utilities;

/// <summary>Small image helpers.</summary>
public static class Utility
{
    /// <summary>
    /// Copies a render texture into a new texture of the same size (32-bit RGBA, no mip levels). The active render
    /// target is restored afterwards. The caller owns the result.
    /// </summary>
    public static Texture2D ConvertRenderTextureToTexture(RenderTexture renderTexture)
    {
        ArgumentNullException.ThrowIfNull(renderTexture);
        var previous = RenderTexture.Active;
        RenderTexture.Active = renderTexture;
        try
        {
            var texture = new Texture2D(renderTexture.Width, renderTexture.Height, renderTexture.Name);
            texture.ReadPixels(0, 0, renderTexture.Width, renderTexture.Height, 0, 0);
            texture.Apply();
            return texture;
        }
        finally
        {
            RenderTexture.Active = previous;
        }
    }
}
