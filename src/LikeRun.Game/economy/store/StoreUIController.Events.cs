using LikeRun.Engine.Platform;

namespace LikeRun.Game.Economy.Store;

/// <summary>The store screen's notifications: other screens (the settings gear) hide while the store is open.</summary>
public sealed partial class StoreUIController
{
    private static readonly RunEvent<Action> StoreOpened = new();
    private static readonly RunEvent<Action> StoreExit = new();

    /// <summary>Raised when the store screen opens.</summary>
    public static event Action? OnStoreOpened
    {
        add => StoreOpened.Add(value);
        remove => StoreOpened.Remove(value);
    }

    /// <summary>Raised when the store screen closes.</summary>
    public static event Action? OnStoreExit
    {
        add => StoreExit.Add(value);
        remove => StoreExit.Remove(value);
    }

    /// <summary>Tells the listeners that the store screen opened.</summary>
    internal static void RaiseStoreOpened() => StoreOpened.Handlers?.Invoke();

    /// <summary>Tells the listeners that the store screen closed.</summary>
    internal static void RaiseStoreExit() => StoreExit.Handlers?.Invoke();
}
