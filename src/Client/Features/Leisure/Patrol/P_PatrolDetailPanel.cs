/*
 * Draws one patrol circle and runs its refresh and fight buttons. ShowUI draws everything from a
 * CircleInfo, while FightBackOpen, UpdateMsg and UpdateProp redraw only what their reply changed.
 * All of them work on m_Msg, and AnalyseCfg must follow any change of its circle or copy, since
 * the drops and the cooldown read the table rows it finds. A press on Refresh sends the request
 * and starts the reel; the reply changes m_Msg meanwhile, and the reel's last tick builds the
 * pictures from it. The cooldown and the reel each have a timer, which P_Patrol stops when the
 * window hides.
 */
using System.Globalization;
using PacketObject.S2C;

namespace Zoru.Client.Features.Leisure;

/// <summary>
/// One circle: the picture of its current copy among its other copies', the copy's drops, the fights and bonuses, and the
/// refresh with its cooldown. A refresh rolls the pictures for about a second before they settle on the current copy.
/// </summary>
public class P_PatrolDetailPanel : Component
{
    public const int ReelSlots = 5;
    /// <summary>
    /// Twenty ticks roll and the twenty-first settles; at ReelStepMs of 50 that is about a second.
    /// </summary>
    public const int ReelTicks = 21;
    private const int ReelStepMs = 50;
    private const int NoFightsText = 60124;
    private const int ClosedText = 60130;
    private const int ReelSound = 4301;

    public Button m_BtnClose = null!;
    public Button m_BtnHelp = null!;
    public Button m_BtnHome = null!;
    public Button m_BtnRefresh = null!;
    public Button m_BtnFight = null!;
    public Button m_BtnProp = null!;
    public Label m_LabPropCount = null!;
    public Grid m_GridDown = null!;
    public P_CommonRewardItem m_DownItem = null!;
    public Node m_ObjRefrashPrice = null!;
    public Node m_ObjRefrashFree = null!;
    public Label m_LabRefrashPrice = null!;
    public Label m_LabTimer = null!;
    public Label m_LabFightCount = null!;
    public Label m_LabCopyName = null!;
    public Label m_LabTimerNote = null!;
    public Node m_ObjEasy = null!;
    public Node m_ObjNormal = null!;
    public Node m_ObjHard = null!;
    public List<Picture> m_TexIcon = [];
    public List<Picture> m_TexIconBg = [];

    /// <summary>
    /// The same object as in the circle list P_Patrol keeps, so what UpdateMsg and UpdateProp write
    /// here is still there when the circle is opened again from that list.
    /// </summary>
    public CircleInfo? m_Msg;
    public GameTable_dictcirclecopy.Info? m_Cfg;
    public GameTable_dictcircle.Info? m_CfgCircle;
    /// <summary>
    /// 1 while the cooldown runs and a refresh costs diamonds, 0 once it is free. It is sent to the
    /// server as it stands.
    /// </summary>
    public int m_free;
    public int m_LeaveFightCount;
    public int iPrice;
    public int m_TexUpdateCount;
    public List<string> m_TexNames = [];

    private readonly List<P_CommonRewardItem> m_DownList = [];
    private uint m_TimeID;
    private uint m_TexAniTimer;
    /// <summary>
    /// When the cooldown ends, on the clock of TimerMagr.
    /// </summary>
    private DateTime m_End;

    protected override void OnCreate()
    {
        base.OnCreate();
        // Serves only as the template that InitDownList clones, so it stays hidden itself.
        m_DownItem.Node.SetActive(false);
        m_BtnHelp.Clicked.Set(P_Patrol.OnClickBtn_Help);
        m_BtnHome.Clicked.Set(P_Patrol.OnClickBtn_Home);
        // m_Msg is read at the press, so the bonus list gets the circle shown then. The close
        // button is not set here because P_Patrol takes it as a back arrow.
        m_BtnProp.Clicked.Set(() => GameUIManager.Get().OnEventHandler(Events.Patrol_OpenProp, PageNameConst.Patrol, m_Msg));
        m_BtnRefresh.Clicked.Set(OnClickBtn_Refresh);
        m_BtnFight.Clicked.Set(OnClickBtn_Fight);
    }

    public void ShowUI(CircleInfo msg)
    {
        m_Msg = msg;
        SetActive(true);
        AnalyseCfg();
        InitDownList();
        SetPropCount();
        UpdateFightCount(msg.curcircle);
        UpdateRefrashPrice();
        UpdateTime();
        SetDifficulty();
        SaveTexNames();
        SetTexIcon();

        // A closed circle opens for a look; its Refresh and Patrol are greyed, as the circle's own button is.
        m_BtnRefresh.Get<Widget>().SetGrey(Closed);
        // Set at each ShowUI, to false as well, because the same buttons serve one circle after
        // another.
        m_BtnFight.Get<Widget>().SetGrey(Closed);
    }

    /// <summary>
    /// False when no circle is set, which is why the button handlers test m_Msg for null first.
    /// </summary>
    private bool Closed => m_Msg is { unlockflag: 0 };

    /// <summary>A press on a closed circle's button says so and sends nothing, so that no reel spins for a refusal.</summary>
    private bool RefusedWhileClosed()
    {
        if (Closed)
        {
            PopMessageManager.GetInstance().ShowRepeatedRefusal(GameUIManager.Get().GetMessageByID(ClosedText));
        }

        return Closed;
    }

    /// <summary>The circle list after a fight: its copy, fights, drops and pictures; the rest stays as it was.</summary>
    public void FightBackOpen(CircleInfo msg)
    {
        m_Msg = msg;
        AnalyseCfg();
        UpdateFightCount(msg.curcircle);
        InitDownList();
        SaveTexNames();
        SetTexIcon();
    }

    /// <summary>A refresh's reply; the pictures wait for the end of the reel.</summary>
    public void UpdateMsg(CircleFresh msg)
    {
        if (m_Msg is null)
        {
            return;
        }

        (m_Msg.curcopyid, m_Msg.starttime, m_Msg.curfreshnum) = (msg.curcopyid, msg.starttime, msg.curfreshnum);
        // The copy may have changed, so its row and name are looked up before the drops are drawn
        // from them.
        AnalyseCfg();
        InitDownList();
        UpdateRefrashPrice();
        UpdateTime();
    }

    public void UpdateProp(CirclePropLive msg)
    {
        if (m_Msg is null)
        {
            return;
        }

        m_Msg.circleadd.FindAll(add => add.addid == msg.addid).ForEach(add => add.success = msg.success);
        SetPropCount();
    }

    public void UpdateVipLevel()
    {
        // The fights used stay the same; only the limit from the VIP table may have moved.
        if (m_Msg is not null)
        {
            UpdateFightCount(m_Msg.curcircle);
        }
    }

    public void SetActive(bool show) => Node.SetActive(show);

    public void Timer_Break()
    {
        // The id is cleared with the timer, so that a later break doesn't name a timer already
        // gone.
        TimerHeap.DelTimer(m_TimeID);
        m_TimeID = 0;
    }

    public void BreakTexAni()
    {
        TimerHeap.DelTimer(m_TexAniTimer);
        m_TexAniTimer = 0;
    }

    /// <summary>
    /// The argument counts against the limit: with a limit of 5 and a value of 2 the label reads
    /// "3/5". Without a VIP row the limit is 0, and the result is not held at zero.
    /// </summary>
    public void UpdateFightCount(int leave)
    {
        var limit = GameTableMagr.Find<TableVip>()?.GetVipDef(CharMagr.MyData?.VIPLevel ?? 0)?.patrolFightCount ?? 0;
        m_LeaveFightCount = limit - leave;
        m_LabFightCount.Text = string.Create(CultureInfo.InvariantCulture, $"{m_LeaveFightCount}/{limit}");
    }

    /// <summary>The n-th refresh costs entry n of the price list; every later one the last.</summary>
    public static string PriceOf(IReadOnlyList<string> prices, int refreshes) =>
        prices.Count == 0 ? "0" : prices[Math.Clamp(refreshes, 0, prices.Count - 1)];

    /// <summary>The name a reel slot shows at a tick: the strip is read round, so a circle of few pictures repeats them.</summary>
    public static string ReelName(IReadOnlyList<string> strip, int position) => strip.Count == 0 ? "" : strip[position % strip.Count];

    /// <summary>The current copy's picture first, then the circle's others in table order, the whole strip twice.</summary>
    public static List<string> Strip(string current, IEnumerable<string> circle)
    {
        List<string> names = [current];
        // The filter runs while names are being added, so a name repeated within the circle is
        // dropped too. With "b" current and a circle of "a", "b", "c", the strip starts "b", "a",
        // "c".
        names.AddRange(circle.Where(name => !names.Contains(name, StringComparer.Ordinal)));
        // A copy without a row or picture gives an empty name. It is taken out here, so that the
        // reel doesn't spend a slot on it.
        names.RemoveAll(name => name.Length == 0);
        return [.. names, .. names];
    }

    public void SaveTexNames()
    {
        var copies = GameTableMagr.Find<GameTable_dictcirclecopy>();
        var id = m_Msg?.circleid ?? 0;
        m_TexNames = Strip(copies?.GetInfo(id, m_Msg?.curcopyid ?? 0)?.m_ModelID ?? "", copies?.GetInfosByID(id).Select(row => row.m_ModelID) ?? []);
    }

    public void SetTexIcon()
    {
        // Slot 0 gets the head of the strip, which is the current copy's picture when it has one.
        for (var i = 0; i < m_TexIcon.Count; i++)
        {
            ShowSlot(i, ReelName(m_TexNames, i));
        }
    }

    private void AnalyseCfg()
    {
        var id = m_Msg?.circleid ?? 0;
        // A missing table or row leaves null, which the drops read as an empty list and the
        // cooldown as zero seconds.
        m_Cfg = GameTableMagr.Find<GameTable_dictcirclecopy>()?.GetInfo(id, m_Msg?.curcopyid ?? 0);
        m_CfgCircle = GameTableMagr.Find<GameTable_dictcircle>()?.GetInfo(id);
        m_LabCopyName.Text = GameTableMagr.Find<TableCopy>()?.GetCopy(m_Msg?.curcopyid ?? 0)?.name ?? "";
    }

    private void InitDownList()
    {
        // Cells are reused and never removed: all are hidden, then as many as needed are filled
        // and shown. After four drops, a copy with six clones two more, and one with three leaves
        // a cell hidden.
        m_DownList.ForEach(cell => cell.Node.SetActive(false));
        var drops = m_Cfg is null ? null : GameTableMagr.Find<TableCopyDown>()?.GeCopyDownByID(m_Cfg.m_CopyID);
        foreach (var (i, drop) in (drops?.mCodeInfo ?? []).Index())
        {
            if (i == m_DownList.Count)
            {
                var node = m_DownItem.Node.Clone(m_GridDown.Node);
                (node.LocalPosition, node.LocalScale) = (Vector3.Zero, Vector3.One);
                m_DownList.Add(node.Require<P_CommonRewardItem>());
            }

            m_DownList[i].InitData(new RewardData(drop.goodsCode, drop.goodsType, drop.goodsum), PageNameConst.Patrol);
            m_DownList[i].Node.SetActive(true);
        }

        m_GridDown.Reposition();
    }

    private void SetPropCount()
    {
        var adds = m_Msg?.circleadd ?? [];
        // Two active bonuses out of five read "2/5"; with no circle it reads "0/0".
        m_LabPropCount.Text = string.Create(CultureInfo.InvariantCulture, $"{adds.Count(add => add.success == 1)}/{adds.Count}");
    }

    private void UpdateRefrashPrice()
    {
        // With a list of "10:20:30", a curfreshnum of 0 gives "10" and one of 5 gives "30". A
        // missing list gives "0".
        var prices = GameTableMagr.Find<TableCalc>()?.GetData_Strings("circlefreshpay", ':') ?? [];
        var price = PriceOf(prices, m_Msg?.curfreshnum ?? 0);
        m_LabRefrashPrice.Text = price;
        // The label keeps the table's text, while the number is what the spending uses; text that
        // is no whole number counts as 0.
        iPrice = int.TryParse(price, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;
    }

    private void UpdateTime()
    {
        var clock = TimerMagr.Get();
        m_End = clock.ConvertIntToDataTime(m_Msg?.starttime ?? 0).AddSeconds(m_CfgCircle?.m_Time ?? 0);
        // At the exact end this is still false; the timer's first tick then finds nothing left and
        // calls Timer_End itself.
        if (clock.LocalDateTimeNow > m_End)
        {
            Timer_End();
            return;
        }

        m_free = 1;
        m_ObjRefrashFree.SetActive(false);
        m_ObjRefrashPrice.SetActive(true);
        m_LabTimerNote.Node.SetActive(true);
        // ShowUI and UpdateMsg both come here, perhaps with a clock still running; it is stopped
        // before its id is overwritten, or two would tick.
        Timer_Break();
        m_TimeID = TimerHeap.AddTimer(0, 1000, Timer_Going);
    }

    private void Timer_Going()
    {
        var left = m_End - TimerMagr.Get().LocalDateTimeNow;
        var shown = left < TimeSpan.Zero ? TimeSpan.Zero : left;
        // Total hours are used so that a cooldown over a day doesn't lose its days: 26 hours and 5
        // minutes read "26:05:00".
        m_LabTimer.Text = string.Create(CultureInfo.InvariantCulture, $"{(int)shown.TotalHours:D2}:{shown.Minutes:D2}:{shown.Seconds:D2}");
        if (left.TotalSeconds <= 0)
        {
            Timer_End();
        }
    }

    /// <summary>
    /// Reached from the clock's last tick, or straight from UpdateTime when the cooldown is already
    /// over. From here a press on Refresh counts as free.
    /// </summary>
    private void Timer_End()
    {
        m_ObjRefrashFree.SetActive(true);
        m_ObjRefrashPrice.SetActive(false);
        m_LabTimer.Text = "";
        m_LabTimerNote.Node.SetActive(false);
        m_free = 0;
        Timer_Break();
    }

    private void SetDifficulty()
    {
        var id = m_Msg?.circleid ?? 0;
        // Circle ids 1 to 3 each have their mark; any other id hides all three.
        m_ObjEasy.SetActive(id == 1);
        m_ObjNormal.SetActive(id == 2);
        m_ObjHard.SetActive(id == 3);
    }

    private void OnClickBtn_Refresh()
    {
        if (m_Msg is null || RefusedWhileClosed())
        {
            return;
        }

        // A paid refresh asks first, as the modes' other refreshes do; the reel rolls only for a refresh sent.
        var (circle, free, price) = (m_Msg.circleid, m_free, m_free == 1 ? iPrice : 0);
        // The condition holds only while the offer is unchanged: same circle, same free flag and,
        // if paid, same price. If the cooldown runs out while the player is being asked, m_free
        // goes from 1 to 0 and the condition fails, so the old price no longer stands.
        UICommonFunction.SpendDiamonds(price, () => m_Msg?.circleid == circle && m_free == free && (free == 0 || iPrice == price), () =>
        {
            if (NetManager.Get().SendMsg_PatrolUpdateCopy(circle, free))
            {
                RollTheReel();
            }
        });
    }

    private void RollTheReel()
    {
        AudioManager.Get().PlayerOneShot(ReelSound);
        // A reel still rolling is stopped first, as two timers would both advance the one counter.
        BreakTexAni();
        m_TexUpdateCount = 0;
        m_TexAniTimer = TimerHeap.AddTimer(0, ReelStepMs, TexAniTimerCB);
    }

    private void TexAniTimerCB()
    {
        var n = ++m_TexUpdateCount;
        if (n >= ReelTicks)
        {
            // The strip is rebuilt only now, from the copy that m_Msg holds at this moment; until
            // then the reel rolls through the old names.
            SaveTexNames();
            SetTexIcon();
            BreakTexAni();
            return;
        }

        // The pictures move on by one slot a tick: at tick 7, k is 2 and the slots read positions
        // 2 to 6, which ReelName wraps round a shorter strip.
        var k = n % ReelSlots;
        for (var i = 0; i < ReelSlots && i < m_TexIcon.Count; i++)
        {
            ShowSlot(i, ReelName(m_TexNames, k + i));
        }
    }

    private void ShowSlot(int i, string name)
    {
        // With no name the slot keeps the picture it had.
        if (name.Length == 0)
        {
            return;
        }

        PanelTextureMagr.Get().LoadTexture(m_TexIcon[i], name, PageNameConst.Patrol);
        // The background shows the same picture as its icon, and there may be fewer backgrounds
        // than icons.
        if (i < m_TexIconBg.Count)
        {
            PanelTextureMagr.Get().LoadTexture(m_TexIconBg[i], name, PageNameConst.Patrol);
        }
    }

    private void OnClickBtn_Fight()
    {
        if (m_Msg is null || RefusedWhileClosed())
        {
            return;
        }

        // With no fights left the player gets the VIP prompt and nothing is sent.
        if (m_LeaveFightCount < 1)
        {
            UICommonFunction.Get().OnDoVip(GameUIManager.Get().GetMessageByID(NoFightsText));
            return;
        }

        NetManager.Get().SendMsg_PatrolFight(m_Msg.circleid, m_Msg.curcopyid);
    }
}
