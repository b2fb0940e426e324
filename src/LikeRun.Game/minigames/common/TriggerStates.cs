using System.Collections.Frozen;
using LikeRun.Engine.Animation;

namespace LikeRun.Game.Minigames.Common;

/// <summary>
/// The moves or moods of a mode's girl, each played by the animator trigger named after it: a change fires the new
/// state's trigger, asking for the state she is in fires nothing.
/// </summary>
public sealed class TriggerStates<TState> where TState : struct, Enum
{
    // The trigger id of every state, hashed once per state type.
    private static readonly FrozenDictionary<TState, int> Ids =
        Enum.GetValues<TState>().ToFrozenDictionary(state => state, state => Animator.StringToHash(state.ToString()));

    /// <summary>States that start in <paramref name="initial"/>.</summary>
    public TriggerStates(TState initial) => Current = initial;

    /// <summary>The state she is in.</summary>
    public TState Current { get; private set; }

    /// <summary>Moves to <paramref name="state"/>, firing its trigger on <paramref name="animator"/>, unless she is in it already.</summary>
    public void Set(TState state, Animator? animator)
    {
        if (EqualityComparer<TState>.Default.Equals(state, Current))
            return;
        Current = state;
        animator?.SetTrigger(Ids[state]);
    }
}
