namespace LikeRun.Engine.Timing;

/// <summary>A tween of one value, read through a getter and written through a setter (see <see cref="Tweener{T}"/>).</summary>
public abstract class Tweener : Tween
{
    private protected Tweener()
    {
    }

    /// <summary>True when the tween was set to start from a given value (<see cref="Tweener{T}.From"/>).</summary>
    public bool IsFrom { get; private protected set; }
}
