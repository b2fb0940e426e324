namespace LikeRun.Game.Economy.Store;

/// <summary>The store of earning stands, as the home screen opens it.</summary>
public interface IStoreManager
{
    /// <summary>Opens the store screen over the store floor with the store's own fog; leaving it plays the next level.</summary>
    void OpenStore();
}
