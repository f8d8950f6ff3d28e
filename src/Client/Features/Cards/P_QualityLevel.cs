namespace Zoru.Client.Features.Cards;

/// <summary>
/// The level tab: six experience items, a tap feeding one and a hold feeding them faster and faster, with one request
/// when the hold ends. While held, the bar already runs to where the card would stand, and stops at a cap with its message.
/// </summary>
public class P_QualityLevel : RoleUpTab
{
    public const int HighestLevel = 120;
    public const string AtHighestLevel = "1109";
    public const string AtOwnersLevel = "1108";
    public const int LevelSound = 1056;
    public const string BarEffect = "Eff_Ui_221_jueseshengji_a";
    public const string LevelEffect = "Eff_Ui_221_jueseshengji_b";

    /// <summary>The six experience items, smallest first.</summary>
    public static readonly string[] _CostItemID = ["P110001", "P110002", "P110003", "P110004", "P110005", "P110006"];

    public Label m_CurLvLb = null!;
    public Label m_NextLvLb = null!;
    public ProgressBar m_Bar = null!;
    public Label m_BarLb = null!;
    public List<LvUpItem> m_LvUpItemList = [];
    public Node m_MaxObj = null!;
    public Node m_NormalObj = null!;
    public Node m_NormalTrans = null!;
    public Node m_MaxTrans = null!;
    public UIPropContent m_Prop = null!;
    public Node m_EffBarTrans = null!;
    public Node m_EffUpTrans = null!;

    private long _iCurCardExp;
    private long _iMaxCardExp;
    private int _iCurCardLv;
    private int _iCurCardRare;
    private CardItem? _CurCardItem;
    private bool _bMax;
    private CharDataMe? m_MeData;
    private int _StartLv;
    private long _StartExp;
    private int _EndLv;
    private long _EndExp;
    private long Bar_ExpMax;
    private bool _bSever;

    /// <summary>The card's code and the level that the bar passes.</summary>
    public event Action<string, int>? onChangeLv;

    public override P_Quality.RoleUpType TabType => P_Quality.RoleUpType.LvUp;

    public override EnumFuncOpenType? OpenType => EnumFuncOpenType.Func_QualityLevel;

    /// <summary>The preview's level and experience, which follow the held presses.</summary>
    public (int Level, long Exp) Preview => (_iCurCardLv, _iCurCardExp);

    /// <summary>The level and experience that the bar shows now.</summary>
    public (int Level, long Exp) Shown => (_StartLv, _StartExp);

    public override void ShowInfo()
    {
        HideEffects();
        InitInfo();
    }

    public override void OnTabHidden()
    {
        HideEffects();
        m_LvUpItemList.ForEach(item => item.HideEffect());
    }

    public void InitInfo()
    {
        if ((_CurCardItem = UIRoleData.Get().CurCardItem) is not { } card)
        {
            return;
        }

        SetEndLvAndExp(card.curlv, card.curexp, false);
        _bMax = card.curlv >= HighestLevel;
        (_iCurCardExp, _iCurCardLv, _iMaxCardExp) = (card.curexp, card.curlv, card.nextExp);
        _iCurCardRare = UIRoleData.Get().GetCurCardRare();
        (_StartExp, _StartLv) = (card.curexp, card.curlv);
        m_Prop.Analy_CardLvList(card, _bMax);
        if ((m_MeData = CharMagr.MyData) is not { } me)
        {
            return;
        }

        m_MaxObj.SetActive(_bMax);
        m_NormalObj.SetActive(!_bMax);
        m_NextLvLb.Node.SetActive(!_bMax);

        // At the highest level no tonic can be fed, so the cells give their place to the words that say so.
        m_LvUpItemList.ForEach(item => item.Node.SetActive(!_bMax));
        m_CurLvLb.Node.SetParent(_bMax ? m_MaxTrans : m_NormalTrans);
        m_CurLvLb.Node.LocalPosition = Vector3.Zero;
        if (!_bMax)
        {
            m_NextLvLb.Text = $"{card.curlv + 1}";
            InitCostItemInfo();
        }

        m_CurLvLb.Text = ZKLangurage.Format("IDS_DailySignGrandTotal", card.curlv, me.charLevel);
        m_Bar.Value = _iMaxCardExp > 0 ? (float)_iCurCardExp / _iMaxCardExp : 1;
        m_BarLb.Text = $"{_iCurCardExp}/{_iMaxCardExp}";
    }

    public void InitCostItemInfo()
    {
        foreach (var (item, code) in m_LvUpItemList.Zip(_CostItemID))
        {
            item.ShowItem(code);
        }
    }

    public void SetEndLvAndExp(int endLv, long endExp, bool bsever) => (_EndLv, _EndExp, _bSever) = (endLv, endExp, bsever);

    public bool IsFinish() => _StartLv >= _EndLv && _StartExp >= _EndExp;

    /// <summary>Whether the card may take more: below the cap, and not full at its owner's level.</summary>
    public static string? Refusal(CardItem card, int ownerLevel) =>
        card.curlv >= HighestLevel ? AtHighestLevel
        : card.curlv == ownerLevel && card.curexp >= card.nextExp ? AtOwnersLevel
        : null;

    /// <summary>
    /// The experience the card can still take: its bar fills to the lower of its owner's level and the highest and stops
    /// there full, and whatever more an item gives is lost.
    /// </summary>
    public static long Room(CardItem card, int ownerLevel, int rare)
    {
        var table = GameTableMagr.Find<TableCardUpLevel>();
        var room = card.nextExp - card.curexp;
        for (var level = card.curlv + 1; level <= Math.Min(ownerLevel, HighestLevel); level++)
        {
            room += Math.Max(table?.GetCardMaxExp(rare, level) ?? 0, 0);
        }

        return Math.Max(room, 0);
    }

    /// <summary>One step of a hold: the preview takes the items' experience, up to the first cap.</summary>
    public void EventPressItem(string itemCode, long iCount)
    {
        _iCurCardExp += iCount * (UI_CommonFun.Get().GetItemByCode(itemCode)?.propsadd ?? 0);
        if (_iCurCardLv >= HighestLevel)
        {
            Stop(AtHighestLevel);
        }
        else if (_iCurCardLv == OwnerLevel && _iCurCardExp >= _iMaxCardExp)
        {
            Stop(AtOwnersLevel);
        }
        else
        {
            AnalyLevelData();
            SetEndLvAndExp(_iCurCardLv, _iCurCardExp, false);
        }
    }

    /// <summary>Levels the preview up while its experience fills levels.</summary>
    public void AnalyLevelData()
    {
        while (_iMaxCardExp > 0 && _iCurCardExp >= _iMaxCardExp)
        {
            _iCurCardExp -= _iMaxCardExp;
            _iCurCardLv++;
            if (_iCurCardLv >= HighestLevel)
            {
                _iCurCardLv = HighestLevel;
                Stop(AtHighestLevel);
                return;
            }

            _iMaxCardExp = GameTableMagr.Find<TableCardUpLevel>()?.GetCardMaxExp(_iCurCardRare, _iCurCardLv) ?? -1;
            if (_iCurCardLv == OwnerLevel && _iMaxCardExp < _iCurCardExp)
            {
                Stop(AtOwnersLevel);
                return;
            }

            if (_iCurCardLv > OwnerLevel)
            {
                _iCurCardLv--;
                Stop(AtOwnersLevel);
                return;
            }
        }
    }

    /// <summary>Ends every held press, each with its one request.</summary>
    public void StopAnimation() => m_LvUpItemList.ForEach(item => item.StopAnimation());

    /// <summary>The reply: the cells show the new bag, and the bar runs on to the server's values.</summary>
    public void ServerLevel()
    {
        UIRoleData.Get()._bCanClick = true;
        UIRoleData.Get().ResetRole_UpLevelRedPoint();
        if ((_CurCardItem = UIRoleData.Get().CurCardItem) is not { } card)
        {
            return;
        }

        InitCostItemInfo();
        (_EndExp, _EndLv) = (card.curexp, card.curlv);
        if (IsFinish())
        {
            InitInfo();
        }
        else
        {
            SetEndLvAndExp(card.curlv, card.curexp, true);
        }
    }

    protected override void OnCreate()
    {
        AddListener<string, long>(EventKey.CardUpEvent.OnClickLvUpItem, EventPressItem);
        AddListener(EventKey.CardUpEvent.CardUpLevelScuess, ServerLevel);
        AddListener(EventKey.BagEvent.RefreshNum, InitInfo);
        AddListener<string>(EventKey.BuyEvent.QuicklyBuy, _ => InitCostItemInfo());
    }

    protected override void OnUpdate()
    {
        if (IsFinish() || _CurCardItem is null)
        {
            return;
        }

        Bar_ExpMax = NeedAt(_StartLv);
        if (_StartLv < _EndLv)
        {
            m_Bar.Value += _StartLv < _EndLv - 10 ? 0.3f : 0.2f;
            _StartExp = (long)(m_Bar.Value * Bar_ExpMax);
            m_BarLb.Text = $"{_StartExp}/{Bar_ExpMax}";
            if (m_Bar.Value >= 1)
            {
                (m_Bar.Value, _StartExp) = (0, 0);
                _StartLv++;
                PlayUpEffect();
                SetLvInfo();

                // A level that lands on the target with no exp over ends the run here, and still shows where it ended.
                if (IsFinish())
                {
                    Bar_ExpMax = NeedAt(_StartLv);
                    Settle();
                }
            }
        }
        else
        {
            Settle();
        }
    }

    private void Settle()
    {
        m_Bar.Value = Bar_ExpMax > 0 ? (float)_EndExp / Bar_ExpMax : 1;
        _StartExp = _EndExp;
        m_BarLb.Text = $"{_StartExp}/{Bar_ExpMax}";
        if (_bSever)
        {
            _bSever = false;
            InitInfo();
        }
    }

    private int OwnerLevel => m_MeData?.charLevel ?? CharMagr.MyData?.charLevel ?? 0;

    private long NeedAt(int level) => GameTableMagr.Find<TableCardUpLevel>()?.GetCardMaxExp(_iCurCardRare, level) ?? -1;

    private void Stop(string code)
    {
        GameUIManager.Get().GetNetErrorMessage(code, true);
        StopAnimation();
    }

    private void SetLvInfo()
    {
        m_CurLvLb.Text = ZKLangurage.Format("IDS_DailySignGrandTotal", _StartLv, OwnerLevel);
        m_NextLvLb.Text = $"{_StartLv + 1}";
        onChangeLv?.Invoke(_CurCardItem?.cardcode ?? "", _StartLv);
        AudioManager.Get().PlayerOneShot(LevelSound);
    }

    private void PlayUpEffect()
    {
        UIRoleData.Get().ResetPosToCharPreviewPos(m_EffUpTrans, _previewbase);
        Replay(m_EffUpTrans, LevelEffect);
        Replay(m_EffBarTrans, BarEffect);
    }

    /// <summary>A loaded effect replays by going off and on; the first time it is loaded.</summary>
    private static void Replay(Node anchor, string effect)
    {
        anchor.SetActive(false);
        anchor.SetActive(true);
        if (anchor.ChildCount == 0)
        {
            var id = UICommonFunction.Get().LoadEffectPrefab(effect, anchor, 5, 12);
            PanelTextureMagr.Get().AddEffectBundleID(P_Quality.PanelName, id);
        }
    }

    private void HideEffects()
    {
        m_EffBarTrans.SetActive(false);
        m_EffUpTrans.SetActive(false);
    }
}
