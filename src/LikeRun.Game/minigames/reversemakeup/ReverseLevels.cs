namespace LikeRun.Game.Minigames.ReverseMakeup;

/// <summary>One entry of the layout tool's table: which make-up, in which lane, how far down the lanes.</summary>
public sealed record ReverseLevels(Items Item, Platforms Platform, int ItemOrder);
