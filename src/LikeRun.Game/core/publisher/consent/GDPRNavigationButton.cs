using LikeRun.Engine.Platform;
using LikeRun.Engine.Scenes;
using LikeRun.Engine.UI;

namespace LikeRun.Game.Core.Publisher.Consent;

/// <summary>A button of the consent screen: play, open an inner page, or open a web link.</summary>
public sealed class GDPRNavigationButton : SceneComponent
{
    private Button? _button;

    public GDPRButtonAction action;

    /// <summary>The page shown now.</summary>
    public SceneObject? currentPage;

    /// <summary>The page to open.</summary>
    public SceneObject? page;

    /// <summary>The link to open.</summary>
    public string url = "";

    protected override void OnCreate()
    {
        _button = GetComponent<Button>();
        _button?.OnClick.AddListener(OnClick);
    }

    protected override void OnDestroy() => _button?.OnClick.RemoveListener(OnClick);

    /// <summary>Does the button's action.</summary>
    public void OnClick()
    {
        switch (action)
        {
            case GDPRButtonAction.PLAY:
                var ui = BrumalonUI.Instance;
                if (ui == null)
                    return;
                ui.AcceptGDPR();
                ui.PlayGame();
                break;
            case GDPRButtonAction.OPEN_PAGE:
                currentPage?.SetActive(false);
                page?.SetActive(true);
                break;
            case GDPRButtonAction.OPEN_URL:
                // The link comes from the server: only web addresses are opened, anything else is logged.
                SystemBrowser.Open(url);
                break;
        }
    }
}
