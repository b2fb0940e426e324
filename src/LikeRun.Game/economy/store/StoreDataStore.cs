using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Net;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.Storage;
using LikeRun.Game.Core.Remote;

namespace LikeRun.Game.Economy.Store;

/// <summary>
/// The store's numbers and the stands' stored states. The numbers come from the remote <c>STORE_CONFIG</c> or, when
/// that is empty, from the built-in "Store/default"; a remote text that does not parse, or lacks a stand, leaves those
/// stands at their built-in numbers (one error line). Each stand's state is kept as JSON under the stand type's name;
/// a state that cannot be read starts the stand as new. Nothing is stored for a stand until it is bought.
/// </summary>
public sealed class StoreDataStore : SceneComponent
{
    /// <summary>The built-in configuration's resource name.</summary>
    public const string DefaultResource = "Store/default";

    private const string Tag = "[STORE] ";

    /// <summary>The looks' pictures.</summary>
    public OptionImageList ImageList = new();

    /// <summary>The built-in configuration's resource name.</summary>
    public string JsonDirectory = DefaultResource;

    private readonly List<StoreUpgradablePref> _prefs = new();
    private List<UpgradableSerializable> _serializables = new();

    /// <summary>Reads the states, then the configuration.</summary>
    public void Init()
    {
        InitPrefs();
        LoadRoomSerializable();
    }

    /// <summary>
    /// One state per stand in the enumeration's order: the stored one, or a new one (not stored) for a stand never
    /// bought and for a stored state that cannot be read.
    /// </summary>
    public void InitPrefs()
    {
        _prefs.Clear();
        foreach (var type in Enum.GetValues<UpgradableType>())
            _prefs.Add(ReadPref(type));
    }

    /// <summary>The configuration: the remote one, or the built-in one, stand by stand.</summary>
    public void LoadRoomSerializable()
    {
        var remote = RemoteConfigUtility.GetInstance().GetRemoteText(RemoteKey.STORE_CONFIG);
        var builtIn = ReadBuiltIn();
        if (string.IsNullOrEmpty(remote))
        {
            _serializables = builtIn;
            return;
        }
        if (!JsonRecord.TryRead<UpgradableList>(remote, out var list) || list.SerializableList == null)
        {
            Log.Error(Tag + "STORE_CONFIG does not parse (\"" + LogText.Of(remote) + "\"); the built-in stands are used");
            _serializables = builtIn;
            return;
        }
        var entries = list.SerializableList.Where(e => e != null).ToList();
        var missing = builtIn.Where(b => entries.All(e => e.Type != b.Type)).ToList();
        if (missing.Count > 0)
        {
            Log.Error(Tag + "STORE_CONFIG has no entry for " + string.Join(", ", missing.Select(m => m.Type.ToString()))
                + "; those stands keep their built-in numbers");
            entries.AddRange(missing);
        }
        _serializables = entries;
    }

    /// <summary>The state of <paramref name="type"/>.</summary>
    public StoreUpgradablePref GetPref(UpgradableType type) => _prefs.First(p => p.Type == type);

    /// <summary>The configuration entry of <paramref name="type"/>.</summary>
    public UpgradableSerializable GetSerializable(UpgradableType type) => _serializables.First(s => s.Type == type);

    /// <summary>The picture of <paramref name="option"/> of <paramref name="type"/>, or null.</summary>
    public string? GetImage(UpgradableType type, OptionType option) =>
        ImageList.ImageList.FirstOrDefault(i => i.UpgradableType == type && i.OptionType == option)?.OptionSprite;

    /// <summary>Writes the state of <paramref name="type"/> (the store writes it out on its own schedule).</summary>
    public void SavePref(UpgradableType type) => DeviceStorage.Store.SetString(type.ToString(), JsonRecord.Write(GetPref(type)));

    /// <summary>A default configuration in the configuration's form, written to the error log to start a new table from.</summary>
    public void GenerateJson()
    {
        var list = new UpgradableList();
        foreach (var type in Enum.GetValues<UpgradableType>())
        {
            list.SerializableList.Add(new UpgradableSerializable
            {
                Type = type,
                Cost = 300,
                Income = 100,
                OptionSerializable =
                [
                    new OptionSerializable { Type = OptionType.Option1 },
                    new OptionSerializable { Type = OptionType.Option2 },
                    new OptionSerializable { Type = OptionType.Option3, IsRewarded = true },
                ],
            });
        }
        Log.Error(JsonRecord.Write(list));
    }

    private List<UpgradableSerializable> ReadBuiltIn()
    {
        var text = Resources.LoadText(JsonDirectory);
        if (JsonRecord.TryRead<UpgradableList>(text, out var list) && list.SerializableList != null)
            return list.SerializableList.Where(e => e != null).ToList();
        throw new InvalidOperationException($"The built-in store configuration \"{JsonDirectory}\" is missing or damaged.");
    }

    private static StoreUpgradablePref ReadPref(UpgradableType type)
    {
        var text = DeviceStorage.Store.GetString(type.ToString());
        if (string.IsNullOrEmpty(text))
            return StoreUpgradablePref.New(type);
        if (JsonRecord.TryRead<StoreUpgradablePref>(text, out var pref) && StoreClock.TryParse(pref.CollectedTime, out _))
        {
            pref.Type = type;
            pref.UnlockedOptions ??= new List<OptionType>();
            return pref;
        }
        Log.Error(Tag + "the stored state of " + type + " cannot be read (\"" + LogText.Of(text) + "\"); the stand starts as new");
        return StoreUpgradablePref.New(type);
    }
}
