namespace LikeRun.Engine.Platform;

/// <summary>The value of one <see cref="RunSlot{T}"/> in one run: a box, so that reads are a field access.</summary>
internal sealed class RunCell<T>
{
    public T Value = default!;
}
