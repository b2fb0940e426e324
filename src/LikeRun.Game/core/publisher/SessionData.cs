using LikeRun.Engine.Timing;

namespace LikeRun.Game.Core.Publisher;

/// <summary>One session ("/v2/session"): from when the game got focus to when it lost it.</summary>
public sealed class SessionData : BaseData
{
    /// <summary>The endpoint path.</summary>
    public const string Path = "/v2/session";

    public long start_time;
    public long end_time;

    /// <summary>A session starting now, its head filled with its own start as the session id.</summary>
    public static SessionData StartNow()
    {
        var session = new SessionData { start_time = WallClock.UnixMilliseconds };
        session.FillBaseData(session.start_time);
        return session;
    }
}
