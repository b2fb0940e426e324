/*
 * Covers the level saving and the static level notifications that VexoGameManager gives its
 * subclasses, using a small ProbeGameManager. Saving runs through DeviceStorage, and depends on
 * whether the device counts as an editor and on the manager's ShouldSaveProgress switch.
 * Notifications are raised through one manager and heard by listeners on the class itself, so the
 * two never need to know each other.
 */
using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Platform;
using LikeRun.Engine.Storage;
using LikeRun.Game.Core.GameModes;
using SceneWorld = LikeRun.Engine.Scenes.Scene;

namespace LikeRun.Game.Tests.Core.GameModes;

public class VexoGameManagerTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Adds a new manager on each call. Values that carry over between calls therefore come from
    /// storage, not from a field of the manager.
    /// </summary>
    private ProbeGameManager Manager(bool shouldSave = true) =>
        _game.Scene.CreateObject("GameManager").AddComponent<ProbeGameManager>(m => m.ShouldSaveProgress = shouldSave);

    [Fact]
    public void The_saved_level_starts_at_zero_and_is_on_disk_at_once()
    {
        Assert.Equal(0, Manager().GetSavedLevel());

        Manager().SaveLevel(7);
        _game.RestartStorage(); // the store is not saved on the way: only what SaveLevel flushed is there

        Assert.Equal(7, Manager().GetSavedLevel());
        // Reads the store directly under the key constant, so the value is shown to lie there and
        // not just to be returned by the manager.
        Assert.Equal(7, DeviceStorage.Store.GetInt(VexoGameManager.LevelSaveString));
    }

    [Theory]
    [InlineData(false, true, true)]   // a device build saves whatever the switch says
    [InlineData(true, true, true)]    // an editor run saves when the switch is on
    [InlineData(true, false, false)]  // an editor run with the switch off logs and leaves the value alone
    public void Saving_follows_the_editor_switch(bool inEditor, bool shouldSave, bool saved)
    {
        Device.IsEditor = inEditor;
        // A value other than the default 0 and the new 9 is stored first, so a skipped save shows
        // as 3 left untouched.
        DeviceStorage.Store.SetInt("level", 3);

        Manager(shouldSave).SaveLevel(9);

        Assert.Equal(saved ? 9 : 3, DeviceStorage.Store.GetInt("level"));
        // The log line and the save exclude each other: it appears exactly in the row where the
        // value stays 3.
        Assert.Equal(!saved, _game.LogSink.Contains(LogLevel.Info, "ShouldSaveProgress is false. Saving is disabled."));
    }

    [Fact]
    public void Level_notifications_reach_their_own_listeners_in_order_and_nobody_once_they_are_removed()
    {
        var heard = new List<string>();
        VexoGameManager.GameEvents start = () => heard.Add("start");
        VexoGameManager.GameEvents fail = () => heard.Add("fail");
        VexoGameManager.GameEvents complete = () => heard.Add("complete");
        VexoGameManager.OnLevelStart += start;
        VexoGameManager.OnLevelFail += fail;
        VexoGameManager.OnLevelComplete += complete;
        // Subscribed twice on purpose: an event keeps duplicates and calls the listener once for
        // each.
        VexoGameManager.OnLevelComplete += complete;

        RaiseAll(_game.Scene);
        Assert.Equal(["start", "complete", "complete", "fail"], heard);

        VexoGameManager.OnLevelStart -= start;
        VexoGameManager.OnLevelFail -= fail;
        // One removal takes away one of the two subscriptions, so the next round still hears
        // "complete" once.
        VexoGameManager.OnLevelComplete -= complete;
        heard.Clear();
        RaiseAll(_game.Scene);
        Assert.Equal(["complete"], heard);

        VexoGameManager.OnLevelComplete -= complete;
        heard.Clear();
        RaiseAll(_game.Scene); // no listener is left: raising does nothing, and throws nothing
        Assert.Empty(heard);
    }

    /// <summary>Raises the three level notifications through a throwaway game manager.</summary>
    internal static void RaiseAll(SceneWorld scene)
    {
        // Each round makes a new manager, and listeners added earlier still hear it because the
        // events are static.
        var manager = scene.CreateObject("Raiser").AddComponent<ProbeGameManager>();
        manager.RaiseStart();
        manager.RaiseComplete();
        manager.RaiseFail();
    }

    /// <summary>
    /// Fills in the abstract members with the saved level as the single source, and opens the
    /// inherited raisers to the tests.
    /// </summary>
    internal sealed class ProbeGameManager : VexoGameManager
    {
        /// <summary>
        /// The index counts from 0 and the level from 1: a saved 7 is index 7 and level 8.
        /// </summary>
        public override int GetLevel() => GetLevelIndex() + 1;
        public override int GetLevelIndex() => GetSavedLevel();
        public override string GetLevelString() => GetLevelIndex().ToString(System.Globalization.CultureInfo.InvariantCulture);
        /// <summary>
        /// Stops at 0, so going back from the first level saves 0 again and not a negative index.
        /// </summary>
        public override void PreviousLevel() => SaveLevel(Math.Max(0, GetLevelIndex() - 1));
        public override void RestartLevel() { }
        public override void SkipLevel() => SaveLevel(GetLevelIndex() + 1);
        public override void JumpToLevel(int targetLevel) => SaveLevel(targetLevel);
        public void RaiseStart() => LevelStart();
        public void RaiseFail() => LevelFail();
        public void RaiseComplete() => LevelComplete();
    }
}
