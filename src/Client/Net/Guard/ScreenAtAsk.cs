namespace Zoru.Client.Net;

/// <summary>
/// Where each ask went out, until its answer: the scene, and, for one that a redraw of the windows on show sent, the boxes
/// on show once that redraw was done. An answer that comes in another scene (a fight began, a town loaded), or a redraw's
/// answer that finds a page or question box opened or closed since, finds the player moved on, and opens no page there.
/// Only a signed-in role's asks in play are weighed: the sign-in's own road, back to the realms and in again, changes
/// scenes as it goes, and its pages are the ones it means to open.
/// </summary>
internal sealed class ScreenAtAsk
{
    private readonly Dictionary<int, (Zoru.Engine.Scene Scene, string? Boxes)> _asks = [];
    private readonly List<int> _sentByTheRedraw = [];
    private int _redrawing;

    public void Sent(int sequenceId)
    {
        if (!InPlay)
        {
            return;
        }

        _asks[sequenceId] = (Scenes.Active, null);
        if (_redrawing > 0)
        {
            _sentByTheRedraw.Add(sequenceId);
        }
    }

    /// <summary>
    /// Draws windows again: the asks sent meanwhile were pressed by no one, and fill only what the redraw left on show. The
    /// boxes are taken once it is done, since a window drawn again in place is hidden and shown in between.
    /// </summary>
    public void Redraw(Action draw)
    {
        _redrawing++;
        try
        {
            draw();
        }
        finally
        {
            if (--_redrawing == 0)
            {
                var boxes = ScreenAtPress.BoxesOnShow();
                foreach (var sequenceId in _sentByTheRedraw)
                {
                    if (_asks.TryGetValue(sequenceId, out var ask))
                    {
                        _asks[sequenceId] = ask with { Boxes = boxes };
                    }
                }

                _sentByTheRedraw.Clear();
            }
        }
    }

    /// <summary>The answer under this sequence id came: whether the player has moved on from where its ask went out.</summary>
    public bool Answered(int sequenceId) =>
        _asks.Remove(sequenceId, out var ask) && InPlay && (ask.Scene != Scenes.Active || (ask.Boxes is { } boxes && boxes != ScreenAtPress.BoxesOnShow()));

    private static bool InPlay =>
        Zoru.Client.App.Main.gameState is Zoru.Client.App.Game_State_Type.GST_Main or Zoru.Client.App.Game_State_Type.GST_Fight
        && NetManager.Get().loginSuccess is not null;

    public void Forget()
    {
        _asks.Clear();
        _sentByTheRedraw.Clear();
    }
}
