/*
 * Runs real items into the character's head and checks the score, her look, the reactions and the
 * item's own effects. Ready gives her levels with room both ways, Item creates a collectable or
 * obstacle far below her, and Touch moves it to her head collector for one physics step.
 * CharacterObstacleController keeps the score and announces each change through a static event,
 * while the beauty tracks and blemish objects show the effect on her. Item quality, the player's
 * taps and the score event are static and so are not tied to one scene.
 */
using System.Numerics;
using LikeRun.Engine.Animation;
using LikeRun.Engine.Physics;
using LikeRun.Engine.Rendering;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Core.Haptics;
using LikeRun.Game.Core.Quality;
using LikeRun.Game.Levels.Obstacles;
using LikeRun.Game.Levels.Obstacles.Art;
using LikeRun.Game.Tests.Core.GameModes;
using LikeRun.Game.Tests.Levels.Character;

namespace LikeRun.Game.Tests.Levels.Obstacles;

[Collection(CharacterFixture.Collection)]
public sealed class HeadHitTests : CharacterFixture
{
    private static readonly ItemArt Items = new();
    /// <summary>
    /// Items are created here and returned here, out of the head's reach, so a contact happens only
    /// inside Touch.
    /// </summary>
    private static readonly Vector3 Away = new(0f, -20f, 0f);

    private Girl Ready()
    {
        var girl = Spawn();
        // Room to rise and to fall on every track, and a clean face.
        girl.Beauty.SetBeautyStates(2, 1, 1, 1, false, false, false, false, false);
        Step();
        return girl;
    }

    private SceneObject Item(string name)
    {
        // Names are tried as collectables first and then as obstacles. A name in neither enum
        // throws, so a mistyped test row fails instead of passing without a contact.
        var template = Enum.TryParse<Collectable>(name, out var collectable)
            ? ItemFactory.Collectable(Items, collectable)
            : ItemFactory.Obstacle(Items, Enum.Parse<Obstacle>(name));
        return template.Instantiate(Scene, Away, Quaternion.Identity);
    }

    // Brings the item to her head for a physics step, then takes it away again.
    private void Touch(Girl girl, SceneObject item)
    {
        // The second step, with the item away, ends the contact, so that touching with the same
        // item again counts as a new one.
        item.Transform.Position = girl.Find("Head Collector").Transform.Position + new Vector3(0.3f, 0f, 0f);
        Step(1, 0.02f);
        item.Transform.Position = Away;
        Step(1, 0.02f);
    }

    private static (int Face, int Hair, int Lips, int Wax) Levels(Girl girl) => (girl.Beauty.FaceLevelUp.GetCurrentLevel(),
        girl.Beauty.HairLevelUp.GetCurrentLevel(), girl.Beauty.LipsLevelUp.GetCurrentLevel(), girl.Beauty.WaxLevelUp.GetCurrentLevel());

    /// <summary>
    /// Names come in the order of the Obstacles list, not in the order of contact, and the expected
    /// strings follow that order.
    /// </summary>
    private static string Shown(Girl girl) => string.Join(",", girl.Beauty.Obstacles.Where(o => o.Object.ActiveSelf).Select(o => o.Name));

    /// <summary>
    /// A bad item first shows its blemish and costs a face level only if that blemish is already
    /// there: one Acid keeps face 2, a second lowers it to 1. Face products work the other way
    /// round: with Fish shown, the first Eyeshadow hides it and the second raises the face to 3.
    /// Each contact is worth 5 points either way.
    /// </summary>
    [Theory]
    // Items touched in turn | blemishes shown first | beauty counts backwards | score | face, hair, lips, wax | blemishes after
    [InlineData("Acid", "", false, -5, 2, 1, 1, 1, "Acid")]
    [InlineData("Acid,Acid", "", false, -10, 1, 1, 1, 1, "Acid")]
    [InlineData("Bug,Mud", "", false, -10, 2, 1, 1, 1, "Bug,Mud")]
    [InlineData("Snacks", "", false, -5, 2, 1, 1, 1, "Acne")]
    [InlineData("None", "", false, -5, 2, 1, 1, 1, "")]
    [InlineData("Foundation", "Acid,Mud", false, 5, 2, 1, 1, 1, "Mud")]
    [InlineData("Eyeshadow,Eyeshadow", "Fish", false, 10, 3, 1, 1, 1, "")]
    [InlineData("Hair", "", false, 5, 2, 2, 1, 1, "")]
    [InlineData("Lipstick", "", false, 5, 2, 1, 2, 1, "")]
    [InlineData("Wax", "", false, 5, 2, 1, 1, 2, "")]
    [InlineData("Lipstick", "", true, -5, 2, 1, 2, 1, "")]
    [InlineData("Acid", "", true, 5, 2, 1, 1, 1, "Acid")]
    public void Head_contacts_score_and_change_her_look(string items, string shownFirst, bool isBeauty, int score, int face, int hair, int lips, int wax,
        string shownAfter)
    {
        var girl = Ready();
        // Switched on directly, not by a contact, so the score still starts at 0.
        foreach (var name in shownFirst.Split(',', StringSplitOptions.RemoveEmptyEntries))
            girl.Find(name).SetActive(true);
        var scoring = girl.Root.GetComponent<CharacterObstacleController>()!;
        // Turns only the sign of the score: Lipstick gives -5 instead of 5, yet still raises the
        // lips from 1 to 2.
        scoring.isBeauty = isBeauty;

        foreach (var name in items.Split(','))
            Touch(girl, Item(name));

        Assert.Equal(score, scoring.GetScore());
        Assert.Equal((face, hair, lips, wax), Levels(girl));
        Assert.Equal(shownAfter, Shown(girl));
    }

    [Fact]
    public void Every_change_is_announced_with_the_new_score_which_the_level_start_zeroes_and_each_reaction_plays_on_her()
    {
        var girl = Ready();
        var scoring = girl.Root.GetComponent<CharacterObstacleController>()!;
        Assert.Same(girl.Animator, scoring.animator);
        Assert.NotNull(scoring._faceController);
        var heard = new List<float>();
        Action<float> listener = heard.Add;
        // The event is static and outlives this scene, so the listener is removed in the finally
        // block even when a check fails. Otherwise it would go on hearing other tests.
        CharacterObstacleController.OnScoreChanged += listener;
        try
        {
            Touch(girl, Item("Lipstick"));
            Assert.Equal("Happy", girl.Animator.GetCurrentAnimatorStateInfo(1).Name);
            Touch(girl, Item("Fish"));
            Touch(girl, Item("Fish"));
            // The event carries the running total, not the change: 0 + 5 = 5, then 5 - 5 = 0, then
            // 0 - 5 = -5.
            Assert.Equal([5f, 0f, -5f], heard);
            Step(1, 0.3f);
            Assert.Equal("Angry", girl.Animator.GetCurrentAnimatorStateInfo(1).Name);

            // Raised after the list is compared, so it does not matter here whether the reset is
            // announced as well.
            Scene.CreateObject("Game").AddComponent<VexoGameManagerTests.ProbeGameManager>().RaiseStart();
            Assert.Equal(0, scoring.GetScore());
        }
        finally
        {
            CharacterObstacleController.OnScoreChanged -= listener;
        }
    }

    [Fact]
    public void An_item_counts_once_unless_it_waits_for_an_interactor_to_begin_with_it()
    {
        var girl = Ready();
        var scoring = girl.Root.GetComponent<CharacterObstacleController>()!;
        var lipstick = Item("Lipstick");
        // The first contact switches the item's collider off, so the second one finds nothing to
        // hit and the score stays at 5.
        Touch(girl, lipstick);
        Touch(girl, lipstick);
        Assert.Equal(5, scoring.GetScore());
        Assert.False(lipstick.GetComponent<Collider>()!.Enabled);
        // Gives the item's shape time to reach 100 and the sparkles time to appear, while the
        // glint has stopped.
        Step(1, 0.3f);
        Assert.Equal(100f, lipstick.GetComponentInChildren<SkinnedMeshRenderer>()!.GetBlendShapeWeight(0));
        Assert.True(lipstick.FindChild("Sparkles")!.GetComponent<ParticleSystem>()!.ParticleCount > 0);
        Assert.False(lipstick.FindChild("Glint")!.GetComponent<ParticleSystem>()!.IsEmitting);

        var waiting = Item("Foundation");
        // While it waits, an item keeps its collider and its shape, and each touch scores: 5 + 5 +
        // 5 = 15.
        waiting.GetComponent<CollectableController>()!.DisableInstantTrigger = true;
        Touch(girl, waiting);
        Touch(girl, waiting);
        Assert.Equal(15, scoring.GetScore());
        Assert.True(waiting.GetComponent<Collider>()!.Enabled);
        Assert.Equal(0f, waiting.GetComponentInChildren<SkinnedMeshRenderer>()!.GetBlendShapeWeight(0));

        // The interactor's start does what a first touch does for other items: the collider goes
        // off and the shape begins to change.
        waiting.GetComponent<CollectableController>()!.OnInteractBegin();
        Assert.False(waiting.GetComponent<Collider>()!.Enabled);
        Step(1, 0.3f);
        Assert.Equal(100f, waiting.GetComponentInChildren<SkinnedMeshRenderer>()!.GetBlendShapeWeight(0));
    }

    [Fact]
    public void A_hit_bug_plays_dead_and_splats()
    {
        var girl = Ready();
        var bug = Item("Bug");
        // Lets the bug reach its usual state first, so that Dead is known to come from the hit.
        Step(1, 0.1f);
        Assert.Equal("Scuttle", bug.GetComponentInChildren<Animator>()!.GetCurrentAnimatorStateInfo(0).Name);
        Touch(girl, bug);
        Step(1, 0.3f);
        Assert.Equal("Dead", bug.GetComponentInChildren<Animator>()!.GetCurrentAnimatorStateInfo(0).Name);
        Assert.Equal(100f, bug.GetComponentInChildren<SkinnedMeshRenderer>()!.GetBlendShapeWeight(0));
        // At this quality a hit bug stays in the scene to show its end; at the lowest quality it
        // is switched off instead.
        Assert.True(bug.ActiveSelf);
    }

    [Fact]
    public void At_the_lowest_quality_an_item_carries_no_particles_plain_meshes_and_vanishes_when_touched_and_a_bug_does_not_play_dead()
    {
        var girl = Ready();
        var (mesh, materials) = (Items.MeshOf(Collectable.Lipstick), new[] { Items.MakeupSurface });
        // Quality is read when an item is made. The first lipstick is created at Medium and keeps
        // its skinned mesh and two particle systems after the setting drops to Low.
        DeviceQualityManager._PellunaQuality = PellunaQuality.Medium;
        var fine = Item("Lipstick");
        DeviceQualityManager._PellunaQuality = PellunaQuality.Low;
        var lipstick = Item("Lipstick");
        var bug = Item("Bug");
        Step();
        Assert.NotNull(fine.GetComponentInChildren<SkinnedMeshRenderer>());
        Assert.Equal(2, fine.GetComponentsInChildren<ParticleSystem>().Count);

        Assert.Empty(lipstick.GetComponentsInChildren<ParticleSystem>());
        Assert.Empty(bug.GetComponentsInChildren<ParticleSystem>());
        Assert.Null(lipstick.GetComponentInChildren<SkinnedMeshRenderer>());
        var plain = lipstick.GetComponentInChildren<MeshRenderer>()!;
        Assert.Same(mesh, plain.Object.GetComponent<MeshFilter>()!.Mesh);
        Assert.Equal(materials, plain.SharedMaterials);

        // The items vanish but still count: 5 for the lipstick and -5 for the bug leave the score
        // at 0.
        Touch(girl, lipstick);
        Touch(girl, bug);
        Assert.False(lipstick.ActiveSelf);
        Assert.False(bug.ActiveSelf);
        Assert.Equal(0, girl.Root.GetComponent<CharacterObstacleController>()!.GetScore());
        // The bug is inactive by now, so the search has to include inactive objects. Its state is
        // still the one from before the touch.
        Assert.Equal("Scuttle", bug.GetComponentInChildren<Animator>(includeInactive: true)!.GetCurrentAnimatorStateInfo(0).Name);
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    public void Only_a_head_that_plays_taps_taps_once_per_item_with_a_medium_tap(bool player, int taps)
    {
        var girl = Ready();
        girl.Find("Head Collector").GetComponent<HeadCollector>()!.PlayTapticsOnCollect = player;
        // The counter is static and may already hold taps from earlier tests, so only the
        // difference counts.
        var before = TapticVexo.PlayedTaps;
        // One collectable and one obstacle, so both kinds must tap: two items give two taps, and
        // none when the head does not play them.
        Touch(girl, Item("Eyeshadow"));
        Touch(girl, Item("Mud"));
        Assert.Equal(taps, TapticVexo.PlayedTaps - before);
        Assert.Equal(taps, LogSink.Messages.Count(m => m == "[HAPTIC] Medium tap"));
    }
}
