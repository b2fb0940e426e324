namespace LikeRun.Game.Core.Publisher;

/// <summary>What one consent option opens: an inner page ("OPEN_PAGE") with <see cref="data"/> as its text, or the link in <see cref="data"/>.</summary>
public sealed class GDPROptionDetailModel
{
    public string action = "";
    public string data = "";
}
