namespace LikeRun.Game.Core.Ads;

/// <summary>The placements of rewarded ads; the names are sent with analytics as they stand.</summary>
public enum RewardType
{
    /// <summary>No request: the ad manager's placement between requests.</summary>
    None = 0,
    /// <summary>The like multiplier and claim buttons of the level-complete screen, and the duel result screen.</summary>
    LevelComplete3x = 1,
    /// <summary>The day-complete collection and its multiplier button.</summary>
    DayComplete5x = 2,
    /// <summary>Retry on the level-fail screen.</summary>
    Restart = 3,
    /// <summary>The choose-one offer of the make-up gun mini-game.</summary>
    ChooseOne_GunMakeup = 4,
    /// <summary>The locked button of the mystery-button mini-game.</summary>
    LockedButton_MysteryButtonMiniGame = 5,
    /// <summary>The choose-one offer of the dirty-hands mini-game.</summary>
    ChooseOne_DirtyHand = 6,
    /// <summary>The choose-one offer of the make-up bag mini-game.</summary>
    ChooseOne_BagMakeupBag = 7,
    /// <summary>The choose-one offer of the face-mask mini-game.</summary>
    ChooseOne_FaceMask = 8,
    /// <summary>The choose-one offer of the whack-'em-all mini-game.</summary>
    ChooseOne_WhackEmAll = 9,
    /// <summary>The in-game reward of the photo-edit mini-game.</summary>
    InGameReward_Photoshop = 10,
    /// <summary>The golden spin of the prize wheel.</summary>
    Bonus_WheelCanvas = 11,
    /// <summary>The gift-box reward and claim screens of the unboxing level.</summary>
    GiftBox_Unboxing = 12,
    /// <summary>The VIP offer.</summary>
    VIPGame = 13,
    /// <summary>Likes for an ad in the wardrobe shop.</summary>
    ShopCash = 14,
    /// <summary>An item unlocked by ads in the wardrobe shop.</summary>
    ShopItem = 15,
    /// <summary>The rewarded option of a store stand.</summary>
    StoreItem_RewardedOption = 16,
    /// <summary>The VIP and locked buttons of level selection.</summary>
    LevelSelection = 17,
}
