using System.Globalization;
using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Net;
using LikeRun.Engine.Storage;
using LikeRun.Game.Core.Remote;

namespace LikeRun.Game.Screens;

// The table of offers: read from remote configuration, or from the built-in resource when the remote one is empty.
// A table that cannot serve (not JSON of the table's shape, no rows, a row with fewer choices than cards, fewer rows
// than the player's place before the over-list mark) gives way to the built-in table with one error line; when even
// the built-in one cannot serve, level selection is off for the run.
public sealed partial class LevelSelectionCanvasController
{
    /// <summary>The built-in table's resource.</summary>
    public const string JsonDirectory = "LevelSelection/default";

    private const string Tag = "[LEVEL_SELECTION] ";

    private int _abValue;

    /// <summary>The table in use.</summary>
    public LevelSelectionSo SelectionSo { get; } = new();

    // LEVEL_SELECTION_ACTIVE 2 reads the two-card table, 3 the three-card one; any other value but 0 is an error and
    // plays three cards from the built-in table.
    private void LoadTable(float active)
    {
        SelectionSo.LevelSerializableList.Clear();
        _abValue = 0;
        if (active == 0f)
            return;
        var remote = RemoteConfigUtility.GetInstance();
        string? text;
        if (active is 2f or 3f)
        {
            _abValue = (int)active;
            text = remote.GetRemoteText(active == 2f ? RemoteKey.LEVEL_SELECTION_CONFIG_TWO : RemoteKey.LEVEL_SELECTION_CONFIG_THREE);
        }
        else
        {
            Log.Error($"{Tag}LEVEL_SELECTION_ACTIVE {active.ToString(CultureInfo.InvariantCulture)} is not 0, 2 or 3: three cards from the built-in table");
            _abValue = 3;
            text = null;
        }
        if (!string.IsNullOrWhiteSpace(text))
        {
            var problem = Use(text);
            if (problem == null)
                return;
            Log.Error($"{Tag}The remote table {problem}: the built-in table serves");
        }
        UseBuiltIn();
    }

    // The built-in table, or level selection off for the run when it cannot serve.
    private bool UseBuiltIn()
    {
        var problem = Use(Resources.LoadText(JsonDirectory) ?? "");
        SelectionSo.IsBuiltIn = true;
        if (problem == null)
            return true;
        Log.Error($"{Tag}The built-in table {problem}: level selection is off for this run");
        SelectionSo.LevelSerializableList.Clear();
        _abValue = 0;
        return false;
    }

    // Takes the table's rows when they serve the layout; else what is wrong with them.
    private string? Use(string text)
    {
        if (!JsonRecord.TryRead<LevelSerializableList>(text, out var table))
            return "is not valid JSON of rows of selections";
        var rows = table.LevelSelections;
        if (rows.Count == 0)
            return "has no rows";
        for (var r = 0; r < rows.Count; r++)
        {
            if (rows[r].Selections.Count < _abValue)
                return $"has a row ({r.ToString(CultureInfo.InvariantCulture)}) with fewer choices than the {_abValue.ToString(CultureInfo.InvariantCulture)} cards";
        }
        SelectionSo.LevelSerializableList.Clear();
        SelectionSo.LevelSerializableList.AddRange(rows);
        SelectionSo.IsBuiltIn = false;
        return null;
    }

    /// <summary>
    /// The over-list rule at the level index <paramref name="index"/>: when the place past the fourth level reaches
    /// the table's end (or a whole number of tables past it), the table counts as played through, for good.
    /// </summary>
    public void CheckLevelOrder(int index)
    {
        var n = SelectionSo.LevelSerializableList.Count;
        var a = index - FirstIndex;
        if (n == 0 || a < n || a % n != 0)
            return;
        overList = true;
        DeviceStorage.Store.SetInt(OverListPref, 1);
        Log.Info("!!!OVER LIST IS!!! : " + overList + " " + DeviceStorage.Store.GetInt(OverListPref, 0).ToString(CultureInfo.InvariantCulture));
    }

    // The over-list rule, then whether the table has a row for the index; a remote table that has none gives way to
    // the built-in one, and a built-in one that has none switches selection off.
    private bool CanServe(int index)
    {
        if (_abValue == 0)
            return false;
        CheckLevelOrder(index);
        if (HasRow(index))
            return true;
        var place = Math.Max(0, index - FirstIndex).ToString(CultureInfo.InvariantCulture);
        if (!SelectionSo.IsBuiltIn)
        {
            Log.Error($"{Tag}The remote table has {SelectionSo.LevelSerializableList.Count.ToString(CultureInfo.InvariantCulture)} rows, fewer than the player's place {place}: the built-in table serves");
            if (UseBuiltIn())
            {
                CheckLevelOrder(index);
                if (HasRow(index))
                    return true;
            }
            else
            {
                return false;
            }
        }
        Log.Error($"{Tag}The built-in table has {SelectionSo.LevelSerializableList.Count.ToString(CultureInfo.InvariantCulture)} rows, fewer than the player's place {place}: level selection is off for this run");
        SelectionSo.LevelSerializableList.Clear();
        _abValue = 0;
        return false;
    }

    private bool HasRow(int index) => overList || Math.Max(0, index - FirstIndex) < SelectionSo.LevelSerializableList.Count;
}
