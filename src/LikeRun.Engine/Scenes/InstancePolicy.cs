namespace LikeRun.Engine.Scenes;

/// <summary>What a <see cref="SingleInstance{T}"/> does when a second component registers.</summary>
public enum InstancePolicy
{
    /// <summary>A later component takes the place of the registered one.</summary>
    NewestWins,

    /// <summary>The registered component stays; a later one is left unregistered and goes on as it is.</summary>
    FirstStays,

    /// <summary>The registered component stays; a later one removes itself at the end of the frame.</summary>
    FirstStaysDuplicateRemoved,

    /// <summary>The registered component stays; a later one removes its whole object at the end of the frame.</summary>
    FirstStaysDuplicateObjectRemoved,
}
