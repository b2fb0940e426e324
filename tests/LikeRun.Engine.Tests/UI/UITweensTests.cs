using System.Numerics;
using LikeRun.Engine.Timing;
using LikeRun.Engine.UI;

namespace LikeRun.Engine.Tests.UI;

public sealed class UITweensTests : IDisposable
{
    private readonly UiScene _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void A_rectangle_moves_to_a_canvas_point_under_a_scaled_turned_parent_and_stops_with_its_object()
    {
        var canvas = _ui.Canvas("Canvas");
        var parent = _ui.Rect(canvas, "Parent", new Vector2(0.2f, 0.7f), new Vector2(300f, 300f), new Vector2(40f, -60f));
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        RectTransform.Of(parent).Rotation = 30f;
        var icon = RectTransform.Of(_ui.Rect(parent, "Icon", Vector2.Zero, new Vector2(50f, 50f)));
        var start = icon.Position;
        var target = new Vector2(900f, 1700f);

        icon.MoveTo(target, 1f).SetEase(Ease.Linear);
        _ui.Scene.Step(0.5f);
        Assert.True(Vector2.Distance(Vector2.Lerp(start, target, 0.5f), icon.Position) < 0.01f, $"half way it is at {icon.Position}");
        _ui.Scene.Step(0.6f);
        Assert.True(Vector2.Distance(target, icon.Position) < 0.01f, $"at the end it is at {icon.Position}");

        var second = icon.MoveTo(start, 1f);
        icon.Object.Destroy();
        _ui.Scene.Step(0.1f);
        Assert.False(second.IsActive);
    }
}
