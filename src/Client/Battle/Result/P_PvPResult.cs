using PacketObject.S2C;

namespace Zoru.Client.Battle;

/// <summary>A small result of a ranked PvP fight for the panel scripts: the rank before and after and the gold won, or the
/// lose view. The scripts show and hide it.</summary>
public sealed class P_PvPResult : PanelBase
{
    /// <summary>A fight or its result, which the fight's own replies draw.</summary>
    protected override bool HasNothingToRedraw => true;

    public Node? m_win;
    public Node? m_lose;
    public Label? m_curRankLb;
    public Label? m_nextRankLb;
    public Label? m_rewardLb;
    public Button? m_CloseBtn;

    [NotCloned] public List<RankFinish> rankFinishs { get; private set; } = [];

    /// <summary>Like every result screen, asks the server for its advice on growing stronger.</summary>
    public override void OnShow()
    {
        base.OnShow();
        NetManager.Get().SendMsg_GetStrengerInfo();
    }

    public void ShowWinRect()
    {
        m_win?.SetActive(true);
        rankFinishs = GameBattleMgr.Get().GetCurRankData() ?? [];
        if (rankFinishs is not [{ } rank, ..])
        {
            return;
        }

        m_curRankLb?.Text = $"{rank.currank + rank.uprank}";
        m_nextRankLb?.Text = $"{rank.currank}";
        if (rank.downlist is [{ myprops: { } props }, ..])
        {
            foreach (var prop in props.Where(prop => prop.proptype == (int)ItemType.Type_Gold))
            {
                m_rewardLb?.Text = $"{prop.propsnum}";
            }
        }
        else
        {
            m_rewardLb?.Text = "0";
        }

        m_win?.SetActive(true);
        m_lose?.SetActive(false);
    }

    public void ShowLoseRect()
    {
        m_win?.SetActive(false);
        m_lose?.SetActive(true);
    }

    public void OnCloseBtn() => GameData.FubenCopyID = -1;

    protected override void OnCreate()
    {
        base.OnCreate();
        m_CloseBtn.AddMissingOnClick(OnCloseBtn);
        m_win?.SetActive(false);
        m_lose?.SetActive(false);
    }
}
