/*
 * Decides which buttons a selected item source offers and carries out what they do. OnItemClick
 * stores the source in _CurData and calls SetBtnInfo, which sends stages to SetCopyBtnState and
 * passes most other kinds to SetBtnState as open or closed. The button handlers take no arguments:
 * they read _CurData and _ItemCode when tapped. Sweeps check the stage, the feature and the sweeps
 * available before a request goes out, and note how much of the wanted item is held.
 * OnClickImmediateBuy_P serves the entries' own buttons and works from its arguments and
 * _ItemCode.
 */
using Zoru.Client.Features.Guild;
using Zoru.Client.Features.WorldBoss;
using static Zoru.Client.UI.EnumFuncOpenType;

namespace Zoru.Client.Features.Stages;

// The buttons of the selected source: sweeps, going there, the locked marker, and the entries' own buy and use buttons.
public partial class P_Approach
{
    /// <summary>
    /// Stands for "no sweep count" and also for "no stage" in SetBtnState, where it skips the star
    /// check.
    /// </summary>
    private const int NoCount = -1;
    private const int LargeSweeps = 50;
    private const int TenSweeps = 10;
    private const int SkillPointsKind = 53;
    private const int StaminaItemKind = 12;
    private const int UsesPowerPage = 4;
    private const int UsesSkillPage = 5;
    private const int BuysItemPage = 6;

    public void OnItemClick(Node entry, ApproachData data)
    {
        // Stored before the buttons are set, since their handlers act on _CurData and would
        // otherwise serve the source selected before.
        _CurData = data;
        _SelectToggleObj = entry;
        SetBtnInfo(data);
    }

    /// <summary>The buttons that selecting a source of its kind offers.</summary>
    public void SetBtnInfo(ApproachData data)
    {
        var kind = data.approachID;
        switch (kind)
        {
            case CopyKind:
                SetCopyBtnState(data.approachData);
                return;
            case QuickBuyKind or UseKind:
                // Bought or used on the entry itself: the sweeps of a stage shown before would sweep nothing.
                foreach (var button in (Button[])[m_GoToBtn, m_UnOpenBtn, m_SweepOneBtn, m_SweepTenBtn, m_SweepHundredBtn])
                {
                    button.Node.SetActive(false);
                }

                return;
            // These two kinds get the closed marker without any feature being asked about.
            case 7 or 8:
                SetBtnState(BTN_STATE.UnOpen, NoCount, NoCount);
                return;
        }

        // A kind with a feature can be gone to once that feature is open: kind 13 follows
        // Func_AsyncPVP. Kinds that FeatureOf does not list, such as 4 and 15, count as open.
        if (FeatureOf(kind, data.approachData) is { } feature)
        {
            SetBtnState(UICommonFunction.Get().IsSystemOpened(feature) ? BTN_STATE.GoAhead : BTN_STATE.UnOpen, NoCount, NoCount);
        }
        else
        {
            SetBtnState(BTN_STATE.GoAhead, NoCount, NoCount);
        }

        // Painted for every kind that gets this far, so that the grey of kind 0 does not stay on
        // the button for the next source.
        Paint(m_GoToBtn, grey: kind == 0, canClick: true);
    }

    /// <summary>A stage won well enough is swept from here; a stage not yet won is gone to.</summary>
    public void SetCopyBtnState(string copyId)
    {
        var common = UI_CommonFun.Get();
        if (!int.TryParse(copyId, System.Globalization.CultureInfo.InvariantCulture, out var id) || common.GetTableCopyByID(id) is not { } copy)
        {
            return;
        }

        if (CharMagr.MyData?.GetCharSectionData() is { } chapters)
        {
            var progress = chapters.GetTableCopiesByCopy(id);
            // The arms are tried in order. No progress or a locked stage is closed; a rating of 0
            // or 1 is gone to; from 2 on it is swept. A copytype other than 0 carries its
            // LastCurnum, held at 0 or above, while type 0 has no count. A stage of another type
            // with rating 2 and LastCurnum 3 gives HardSweep with 3.
            var (state, count) = progress is null || !progress.unlock ? (BTN_STATE.UnOpen, NoCount)
                : progress.ratedstar < 2 ? (BTN_STATE.GoAhead, NoCount)
                : copy.copytype != 0 ? (BTN_STATE.HardSweep, Math.Max(progress.LastCurnum, 0))
                : (BTN_STATE.CommonSweep, NoCount);
            SetBtnState(state, count, id);
        }

        // Comes after SetBtnState, which also paints these buttons, so the feature's state has the
        // last word on the grey.
        var elite = copy.copytype == EliteCopy;
        SetSweepBtn(m_SweepOneBtn, elite ? Func_FuBenJingYingSweepOne : Func_FuBenSweepOne);
        SetSweepBtn(m_SweepTenBtn, elite ? Func_FuBenJingYingSweeThree : Func_FuBenSweepTen);
        SetSweepBtn(m_SweepHundredBtn, (EnumFuncOpenType)14);
    }

    public void SetBtnState(BTN_STATE state, int iSweepNum, int copyID)
    {
        // All three sweep buttons start from the state alone; the steps below can just take some
        // away again.
        var sweeps = state is BTN_STATE.CommonSweep or BTN_STATE.HardSweep;
        m_SweepOneBtn.Node.SetActive(sweeps);
        m_SweepTenBtn.Node.SetActive(sweeps);
        m_SweepHundredBtn.Node.SetActive(sweeps);
        if (copyID != NoCount)
        {
            if (UI_CommonFun.Get().GetTableCopyByID(copyID) is null || CharMagr.MyData?.GetCharSectionData() is not { } chapters)
            {
                return;
            }

            // One sweep is offered from a rating of 2, but ten need 3. At rating 2 the single
            // button stays and this one goes.
            if (chapters.GetTableCopiesByCopy(copyID) is not { ratedstar: >= 3 })
            {
                m_SweepTenBtn.Node.SetActive(false);
                m_SweepHundredBtn.Node.SetActive(false);
            }
        }

        // The large sweep is never offered here.
        m_SweepHundredBtn.Node.SetActive(false);
        m_UnOpenBtn.Node.SetActive(state == BTN_STATE.UnOpen);
        m_GoToBtn.Node.SetActive(state == BTN_STATE.GoAhead);

        if (state == BTN_STATE.HardSweep)
        {
            foreach (var button in (Button[])[m_SweepOneBtn, m_SweepTenBtn, m_SweepHundredBtn])
            {
                // Grey with no sweeps left, yet still clickable, so that the tap reaches the
                // handler and its checks.
                Paint(button, grey: iSweepNum < 1, canClick: true);
            }

            // The caption is filled with the count left and a fixed 3, so two left passes 2 and 3.
            m_SweepTenBtn.Caption = ZKLangurage.Format("IDS_ClearNum", iSweepNum, 3);
            m_SweepHundredBtn.Caption = ZKLangurage.Format("IDS_ClearNum", iSweepNum, 3);
        }
        else if (state == BTN_STATE.CommonSweep)
        {
            foreach (var button in (Button[])[m_SweepOneBtn, m_SweepTenBtn, m_SweepHundredBtn])
            {
                // Takes off a grey that a stage without sweeps left may have put on the same
                // buttons.
                Paint(button, grey: false, canClick: true);
            }

            m_SweepTenBtn.Caption = ZKLangurage.Text("IDS_ClearTenTimes");
            m_SweepHundredBtn.Caption = ZKLangurage.Text("IDS_ClearTenTimes1");
        }
    }

    /// <summary>Grey while the feature is closed; the button stays clickable, so that it can say why.</summary>
    public void SetSweepBtn(Button button, EnumFuncOpenType funcId) =>
        SetSweepBtn(button, !UICommonFunction.Get().IsSystemOpened(funcId));

    public void SetSweepBtn(Button button, bool grey) =>
        Paint(button, grey, canClick: true);

    public void OnSweepOneBtn()
    {
        if (SelectedCopy() is not { } copy)
        {
            return;
        }

        var feature = copy.copytype == EliteCopy ? Func_FuBenJingYingSweepOne : Func_FuBenSweepOne;
        // "0 or EliteCopy" is a single pattern, so the closed feature stops both types, and other
        // types skip this check. Being open by VIP level is enough.
        if (copy.copytype is 0 or EliteCopy && !IsOpen(feature, vip: true))
        {
            ToastClosed(feature, "");
            return;
        }

        if (!IsEnoughSweep(copy.copyid, 1))
        {
            return;
        }

        // The amount held has to be noted before the request, since the sweep may change it.
        RememberTarget();
        NetManager.Get().RequestSweep(new SendBoxData(copy.copyid, 1, _ItemCode));
    }

    public void OnSweepTenBtn()
    {
        var parameter = _CurData.approachData;
        // SelectedCopy would turn down the same texts, but silently; these checks put the bad
        // value in the log.
        if (string.IsNullOrEmpty(parameter))
        {
            ZKLogger.LogError("IsNullOrEmpty(_CurData.approachData)");
            return;
        }

        if (!int.TryParse(parameter, System.Globalization.CultureInfo.InvariantCulture, out _))
        {
            ZKLogger.LogError("_CurData.approachData:" + parameter);
            return;
        }

        if (SelectedCopy() is not { } copy)
        {
            return;
        }

        if (copy.copytype == 0)
        {
            if (!IsOpen(Func_FuBenSweepTen, vip: true))
            {
                ToastClosed(Func_FuBenSweepTen, "十连");
                return;
            }

            // Checks that one sweep is possible, then asks for ten.
            SweepMany(copy.copyid, 1, TenSweeps);
            return;
        }

        if (copy.copytype == EliteCopy && !IsOpen(Func_FuBenJingYingSweeThree, vip: true))
        {
            ToastClosed(Func_FuBenJingYingSweeThree, "十连");
            return;
        }

        // Other stages send LastCurnum as the number to sweep, so without progress there is
        // nothing to ask for and no request goes out.
        if (CharMagr.MyData?.GetCharSectionData().GetTableCopiesByCopy(copy.copyid) is { } progress)
        {
            SweepMany(copy.copyid, TenSweeps, progress.LastCurnum);
        }
    }

    public void OnSweepHundredBtn()
    {
        if (SelectedCopy() is not { } copy)
        {
            return;
        }

        // The same feature number that SetCopyBtnState uses to paint this button.
        var feature = copy.copytype == 0 ? (EnumFuncOpenType)14 : Func_FuBenJingYingSweepOne;
        // Unlike the smaller sweeps, this one does not accept VIP level in place of the unlock
        // level. The toast names that level, or 0 when the menu table has no row.
        if (copy.copytype is 0 or EliteCopy && !UICommonFunction.Get().IsSystemOpened(feature))
        {
            var level = GameTableMagr.Find<Table_Menu>()?.GetMenuTableDe((int)feature)?.unlocklev ?? 0;
            PopMessageManager.GetInstance().ShowPopMessage(ZKLangurage.Format("IDS_InfocodeErrordesc5010", level));
            return;
        }

        if (copy.copytype == 0)
        {
            SweepMany(copy.copyid, 1, LargeSweeps);
        }
        else if (CharMagr.MyData?.GetCharSectionData().GetTableCopiesByCopy(copy.copyid) is { } progress)
        {
            SweepMany(copy.copyid, LargeSweeps, progress.LastCurnum);
        }
    }

    public void OnGoToBtn()
    {
        // Copied at the start, so the log at the end names the kind that was tapped even if a call
        // below changes the selection.
        var (kind, parameter) = (_CurData.approachID, _CurData.approachData);
        var common = UICommonFunction.Get();
        switch (kind)
        {
            case CopyKind:
                P_CopyUIMgr.Get().OpenAndJumpCopy(parameter);
                break;
            case 4:
                GameUIManager.Get().Show(PageNameConst.Recruit, false, true);
                break;
            case QuickBuyKind:
                GameUIManager.Get().Show(PageNameConst.BuyBox, false, true);
                // Sent after the window is shown, which then learns from it which item is wanted.
                GameUIManager.Get().OnEventHandler(Events.BuyBox_Show, PageNameConst.BuyBox, _ItemCode);
                break;
            case 13:
                GameUIManager.Get().Show(PageNameConst.PvP, false, true);
                break;
            // FeatureOf has no entry for kind 15, so the button is offered to players without a
            // guild as well, and they are told here.
            case 15 when !GuildSystem.Get().IsSelfInGUild():
                PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_NotJoinSociety");
                break;
            case 15:
                GuildSystem.ShowHome();
                break;
            // Just the text "0" leads to the normal stages; any other parameter falls to the next
            // case.
            case 16 when parameter == "0":
                P_CopyUIMgr.Get().OpenNormalPanel();
                break;
            case 16:
                P_CopyUIMgr.Get().OpenCreamPanel();
                break;
            case 18:
                GameUIManager.Get().OnEventHandler(Events.Role_ShowPressTrans, PageNameConst.Quality);
                GameUIManager.Get().Hide(PageNameConst.Approach);
                break;
            // The parameter is the number of the page to jump to. Text that is not a number does
            // not match, so this window is not closed for a jump that has no target.
            case JumpKind when int.TryParse(parameter, out var page):
                GameUIManager.Get().Hide(PageNameConst.Approach);
                JumpToPageManager.Instance.CMDJumpToPage((EnumJumpID)page);
                break;
            case 19:
                GameUIManager.Get().Show(PageNameConst.FirstRecharge, false, true);
                break;
            case 20:
                GameUIManager.Get().Show(PageNameConst.P_Ghost, false, true);
                break;
            case 21:
                NetManager.Get().RequestServicePvP();
                break;
            case 23:
                NetManager.Get().RequestSyncPvP();
                break;
            case 25:
                GameUIManager.Get().Show(PageNameConst.Maze, false, true);
                break;
            case 29:
                ZKLogger.Log(ZKDBGFlag.p3, "---   open P_LimitActivity");
                GameUIManager.Get().Show(PageNameConst.P_LimitActivity, false, true);
                GameUIManager.Get().Show(PageNameConst.TopRes, false, true);
                GameUIManager.Get().OnEventHandler(Events.LimitActivityOpen, PageNameConst.P_LimitActivity, 5500);
                break;
            case 3:
                GameShopMagr.Get().GetShopLogic(ShopType.MesteryShop)?.ShowShopPanel();
                break;
            case 17:
                GameShopMagr.Get().GetShopLogic(ShopType.IntegralShop)?.ShowShopPanel();
                break;
            case 14:
                NetManager.Get().RequestLinkFightInfo();
                break;
            case 6:
                NetManager.Get().SendMsg_TowerInfo();
                break;
            case 24:
                NetManager.Get().SendMsg_GetBestDuelInfo();
                break;
            case 10:
                NetManager.Get().RequestDestiny();
                break;
            case 12:
                NetManager.Get().SendMsg_GetBloodFightInfo();
                break;
            case 11:
                NetManager.Get().RequestBefall();
                break;
            case 26:
                NetManager.Get().OpenPowerHouseTrial();
                break;
            case 22:
                P_WorldBoss.Open();
                break;
            case 9:
                // The isles may be open beneath already, when the state's reply opens nothing.
                GameUIManager.Get().Hide(PageNameConst.Approach);
                Features.Games.DiscoverManger.Get().OpenMainUI(0);
                break;
            case 27 or 28:
                // The VIP copy (27: request 1196) and the treasure pavilion (28: request 1102, then the script window
                // "P_TreasurePavilion") are modes that no server answers and no screen of this game shows: they stay closed.
                common.ToastNotBuilt();
                break;
        }

        ZKLogger.Log(ZKDBGFlag.p3, "---   FunID = " + kind);
    }

    public void OnUnOpenBtn()
    {
        // A closed stage gives no toast; the message is for the other kinds.
        if (_CurData.approachID != CopyKind)
        {
            PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_functionNotStartLevel");
        }
    }

    public void OnCloseBtn() => GameUIManager.Get().Hide(PageNameConst.Approach);

    /// <summary>The stage icon leads to its stage while its chapter is open.</summary>
    public void OnCopyIconClick(string copyId)
    {
        if (CharMagr.MyData?.GetCharSectionData() is not { } chapters)
        {
            return;
        }

        // Text that is not a number is logged for the maintainer, while the player gets the same
        // message as for a closed chapter.
        if (!int.TryParse(copyId, System.Globalization.CultureInfo.InvariantCulture, out var id))
        {
            ZKLogger.LogError("error code of copyID:" + copyId);
            PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_CopyChapterNotStart");
            return;
        }

        // Asks about the chapter and not the stage's own progress; a stage that belongs to no
        // chapter counts as closed.
        if (chapters.GetSectionInfoBycopyid(id) is { unLock: true })
        {
            P_CopyUIMgr.Get().OpenAndJumpCopy(copyId);
        }
        else
        {
            PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_CopyChapterNotStart");
        }
    }

    /// <summary>An entry's own button: use an item from the bag, or buy the wanted item at once.</summary>
    public void OnClickImmediateBuy_P(int kind, int mode, string code)
    {
        var common = UICommonFunction.Get();
        if (common.GetCharDatMe() is not { } me)
        {
            return;
        }

        var buy = BuyResourceMgr.Get();
        // Using goes by the code handed in, while the buying further down goes by _ItemCode, the
        // item this window was opened for.
        if (kind == UseKind)
        {
            if (common.GetBagItem(code) is not { nNum: > 0 })
            {
                PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_NoThisItem");
                return;
            }

            // The item's type picks the page of the use window: type 12 gives page 4 and type 53
            // gives page 5. Any other type gives 0, and no window opens.
            var page = UI_CommonFun.Get().GetItemByCode(code)?.propstype switch
            {
                StaminaItemKind => UsesPowerPage,
                SkillPointsKind => UsesSkillPage,
                _ => 0,
            };
            if (page != 0)
            {
                buy.ShowBuyResPanel(BuyResourceMgr.BuyResType.RES_USES);
                // The page number travels as the event id, and follows the call that shows the
                // window it is meant for.
                GameUIManager.Get().OnEventHandler(page, PageNameConst.P_BuyTwo, code);
            }

            return;
        }

        // Modes other than 1 open the general purchase page. Mode 1 goes on to gold, power and
        // skill points, which have limits of their own; any other item does nothing there.
        if (mode != 1)
        {
            buy.ShowBuyResPanel(BuyResourceMgr.BuyResType.RES_BUYS);
            GameUIManager.Get().OnEventHandler(BuysItemPage, PageNameConst.P_BuyTwo, _ItemCode);
            return;
        }

        var vip = common.GetCurVipInfo();
        var limit = UI_CommonFun.Get().GetInfocodeByID("60120");
        switch (_ItemCode)
        {
            // The guarded case catches a used-up limit, and the plain one below it opens the
            // purchase. With 5 bought of 5 allowed the player is shown the VIP offer; with 4 the
            // purchase opens.
            case GoldCode when me.buyGold >= vip?.buygoldNum:
                common.OnDoVip(string.Format(limit, ZKLangurage.Text("IDS_GoldCOINS")));
                break;
            case GoldCode:
                buy.ShowBuyResPanel(BuyResourceMgr.BuyResType.RES_GOLD);
                break;
            case PowerCode when me.buyPower >= vip?.buypowernum:
                common.OnDoVip(string.Format(limit, ZKLangurage.Text("IDS_Powers")));
                break;
            case PowerCode:
                buy.ShowBuyResPanel(BuyResourceMgr.BuyResType.RES_POWER);
                break;
            // Tests the other way round from gold and power, to the same end: 4 of 5 opens the
            // purchase, and 5 of 5 falls to the VIP offer below.
            case SkillPointCode when me.buySkillPoint < vip?.iBuySkillCount:
                buy.ShowBuyResPanel(BuyResourceMgr.BuyResType.RES_SKILL);
                break;
            case SkillPointCode:
                common.OnDoVip(string.Format(limit, ZKLangurage.Text("IDS_SkillPoints")));
                break;
        }
    }

    /// <summary>The toast of "ApproachEvent.PowerRefresh": a format filled with the name of the goods.</summary>
    public void ShowPopMessage(string code, string format) =>
        PopMessageManager.GetInstance().ShowPopMessage(string.Format(format, UI_CommonFun.Get().GetItemByCode(code)?.propsname));

    /// <summary>The features that a source kind goes to; null for the kinds that need none.</summary>
    private static EnumFuncOpenType? FeatureOf(int kind, string parameter) => kind switch
    {
        3 => Func_Shop_Mystery,
        6 => Func_ClimbTower,
        9 => Func_Explore,
        10 => Func_DuelofFate,
        11 => Func_Befall,
        12 => Func_Blood,
        13 => Func_AsyncPVP,
        14 => Func_LinkActivity,
        16 => Func_FuBen,
        17 => Func_RecrictShop,
        18 => Func_Qualityother,
        19 => Func_FirstPay,
        20 => Func_HalfPvP,
        21 => (EnumFuncOpenType)2400,
        22 => (EnumFuncOpenType)2200,
        23 => Func_SyncPvP,
        24 => Func_BestDuel,
        25 => (EnumFuncOpenType)2500,
        26 => (EnumFuncOpenType)6700,
        27 => (EnumFuncOpenType)9730,
        28 => (EnumFuncOpenType)7900,
        29 => (EnumFuncOpenType)5500,
        _ => null,
    };

    /// <summary>A grey button may still take the tap, to say why it is grey.</summary>
    private static void Paint(Button? button, bool grey, bool canClick)
    {
        // Passes over a button that is absent or already destroyed. A living one must have a
        // Sprite, whereas its HitBox may be missing.
        if (button.IsAlive())
        {
            button.Get<Sprite>().SetGrey(grey);
            button.Get<HitBox>()?.Enabled = canClick;
        }
    }

    /// <summary>
    /// The feature is open by its normal unlocking or, when vip is true, by the player's VIP level;
    /// either is enough.
    /// </summary>
    private static bool IsOpen(EnumFuncOpenType feature, bool vip) =>
        UICommonFunction.Get().IsSystemOpened(feature) || (vip && UICommonFunction.Get().VipFuncOpen((int)feature));

    private static void ToastClosed(EnumFuncOpenType feature, string which)
    {
        // Without a menu row both levels read 0. The message takes three values in this order:
        // which sweep, the unlock level, the VIP level.
        var row = GameTableMagr.Find<Table_Menu>()?.GetMenuTableDe((int)feature);
        PopMessageManager.GetInstance().ShowPopMessage(
            string.Format(GameUIManager.Get().GetMessageByID(7026), which, row?.unlocklev ?? 0, row?.mVipOpenLv ?? 0));
    }

    private static bool IsEnoughSweep(int copyId, int checkCount) => FuBenData.Get().IsEnoughSweep(copyId, checkCount);

    /// <summary>
    /// Null when another kind of source is selected, when the parameter is not a number, or when
    /// the table has no such stage. The sweep handlers rely on this to stop early.
    /// </summary>
    private TableCopy.Copy? SelectedCopy() =>
        _CurData.approachID == CopyKind && int.TryParse(_CurData.approachData, System.Globalization.CultureInfo.InvariantCulture, out var id)
            ? UI_CommonFun.Get().GetTableCopyByID(id)
            : null;

    private void RememberTarget()
    {
        GameData.TargetItemCode = _ItemCode;
        // An item missing from the bag counts as 0, so a first find of 3 compares as a gain of 3.
        GameData._iTargetOldNum = UICommonFunction.Get().GetBagItem(_ItemCode)?.nNum ?? 0;
    }

    /// <summary>
    /// The two counts are separate: checkCount is what must be possible for the sweep to go ahead,
    /// and requestCount is what the server is asked for. The wanted item is noted before the check,
    /// so a refused sweep renews those two fields as well.
    /// </summary>
    private void SweepMany(int copyId, int checkCount, int requestCount)
    {
        GameData._iTargetOldNum = UICommonFunction.Get().GetBagItem(_ItemCode)?.nNum ?? 0;
        GameData.TargetItemCode = _ItemCode;
        if (IsEnoughSweep(copyId, checkCount))
        {
            NetManager.Get().RequestSweep(new SendBoxData(copyId, requestCount, _ItemCode));
        }
    }
}
