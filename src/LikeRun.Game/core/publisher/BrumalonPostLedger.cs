namespace LikeRun.Game.Core.Publisher;

/// <summary>
/// The SDK core's account of its posts: those handed to the native side and not answered yet, and which requests the
/// queue file holds. A save keeps the unanswered posts with the queue, so a quit loses nothing; a rebuild from the file
/// skips what is in flight now or was delivered since the file was written, so nothing is posted twice. A request is
/// known by its record's JSON text, which carries its creation time and order number.
/// </summary>
public sealed class BrumalonPostLedger
{
    private readonly List<(BrumalonRequest Request, string Body)> _inFlight = new();
    private readonly HashSet<string> _inFile = new(StringComparer.Ordinal);
    private readonly HashSet<string> _deliveredFromFile = new(StringComparer.Ordinal);

    /// <summary>The posts handed to the native side and not answered yet, in the order they were posted.</summary>
    public IEnumerable<BrumalonRequest> InFlight => _inFlight.Select(p => p.Request);

    /// <summary>The number of posts not answered yet.</summary>
    public int InFlightCount => _inFlight.Count;

    /// <summary><paramref name="request"/> was handed to the native side as <paramref name="body"/>.</summary>
    public void Posted(BrumalonRequest request, string body) => _inFlight.Add((request, body));

    /// <summary>
    /// The native side answered the post of <paramref name="body"/> to <paramref name="url"/>: it leaves the posts in
    /// flight, and a delivered one that the file still holds is remembered so that a rebuild leaves it out. Returns the
    /// request, or null when no such post is in flight.
    /// </summary>
    public BrumalonRequest? Answered(string url, string body, bool delivered)
    {
        for (var i = 0; i < _inFlight.Count; i++)
        {
            var (request, posted) = _inFlight[i];
            if (posted != body || request.url != url)
                continue;
            _inFlight.RemoveAt(i);
            if (delivered && _inFile.Contains(request.data))
                _deliveredFromFile.Add(request.data);
            return request;
        }
        return null;
    }

    /// <summary>The queue file now holds exactly <paramref name="saved"/>.</summary>
    public void FileWritten(IEnumerable<BrumalonRequest> saved)
    {
        _inFile.Clear();
        foreach (var request in saved)
            _inFile.Add(request.data);
        _deliveredFromFile.Clear();
    }

    /// <summary>The queue file was read and holds <paramref name="read"/>.</summary>
    public void FileRead(IEnumerable<BrumalonRequest> read)
    {
        _inFile.Clear();
        foreach (var request in read)
            if (request != null)
                _inFile.Add(request.data);
    }

    /// <summary>Whether a request read back from the file must not be queued again: it is in flight or was delivered.</summary>
    public bool IsSentOrSending(BrumalonRequest request)
    {
        if (_deliveredFromFile.Contains(request.data))
            return true;
        foreach (var (posted, _) in _inFlight)
            if (posted.data == request.data && posted.url == request.url)
                return true;
        return false;
    }
}
