namespace LikeRun.Game.Core.Remote;

/// <summary>How a remote key is read.</summary>
public enum RemoteValueKind
{
    /// <summary>Declared but read by nobody.</summary>
    Unread,
    /// <summary>Text, returned unchanged (lists and JSON tables are split and parsed by their readers).</summary>
    Text,
    /// <summary>A switch.</summary>
    Bool,
    /// <summary>A number, read through the float getter.</summary>
    Number,
    /// <summary>A number read through the float getter and truncated toward zero by the reader.</summary>
    Integer,
}
