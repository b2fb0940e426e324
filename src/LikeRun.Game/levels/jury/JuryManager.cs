using LikeRun.Engine.Scenes;

namespace LikeRun.Game.Levels.Jury;

/// <summary>The jury of a race level: its jurors give their verdict in list order.</summary>
public sealed class JuryManager : SceneComponent
{
    private static readonly SingleInstance<JuryManager> Single = new(InstancePolicy.NewestWins);

    /// <summary>The jurors, in order.</summary>
    public List<JuryController> Juries = new();

    /// <summary>The jury created last, or null.</summary>
    public static JuryManager? Instance => Single.Instance;

    /// <summary>Every juror raises a winning (<paramref name="isWin"/>) or losing score.</summary>
    public void ShowPoints(bool isWin)
    {
        foreach (var juror in Juries)
            juror.ShowPoint(isWin);
    }

    /// <inheritdoc />
    protected override void OnCreate() => Single.Register(this);
}
