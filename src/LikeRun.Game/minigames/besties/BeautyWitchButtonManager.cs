using System.Numerics;
using LikeRun.Engine.Physics;
using LikeRun.Engine.Platform;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;
using LikeRun.Game.Core.Input;

namespace LikeRun.Game.Minigames.Besties;

/// <summary>
/// The two buttons in front of the podium: a press of the finger is a ray from the main camera; a hit on the green
/// button accepts the girl waiting on the podium, a hit on the red one rejects her, and the choice scores. While no girl
/// waits (a choice still plays out, or the next girl walks in) a press does nothing.
/// </summary>
public sealed class BeautyWitchButtonManager : SceneComponent
{
    /// <summary>How far the cap of a pressed button sinks, and comes back, in seconds.</summary>
    public const float PressSeconds = 0.25f;

    /// <summary>The green button.</summary>
    public SceneObject? _acceptButton;

    /// <summary>The red button.</summary>
    public SceneObject? _rejectButton;

    /// <summary>The green button's cap, which sinks when pressed.</summary>
    public Transform? _acceptCap;

    /// <summary>The red button's cap, which sinks when pressed.</summary>
    public Transform? _rejectCap;

    private Camera? _camera;
    private (Vector3 Origin, Vector3 Direction) _lastRay;
    private RaycastHit _lastHit;

    /// <summary>The ray of the last press.</summary>
    public (Vector3 Origin, Vector3 Direction) LastRay => _lastRay;

    /// <summary>What the last press's ray met, when it met something.</summary>
    public RaycastHit LastHit => _lastHit;

    /// <summary>A button's press: its cap sinks and springs back.</summary>
    public void DoButtonAnimation(Transform? cap)
    {
        if (cap == null)
            return;
        cap.PunchPosition(new Vector3(0f, -0.06f, 0f), PressSeconds, vibrato: 2, elasticity: 0.5f).SetLink(cap.Object);
    }

    /// <inheritdoc />
    protected override void OnStart() => _camera = Scene.Render.MainCamera;

    /// <inheritdoc />
    protected override void OnFrame()
    {
        if (BeautyWitchManager.Instance is not { IsPlaying: true } || InputManager.Module is not { MouseDown: true } module)
            return;
        if (_camera is not { IsAlive: true })
            _camera = Scene.Render.MainCamera;
        if (_camera == null)
            return;
        _lastRay = _camera.ScreenPointToRay(module.MousePosition, Device.ScreenWidth, Device.ScreenHeight);
        if (!PhysicsWorld.For(Scene).Raycast(_lastRay.Origin, _lastRay.Direction, out _lastHit))
            return;
        if (BeautyWitchLevelController.Instance is not { } level || level.CurrentCharacter is not { } current)
            return;
        // Her flag is read before the choice releases her from the podium.
        var beauty = current.GetComponent<BeautyWitchCharAnimController>()?.IsSheBeauty ?? false;
        var hit = _lastHit.Collider.Object;
        if (hit == _acceptButton)
        {
            DoButtonAnimation(_acceptCap);
            level.AcceptCurrent();
            if (beauty)
            {
                BeautyWitchManager.Instance.PlayConffetiParticles();
                level.SetScore(1);
            }
            else
            {
                level.SetScore(-1);
            }
        }
        else if (hit == _rejectButton)
        {
            DoButtonAnimation(_rejectCap);
            level.RejectCurrent();
            level.SetScore(beauty ? -1 : 1);
        }
    }
}
