using System.Collections;
using System.Numerics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Engine.UI;

namespace LikeRun.Game.Screens;

/// <summary>
/// One text drawn as three stacked layers (a transparent one, a dark shadow and the light face) that follow an
/// invisible placeholder text on the component's own object: the placeholder sizes the object's rectangle, and at the
/// end of each frame in which the text changed every layer takes that size.
/// </summary>
public class ShadowTextComponent : SceneComponent
{
    /// <summary>Lowest layer.</summary>
    public Text _transparentText = null!;

    /// <summary>Shadow layer.</summary>
    public Text _darkText = null!;

    /// <summary>Top layer.</summary>
    public Text _lightText = null!;

    private RectTransform _rectTransform = null!;
    private Text _placeholderText = null!;
    private bool _sizingPending;

    /// <summary>The component's own rectangle.</summary>
    public RectTransform RectTransform => _rectTransform;

    /// <summary>Shows <paramref name="s"/> on the placeholder and on the three layers.</summary>
    public virtual void SetText(string s)
    {
        _placeholderText.Value = s;
        _transparentText.Value = s;
        _darkText.Value = s;
        _lightText.Value = s;
        // One sizing per frame however often the text changes (a counter may change it every frame).
        if (!Object.ActiveInHierarchy)
            SizeLayers();
        else if (!_sizingPending)
        {
            _sizingPending = true;
            StartRoutine(SizeLayersAtEndOfFrame());
        }
    }

    /// <summary>Colours the layers: transparent, dark and light from the first three colours; further ones are ignored.</summary>
    public void SetTextColor(IReadOnlyList<Color> colors)
    {
        ArgumentNullException.ThrowIfNull(colors);
        if (colors.Count > 0)
            _transparentText.Color = colors[0];
        if (colors.Count > 1)
            _darkText.Color = colors[1];
        if (colors.Count > 2)
            _lightText.Color = colors[2];
    }

    /// <inheritdoc />
    protected override void OnCreate()
    {
        _rectTransform = RectTransform.Of(Object);
        _placeholderText = Object.GetComponent<Text>()
            ?? throw new InvalidOperationException($"'{Object.Name}' needs a placeholder text on its own object.");
    }

    // Deactivation stops the sizing routine; the next text starts a new one.
    /// <inheritdoc />
    protected override void OnDisable() => _sizingPending = false;

    /// <summary>
    /// Builds a shadow text under <paramref name="parent"/>: the invisible placeholder (which fits the object's rectangle
    /// to the text) and the three layers, the shadow a little below the face, all showing <paramref name="text"/>.
    /// </summary>
    public static T Build<T>(SceneObject parent, string name, float fontSize, IReadOnlyList<Color> colors, float shadowDrop = 8f, string text = "")
        where T : ShadowTextComponent, new()
    {
        var obj = new SceneObject(parent.Scene, name, parent);
        RectTransform.Of(obj);
        obj.AddComponent<Text>(t =>
        {
            Style(t, fontSize, Color.Clear);
            t.Value = text;
        });
        obj.AddComponent<ContentSizeFitter>();
        var transparent = Layer(obj, "Transparent", fontSize, new Vector2(0f, -shadowDrop * 1.6f), text);
        var dark = Layer(obj, "Dark", fontSize, new Vector2(0f, -shadowDrop), text);
        var light = Layer(obj, "Light", fontSize, Vector2.Zero, text);
        var component = obj.AddComponent<T>(c =>
        {
            c._transparentText = transparent;
            c._darkText = dark;
            c._lightText = light;
        });
        component.SetTextColor(colors);
        return component;
    }

    private static Text Layer(SceneObject owner, string name, float fontSize, Vector2 offset, string text)
    {
        var obj = new SceneObject(owner.Scene, name, owner);
        RectTransform.Of(obj).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, offset);
        return obj.AddComponent<Text>(t =>
        {
            Style(t, fontSize, Color.White);
            t.Value = text;
        });
    }

    /// <summary>The style of layered titles: bold, centred, on one line.</summary>
    internal static void Style(Text text, float fontSize, Color color)
    {
        text.FontSize = fontSize;
        text.Bold = true;
        text.Color = color;
        text.WordWrap = false;
        text.Alignment = UIAlignment.MiddleCenter;
    }

    private IEnumerator SizeLayersAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        _sizingPending = false;
        SizeLayers();
    }

    private void SizeLayers()
    {
        Canvas.ForceUpdateCanvases();
        var size = _rectTransform.Size;
        _transparentText.RectTransform.SizeDelta = size;
        _darkText.RectTransform.SizeDelta = size;
        _lightText.RectTransform.SizeDelta = size;
    }
}
