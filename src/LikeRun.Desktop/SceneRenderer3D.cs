using System.Numerics;
using LikeRun.Engine.Rendering;
using Raylib_cs;
using LikeRun.Engine.Animation;
using EngineColor = LikeRun.Engine.Rendering.Color;
using EngineMaterial = LikeRun.Engine.Rendering.Material;
using RayColor = Raylib_cs.Color;
using RayMaterial = Raylib_cs.Material;
using RayMesh = Raylib_cs.Mesh;
using RayTexture = Raylib_cs.Texture2D;

namespace LikeRun.Desktop;

/// <summary>
/// The 3D pass: each enabled camera in its drawing order (by depth) clears its rectangle of the window to the sky
/// colour (or to its own colour) and draws there every enabled mesh renderer (a primitive or its filter's generated
/// mesh, a material per slot) and skinned mesh renderer (each part at its bone, deformed by its blend shapes) on a layer
/// of its culling mask, through its placement (where a brain put it), lit by the sun and the ambient light, with linear
/// fog; see-through materials are drawn after the opaque ones, farthest first, then the particles; invisible materials
/// (alpha 0) are not drawn at all, nor are surfaces whose bounding sphere lies wholly outside the view. A camera with a
/// target texture draws into that instead of the window; a window without a camera drawing into it is cleared to black
/// (to the sky without any camera). The window's parts no camera's rectangle covers are black. While the interface covers the
/// window, the window's views drawn when it began to are shown again instead of being drawn every frame.
/// <para>
/// The scene is left-handed (x right, y up, z forward) and OpenGL is right-handed, so every position, direction and
/// matrix goes through z = -z on the way in: a matrix M becomes S*M*S with S = diag(1, 1, -1). The flip turns the
/// camera's forward (+z) into OpenGL's viewing direction (-z) and leaves x to the right on screen. System.Numerics
/// matrices act on row vectors and Raylib's on column vectors, hence the transposes where matrices are handed over.
/// </para>
/// </summary>
public sealed class SceneRenderer3D
{
    private static readonly int MeshKinds = Enum.GetValues<PrimitiveMesh>().Length;

    private readonly RayMesh[] _meshes;
    private readonly BoundingSphere[] _meshBounds;
    private readonly LitShader _shader;
    private readonly MeshUploads _uploads = new();
    private readonly TextureCache _textures = new();
    private readonly PaintMapUploads _paintMaps = new();
    private readonly List<SeeThrough> _seeThrough = new();
    private readonly Comparison<SeeThrough> _farthestFirst;
    private readonly ParticlePass _particles;
    private readonly RenderTargets _targets = new();
    private RayMaterial _material;
    // Surfaces without a picture are lit per vertex: the same light, for less work per pixel.
    private readonly LitShader _vertexLit;
    private RayMaterial _vertexLitMaterial;
    // Paint layers: the pattern and the paint composed by a shader of their own.
    private readonly LitShader _paintLayer;
    private RayMaterial _paintLayerMaterial;
    private Vector3 _sortFrom;
    private ViewFrustum _frustum;
    private RenderTexture2D? _held;

    private SceneRenderer3D(RayMesh[] meshes, LitShader shader, RayMaterial material, LitShader vertexLit, RayMaterial vertexLitMaterial,
        LitShader paintLayer, RayMaterial paintLayerMaterial, ParticlePass particles)
    {
        _paintLayer = paintLayer;
        _paintLayerMaterial = paintLayerMaterial;
        _meshes = meshes;
        _meshBounds = Array.ConvertAll(meshes, BoundingSphere.Around);
        _particles = particles;
        _shader = shader;
        _material = material;
        _vertexLit = vertexLit;
        _vertexLitMaterial = vertexLitMaterial;
        _farthestFirst = (a, b) =>
            Vector3.DistanceSquared(b.Position, _sortFrom).CompareTo(Vector3.DistanceSquared(a.Position, _sortFrom));
    }

    private readonly record struct SeeThrough(RayMesh Mesh, EngineMaterial Material, Matrix4x4 Model, Vector3 Position);

    /// <summary>Builds the primitive meshes and the shader once; needs an open window.</summary>
    public static SceneRenderer3D Load()
    {
        var meshes = PrimitiveMeshes();
        var shader = LitShader.Load();
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
        var vertexLit = LitShader.Load(perVertex: true);
        var vertexLitMaterial = Raylib.LoadMaterialDefault();
        vertexLitMaterial.Shader = vertexLit.Shader;
        var paintLayer = LitShader.LoadPaintLayer();
        var paintLayerMaterial = Raylib.LoadMaterialDefault();
        paintLayerMaterial.Shader = paintLayer.Shader;
        return new SceneRenderer3D(meshes, shader, material, vertexLit, vertexLitMaterial, paintLayer, paintLayerMaterial, ParticlePass.Load());
    }

    /// <summary>The primitive meshes, by <see cref="PrimitiveMesh"/>, uploaded; needs an open window.</summary>
    internal static RayMesh[] PrimitiveMeshes()
    {
        var meshes = new RayMesh[MeshKinds];
        meshes[(int)PrimitiveMesh.Box] = Raylib.GenMeshCube(1f, 1f, 1f);
        meshes[(int)PrimitiveMesh.Sphere] = RoundMeshBuilder.Sphere();
        meshes[(int)PrimitiveMesh.Capsule] = RoundMeshBuilder.Capsule();
        meshes[(int)PrimitiveMesh.Cylinder] = RoundMeshBuilder.Cylinder();
        meshes[(int)PrimitiveMesh.Plane] = Raylib.GenMeshPlane(10f, 10f, 1, 1);
        return meshes;
    }

    /// <summary>
    /// The same steps as Raylib's own 3D mode, through <paramref name="view"/> and <paramref name="projection"/> (the
    /// camera's clip distances in it), the depth test on.
    /// </summary>
    internal static void Begin3D(Matrix4x4 view, Matrix4x4 projection)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.Transpose(view));
        Rlgl.EnableDepthTest();
    }

    /// <summary>The GPU picture of a camera's target texture drawn by this renderer (see <see cref="RenderTargets.TryGetTarget"/>).</summary>
    public bool TryGetTarget(LikeRun.Engine.Rendering.Texture2D surface, out RayTexture texture) => _targets.TryGetTarget(surface, out texture);

    /// <summary>
    /// Draws <paramref name="world"/> into a target of <paramref name="width"/> x <paramref name="height"/> pixels.
    /// With <paramref name="hidden"/> (the interface covers the window, so the view shows through it faintly at most)
    /// the view is drawn once into a picture kept while that lasts, and the picture is shown in its place.
    /// </summary>
    public void Draw(RenderWorld world, int width, int height, bool hidden = false)
    {
        var cameras = world.CamerasInDrawOrder;
        // The views into target textures first: each is a picture of its own, drawn every frame.
        for (var i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].TargetTexture is not { } target)
                continue;
            _targets.Begin(target);
            DrawView(world, cameras[i], target.Width, target.Height);
            _targets.End(target);
        }
        if (!hidden || width <= 0 || height <= 0 || _held is { } kept && (kept.Texture.Width != width || kept.Texture.Height != height))
            ReleaseHeld();
        if (hidden && width > 0 && height > 0)
        {
            // Drawn once into a picture the window shows again while the interface covers it.
            if (_held == null)
            {
                var picture = Raylib.LoadRenderTexture(width, height);
                Raylib.BeginTextureMode(picture);
                DrawWindow(world, cameras, width, height);
                Raylib.EndTextureMode();
                _held = picture;
            }
            // A render texture's rows run bottom up.
            Raylib.DrawTexturePro(_held.Value.Texture, new Rectangle(0f, 0f, width, -height), new Rectangle(0f, 0f, width, height),
                Vector2.Zero, 0f, RayColor.White);
        }
        else
        {
            DrawWindow(world, cameras, width, height);
        }
        _uploads.EndFrame();
        _targets.EndFrame();
        _paintMaps.EndFrame();
    }

    // The views of the cameras that draw into the window.
    private void DrawWindow(RenderWorld world, IReadOnlyList<Camera> cameras, int width, int height)
    {
        if (cameras.Count == 0)
            Raylib.ClearBackground(ToRay(world.Settings.SkyColor));
        var windowDrawn = false;
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (camera.TargetTexture != null)
                continue;
            // Where the first view leaves part of the window, that part is black rather than the last frame's.
            if (!windowDrawn && camera.Rect != ViewportRect.Full)
                Raylib.ClearBackground(RayColor.Black);
            windowDrawn = true;
            DrawView(world, camera, width, height);
        }
        if (cameras.Count > 0 && !windowDrawn)
            Raylib.ClearBackground(RayColor.Black);
    }

    private void ReleaseHeld()
    {
        if (_held is { } picture)
            Raylib.UnloadRenderTexture(picture);
        _held = null;
    }

    // Draws one camera's view into its rectangle of a target of width x height pixels, and gives the whole target
    // back to whatever draws next.
    private void DrawView(RenderWorld world, Camera camera, int width, int height)
    {
        var (left, bottom, w, h) = camera.Rect.InPixels(width, height);
        var x = (int)MathF.Round(left);
        var y = (int)MathF.Round(bottom);
        var viewWidth = (int)MathF.Round(left + w) - x;
        var viewHeight = (int)MathF.Round(bottom + h) - y;
        if (viewWidth <= 0 || viewHeight <= 0)
            return;
        var part = viewWidth != width || viewHeight != height;
        if (part)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(x, y, viewWidth, viewHeight);
            Rlgl.Viewport(x, y, viewWidth, viewHeight);
        }
        DrawScene(world, camera, viewWidth, viewHeight);
        if (part)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableScissorTest();
            Rlgl.Viewport(0, 0, width, height);
        }
    }

    private void DrawScene(RenderWorld world, Camera camera, int width, int height)
    {
        var settings = world.Settings;
        Raylib.ClearBackground(ToRay(camera.ClearFlags == CameraClearFlags.SolidColor ? camera.BackgroundColor : settings.SkyColor));

        var (view, projection) = ViewOf(camera, width, height);
        SetLight(_shader, world, camera);
        SetLight(_vertexLit, world, camera);
        SetLight(_paintLayer, world, camera);

        Begin3D(view, projection);
        _frustum = new ViewFrustum(view * Matrix4x4.Transpose(projection));

        var renderers = world.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!camera.Shows(renderer.Object.Layer))
                continue;
            var model = renderer.Transform.WorldMatrix;
            var generated = renderer.Filter?.Mesh;
            if (generated == null)
            {
                Submit(_meshes[(int)renderer.Mesh], _meshBounds[(int)renderer.Mesh], renderer.Material, model);
                continue;
            }
            var parts = _uploads.Of(generated);
            for (var p = 0; p < parts.Count; p++)
                Submit(parts[p].Mesh, parts[p].Bounds, renderer.MaterialOf(parts[p].SubMesh), model);
        }

        var skinned = world.SkinnedRenderers;
        for (var i = 0; i < skinned.Count; i++)
            if (camera.Shows(skinned[i].Object.Layer))
                DrawSkinned(skinned[i]);

        // See-through surfaces last, the farthest first, testing the depth of what is drawn but not writing it.
        _sortFrom = camera.Transform.Position;
        _seeThrough.Sort(_farthestFirst);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        foreach (var draw in _seeThrough)
            DrawNow(draw.Mesh, draw.Material, draw.Model);
        Rlgl.DrawRenderBatchActive();
        _particles.Draw(world.ParticleSystems, camera);
        Rlgl.EnableDepthMask();
        _seeThrough.Clear();

        Raylib.EndMode3D();
    }

    private void DrawSkinned(SkinnedMeshRenderer renderer)
    {
        var mesh = renderer.SharedMesh;
        if (mesh == null)
            return;
        var parts = _uploads.Of(renderer);
        var materials = renderer.Materials;
        var bones = renderer.Bones;
        var bindPoses = mesh.BindPoses;
        var own = renderer.Transform.WorldMatrix;
        for (var p = 0; p < parts.Count; p++)
        {
            var part = parts[p];
            if (part.SubMesh >= materials.Count)
                continue;
            var model = part.Bone >= 0 && part.Bone < bones.Length
                ? (part.Bone < bindPoses.Length ? bindPoses[part.Bone] : Matrix4x4.Identity) * bones[part.Bone].WorldMatrix
                : own;
            Submit(part.Mesh, part.Bounds, materials[part.SubMesh], model);
        }
    }

    // Draws an opaque surface now and keeps a see-through one for the end; an invisible one is skipped, and so is one
    // that lies outside the view (the bounds are in the mesh's drawing space, which the flipped placement takes on).
    private void Submit(RayMesh mesh, BoundingSphere bounds, EngineMaterial material, Matrix4x4 model)
    {
        if (material.PaintMap != null)
        {
            // A paint layer shows through where nothing is painted or drawn: it goes with the see-through surfaces.
            if (_frustum.MayShow(bounds.PlacedBy(FlipZ(model))))
                _seeThrough.Add(new SeeThrough(mesh, material, model, model.Translation));
            return;
        }
        var alpha = material.Color.A;
        if (alpha <= 0f || !_frustum.MayShow(bounds.PlacedBy(FlipZ(model))))
            return;
        if (alpha < 1f)
        {
            _seeThrough.Add(new SeeThrough(mesh, material, model, model.Translation));
            return;
        }
        DrawNow(mesh, material, model);
    }

    private unsafe void DrawNow(RayMesh mesh, EngineMaterial material, Matrix4x4 model)
    {
        if (material.PaintMap is { } paint)
        {
            var pattern = &_paintLayerMaterial.Maps[(int)MaterialMapIndex.Albedo];
            pattern->Color = RayColor.White;
            if (material.Template is { } template)
                pattern->Texture = _textures.Get(template);
            _paintLayerMaterial.Maps[(int)MaterialMapIndex.Metalness].Texture = _paintMaps.Get(paint);
            var c = material.TemplateColor;
            _paintLayer.SetTemplateColor(material.Template == null ? Vector4.Zero : new Vector4(c.R, c.G, c.B, c.A));
            _paintLayer.SetGloss(material.Gloss);
            Raylib.DrawMesh(mesh, _paintLayerMaterial, Matrix4x4.Transpose(FlipZ(model)));
            return;
        }
        if (material.Texture == null)
        {
            _vertexLitMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = ToRay(material.Color);
            _vertexLit.SetGloss(material.Gloss);
            Raylib.DrawMesh(mesh, _vertexLitMaterial, Matrix4x4.Transpose(FlipZ(model)));
            return;
        }
        var diffuse = &_material.Maps[(int)MaterialMapIndex.Albedo];
        diffuse->Color = ToRay(material.Color);
        diffuse->Texture = _textures.Get(material.Texture);
        _shader.SetGloss(material.Gloss);
        Raylib.DrawMesh(mesh, _material, Matrix4x4.Transpose(FlipZ(model)));
    }

    /// <summary>Frees the meshes, the textures, the material and its shader.</summary>
    public void Unload()
    {
        foreach (var mesh in _meshes)
            Raylib.UnloadMesh(mesh);
        ReleaseHeld();
        _uploads.Unload();
        _textures.Unload();
        _paintMaps.Unload();
        _targets.Unload();
        _particles.Unload();
        // Unloading a material also unloads its (non-default) shader.
        Raylib.UnloadMaterial(_material);
        Raylib.UnloadMaterial(_vertexLitMaterial);
        Raylib.UnloadMaterial(_paintLayerMaterial);
    }

    /// <summary>The view and projection matrices of <paramref name="camera"/> for a target of the given size.</summary>
    internal static (Matrix4x4 View, Matrix4x4 Projection) ViewOf(Camera camera, int width, int height)
    {
        var cameraMatrix = FlipZ(Matrix4x4.CreateFromQuaternion(camera.Transform.Rotation) *
                                 Matrix4x4.CreateTranslation(camera.Transform.Position));
        Matrix4x4.Invert(cameraMatrix, out var view);
        var projection = Raymath.MatrixPerspective(camera.FieldOfView * (MathF.PI / 180f), width / (float)height,
            camera.NearClip, camera.FarClip);
        return (view, projection);
    }

    /// <summary>Sets the world's sun, ambient light and fog, seen from <paramref name="camera"/>, on <paramref name="shader"/>.</summary>
    internal static void SetLight(LitShader shader, RenderWorld world, Camera camera)
    {
        var settings = world.Settings;
        var sun = world.Sun;
        var toLight = Vector3.UnitY;
        var lightColor = Vector3.Zero;
        if (sun != null)
        {
            toLight = -FlipZ(Vector3.Normalize(sun.Transform.Forward));
            lightColor = Rgb(sun.Color) * sun.Intensity;
        }
        shader.SetFrame(toLight, lightColor, Rgb(settings.AmbientColor), FlipZ(camera.Transform.Position),
            settings.FogEnabled, Rgb(settings.FogColor), settings.FogStartDistance, settings.FogEndDistance);
    }

    /// <summary>S*M*S with S = diag(1, 1, -1): the same placement seen in the other handedness.</summary>
    public static Matrix4x4 FlipZ(Matrix4x4 m)
    {
        m.M13 = -m.M13;
        m.M23 = -m.M23;
        m.M43 = -m.M43;
        m.M31 = -m.M31;
        m.M32 = -m.M32;
        m.M34 = -m.M34;
        return m;
    }

    /// <summary>A position or direction seen in the other handedness.</summary>
    public static Vector3 FlipZ(Vector3 v) => new(v.X, v.Y, -v.Z);

    private static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    internal static RayColor ToRay(EngineColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
