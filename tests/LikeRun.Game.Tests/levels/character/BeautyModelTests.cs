/*
 * Checks the levels that make a character look groomed or not: face, hair, lips and wax, together
 * with the blemishes on her. A preset or a record of stats sets all of them in one call, and the
 * tests read back each track's level along with the materials, blend shapes and objects that show
 * it. Level 0 is the unkempt end of a track, and a level above what a track has is brought down to
 * its last.
 */
using LikeRun.Game.Levels;
using LikeRun.Game.Levels.Character;
using LikeRun.Game.Levels.Obstacles;

namespace LikeRun.Game.Tests.Levels.Character;

[Collection(CharacterFixture.Collection)]
public sealed class BeautyModelTests : CharacterFixture
{
    /// <summary>
    /// Reads the four blend shapes of the hair mesh, which stand at 100 when the hair is at level 0
    /// and at 0 when it is at level 3.
    /// </summary>
    private static float[] HairWeights(Girl girl) => Enumerable.Range(0, 4).Select(girl.HairMesh.GetBlendShapeWeight).ToArray();

    [Fact]
    public void The_beauty_preset_clamps_each_track_to_what_it_has_and_hides_every_blemish_even_a_sixth()
    {
        var girl = Spawn();
        var beauty = girl.Beauty;
        // Cut to four faces here and three lipsticks below, the tracks end at levels 3 and 2,
        // which is where the preset has to stop.
        beauty.FaceLevelUp.FaceLevels = beauty.FaceLevelUp.FaceLevels.Take(4).ToList();
        beauty.LipsLevelUp._currentConfig = new LipstickConfig { LipstickMaterials = beauty.LipsLevelUp._currentConfig!.LipstickMaterials.Take(3).ToList() };
        // Borrowed from a second girl and switched on, so that the preset has something beyond the
        // usual five to hide.
        var sixth = Spawn().Beauty.Obstacles[0];
        sixth.Object.SetActive(true);
        beauty.Obstacles.Add(sixth);

        beauty.MakeItBeauty();

        Assert.Equal((3, 3, 2, 3), (beauty.FaceLevelUp.GetCurrentLevel(), beauty.HairLevelUp.GetCurrentLevel(),
            beauty.LipsLevelUp.GetCurrentLevel(), beauty.WaxLevelUp.GetCurrentLevel()));
        Assert.Same(beauty.FaceLevelUp.FaceLevels[3], girl.Face.Materials[0]);
        Assert.Equal([0f, 0f, 0f, 0f], HairWeights(girl));
        Assert.All(beauty.Obstacles, o => Assert.False(o.Object.ActiveSelf));
    }

    [Fact]
    public void The_ugly_preset_shows_the_five_blemishes_leaves_a_sixth_alone_and_brings_every_track_to_zero()
    {
        var girl = Spawn();
        var beauty = girl.Beauty;
        var sixth = Spawn().Beauty.Obstacles[1];
        // The ugly preset goes by the first five places in the list, so this one has to stay
        // hidden, while the beauty preset hides the whole list.
        beauty.Obstacles.Add(sixth);

        beauty.MakeItUgly();

        Assert.Equal((0, 0, 0, 0), (beauty.FaceLevelUp.GetCurrentLevel(), beauty.HairLevelUp.GetCurrentLevel(),
            beauty.LipsLevelUp.GetCurrentLevel(), beauty.WaxLevelUp.GetCurrentLevel()));
        Assert.All(beauty.Obstacles.Take(5), o => Assert.True(o.Object.ActiveSelf));
        Assert.False(sixth.Object.ActiveSelf);
        Assert.Equal([Obstacle.Acid, Obstacle.Bug, Obstacle.Snacks, Obstacle.Mud, Obstacle.Fish], beauty.Obstacles.Take(5).Select(o => o.Type));
        Assert.Equal([100f, 100f, 100f, 100f], HairWeights(girl));
        Assert.True(girl.Shown("Moustache") && girl.Shown("Unibrow"));

        // The smooth preset stops between the two others: hair and wax go to the top, the face to
        // 2 and the lips to 1, and the five blemishes are hidden.
        beauty.MakeItSmooth();
        Assert.Equal((2, 3, 1, 3), (beauty.FaceLevelUp.GetCurrentLevel(), beauty.HairLevelUp.GetCurrentLevel(),
            beauty.LipsLevelUp.GetCurrentLevel(), beauty.WaxLevelUp.GetCurrentLevel()));
        Assert.All(beauty.Obstacles.Take(5), o => Assert.False(o.Object.ActiveSelf));
    }

    [Fact]
    public void The_tweened_beauty_preset_reports_the_top_hair_level_at_once_and_smooths_the_hair_over_three_tenths_of_a_second()
    {
        var girl = Spawn();
        // Starting from ugly puts the hair weights at 100, so there is a way to go.
        girl.Beauty.MakeItUgly();
        Step();

        girl.Beauty.MakeItBeautyWithTween();

        Assert.Equal(3, girl.Beauty.HairLevelUp.GetCurrentLevel());
        Assert.Equal(girl.Beauty.FaceLevelUp.FaceLevels.Count - 1, girl.Beauty.FaceLevelUp.GetCurrentLevel());
        Assert.False(girl.Shown("Moustache"));
        // The level is already 3 while the mesh has not moved yet. After 0.15 s it is on its way,
        // and after 0.35 s in all, past the 0.3 s of the tween, it is smooth.
        Assert.Equal(100f, girl.HairMesh.GetBlendShapeWeight(0));
        Step(1, 0.15f);
        Assert.InRange(girl.HairMesh.GetBlendShapeWeight(3), 1f, 99f);
        Step(2, 0.1f);
        Assert.Equal([0f, 0f, 0f, 0f], HairWeights(girl));
    }

    [Fact]
    public void Stats_with_a_whole_look_take_its_skin_body_and_hair_over_their_own_but_keep_their_levels_and_blemishes()
    {
        // Skin, body and hair each differ from those the stats carry themselves, so every check
        // tells which of the two won.
        var look = new AppearanceConfig { SkinTone = Art.ShopSkins[4], Character = 2, Hairstyle = Art.HairShopConfigs[7] };
        var stats = new CharacterStats
        {
            AppearanceConfig = look, SkinTone = Art.ShopSkins[1], Character = 5, Hairstyle = Art.HairShopConfigs[0],
            FaceLevel = 1, HairLevel = 2, LipLevel = 3, WaxLevel = 1, Bug = true, Fish = true,
        };

        var girl = Spawn(stats);

        Assert.Same(stats, girl.Beauty.CharacterStats);
        Assert.Same(Art.ShopSkins[4], girl.Skin.Skin);
        Assert.Equal(2, girl.Swapper.GetCurrentCharacterIndex());
        Assert.Same(Art.ShopSkins[4].SkinTone, girl.Body.Materials[0]);
        Assert.Equal(2, girl.Hair.HairStyle);
        Assert.Same(Art.HairShopConfigs[7].HairColor, girl.HairMesh.Materials[0]);
        // Both sources meet here: the look gives the skin and the stats' own face level, 1, picks
        // the material in it.
        Assert.Same(Art.ShopSkins[4].FaceMaterials[1], girl.Face.Materials[0]);
        Assert.Equal((1, 2, 3, 1), (girl.Beauty.FaceLevelUp.GetCurrentLevel(), girl.Beauty.HairLevelUp.GetCurrentLevel(),
            girl.Beauty.LipsLevelUp.GetCurrentLevel(), girl.Beauty.WaxLevelUp.GetCurrentLevel()));
        // The blemishes stand in the order acid, bug, snacks, mud, fish, so the two flags set show
        // the second and the fifth.
        Assert.Equal([false, true, false, false, true], girl.Beauty.Obstacles.Select(o => o.Object.ActiveSelf));
    }

    [Fact]
    public void Beauty_states_with_wax_five_leave_the_facial_hair_as_it_was_and_store_what_it_shows()
    {
        var girl = Spawn();
        girl.Beauty.WaxLevelUp.SetWaxLevel(1);

        // Wax 5 lies above the top level of 3, yet it is not clamped: the track keeps the level 1
        // set before, and the moustache and unibrow stay.
        girl.Beauty.SetBeautyStates(3, 3, 2, 5, false, false, false, false, false);

        Assert.Equal(1, girl.Beauty.WaxLevelUp.GetCurrentLevel());
        Assert.True(girl.Shown("Moustache") && girl.Shown("Unibrow"));
    }

    [Fact]
    public void A_record_without_a_whole_look_dresses_her_in_its_own_skin_body_and_hair()
    {
        // With no whole look in the record its own fields count: hair record 12 gives style 4, and
        // face level 6 takes entry 6 of the skin's face materials.
        var girl = Spawn(new CharacterStats { SkinTone = Art.ShopSkins[5], Character = 9, Hairstyle = Art.HairShopConfigs[12], FaceLevel = 6, LipLevel = 4, WaxLevel = 3, HairLevel = 3 });

        Assert.Equal(9, girl.Swapper.GetCurrentCharacterIndex());
        Assert.Equal(4, girl.Hair.HairStyle);
        Assert.Same(Art.ShopSkins[5].FaceMaterials[6], girl.Face.Materials[0]);
        // Body 9 is covered from head to toe: its materials keep the outfit's own.
        Assert.DoesNotContain(Art.ShopSkins[5].SkinTone, girl.Body.Materials);
    }
}
