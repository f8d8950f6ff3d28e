using PacketObject.S2C;

namespace Zoru.Client.Features.Games;

/// <summary>
/// A place's detail over the exploration map: its name and picture, the recommended heroes with the power the player has
/// of them, its levels with what each needs and brings, and by its state the start with its point cost, the countdown
/// with finishing at once for diamonds, or the collect.
/// </summary>
public class ExploreCopyPanel : Component
{
    public const string NotMetColor = "787878";
    public const string MetColor = "00FF00";

    public Label mTitleLab = null!;
    public Label fighting_txt = null!;
    public Picture m_ExplorIcon = null!;
    public Node mState1 = null!;
    public Node mState2 = null!;
    public Node mState3 = null!;
    public Node mExploreBtnTrans = null!;
    public Node mAshExploreBtnTrans = null!;
    public Label mConsumPowerLab = null!;
    public Label mAshConsumPowerLab = null!;
    public Label mCountdownLab = null!;
    public Label mCutshortConsumeLab = null!;
    public ExploreHead[] mRecomCardArray = [];
    public ExploreLevelRow[] m_exploreListObj = [];

    public int mDiscoverId;
    public DiscoverPointInfo? mDiscoverPointInfo;
    public List<TableData> exploreList = [];
    public int fightPower;
    public int selectMapId;

    private uint timer;

    public bool IsActive => Node.IsActiveInHierarchy;

    private DiscoverInfo? Slot => DiscoverManger.Get().GetPointData(mDiscoverId)?.discoverInfo ?? mDiscoverPointInfo?.discoverInfo;

    private TableData? Row => mDiscoverPointInfo?.explore;

    public void Show(DiscoverPointInfo info)
    {
        clean();
        (mDiscoverId, mDiscoverPointInfo) = (info.discoverInfo?.discoverid ?? 0, info);
        Node.SetActive(true);
        mTitleLab.Text = ZKLangurage.Text(Row?.name ?? "");
        if (Row?.pic is { Length: > 0 } pic)
        {
            PanelTextureMagr.Get().LoadTexture(m_ExplorIcon, pic, P_ExploreMain.TextureGroup);
        }

        InitRecommendCard();
        ShowRightRecommend();
        refreshBtnState((DiscoverState)(Slot?.curstatus ?? 0));
    }

    public void RefreshCopyState() => refreshBtnState((DiscoverState)(Slot?.curstatus ?? 0));

    /// <summary>The heroes of the place's list; those the player owns add their fight value, the others show tinted.</summary>
    private void InitRecommendCard()
    {
        var codes = (Row?.recomcards ?? "").Split(':');
        fightPower = 0;
        for (var i = 0; i < mRecomCardArray.Length; i++)
        {
            var head = mRecomCardArray[i];
            head.Node.SetActive(i < codes.Length);
            if (i < codes.Length)
            {
                fightPower += head.Show(codes[i]);
            }
        }

        // Heroes beyond the heads still count, as the server counts them.
        fightPower += codes.Skip(mRecomCardArray.Length).Sum(code => UICommonFunction.Get().GetCardItem(code)?.fightval ?? 0);

        fighting_txt.Text = $"{fightPower}";
    }

    private void ShowRightRecommend()
    {
        exploreList = DiscoverManger.Get().GetExploreInfoListByMapId(Row?.mapid ?? 0);
        selectMapId = 0;
        for (var i = 0; i < m_exploreListObj.Length; i++)
        {
            m_exploreListObj[i].Node.SetActive(i < exploreList.Count);
            if (i < exploreList.Count)
            {
                AddRewardItem(exploreList[i], m_exploreListObj[i]);
            }
        }

        // Levels beyond the rows shown still decide the one reached.
        foreach (var row in exploreList.Skip(m_exploreListObj.Length).Where(row => fightPower >= row.require))
        {
            selectMapId = row.level;
        }

        for (var i = 0; i < exploreList.Count && i < m_exploreListObj.Length; i++)
        {
            m_exploreListObj[i].select.SetActive(selectMapId > 0 && exploreList[i].level == selectMapId);
        }

        var met = exploreList.Count > 0 && fightPower >= exploreList[0].require;
        mExploreBtnTrans.SetActive(met);
        mAshExploreBtnTrans.SetActive(!met);
    }

    private void AddRewardItem(TableData row, ExploreLevelRow cell)
    {
        cell.select.SetActive(false);
        var color = NotMetColor;
        if (fightPower >= row.require)
        {
            (color, selectMapId) = (MetColor, row.level);
        }

        cell.figh_txt.Text = ZKLangurage.Format("IDS_Explore3", color, row.require);
        cell.label.Text = ZKLangurage.Format("IDS_Explore2", color);
        var goods = new (string Code, int Count)[] { (row.award1, row.num1), (row.award2, row.num2), (row.award3, row.num3), (row.rareaward, row.rarenum) };
        for (var i = 0; i < cell.rewards.Length; i++)
        {
            var shown = i < goods.Length && goods[i].Code is not ("" or "@");
            cell.rewards[i].Node.SetActive(shown);
            if (shown)
            {
                cell.rewards[i].Show(PageNameConst.Explore, goods[i].Code, goods[i].Count);
            }
        }

        cell.proba.Text = $"{row.donext}%";
    }

    private void refreshBtnState(DiscoverState state)
    {
        clearTimer();
        mState1.SetActive(state is DiscoverState.ExplorNew or DiscoverState.ExplorReward);
        mState2.SetActive(state == DiscoverState.Exploring);
        mState3.SetActive(state == DiscoverState.ExplorOverReward);
        switch (state)
        {
            case DiscoverState.ExplorNew or DiscoverState.ExplorReward:
                mConsumPowerLab.Text = $"{Row?.payfindpow ?? 0}";
                mAshConsumPowerLab.Text = $"{Row?.payfindpow ?? 0}";
                break;
            case DiscoverState.Exploring:
                var pay = Row?.needpay ?? 0;
                mCutshortConsumeLab.Text = (CharMagr.MyData?.Get_DiamondMoney() ?? 0) < pay
                    ? $"[{P_ExploreMain.CalcText("DeficiencyColor")}]{pay}[-]"
                    : $"{pay}";
                onCountDownCall();
                timer = TimerHeap.AddTimer(0, 1, onCountDownCall);
                break;
        }
    }

    /// <summary>At 0 the collect view shows at once, before the server has the place finished.</summary>
    private void onCountDownCall()
    {
        if (mDiscoverPointInfo is null)
        {
            return;
        }

        var point = DiscoverManger.Get().GetPointData(mDiscoverId) ?? mDiscoverPointInfo;
        var remaining = ExplorePoint.Remaining(point);
        if (remaining >= TimeSpan.Zero)
        {
            mCountdownLab.Text = ExplorePoint.Countdown(remaining);
            return;
        }

        refreshBtnState(DiscoverState.ExplorOverReward);
    }

    public void onExploreCall()
    {
        if (exploreList.Count == 0 || fightPower < exploreList[0].require)
        {
            PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_FighterPowerNots");
            return;
        }

        NetManager.Get().SendMsg_StartDiscover("", "", "", mDiscoverId);
        onCloseCall();
    }

    public void onAshExploreCall() => PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_FighterPowerNots");

    // The start that cannot go has the game's grey look, yet takes the press so that it can say why.
    protected override void OnCreate() => mAshExploreBtnTrans.Get<Widget>().SetGrey(true);

    public void onCutshortExploreCall()
    {
        var (place, price) = (mDiscoverId, Row?.needpay ?? 0);
        UICommonFunction.SpendDiamonds(price, () => mDiscoverId == place && Node.IsActiveInHierarchy, () => NetManager.Get().SendMsg_QuickFinishDiscover(place));
    }

    public void onRecieveRewardCall()
    {
        NetManager.Get().SendMsg_GetDiscoverReward(mDiscoverId);
        onCloseCall();
    }

    public void onCloseCall()
    {
        Node.SetActive(false);
        clean();
        GameUIManager.Get().OnEventHandler(Events.CloseDiscoverInfo, PageNameConst.Explore);
    }

    public void clean()
    {
        clearTimer();
        (fightPower, selectMapId) = (0, 0);
    }

    public void clearTimer()
    {
        if (timer != 0)
        {
            TimerHeap.DelTimer(timer);
            timer = 0;
        }
    }

    /// <summary>Whether the player lacks the card or has it out exploring.</summary>
    public static bool isExploring(string cardCode) => UICommonFunction.Get().GetCardItem(cardCode) is not { } card || card.m_HaveExplore;
}

/// <summary>A recommended hero of a place: the portrait, and the fight value when the player owns the hero.</summary>
public class ExploreHead : Component
{
    public Picture mIcon = null!;
    public Sprite mBg = null!;
    public Label figh_txt = null!;
    public Label not_txt = null!;

    private static readonly Color Missing = new(0f, 1f, 1f, 1f);

    /// <summary>Shows the hero and gives the fight value it adds, 0 for one the player does not own.</summary>
    public int Show(string code)
    {
        UICommonFunction.Get().GetTableCardAndModel(code, out _, out var model);
        if (model is not null)
        {
            PanelTextureMagr.Get().LoadTexture(mIcon, model.modelIcon, P_ExploreMain.TextureGroup);
        }

        var owned = UICommonFunction.Get().GetCardItem(code);
        figh_txt.Node.SetActive(owned is not null);
        not_txt.Node.SetActive(owned is null);
        mBg.Color = owned is null ? Missing : Color.White;
        mIcon.Color = owned is null ? Missing : Color.White;
        figh_txt.Text = $"{owned?.fightval ?? 0}";
        return owned?.fightval ?? 0;
    }
}

/// <summary>One level of a place: what it needs, and the three awards and the rare one it brings.</summary>
public class ExploreLevelRow : Component
{
    public Label figh_txt = null!;
    public Label label = null!;
    public Node select = null!;
    public UI_ItemIcon[] rewards = [];
    public Label proba = null!;
}
