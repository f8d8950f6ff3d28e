namespace Zoru.Client.Features.Cards;

/// <summary>
/// The bond tab: knots give a bond experience, a level needs what "dictuplink" lists, and every tenth level opens a stage
/// with extras. While a knot is held the bar already runs to where the bond would stand, and stops at the hero's level.
/// </summary>
public class P_QualityLink : RoleUpTab
{
    public const int MaxLinkLevel = 120;
    public const int AtCardLevel = 6750;
    public const int LevelSound = 1047;
    public const string LevelEffect = "Eff_Scene_028_Lianxieshengji";
    public const string StageEffect = "Eff_Scene_027_Lianxiejinjie";
    private const int PvEHelp = 8221;
    private const int PvPHelp = 8222;
    private static readonly Color _NextColor = Color.FromBytes(70, 197, 97);

    public Label m_LvLb = null!;
    public Label m_NextLvLb = null!;
    public Label m_ClassDesLb = null!;
    public Label m_ExpBarLb = null!;
    public ProgressBar m_ExpBar = null!;
    public Label m_NextClassLb = null!;
    public Label m_RewardLb = null!;
    public Node m_EffBarTrans = null!;
    public Node m_MaxObj = null!;
    public Node m_NormalObj = null!;
    public Button m_ExplainBtn = null!;
    public Node m_Explain = null!;
    public List<CardLinkCostItem> m_ExpAddItems = [];

    private Node? m_PropObj;
    private Node? m_LinkLvEffect;
    private Node? m_LinkUpEffect;
    private CardItem? _CurCardInfo;
    private bool bMax;
    private int _iCurLinkLv;
    private long _iCurLinkExp;
    private int _iMaxLinkExp;
    private int _iCardLvLinkExp;
    private int _StartLv;
    private long _StartExp;
    private int _EndLv;
    private long _EndExp;
    private bool _bSever;
    private int _cappedFrame = -1;

    public override P_Quality.RoleUpType TabType => P_Quality.RoleUpType.LinkUp;

    public override EnumFuncOpenType? OpenType => EnumFuncOpenType.Func_QualityLink;

    /// <summary>The level and exp that the held knots would bring the bond to.</summary>
    public (int Level, long Exp) Preview => (_iCurLinkLv, _iCurLinkExp);

    /// <summary>The level and exp that the bar shows now.</summary>
    public (int Level, long Exp) Shown => (_StartLv, _StartExp);

    /// <summary>A bond above its hero's level, or full at it, takes no more.</summary>
    public static bool AtLinkCap(CardItem card) =>
        card.m_curLinklev > card.curlv || (card.m_curLinklev == card.curlv && card.m_curLinkexp >= card.m_needLinkval);

    /// <summary>The next stage: 1 from 0, 11 from 1 to 10, 21 from 11 to 20.</summary>
    public static int NextStage(int level) => level % 10 != 0 ? level - level % 10 + 11 : level + 1;

    public override void ShowInfo() => ShowLinkRect();

    public void ShowLinkRect()
    {
        m_PropObj = Node.Find("Prop");
        m_LinkLvEffect = Node.Find("LinkLvEffect");
        m_LinkUpEffect = Node.Find("LinkUpEffect");
        InitEffect();
        m_ExplainBtn.AddMissingOnClick(ShowHelpRect);
        HideEffect();
        InitLinkInfo();
    }

    public override void OnTabHidden()
    {
        HideEffect();
        m_ExpAddItems.ForEach(item => item.HideEffect());
    }

    public void InitLinkInfo()
    {
        if ((_CurCardInfo = UIRoleData.Get().CurCardItem) is not { } card)
        {
            return;
        }

        (_StartLv, _EndLv, _iCurLinkLv) = (card.m_curLinklev, card.m_curLinklev, card.m_curLinklev);
        (_StartExp, _EndExp, _iCurLinkExp) = (card.m_curLinkexp, card.m_curLinkexp, card.m_curLinkexp);
        _iMaxLinkExp = card.m_needLinkval;
        _iCardLvLinkExp = Row(card.curlv).exp;
        InitCosumeInfo();
        SetLinkInfoByLv(card.cardcode, card.m_curLinklev);
        m_ExpBarLb.Text = $"{(bMax ? card.m_needLinkval : card.m_curLinkexp)}/{card.m_needLinkval}";
        m_ExpBar.Value = bMax || card.m_needLinkval <= 0 ? 1 : (float)card.m_curLinkexp / card.m_needLinkval;
    }

    public void InitCosumeInfo()
    {
        var materials = UIRoleData.Get().GetCurTableCard()?.linkExpCode.Split(':', StringSplitOptions.RemoveEmptyEntries) ?? [];
        foreach (var (item, code) in m_ExpAddItems.Zip(materials))
        {
            item.ShowItem(code);
        }
    }

    public void SetLinkInfoByLv(string cardCode, int level)
    {
        bMax = level >= MaxLinkLevel;
        m_LvLb.Text = $"{level}";
        m_NextLvLb.Text = $"{level + 1}";
        m_NextLvLb.Node.SetActive(!bMax);
        m_ClassDesLb.Text = TextLocalizer.Resolve(Row(level).des ?? "");
        InitRewardPropInfo(level);
        InitPropInfo(level);
        m_MaxObj.SetActive(bMax);
        m_NormalObj.SetActive(!bMax);
    }

    /// <summary>Stages past 100 have no row to read: the label goes blank rather than keep another card's text.</summary>
    public void InitRewardPropInfo(int level)
    {
        var stage = NextStage(level);
        var reward = m_RewardLb.Node.Parent!;
        if (stage <= 100)
        {
            var row = Row(stage);
            m_NextClassLb.Text = ZKLangurage.Format("IDS_NextStageLevel", TextLocalizer.Resolve(row.des ?? ""), stage);
            m_RewardLb.Text = ZKLangurage.Format("IDS_ExtraAddBloodAttack", row.extraHp, row.extraAtk);
        }
        else
        {
            m_NextClassLb.Text = "";
            m_RewardLb.Text = "";
        }

        reward.SetActive(level < 91);
        m_NextClassLb.Node.SetActive(level < 111);
    }

    public void InitPropInfo(int level)
    {
        if (m_PropObj is null)
        {
            return;
        }

        var (now, next) = (Row(level), Row(bMax ? level : level + 1));
        Entry("AtkProp", RolePropType.Atk, $"{now.atkAdd}", $"{next.atkAdd}");
        Entry("HpProp", RolePropType.Hp, $"{now.hpAdd}", $"{next.hpAdd}");
        Entry("PVPProp", null, Percent(now.pvplinkval), Percent(next.pvplinkval));
        Entry("PvEProp", null, Percent(now.pvelinkval), Percent(next.pvelinkval));

        void Entry(string name, RolePropType? type, string current, string after)
        {
            if (m_PropObj.Find(name) is not { } entry)
            {
                return;
            }

            if (type is { } kind)
            {
                entry.Find("Icon")?.Get<Sprite>()?.SpriteName = UICommonFunction.Get().GetPropSptName(kind);
                entry.Find("Type")?.Get<Label>()?.Text = UICommonFunction.Get().GetPropName(kind);
            }

            entry.Find("CurValLb")?.Get<Label>()?.Text = current;
            if (entry.Find("NextValLb")?.Get<Label>() is { } nextLabel)
            {
                nextLabel.Text = bMax ? "MAX" : after;
                nextLabel.Color = bMax ? Color.White : _NextColor;
            }
        }

        static string Percent(int tenths) => $"{(tenths / 10f).ToString("G7", System.Globalization.CultureInfo.InvariantCulture)}%";
    }

    public void ShowHelpRect()
    {
        m_Explain.SetActive(true);
        UI_CommonFun.Get().PlayObjectTween(m_Explain);
        m_Explain.Find("PVE/Desc")?.Get<Label>()?.Text = GameUIManager.Get().GetMessageByID(PvEHelp);
        m_Explain.Find("PVP/Desc")?.Get<Label>()?.Text = GameUIManager.Get().GetMessageByID(PvPHelp);
        m_Explain.Find("Close")?.Get<Button>()?.AddMissingOnClick(() => m_Explain.SetActive(false));
    }

    public bool IsFinish() => _StartLv >= _EndLv && _StartExp >= _EndExp;

    public void SetEndLvAndExp(int level, long exp, bool fromServer) => (_EndLv, _EndExp, _bSever) = (level, exp, fromServer);

    /// <summary>One step of a hold: the preview takes the knots' exp, up to the hero's level.</summary>
    public void EventPressItem(string itemCode, long count)
    {
        _iCurLinkExp += count * (UI_CommonFun.Get().GetItemByCode(itemCode)?.propsadd ?? 0);
        var level = _CurCardInfo?.curlv ?? 0;
        if (_iCurLinkLv <= level && (_iCurLinkLv != level || _iCurLinkExp < _iCardLvLinkExp))
        {
            AnalyLevelData();
            SetEndLvAndExp(_iCurLinkLv, _iCurLinkExp, false);
        }
        else
        {
            Cap();
        }
    }

    public void AnalyLevelData()
    {
        var level = _CurCardInfo?.curlv ?? 0;
        while (_iMaxLinkExp > 0 && _iCurLinkExp >= _iMaxLinkExp)
        {
            _iCurLinkExp -= _iMaxLinkExp;
            _iCurLinkLv++;
            _iMaxLinkExp = Row(_iCurLinkLv).exp;
            if (_iCurLinkLv == level && _iMaxLinkExp < _iCurLinkExp)
            {
                Cap();
                return;
            }

            if (_iCurLinkLv >= MaxLinkLevel)
            {
                _iCurLinkLv = MaxLinkLevel;
                StopAnimation();
                return;
            }
        }
    }

    public void StopAnimation() => m_ExpAddItems.ForEach(item => item.StopAnimation());

    /// <summary>The reply: the bar runs on to the server's values, and the knots show the new bag.</summary>
    public void ServerLevel(string itemCode)
    {
        UIRoleData.Get().ResetRole_UpLinkRedPoint();
        if ((_CurCardInfo = UIRoleData.Get().CurCardItem) is not { } card)
        {
            return;
        }

        (_EndExp, _EndLv) = (card.m_curLinkexp, card.m_curLinklev);
        ZKLogger.Log($"bond of {card.cardcode} now {_EndLv} with {_EndExp} ({itemCode})");
        if (IsFinish())
        {
            InitLinkInfo();
        }
        else
        {
            SetEndLvAndExp(card.m_curLinklev, card.m_curLinkexp, true);
        }

        InitCosumeInfo();
    }

    protected override void OnCreate()
    {
        AddListener<string>(EventKey.CardUpEvent.CardUpLinkScuess, ServerLevel);
        AddListener<string, long>(EventKey.CardUpEvent.OnClickLinkUpItem, EventPressItem);
    }

    protected override void OnUpdate()
    {
        if (IsFinish() || _CurCardInfo is null)
        {
            return;
        }

        var need = Row(_StartLv).exp;
        if (_StartLv < _EndLv)
        {
            m_ExpBar.Value += _StartLv < _EndLv - 10 ? 0.18f : 0.06f;
            _StartExp = (long)(m_ExpBar.Value * need);
            m_ExpBarLb.Text = $"{_StartExp}/{need}";
            if (m_ExpBar.Value >= 1)
            {
                (m_ExpBar.Value, _StartExp) = (0, 0);
                _StartLv++;
                PlayEffect(_StartLv);
                SetLinkInfoByLv(_CurCardInfo.cardcode, _StartLv);

                // A level that lands on the target with no exp over ends the run here, and still shows where it ended.
                if (IsFinish())
                {
                    Settle(Row(_StartLv).exp);
                }
            }
        }
        else
        {
            Settle(need);
        }
    }

    private void Settle(int need)
    {
        m_ExpBar.Value = need > 0 ? (float)_EndExp / need : 1;
        _StartExp = _EndExp;
        m_ExpBarLb.Text = $"{_EndExp}/{need}";
        if (_bSever)
        {
            _bSever = false;
            InitLinkInfo();
        }
    }

    private TableUpLink.UpLinkLvDef Row(int level) =>
        UI_CommonFun.Get().GetLinkInfoByLv(UIRoleData.Get()._CurCardcode, level) ?? new TableUpLink.UpLinkLvDef();

    /// <summary>The cap's message once a frame, and every hold ends with what it used.</summary>
    private void Cap()
    {
        if (_cappedFrame != Clock.FrameCount)
        {
            _cappedFrame = Clock.FrameCount;
            GameUIManager.Get().GetNetErrorMessage($"{AtCardLevel}", true);
        }

        StopAnimation();
    }

    private void PlayEffect(int level)
    {
        Restart(m_EffBarTrans);
        AudioManager.Get().PlayerOneShot(LevelSound);
        if (level % 10 == 1)
        {
            Restart(m_LinkUpEffect);
            UpGradeManager.Get().SetUpLink(_CurCardInfo?.cardcode ?? "", level);
        }
        else
        {
            Restart(m_LinkLvEffect);
        }
    }

    private void InitEffect()
    {
        foreach (var (anchor, effect) in new[] { (m_LinkLvEffect, LevelEffect), (m_LinkUpEffect, StageEffect) })
        {
            if (anchor is null)
            {
                continue;
            }

            UIRoleData.Get().ResetPosToCharPreviewPos(anchor, _previewbase);
            if (anchor.ChildCount == 0)
            {
                var id = UICommonFunction.Get().LoadEffectPrefab(effect, anchor, 5, 3);
                PanelTextureMagr.Get().AddEffectBundleID(P_Quality.PanelName, id);
            }
        }
    }

    private void HideEffect()
    {
        m_EffBarTrans.SetActive(false);
        m_LinkUpEffect?.SetActive(false);
        m_LinkLvEffect?.SetActive(false);
    }

    private static void Restart(Node? node)
    {
        node?.SetActive(false);
        node?.SetActive(true);
    }
}
