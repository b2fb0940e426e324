namespace LikeRun.Game.Economy.Shop;

/// <summary>The show-room opened or closed.</summary>
public delegate void ShowRoomEvents();
