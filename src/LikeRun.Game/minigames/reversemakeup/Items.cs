namespace LikeRun.Game.Minigames.ReverseMakeup;

/// <summary>The make-up the layout tool can place in a lane.</summary>
public enum Items
{
    Lipstick = 0,
    Foundation = 1,
}
