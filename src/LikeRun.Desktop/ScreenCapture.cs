using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Platform;
using LikeRun.Engine.Rendering;
using Raylib_cs;
using EngineColor = LikeRun.Engine.Rendering.Color;
using EngineTexture = LikeRun.Engine.Rendering.Texture2D;

namespace LikeRun.Desktop;

/// <summary>
/// Reads what has been drawn so far in this frame: the whole window into a PNG file of its size, or the rectangles
/// the game asked for (<see cref="FrameCapture"/>) into textures.
/// </summary>
public static class ScreenCapture
{
    /// <summary>
    /// Answers the run's pending capture requests from the frame being drawn; <paramref name="scratch"/> is a list the
    /// caller keeps, so that nothing is allocated for the list each time. A request is answered with its rectangle of
    /// the window (opaque; parts outside the window transparent), or fails when the window's image cannot be read.
    /// </summary>
    public static unsafe void AnswerRequests(List<FrameCaptureRequest> scratch)
    {
        ArgumentNullException.ThrowIfNull(scratch);
        scratch.Clear();
        FrameCapture.TakePending(scratch);
        if (scratch.Count == 0)
            return;
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (image.Data == null || image.Width <= 0 || image.Height <= 0 || image.Format != PixelFormat.UncompressedR8G8B8A8)
            {
                foreach (var request in scratch)
                    request.Fail("the window's image could not be read");
                return;
            }
            // The image may be larger than the window's size in screen pixels (a high-density display).
            var pixels = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
            var scaleX = image.Width / (float)Math.Max(1, Device.ScreenWidth);
            var scaleY = image.Height / (float)Math.Max(1, Device.ScreenHeight);
            foreach (var request in scratch)
                request.Complete(Cut(pixels, image.Width, image.Height, scaleX, scaleY, request));
        }
        finally
        {
            Raylib.UnloadImage(image);
            scratch.Clear();
        }
    }

    // The request's rectangle of the window's image (rows from the top), as a texture (rows from the bottom).
    private static EngineTexture Cut(ReadOnlySpan<byte> image, int imageWidth, int imageHeight, float scaleX, float scaleY, FrameCaptureRequest request)
    {
        var texture = new EngineTexture(request.Width, request.Height, "Frame Capture");
        var colors = new EngineColor[request.Width * request.Height];
        for (var row = 0; row < request.Height; row++)
        {
            var sy = imageHeight - 1 - (int)((request.Y + row + 0.5f) * scaleY);
            if ((uint)sy >= (uint)imageHeight)
                continue;
            for (var col = 0; col < request.Width; col++)
            {
                var sx = (int)((request.X + col + 0.5f) * scaleX);
                if ((uint)sx >= (uint)imageWidth)
                    continue;
                var at = (sy * imageWidth + sx) * 4;
                colors[row * request.Width + col] = EngineColor.FromBytes(image[at], image[at + 1], image[at + 2]);
            }
        }
        texture.SetPixels(colors);
        texture.Apply();
        return texture;
    }

    /// <summary>
    /// Reads the frame being drawn and writes it to <paramref name="path"/> (through a temporary file beside it, so
    /// that a failed write leaves no half-written PNG). Returns false, after logging why, when that fails.
    /// </summary>
    public static unsafe bool Write(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        byte[] png;
        try
        {
            var size = 0;
            var fileType = stackalloc sbyte[] { (sbyte)'.', (sbyte)'p', (sbyte)'n', (sbyte)'g', 0 };
            var data = Raylib.ExportImageToMemory(image, fileType, &size);
            if (data == null || size <= 0)
            {
                Log.Error($"[HOST]: could not encode the screenshot for {path}");
                return false;
            }
            png = new ReadOnlySpan<byte>(data, size).ToArray();
            Raylib.MemFree(data);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }

        var temporary = path + ".tmp";
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            File.WriteAllBytes(temporary, png);
            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[HOST]: could not write the screenshot {path}: {e.Message}");
            TryDelete(temporary);
            return false;
        }
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing more to do: the error has been reported.
        }
    }
}
