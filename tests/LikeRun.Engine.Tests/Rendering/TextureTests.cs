using LikeRun.Engine.Platform;
using LikeRun.Engine.Rendering;

namespace LikeRun.Engine.Tests.Rendering;

public sealed class TextureTests
{
    [Fact]
    public void A_generated_texture_is_painted_once_and_only_when_its_pixels_are_first_used()
    {
        var painted = 0;
        var texture = new Texture2D(4, 2, "Blush", t =>
        {
            painted++;
            t.Fill(Color.Red);
            t.SetPixel(3, 1, Color.Blue);
        });
        var material = new Material(Color.White) { Texture = texture, Gloss = 0.5f };

        Assert.False(texture.IsPainted);
        Assert.Equal(0, painted);
        Assert.Same(texture, material.Copy().Texture);
        Assert.Equal(Color.Blue, texture.GetPixel(3, 1));
        Assert.Equal(Color.Red, texture.Pixels[0]);
        Assert.True(texture.IsPainted);
        Assert.Equal(1, painted);
        Assert.Equal(0.5f, material.Copy().Gloss);
    }

    [Fact]
    public async Task A_texture_painted_ahead_is_painted_off_the_calling_thread_and_a_reader_meanwhile_waits_for_the_whole_picture()
    {
        using var run = RunState.Start();
        run.PaintsAhead = true;
        run.PaintsOnWorkers = true;
        using var started = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var painter = -1;
        var texture = new Texture2D(64, 64, "Face", t =>
        {
            painter = Environment.CurrentManagedThreadId;
            started.Set();
            release.Wait(TimeSpan.FromSeconds(10));
            for (var y = 0; y < t.Height; y++)
                for (var x = 0; x < t.Width; x++)
                    t.SetPixel(x, y, Color.Red);
        });

        texture.PaintAhead();
        Assert.True(started.Wait(TimeSpan.FromSeconds(10)));
        Assert.NotEqual(Environment.CurrentManagedThreadId, painter);
        Assert.False(texture.IsPainted);
        // A read while the worker paints waits for it and sees every pixel painted.
        var reader = Task.Run(() => texture.Pixels.ToArray());
        await Task.Delay(100);
        Assert.False(reader.IsCompleted);
        release.Set();
        Assert.All(await reader.WaitAsync(TimeSpan.FromSeconds(10)), c => Assert.Equal(Color.Red, c));
        Assert.True(texture.IsPainted);
        // Asking again does nothing more.
        texture.PaintAhead();
        Assert.Equal(Color.Red, texture.GetPixel(0, 0));

        // Without workers the picture is painted at once; a headless run paints it only when it is read.
        run.PaintsOnWorkers = false;
        var now = new Texture2D(2, 2, "Now", t => t.Fill(Color.Blue));
        now.PaintAhead();
        Assert.True(now.IsPainted);
        run.PaintsAhead = false;
        var later = new Texture2D(2, 2, "Later", t => t.Fill(Color.Blue));
        later.PaintAhead();
        await Task.Delay(50);
        Assert.False(later.IsPainted);
    }
}
