namespace Zoru.Client.Features.Arena;

/// <summary>A rival card of the arena: rank, league, half figure, name and power, the challenge and the quick battle; the top ten on gold.</summary>
public class ArenaRivalItem : Component
{
    private const string DefaultLeader = "C0019";

    public Label m_RankNum = null!;
    public Label m_FightVal = null!;
    public Label m_PlayerName = null!;
    public Sprite m_GroupSpt = null!;
    public Picture m_HalfTex = null!;
    public Node m_BgGold = null!;
    public Node m_Me = null!;
    public Button m_FightBtn = null!;
    public Button m_QuickFightBtn = null!;
    public Button m_CheckBtn = null!;

    public void Show(RivalPlayerInfo rival, P_AsyncPvP window)
    {
        Node.Name = $"Rival{rival.rank}";
        m_RankNum.Text = $"{rival.rank}";
        m_FightVal.Text = $"{rival.fightval}";
        m_PlayerName.Text = UICommonFunction.Get().GetNameText(rival.name, m_PlayerName);
        m_GroupSpt.SpriteName = P_AsyncPvP.GroupSprite(rival.rankLv);
        UICommonFunction.Get().GetTableCardAndModel(rival.curHead is "" or "@" ? DefaultLeader : rival.curHead, out _, out var model);
        UIUtil.SetCommonImage(m_HalfTex, model?.ModelIcon ?? "", PageNameConst.PvP);
        var mine = rival.rid == NetManager.Get().charMeServerID;
        m_BgGold.SetActive(rival.rank <= 10);
        m_Me.SetActive(mine);
        m_FightBtn.Node.SetActive(!mine);
        m_QuickFightBtn.Node.SetActive(!mine);
        m_CheckBtn.Node.SetActive(!mine);
        m_FightBtn.Clicked.Clear();
        m_FightBtn.Clicked.Add(() => window.OnRivalFightBtn(rival));
        m_QuickFightBtn.Clicked.Clear();
        m_QuickFightBtn.Clicked.Add(() => window.OnRivalFastFightBtn(rival));
        m_CheckBtn.Clicked.Clear();
        m_CheckBtn.Clicked.Add(() => window.OnCheckBtn(rival));
    }
}
