namespace LikeRun.Engine.Animation;

/// <summary>What a layer of an animator is playing: the state, how far into it and how long its clip is.</summary>
public readonly record struct AnimatorStateInfo(string Name, int ShortNameHash, float NormalizedTime, float Length)
{
    /// <summary>True when the state is called <paramref name="name"/>.</summary>
    public bool IsName(string name) => Name == name;
}
