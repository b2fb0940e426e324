using System.Collections;
using System.Globalization;
using System.Numerics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Levels;

namespace LikeRun.Game.Screens;

/// <summary>
/// The level title: "Level " and the level number in a layered title, a dark shadow under a white face. The
/// invisible placeholder on the component's own object takes the text at once and sizes the title; both visible
/// layers show it at the end of the frame.
/// </summary>
public sealed class LevelTextComponent : SceneComponent
{
    /// <summary>The title's prefix.</summary>
    public const string Prefix = "Level ";

    /// <summary>The shadow layer.</summary>
    public Text ShadowText = null!;

    /// <summary>The face layer.</summary>
    public Text NormalText = null!;

    private readonly Wait _endOfFrame;
    private Text _placeHolderText = null!;
    private Routine? _pending;

    /// <summary>A title; the builder sets its layers.</summary>
    public LevelTextComponent() => _endOfFrame = Wait.EndOfFrame;

    /// <summary>The text the title shows (the placeholder's).</summary>
    public string Value => _placeHolderText.Value;

    /// <summary>Shows "Level " and the game manager's level number.</summary>
    public void SetLevel() => Show(Prefix + (GameManager.Instance?.GetLevel() ?? 1).ToString(CultureInfo.InvariantCulture));

    /// <summary>Shows "Level " and <paramref name="text"/>.</summary>
    public void TestSetLevel(string text) => Show(Prefix + text);

    /// <summary>
    /// A title under <paramref name="parent"/> at <paramref name="anchor"/>: the placeholder that fits its rectangle to
    /// the text, the shadow a little below, the white face on top.
    /// </summary>
    public static LevelTextComponent Build(SceneObject parent, string name, Vector2 anchor, Vector2 position, float fontSize)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var obj = UiFactory.Rect(parent, name, anchor, new Vector2(600f, fontSize * 1.3f), position);
        obj.AddComponent<Text>(t => UiFactory.TitleStyle(t, fontSize, Color.Clear));
        obj.AddComponent<ContentSizeFitter>();
        var shadow = Layer(obj, "Shadow", fontSize, UiTheme.Shadow, new Vector2(0f, -fontSize * 0.09f));
        var face = Layer(obj, "Normal", fontSize, Color.White, Vector2.Zero);
        return obj.AddComponent<LevelTextComponent>(c =>
        {
            c.ShadowText = shadow;
            c.NormalText = face;
        });
    }

    /// <inheritdoc />
    protected override void OnCreate() =>
        _placeHolderText = GetComponent<Text>() ?? throw new InvalidOperationException($"'{Object.Name}' needs a placeholder text on its own object.");

    private void Show(string text)
    {
        _placeHolderText.Value = text;
        if (!Object.ActiveInHierarchy)
        {
            CopyToLayers();
            return;
        }
        // One wait per frame: the layers take whatever the placeholder says when the frame ends.
        if (_pending is not { IsRunning: true })
            _pending = StartRoutine(CopyAtEndOfFrame());
    }

    private IEnumerator CopyAtEndOfFrame()
    {
        yield return _endOfFrame;
        CopyToLayers();
    }

    private void CopyToLayers()
    {
        ShadowText.Value = _placeHolderText.Value;
        NormalText.Value = _placeHolderText.Value;
    }

    private static Text Layer(SceneObject owner, string name, float fontSize, Color color, Vector2 offset)
    {
        var obj = new SceneObject(owner.Scene, name, owner);
        RectTransform.Of(obj).Stretch().AnchoredPosition = offset;
        return obj.AddComponent<Text>(t => UiFactory.TitleStyle(t, fontSize, color));
    }
}
