using PacketObject.S2C;

namespace Zoru.Client.Features.Recruit;

/// <summary>
/// The one way in to the reveal of a newly gained card, whatever road it came by: it keeps what is to be shown and which
/// road it came from, puts the calling screens away, opens the result grid (a recruit) or the card show (one card), and
/// when the card show closes brings back the screen that belongs to the road.
/// </summary>
public sealed class RecritAnimationManager : Singleton<RecritAnimationManager>
{
    public enum EnterType
    {
        None = 0,
        Recrit = 1,
        Role = 2,
        SevenDay = 3,
        FirstPay = 4,
        TimingRecruit = 5,
        OPENBOXSOULSTONE = 6,
        OnShowActor = 7,
        P_ShopRecruit = 8,
        DailySignActor = 9,
        RewardList = 10,
    }

    public string curRoleCardCode = "";
    public List<SomeDown> MSomeDowns = [];
    public SendRecritData? m_RecritData;
    public EnterType m_CurEnterType;
    public bool BClip;
    public int OnShowActorNum;
    public string OnShowActor = "";
    public bool isShowBag;
    public bool rpIsEnable;
    public bool tpIsEnable;

    /// <summary>The panels switched off for the current road, switched on again when it closes.</summary>
    private readonly List<string> restore = [];
    private Action? afterReveal;

    /// <summary>
    /// Whether the page a call was made on stood open as its results came: one the player left while the answer was late
    /// stays left, and the results close onto the page the player went to.
    /// </summary>
    private bool backToTheCallsPage = true;

    private static GameUIManager Panels => GameUIManager.Get();

    /// <summary>A recruit's results, after the fade to black of its reply.</summary>
    public void ShowRecritAnim(List<SomeDown> someDowns, SendRecritData? record)
    {
        (MSomeDowns, m_RecritData, m_CurEnterType) = (someDowns, record, EnterType.Recrit);
        restore.Clear();
        Panels.SetBlurActive(false);
        var page = CallsPage(record);
        backToTheCallsPage = Panels.GetWindow(page) is not null && Panels.GetUIIdx(page) >= 0;
        if (Panels.GetWindow(PageNameConst.Recruit) is { } recruit)
        {
            rpIsEnable = recruit.Node.IsActiveInHierarchy;
            recruit.Node.SetActive(false);
        }

        if (Panels.GetWindow(PageNameConst.P_TimingRecruit) is { } timed)
        {
            tpIsEnable = timed.Node.IsActiveInHierarchy;
            timed.Node.SetActive(false);
        }

        if (Panels.GetWindow<P_RecritAnimation>(PageNameConst.RecritRewardAnimation) is { } open)
        {
            open.OnceAgain();
            return;
        }

        Panels.Show(PageNameConst.RecritRewardAnimation);
    }

    /// <summary>One card from the result grid.</summary>
    public void EnterRecritModel(RewardData data)
    {
        BClip = data.cardcode is { Length: > 0 } and not "@";
        curRoleCardCode = BClip ? data.cardcode! : data.itemcode;
        restore.Clear();
        Panels.GetWindow(PageNameConst.RecritRewardAnimation)?.Node.SetActive(false);
        ShowModel();
        AskNotable(data.itemcode);
    }

    /// <summary>A hero above the third rarity is worth a broadcast: the held notices are let through.</summary>
    private static void AskNotable(string? code)
    {
        if (GameTableMagr.Find<TableCard>()?.GetCard(code) is { rare: > 3 })
        {
            UICommonFunction.Get().ShowNotablePanel();
        }
    }

    /// <summary>A card made from shards, over the role panel.</summary>
    public void ShowRoleAni(string cardcode) => Enter(cardcode, EnterType.Role, "Role");

    /// <summary>A card bought in the recruit shop.</summary>
    public void EventShopRecruitBuy(string cardCode) =>
        Enter(cardCode, EnterType.P_ShopRecruit, PageNameConst.P_ShopRecruit, PageNameConst.CommonReward);

    /// <summary>A card shown from a panel, as a reveal (0) or a preview (1); the panel comes back when it closes.</summary>
    public void ShowActor(string cardcode, int type, string panelName)
    {
        if (panelName.Length == 0)
        {
            ZKLogger.LogError("cant find key from panel:");
            return;
        }

        OnShowActorNum = type;
        OnShowActor = panelName;
        Enter(cardcode, EnterType.OnShowActor, panelName);
    }

    /// <summary>A card from a package opened on the home screen. Unlike the road it shares, "Main" is restored.</summary>
    public void ShowActorMain(string cardcode, int type)
    {
        OnShowActorNum = type;
        Enter(cardcode, EnterType.OnShowActor, PageNameConst.Main);
    }

    /// <summary>A soul-stone box's card, opened in the bag or on the home screen.</summary>
    public void ShowSoulStoneRecruit(string cardcode, bool showBag)
    {
        isShowBag = showBag;
        Enter(cardcode, EnterType.OPENBOXSOULSTONE, showBag ? PageNameConst.bag : PageNameConst.Main, PageNameConst.topMainRes);
    }

    /// <summary>
    /// A card among a reward list's goods (a stage's first-clear hero, a box): shown before the list, with the windows named
    /// put away meanwhile, the town's resource bar among them: the card's frame stands where the bar does.
    /// </summary>
    /// <param name="shards">The card came as shards that name it, which the show hints at.</param>
    public void ShowRewardCard(string cardcode, Action after, bool shards = false, params string[] alsoHidden)
    {
        afterReveal = after;
        Enter(cardcode, EnterType.RewardList, shards, [PageNameConst.Main, PageNameConst.topMainRes, .. alsoHidden]);
    }

    /// <summary>
    /// A card from the tower's box: shown on the recruit road, so that an open recruit grid goes on afterwards; unlike that
    /// road the tower is switched on again when the show closes.
    /// </summary>
    public void TowerEnterModel(string cardCode, bool fragment)
    {
        Panels.OnEventHandler(Events.TowerEnterModel, PageNameConst.Tower);
        Enter(cardCode, EnterType.Recrit, fragment, PageNameConst.Tower);
    }

    /// <summary>A destiny's rise celebrates without a card show, so its close has nothing to end.</summary>
    public void ReceiveUpDestiny() => m_CurEnterType = EnterType.None;

    /// <summary>Closes the card show and goes back by the road it came.</summary>
    public void HideRecrit()
    {
        if (m_CurEnterType == EnterType.None)
        {
            return;
        }

        Panels.Hide(PageNameConst.RecritModelPanel);
        if (m_CurEnterType == EnterType.Recrit)
        {
            foreach (var name in restore)
            {
                Reactivate(name);
            }

            restore.Clear();
            if (Panels.GetWindow<P_RecritAnimation>(PageNameConst.RecritRewardAnimation) is { } grid)
            {
                grid.Node.SetActive(true);
                grid.MoveNextEffect();
            }

            return;
        }

        foreach (var name in restore)
        {
            Reactivate(name);
        }

        restore.Clear();
        if (m_CurEnterType == EnterType.Role)
        {
            Panels.OnEventHandler(Events.RoleCompound, "Role");
        }

        // The shop asks for its goods again whenever it comes back.
        if (m_CurEnterType == EnterType.P_ShopRecruit)
        {
            Panels.GetWindow(PageNameConst.P_ShopRecruit)?.OnReshow();
        }

        var after = afterReveal;
        afterReveal = null;
        after?.Invoke();
    }

    /// <summary>
    /// Closes the recruit result and goes back to the recruit panel, or to the timed recruit it came from; to neither where
    /// the player had left it before the result came.
    /// </summary>
    public void HideRecrictAniamtion()
    {
        Panels.Hide(PageNameConst.RecritRewardAnimation);
        if (!backToTheCallsPage)
        {
            backToTheCallsPage = true;
            return;
        }

        if (m_RecritData?.recritID == (int)RecruitType.VIP)
        {
            if (Panels.GetWindow(PageNameConst.P_TimingRecruit) is not null)
            {
                Reactivate(PageNameConst.P_TimingRecruit);
            }
            else
            {
                Panels.Show(PageNameConst.P_TimingRecruit);
            }

            NetManager.Get().OpenLimitRecruit();
            return;
        }

        if (m_RecritData?.recritID == (int)RecruitType.LimitOne)
        {
            NetManager.Get().OpenLimitRecruit_New();
            return;
        }

        // A Tavern left while the call was on its way is shown again as a page, not merely switched on under the town.
        if (Panels.GetWindow(PageNameConst.Recruit) is { } recruit && Panels.GetUIIdx(PageNameConst.Recruit) >= 0)
        {
            // One that the role's load marked to draw again asks its state anew as it comes back.
            Reactivate(PageNameConst.Recruit);
            recruit.OnBaseReShow();
        }
        else
        {
            Panels.Show(PageNameConst.Recruit);
        }
    }

    /// <summary>The page a call of this record is made on: the Tavern, or the timed recruit's own.</summary>
    private static string CallsPage(SendRecritData? record) => record?.recritID switch
    {
        (int)RecruitType.VIP => PageNameConst.P_TimingRecruit,
        (int)RecruitType.LimitOne => PageNameConst.P_LimitRecruit_New,
        _ => PageNameConst.Recruit,
    };

    /// <summary>Loads ahead the film a grand call will open with: the door while the long one is skipped, else the long one.</summary>
    public void LoadPrefabSyncZhaomu()
    {
        var skip = Prefs.GetInt(P_RecritAnimation.SkipPreference);
        if (skip == 1)
        {
            LoadPrefabSyncZhaomu_door();
        }
        else if (skip == 0)
        {
            LoadPrefabSyncZhaomu_new();
        }
    }

    public void LoadPrefabSyncZhaomu_new() => RecruitStage.InstanceOrLoad()?.LoadFilm(RecruitStage.LongFilm);

    public void LoadPrefabSyncZhaomu_door() => RecruitStage.InstanceOrLoad()?.LoadFilm(RecruitStage.DoorFilm);

    /// <summary>The recruit window going lets the films go with it.</summary>
    public void DelZhaomuObj() => RecruitStage.Instance?.ReleaseFilms();

    /// <summary>A panel switched back on gets its resource bar again, as its showing would have given it.</summary>
    /// <summary>
    /// Whether the show now up has put this window away, to bring it back when the show closes; or the results have put away
    /// the Tavern or the timed call they stand over, which come back as the results close, not as a box opened over the
    /// results (the tickets' box) closes, so that they never show through the results' backdrop.
    /// </summary>
    public bool KeepsAway(string name) =>
        (restore.Contains(name) && Panels.IsWindowVisible(PageNameConst.RecritModelPanel))
        || (name is PageNameConst.Recruit or PageNameConst.P_TimingRecruit && ResultsStand);

    /// <summary>The results are open, on show or under a card show of their own, and not on their way out.</summary>
    private static bool ResultsStand =>
        Panels.GetWindow(PageNameConst.RecritRewardAnimation) is { } results && results.IsAlive()
        && results.IsState(PanelBase.State.Appearanceing | PanelBase.State.Active);

    private static void Reactivate(string name)
    {
        if (Panels.GetWindow(name) is not { } panel)
        {
            return;
        }

        panel.Node.SetActive(true);
        if (Panels.GetConfig(name)?.showTopPanel == 1)
        {
            Panels.Show(PageNameConst.TopRes, isStack: false);
        }
    }

    private void Enter(string cardcode, EnterType road, params string[] callers) => Enter(cardcode, road, false, callers);

    private void Enter(string cardcode, EnterType road, bool clip, params string[] callers)
    {
        (curRoleCardCode, m_CurEnterType, BClip) = (cardcode, road, clip);

        // A show that follows one still up keeps what that one put away: its close brings all of it back.
        if (!Panels.IsWindowVisible(PageNameConst.RecritModelPanel))
        {
            restore.Clear();
        }

        foreach (var caller in callers)
        {
            if (Panels.GetWindow(caller) is { } panel && panel.Node.IsActive && !restore.Contains(caller))
            {
                panel.Node.SetActive(false);
                restore.Add(caller);
            }
        }

        ShowModel();

        // A preview shows a hero that was not gained.
        if (road != EnterType.OnShowActor || OnShowActorNum == 0)
        {
            AskNotable(cardcode);
        }
    }

    private void ShowModel()
    {
        Panels.Show(PageNameConst.RecritModelPanel);
        if (GuideController.Get().IsGuiding)
        {
            EventDispatcher.Trigger(EventKey.GuideEvent.RecritModelPanelShowCompleted);
        }
    }
}
