using LikeRun.Engine.Scenes;

namespace LikeRun.Game.Minigames.WhackemAll;

/// <summary>A hole's tap target while nobody stands up in it: a tap moves the hand there and uses no hit.</summary>
public sealed class WhackemAllEmptySlot : SceneComponent
{
    /// <summary>The hole's entry in the hand's list of positions.</summary>
    public int index;
}
