namespace Zoru.Client.UI;

// The town in front: what opens by itself from the town opens only then, never under what the player has open.
public sealed partial class GameUIManager
{
    private const int TownPollMilliseconds = 250;

    /// <summary>The openings waiting for the town to come in front, oldest first; one per owner, the owner's last kept.</summary>
    private readonly List<(string Owner, Action Run)> m_WaitingForTheTown = [];

    private uint m_TownPoll;

    /// <summary>
    /// The town is the page in front: its screen on show with its controls, and over it nothing that holds the screen (a
    /// page, a window or box the player opened, a loading screen, a hero's show) nor a question. The town's own notes and
    /// bars, which let the town be pressed, do not count.
    /// </summary>
    public bool IsTownInFront()
    {
        if (MessageBox.GetVisable())
        {
            return false;
        }

        // A plain loop: the town's own notes ask this every frame, and it must cost the frame nothing.
        var town = false;
        foreach (var panel in managedWindows)
        {
            if (!IsWindowVisible(panel))
            {
                continue;
            }

            if (panel.GetName() == PageNameConst.Main)
            {
                town = panel.Node.IsActiveInHierarchy;
            }
            else if (panel.GetConfigData() is { bClick: 0 })
            {
                return false;
            }
        }

        return town;
    }

    /// <summary>
    /// Opens at once while the town is in front, or else once it is again: the player coming back to the town finds it
    /// there, in front. An owner asking again while it waits replaces its wait, so that it opens once.
    /// </summary>
    public void OpenWhenTownInFront(string owner, Action open) => WhenTownInFront(owner, () => OpenUnasked(open));

    /// <summary>
    /// Runs at once while the town is in front, or else once it is again, as <see cref="OpenWhenTownInFront"/> does, for what
    /// opens nothing then, only later, and says so itself when it does: a window the player opens meanwhile is the player's.
    /// </summary>
    public void WhenTownInFront(string owner, Action run)
    {
        m_WaitingForTheTown.RemoveAll(waiting => waiting.Owner == owner);
        if (m_WaitingForTheTown.Count == 0 && IsTownInFront())
        {
            run();
            return;
        }

        m_WaitingForTheTown.Add((owner, run));
        if (m_TownPoll == 0)
        {
            m_TownPoll = TimerHeap.AddTimer(TownPollMilliseconds, TownPollMilliseconds, OpenWaitingForTheTown);
        }
    }

    /// <summary>
    /// Opens what comes by itself, not at the player's press: a press made a moment after, aimed at what stood there before,
    /// takes nothing from it.
    /// </summary>
    public static void OpenUnasked(Action open)
    {
        Pointer.ComesUnasked();
        open();
    }

    /// <summary>Drops what an owner left waiting for the town.</summary>
    public void StopWaitingForTheTown(string owner) => m_WaitingForTheTown.RemoveAll(waiting => waiting.Owner == owner);

    /// <summary>Opens the oldest waiting while the town stays in front: each may cover it, and the next then waits on.</summary>
    private void OpenWaitingForTheTown()
    {
        while (m_WaitingForTheTown.Count > 0 && IsTownInFront())
        {
            var (_, run) = m_WaitingForTheTown[0];
            m_WaitingForTheTown.RemoveAt(0);
            try
            {
                run();
            }
            catch (Exception fault)
            {
                ZKLogger.LogException(fault);
            }
        }

        if (m_WaitingForTheTown.Count == 0)
        {
            TimerHeap.DelTimer(m_TownPoll);
            m_TownPoll = 0;
        }
    }
}
