/*
 * Fills the level-up page from the realm in HandBookSystem.bType and sends the level-up request.
 * Init caches the item, its count, the price and whether the stars suffice, and the button and the
 * tip work from those values. While the page is enabled it follows three signals: a new reply runs
 * Init again, a level-up lights the effect, and a currency change redraws the price.
 */
namespace Zoru.Client.Features.HandBook;

/// <summary>The level-up page of the current realm: this level and the next, the stars it needs and what it costs.</summary>
public class P_HandBookUpItem : Component
{
    private const string Red = "[ff4040]";
    private const string End = "[-]";
    private const int GlowDepth = 10;

    public Node PropObj = null!;
    public Node maxObj = null!;
    public Label maxLevelLabel = null!;
    public Label maxScoreLable = null!;
    public Node goldObj = null!;
    public Button tipsBtn = null!;
    public Button UpThoughBtn = null!;
    public Label DesNowLab = null!;
    public Label DesNextLab = null!;
    public Label DesNow1Lab = null!;
    public Label DesNext1Lab = null!;
    public Label DesScoreNowLab = null!;
    public Label DesScoreNextLab = null!;
    public Label NeedSomeThingsNumLab = null!;
    public Picture m_IconTex = null!;
    public Sprite? m_QualityBGSpt;
    public Label NeedMoneyLab = null!;
    public Node effect01 = null!;
    public Label uiTextUpInfo = null!;

    /// <summary>
    /// This and the four fields below belong to the realm and level of the last Init that found a
    /// next level.
    /// </summary>
    private string itemcode = "";
    private int xNum;
    private long bagitemNum;
    private int Price;
    private bool canUpLevel;

    public bool CanUpLevel => canUpLevel;

    public void Init()
    {
        var book = HandBookSystem.Get();
        var type = (int)book.bType;
        var level = book.GetKirvalInfo(type)?.kirvallev ?? 0;
        effect01.SetActive(false);
        DesNow1Lab.Text = DesNext1Lab.Text = HandBookSystem.GetTile(type);
        DesNowLab.Text = level.ToString();
        var row = Ladder.Row(type, level);
        // A level without a table row reads as 0%; otherwise a multiplier of 1.2 reads as 20%.
        DesScoreNowLab.Text = $"{(row is null ? 0 : HandBookSystem.Percent(row.kirvalval))}%";
        var next = Ladder.Row(type, level + 1);
        // The button, tip and gold are hidden before the early return below, which leaves the
        // cached cost untouched. At the top level those values may belong to an earlier draw, so
        // they must not be reachable.
        SetNextObjDis(next is not null);
        PropObj.SetActive(next is not null);
        maxObj.SetActive(next is null);
        if (next is null)
        {
            maxScoreLable.Text = DesScoreNowLab.Text;
            maxLevelLabel.Text = level.ToString();
            return;
        }

        SetUpInfo(next.starnum);
        DesScoreNextLab.Text = $"{HandBookSystem.Percent(next.kirvalval)}%";
        DesNextLab.Text = (level + 1).ToString();
        // The cost is taken from the present level's row, while stars and bonus come from the next
        // one. Going from 3 to 4 pays row 3 and needs the stars of row 4. Without a cost the
        // cached values are reset, so another realm's cost does not linger.
        var cost = Ladder.Cost(type, level);
        (itemcode, xNum, Price) = cost is { } c ? (c.Item, c.Count, c.Gold) : ("", 0, 0);
        bagitemNum = UICommonFunction.Get().GetBagData()?.CountOf(itemcode) ?? 0;
        var count = $"{bagitemNum}/{xNum}";
        // Owning 3 of 5 shows 3/5 in red; exactly 5 of 5 stays plain.
        NeedSomeThingsNumLab.Text = bagitemNum < xNum ? Red + count + End : count;
        // Must follow the cost assignment, because it reads Price.
        UpdateGold();
        var props = BagItem.GetTableItemInfo(itemcode);
        UIUtil.SetCommonImage(m_IconTex, props?.pic, PageNameConst.HandBook);
        if (m_QualityBGSpt is not null)
        {
            var grade = props?.propsgrade ?? 0;
            m_QualityBGSpt.SpriteName = UICommonFunction.Get().GetItemQualityBGSpt(grade);
            UICommonFunction.Get().GetItemEffectShow(m_QualityBGSpt.Node, grade, GlowDepth);
        }
    }

    public void UpThroughKirvalInfo()
    {
        // Gold is read again at the click, whereas the item count and the stars are those of the
        // last Init. The checks run in the order gold, stars, item, and the first that fails ends
        // the attempt.
        if ((CharMagr.MyData?.Get_Gold() ?? 0) < Price)
        {
            UICommonFunction.Get().ISEnoughGold(Price);
            return;
        }

        if (!canUpLevel)
        {
            // No message here: the star line is already red when this holds.
            return;
        }

        if (bagitemNum < xNum)
        {
            ShowApproach();
            return;
        }

        // Nothing is changed locally; the page moves on when the server's reply raises InitData.
        NetManager.Get().SendMes_BookUp((int)HandBookSystem.Get().bType);
    }

    public void ShowTips()
    {
        // Short of the item, the icon opens the same window as a failed level-up; otherwise it
        // shows the item's tip.
        if (bagitemNum < xNum)
        {
            ShowApproach();
        }
        else
        {
            CommonTipsMgr.Get().ShowTips(itemcode);
        }
    }

    // The resource bar goes first, so that it does not sit over the where-to-obtain window.
    private void ShowApproach() => UICommonFunction.Get().ShowApproachOverBar(itemcode, xNum);

    protected override void OnCreate()
    {
        UpThoughBtn.AddMissingOnClick(UpThroughKirvalInfo);
        tipsBtn.AddMissingOnClick(ShowTips);
    }

    protected override void OnEnable()
    {
        var book = HandBookSystem.Get();
        // Subscribed while enabled and removed in OnDisable, so a closed page does not react and
        // reopening does not double the handlers.
        book.InitData += Init;
        book.UpdateDataUp += DataUp;
        EventDispatcher.Add<eCURRENCY_UNIT>(EventKey.CharMeInfoChange.MoneyChanege, UpdateGold);
        // Needed as well as the subscription, because InitData is raised only when a reply comes,
        // while the page must be filled on opening.
        Init();
    }

    protected override void OnDisable()
    {
        var book = HandBookSystem.Get();
        book.InitData -= Init;
        book.UpdateDataUp -= DataUp;
        EventDispatcher.Remove<eCURRENCY_UNIT>(EventKey.CharMeInfoChange.MoneyChanege, UpdateGold);
    }

    /// <summary>
    /// The currency that changed is ignored; the gold is simply read again.
    /// </summary>
    private void UpdateGold(eCURRENCY_UNIT _) => UpdateGold();

    private void UpdateGold()
    {
        var price = UICommonFunction.Get().GetPriceStr(Price);
        NeedMoneyLab.Text = (CharMagr.MyData?.Get_Gold() ?? 0) < Price ? Red + price + End : price;
    }

    private void DataUp()
    {
        effect01.SetActive(true);
        if (CharMagr.MyData is { } me && HandBookSystem.Get().bInfo is { } info)
        {
            me.SetFightValue(info.fightval, true);
        }
    }

    private void SetNextObjDis(bool shown)
    {
        UpThoughBtn.Node.SetActive(shown);
        tipsBtn.Node.SetActive(shown);
        goldObj.SetActive(shown);
    }

    /// <summary>The recorded stars of the realm's registered cards against what the next level needs.</summary>
    private void SetUpInfo(int need)
    {
        var type = (int)HandBookSystem.Get().bType;
        var realm = ZKLangurage.Text(type switch { 1 => "IDS_CopyFilter2_2", 2 => "IDS_CopyFilter2_3", 3 => "IDS_CopyFilter2_4", _ => "IDS_CopyFilter3_2" });
        var stars = HandBookSystem.Get().RecordedStars(type);
        var text = ZKLangurage.Format("IDS_TarnelXingShu", realm, $"{stars}/{need}");
        // Reaching the number exactly is enough: 14/15 is red and blocks the request, 15/15 is
        // green and lets it through. Init must therefore run before UpThroughKirvalInfo can pass.
        canUpLevel = stars >= need;
        uiTextUpInfo.Text = (canUpLevel ? "[00ff00]" : "[ff0000]") + text + End;
    }
}
