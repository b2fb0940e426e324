/*
 * Supplies components for scene tests to observe. Recorder turns its hooks and its routine into
 * lines of the form label.hook, so several recorders given one list show the order of calls across
 * objects and scenes. Marked records nothing and only carries an interface and a number.
 */
using System.Collections;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Timing;

namespace LikeRun.Engine.Tests.Scenes;

/// <summary>A component that writes every hook it receives into a shared journal.</summary>
internal sealed class Recorder : SceneComponent
{
    /// <summary>
    /// Set this and Label in the callback of AddComponent, which runs before OnCreate; set later,
    /// the create line goes to the private default list.
    /// </summary>
    public List<string> Journal { get; set; } = new();

    public string Label { get; set; } = "r";

    protected internal override void OnCreate() => Journal.Add($"{Label}.create");
    protected internal override void OnEnable() => Journal.Add($"{Label}.enable");
    protected internal override void OnStart() => Journal.Add($"{Label}.start");
    protected internal override void OnPhysicsStep() => Journal.Add($"{Label}.physics");
    protected internal override void OnFrame() => Journal.Add($"{Label}.frame");
    protected internal override void OnLateFrame() => Journal.Add($"{Label}.late");
    protected internal override void OnDisable() => Journal.Add($"{Label}.disable");
    protected internal override void OnDestroy() => Journal.Add($"{Label}.destroy");

    public IEnumerator EndOfFrameRoutine()
    {
        Journal.Add($"{Label}.routine");
        yield return Wait.EndOfFrame;
        Journal.Add($"{Label}.endofframe");
    }
}

internal interface IMarker;

internal sealed class Marked : SceneComponent, IMarker
{
    public int Id { get; set; }
}
