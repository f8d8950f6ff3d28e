/*
 * Plays the result of a gold purchase row by row. The BuyGoldShow event hands the answer to
 * InitShowGold, which fills a hidden row per entry, adds up the gold and starts a timer. Each tick
 * runs TimeGoing, which shows the row at number, plays its slide and moves on. ItemList and
 * tweenList are read with that same index, so they have to stay in step, and OnHide ends the
 * timer.
 */
using PacketObject.S2C;

namespace Zoru.Client.Features.Shop;

/// <summary>What a gold purchase gave: a row per purchase, sliding in one after another, and the total.</summary>
[ResultsBox]
public class P_BuyShowGold : PanelBase
{
    public const string PanelName = "P_BuyShowGold";

    private const int RowInterval = 200;
    /// <summary>
    /// Compared with an index that starts at 0: rows 0 to 5 come in with the list at rest, and the
    /// seventh row, index 6, is the first to move it.
    /// </summary>
    private const int RowsBeforeScrolling = 5;

    public Label m_title = null!;
    public Label m_bottomtxt = null!;
    public Label m_goldNum = null!;
    public ScrollView m_SV = null!;
    public Grid m_Grid = null!;
    public Node m_Item = null!;
    public Button m_close = null!;

    [NotCloned]
    public List<PlayBuyShowTween> tweenList = [];

    [NotCloned]
    public List<Node> ItemList = [];

    public uint tmId;
    /// <summary>
    /// Index of the next row to show; TimeGoing raises it by one per row.
    /// </summary>
    public int number;

    private readonly ListPrefabCache TaskCache = new();

    public override void OnShow()
    {
        base.OnShow();
        m_title.Text = ZKLangurage.Text("IDS_BuyShowGold0");
    }

    public override void OnHide()
    {
        // Without this the ticks would go on for a window no longer shown.
        TimerHeap.DelTimer(tmId);
        tmId = 0;
        PanelTextureMagr.Get().ReleaseTexture(PanelName);
        base.OnHide();
    }

    public override void BackBtnClick()
    {
        if (m_close.Node.IsActiveInHierarchy)
        {
            m_close.Execute();
        }
    }

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        if ((Events)eventId == Events.BuyGoldShow && args is [BuyGold message, ..])
        {
            // The number of purchases per row is an optional second argument; without it a row
            // stands for one.
            InitShowGold(message, args is [_, int together, ..] ? together : 1);
        }
    }

    /// <summary>Fills a row per purchase; <paramref name="together"/> is the number of purchases one row holds, where they cannot be told apart.</summary>
    public void InitShowGold(BuyGold GoldInfo, int together = 1)
    {
        var total = 0L;
        for (var i = 0; i < GoldInfo.buyGoldData.Count; i++)
        {
            if (TaskCache.GetFromCache(i, m_Item, m_Grid.Node, isLastSibling: true) is not { } row)
            {
                continue;
            }

            // Stays hidden until its own tick in TimeGoing.
            row.SetActive(false);
            ItemList.Add(row);
            SetItemInfo(row, GoldInfo.buyGoldData[i], i + 1, together);
            total += GoldInfo.buyGoldData[i].gold;
            if (row.Find("TweenItem")?.Get<PlayBuyShowTween>() is { } slide)
            {
                tweenList.Add(slide);
            }
        }

        m_Grid.Reposition();
        m_bottomtxt.Text = ZKLangurage.Format("IDS_BuyShowGold1", UICommonFunction.Get().GetPriceStr(total));
        // An earlier timer goes first; two at once would both raise number and bring the rows in
        // too fast.
        TimerHeap.DelTimer(tmId);
        tmId = TimerHeap.AddTimer(0, RowInterval, TimeGoing);
    }

    public void SetItemInfo(Node tempObj, BuyGoldData Info, int num, int together = 1)
    {
        // A row that holds several purchases names how many; otherwise it names its own place,
        // counted from 1.
        tempObj.FindDeep("name")?.Get<Label>()?.Text = together > 1 ? ZKLangurage.Format("IDS_BuyShowGold_AllRounds", together) : ZKLangurage.Format("IDS_StartManyTimes", num);
        tempObj.FindDeep("goldNum")?.Get<Label>()?.Text = UICommonFunction.Get().GetPriceStr(Info.gold);
        if (tempObj.FindDeep("multiplyingPower") is not { } badge)
        {
            return;
        }

        // A factor of 1 has no badge, so it is switched off; 2 and 3 switch it on and pick the
        // sprite by number.
        switch (Info.batnum)
        {
            case 1:
                badge.SetActive(false);
                break;
            case 2 or 3:
                badge.SetActive(true);
                badge.FindDeep("PowerNum")?.Get<Sprite>()?.SpriteName = $"Gold_Crits_{Info.batnum}";
                break;
        }
    }

    public void TimeGoing()
    {
        // The timer keeps ticking after the last row until the window hides, and these ticks end
        // here.
        if (number >= tweenList.Count)
        {
            return;
        }

        if (number < ItemList.Count)
        {
            ItemList[number].SetActive(true);
        }

        tweenList[number].PlayTween();
        if (number > RowsBeforeScrolling)
        {
            // Moves by one cell height per new row, which keeps pace with the list as it grows.
            ShowRolling();
        }

        number++;
    }

    public void ShowRolling() => m_SV.MoveRelative(new Vector3(0, m_Grid.CellHeight, 0));

    /// <summary>The purchase has been answered and seen, so the guard against a second click lifts, as the reward window's does.</summary>
    public void OnClickCloseBtn()
    {
        // Set before the window hides; the cancel button of P_BuyGold does nothing while this flag
        // is false.
        UI_CommonFun.Get()._bCanClick = true;
        GameUIManager.Get().Hide(PanelName);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        m_close.Clicked.Add(OnClickCloseBtn);
    }
}
