using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text;
using LikeRun.Engine.Platform;
using LikeRun.Engine.UI;
using Raylib_cs;
using Color = Raylib_cs.Color;
using EngineColor = LikeRun.Engine.Rendering.Color;
using EngineFont = LikeRun.Engine.UI.FontFace;
using Font = Raylib_cs.Font;

namespace LikeRun.Desktop;

/// <summary>
/// The canvas pass, drawn after the 3D pass: the interface's draw list (every enabled canvas by sort order), mapped
/// from canvas units to window pixels through the letterbox. Polygons are triangle fans, plain or textured; texts are
/// drawn with the interface font's own files at the sizes and places the engine laid them out at. Textures are
/// uploaded once per version of their pixels (<see cref="TextureCache"/>); fonts are loaded once, large, with mipmaps.
/// </summary>
internal sealed class CanvasRenderer
{
    private const int FontLoadSize = 96;
    // Raylib's own shapes are batched as quads; textured fans use the same mode, so that the batch keeps the texture.
    private const int Quads = 7;

    private readonly TextureCache _textures = new();
    private readonly Dictionary<string, Font> _fonts = new(StringComparer.Ordinal);
    private readonly ConditionalWeakTable<string, byte[]> _utf8 = new();
    private Vector2[] _points = new Vector2[64];

    /// <summary>Draws the interface of <paramref name="scene"/> over what is on screen.</summary>
    public void Draw(Engine.Scenes.Scene scene)
    {
        var width = Device.ScreenWidth;
        var height = Device.ScreenHeight;
        var list = UISystem.For(scene).BuildDrawList(UIViewport.ForWindow(width, height));
        if (list.Items.Count == 0)
            return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        var vertices = list.Vertices;
        foreach (var item in list.Items)
        {
            if (item.Kind == UIDrawKind.Polygon)
                DrawPolygon(list, item, vertices, height);
            else
                DrawText(list, item, height);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Frees every texture and font this pass uploaded.</summary>
    public void Unload()
    {
        _textures.Unload();
        foreach (var font in _fonts.Values)
            Raylib.UnloadFont(font);
        _fonts.Clear();
    }

    private void DrawPolygon(UIDrawList list, in UIDrawItem item, IReadOnlyList<UIVertex> vertices, int height)
    {
        var color = ToRaylib(item.Color);
        if (item.Texture == null)
        {
            if (_points.Length < item.VertexCount)
                _points = new Vector2[item.VertexCount * 2];
            for (var i = 0; i < item.VertexCount; i++)
                _points[i] = list.ToWindowTopDown(item.CanvasIndex, vertices[item.VertexStart + i].Position, height);
            Raylib.DrawTriangleFan(_points, item.VertexCount, color);
            return;
        }
        var texture = _textures.Get(item.Texture);
        Rlgl.CheckRenderBatchLimit((item.VertexCount - 2) * 4);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var first = vertices[item.VertexStart];
        for (var i = 1; i + 1 < item.VertexCount; i++)
        {
            // Each triangle of the fan is a quad whose last corner repeats.
            var next = vertices[item.VertexStart + i + 1];
            Vertex(list, item.CanvasIndex, first, height);
            Vertex(list, item.CanvasIndex, vertices[item.VertexStart + i], height);
            Vertex(list, item.CanvasIndex, next, height);
            Vertex(list, item.CanvasIndex, next, height);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(UIDrawList list, int canvas, in UIVertex vertex, int height)
    {
        var p = list.ToWindowTopDown(canvas, vertex.Position, height);
        // Textures are uploaded top row first; the engine's v runs up from the bottom row.
        Rlgl.TexCoord2f(vertex.Uv.X, 1f - vertex.Uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private unsafe void DrawText(UIDrawList list, in UIDrawItem item, int height)
    {
        var face = item.Font!.Face(item.Bold);
        var font = FontOf(face);
        if (font is not { } loaded)
            return;
        var bytes = _utf8.GetValue(item.Text!, static s => Encoding.UTF8.GetBytes(s + "\0"));
        var position = list.ToWindowTopDown(item.CanvasIndex, item.Origin, height);
        // Raylib sizes a font by its ascent-to-descent height; the engine by the em.
        var size = item.FontSize * list.PixelsPerUnit(item.CanvasIndex) * (face.Ascent - face.Descent);
        fixed (byte* text = bytes)
            Raylib.DrawTextPro(loaded, (sbyte*)text, position, Vector2.Zero, -item.Rotation, size, 0f, ToRaylib(item.Color));
    }

    private Font? FontOf(EngineFont face)
    {
        var path = face.Path;
        if (path == null)
            return null;
        if (_fonts.TryGetValue(path, out var font))
            return font;
        var codepoints = Codepoints();
        font = Raylib.LoadFontEx(path, FontLoadSize, codepoints, codepoints.Length);
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        _fonts[path] = font;
        return font;
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
            list.Add(c);
        for (var c = 160; c < 256; c++)
            list.Add(c);
        list.AddRange([0x2019, 0x2018, 0x201C, 0x201D, 0x2026, 0x2022, 0x2013, 0x2014, 0x20AC, 0x2192, 0x2190, 0x2605, 0x2665, 0x2714]);
        return list.ToArray();
    }

    private static Color ToRaylib(EngineColor c) =>
        new(TextureCache.ToByte(c.R), TextureCache.ToByte(c.G), TextureCache.ToByte(c.B), TextureCache.ToByte(c.A));
}
