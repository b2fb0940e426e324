using LikeRun.Engine.Scenes;

namespace LikeRun.Game.Minigames.MakeupDuel;

/// <summary>
/// The props shown in the slapper's hand: <see cref="Objects"/> (0 the strong zone's mallet, 1 the right medium zone's
/// roller, 2 the left medium zone's ball, 3 the weak zones' cube) and the two hands they appear in
/// (<see cref="Transforms"/>: 0 the player's, 1 the rival's).
/// </summary>
public sealed class ObjectHolder : SceneComponent
{
    /// <summary>The four props.</summary>
    public SceneTemplate[] Objects = [];

    /// <summary>The two hands.</summary>
    public Transform[] Transforms = [];

    /// <summary>A copy of prop <paramref name="index"/> in the player's hand (<paramref name="isPlayer"/>) or the rival's.</summary>
    public SceneObject SpawnObject(int index, bool isPlayer)
    {
        var hand = Transforms[isPlayer ? 0 : 1];
        return Objects[index].Instantiate(Scene, hand.Object);
    }
}
