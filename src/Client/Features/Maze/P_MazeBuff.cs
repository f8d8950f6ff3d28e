/*
 * Writes seven maze attributes into labels as percentages, reading the sums from LabyrinthMgr. It
 * asks nothing of the server: refresh runs once on opening and again at each Refresh_MazeBuff
 * event until OnHide unsubscribes it.
 */
namespace Zoru.Client.Features.Maze;

/// <summary>The line-up's seven maze attributes, each the sum of its buffs and debuffs in percent.</summary>
public class P_MazeBuff : PanelBase
{
    /// <summary>A film or a game in play, which an open again would start over.</summary>
    protected override bool HasNothingToRedraw => true;

    public Button closeBtn = null!;
    public Label attackLab = null!;
    public Label speedLab = null!;
    public Label defLab = null!;
    public Label critLab = null!;
    public Label blockLab = null!;
    public Label blockCritLab = null!;
    public Label breakLab = null!;

    public override void OnShow()
    {
        base.OnShow();
        EventDispatcher.Remove(EventKey.Maze.Refresh_MazeBuff, refresh);
        EventDispatcher.Add(EventKey.Maze.Refresh_MazeBuff, refresh);
        closeBtn.AddMissingOnClick(OnClickBackBtn);
        refresh();
    }

    public override void OnHide()
    {
        EventDispatcher.Remove(EventKey.Maze.Refresh_MazeBuff, refresh);
        base.OnHide();
    }

    public override void BackBtnClick()
    {
        if (closeBtn.Node.IsActiveInHierarchy)
        {
            closeBtn.Execute();
        }
    }

    public void refresh()
    {
        var maze = LabyrinthMgr.Get();
        // Each label is tied to its attribute key here, and the names do not always match:
        // blockLab reads "defack" and breakLab reads "missval". Another attribute needs its own
        // pair in this list.
        foreach (var (label, key) in new[]
        {
            (attackLab, "atk"), (speedLab, "speed"), (defLab, "defend"), (critLab, "crit"), (blockLab, "defack"), (blockCritLab, "defcrit"),
            (breakLab, "missval"),
        })
        {
            // The invariant culture keeps the number's format the same whatever the system's
            // locale.
            label.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}%", maze.GetBuff(key));
        }
    }
}
