/*
 * Turns images, inline sprites, rotated bars and text runs into a flat list of draw items plus one
 * shared vertex buffer. A frame starts with Begin, which empties the lists and stores the
 * viewport, then BeginCanvas opens each canvas and measures it against that viewport. The Add
 * methods take shapes in local coordinates, put them through the current matrix, and stamp each
 * item with the current canvas index, fill flag and clip. Polygons leave their points in the
 * vertex buffer and refer to them by start and count, while text keeps its string and placement in
 * the item itself.
 */
using System.Numerics;
using LikeRun.Engine.Rendering;

namespace LikeRun.Engine.UI;

/// <summary>
/// Everything the interface draws this frame, in order (later items on top): the enabled root canvases by sort order,
/// each subtree in hierarchy order. The host maps canvas units to window pixels through <see cref="Viewport"/> and
/// cuts every item to it, but those that fill the screen (<see cref="UIDrawItem.FillsScreen"/>).
/// The list and its vertex buffer are reused from frame to frame.
/// </summary>
public sealed class UIDrawList
{
    private readonly List<UIDrawItem> _items = new();
    private readonly List<UIVertex> _vertices = new();
    /// <summary>
    /// Work buffers shared by the Add methods. Their contents last only until the next shape, so
    /// AddPolygon copies the finished outline into the vertex buffer.
    /// </summary>
    private readonly List<Vector2> _outline = new();
    private readonly List<Vector2> _scratch = new();
    private readonly List<(float, Vector2)> _corners = new();
    private readonly List<Canvas> _canvases = new();
    /// <summary>
    /// Parallel to the canvas list: both grow together in BeginCanvas, so one index serves both.
    /// </summary>
    private readonly List<Vector2> _canvasSizes = new();

    /// <summary>The items in drawing order.</summary>
    public IReadOnlyList<UIDrawItem> Items => _items;

    /// <summary>The polygon vertices that items point into.</summary>
    public IReadOnlyList<UIVertex> Vertices => _vertices;

    /// <summary>The canvases drawn, by the items' <see cref="UIDrawItem.CanvasIndex"/>.</summary>
    public IReadOnlyList<Canvas> Canvases => _canvases;

    /// <summary>The view the list was built for.</summary>
    public UIViewport Viewport { get; private set; }

    /// <summary>The canvas size in units of the items of canvas <paramref name="index"/>.</summary>
    public Vector2 CanvasSize(int index) => _canvasSizes[index];

    /// <summary>A canvas point of canvas <paramref name="index"/> as a window pixel, y down from the window's top.</summary>
    public Vector2 ToWindowTopDown(int index, Vector2 point, float windowHeight)
    {
        var p = Viewport.CanvasToWindow(point, CanvasSize(index));
        // The viewport's result is measured up from the bottom, so y is flipped: in a window 1080
        // high, 200 becomes 880.
        return new Vector2(p.X, windowHeight - p.Y);
    }

    /// <summary>Pixels per canvas unit of canvas <paramref name="index"/>.</summary>
    public float PixelsPerUnit(int index) => Viewport.PixelsPerUnit(CanvasSize(index));

    /// <summary>
    /// Drawing state that the Add methods read. Begin does not reset these four; BeginCanvas sets
    /// only the canvas index, so the caller must set the matrix, fill flag and clip before adding
    /// shapes they apply to.
    /// </summary>
    internal Matrix3x2 Matrix;
    internal int CurrentCanvas;
    internal bool CurrentFillsScreen;
    internal UIRect? CurrentClip;

    internal void Begin(UIViewport viewport)
    {
        Viewport = viewport;
        _items.Clear();
        _vertices.Clear();
        _canvases.Clear();
        _canvasSizes.Clear();
    }

    internal void BeginCanvas(Canvas canvas)
    {
        // Taken before the canvas is added, so the count is the index it is about to get.
        CurrentCanvas = _canvases.Count;
        _canvases.Add(canvas);
        _canvasSizes.Add(canvas.SizeFor(Viewport.Size));
    }

    internal void AddImage(Image image, in UIRect rect, Color color)
    {
        // Besides skipping what cannot be seen, this keeps AddPolygon from dividing by a zero
        // width or height.
        if (color.A <= 0f || rect.Width <= 0f || rect.Height <= 0f)
            return;
        var sprite = image.Sprite;
        if (image.Ellipse)
            UIGeometry.Ellipse(rect, _outline);
        else
            UIGeometry.Outline(rect, sprite == null ? image.CornerRadius : 0f, _outline);
        // A partial fill cuts the outline but not the rectangle, so the picture is revealed rather
        // than squeezed.
        if (image.Type == ImageType.Filled)
        {
            var amount = image.FillAmount;
            if (amount <= 0f)
                return;
            switch (image.FillMethod)
            {
                case FillMethod.Horizontal:
                    // With X 10, width 200 and amount 0.25, the fill ends at x = 60, or for origin
                    // 1 starts at x = 160. Origin 1 negates both the normal and the limit to keep
                    // the opposite side.
                    if (image.FillOrigin == 1)
                        UIGeometry.ClipHalfPlane(_outline, new Vector2(-1f, 0f), -(rect.X + rect.Width * (1f - amount)), _scratch);
                    else
                        UIGeometry.ClipHalfPlane(_outline, new Vector2(1f, 0f), rect.X + rect.Width * amount, _scratch);
                    break;
                case FillMethod.Vertical:
                    if (image.FillOrigin == 1)
                        UIGeometry.ClipHalfPlane(_outline, new Vector2(0f, -1f), -(rect.Y + rect.Height * (1f - amount)), _scratch);
                    else
                        UIGeometry.ClipHalfPlane(_outline, new Vector2(0f, 1f), rect.Y + rect.Height * amount, _scratch);
                    break;
                case FillMethod.Radial360:
                    // The mask keeps the origin in 0 to 3, so 4 acts as 0.
                    var start = (image.FillOrigin & 3) switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
                    // A clockwise fill sweeps negatively: amount 0.25 gives −90 degrees.
                    var sweep = 360f * amount * (image.FillClockwise ? -1f : 1f);
                    UIGeometry.ClipRadial(_outline, rect.Center, start, sweep, _scratch, _corners);
                    break;
            }
        }
        AddPolygon(_outline, rect, sprite, color);
    }

    internal void AddSprite(Sprite sprite, in UIRect rect, Color color)
    {
        if (color.A <= 0f)
            return;
        UIGeometry.Outline(rect, 0f, _outline);
        AddPolygon(_outline, rect, sprite, color);
    }

    internal void AddRotatedRect(Vector2 center, Vector2 size, float degrees, Color color)
    {
        if (color.A <= 0f)
            return;
        // Half-axes of the turned rectangle, from which the corners follow in order around it, as
        // a fan needs. At 90 degrees a size of (10, 4) gives x = (0, 5) and y = (−2, 0).
        var radians = degrees * (MathF.PI / 180f);
        var x = new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * (size.X * 0.5f);
        var y = new Vector2(-MathF.Sin(radians), MathF.Cos(radians)) * (size.Y * 0.5f);
        var start = _vertices.Count;
        _vertices.Add(new UIVertex(Vector2.Transform(center - x - y, Matrix), Vector2.Zero));
        _vertices.Add(new UIVertex(Vector2.Transform(center + x - y, Matrix), new Vector2(1f, 0f)));
        _vertices.Add(new UIVertex(Vector2.Transform(center + x + y, Matrix), Vector2.One));
        _vertices.Add(new UIVertex(Vector2.Transform(center - x + y, Matrix), new Vector2(0f, 1f)));
        _items.Add(new UIDrawItem { Kind = UIDrawKind.Polygon, Color = color, VertexStart = start, VertexCount = 4, CanvasIndex = CurrentCanvas, FillsScreen = CurrentFillsScreen, Clip = CurrentClip });
    }

    internal void AddText(string text, Font font, bool bold, Vector2 localTopLeft, float size, Color color)
    {
        if (color.A <= 0f || text.Length == 0)
            return;
        // The item holds one origin, one size and one angle instead of vertices, so the matrix is
        // reduced to those three.
        _items.Add(new UIDrawItem
        {
            Kind = UIDrawKind.Text,
            Text = text,
            Font = font,
            Bold = bold,
            Origin = Vector2.Transform(localTopLeft, Matrix),
            FontSize = size * UIMath.ScaleOf(Matrix),
            Rotation = UIMath.RotationOf(Matrix),
            Color = color,
            CanvasIndex = CurrentCanvas,
            FillsScreen = CurrentFillsScreen, Clip = CurrentClip,
        });
    }

    private void AddPolygon(List<Vector2> outline, in UIRect rect, Sprite? sprite, Color color)
    {
        // Cutting a fill can leave fewer than three points, which enclose no area.
        if (outline.Count < 3)
            return;
        var start = _vertices.Count;
        Texture2D? texture = null;
        float u0 = 0f, v0 = 0f, du = 1f, dv = 1f;
        if (sprite != null)
        {
            // The sprite's part of its texture as fractions: X 64 and width 32 in a texture 256
            // wide give u0 = 0.25 and du = 0.125. The casts prevent integer division.
            texture = sprite.Texture;
            u0 = (float)sprite.X / texture.Width;
            v0 = (float)sprite.Y / texture.Height;
            du = (float)sprite.Width / texture.Width;
            dv = (float)sprite.Height / texture.Height;
        }
        foreach (var p in outline)
        {
            // Texture coordinates come from the point's place in the untransformed rectangle, so
            // turning or scaling by the matrix does not shift the picture.
            var uv = new Vector2(u0 + (p.X - rect.X) / rect.Width * du, v0 + (p.Y - rect.Y) / rect.Height * dv);
            _vertices.Add(new UIVertex(Vector2.Transform(p, Matrix), uv));
        }
        _items.Add(new UIDrawItem
        {
            Kind = UIDrawKind.Polygon,
            Color = color,
            Texture = texture,
            VertexStart = start,
            VertexCount = outline.Count,
            CanvasIndex = CurrentCanvas,
            FillsScreen = CurrentFillsScreen, Clip = CurrentClip,
        });
    }
}
