namespace LikeRun.Game.Economy.Shop;

/// <summary>The shop changed what the player's character wears.</summary>
public delegate void CharacterUpdateEvent();
