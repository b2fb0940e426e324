using System.Numerics;
using LikeRun.Game.Core.UI;

namespace LikeRun.Game.Levels.Lights.Managers;

/// <summary>
/// A light that remembers the turn it was created with and can take a finish turn. Reached through the singleton
/// lookup; nothing in the game calls its two operations yet.
/// </summary>
public sealed class LightManager : Singleton<LightManager>
{
    /// <summary>The turn for the finish.</summary>
    public Quaternion FinishLight = Quaternion.Identity;

    /// <summary>The turn the light had when it was created.</summary>
    public Quaternion _startLight = Quaternion.Identity;

    /// <summary>Back to the turn it was created with.</summary>
    public void ResetPosition() => Transform.Rotation = _startLight;

    /// <summary>To the finish turn.</summary>
    public void SetFinishPos() => Transform.Rotation = FinishLight;

    /// <inheritdoc />
    protected override void OnCreate() => _startLight = Transform.Rotation;
}
