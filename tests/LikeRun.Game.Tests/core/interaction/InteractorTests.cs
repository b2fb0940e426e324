/*
 * Checks how Interactor turns trigger contacts into enter, stay and exit calls, including when one
 * side goes away during the contact. Hand and HandInteractor sit on one object with a trigger
 * sphere; Item sits on another with a trigger box and logs its calls by name. The tests advance
 * the scene one physics step at a time and compare the log. The step that makes a contact logs
 * only an enter. In later steps the stays of contacts already held come before the exits found in
 * that step, and the expected sequences rest on that order.
 */
using System.Numerics;
using LikeRun.Engine.Physics;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Core.Interaction;

namespace LikeRun.Game.Tests.Core.Interaction;

public class InteractorTests : IDisposable
{
    private const float PhysicsStep = 0.02f;
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    public sealed class Hand : SceneComponent;

    public sealed class Item : SceneComponent, IInteractableEnter<Hand>, IInteractableStay<Hand>, IInteractableExit<Hand>
    {
        /// <summary>
        /// HandOnItem hands out this same list, so a test can go on reading it after the item was
        /// destroyed.
        /// </summary>
        public readonly List<string> Calls = new();

        public bool IsInteractable { get; set; } = true;

        public void InteractEnter(Hand interactor) => Calls.Add("enter");

        /// <summary>
        /// Runs inside the stay call, after the call is logged, so a test can change the scene in
        /// the middle of a step.
        /// </summary>
        public Action? OnStay { get; set; }

        public void InteractStay(Hand interactor)
        {
            Calls.Add("stay");
            OnStay?.Invoke();
        }

        public void InteractExit(Hand interactor) => Calls.Add("exit");
    }

    public sealed class HandInteractor : Interactor<Hand>
    {
        private Hand _hand = null!;

        /// <summary>
        /// The hand is looked up once and kept, so the set-ups add Hand to the object before
        /// HandInteractor.
        /// </summary>
        protected override void OnAwake() => _hand = GetComponentInParent<Hand>()!;

        /// <summary>
        /// Like the two hooks below, this asks IsInteractable at the moment of the call, so an item
        /// switched off between its enter and its exit would get no exit.
        /// </summary>
        protected override void InvokeInteractEnter(IInteractableEnter<Hand> interactable)
        {
            if (interactable.IsInteractable)
                interactable.InteractEnter(_hand);
        }

        protected override void InvokeInteractStay(IInteractableStay<Hand> interactable)
        {
            if (interactable.IsInteractable)
                interactable.InteractStay(_hand);
        }

        protected override void InvokeInteractExit(IInteractableExit<Hand> interactable)
        {
            if (interactable.IsInteractable)
                interactable.InteractExit(_hand);
        }
    }

    private (SceneObject Hand, SceneObject Item, List<string> Calls) HandOnItem()
    {
        var hand = _game.Scene.CreateObject("Hand");
        hand.AddComponent<Hand>();
        hand.AddComponent<RigidBody>();
        hand.AddComponent<SphereCollider>(s => { s.Radius = 0.5f; s.IsTrigger = true; });
        hand.AddComponent<HandInteractor>();
        var item = _game.Scene.CreateObject("Item");
        // The interactable comes before the collider, so it would be destroyed first if exits came after it was gone.
        var calls = item.AddComponent<Item>().Calls;
        item.AddComponent<BoxCollider>(b => b.IsTrigger = true);
        // This step makes the contact and logs the enter; the first stay comes with the caller's
        // next step.
        _game.Scene.Step(PhysicsStep);
        return (hand, item, calls);
    }

    [Theory]
    [InlineData("collected and destroyed")]
    [InlineData("deactivated")]
    [InlineData("the hand's trigger switched off")]
    public void An_item_that_leaves_while_touched_gets_its_exit_and_no_more_stays(string how)
    {
        var (hand, item, calls) = HandOnItem();
        _game.Scene.Step(PhysicsStep);
        Assert.Equal(["enter", "stay"], calls);

        switch (how)
        {
            case "collected and destroyed": item.Destroy(); break;
            case "deactivated": item.SetActive(false); break;
            default: hand.GetComponent<SphereCollider>()!.Enabled = false; break;
        }
        // Five steps rather than one, so that a stay or a second exit after the first exit would
        // show in the log.
        _game.Step(5, PhysicsStep);

        // A destroyed item lives to the end of its frame, so it is still touched in that frame's step.
        Assert.Equal(how == "collected and destroyed" ? ["enter", "stay", "stay", "exit"] : ["enter", "stay", "exit"], calls);
    }

    [Fact]
    public void An_item_that_switches_itself_off_in_its_stay_call_does_not_take_the_next_item_s_call()
    {
        var (hand, first, firstCalls) = HandOnItem();
        var second = _game.Scene.CreateObject("Second");
        var secondCalls = second.AddComponent<Item>().Calls;
        second.AddComponent<BoxCollider>(b => b.IsTrigger = true);
        // The second item enters here, one step after the first, so both contacts are held before
        // the logs are cleared.
        _game.Scene.Step(PhysicsStep);
        firstCalls.Clear();
        secondCalls.Clear();

        first.GetComponent<Item>()!.OnStay = () => first.SetActive(false);
        _game.Scene.Step(PhysicsStep);

        // The first item ends its own contact during its stay and gets the exit in the same step,
        // while the second still gets exactly one stay: the removal must not make the walk over
        // the contacts skip it.
        Assert.Equal(["stay", "exit"], firstCalls);
        Assert.Equal(["stay"], secondCalls);
        Assert.NotNull(hand);
    }

    [Fact]
    public void An_item_entered_twice_is_called_twice_per_step_until_both_entries_have_left()
    {
        var hand = _game.Scene.CreateObject("Hand");
        hand.AddComponent<Hand>();
        hand.Transform.Position = new Vector3(10f, 0f, 0f);
        hand.AddComponent<RigidBody>();
        hand.AddComponent<SphereCollider>(s => { s.Radius = 0.5f; s.IsTrigger = true; });
        hand.AddComponent<HandInteractor>();

        // One item with two trigger boxes side by side: the hand enters both, then leaves the left one.
        var item = _game.Scene.CreateObject("Item");
        item.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Center = new Vector3(-0.6f, 0f, 0f); });
        item.AddComponent<BoxCollider>(b => { b.IsTrigger = true; b.Center = new Vector3(0.6f, 0f, 0f); });
        var calls = item.AddComponent<Item>().Calls;

        // At the origin the sphere spans x from -0.5 to 0.5 and reaches both boxes, centred at
        // -0.6 and 0.6.
        hand.Transform.Position = Vector3.Zero;
        _game.Scene.Step(PhysicsStep);
        Assert.Equal(["enter", "enter"], calls);

        calls.Clear();
        _game.Scene.Step(PhysicsStep);
        Assert.Equal(["stay", "stay"], calls);

        calls.Clear();
        hand.Transform.Position = new Vector3(1.2f, 0f, 0f);
        _game.Scene.Step(PhysicsStep);
        _game.Scene.Step(PhysicsStep);
        // At x = 1.2 the sphere starts at 0.7 and has left the left box. The first step still
        // gives both stays and then one exit; the second gives a single stay for the entry that
        // remains.
        Assert.Equal(["stay", "stay", "exit", "stay"], calls);

        calls.Clear();
        hand.Transform.Position = new Vector3(10f, 0f, 0f);
        _game.Scene.Step(PhysicsStep);
        _game.Scene.Step(PhysicsStep);
        Assert.Equal(["stay", "exit"], calls);
    }
}
