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
        var clock = Stopwatch.StartNew();
        var girl = Spawn();
        Step();
        Assert.True(clock.ElapsedMilliseconds < 5000, $"building took {clock.ElapsedMilliseconds} ms");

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
        var smooth = girl.HairMesh.DeformedVertices.ToArray();

        girl.Beauty.MakeItUgly();

        Assert.Contains("Fish", Scene.Render.Renderers.Select(r => r.Name));
        Assert.Contains(Scene.Render.SkinnedRenderers, r => r.Name == "Moustache");
        Assert.NotEqual(smooth, girl.HairMesh.DeformedVertices);
        Assert.NotNull(girl.Face.Materials[0].Texture);
        Assert.NotSame(Art.ShopSkins[0].FaceMaterials[3].Texture, girl.Face.Materials[0].Texture);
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
        Step(10, 0.05f);
        Assert.Equal("Moving", girl.Animator.GetCurrentAnimatorStateInfo(0).Name);
        Assert.NotEqual(rest, thigh.LocalRotation);

        girl.Animator.SetTrigger("Happy");
        Step(6, 0.05f);
        Assert.Equal("Happy", girl.Animator.GetCurrentAnimatorStateInfo(1).Name);
        Assert.True(arm.Up.Y < 0f, "the arms go up");
        Step(40, 0.05f);
        Assert.Equal("Calm", girl.Animator.GetCurrentAnimatorStateInfo(1).Name);
        Assert.Equal("Moving", girl.Animator.GetCurrentAnimatorStateInfo(0).Name);
    }
}
