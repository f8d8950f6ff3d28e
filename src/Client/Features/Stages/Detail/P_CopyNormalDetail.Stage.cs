/*
 * Fills the panel of the selected stage and answers its buttons. SelectCopy stores the stage and
 * its table rows, then calls InitCopyInfo, which writes texts, stars and button looks and ends
 * with InitSomeDown for the drops. The buttons read the same fields when pressed: OnClickBtn_Fight
 * runs its checks and enters the stage, and both sweep buttons go through Sweep with their own
 * feature, count and text. The virtual members are the points where the elite page differs.
 */
using System.Globalization;

namespace Zoru.Client.Features.Stages;

// The selected stage: its scene, conditions, gains, cost and drops, and the fight and sweep buttons.
public partial class P_CopyNormalDetail
{
    private const int WinWithinRounds = 7022;
    private const int NoneFall = 7023;
    private const int AtMostFall = 7024;
    private const int SweepNotOpen = 7026;
    private const int TeamExpType = 23;
    private const int GoldType = 22;
    /// <summary>
    /// The list can be dragged only above this number: four drops stand still, five can be dragged.
    /// </summary>
    private const int DraggableDrops = 4;
    private const string BlueButton = "Public_Btn_Blue_N";
    private const string GreyButton = "Public_Btn_Gray_N";

    /// <summary>The normal page's second sweep, ten times; the elite page has its own of three.</summary>
    public Button? m_BtnSweep_10;
    public UIBoxState? m_StateSweep_10;
    public List<P_CopyRewardItem> m_RewardItemList = [];

    /// <summary>
    /// Feature decides both the button's look and whether Sweep goes on, Count is the number of
    /// sweeps checked for, and KindText is put into the message for a closed feature.
    /// </summary>
    protected virtual (EnumFuncOpenType Feature, int Count, string KindText) FirstSweep => (EnumFuncOpenType.Func_FuBenSweepOne, 1, "");

    protected virtual (EnumFuncOpenType Feature, int Count, string KindText) SecondSweep =>
        (EnumFuncOpenType.Func_FuBenSweepTen, 10, ZKLangurage.Text("IDS_Stages_TenTimes"));

    protected virtual UIBoxState? SecondSweepState => m_StateSweep_10;

    protected virtual Button? SecondSweepButton => m_BtnSweep_10;

    protected virtual void BindMoreSweeps() => m_BtnSweep_10.AddMissingOnClick(OnClickBtn_Sweep10);

    protected virtual bool ChecksEntries => false;

    /// <summary>
    /// Either way is enough: the system opened as such, or through VIP.
    /// </summary>
    private static bool IsOpen(EnumFuncOpenType feature) =>
        UICommonFunction.Get().IsSystemOpened((int)feature) || UICommonFunction.Get().VipFuncOpen((int)feature);

    /// <summary>Both sweep buttons stay pressable; a closed one only looks it.</summary>
    protected void SetSweepLooks()
    {
        // Looks only: Sweep tests IsOpen again on a press and answers a closed feature with a
        // message.
        m_StateSweep_1.SetState(IsOpen(FirstSweep.Feature) ? UIBoxState.State.Normal : UIBoxState.State.Disabled);
        SecondSweepState?.SetState(IsOpen(SecondSweep.Feature) ? UIBoxState.State.Normal : UIBoxState.State.Disabled);
    }

    public void InitCopyInfo()
    {
        if (m_CopyInfo is not { } copy || m_CopyCfg is not { } row)
        {
            return;
        }

        m_LabName.Text = row.name ?? "";
        if (GameTableMagr.Find<TableMap>()?.GetMapData(row.mapID) is { } map)
        {
            PanelTextureMagr.Get().LoadTexture(m_TexIcon, map.mapicon, PageNameConst.FuBen);
        }

        // Goods of other types are passed over here, and a stage without a row of sure gains runs
        // the loop zero times.
        foreach (var gain in m_CopyMustDownCfg?.goodsInfo ?? [])
        {
            if (gain.type == TeamExpType)
            {
                m_LabExp.Text = UICommonFunction.Get().GetPriceStr(gain.count);
            }
            else if (gain.type == GoldType)
            {
                m_LabCoin.Text = UICommonFunction.Get().GetPriceStr(gain.count);
            }
        }

        // The conditions in the order of the stage's star flags: the win, the rounds, the fallen.
        var messages = GameUIManager.Get();
        // The label at index 0, the win, is not written here. The count is tested before each
        // index, so a page may have fewer labels.
        if (m_LabLimit.Count > 1)
        {
            m_LabLimit[1].Text = string.Format(CultureInfo.InvariantCulture, messages.GetMessageByID(WinWithinRounds), row.starround);
        }

        if (m_LabLimit.Count > 2)
        {
            // A limit of 2 is put into the "at most" message; a limit of 0 takes the message
            // without a number.
            m_LabLimit[2].Text = row.maxDeadCount >= 1
                ? string.Format(CultureInfo.InvariantCulture, messages.GetMessageByID(AtMostFall), row.maxDeadCount)
                : messages.GetMessageByID(NoneFall);
        }

        P_CopyNormalCell.LightStars(m_SprLimit, copy.userStar);
        m_LabCost.Text = row.paypower.ToString(CultureInfo.InvariantCulture);
        // Two stars turn the first sweep button blue and leave the second grey; three turn both
        // blue. Only the sprite changes, and the press is judged in Sweep.
        SetButtonLook(m_BtnSweep_1, copy.ratedstar >= 2);
        SetButtonLook(SecondSweepButton, copy.ratedstar >= 3);
        InitSomeDown();
    }

    private static void SetButtonLook(Button? button, bool blue)
    {
        // The button keeps its sprite when the wanted one does not exist, and a page without a
        // second button passes null.
        if (button?.Node.GetInChildren<Sprite>() is { } sprite && Sprites.Exists(blue ? BlueButton : GreyButton))
        {
            sprite.SpriteName = blue ? BlueButton : GreyButton;
        }
    }

    /// <summary>
    /// The drops of the selected stage: its first-clear rewards first while it has never been won. A stage without drop
    /// rows shows an empty list, not the list of the stage before.
    /// </summary>
    public void InitSomeDown()
    {
        if (m_CopyInfo is not { } copy)
        {
            return;
        }

        // A shared flag, true until the stage's first win and set before the items below are
        // filled.
        GameCommonData.bFistCopy = copy.winsum < 1;
        var drops = StageDrops(copy, m_CopyFirstDownCfg, m_CopyDownCfg);

        // Items are kept and reused, so all are hidden first: after a stage with eight drops, one
        // with three leaves five hidden.
        m_RewardItemList.ForEach(item => item.SetActive(false));
        m_PanelObj = m_ViewReward.Canvas;
        for (var i = 0; i < drops.Count; i++)
        {
            // AddSomeDownItem appends to the list, so a new item lands at index i and the next
            // stage finds it there.
            var item = i < m_RewardItemList.Count ? m_RewardItemList[i] : AddSomeDownItem();
            item.InitData(drops[i], i, m_PanelObj);
            item.SetActive(true);
            MarkGoldDrop(item, drops[i]);
        }

        // Scroll and grid are set after the loop, when it is settled which items are shown.
        m_ViewReward.ResetToOrigin();
        m_Grid.Reposition();
        m_RewardItemList.ForEach(item => item.SetDraggable(drops.Count > DraggableDrops));
    }

    /// <summary>What a stage may drop, in the order shown: the first-clear rewards while it has never been won, then the drops marked to show.</summary>
    public static List<RewardData> StageDrops(CopyInfo copy, TableFirstCopyDown.FirstCopyDownDef? first, TableCopyDown.CopyDownDef? drops)
    {
        // A new list each time, so adding to it leaves the table rows untouched; a missing row
        // adds nothing.
        List<RewardData> shown = [];
        if (copy.winsum < 1)
        {
            shown.AddRange(CommonRewardMgr.Get().AnalysisCopyFirst(first?.mCodeInfo) ?? []);
        }

        shown.AddRange((drops?.mCodeInfo ?? []).Where(entry => entry.isshow).Select(entry => new RewardData(entry.goodsCode, entry.goodsType, entry.goodsum)));
        return shown;
    }

    /// <summary>The elite page lets a gold-grade drop glow inside the scrolled list.</summary>
    protected virtual void MarkGoldDrop(P_CopyRewardItem item, RewardData drop)
    {
    }

    public P_CopyRewardItem AddSomeDownItem()
    {
        // The clone hangs under the grid, so its scale and position are set anew. The template was
        // switched off in OnCreate, and the caller shows the item once it is filled.
        var node = m_RewardItem.Node.Clone(m_Grid.Node);
        (node.LocalScale, node.LocalPosition) = (Vector3.One, Vector3.Zero);
        var item = node.Require<P_CopyRewardItem>();
        m_RewardItemList.Add(item);
        return item;
    }

    public void OnClickBtn_Fight()
    {
        if (m_CopyInfo is not { } copy || m_CopyCfg is not { } row)
        {
            return;
        }

        var checks = FuBenData.Get();
        // The checks stop at the first that fails, so their order decides which one the player
        // meets. The entry check is skipped on pages where ChecksEntries is false.
        if (!checks.CheckCopyOpen(copy, row) || (ChecksEntries && !checks.CheckFightCount(copy)) || !checks.CheckPower(row) || !checks.CheckTeam())
        {
            return;
        }

        // The start sound plays only when EnterCopyFight returns true and the table holds a whole
        // number for it.
        if (NetManager.Get().EnterCopyFight(copy.copyid) && int.TryParse(GameTableMagr.Find<TableCalc>()?.GetData("warbegin"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var sound))
        {
            AudioManager.Get().PlayerOneShot(sound);
        }
    }

    public void OnClickBtn_Sweep1() => Sweep(FirstSweep);

    public void OnClickBtn_Sweep10() => Sweep(SecondSweep);

    protected void Sweep((EnumFuncOpenType Feature, int Count, string KindText) kind)
    {
        if (m_CopyInfo is not { } copy)
        {
            return;
        }

        if (!IsOpen(kind.Feature))
        {
            var menu = GameTableMagr.Find<Table_Menu>()?.GetMenuTableDe((int)kind.Feature);
            // The message takes the kind of sweep, the unlock level and the VIP level, with 0 for
            // both levels when the menu table has no row.
            var text = string.Format(
                CultureInfo.InvariantCulture, GameUIManager.Get().GetMessageByID(SweepNotOpen), kind.KindText, menu?.unlocklev ?? 0, menu?.mVipOpenLv ?? 0);
            // Closes the double space that the inserted text can leave.
            PopMessageManager.GetInstance().ShowPopMessage(text.Replace("  ", " ", StringComparison.Ordinal));
            return;
        }

        if (!FuBenData.Get().IsEnoughSweep(copy.copyid, kind.Count))
        {
            return;
        }

        (GameData.TargetItemCode, GameData.TargetItemCount) = ("", 0);
        // Rounds has the last word on the number sent: with 2 entries left the elite page asks for
        // 2, although 3 were checked above.
        NetManager.Get().RequestSweep(new SendBoxData(copy.copyid, Rounds(copy, kind.Count), ""));
    }

    /// <summary>The rounds that a sweep button sends; its count is what its stars are checked for.</summary>
    protected virtual int Rounds(CopyInfo copy, int count) => count;
}
