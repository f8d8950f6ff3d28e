namespace Zoru.Client.Features.Home;

/// <summary>Announces the player's new level: what it was and what it is, with the head card's portrait.</summary>
public class P_LevelUp : PanelBase
{
    /// <summary>A note or tip that says what it was opened to say, and goes.</summary>
    protected override bool HasNothingToRedraw => true;

    private const string TextureGroup = "LevelUp";

    public Label m_LabLvUp_OldLV = null!;
    public Label m_LabLvUp_NewLV = null!;
    public Label m_LabLvUp_OldPower = null!;
    public Label m_LabLvUp_NewPower = null!;
    public Label m_LabLvUp_OldMaxPower = null!;
    public Label m_LabLvUp_NewMaxPower = null!;
    public Label m_LabLvUp_OldMaxLV = null!;
    public Label m_LabLvUp_NewMaxLV = null!;
    public Label m_LabLvUp_OldMaxNum = null!;
    public Label m_LabLvUp_NewMaxNum = null!;
    public Button m_BtnHideLvUp = null!;
    public Picture m_HalfRoleIcon = null!;
    public Node? m_EffTrans;
    public Node? m_effObj;

    public int oldLevel;
    public int newLevel;

    /// <summary>The stamina that the levels from one level up to the one before another gave.</summary>
    public static int StaminaGiven(GameTable_PlayerUp? table, int fromLevel, int toLevel) =>
        Enumerable.Range(fromLevel, Math.Max(0, toLevel - fromLevel)).Sum(level => table?.GetPlayerUp(level)?.giftPower ?? 0);

    /// <summary>The portrait's picture: the half-length picture without a trailing "_Dl".</summary>
    public static string HalfPicture(string halfIcon) =>
        halfIcon.EndsWith("_Dl", StringComparison.Ordinal) ? halfIcon[..^3] : halfIcon;

    public override void OnShow()
    {
        InitInfo();
        base.OnShow();
    }

    public override void OnHide()
    {
        base.OnHide();
        PanelTextureMagr.Get().ReleaseTexture(TextureGroup);
    }

    public override void BackBtnClick()
    {
        if (m_BtnHideLvUp.Node.IsActive)
        {
            m_BtnHideLvUp.Execute();
        }
    }

    public void InitInfo()
    {
        if (CharMagr.MyData is not { } me)
        {
            return;
        }

        var was = me.LevelUpFrom;
        var given = StaminaGiven(GameTableMagr.Find<GameTable_PlayerUp>(), was.Level, me.charLevel);
        (oldLevel, newLevel) = (was.Level, me.charLevel);
        m_LabLvUp_OldLV.Text = ZKLangurage.Format("IDS_NumLevel", was.Level);
        m_LabLvUp_OldPower.Text = $"{me.curPower - given}";
        m_LabLvUp_OldMaxPower.Text = $"{was.MaxPower}";
        m_LabLvUp_OldMaxLV.Text = $"{was.Level}";
        m_LabLvUp_OldMaxNum.Text = $"{was.Fighters}";
        m_LabLvUp_NewLV.Text = ZKLangurage.Format("IDS_NumLevel", me.charLevel);
        m_LabLvUp_NewPower.Text = $"{me.curPower}";
        m_LabLvUp_NewMaxPower.Text = $"{me.maxPower}";
        m_LabLvUp_NewMaxLV.Text = $"{me.charLevel}";
        m_LabLvUp_NewMaxNum.Text = $"{me.fightSum}";

        // A head card without a figure shows no portrait; the level-up is still told only once.
        if (TurnHalfIconModel(me.charHead) is { } model)
        {
            PanelTextureMagr.Get().LoadTexture(m_HalfRoleIcon, HalfPicture(model.HalfIcon), TextureGroup);
            UICommonFunction.Get().GetRole2DConfig(m_HalfRoleIcon, "p_LevelUp_role", 150, 400);
        }

        me._isLevelUp = false;
        ZKNetCmdAgent.Inst.LevelUpShown(me.charLevel);
    }

    public void OnClickBtn_HideLvUp()
    {
        GameUIManager.Get().Hide(PageNameConst.LevelUp);
        EventDispatcher.Trigger(EventKey.FuncOpenEvent.s_ExcuteSystemOpenEvent);
    }

    public TableModel.CharModel? TurnHalfIconModel(string cardCode) => UIRoleData.Get().GetCurCardModel(cardCode);

    protected override void OnStart() => m_BtnHideLvUp.AddMissingOnClick(OnClickBtn_HideLvUp);
}
