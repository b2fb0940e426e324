namespace LikeRun.Engine.Physics;

/// <summary>Which event a pair raises.</summary>
internal enum ContactPhase
{
    Enter,
    Stay,
    Exit,
}
