/*
 * Redraws a recorded frame with plain raylib calls, as a baseline for the host's drawing. Snapshot
 * copies matrices, colours, polygon points and encoded texts out of a scene, and must run before
 * Frame has anything to show. Frame then replays those lists without touching the scene, the 3D
 * meshes first and the canvas over them. DrawCanvas can also be called alone, inside another
 * loop's open drawing, which is how CarefulFrame uses it. Loading, drawing and unloading need
 * raylib's window to be open.
 */
using System.Numerics;
using System.Text;
using LikeRun.Desktop;
using LikeRun.Engine.Platform;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.UI;
using Raylib_cs;
using EngineScene = LikeRun.Engine.Scenes.Scene;
using Color = LikeRun.Engine.Rendering.Color;
using Font = Raylib_cs.Font;
using Material = Raylib_cs.Material;
using RayColor = Raylib_cs.Color;
using RayMesh = Raylib_cs.Mesh;

namespace LikeRun.WindowBench;

/// <summary>
/// The same primitives as a host frame, drawn the plain raylib way from a snapshot: each mesh with the host's lit
/// shader at its matrix, each canvas polygon as a triangle fan and each text with <c>DrawTextEx</c> of the same font
/// files. No scene is stepped, so this is the floor the host's drawing is measured against.
/// </summary>
internal sealed class BareFrame
{
    private readonly RayMesh[] _meshes = BenchView.Primitives();
    private readonly LitShader _shader = LitShader.Load();
    /// <summary>
    /// Filled by FontOf, keyed by file path, and kept from one snapshot to the next until Unload.
    /// </summary>
    private readonly Dictionary<string, Font> _fonts = new();
    private readonly List<(int Mesh, Matrix4x4 Model, RayColor Color)> _draws = new();
    /// <summary>
    /// A polygon has Fan set and Text null, a text the other way round; DrawCanvas tells them apart
    /// by Fan alone.
    /// </summary>
    private readonly List<(Vector2[]? Fan, byte[]? Text, Font Font, Vector2 At, float Size, RayColor Color)> _items = new();
    private Material _material;
    private Matrix4x4 _view;
    private Matrix4x4 _projection;
    private RayColor _sky;
    private bool _has3D;

    public BareFrame()
    {
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
    }

    /// <summary>Records what the host would draw of <paramref name="scene"/> now.</summary>
    public void Snapshot(EngineScene scene)
    {
        var world = scene.Render;
        _sky = BenchView.Ray(world.Settings.SkyColor);
        _draws.Clear();
        _has3D = world.MainCamera != null;
        if (world.MainCamera is { } camera)
        {
            (_view, _projection) = BenchView.Set(world, camera, _shader);
            // System.Numerics keeps a matrix's translation in its last row while raylib wants it
            // in the last column, hence the transpose after the Z mirroring.
            foreach (var r in world.Renderers)
                _draws.Add(((int)r.Mesh, Matrix4x4.Transpose(SceneRenderer3D.FlipZ(r.Transform.WorldMatrix)), BenchView.Ray(r.Material.Color)));
        }

        _items.Clear();
        var height2 = Device.ScreenHeight;
        var list = scene.UI.BuildDrawList(UIViewport.ForWindow(Device.ScreenWidth, height2));
        foreach (var item in list.Items)
        {
            if (item.Kind == UIDrawKind.Polygon)
            {
                // The points are turned into top-down window pixels here, once, so replaying a
                // frame does no layout or conversion.
                var fan = new Vector2[item.VertexCount];
                for (var i = 0; i < fan.Length; i++)
                    fan[i] = list.ToWindowTopDown(item.CanvasIndex, list.Vertices[item.VertexStart + i].Position, height2);
                _items.Add((fan, null, default, default, 0f, BenchView.Ray(item.Color)));
                continue;
            }
            var face = item.Font!.Face(item.Bold);
            var font = FontOf(face.Path!);
            // Raylib measures a font size from ascent to descent, so the canvas size is scaled by
            // that span: size 20 at 2 pixels per unit, with ascent 0.9 and descent -0.3, gives 48.
            var size = item.FontSize * list.PixelsPerUnit(item.CanvasIndex) * (face.Ascent - face.Descent);
            // DrawTextEx reads a C string, so the text needs its closing zero byte. Encoding it
            // here spares each frame the allocation.
            _items.Add((null, Encoding.UTF8.GetBytes(item.Text + "\0"), font,
                list.ToWindowTopDown(item.CanvasIndex, item.Origin, height2), size, BenchView.Ray(item.Color)));
        }
    }

    public unsafe void Frame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(_sky);
        if (_has3D)
        {
            BenchView.Begin3D(_view, _projection);
            // Points into the native map array, which the copies of the material passed to
            // DrawMesh share, so a colour written here reaches the next draw.
            var diffuse = &_material.Maps[(int)MaterialMapIndex.Albedo];
            foreach (var (mesh, model, color) in _draws)
            {
                diffuse->Color = color;
                Raylib.DrawMesh(_meshes[mesh], _material, model);
            }
            Raylib.EndMode3D();
        }
        // Drawn after the 3D mode has ended, so that the canvas is placed in window pixels and
        // lies over the scene.
        DrawCanvas();
        Raylib.EndDrawing();
    }

    /// <summary>The canvas of the snapshot: each polygon as a triangle fan, each text with <c>DrawTextEx</c>.</summary>
    public unsafe void DrawCanvas()
    {
        foreach (var (fan, text, font, at, size, color) in _items)
        {
            if (fan != null)
            {
                Raylib.DrawTriangleFan(fan, fan.Length, color);
                continue;
            }
            fixed (byte* p = text)
                Raylib.DrawTextEx(font, (sbyte*)p, at, size, 0f, color);
        }
    }

    public void Unload()
    {
        foreach (var font in _fonts.Values)
            Raylib.UnloadFont(font);
        foreach (var mesh in _meshes)
            Raylib.UnloadMesh(mesh);
        // Raylib unloads a material's non-default shader along with it, so the shader gets no call
        // of its own.
        Raylib.UnloadMaterial(_material);
    }

    private Font FontOf(string path)
    {
        if (!_fonts.TryGetValue(path, out var font))
        {
            // Null asks for raylib's default character set. Glyphs are baked once at 64 pixels and
            // scaled to each text's size, which is why the texture is filtered bilinearly.
            font = Raylib.LoadFontEx(path, 64, null, 0);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            _fonts[path] = font;
        }
        return font;
    }

}
