using System.Collections;
using System.Globalization;
using System.Numerics;
using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.UI;
using LikeRun.Game.Levels;

namespace LikeRun.Game.Screens;

/// <summary>
/// The level title, "Level " and the level number: an invisible placeholder text on the component's own object sizes
/// it at once, and at the end of the frame the two visible layers (a shadow and the face) take the text.
/// </summary>
public sealed class LevelTextComponent : SceneComponent
{
    private readonly Wait _endOfFrame = Wait.EndOfFrame;
    private Text _placeHolderText = null!;
    private string _shown = "";
    private bool _pending;

    /// <summary>The shadow layer.</summary>
    public Text ShadowText { get; set; } = null!;

    /// <summary>The face layer.</summary>
    public Text NormalText { get; set; } = null!;

    /// <summary>Shows "Level " and the game manager's level number.</summary>
    public void SetLevel()
    {
        var manager = GameManager.Instance;
        if (manager == null)
        {
            Log.Error("[LEVEL_TEXT] No game manager to read the level from");
            return;
        }
        Show(manager.GetLevel().ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Shows "Level " and <paramref name="level"/>.</summary>
    public void TestSetLevel(string level) => Show(level);

    /// <summary>Builds a level title under <paramref name="parent"/>, white on a dark shadow.</summary>
    public static LevelTextComponent Build(SceneObject parent, string name, Vector2 anchor, Vector2 position, float fontSize)
    {
        var obj = UiFactory.Rect(parent, name, anchor, Vector2.Zero, position);
        obj.AddComponent<Text>(t => ShadowTextComponent.Style(t, fontSize, Color.Clear));
        obj.AddComponent<ContentSizeFitter>();
        var shadow = Layer(obj, "Shadow", fontSize, UiTheme.Shadow, new Vector2(0f, -6f));
        var face = Layer(obj, "Text", fontSize, UiTheme.OnButton, Vector2.Zero);
        return obj.AddComponent<LevelTextComponent>(c =>
        {
            c.ShadowText = shadow;
            c.NormalText = face;
        });
    }

    /// <inheritdoc />
    protected override void OnCreate() =>
        _placeHolderText = GetComponent<Text>() ?? throw new InvalidOperationException($"'{Name}' needs a placeholder text on its own object.");

    /// <inheritdoc />
    protected override void OnDisable() => _pending = false;

    private void Show(string level)
    {
        _shown = "Level " + level;
        _placeHolderText.Value = _shown;
        if (!Object.ActiveInHierarchy)
        {
            ShadowText.Value = NormalText.Value = _shown;
            return;
        }
        if (_pending)
            return;
        _pending = true;
        StartRoutine(SetLayersAtEndOfFrame());
    }

    private IEnumerator SetLayersAtEndOfFrame()
    {
        yield return _endOfFrame;
        _pending = false;
        ShadowText.Value = NormalText.Value = _shown;
    }

    private static Text Layer(SceneObject owner, string name, float fontSize, Color color, Vector2 offset)
    {
        var obj = UiFactory.Rect(owner, name, UiFactory.Middle, new Vector2(600f, fontSize * 1.4f), offset);
        return obj.AddComponent<Text>(t => ShadowTextComponent.Style(t, fontSize, color));
    }
}
