/*
 * Checks the whole character that the template builds: her starting look, what reaches the
 * renderer lists, the lighter far build, painting ahead, and her animator. Spawn instantiates her
 * from the shared Art and the first Step starts her components, so each test steps once before it
 * reads anything. From there the tests drive her through her controllers and read the result from
 * the scene, the meshes or the animator's state names. One test makes its own CharacterArt,
 * because it depends on pictures nobody has asked for yet.
 */
using System.Diagnostics;
using LikeRun.Engine.Rendering;
using LikeRun.Game.Economy.Shop;
using LikeRun.Game.Levels.Character;
using LikeRun.Game.Levels.Character.Art;

namespace LikeRun.Game.Tests.Levels.Character;

[Collection(CharacterFixture.Collection)]
public sealed class CharacterTemplateTests : CharacterFixture
{
    [Fact]
    public void Fresh_from_the_template_she_wears_the_first_outfit_and_hair_smooth_with_a_clean_face_and_no_facial_hair_or_blemish()
    {
        // The art's parts are made on first request, so this time includes making them only when
        // no earlier test has asked. The limit has to hold for that slowest case.
        var clock = Stopwatch.StartNew();
        var girl = Spawn();
        Step();
        Assert.True(clock.ElapsedMilliseconds < 5000, $"building took {clock.ElapsedMilliseconds} ms");

        // The order is face, hair, lips, wax. Level 3 of hair is the smooth end of its track and
        // level 3 of wax shows no facial hair.
        Assert.Equal((3, 3, 2, 3), (girl.Beauty.FaceLevelUp.GetCurrentLevel(), girl.Beauty.HairLevelUp.GetCurrentLevel(),
            girl.Beauty.LipsLevelUp.GetCurrentLevel(), girl.Beauty.WaxLevelUp.GetCurrentLevel()));
        Assert.Equal(0, girl.Swapper.GetCurrentCharacterIndex());
        Assert.Equal(ItemId.Cloth1, girl.Swapper.Characters[0].Id);
        Assert.Equal(16, girl.Swapper.Characters.Count);
        Assert.Equal(5, girl.Hair.Hairs.Count);
        Assert.Equal("Hair 1", girl.Beauty.HairLevelUp._currentHair!.Name);
        Assert.All(girl.Beauty.Obstacles, o => Assert.False(o.Object.ActiveSelf));
        Assert.False(girl.Shown("Moustache"));
        Assert.Equal(10, girl.Visual._characterAccessories.Count);
        Assert.All(girl.Visual._characterAccessories, a => Assert.False(a.Object.ActiveSelf));
        // The skin's place among the body's materials depends on the outfit, so the slot is looked
        // up for outfit 0 instead of being fixed.
        Assert.Same(Art.ShopSkins[0].SkinTone, girl.Body.Materials[CharacterSkinController.SkinSlotOf(0)]);
    }

    [Fact]
    public void What_the_presets_change_is_what_the_host_draws()
    {
        var girl = Spawn();
        Step();
        var drawn = Scene.Render.Renderers.Select(r => r.Name).ToHashSet();
        Assert.Contains("Eye.R", drawn);
        Assert.DoesNotContain("Fish", drawn);
        Assert.Contains(girl.Face, Scene.Render.SkinnedRenderers);
        // Copied before the look changes, so that the comparison below has the smooth vertices to
        // hold against the messy ones.
        var smooth = girl.HairMesh.DeformedVertices.ToArray();

        girl.Beauty.MakeItUgly();

        Assert.Contains("Fish", Scene.Render.Renderers.Select(r => r.Name));
        Assert.Contains(Scene.Render.SkinnedRenderers, r => r.Name == "Moustache");
        Assert.NotEqual(smooth, girl.HairMesh.DeformedVertices);
        Assert.NotNull(girl.Face.Materials[0].Texture);
        // Entry 3 is the picture of the clean face she started with, so a different texture shows
        // that the face level changed too.
        Assert.NotSame(Art.ShopSkins[0].FaceMaterials[3].Texture, girl.Face.Materials[0].Texture);
    }

    [Fact]
    public void Her_far_build_keeps_every_part_shape_and_weight_in_under_twelve_thousand_triangles_and_swaps_back_whole()
    {
        // Spawn offers no far option, so this build calls CharacterFactory.Build directly inside
        // its own template.
        var far = new Girl(new Engine.Scenes.SceneTemplate("Far", root => CharacterFactory.Build(root, Art, far: true)).Instantiate(Scene));
        var full = Spawn();
        Step();
        // Both wear the ugly look, which shows facial hair and blemishes and gives the hair a
        // weight above zero. Otherwise those parts would be missing from the count and the weight
        // checks would prove nothing.
        far.Beauty.MakeItUgly();
        full.Beauty.MakeItUgly();
        var detail = far.Root.GetComponent<CharacterDetail>()!;
        Assert.True(detail.IsFar);
        Assert.False(full.Root.GetComponent<CharacterDetail>()!.IsFar);

        // What the host draws of her: every shown mesh, seen or not (the stubble's invisible slots too).
        static int Drawn(Girl girl) =>
            girl.Root.GetComponentsInChildren<Engine.Animation.SkinnedMeshRenderer>().Where(r => r.Object.ActiveInHierarchy).Sum(r => r.SharedMesh!.Triangles.Length / 3) +
            girl.Root.GetComponentsInChildren<MeshFilter>().Where(f => f.Object.ActiveInHierarchy).Sum(f => f.Mesh!.Triangles.Length / 3);
        Assert.InRange(Drawn(far), 1, 12_000);
        Assert.True(Drawn(full) > 2 * Drawn(far), $"full {Drawn(full)}, far {Drawn(far)}");
        // The same parts with the same shapes and weights: the messy hair and the face's expressions still play.
        var farParts = far.Root.GetComponentsInChildren<Engine.Animation.SkinnedMeshRenderer>().ToList();
        // Both lists hold the renderers themselves, so after the swap below they report the meshes
        // worn then. Their order matters, as the comparisons go pair by pair.
        var fullParts = full.Root.GetComponentsInChildren<Engine.Animation.SkinnedMeshRenderer>().ToList();
        Assert.Equal(fullParts.Select(r => (r.Name, r.BlendShapeCount)), farParts.Select(r => (r.Name, r.BlendShapeCount)));
        var weights = far.HairMesh.GetBlendShapeWeight(0);
        Assert.NotEqual(0f, weights);

        // The swap may change only the meshes: the hair weight read before it must still be there
        // afterwards.
        detail.SetFar(false);
        Assert.Equal(fullParts.Select(r => r.SharedMesh), farParts.Select(r => r.SharedMesh));
        Assert.Equal(full.Root.GetComponentsInChildren<MeshFilter>().Select(f => f.Mesh), far.Root.GetComponentsInChildren<MeshFilter>().Select(f => f.Mesh));
        Assert.Equal(weights, far.HairMesh.GetBlendShapeWeight(0));
        Assert.Same(full.Face.Materials[0], far.Face.Materials[0]);
    }

    [Fact]
    public void Her_face_pictures_are_painted_ahead_when_she_takes_a_tone()
    {
        // As a window's run does.
        Run.State.PaintsAhead = true;
        // Made fresh after the flag is set. In the shared Art another test may already have caused
        // these pictures to be painted, and IsPainted would then say nothing about painting ahead.
        var art = new CharacterArt();
        var girl = new Girl(CharacterFactory.Template(art).Instantiate(Scene));
        Step();
        girl.Skin.SetSkinTone(art.ShopSkins[4]);
        // Nothing reads the pictures here: they are painted all the same.
        var pictures = art.ShopSkins[4].FaceMaterials.Select(m => m.Texture!).ToList();
        Assert.All(pictures, p => Assert.True(p.IsPainted));
    }

    [Fact]
    public void Her_animator_walks_her_on_moving_and_cheers_over_the_walk_on_happy()
    {
        var girl = Spawn();
        Step();
        var thigh = girl.Find("Thigh.R").Transform;
        var arm = girl.Find("UpperArm.R").Transform;
        var rest = thigh.LocalRotation;

        girl.Animator.SetTrigger("Moving");
        // Half a second, enough for the walk to have moved the thigh away from its rest rotation.
        Step(10, 0.05f);
        Assert.Equal("Moving", girl.Animator.GetCurrentAnimatorStateInfo(0).Name);
        Assert.NotEqual(rest, thigh.LocalRotation);

        // The cheer plays on layer 1 while layer 0 keeps walking. It is seen after 0.3 s, and 2 s
        // later layer 1 is back in Calm.
        girl.Animator.SetTrigger("Happy");
        Step(6, 0.05f);
        Assert.Equal("Happy", girl.Animator.GetCurrentAnimatorStateInfo(1).Name);
        Assert.True(arm.Up.Y < 0f, "the arms go up");
        Step(40, 0.05f);
        Assert.Equal("Calm", girl.Animator.GetCurrentAnimatorStateInfo(1).Name);
        Assert.Equal("Moving", girl.Animator.GetCurrentAnimatorStateInfo(0).Name);
    }
}
