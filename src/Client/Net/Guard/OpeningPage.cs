namespace Zoru.Client.Net;

/// <summary>
/// The page that an ask went out for as it opened: once the player has closed it, the ask's silence is no longer theirs to
/// read, since opening the page again asks again.
/// </summary>
internal readonly record struct OpeningPage(PanelBase Page, int Closings)
{
    public static OpeningPage? Now() => PanelBase.OpeningNow is { } page ? new(page, page.Closings) : null;

    /// <summary>Whether the page still stands as it was opened: not closed, going out, nor closed and opened again since.</summary>
    public bool StillOpen => Page.IsAlive() && Page.Closings == Closings && !Page.IsState(PanelBase.State.Closed | PanelBase.State.Outing);
}
