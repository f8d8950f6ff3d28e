/*
 * Fills the log window from a server list and opens it. Rows are cloned from a hidden template,
 * kept between openings and refilled, with the unused ones hidden.
 */
using PacketObject.S2C;

namespace Zoru.Client.Features.Arena;

/// <summary>The arena's battle log: the ten latest bouts, newest first, each with its replay.</summary>
public class BattleLogRect : Component
{
    private const int RowsShown = 10;

    public Button m_CloseBtn = null!;
    public Grid m_Grid = null!;
    public ScrollView m_SV = null!;
    public BattleLogItem m_LogItem = null!;
    public Node m_Empty = null!;

    public ReFightList? _Info;
    private readonly List<BattleLogItem> _battleLogList = [];

    public void Show(ReFightList list)
    {
        _Info = list;
        m_LogItem.Node.SetActive(false);
        m_CloseBtn.AddMissingOnClick(() => Node.SetActive(false));
        // Sorting comes before the cut, so of 14 bouts the 4 oldest are dropped, whatever order
        // the server sent.
        var fights = list.fightlist.OrderByDescending(fight => fight.fighttime).Take(RowsShown).ToList();
        // Clones are added only when there are fewer rows than bouts, so there are never more than
        // ten.
        while (_battleLogList.Count < fights.Count)
        {
            _battleLogList.Add(m_LogItem.Node.Clone(m_Grid.Node).Require<BattleLogItem>());
        }

        foreach (var (index, row) in _battleLogList.Index())
        {
            row.Node.SetActive(index < fights.Count);
            if (index < fights.Count)
            {
                row.ShowBattleLog(fights[index]);
            }
        }

        m_Empty.SetActive(fights.Count == 0);
        // Laid out after the rows are switched on or off, then scrolled back to the start.
        m_Grid.Reposition();
        m_SV.ResetPosition();
        Node.SetActive(true);
    }
}
