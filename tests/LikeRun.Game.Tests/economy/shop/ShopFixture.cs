using LikeRun.Engine.Storage;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.Constants;
using LikeRun.Game.Economy.Likes;
using LikeRun.Game.Economy.Shop;
using LikeRun.Game.Tests.Core.Ads;
using LikeRun.Testing;

namespace LikeRun.Game.Tests.Economy.Shop;

/// <summary>
/// The whole game on probe levels with the scripted ad network, started on what an earlier run left in the store, and
/// the wardrobe opened over it as the home screen opens it.
/// </summary>
public class ShopFixture : IDisposable
{
    private GameDriver? _game;

    public ScriptedAdNetwork Network { get; } = new();

    public GameDriver Game => _game ?? throw new InvalidOperationException("The game was not started.");

    public static ShopManager Manager => ShopManager.Instance!;

    public static ShopCanvasController Shop => ShopCanvasController.Instance!;

    public static int Likes => LevelLikeManager.Instance!.GetCurrentLikeAmount();

    public static string StoredProgress => DeviceStorage.Store.GetString(ShopManager.ShopProgressKey, "(none)");

    /// <summary>Lines of the shop's own log tag.</summary>
    public List<string> ShopErrors => Game.Log.Messages.Where(m => m.Contains("[SHOP]", StringComparison.Ordinal)).ToList();

    /// <summary>The progress text of <paramref name="records"/> (item, owned, ads watched), as the shop writes it.</summary>
    public static string Progress(IEnumerable<(int Id, bool Unlocked, int Ads)> records) =>
        "{\"List\":[" + string.Join(",", records.Select(r => $"{{\"ItemId\":{r.Id},\"Unlocked\":{(r.Unlocked ? "true" : "false")},\"WatchedAdCount\":{r.Ads}}}")) + "]}";

    /// <summary>The catalogue's records in order, owning <paramref name="owned"/>.</summary>
    public static IEnumerable<(int Id, bool Unlocked, int Ads)> Catalogue(params ItemId[] owned) =>
        ItemListSo.Create().List.Select(i => ((int)i.ItemId, owned.Contains(i.ItemId), 0));

    /// <summary>Starts the game (its ads loaded when <paramref name="adsLoaded"/>) on the store <paramref name="stored"/> prepares.</summary>
    public void Start(Action<KeyValueStore>? stored = null, bool adsLoaded = false, params (string Key, string Value)[] remote)
    {
        _game = GameDriver.Start(new GameDriverOptions
        {
            Modes = ProbeMode.Everywhere,
            AdNetwork = Network,
            RemoteValues = remote.ToDictionary(r => r.Key, r => r.Value),
            Settings = new BuildSettings
            {
                RewardedVideoAdUnits = [AdsFixture.RewardedUnit],
                InterstitialAdUnits = [AdsFixture.InterstitialUnit],
                BannerAdUnits = [AdsFixture.BannerUnit],
            },
            Prepare = stored == null ? null : () => stored(DeviceStorage.Store),
        });
        if (adsLoaded)
            Game.StepSeconds(4.2f);
    }

    /// <summary>Starts the game with <paramref name="likes"/> and the shop open on its first section (Cloth) past its fade-in.</summary>
    public void OpenShop(int likes, Action<KeyValueStore>? stored = null, bool adsLoaded = false, params (string Key, string Value)[] remote)
    {
        Start(s =>
        {
            s.SetInt("PlayerPoint", likes);
            stored?.Invoke(s);
        }, adsLoaded, remote);
        Shop.Show(null, false);
        Game.StepSeconds(0.4f);
    }

    /// <summary>Presses Unlock random and plays on until the purchase is over.</summary>
    public void UnlockRandom()
    {
        Game.Press("Unlock Random Button");
        Assert.True(Game.StepUntil(() => !Shop.IsPurchasing, 600));
    }

    /// <summary>What the show-room girl wears of <paramref name="category"/>, read from her own look.</summary>
    public static ItemId ShowRoomWears(CategoryType category) => Worn(ShopShowRoom.Instance!.CharacterVisualController, category);

    /// <summary>What <paramref name="girl"/> wears of <paramref name="category"/>, read from her shown outfit, hair and skin.</summary>
    public static ItemId Worn(LikeRun.Game.Levels.Character.VisualController girl, CategoryType category) => category switch
    {
        CategoryType.Cloth => girl.GetComponent<LikeRun.Game.Levels.Character.CharacterSwapper>()!.Characters.First(c => c.Object.ActiveSelf).Id,
        CategoryType.Hair => girl.GetComponent<LikeRun.Game.Levels.Character.CharacterHairController>()!._hairConfig!.itemId,
        _ => girl.GetComponent<LikeRun.Game.Levels.Character.CharacterSkinController>()!.Skin!.Id,
    };

    /// <summary>The text of the element called <paramref name="name"/>.</summary>
    public string TextOf(string name) => Game.Find(name).GetComponent<Text>()!.Value;

    public virtual void Dispose()
    {
        _game?.Dispose();
        GC.SuppressFinalize(this);
    }
}
