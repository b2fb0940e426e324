using LikeRun.Engine.Scenes;
using LikeRun.Game.Levels.Screenshots;

namespace LikeRun.Game.Screens;

/// <summary>The day's post cards: one slot per level of the day, filled from the day's photo records.</summary>
public sealed class PostsOfDayController : SceneComponent
{
    /// <summary>The post slots, in order.</summary>
    public List<PostController> Posts = new();

    /// <summary>Shows record j in slot j; a slot without a record is hidden, a record without a slot is not shown.</summary>
    public void SetPosts()
    {
        var records = ScreenshotHandler.Instance?.levelSsContainer.GetListOfScreenshotInfos();
        for (var j = 0; j < Posts.Count; j++)
        {
            var slot = Posts[j];
            var shown = records != null && j < records.Count;
            if (shown)
                slot.InitPost(records![j]);
            slot.Object.SetActive(shown);
        }
    }
}
