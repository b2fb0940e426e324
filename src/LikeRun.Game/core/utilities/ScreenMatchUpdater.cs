using LikeRun.Engine.Scenes;
using LikeRun.Engine.UI;
using LikeRun.Game.Core.Constants;

namespace LikeRun.Game.Core.Utilities;

/// <summary>
/// Sits beside a canvas and matches its scaling to the device: by height on a tablet the build recognises, by width
/// everywhere else. It sets the match when created and again when it starts.
/// </summary>
public sealed class ScreenMatchUpdater : SceneComponent
{
    private Canvas? _canvasScaler;

    /// <summary>Matches by height on a recognised tablet, else by width.</summary>
    public void SetMatch() => SetMatch(GameConstants.IsIpad());

    /// <summary>Matches by height when <paramref name="isIpad"/>, else by width.</summary>
    public void SetMatch(bool isIpad)
    {
        if (_canvasScaler != null)
            _canvasScaler.MatchWidthOrHeight = isIpad ? 1f : 0f;
    }

    /// <inheritdoc />
    protected override void OnCreate()
    {
        _canvasScaler = GetComponent<Canvas>();
        SetMatch();
    }

    /// <inheritdoc />
    protected override void OnStart() => SetMatch();
}
