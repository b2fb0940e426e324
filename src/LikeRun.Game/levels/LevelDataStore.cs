using System.Globalization;
using LikeRun.Engine.Diagnostics;
using LikeRun.Game.Core.Remote;

namespace LikeRun.Game.Levels;

/// <summary>
/// Turns the level records into the order the player meets them: the remote order LEVEL_ORDER (a ';'-separated list
/// of level ids, repeats allowed) with its built-in default, falling back to the records' own order, both less the
/// heavy levels removed on weak devices; and the same for the bonus levels with BONUS_LEVEL_ORDER. A record whose
/// mode is not built yet is left out of every order (one line counts them, a debug line names each), so the game
/// plays the modes it has. The
/// order wraps around: the player goes through it endlessly. Every lookup gives a level while any record can be
/// played, and null only when none can.
/// </summary>
public sealed class LevelDataStore
{
    /// <summary>The level order used when the remote configuration has none.</summary>
    public const string _defaultLevelOrder = "3;31;10;35;0;6;29;9;1;23;36;21;22;26;32;24;9;4;34;36;14;25;26;5;30;9;27;33;36;17;8";

    /// <summary>The bonus level order used when the remote configuration has none.</summary>
    public const string _defaultBonusLevelOrder = "3;1;0;2";

    /// <summary>The level ids removed on weak devices unless the remote configuration names others.</summary>
    public const string _highQualityLevels = "3;31";

    private const string LevelOrderFailed = "Remote Level Order Parsing Failed Using Default";
    private const string BonusOrderFailed = "Remote Bonus Level Order Parsing Failed Using Default";

    private LevelList _originalList = new();
    private List<Level>? _remoteLevelList;
    private List<Level> _copyOriginalList = [];
    private List<Level> _playableLevels = [];
    private List<BonusLevel>? _remoteBonusLevelList;
    private List<BonusLevel> _playableBonusLevels = [];

    /// <summary>The remote level order resolved to records, or null when it gave none.</summary>
    public IReadOnlyList<Level>? RemoteLevels => _remoteLevelList;

    /// <summary>The records' own order less the removals: the fallback order.</summary>
    public IReadOnlyList<Level> FallbackLevels => _copyOriginalList;

    /// <summary>The remote bonus order resolved to records, or null when it gave none.</summary>
    public IReadOnlyList<BonusLevel>? RemoteBonusLevels => _remoteBonusLevelList;

    /// <summary>Builds the level order from LEVEL_ORDER over <paramref name="list"/>.</summary>
    public void InitializeLevelOrder(LevelList list)
    {
        ArgumentNullException.ThrowIfNull(list);
        _originalList = list;
        var text = RemoteConfigUtility.GetInstance().GetRemoteWithKey(RemoteKey.LEVEL_ORDER, _defaultLevelOrder, true);
        Log.Info("Level Order " + LogText.Of(text));
        _playableLevels = Playable(list.Levels, IsPlayable, l => l.Manager.LevelName, "Level");
        _copyOriginalList = [.. _playableLevels];
        _remoteLevelList = Resolve("Level Order", text, list.Levels, IsPlayable, "Remote Level Order Processed Successfully", LevelOrderFailed);
    }

    /// <summary>Builds the bonus level order from BONUS_LEVEL_ORDER over <paramref name="list"/>.</summary>
    public void InitializeBonusLevelOrder(BonusLevelList list)
    {
        ArgumentNullException.ThrowIfNull(list);
        var text = RemoteConfigUtility.GetInstance().GetRemoteWithKey(RemoteKey.BONUS_LEVEL_ORDER, _defaultBonusLevelOrder, true);
        Log.Info("Bonus Level Order " + LogText.Of(text));
        _playableBonusLevels = Playable(list.Levels, IsBonusPlayable, l => l.LevelName, "Bonus level");
        _remoteBonusLevelList = Resolve("Bonus Level Order", text, list.Levels, IsBonusPlayable, "Remote Bonus Level Order Processed Successfully", BonusOrderFailed);
    }

    /// <summary>
    /// Removes, for each id of BANNED_LEVELS_LOWEND, one occurrence of that record from the fallback order and from
    /// the remote order. An entry that is not a level id is skipped with a warning; the rest still apply.
    /// </summary>
    public void SimplifyLevelList()
    {
        var text = RemoteConfigUtility.GetInstance().GetRemoteWithKey(RemoteKey.BANNED_LEVELS_LOWEND, _highQualityLevels, true);
        var levels = _originalList.Levels;
        foreach (var entry in text.Split(';'))
        {
            if (!int.TryParse(entry, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) || id < 0 || id >= levels.Count)
            {
                Log.Warning($"Banned level '{LogText.Of(entry)}' is not a level id; skipped");
                continue;
            }
            var level = levels[id];
            _copyOriginalList.Remove(level);
            _remoteLevelList?.Remove(level);
        }
    }

    /// <summary>
    /// The level at <paramref name="index"/> of the order, wrapping around: the remote order, or the fallback order
    /// when the remote one is none or empty, or the records' own order when removals emptied both. Null only when no
    /// record can be played.
    /// </summary>
    public Level? GetLevel(int index) => Wrap(_remoteLevelList is { Count: > 0 } remote ? remote : _copyOriginalList.Count > 0 ? _copyOriginalList : _playableLevels, index);

    /// <summary>The bonus level at <paramref name="index"/> of the bonus order, wrapping around; null when none can be played.</summary>
    public BonusLevel? GetBonusLevel(int index) => Wrap(_remoteBonusLevelList is { Count: > 0 } remote ? remote : _playableBonusLevels, index);

    /// <summary>The record with the level id <paramref name="levelId"/>, wrapping around the records, whatever the orders say.</summary>
    public Level? GetLevelWithLevelSelection(int levelId) => Wrap(_originalList.Levels, levelId);

    private static T? Wrap<T>(IReadOnlyList<T> list, int index) where T : class =>
        list.Count == 0 ? null : list[(int)(((long)index % list.Count + list.Count) % list.Count)];

    private static readonly Func<Level, bool> IsPlayable = l => l.IsPlayable;
    private static readonly Func<BonusLevel, bool> IsBonusPlayable = l => l.Level.IsPlayable;

    // The records that can be played, in their own order. The records left out are named one by one at debug level
    // and counted in one line.
    private static List<T> Playable<T>(IReadOnlyList<T> records, Func<T, bool> isPlayable, Func<T, string> name, string kind)
    {
        var playable = new List<T>(records.Count);
        var leftOut = new List<int>();
        for (var id = 0; id < records.Count; id++)
        {
            if (isPlayable(records[id]))
            {
                playable.Add(records[id]);
                continue;
            }
            leftOut.Add(id);
            Log.Debug($"{kind} {id} ({name(records[id])}) is left out of the order: its mode is not built yet");
        }
        if (leftOut.Count > 0)
            Log.Info($"{leftOut.Count} of {records.Count} {kind.ToLowerInvariant()} records are left out of the order: their modes are not built yet (ids {string.Join(", ", leftOut)})");
        return playable;
    }

    // Resolves an order's ids to records: entries that do not parse, name no record or name a record that cannot be
    // played are skipped; a negative id drops the whole order. Null when the order gives no record. An order that
    // parsed but names only records left out is no parse failure: that is said as it is, without the warning.
    private static List<T>? Resolve<T>(string label, string text, IReadOnlyList<T> records, Func<T, bool> isPlayable, string success, string failure)
    {
        var resolved = new List<T>();
        var named = 0;
        foreach (var entry in text.Split(';'))
        {
            if (!int.TryParse(entry, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) || id >= records.Count)
                continue;
            if (id < 0)
            {
                Log.Warning(failure);
                return null;
            }
            named++;
            if (isPlayable(records[id]))
                resolved.Add(records[id]);
        }
        if (resolved.Count == 0)
        {
            if (named > 0)
                Log.Info($"{label} {LogText.Of(text)} names only records left out of the order (their modes are not built yet), so it is not used");
            else
                Log.Warning(failure);
            return null;
        }
        Log.Info(success);
        return resolved;
    }
}
