using LikeRun.Engine.Scenes;

namespace LikeRun.Game.Core.UI;

/// <summary>
/// Keeps the interface containers that move their edges in while a banner ad is shown, and passes the banner's state
/// on to them. The ad layer calls <see cref="UpdateCanvasScales"/> when a banner is shown or hidden.
/// </summary>
public sealed class CanvasContainerResizerManager : SceneComponent
{
    private static readonly SingleInstance<CanvasContainerResizerManager> Single = new(InstancePolicy.FirstStaysDuplicateRemoved);

    private bool _bannerEnable;

    /// <summary>The manager in use: the first one created.</summary>
    public static CanvasContainerResizerManager? Instance => Single.Instance;

    /// <summary>The containers, in the order they were found or registered.</summary>
    public List<CanvasContainerResizer> Resizers { get; } = new();

    /// <summary>Whether a banner is shown, as last reported.</summary>
    public bool BannerEnable => _bannerEnable;

    /// <summary>Stores the banner's state and moves every container accordingly.</summary>
    public void UpdateCanvasScales(bool state)
    {
        _bannerEnable = state;
        foreach (var resizer in Resizers.ToArray())
            resizer.UpdateCanvasScale(state);
    }

    /// <summary>Adds a container (once) and gives it the current banner state at once.</summary>
    public void RegisterCanvasResizer(CanvasContainerResizer resizer)
    {
        ArgumentNullException.ThrowIfNull(resizer);
        if (!Resizers.Contains(resizer))
            Resizers.Add(resizer);
        resizer.UpdateCanvasScale(_bannerEnable);
    }

    /// <summary>Removes a container.</summary>
    public void UnRegisterCanvasResizer(CanvasContainerResizer resizer) => Resizers.Remove(resizer);

    /// <inheritdoc />
    protected override void OnCreate()
    {
        if (!Single.Register(this))
            return;
        Resizers.AddRange(Scene.FindAll<CanvasContainerResizer>());
    }

}
