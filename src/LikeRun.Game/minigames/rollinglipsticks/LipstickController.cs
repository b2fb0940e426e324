using System.Numerics;
using LikeRun.Engine.Animation;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Game.Core.Utilities;

namespace LikeRun.Game.Minigames.RollingLipsticks;

/// <summary>A lipstick: its case and its stick wear its colour; a grinder flattens the stick, a face takes it to paint.</summary>
public sealed class LipstickController : SceneComponent
{
    /// <summary>The lipstick's case.</summary>
    public MeshRenderer? _model;

    /// <summary>The lipstick's colour.</summary>
    public RollingLipstickColorConfig? _colorConfig;

    /// <summary>The stick, which a grinder flattens (blend shape 0) and a face takes.</summary>
    public SkinnedMeshRenderer? _skinnedMesh;

    /// <summary>The lipstick's case.</summary>
    public MeshRenderer? Model => _model;

    /// <summary>The lipstick's colour.</summary>
    public RollingLipstickColorConfig? ColorConfig => _colorConfig;

    /// <summary>Gives the lipstick <paramref name="config"/>'s colour.</summary>
    public void SetColorConfig(RollingLipstickColorConfig config)
    {
        _colorConfig = config;
        UpdateModelFromColorConfig();
    }

    /// <summary>Puts the colour's lipstick material on the case and the stick.</summary>
    public void UpdateModelFromColorConfig()
    {
        if (_colorConfig == null)
            return;
        if (_model != null)
            MaterialSlot.Set(_model, 0, _colorConfig.LipstickMaterial);
        if (_skinnedMesh != null)
            MaterialSlot.Set(_skinnedMesh, 0, _colorConfig.LipstickMaterial);
    }

    /// <summary>The ground look: the stick stands straight and flattens in half a second.</summary>
    public void SetUsedMesh()
    {
        if (_skinnedMesh == null)
            return;
        if (_skinnedMesh.Transform.Parent is { } parent)
            parent.LocalRotation = Quaternion.Identity;
        if (_skinnedMesh.BlendShapeCount > 0)
            _skinnedMesh.DOBlendShape(0, 100f, 0.5f).SetLink(Object);
    }

    /// <summary>
    /// Flies to <paramref name="animationPivot"/> and turns as it does, paints (<paramref name="onPaintStart"/>),
    /// draws back a little, drops away, and hides.
    /// </summary>
    public void SetFinishAnimation(Transform animationPivot, Action onPaintStart)
    {
        var p = animationPivot.Position;
        var f = animationPivot.Forward;
        var back = p - 0.2f * f;
        var sequence = Scene.Timing.Tweens.Sequence();
        sequence.Append(Transform.MoveTo(p, 0.25f).SetEase(Ease.InOutQuad))
            .Join(Transform.RotateQuaternionTo(animationPivot.Rotation, 0.25f).SetEase(Ease.InOutQuad))
            .AppendCallback(onPaintStart)
            .Append(Transform.MoveTo(back, 0.25f).SetEase(Ease.Linear))
            .Append(Transform.MoveTo(back + new Vector3(0f, -5f, 0f), 0.5f).SetEase(Ease.InOutQuad))
            .AppendCallback(() => (_skinnedMesh?.Object ?? Object).SetActive(false));
        sequence.SetLink(Object);
    }
}
