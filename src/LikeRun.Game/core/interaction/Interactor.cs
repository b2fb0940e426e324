using LikeRun.Engine.Physics;
using LikeRun.Engine.Scenes;

namespace LikeRun.Game.Core.Interaction;

/// <summary>
/// Trigger-based interaction of an actor of type <typeparamref name="T"/> with what it touches. It sits on the actor
/// next to its trigger collider; the touched objects carry trigger colliders and components that implement the
/// interactable interfaces for <typeparamref name="T"/>. Entries of touched stay interactables are kept in order of
/// entry (the same one twice when it was entered twice) and called once per physics step.
/// </summary>
public abstract class Interactor<T> : SceneComponent, ITriggerHandler
{
    /// <summary>Touched objects that want a call every physics step, in order of entry; duplicates possible.</summary>
    protected List<IInteractableStay<T>> _interactableStayList = new();

    // The entries of the step being called: a call may end a contact (an item that switches itself off leaves at once).
    private readonly List<IInteractableStay<T>> _stepEntries = new();

    /// <summary>The subclass's creation step (it finds its actor here).</summary>
    protected virtual void OnAwake()
    {
    }

    /// <summary>Passes an entry on to the interactable.</summary>
    protected abstract void InvokeInteractEnter(IInteractableEnter<T> interactable);

    /// <summary>Passes a physics step of touching on to the interactable.</summary>
    protected abstract void InvokeInteractStay(IInteractableStay<T> interactable);

    /// <summary>Passes an exit on to the interactable.</summary>
    protected abstract void InvokeInteractExit(IInteractableExit<T> interactable);

    /// <inheritdoc />
    protected override void OnCreate()
    {
        _interactableStayList = new List<IInteractableStay<T>>();
        OnAwake();
    }

    /// <inheritdoc />
    protected override void OnPhysicsStep()
    {
        // Entries added by the calls count from the next step; an entry whose contact ended during the calls is not
        // called any more.
        _stepEntries.Clear();
        _stepEntries.AddRange(_interactableStayList);
        foreach (var entry in _stepEntries)
            if (_interactableStayList.Contains(entry))
                InvokeInteractStay(entry);
        _stepEntries.Clear();
    }

    /// <inheritdoc />
    public void OnTriggerEnter(Collider other)
    {
        var enter = other.Object.GetComponent<IInteractableEnter<T>>();
        if (enter != null)
            InvokeInteractEnter(enter);
        var stay = other.Object.GetComponent<IInteractableStay<T>>();
        if (stay != null)
            _interactableStayList.Add(stay);
    }

    /// <inheritdoc />
    public void OnTriggerExit(Collider other)
    {
        var stay = other.Object.GetComponent<IInteractableStay<T>>();
        if (stay != null)
            _interactableStayList.Remove(stay);
        var exit = other.Object.GetComponent<IInteractableExit<T>>();
        if (exit != null)
            InvokeInteractExit(exit);
    }
}
