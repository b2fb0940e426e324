using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Core.Interaction;

namespace LikeRun.Game.Minigames.RollingLipsticks;

/// <summary>A colour arch: its frame and its liquid wear its colour, and every lipstick rolling through takes it.</summary>
public sealed class ColorShower : SceneComponent, IInteractableEnter<LipstickController>
{
    /// <summary>Always true: the arch recolours every lipstick that passes.</summary>
    public bool _isInteractable = true;

    /// <summary>The frame's renderers (the colour in slot 1).</summary>
    public MeshRenderer[] _showerModels = [];

    /// <summary>The liquid's renderers.</summary>
    public MeshRenderer[] _liquidModels = [];

    /// <summary>The drips.</summary>
    public ParticleSystem? _liquidParticle;

    /// <summary>The arch's colour.</summary>
    public RollingLipstickColorConfig? _colorConfig;

    /// <inheritdoc />
    public bool IsInteractable => _isInteractable;

    /// <inheritdoc />
    public void InteractEnter(LipstickController lipstick)
    {
        if (_colorConfig != null)
            lipstick.SetColorConfig(_colorConfig);
    }

    /// <summary>Puts the colour on the frame, the liquid and the drips.</summary>
    public void UpdateShowerColor()
    {
        if (_colorConfig == null)
            return;
        foreach (var frame in _showerModels)
            MaterialSlot.Set(frame, 1, _colorConfig.ShowerMaterial);
        foreach (var liquid in _liquidModels)
        {
            MaterialSlot.Set(liquid, 0, _colorConfig.ShowerLiquidMaterial);
            // The drips are drawn as small pictures in their colours: they take the liquid's colour.
            if (_liquidParticle != null)
                _liquidParticle.Colors = [_colorConfig.ShowerLiquidMaterial.Color];
        }
    }

    /// <inheritdoc />
    protected override void OnCreate() => UpdateShowerColor();
}
