using LikeRun.Engine.Diagnostics;
using Raylib_cs;

namespace LikeRun.Desktop;

/// <summary>Writes what has been drawn so far in this frame to a PNG file of the window's size.</summary>
public static class ScreenCapture
{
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
