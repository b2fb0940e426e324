using LikeRun.Engine.Platform;

namespace LikeRun.Game.Core.DebugConsole;

/// <summary>
/// The on-device developer console of the run: a switch that shows it or not, named actions and whole-number
/// variables, each registered by an owner that unregisters them again. <see cref="DebugConsoleOverlay"/> draws it.
/// <see cref="Version"/> moves with every change, so the overlay rebuilds only when something changed.
/// </summary>
public static class DebugConsole
{
    private static readonly RunSlot<State> Slot = new(() => new State());

    /// <summary>Whether the console is switched on.</summary>
    public static bool IsOn => Slot.Value.On;

    /// <summary>Moves with every change of the switch, the actions or the variables registered (not with a variable's value).</summary>
    public static int Version => Slot.Value.Version;

    /// <summary>The actions, in the order registered.</summary>
    public static IReadOnlyList<DebugConsoleAction> Actions => Slot.Value.Actions;

    /// <summary>The variables, in the order registered.</summary>
    public static IReadOnlyList<DebugConsoleVariable> Variables => Slot.Value.Variables;

    /// <summary>The switch and the version of <paramref name="run"/>'s console: the per-frame read of a component, which knows its run.</summary>
    public static (bool IsOn, int Version) StateIn(RunState run)
    {
        var state = Slot.In(run);
        return (state.On, state.Version);
    }

    /// <summary>Switches the console on or off.</summary>
    public static void SetOn(bool on)
    {
        var state = Slot.Value;
        if (state.On == on)
            return;
        state.On = on;
        state.Version++;
    }

    /// <summary>Registers the action <paramref name="name"/> of <paramref name="owner"/>; a second one of the same name takes its place.</summary>
    public static void RegisterAction(object owner, string name, Action run)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(run);
        var state = Slot.Value;
        state.Actions.RemoveAll(a => a.Name == name);
        state.Actions.Add(new DebugConsoleAction(owner, name, run));
        state.Version++;
    }

    /// <summary>Registers the variable <paramref name="name"/> of <paramref name="owner"/> at <paramref name="value"/>; returns it.</summary>
    public static DebugConsoleVariable RegisterVariable(object owner, string name, int value)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentException.ThrowIfNullOrEmpty(name);
        var state = Slot.Value;
        state.Variables.RemoveAll(v => v.Name == name);
        var variable = new DebugConsoleVariable(owner, name, value);
        state.Variables.Add(variable);
        state.Version++;
        return variable;
    }

    /// <summary>Runs the action <paramref name="name"/>; false when there is none.</summary>
    public static bool Run(string name)
    {
        var action = Slot.Value.Actions.Find(a => a.Name == name);
        action?.Run();
        return action != null;
    }

    /// <summary>The variable <paramref name="name"/>, or null.</summary>
    public static DebugConsoleVariable? Variable(string name) => Slot.Value.Variables.Find(v => v.Name == name);

    /// <summary>Unregisters every action and variable of <paramref name="owner"/>.</summary>
    public static void UnregisterAll(object owner)
    {
        var state = Slot.Value;
        var removed = state.Actions.RemoveAll(a => a.Owner == owner) + state.Variables.RemoveAll(v => v.Owner == owner);
        if (removed > 0)
            state.Version++;
    }

    private sealed class State
    {
        public bool On;
        public int Version;
        public readonly List<DebugConsoleAction> Actions = new();
        public readonly List<DebugConsoleVariable> Variables = new();
    }
}
