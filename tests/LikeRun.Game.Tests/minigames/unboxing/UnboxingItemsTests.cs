using LikeRun.Engine.Animation;
using LikeRun.Engine.Diagnostics;
using LikeRun.Engine.Scenes;
using LikeRun.Game.Minigames.Unboxing;
using LikeRun.Testing;

namespace LikeRun.Game.Tests.Minigames.Unboxing;

public sealed class UnboxingItemsTests : IDisposable
{
    private readonly TestRun _run = new();

    public void Dispose() => _run.Dispose();

    // Entries are told apart by their model template's name: "n3" is ordinary entry 3, "g1" gift entry 1.
    private static UnboxingItems Items(int normal, int gift)
    {
        static IReadOnlyList<UnboxingItem> List(string prefix, int count) =>
            Enumerable.Range(0, count).Select(i => new UnboxingItem(new SceneTemplate(prefix + i, _ => { }), new SceneTemplate("raw", _ => { }),
                UnboxingBoxes.None)).ToList();
        var clip = new AnimationClip("clip", 1f);
        var box = new SceneTemplate("box", _ => { });
        return new UnboxingItems
        {
            ItemAnimationClip = clip,
            ContentParentAnimationClip = clip,
            AccessoryBoxController = box,
            SurpriseBoxController = new SceneTemplate("surprise", _ => { }),
            NormalBoxItems = List("n", normal),
            GiftBoxItems = List("g", gift),
        };
    }

    private static string? Names(List<UnboxingItem>? list) => list == null ? null : string.Join(",", list.Select(i => i.ItemModel.Name));

    [Theory]
    [InlineData("9/2;x;5;40/1", "n2", "g1", false)] // x does not parse, 5 and 40 are past the five entries
    [InlineData("9/-1;0/0", null, "", true)] // a negative index is malformed
    [InlineData("9/0;1", null, "", true)] // two fields are malformed
    [InlineData("9/x/0", null, "g0", true)] // no ordinary item
    [InlineData("9/1;1/0;3;1/ignored", "n1,n1", "g0,g1", false)] // repeats add the item again; a fourth field is ignored
    public void The_remote_order_builds_the_remote_lists_or_falls_back_with_a_warning(string order, string? normal, string gift, bool warned)
    {
        var items = Items(5, 2);

        items.SetLevelList(order);

        Assert.Equal(normal, Names(items.RemoteNormalItems));
        Assert.Equal(gift, Names(items.RemoteGiftItems));
        Assert.Equal(warned, _run.LogSink.Contains(LogLevel.Warning, UnboxingItems.ParsingFailed));
        Assert.Equal(order, items.RemoteItemOrder);
        Assert.Contains("Box Opening Item Order " + order, _run.LogSink.Messages);
    }

    [Theory]
    [InlineData(1, "n0", "g0")]
    [InlineData(8, "n0", "g0")]
    [InlineData(9, "n1", "g1")]
    [InlineData(17, "n1", "g1")]
    [InlineData(99, "n0", "g1")] // item 11: 11 mod 11 and 11 mod 10
    public void The_default_order_picks_the_item_by_the_level_over_the_repeat_rate(int level, string normal, string gift)
    {
        var items = Items(11, 10);
        items.SetLevelList("9/0;1;2;3;4;5;6;7;8;9;10/0;1;2;3;4;5;6;7;8;9");

        Assert.Equal(normal, items.GetGameItem(false, level).ItemModel.Name);
        Assert.Equal(gift, items.GetGameItem(true, level).ItemModel.Name);
    }

    [Theory]
    [InlineData("x/0;1/0", 9, false, "n1")] // a rate that is not a number counts as 9
    [InlineData("0/0;1/0", 30, false, "n0")] // a rate of 0 gives item 0
    [InlineData("9/-1/0", 9, false, "n1")] // a failed parse: the built-in ordinary list
    [InlineData("9/0/x", 9, true, "g1")] // an empty gift list: the built-in gift list
    public void Every_lookup_finds_an_item_whatever_the_order(string order, int level, bool gift, string expected)
    {
        var items = Items(3, 2);
        items.SetLevelList(order);

        Assert.Equal(expected, items.GetGameItem(gift, level).ItemModel.Name);
    }

    [Fact]
    public void The_gift_level_lookup_wraps_its_index_and_falls_back_to_the_built_in_lists()
    {
        var items = Items(3, 2);
        items.SetLevelList("9/x/1;0");
        Assert.Equal("g0", items.GetContentItem(true, 3).ItemModel.Name);
        Assert.Equal("n2", items.GetContentItem(false, 5).ItemModel.Name); // the ordinary list is absent

        items.ClearData();
        Assert.Equal("", items.RemoteItemOrder);
        Assert.Equal("g1", items.GetContentItem(true, 1).ItemModel.Name); // cleared: the built-in list
        Assert.Equal("surprise", items.GetBox(UnboxingBoxes.SurpriseBox).Name);
        Assert.Equal("box", items.GetBox(UnboxingBoxes.None).Name);
    }

    [Theory]
    [InlineData(1, 5, 0, 0)]
    [InlineData(1, 10, 0, 1)]
    [InlineData(1, 15, 0, 2)]
    [InlineData(2, 15, 1, 0)]
    [InlineData(2, 1, 3, 2)]
    [InlineData(0, 15, 3, 0)]
    [InlineData(7, 50, 9, 0)]
    public void The_gift_index_follows_the_gift_mode(int giftMode, int level, int barLevel, int index) =>
        Assert.Equal(index, UnboxingItems.GiftIndex(giftMode, level, barLevel));
}
