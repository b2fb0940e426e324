using System.Numerics;
using LikeRun.Engine.Platform;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Levels.Cameras;
using LikeRun.Game.Levels.Character;
using LikeRun.Game.Levels.Character.Art;

namespace LikeRun.Game.Economy.Shop;

/// <summary>
/// Where the player's girl stands while the wardrobe is open: a second girl in a studio of her own, dressed with the
/// shop's selections and filmed by one virtual camera per section; the main camera draws her into a texture that the
/// shop screen shows. Opening switches the main camera into that picture, closing gives it back to the window (and,
/// unless the shop was a landing between levels, to the game-play camera by a cut).
/// </summary>
public sealed class ShopShowRoom : SceneComponent
{
    /// <summary>The studio: far aside from where the levels play, where only the show-room's cameras look.</summary>
    public static readonly Vector3 Studio = new(-400f, 0f, 0f);

    /// <summary>The picture's size in pixels (the window of the shop screen has its shape).</summary>
    public const int TextureWidth = 480, TextureHeight = 360;

    private static readonly SingleInstance<ShopShowRoom> Single = new(InstancePolicy.FirstStaysDuplicateRemoved);
    private static readonly RunEvent<ShowRoomEvents> Opened = new();
    private static readonly RunEvent<ShowRoomEvents> Closed = new();

    /// <summary>The view of the Cloth section: the whole girl.</summary>
    public VirtualCamera ClothCam = null!;

    /// <summary>The view of the Hair section: her head and shoulders.</summary>
    public VirtualCamera HairCam = null!;

    /// <summary>The view of the Makeup section: her face.</summary>
    public VirtualCamera MakeupCam = null!;

    /// <summary>The show-room girl's appearance; her object is shown only while the show-room is open.</summary>
    public VisualController CharacterVisualController = null!;

    /// <summary>The picture the shop screen shows.</summary>
    public RenderTexture ShopRenderTexture = null!;

    /// <summary>The studio's wall, floor and stage, shown with the girl.</summary>
    public SceneObject? Set;

    /// <summary>The single show-room.</summary>
    public static ShopShowRoom? Instance => Single.Instance;

    /// <summary>Raised once the show-room is open (the main camera draws into the picture).</summary>
    public static event ShowRoomEvents? OnShowRoomOpen
    {
        add => Opened.Add(value);
        remove => Opened.Remove(value);
    }

    /// <summary>Raised once the show-room is closed (the main camera draws to the window again).</summary>
    public static event ShowRoomEvents? OnShowRoomClose
    {
        add => Closed.Add(value);
        remove => Closed.Remove(value);
    }

    /// <summary>Remembers the game-play camera, puts the girl on in her accessories and draws her into the picture.</summary>
    public void OpenShowRoom()
    {
        CameraManager.CacheGamePlayCamera();
        CameraManager.SetSolidBackground();
        CharacterVisualController.SetAccessories();
        CharacterVisualController.Object.SetActive(true);
        Set?.SetActive(true);
        CameraManager.SetRenderTexture(ShopRenderTexture);
        Opened.Handlers?.Invoke();
    }

    /// <summary>
    /// Takes the girl off, gives the main camera back to the window and the sky, and, unless the shop was a landing
    /// (the next level sets its own camera), cuts back to the remembered game-play camera.
    /// </summary>
    public void CloseShowRoom(bool isLanding)
    {
        CharacterVisualController.Object.SetActive(false);
        Set?.SetActive(false);
        CameraManager.SetRenderTexture(null);
        CameraManager.SetSkyboxBackground();
        if (CameraManager.CachedGamePlayCamera != null && !isLanding)
            CameraManager.ReturnGamePlayCamera();
        Closed.Handlers?.Invoke();
    }

    /// <summary>The main camera blends to the view of <paramref name="type"/>.</summary>
    public void UpdateCamera(CategoryType type) => CameraManager.SetCamera(CameraOf(type));

    /// <summary>The main camera cuts to the view of <paramref name="type"/>.</summary>
    public void UpdateCameraForce(CategoryType type) => CameraManager.ForceSetCamera(CameraOf(type));

    /// <summary>Dresses the show-room girl in <paramref name="id"/> of <paramref name="category"/>.</summary>
    public void SetVisual(CategoryType category, ItemId id) => CharacterVisualController.SetVisual(category, id);

    /// <summary>Builds the studio with its girl (hidden) and its three cameras, and the show-room over them.</summary>
    public static ShopShowRoom Build(Scene scene, CharacterArt art)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(art);
        var root = scene.CreateObject("Shop Show Room");
        root.Transform.Position = Studio;
        // The studio's set is drawn only while the show-room is open.
        var set = scene.CreateObject("Set", root);
        Part(set, "Wall", PrimitiveMesh.Box, new Vector3(0f, 2f, 1.6f), new Vector3(12f, 9f, 0.2f), Color.FromHex("#F7D9EC"));
        Part(set, "Stage", PrimitiveMesh.Cylinder, new Vector3(0f, -0.04f, 0f), new Vector3(1.5f, 0.04f, 1.5f), Color.FromHex("#FFFFFF"));
        Part(set, "Floor", PrimitiveMesh.Box, new Vector3(0f, -0.1f, 0f), new Vector3(12f, 0.1f, 6f), Color.FromHex("#E9C6F2"));
        set.SetActive(false);
        var girl = CharacterFactory.Template(art).Instantiate(scene, Studio, MathUtil.FromEulerDegrees(0f, 180f, 0f), root);
        girl.Name = "Show Room Character";
        var visual = girl.GetComponent<VisualController>()!;
        girl.SetActive(false);
        var cloth = Camera(root, "Cloth Camera", new Vector3(0f, 1.0f, -3.3f), new Vector3(0f, 0.92f, 0f), 36f);
        var hair = Camera(root, "Hair Camera", new Vector3(0f, 1.42f, -1.75f), new Vector3(0f, 1.32f, 0f), 30f);
        var makeup = Camera(root, "Makeup Camera", new Vector3(0f, 1.4f, -1.3f), new Vector3(0f, 1.36f, 0f), 28f);
        return root.AddComponent<ShopShowRoom>(s =>
        {
            s.ClothCam = cloth;
            s.HairCam = hair;
            s.MakeupCam = makeup;
            s.CharacterVisualController = visual;
            s.Set = set;
            // Only the shop screen shows the picture; nothing reads its pixels.
            s.ShopRenderTexture = new RenderTexture(TextureWidth, TextureHeight, "Shop Show Room View") { CopiesPixelsBack = false };
        });
    }

    /// <inheritdoc />
    protected override void OnCreate() => Single.Register(this);

    private VirtualCamera CameraOf(CategoryType type) => type switch
    {
        CategoryType.Cloth => ClothCam,
        CategoryType.Hair => HairCam,
        CategoryType.Makeup => MakeupCam,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, null),
    };

    private static VirtualCamera Camera(SceneObject root, string name, Vector3 position, Vector3 lookAt, float fieldOfView)
    {
        var obj = root.Scene.CreateObject(name, root);
        obj.Transform.Position = Studio + position;
        obj.Transform.LookAt(Studio + lookAt);
        obj.SetActive(false);
        return obj.AddComponent<VirtualCamera>(c => c.FieldOfView = fieldOfView);
    }

    private static void Part(SceneObject root, string name, PrimitiveMesh mesh, Vector3 position, Vector3 scale, Color color)
    {
        var obj = root.Scene.CreateObject(name, root);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = scale;
        obj.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = new Material(color, name);
        });
    }
}
