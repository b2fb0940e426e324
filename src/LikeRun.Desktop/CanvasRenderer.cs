using System.Numerics;
using System.Runtime.CompilerServices;
using System.Text;
using LikeRun.Engine.Platform;
using LikeRun.Engine.UI;
using Raylib_cs;
using Color = Raylib_cs.Color;
using EngineColor = LikeRun.Engine.Rendering.Color;
using EngineTexture = LikeRun.Engine.Rendering.Texture2D;
using Font = Raylib_cs.Font;
using Texture2D = Raylib_cs.Texture2D;

namespace LikeRun.Desktop;

/// <summary>
/// The canvas pass, drawn after the 3D pass: the interface's draw list (every enabled canvas by sort order), mapped
/// from canvas units to window pixels through the letterbox. Polygons are triangle fans, plain or textured; texts are
/// drawn with the interface font's own files at the sizes and places the engine laid them out at.
/// <para>
/// Plain shapes, glyphs and small pictures all come from one texture (<see cref="CanvasAtlas"/>), so a screen of
/// panels, texts and icons is drawn in one batch. Plain shapes take the colour of the atlas's white block at one
/// texture coordinate, so their edges never pick up a neighbouring texel. Larger pictures, and pictures whose pixels
/// keep changing, are uploaded as textures of their own, once per version of their pixels; a face that is not in
/// the atlas is loaded on its own.
/// </para>
/// </summary>
internal sealed class CanvasRenderer
{
    // Raylib's own shapes are batched as quads; polygons use the same mode, so that the batch goes on across them.
    private const int Quads = 7;

    private readonly TextureCache _textures = new();

    /// <summary>
    /// Where a picture that a camera draws into (a render texture's pixels) is found on the GPU: such a picture is
    /// shown straight from there, not uploaded again every frame. Null: every picture is uploaded.
    /// </summary>
    public SceneRenderer3D? Views { get; set; }
    private readonly Dictionary<string, Font> _fonts = new(StringComparer.Ordinal);
    private readonly ConditionalWeakTable<string, byte[]> _utf8 = new();
    private readonly HashSet<EngineTexture> _ownTexture = new();
    private readonly List<(EngineTexture Picture, int Version)> _newPictures = new();
    private CanvasAtlas? _atlas;
    private Task<CanvasAtlas>? _building;

    /// <summary>
    /// Starts building the atlas of the interface font on another thread, so that the glyphs are ready by the first
    /// frame; it needs no window yet. Without this, the first frame that draws builds it.
    /// </summary>
    public void Prepare()
    {
        if (_atlas != null || _building != null)
            return;
        // The interface font's faces are read there too (the game's first text measures wait for them if need be).
        var codepoints = Codepoints();
        _building = Task.Run(() => CanvasAtlas.Build(FacePaths(), codepoints));
    }

    /// <summary>
    /// Whether the last draw laid a plain shape at least <see cref="CoveringAlpha"/> opaque over the whole window, so
    /// that what was drawn before it shows through faintly at most.
    /// </summary>
    public bool CoversWindow { get; private set; }

    /// <summary>The least opacity of a shape over the whole window that <see cref="CoversWindow"/> counts.</summary>
    public const float CoveringAlpha = 0.9f;

    /// <summary>Draws the interface of <paramref name="scene"/> over what is on screen.</summary>
    public void Draw(Engine.Scenes.Scene scene)
    {
        var width = Device.ScreenWidth;
        var height = Device.ScreenHeight;
        var list = UISystem.For(scene).BuildDrawList(UIViewport.ForWindow(width, height));
        var items = list.Items;
        CoversWindow = false;
        if (items.Count == 0)
            return;
        var atlas = AtlasFor();
        // Pictures met for the first time last frame join the atlas, if their pixels stayed the same since.
        if (_newPictures.Count > 0)
        {
            foreach (var (picture, version) in _newPictures)
            {
                if (picture.Version == version && atlas.Add(picture))
                    _textures.Unload(picture);
                else
                    _ownTexture.Add(picture);
            }
            _newPictures.Clear();
            atlas.Upload();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        var vertices = list.Vertices;
        // Everything but what fills the screen is cut to the letterboxed canvas, so that nothing parked beside it
        // shows in the bars; when the canvas covers the whole window nothing needs cutting.
        var view = list.Viewport;
        var cuts = view.Offset.X >= 0.5f || view.Offset.Y >= 0.5f;
        Cut? cut = null;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var want = CutOf(list, item, cuts, height);
            if (want != cut)
            {
                if (cut != null)
                    Raylib.EndScissorMode();
                if (want is { } w)
                    Raylib.BeginScissorMode(w.Left, w.Top, w.Width, w.Height);
                cut = want;
            }
            if (item.Kind == UIDrawKind.Polygon)
            {
                DrawPolygon(list, item, vertices, height, atlas);
                // A shape cut to the canvas or to a clipping rectangle leaves what lies beside it uncovered.
                CoversWindow = CoversWindow || ((!cuts || item.FillsScreen) && item.Clip == null && Covers(list, item, vertices, width, height));
            }
            else
                DrawText(list, item, height, atlas);
        }
        Rlgl.DrawRenderBatchActive();
        if (cut != null)
            Raylib.EndScissorMode();
        Rlgl.EnableBackfaceCulling();
    }

    // A scissor rectangle in window pixels, y down from the top.
    private readonly record struct Cut(int Left, int Top, int Width, int Height);

    // What an item is cut to: the canvas's rectangle of the window when the canvas is letterboxed (unless the item fills
    // the screen), and the clipping rectangle above it, both on whole pixels that cover them; null for no cut.
    private static Cut? CutOf(UIDrawList list, in UIDrawItem item, bool cuts, int height)
    {
        var view = list.Viewport;
        float left = float.NegativeInfinity, top = float.NegativeInfinity, right = float.PositiveInfinity, bottom = float.PositiveInfinity;
        var any = false;
        if (cuts && !item.FillsScreen)
        {
            left = view.Offset.X;
            top = height - view.Offset.Y - view.Size.Y;
            right = view.Offset.X + view.Size.X;
            bottom = height - view.Offset.Y;
            any = true;
        }
        if (item.Clip is { } clip)
        {
            var a = list.ToWindowTopDown(item.CanvasIndex, clip.Min, height);
            var b = list.ToWindowTopDown(item.CanvasIndex, clip.Max, height);
            left = MathF.Max(left, MathF.Min(a.X, b.X));
            right = MathF.Min(right, MathF.Max(a.X, b.X));
            top = MathF.Max(top, MathF.Min(a.Y, b.Y));
            bottom = MathF.Min(bottom, MathF.Max(a.Y, b.Y));
            any = true;
        }
        if (!any)
            return null;
        var l = (int)MathF.Floor(left);
        var t = (int)MathF.Floor(top);
        return new Cut(l, t, Math.Max(0, (int)MathF.Ceiling(right) - l), Math.Max(0, (int)MathF.Ceiling(bottom) - t));
    }

    /// <summary>Frees the atlas and every texture and font this pass uploaded.</summary>
    public void Unload()
    {
        if (_atlas == null && _building != null)
            _atlas = _building.GetAwaiter().GetResult();
        _building = null;
        _atlas?.Unload();
        _atlas = null;
        _textures.Unload();
        foreach (var font in _fonts.Values)
            Raylib.UnloadFont(font);
        _fonts.Clear();
    }

    private CanvasAtlas AtlasFor()
    {
        if (_atlas != null)
            return _atlas;
        _atlas = _building != null ? _building.GetAwaiter().GetResult() : CanvasAtlas.Build(FacePaths(), Codepoints());
        _building = null;
        _atlas.Upload();
        return _atlas;
    }

    private static List<string> FacePaths()
    {
        var faces = new List<string>();
        var family = Engine.UI.Font.Default;
        foreach (var face in new[] { family.Regular, family.Bold })
            if (face.Path != null && !faces.Contains(face.Path))
                faces.Add(face.Path);
        return faces;
    }

    // A plain rectangle, opaque enough, whose corners lie on or beyond the window's.
    private static bool Covers(UIDrawList list, in UIDrawItem item, IReadOnlyList<UIVertex> vertices, int width, int height)
    {
        if (item.Texture != null || item.VertexCount != 4 || item.Color.A < CoveringAlpha)
            return false;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < 4; i++)
        {
            var p = list.ToWindowTopDown(item.CanvasIndex, vertices[item.VertexStart + i].Position, height);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        // An axis-aligned rectangle: every corner on its bounding box (a turned one is not counted).
        for (var i = 0; i < 4; i++)
        {
            var p = list.ToWindowTopDown(item.CanvasIndex, vertices[item.VertexStart + i].Position, height);
            if ((MathF.Abs(p.X - min.X) > 0.5f && MathF.Abs(p.X - max.X) > 0.5f) || (MathF.Abs(p.Y - min.Y) > 0.5f && MathF.Abs(p.Y - max.Y) > 0.5f))
                return false;
        }
        return min.X <= 0.5f && min.Y <= 0.5f && max.X >= width - 0.5f && max.Y >= height - 0.5f;
    }

    private void DrawPolygon(UIDrawList list, in UIDrawItem item, IReadOnlyList<UIVertex> vertices, int height, CanvasAtlas atlas)
    {
        var color = ToRaylib(item.Color);
        uint textureId;
        // The part of the texture the polygon's 0-1 coordinates span, in texture coordinates (v down).
        float u0, v0, du, dv;
        if (item.Texture == null)
        {
            textureId = atlas.Texture.Id;
            (u0, v0, du, dv) = (atlas.WhiteUv.X, atlas.WhiteUv.Y, 0f, 0f);
        }
        else if (Views != null && Views.TryGetTarget(item.Texture, out var view))
        {
            // A camera's view: its rows run from the bottom, as the engine's v does.
            textureId = view.Id;
            (u0, v0, du, dv) = (0f, 0f, 1f, 1f);
        }
        else if (atlas.TryGetSprite(item.Texture, out var rect))
        {
            var size = new Vector2(atlas.Texture.Width, atlas.Texture.Height);
            textureId = atlas.Texture.Id;
            (u0, v0, du, dv) = (rect.X / size.X, (rect.Y + rect.Height) / size.Y, rect.Width / size.X, -rect.Height / size.Y);
        }
        else
        {
            textureId = TextureOf(item.Texture).Id;
            (u0, v0, du, dv) = (0f, 1f, 1f, -1f);
        }
        Rlgl.CheckRenderBatchLimit((item.VertexCount - 2) * 4);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        var first = vertices[item.VertexStart];
        for (var i = 1; i + 1 < item.VertexCount; i++)
        {
            // Each triangle of the fan is a quad whose last corner repeats.
            var next = vertices[item.VertexStart + i + 1];
            Vertex(list, item.CanvasIndex, first, height, u0, v0, du, dv);
            Vertex(list, item.CanvasIndex, vertices[item.VertexStart + i], height, u0, v0, du, dv);
            Vertex(list, item.CanvasIndex, next, height, u0, v0, du, dv);
            Vertex(list, item.CanvasIndex, next, height, u0, v0, du, dv);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(UIDrawList list, int canvas, in UIVertex vertex, int height, float u0, float v0, float du, float dv)
    {
        var p = list.ToWindowTopDown(canvas, vertex.Position, height);
        // The engine's v runs up from the picture's bottom row; textures are uploaded top row first.
        Rlgl.TexCoord2f(u0 + vertex.Uv.X * du, v0 + vertex.Uv.Y * dv);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private unsafe void DrawText(UIDrawList list, in UIDrawItem item, int height, CanvasAtlas atlas)
    {
        var face = item.Font!.Face(item.Bold);
        var path = face.Path;
        if (path == null)
            return;
        if (!atlas.TryGetFont(path, out var font))
            font = FontOf(path);
        var bytes = _utf8.GetValue(item.Text!, static s => Encoding.UTF8.GetBytes(s + "\0"));
        var position = list.ToWindowTopDown(item.CanvasIndex, item.Origin, height);
        // Raylib sizes a font by its ascent-to-descent height; the engine by the em.
        var size = item.FontSize * list.PixelsPerUnit(item.CanvasIndex) * (face.Ascent - face.Descent);
        fixed (byte* text = bytes)
            Raylib.DrawTextPro(font, (sbyte*)text, position, Vector2.Zero, -item.Rotation, size, 0f, ToRaylib(item.Color));
    }

    // A face that is not in the atlas, loaded on its own.
    private Font FontOf(string path)
    {
        if (_fonts.TryGetValue(path, out var font))
            return font;
        var codepoints = Codepoints();
        font = Raylib.LoadFontEx(path, CanvasAtlas.GlyphSize, codepoints, codepoints.Length);
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        _fonts[path] = font;
        return font;
    }

    private Texture2D TextureOf(EngineTexture source)
    {
        // A picture met for the first time is noted, to join the atlas next frame if its pixels stay as they are.
        if (!_textures.Contains(source) && !_ownTexture.Contains(source))
            _newPictures.Add((source, source.Version));
        return _textures.Get(source);
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++)
            list.Add(c);
        for (var c = 160; c < 256; c++)
            list.Add(c);
        list.AddRange([0x2019, 0x2018, 0x201C, 0x201D, 0x2026, 0x2022, 0x2013, 0x2014, 0x20AC, 0x2192, 0x2190, 0x2605, 0x2665, 0x2714, 0x2248, 0x2212]);
        return list.ToArray();
    }

    private static Color ToRaylib(EngineColor c) =>
        new(TextureCache.ToByte(c.R), TextureCache.ToByte(c.G), TextureCache.ToByte(c.B), TextureCache.ToByte(c.A));
}
