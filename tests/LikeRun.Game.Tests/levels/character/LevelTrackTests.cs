/*
 * Covers the four beauty tracks (hair, wax, face, lips), each of which keeps a stored level beside
 * what the character shows. Setters change the look, and UpdateCurrentLevel works the level out
 * again from the blend shape weight, the shown objects or the material in use. The two can differ,
 * so several tests compare the stored level before and after such a read. The tracks differ at
 * their ends: some clamp, while others let the stored number run past the last look. Spawn alone
 * is enough here; steps are needed only where a weight is tweened.
 */
using LikeRun.Engine.Rendering;
using LikeRun.Game.Levels.Character;

namespace LikeRun.Game.Tests.Levels.Character;

[Collection(CharacterFixture.Collection)]
public sealed class LevelTrackTests : CharacterFixture
{
    [Theory]
    [InlineData(0, 100f)]
    [InlineData(1, 66.6667f)]
    [InlineData(2, 33.3333f)]
    [InlineData(3, 0f)]
    public void Each_hair_level_shows_its_weight_on_all_four_shapes_and_reads_back_from_it(int level, float weight)
    {
        var girl = Spawn();
        var hair = girl.Beauty.HairLevelUp;

        // Three equal steps lead from 100 at level 0 to 0 at level 3, so level 1 gives 100 * 2 / 3
        // = 66.6667.
        hair.SetHairLevelInstant(level);
        Assert.All(Enumerable.Range(0, 4), s => Assert.Equal(weight, girl.HairMesh.GetBlendShapeWeight(s), 3));

        // Moves the stored level away first, so that a correct answer for levels 1 to 3 can only
        // come from the weight. Only shape 0 is written, which is enough for the read.
        hair.SetHairLevelInstant(0);
        girl.HairMesh.SetBlendShapeWeight(0, weight);
        hair.UpdateCurrentLevel();
        Assert.Equal(level, hair.GetCurrentLevel());
    }

    [Fact]
    public void Hair_read_back_rounds_a_half_to_the_even_level_and_out_of_range_levels_clamp_while_their_weight_does_too()
    {
        var girl = Spawn();
        var hair = girl.Beauty.HairLevelUp;
        // A weight of 50 lies midway between 66.67 for level 1 and 33.33 for level 2, and it is
        // read as level 1.
        girl.HairMesh.SetBlendShapeWeight(0, 50f);
        hair.UpdateCurrentLevel();
        Assert.Equal(1, hair.GetCurrentLevel());

        // The stored level clamps at once, while the weight needs its 0.3 s. The two steps of 0.2
        // s cover that and must end at 100, not beyond it.
        hair.SetHairLevel(-1, 0.3f);
        Assert.Equal(0, hair.GetCurrentLevel());
        Step(2, 0.2f);
        Assert.Equal(100f, girl.HairMesh.GetBlendShapeWeight(2), 3);

        hair.SetHairLevel(6, 0.3f);
        Assert.Equal(3, hair.GetCurrentLevel());
        Step(2, 0.2f);
        Assert.Equal(0f, girl.HairMesh.GetBlendShapeWeight(1), 3);
    }

    [Fact]
    public void A_new_hair_style_shows_the_old_ones_level_and_is_painted_all_over_in_its_colour()
    {
        var girl = Spawn();
        girl.Beauty.HairLevelUp.SetHairLevelInstant(1);

        // This config belongs to another style, so the call swaps the hair object as well as the
        // colour. HairMesh looks up the current hair on each use, so the checks below read the new
        // mesh.
        girl.Hair.SetNewHair(Art.HairShopConfigs[5]);

        Assert.Equal(1, girl.Hair.HairStyle);
        Assert.False(girl.Hair.Hairs[0].ActiveSelf);
        Assert.Equal(66.6667f, girl.HairMesh.GetBlendShapeWeight(3), 3);
        Assert.All(girl.HairMesh.Materials, m => Assert.Same(Art.HairShopConfigs[5].HairColor, m));
        Assert.Equal(1, girl.Beauty.HairLevelUp.GetCurrentLevel());
    }

    [Fact]
    public void A_level_up_on_a_track_without_a_shown_hair_raises_only_the_stored_level()
    {
        var girl = Spawn();
        var hair = girl.Beauty.HairLevelUp;
        // With no current hair there is no mesh to limit or show the level: two level-ups take the
        // stored 3 to 5, and setting level 0 afterwards leaves it at 5.
        hair._currentHair = null;
        girl.Hair.CloseAllHairs();

        hair.LevelUp();
        hair.LevelUp();

        Assert.Equal(5, hair.GetCurrentLevel());
        hair.SetHairLevelInstant(0);
        Assert.Equal(5, hair.GetCurrentLevel());
    }

    [Theory]
    [InlineData(0, true, true, true, true)]
    [InlineData(1, true, true, true, false)]
    [InlineData(2, false, true, false, false)]
    [InlineData(3, false, false, false, false)]
    public void Each_wax_level_shows_the_facial_hair_objects_and_stubble_slots_of_the_table(int level, bool unibrow, bool moustache, bool slot0, bool slot1)
    {
        var girl = Spawn();
        var wax = girl.Beauty.WaxLevelUp;

        // Changes only what is shown. The stored level stays at the 3 she spawned with until
        // UpdateCurrentLevel reads the objects and stubble slots back.
        wax.SetWaxLevel(level);

        Assert.Equal((unibrow, moustache), (girl.Shown("Unibrow"), girl.Shown("Moustache")));
        var slots = wax.Renderer!.Materials;
        Assert.Equal(2, slots.Count);
        Assert.Same(slot0 ? wax.FacialHairMat : wax.InvinsibleMat, slots[0]);
        Assert.Same(slot1 ? wax.FacialHairMat : wax.InvinsibleMat, slots[1]);
        Assert.Equal(3, wax.GetCurrentLevel());
        wax.UpdateCurrentLevel();
        Assert.Equal(level, wax.GetCurrentLevel());
    }

    [Fact]
    public void A_wax_level_up_from_the_top_stores_four_changes_nothing_seen_and_reads_back_three()
    {
        var wax = Spawn().Beauty.WaxLevelUp;
        wax.SetMinWaxLevel();
        wax.LevelUp();
        Assert.Equal(1, wax.GetCurrentLevel());
        wax.SetMaxWaxLevel();
        // Kept for comparison: the level-up from 3 raises the stored number to 4, but there is no
        // further look to show. The read-back then returns to 3.
        var before = wax.Renderer!.SharedMaterials;

        wax.LevelUp();

        Assert.Equal(4, wax.GetCurrentLevel());
        Assert.Equal(before, wax.Renderer.SharedMaterials);
        wax.UpdateCurrentLevel();
        Assert.Equal(3, wax.GetCurrentLevel());
    }

    [Fact]
    public void The_face_track_steps_through_its_materials_and_at_the_top_smooths_the_last_flaw_instead()
    {
        var girl = Spawn();
        var face = girl.Beauty.FaceLevelUp;
        // From the lowest level a step down stays at 0, so the following step up lands on material
        // 1.
        face.MinFaceLevel();
        face.LevelDown();
        Assert.Equal(0, face.GetCurrentLevel());
        face.LevelUp();
        Assert.Same(face.FaceLevels[1], girl.Face.Materials[0]);

        // The top material still leaves TopShape at 35. With no further material to take, the next
        // level-up brings that weight to 0 and keeps level 6.
        face.MaxFaceLevel();
        Assert.Equal(35f, girl.Face.GetBlendShapeWeight(FaceLevelUp.TopShape));
        face.LevelUp();

        Assert.Equal(6, face.GetCurrentLevel());
        Assert.Same(face.FaceLevels[6], girl.Face.Materials[0]);
        Assert.Equal(0f, girl.Face.GetBlendShapeWeight(FaceLevelUp.TopShape));
        // The other slots are untouched.
        Assert.Same(Art.Mouth, girl.Face.Materials[2]);
    }

    [Fact]
    public void A_face_material_from_outside_its_list_reads_as_the_count_and_the_next_level_up_hits_the_top_rule()
    {
        var girl = Spawn();
        var face = girl.Beauty.FaceLevelUp;
        // A material that is not in FaceLevels has no index. It reads as the list's count, one
        // past the last level, so LevelUp takes the top branch and leaves the material alone.
        face.SetMaterial(new Material(Color.White, "Stranger"));

        face.UpdateCurrentLevel();
        Assert.Equal(face.FaceLevels.Count, face.GetCurrentLevel());
        face.LevelUp();

        Assert.Equal(face.FaceLevels.Count, face.GetCurrentLevel());
        Assert.Equal("Stranger", girl.Face.Materials[0].Name);
        Assert.Equal(0f, girl.Face.GetBlendShapeWeight(FaceLevelUp.TopShape));
    }

    [Fact]
    public void A_skin_tone_with_fewer_face_materials_clamps_the_face_level_down_to_its_last()
    {
        var girl = Spawn();
        var face = girl.Beauty.FaceLevelUp;
        face.SetFaceLevel(5);
        // Three materials allow levels 0 to 2, so the current level 5 drops to 2. The later
        // request for 9 is limited by this shorter list too.
        var short_ = new CharacterSkinConfigs { SkinTone = Art.ShopSkins[3].SkinTone, FaceMaterials = Art.ShopSkins[3].FaceMaterials.Take(3).ToList() };

        face.SetSkinTone(short_);

        Assert.Equal(2, face.GetCurrentLevel());
        Assert.Same(short_.FaceMaterials[2], girl.Face.Materials[0]);
        face.SetFaceLevel(9);
        Assert.Equal(2, face.GetCurrentLevel());
    }

    [Fact]
    public void The_lip_track_steps_up_to_its_lipstick_and_a_new_colour_keeps_the_level()
    {
        var girl = Spawn();
        var lips = girl.Beauty.LipsLevelUp;
        lips.SetMaxLipLevel();
        lips.LevelUp();
        Assert.Equal(4, lips.GetCurrentLevel());
        Assert.Same(Art.Lipsticks[0].LipstickMaterials[4], girl.Face.Materials[1]);

        // The colour is chosen by id through the manager, which passes it on to the lip track. The
        // level stays 4, so the face's slot 1 takes material 4 of the new lipstick.
        girl.Root.GetComponent<LipstickManager>()!.SetLipstick(Art.Lipsticks[3].Id);

        Assert.Same(Art.Lipsticks[3], lips._currentConfig);
        Assert.Same(Art.Lipsticks[3].LipstickMaterials[4], girl.Face.Materials[1]);
        // Stepping up again from the bottom shows that the track now draws its materials from the
        // new colour's list.
        lips.SetMinLipLevel();
        lips.LevelUp();
        Assert.Equal(1, lips.GetCurrentLevel());
        Assert.Same(Art.Lipsticks[3].LipstickMaterials[1], girl.Face.Materials[1]);
        Assert.Same(Art.Mouth, girl.Face.Materials[2]);
    }
}
