using Engine.Platform;
using Engine.Scenes;
using Game.Menu.Widgets;

namespace Game.Menu;

/// <summary>
/// The page operations: every turn puts its page on the stack, plays the notebook's turn, tells the
/// currency bars and reports the two page events. Only the stack's top is ever read.
/// </summary>
public sealed partial class MainManager
{
    public const float ReturnSeconds = 0.5f;

    /// <summary>Raised with the page to be shown at every turn, before the notebook shows it.</summary>
    public event Action<GameObject> PageTurned = delegate { };

    public void NextPage(GameObject show, GameObject? close)
    {
        _openPages.Add(show);
        NotebookEvents.SetPage(() => show.SetActive(true), PageType.NEXT);
        CHANGE_PAGE(show.Name);
        ReportTurn(show, close);
        close?.SetActive(false);
    }

    public void BackPage(GameObject show, GameObject? close)
    {
        _openPages.Add(show);
        close?.SetActive(false);
        NotebookEvents.SetPage(() => show.SetActive(true), PageType.BACK);
        CHANGE_PAGE(show.Name);
        ReportTurn(show, close);
    }

    public void ShowInfo(GameObject show, GameObject? close)
    {
        _openPages.Add(show);
        close?.SetActive(false);
        NotebookEvents.SetPage(() => show.SetActive(true), PageType.INFO);
        CHANGE_PAGE(show.Name);
        ReportTurn(show, close);
    }

    /// <summary>The turn to the matchmaking page.</summary>
    public void NextAlone(GameObject show, GameObject? close)
    {
        _openPages.Add(show);
        close?.SetActive(false);
        NotebookEvents.NextAlone(() => show.SetActive(true));
        CHANGE_PAGE(show.Name);
        ReportTurn(show, close);
    }

    /// <summary>Shows a page at once, without the notebook and without telling the currency bars.</summary>
    public void ChangeGo(GameObject show, GameObject? close)
    {
        _openPages.Add(show);
        show.SetActive(true);
        close?.SetActive(false);
        ReportTurn(show, close);
    }

    public void ShowGo(GameObject show)
    {
        show.SetActive(true);
        Analytics.DesignEvent("Page:Show:" + show.Name);
        Analytics.Event("Page", ("Show", show.Name));
    }

    public void CloseGo(GameObject close)
    {
        close.SetActive(false);
        Analytics.DesignEvent("Page:Close:" + close.Name);
        Analytics.Event("Page", ("Close", close.Name));
    }

    /// <summary>Back to the first page from whatever is on top, and the stack emptied.</summary>
    public void CloseAllPage()
    {
        if (_openPages.Count == 0) return;
        var top = _openPages[^1];
        if (top != firstPage && firstPage != null) BackPage(firstPage, top);
        _openPages.Clear();
    }

    /// <summary>Back to the first page, and half a second later on to the requested page; nothing when it is already on top.</summary>
    public void CloseAllAndShowPage(GameObject show)
    {
        if (_openPages.Count > 0 && _openPages[^1] == show) return;
        if (_openPages.Count > 0) CloseAllPage();
        Invoke(() =>
        {
            NextPage(show, firstPage);
            ReportTurn(show, firstPage);
        }, ReturnSeconds);
    }

    private void ReportTurn(GameObject show, GameObject? close)
    {
        PageTurned(show);
        var closeName = close?.Name ?? "";
        Analytics.DesignEvent("Page:Show:" + show.Name + ":Close:" + closeName);
        Analytics.Event("Page", ("Show", show.Name), ("Close", closeName));
    }
}
