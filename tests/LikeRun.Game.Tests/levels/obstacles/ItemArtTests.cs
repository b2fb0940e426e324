using LikeRun.Game.Levels.Obstacles;
using LikeRun.Game.Levels.Obstacles.Art;

namespace LikeRun.Game.Tests.Levels.Obstacles;

public sealed class ItemArtTests
{
    public static TheoryData<string> Items =>
        new(Enum.GetNames<Collectable>().Select(n => "Collectable." + n).Concat(Enum.GetNames<Obstacle>().Select(n => "Obstacle." + n)));

    // The race camera sees a dozen items at once, small: each is drawn in few triangles, and its polish still plays.
    [Theory]
    [MemberData(nameof(Items))]
    public void A_race_item_is_drawn_in_at_most_600_triangles_with_its_polish(string item)
    {
        var art = new ItemArt();
        var name = item.Split('.')[1];
        var mesh = item.StartsWith("Collectable", StringComparison.Ordinal)
            ? art.MeshOf(Enum.Parse<Collectable>(name))
            : art.MeshOf(Enum.Parse<Obstacle>(name));
        Assert.InRange(mesh.Triangles.Length / 3, 100, 600);
        Assert.Equal(0, mesh.GetBlendShapeIndex(ItemMeshes.PolishShape));
        Assert.NotEmpty(mesh.BlendShapes[0].DeltaVertices);
    }
}
