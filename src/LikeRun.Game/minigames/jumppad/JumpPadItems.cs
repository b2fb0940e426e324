namespace LikeRun.Game.Minigames.JumpPad;

/// <summary>What can lie in the jump pad's row: make-up first, then the messes.</summary>
public enum JumpPadItems
{
    Comb = 0,
    EyeShadow = 1,
    Lipstick = 2,
    FoundationCream = 3,
    Wax = 4,
    Mud = 5,
    Acid = 6,
    Fish = 7,
    Bug = 8,
}
