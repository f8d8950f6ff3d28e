/*
 * Fills one rival card and passes its clicks, together with the rival, to the P_AsyncPvP window,
 * which carries out the action. Rank chooses between the normal and the top layout, and comparing
 * the rival's id with the player's own decides what is hidden on one's own card. Show can be
 * called again on the same card, because each button's handlers are replaced.
 */
namespace Zoru.Client.Features.Arena;

/// <summary>
/// A rival card of the arena: rank, league, half figure, name and power, the challenge and the quick battle. The top ten
/// stand on gold with their cheers, and are cheered for where others are fought quickly.
/// </summary>
public class ArenaRivalItem : Component
{
    /// <summary>
    /// Card code that supplies the half figure when the rival's head is empty or "@".
    /// </summary>
    private const string DefaultLeader = "C0019";
    private const int TopTen = 10;

    public Label m_RankNum = null!;
    public Label m_FightVal = null!;
    public Label m_PlayerName = null!;
    public Sprite m_GroupSpt = null!;
    public Picture m_HalfTex = null!;
    public Node m_BgGold = null!;
    public Node m_Me = null!;
    public Node m_NormalObj = null!;
    public Node m_TopObj = null!;
    public Button m_FightBtn = null!;
    public Button m_QuickFightBtn = null!;
    public Button m_TopFightBtn = null!;
    public Button m_SupportBtn = null!;
    public Node m_Popularity = null!;
    public Label m_PopularityLb = null!;
    public Button m_CheckBtn = null!;

    public void Show(RivalPlayerInfo rival, P_AsyncPvP window)
    {
        Node.Name = $"Rival{rival.rank}";
        m_RankNum.Text = $"{rival.rank}";
        m_FightVal.Text = $"{rival.fightval}";
        m_PlayerName.Text = UICommonFunction.Get().GetNameText(rival.name, m_PlayerName);
        m_GroupSpt.SpriteName = P_AsyncPvP.GroupSprite(rival.rankLv);
        // Only the model is needed from the lookup; if it comes back null, the image is set with
        // an empty name.
        UICommonFunction.Get().GetTableCardAndModel(rival.curHead is "" or "@" ? DefaultLeader : rival.curHead, out _, out var model);
        UIUtil.SetCommonImage(m_HalfTex, model?.ModelIcon ?? "", PageNameConst.PvP);
        var mine = rival.rid == NetManager.Get().charMeServerID;
        // The limit is inclusive: rank 10 gets the gold layout, rank 11 the normal one.
        var top = rival.rank <= TopTen;
        m_BgGold.SetActive(top);
        m_NormalObj.SetActive(!top);
        m_TopObj.SetActive(top);
        m_Popularity.SetActive(top);
        m_PopularityLb.Text = $"{rival.supportNum}";
        m_Me.SetActive(mine);
        // On the player's own card the top layout loses its challenge and cheer buttons.
        m_TopFightBtn.Node.SetActive(!mine);
        m_SupportBtn.Node.SetActive(!mine);
        Bind(m_FightBtn, () => window.OnRivalFightBtn(rival));
        Bind(m_TopFightBtn, () => window.OnRivalFightBtn(rival));
        Bind(m_QuickFightBtn, () => window.OnRivalFastFightBtn(rival));
        Bind(m_SupportBtn, () => window.OnSupportBtn(rival));
        Bind(m_CheckBtn, () => window.OnCheckBtn(rival));
    }

    private static void Bind(Button button, Action click)
    {
        // Each handler captures the rival it was bound for; without clearing, a reused card would
        // act for the previous rival as well.
        button.Clicked.Clear();
        button.Clicked.Add(click);
    }
}
