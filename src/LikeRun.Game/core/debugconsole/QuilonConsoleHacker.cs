using System.Globalization;
using LikeRun.Engine.Diagnostics;
using LikeRun.Game.Core.Remote;

namespace LikeRun.Game.Core.DebugConsole;

/// <summary>
/// The hidden unlock of the developer console on the settings screen. The remote <see cref="RemoteKey.QUILON_COMBINATION"/>
/// lists toggle numbers separated by ';' (1 haptics, 2 sound, 3 music) and <see cref="RemoteKey.QUILON_COMBINATION_ENABLED"/>
/// arms it. The settings screen reports each toggle press and clears the record when it opens and closes; presses
/// that repeat the list exactly, in order and in length, switch the console on for the run and stop the listening.
/// A wrong press makes the record longer than or different from the list, so only a reopening (which clears it) helps.
/// </summary>
public sealed class QuilonConsoleHacker
{
    private readonly List<int> _correctCombination = new();
    private readonly List<int> _combination = new();
    private bool _listen;

    /// <summary>Reads the remote switch and the sequence.</summary>
    public QuilonConsoleHacker()
    {
        var remote = RemoteConfigUtility.GetInstance();
        _listen = remote.GetRemoteBool(RemoteKey.QUILON_COMBINATION_ENABLED);
        ParseKey(remote.GetRemoteText(RemoteKey.QUILON_COMBINATION));
    }

    /// <summary>Whether presses are being collected.</summary>
    public bool IsListening => _listen;

    /// <summary>The expected sequence.</summary>
    public IReadOnlyList<int> CorrectCombination => _correctCombination;

    /// <summary>
    /// Takes the expected sequence from <paramref name="key"/>: empty stops the listening; a piece that is not a whole
    /// number logs "Can not parse the key!" and ends the sequence there.
    /// </summary>
    public void ParseKey(string key)
    {
        if (string.IsNullOrEmpty(key))
        {
            _listen = false;
            return;
        }
        foreach (var piece in key.Split(';'))
        {
            if (!int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out var index))
            {
                Log.Error("Can not parse the key!");
                return;
            }
            _correctCombination.Add(index);
        }
    }

    /// <summary>Records a toggle press while listening and checks the sequence.</summary>
    public void Register(int index)
    {
        if (!_listen)
            return;
        _combination.Add(index);
        Validate();
    }

    /// <summary>Forgets the presses so far.</summary>
    public void Reset() => _combination.Clear();

    // The presses match the sequence: the console is on for the run, its actions registered.
    private void Validate()
    {
        if (!_combination.SequenceEqual(_correctCombination))
            return;
        _listen = false;
        VexoQuilonConsole.QuilonEnabled = true;
        DebugConsole.SetOn(true);
        VexoQuilonConsole.Instance?.Init();
    }
}
