using System.Numerics;

namespace LikeRun.Engine.Physics;

/// <summary>
/// Two colliders found touching: <see cref="A"/> has the lower serial; for a solid contact, a point where they touch
/// and the normal out of <see cref="B"/> towards <see cref="A"/>.
/// </summary>
internal readonly record struct ContactPair(Collider A, Collider B, Vector3 Point, Vector3 Normal);
