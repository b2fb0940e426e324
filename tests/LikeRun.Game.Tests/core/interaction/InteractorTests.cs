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
        public readonly List<string> Calls = new();

        public bool IsInteractable { get; set; } = true;

        public void InteractEnter(Hand interactor) => Calls.Add("enter");

        public void InteractStay(Hand interactor) => Calls.Add("stay");

        public void InteractExit(Hand interactor) => Calls.Add("exit");
    }

    public sealed class HandInteractor : Interactor<Hand>
    {
        private Hand _hand = null!;

        protected override void OnAwake() => _hand = GetComponentInParent<Hand>()!;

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
        Assert.Equal(["stay", "stay", "exit", "stay"], calls);

        calls.Clear();
        hand.Transform.Position = new Vector3(10f, 0f, 0f);
        _game.Scene.Step(PhysicsStep);
        _game.Scene.Step(PhysicsStep);
        Assert.Equal(["stay", "exit"], calls);
    }
}
