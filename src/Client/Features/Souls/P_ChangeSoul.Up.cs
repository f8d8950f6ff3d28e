/*
 * Runs the level-up of one spirit, from opening the view to the reply. ShowUpRect stores the
 * spirit in _OpenData and places its model; InitUpInfo reads its row into _UpResInfo and redraws
 * the stat, price, flames, places and skin cells. OnLvUpBtn checks the price and the click guard,
 * then sends the request. The reply comes to Server_SoulUpLv, which plays the effects with the
 * state of the old level and has InitUpInfo redraw a second later. LeaveUpRect cancels that redraw
 * and closes the view.
 */
using PacketObject.S2C;
using static Zoru.Client.Tables.TableSoulUp;

namespace Zoru.Client.Features.Souls;

// The level-up view: one spirit in front, the stat it raises now and next, the flames of its level cycle, the price of
// the next level, and the six main-team places with those its light reaches.
public partial class P_ChangeSoul
{
    public const uint ClickGuardMs = 3000;
    public const int RefreshMs = 1000;
    private const int Places = 6;
    private const string ShortColor = "F93D3D";

    public static readonly string _BGUpPath = $"{PathConfig._uiPrefabPath}/normal/P_ChangeSoulUpBg.prefab";

    public Node? m_UpRightObj;
    public Node? m_UpNormalObj;
    public Node? m_SoulEffectObj;
    public readonly List<Node> m_FireList = [];

    public UserSoul? _OpenData;
    /// <summary>
    /// The row of the open spirit's level as last drawn, so it still describes the old level
    /// between a reply and the redraw. It is null when the table has no such row, and then
    /// OnLvUpBtn sends nothing.
    /// </summary>
    public SoulUpRes? _UpResInfo;
    public int _FireIndex;
    public string _TempCardCode = "";

    /// <summary>
    /// The glows inside the price cells now shown, collected anew each time the price is drawn.
    /// </summary>
    private readonly List<Node> _ConsumeEffList = [];
    private readonly List<Node> _ConsumeCache = [];
    private readonly List<Node> _ArrayCache = [];
    private readonly ClickGate clickGate = new(ClickGuardMs);
    private uint _UpTimerID;

    /// <summary>Closing the guard lets it open by itself after three seconds; opening it forgets that.</summary>
    public bool _bCanClick
    {
        get => clickGate.IsOpen;
        set => clickGate.IsOpen = value;
    }

    public void ResetClick() => clickGate.IsOpen = true;

    /// <summary>
    /// Takes an id and looks the spirit up at the press, so the view opens with the entry held
    /// then; without one nothing opens.
    /// </summary>
    public void OnUpBtn(int soulId)
    {
        if (Newest(soulId) is { } soul)
        {
            ShowUpRect(soul);
        }
    }

    public void ShowUpRect(UserSoul soul)
    {
        _OpenData = soul;
        m_UpInfoRect.SetActive(true);
        m_MainRect.SetActive(false);
        UICommonFunction.Get().LoadCommonSceneBG(_BGUpPath);
        CameraManager.Get().imageEffectWrapper?.PauseImageEffect();
        // Bound once only, as the view is opened again and again. OnLvUpBtn reads _OpenData, so
        // one binding serves whichever spirit is shown.
        if (m_UpNormalObj?.Find("LvUpBtn")?.Get<Button>() is { } button && button.Clicked.Count == 0)
        {
            button.AddMissingOnClick(OnLvUpBtn);
        }

        // The model is placed here and not in InitUpInfo, so the redraw after a level-up does not
        // load it again.
        SetUpModelInfo(soul);
        InitUpInfo();
    }

    public void InitUpInfo()
    {
        // Opens the guard both for a freshly opened view and for the redraw that follows a reply.
        _bCanClick = true;
        if (_OpenData is not { } soul)
        {
            return;
        }

        _UpResInfo = Tables.GetSoulupInfo(soul.soulid, soul.curlev);
        m_SoulEffectObj?.SetActive(false);
        ZKLogger.Log($"soul {soul.soulid} at level {soul.curlev}");
        SetUpCenter();
        SetUpRight();
        ShowSkinCells(soul);
    }

    public bool IsMax() => _OpenData is { } soul && soul.curlev >= soul.maxlev;

    public void SetUpCenter()
    {
        if (_OpenData is not { } soul)
        {
            return;
        }

        m_UpInfoRect.Find("Left/HunLv")?.Get<Label>()?.Text = ZKLangurage.Format("IDS_LevelNum", soul.displev);
        var second = Tables.GetSoulupInfo(soul.soulid, 2);
        // The stat shown is the first of attack, health and defence that the level 2 row raises. A
        // row with atkadd 0 and hpadd 0.03 gives Hp; a row with none of them, or no row, gives
        // Speed.
        var type = second switch
        {
            { atkadd: > 0 } => RolePropType.Atk,
            { hpadd: > 0 } => RolePropType.Hp,
            { deffendadd: > 0 } => RolePropType.Deffend,
            _ => RolePropType.Speed,
        };
        if (m_UpInfoRect.Find("Left/PropItem") is { } item)
        {
            SetPropItemInfo(item, type, soul.soulid, soul.curlev);
        }
    }

    /// <summary>
    /// The values come from the arguments, but the choice of MAX comes from _OpenData, so the
    /// arguments have to be the open spirit's own id and level.
    /// </summary>
    public void SetPropItemInfo(Node item, RolePropType type, int soulId, int level)
    {
        item.Find("Type")?.Get<Label>()?.Text = UICommonFunction.Get().GetPropName(type);
        item.Find("CurValue")?.Get<Label>()?.Text = Percent(GetSoulVal(type, soulId, level));
        item.Find("NextValue")?.Get<Label>()?.Text = IsMax() ? "MAX" : Percent(GetSoulVal(type, soulId, level + 1));
    }

    /// <summary>
    /// A level without a row, or a stat not listed here, counts as 0 and is shown as 0%.
    /// </summary>
    public float GetSoulVal(RolePropType type, int soulId, int level) => Tables.GetSoulupInfo(soulId, level) is not { } row ? 0 : type switch
    {
        RolePropType.Atk => row.atkadd,
        RolePropType.Hp => row.hpadd,
        RolePropType.Speed => row.speedadd,
        RolePropType.Deffend => row.deffendadd,
        _ => 0,
    };

    public void SetUpRight()
    {
        var max = IsMax();
        m_UpNormalObj?.SetActive(!max);
        m_UpRightObj?.Find("Max")?.SetActive(max);
        if (!max)
        {
            SetSoulConsumeInfo();
            SetSoulFireInfo();
        }

        // Drawn at the highest level too, where the price and the flames are left out.
        SetArrayInfo();
    }

    public void SetSoulConsumeInfo()
    {
        // Cells stay in the cache between prices, so they are hidden first: when a price of two
        // goods follows one of three, the third cell must not stay.
        _ConsumeCache.ForEach(cell => cell.SetActive(false));
        _ConsumeEffList.Clear();
        if (m_UpNormalObj is not { } normal || _UpResInfo is not { } row)
        {
            return;
        }

        // A consumeId of 0 marks a step without a price: UpLb stands in for the level label and
        // the price grid, and OnLvUpBtn skips its price check.
        var priced = row.consumeId != 0;
        normal.Find("LvLb")?.SetActive(priced);
        normal.Find("ConsumeGrid")?.SetActive(priced);
        normal.Find("UpLb")?.SetActive(!priced);
        if (!priced || normal.Find("ConsumeGrid") is not { } grid || Tables.GetConsumeInfoByID(row.consumeId) is not { } price)
        {
            return;
        }

        for (var i = 0; i < price.mNoCoinGoodsInfos.Count; i++)
        {
            var goods = price.mNoCoinGoodsInfos[i];
            var cell = CachedCopy(_ConsumeCache, i, grid, "ConsumeItem", "Consume");
            cell.Get<UI_ItemIcon>()?.Show(
                PanelName, goods.goodsCode ?? "", goods.goodsum, true, false, UI_ItemIcon.ClickType.TipsAndApproch, null, 1, goods.goodsType);
            cell.SetActive(true);
            if (cell.Find("EffTrans") is { } glow)
            {
                glow.SetActive(false);
                _ConsumeEffList.Add(glow);
            }
        }

        grid.Get<Grid>()?.Reposition();
        normal.Find("money")?.Get<UI_MoneyItem>()?.ShowMoneyItem(row.consumeId);
    }

    /// <summary>Spirits 1 and 2 go round four levels on three flames, the others five levels on four.</summary>
    public void SetSoulFireInfo()
    {
        if (_OpenData is not { } soul)
        {
            return;
        }

        var three = soul.soulid is 1 or 2;
        // The index is also the number of flames lit. On three flames, level 1 gives 0, level 4
        // gives 3 and level 5 starts again at 0; on four flames, level 5 gives 4 and level 6 gives
        // 0.
        _FireIndex = (soul.curlev - 1) % (three ? 4 : 5);
        for (var i = 0; i < m_FireList.Count; i++)
        {
            var mark = m_FireList[i];
            // The fourth mark belongs only to the longer cycle.
            if (i == 3)
            {
                mark.SetActive(!three);
            }

            mark.Get<Sprite>()?.SpriteName = i < _FireIndex ? "ChangeSoul_Upgrade_Light" : "ChangeSoul_Upgrade_Dark";
            mark.Find("FireEffect")?.SetActive(false);
        }
    }

    public void SetArrayInfo()
    {
        if (m_UpRightObj?.Find("ArrayGrid") is not { } grid || _OpenData is not { } soul)
        {
            return;
        }

        // The open places are listed as text counted from 1, so cell 0 looks for "1". Without a
        // row the list is empty and each place shows its lock.
        var opens = _UpResInfo?.openlocs ?? [];
        var levels = Tables.GetSoulInfoByID(soul.soulid)?.soulLoc ?? [];
        for (var i = 0; i < Places; i++)
        {
            var cell = CachedCopy(_ArrayCache, i, grid, "ArrayItem", "Place");
            cell.SetActive(true);
            var head = cell.Find("HeadTex");
            var quality = cell.Find("QualityBG")?.Get<Sprite>();
            // GetModelByLoc has to run first, as it puts the place's card code into _TempCardCode,
            // which the rest of the condition and the branch read. A place without a card, model
            // or card item falls to the unknown picture.
            if (GetModelByLoc(i + 1) is { } model && UICommonFunction.Get().GetCardItem(_TempCardCode) is { } card)
            {
                UIUtil.SetCommonImage(head, model.modelIcon, PanelName);
                quality?.SpriteName = UICommonFunction.Get().GetCardQualityBGSpt(_TempCardCode, card.curquality);
                if (cell.Find("Quality") is { } pips)
                {
                    pips.SetActive(true);
                    RoleHeadItemDisPlay.On(pips)?.SetData(_TempCardCode, card.curquality, pips);
                }
            }
            else
            {
                quality?.SpriteName = UICommonFunction.Get().GetItemQualityBGSpt(0);
                cell.Find("Quality")?.SetActive(false);
                UIUtil.SetCommonImage(head, "Public_Who", PanelName);
            }

            // The lock follows the spirit's level alone, so a place can show its card and the lock
            // together.
            var open = opens.Contains($"{i + 1}");
            cell.Find("Lock")?.SetActive(!open);
            if (!open)
            {
                cell.Find("Lock/LockLb")?.Get<Label>()?.Text = ZKLangurage.Format("IDS_growthfundnew_1", levels.ElementAtOrDefault(i) ?? "");
            }
        }

        grid.Get<Grid>()?.Reposition();
        m_UpRightObj.Find("BuffItemOne")?.Get<Label>()?.Text = _UpResInfo?.locDesOne ?? "";
        m_UpRightObj.Find("BuffItemTwo")?.Get<Label>()?.Text = Tables.GetSoulSkinByCode(soul.soulid, soul.useskin)?.propArrayDes ?? "";
    }

    /// <summary>The model of the first main-team card at a place, whose code is kept in <see cref="_TempCardCode"/>.</summary>
    public TableModel.CharModel? GetModelByLoc(int place)
    {
        // When no card stands at the place, _TempCardCode keeps the code of an earlier one, so it
        // may be read only after a result that is not null.
        if (UIRoleData.Get().GetOnBattleCardList()?.Find(card => card.curloc == place) is not { } card)
        {
            return null;
        }

        _TempCardCode = card.cardcode;
        return UIRoleData.Get().GetCurCardModel(card.cardcode);
    }

    public void OnLvUpBtn()
    {
        if (_OpenData is not { } soul || _UpResInfo is not { } row)
        {
            return;
        }

        // The price is checked before the guard, and the guard closes only after sending, so a
        // press refused for its price does not hold up the next one.
        if (row.consumeId != 0 && !UICommonFunction.Get().ISEnoughConsume(row.consumeId, true, 1, false))
        {
            return;
        }

        if (!_bCanClick)
        {
            return;
        }

        NetManager.Get().RequestUpSoul($"{soul.soulid}", "0");
        ZKLogger.Log($"soul {soul.soulid} level-up asked");
        // Stays closed until InitUpInfo opens it after the reply, or until its own time runs out
        // when no reply comes.
        _bCanClick = false;
    }

    public void Server_SoulUpLv(UserSoul soul)
    {
        // The list's entry is replaced too, so that views later filled from _SoulListData show the
        // new level.
        for (var i = 0; i < _SoulListData.Count; i++)
        {
            if (_SoulListData[i].soulid == soul.soulid)
            {
                _SoulListData[i] = soul;
            }
        }

        _OpenData = soul;
        // The effects come before the redraw because they read _UpResInfo and _FireIndex of the
        // old level. Going from level 3 to 4 the index is still 2, so the third flame flares, and
        // the redraw then shows three lit.
        ShowModelEffect();
        ShowConsumeEffect();
        ShowFireEffect();
        AudioManager.Get().PlayerOneShot(LevelUpSound);
        // A second reply within the delay replaces the pending redraw, so only one runs, with the
        // newest spirit.
        TimerHeap.DelTimer(_UpTimerID);
        _UpTimerID = TimerHeap.AddTimer(RefreshMs, 0, InitUpInfo);
    }

    public void ShowConsumeEffect()
    {
        if (_UpResInfo is { consumeId: not 0 })
        {
            _ConsumeEffList.ForEach(glow => glow.SetActive(true));
        }
    }

    /// <summary>Lights the flame this level fills; at level 0 the index is -1 and there is none to light.</summary>
    public void ShowFireEffect()
    {
        if (_FireIndex >= 0 && _FireIndex < m_FireList.Count)
        {
            m_FireList[_FireIndex].Find("FireEffect")?.SetActive(true);
        }
    }

    public const int LevelUpSound = 1131;
    public const int UseSound = 1132;
    public const int DressSound = 1133;

    /// <summary>
    /// Turns 0.125 into 12.5%, with two decimals at most; the invariant culture keeps the decimal
    /// point where the device would write a comma.
    /// </summary>
    private static string Percent(float fraction) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}%", MathF.Round(fraction * 100, 2));

    /// <summary>Back to the list: the backdrop of the view goes, the post-processing comes back, the spirits stand again.</summary>
    private void LeaveUpRect()
    {
        // Otherwise a redraw still pending from a level-up would run on the closed view.
        TimerHeap.DelTimer(_UpTimerID);
        m_UpInfoRect.SetActive(false);
        m_MainRect.SetActive(true);
        m_SoulEffectObj?.SetActive(false);
        UICommonFunction.Get().DestroyCommonSenceBG(_BGUpPath);
        // The counterpart of the pause in ShowUpRect; without it the image effects would stay off
        // in the other views.
        CameraManager.Get().imageEffectWrapper?.ResumeImageEffect();
    }
}
