namespace LikeRun.Engine.Net;

/// <summary>The kinds of value that <see cref="JsonRecord"/> writes and reads.</summary>
internal enum ValueKind
{
    String,
    Bool,
    Int,
    Long,
    Float,
    Double,
    Enum,
    List,
    Record,
}
