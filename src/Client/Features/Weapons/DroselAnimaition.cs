namespace Zoru.Client.Features.Weapons;

/// <summary>
/// The awakening's show: the weapon window steps aside, a white flash and the hero's voice mark the change, and the tip
/// panel compares the card before and after. The flash and the voice come once a show, however many signals ask for
/// them, and the flash is released when the show ends.
/// </summary>
public sealed partial class DroselAnimaition : Singleton<DroselAnimaition>
{
    public const string FlashLayout = "Comic_00_Shanbai";
    public const string StageLayout = "DroselStage";
    private const int StageDepth = 250;
    private const int FlashDepth = 260;
    private const float DefaultFlashSeconds = 0.6f;
    private const float NewModelSeconds = 0.7f;

    /// <summary>While set, the end of the show calls it in place of the tip panel.</summary>
    public static Action? DroselAniCallBack;

    public float _DelayPanelTime = 5;
    public bool _bShowDroselTips = true;
    public Node? _BaiObj;
    public Node? _StageObj;

    private TableCard.Card? _CurCardInfo;
    private bool _flashed;

    public bool IsPlaying { get; private set; }

    public void ShowDroselAnimation(string cardcode)
    {
        if (GameTableMagr.Find<TableCard>()?.GetCard(cardcode) is not { } card)
        {
            return;
        }

        (_CurCardInfo, _bShowDroselTips, _flashed, IsPlaying) = (card, true, false, true);
        GameUIManager.Get().ShowHideUIObject(P_Weapon.PanelName, false);
        GameUIManager.Get().Hide("TopRes");
        LoadStage();

        // The weapon as it was until the flash, whatever the window is told of the awakened card meanwhile.
        if (P_DroselTip.oldCardItem is { _mainWeaponInfo: { } before } old)
        {
            UIRoleData.Get().ClearNormalModelPool();
            UIRoleData.Get().GetWeaponModel(old.cardcode, before.WeaponCode, before.DevStatus);
        }

        if (card.UnsealBGM > 0)
        {
            AudioManager.Get().PlayerOneShot(card.UnsealBGM);
        }

        var wait = GameTableMagr.Find<TableModel>()?.GetModel(card.modeID1)?.TimeShanbai is > 0 and var seconds ? seconds : DefaultFlashSeconds;
        TimerMagr.Get().AddTimer(wait, _ => TeXiaofinish(), null);
    }

    /// <summary>The flash, the voice and the new model: run by the countdown and by the clip's own signal, once a show.</summary>
    public void TeXiaofinish()
    {
        if (!IsPlaying || _flashed || _CurCardInfo is not { } card)
        {
            return;
        }

        _flashed = true;
        LoadShanBai();
        if (card.UnsealCv > 0)
        {
            AudioManager.Get().PlayerOneShot(card.UnsealCv);
        }

        TimerMagr.Get().AddTimer(NewModelSeconds, _ => LoadDroselModel(), null);
    }

    public void HideDrosel()
    {
        IsPlaying = false;
        foreach (var node in new[] { _BaiObj, _StageObj })
        {
            node?.Destroy();
        }

        (_BaiObj, _StageObj) = (null, null);

        AudioManager.Get().PlayerSceneAudio(1);
    }

    private void LoadShanBai()
    {
        if (_BaiObj is not null || GameUIManager.LoadLayout(FlashLayout) is not { } flash)
        {
            return;
        }

        _BaiObj = GameUIManager.Get().Attach(flash, FlashLayout, FlashDepth);
    }

    /// <summary>The weapon's own stage over the hidden window, filmed by the preview camera.</summary>
    private void LoadStage()
    {
        if (_StageObj is not null || GameUIManager.LoadLayout(StageLayout) is not { } stage)
        {
            return;
        }

        _StageObj = GameUIManager.Get().Attach(stage, StageLayout, StageDepth);
        CameraManager.Get().ShowRolePreview(true);
        CameraManager.Get().ModifyPreviewState("Weapon_Preview");
        stage.Child<Picture>("Preview")?.Texture = CameraManager.Get()._3dPreview;
    }

    private void LoadDroselModel()
    {
        if (float.TryParse(GameTableMagr.Find<TableCalc>()?.GetData("DroselShowPanelTime"), out var seconds) && seconds > 0)
        {
            _DelayPanelTime = seconds;
        }

        if (P_Weapon.Current is { } window && UI_WeaponData.Get().GetCurCardInfo() is { _mainWeaponInfo: { } main } card)
        {
            UIRoleData.Get().ClearNormalModelPool();
            UIRoleData.Get().GetWeaponModel(card.cardcode, main.WeaponCode, main.DevStatus);
        }

        // The camera's path is the mount that "DroselCamera" names.
        if (GameTableMagr.Find<TableCalc>()?.GetData("DroselCamera") is { Length: > 0 } rig)
        {
            CameraManager.Get().ModifyPreviewState(rig);
        }

        TimerMagr.Get().AddTimer(_DelayPanelTime, _ => ShowUIDroselTips(), null);
    }

    private void ShowUIDroselTips()
    {
        if (DroselAniCallBack is { } callback)
        {
            callback();
            return;
        }

        if (_bShowDroselTips && IsPlaying)
        {
            GameUIManager.Get().Show(PageNameConst.DroselTips);
        }
    }
}

/// <summary>The awakening's tip: the weapon's name, the hero's skills and the power before and after.</summary>
public class P_DroselTip : PanelBase
{
    public const string PanelName = PageNameConst.DroselTips;
    private const int TipSound = 1081;
    private const int TipChimes = 5;
    private const float TipFirstChime = 0.4f;
    private const float TipChimeGap = 0.2f;

    public static CardItem? oldCardItem;
    public static CardItem? nextCardItem;

    public Label m_OldNameLb = null!;
    public Label m_NewNameLb = null!;
    public Label m_OldFightLb = null!;
    public Label m_NewFightLb = null!;
    public Button m_CloseBtn = null!;
    public List<SkillItem> m_OldSkills = [];
    public List<SkillItem> m_NewSkills = [];

    public static void SetCardItem(CardItem before, CardItem after) => (oldCardItem, nextCardItem) = (before, after);

    public override void OnShow()
    {
        base.OnShow();
        m_CloseBtn.AddMissingOnClick(OnCloseBtn);
        var common = UICommonFunction.Get();
        m_OldNameLb.Text = common.GetWeaponNameByLv(oldCardItem?._mainWeaponInfo, 0, 0);
        m_NewNameLb.Text = common.GetWeaponNameByLv(nextCardItem?._mainWeaponInfo, 0, 0);
        m_OldFightLb.Text = $"{oldCardItem?.fightval ?? 0}";
        m_NewFightLb.Text = $"{nextCardItem?.fightval ?? 0}";
        ShowSkills(m_OldSkills, oldCardItem);
        ShowSkills(m_NewSkills, nextCardItem);
        ShowHead("PreHead", oldCardItem, 0);
        ShowHead("CurHead", nextCardItem, 1);
        CancelCalls();
        for (var chime = 0; chime < TipChimes; chime++)
        {
            CallLater(() => AudioManager.Get().PlayerOneShot(TipSound), TipFirstChime + (chime * TipChimeGap));
        }
    }

    public override void OnHide()
    {
        base.OnHide();
        GameUIManager.Get().Show("TopRes");
        GameUIManager.Get().ShowHideUIObject(P_Weapon.PanelName, true);
        GameUIManager.Get().OnEventHandler(Events.Weapon_Update, P_Weapon.PanelName, [nextCardItem?.cardcode ?? "", (int)P_Weapon.WeaponTabType.Tab_Unseal]);
        DroselAnimaition.Get().HideDrosel();
    }

    public override void BackBtnClick() => OnCloseBtn();

    private void ShowHead(string name, CardItem? card, int state)
    {
        if (card is not null && Node.FindDeep(name) is { } head)
        {
            UI_CommonFun.Get().SetCommonHeadInfo(head, card.cardcode, state, card.curquality, card.curstar, false, PanelName);
        }
    }

    private static void ShowSkills(List<SkillItem> widgets, CardItem? card) =>
        AwakenedSkills.Fill(widgets, card is null ? [] : AwakenedSkills.Of(card), PanelName, card?.cardcode ?? "");

    public void OnCloseBtn() => GameUIManager.Get().Hide(PanelName);
}
