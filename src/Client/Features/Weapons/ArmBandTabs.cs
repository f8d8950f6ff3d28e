/*
 * Runs the armband's level and star tabs, and the item that shows the bonus of one star. Both tabs
 * draw the current card's armband in ShowInfo; a click checks the table row, the page's click flag
 * and the materials, takes the lock and sends a request. Nothing is raised locally: the server's
 * event drops the old power gain, allows clicks again and redraws, at once on the level tab and
 * after a delay on the star tab. A change of money also asks for a redraw, since it can alter what
 * is affordable.
 */
namespace Zoru.Client.Features.Weapons;

/// <summary>
/// The armband's level tab: one step or ten, no higher than the card's own level. A step sends once: the page's click
/// lock guards the buttons, so a double click does not spend twice.
/// </summary>
public class P_WeaponArmBand : WeaponTab
{
    public Label m_CurLvLb = null!;
    public Label m_NextLvLb = null!;
    public UIPropContent m_Prop = null!;
    public UI_MoneyItem m_MoneyItem = null!;
    public List<UI_ItemIcon> m_ConsumeList = [];
    public Button m_OneBtn = null!;
    public Button m_TenBtn = null!;
    public Label m_OneFightLb = null!;
    public Label m_TenFightLb = null!;
    public Node m_NormalObj = null!;
    public Node m_MaxObj = null!;
    public Node m_LvUpEffect = null!;

    public override P_Weapon.WeaponTabType TabType => P_Weapon.WeaponTabType.Tab_ArmLv;

    public override EnumFuncOpenType OpenType => EnumFuncOpenType.Func_WeaponArmBadge;

    public override bool ShowsArmBand => true;

    private CardWeaponInfo_2? Arm => Card?._ArmWeaponInfo;

    /// <summary>
    /// Looked up afresh at each use, so it follows the armband's present level; null without an
    /// armband or a table row.
    /// </summary>
    private TableWeaponUpLv.DevUpDefData? Row => Arm is { } arm ? Page.GetLvDataByLv(arm.WeaponCode, arm.WeaponLv) : null;

    public override void ShowInfo()
    {
        if (Arm is not { } arm)
        {
            return;
        }

        Page._CurWeaponCode = arm.WeaponCode;
        var max = arm.WeaponLv > UI_WeaponData.iMaxArmLv + 19;
        // On the last level the next one is the level itself, so the lookup still finds a row and
        // both labels read the same.
        var next = Row?.devlev == Page.NewIMaxPartLv() ? arm.WeaponLv : arm.WeaponLv + 1;
        if (Row is { } row && Page.GetLvDataByLv(arm.WeaponCode, next) is { } nextRow)
        {
            m_CurLvLb.Text = ZKLangurage.Format("IDS_NumLevel", row.disLv);
            m_NextLvLb.Text = ZKLangurage.Format("IDS_NumLevel", nextRow.disLv);
        }

        m_MaxObj.SetActive(max);
        m_NormalObj.SetActive(!max);
        m_Prop.Analy_WeaponLv(arm, max, false, false);
        // The properties above are drawn at the top level too; costs and gains only make sense
        // while a step remains.
        if (max || Row is not { } current)
        {
            return;
        }

        ShowMoney(m_MoneyItem, current.consumeid);
        ShowItems(current.consumeid, m_ConsumeList);
        // The present level's row carries the cost of leaving it, and that one cost decides the
        // look of both buttons.
        var ready = UICommonFunction.Get().ISEnoughConsume(current.consumeid, false);
        Paint(m_OneBtn, ready);
        Paint(m_TenBtn, ready);
        Gains(ask: true);
    }

    public override void SetNextFightValText() => Gains(ask: false);

    public void OnClickArmLevelBtn() => Step("0");

    public void OnClickArmLevelTenBtn() => Step("1");

    protected override void OnCreate()
    {
        m_OneBtn.Clicked.Add(OnClickArmLevelBtn);
        m_TenBtn.Clicked.Add(OnClickArmLevelTenBtn);
        AddListener(EventKey.WeaponEvent.PartsUpLvServer, RefreshUpLv);
        AddListener<eCURRENCY_UNIT>(EventKey.CharMeInfoChange.MoneyChanege, _ => ShowWhileOnShow());
    }

    /// <summary>
    /// The argument is a code and not a count: "0" comes from the one-step button and "1" from the
    /// ten-step button, whereas ShowGain is given "1" and "10".
    /// </summary>
    private void Step(string steps)
    {
        if (Arm is not { } arm || Row is not { } row || Card is not { } card || !Page._bCanClick)
        {
            return;
        }

        // An armband shown at level 30 on a level 30 card is refused with a message, before
        // materials or lock are touched; a level 31 card lets it pass.
        if (row.disLv >= card.curlv)
        {
            GameUIManager.Get().GetNetErrorMessage(7031, true);
            return;
        }

        // The lock comes last, so a click refused for lack of materials does not leave the page
        // waiting for a reply that was never asked for.
        if (UICommonFunction.Get().ISEnoughConsume(row.consumeid) && TakeLock())
        {
            NetManager.Get().RequestWeaponLevelUp(card.cardcode, arm.WeaponCode, steps);
        }
    }

    private void Gains(bool ask)
    {
        if (Arm is not { } arm)
        {
            return;
        }

        // A gain is shown only if the table has the level it leads to: at level 45 the labels need
        // rows 46 and 55. A label without its row keeps its earlier text.
        if (Page.GetLvDataByLv(arm.WeaponCode, arm.WeaponLv + 1) is not null)
        {
            ShowGain(m_OneFightLb, "4", arm.WeaponCode, "1", ask);
        }

        if (Page.GetLvDataByLv(arm.WeaponCode, arm.WeaponLv + 10) is not null)
        {
            ShowGain(m_TenFightLb, "4", arm.WeaponCode, "10", ask: false);
        }
    }

    private void RefreshUpLv()
    {
        if (!Node.IsActive)
        {
            return;
        }

        Page._bCanClick = true;
        // The stored gain belongs to the level just left, so it must go before ShowInfo asks for
        // the new one.
        CharMagr.Get().ClearNextFightVal("4", UIRoleData.Get()._CurCardcode);
        ShowInfo();
        Restart(m_LvUpEffect);
    }

    protected override IEnumerable<Node?> Effects => [m_LvUpEffect];
}

/// <summary>The armband's star tab: one star for its materials, with the two bonuses that stars 1 and 2 bring.</summary>
public class P_WeaponArmBnadUpStar : WeaponTab
{
    /// <summary>
    /// Seconds from the server's reply to the redraw; this tab allows clicks again only then, in
    /// InitSeverArmInfo.
    /// </summary>
    private const float RefreshDelay = 1f;
    private const float EffectSeconds = 2f;

    public Label m_CurNameLb = null!;
    public Label m_NextNameLb = null!;
    public UIPropContent m_Prop = null!;
    public UI_MoneyItem m_MoneyItem = null!;
    public List<UI_ItemIcon> m_ConsumeList = [];
    public Button m_StarBtn = null!;
    public Label m_FightLb = null!;
    public Node m_NormalObj = null!;
    public Node m_MaxObj = null!;
    public List<WeaponFateItem> m_FateList = [];

    /// <summary>The burst of every star, and a light sweep for the first star and another for the second.</summary>
    public Node m_StarEffect = null!;
    public List<Node> m_LightList = [];

    public override P_Weapon.WeaponTabType TabType => P_Weapon.WeaponTabType.Tab_ArmStar;

    public override EnumFuncOpenType OpenType => EnumFuncOpenType.Func_WeaponArmBadgeUp;

    public override bool ShowsArmBand => true;

    private CardWeaponInfo_2? Arm => Card?._ArmWeaponInfo;

    public override void ShowInfo()
    {
        if (Arm is not { } arm)
        {
            return;
        }

        Page._CurWeaponCode = arm.WeaponCode;
        // At star 5 there is still a step to show; from star 6 on the tab shows its finished
        // state.
        var max = arm.WeaponStar > 5;
        m_MaxObj.SetActive(max);
        m_NormalObj.SetActive(!max);
        // List positions count from 0 and stars from 1, so the first item stands for star 1. This
        // runs before the early return, so the bonuses show at the top star too.
        foreach (var (index, fate) in m_FateList.Index())
        {
            fate.ShowItem(arm, index + 1);
        }

        m_Prop.Analy_WeaponStar(arm, max, false, false);
        m_CurNameLb.Text = UICommonFunction.Get().GetWeaponNameByArm(arm, 0, arm.WeaponStar);
        m_FightLb.Node.SetActive(!max);
        // The row of the present star holds the cost of reaching the next one.
        if (max || Page.GetStarDataByStar(arm.WeaponCode, arm.WeaponStar) is not { } star)
        {
            return;
        }

        m_NextNameLb.Text = UICommonFunction.Get().GetWeaponNameByArm(arm, 0, arm.WeaponStar + 1);
        ShowMoney(m_MoneyItem, star.consumeID);
        ShowItems(star.consumeID, m_ConsumeList);
        Paint(m_StarBtn, UICommonFunction.Get().ISEnoughConsume(star.consumeID, false));
        ShowGain(m_FightLb, "5", arm.WeaponCode, "1", ask: true);
    }

    public override void SetNextFightValText()
    {
        if (Arm is { } arm)
        {
            ShowGain(m_FightLb, "5", arm.WeaponCode, "1", ask: false);
        }
    }

    public void OnClickArmStarBtn()
    {
        if (Arm is not { } arm || Page.GetStarDataByStar(arm.WeaponCode, arm.WeaponStar) is not { } star || !Page._bCanClick)
        {
            return;
        }

        if (UICommonFunction.Get().ISEnoughConsume(star.consumeID) && TakeLock())
        {
            NetManager.Get().RequestWeaponStarUp(arm.CardCode, arm.WeaponCode);
        }
    }

    protected override void OnCreate()
    {
        m_StarBtn.Clicked.Add(OnClickArmStarBtn);
        AddListener(EventKey.WeaponEvent.PartsUpStarServer, RefreshUpStar);
        AddListener<eCURRENCY_UNIT>(EventKey.CharMeInfoChange.MoneyChanege, _ => ShowWhileOnShow());
    }

    private void RefreshUpStar()
    {
        if (!Node.IsActive)
        {
            return;
        }

        CharMagr.Get().ClearNextFightVal("5", UIRoleData.Get()._CurCardcode);
        SetStarEffect();
        CallLater(InitSeverArmInfo, RefreshDelay);
    }

    private void SetStarEffect()
    {
        Restart(m_StarEffect);
        // Star 1 plays the first sweep and star 2 the second; later stars have the burst alone, as
        // does a star whose sweep is missing from the list.
        if (Arm is { WeaponStar: >= 1 and <= 2 } arm && m_LightList.ElementAtOrDefault(arm.WeaponStar - 1) is { } sweep)
        {
            Restart(sweep);
        }

        // A hide still pending from the previous star would cut this one short: with a second star
        // 1.5 seconds after the first, its effects would vanish after half a second.
        CancelCalls(HideEffects);
        CallLater(HideEffects, EffectSeconds);
    }

    private void HideEffects()
    {
        foreach (var effect in Effects)
        {
            effect?.SetActive(false);
        }
    }

    protected override IEnumerable<Node?> Effects => [m_StarEffect, .. m_LightList];

    private void InitSeverArmInfo()
    {
        // Clicks open together with the redraw, so the next one is judged against the star and
        // cost then on show.
        Page._bCanClick = true;
        ShowInfo();
        if (Arm is { } arm)
        {
            Features.Cards.UpGradeManager.Get().SetArmband(arm);
        }
    }
}

/// <summary>The bonus that an armband gains at one star: lit once reached, with the name that it needs while ahead.</summary>
public class WeaponFateItem : Component
{
    public Label m_LightPropLb = null!;
    public Label m_LimitLb = null!;
    public Node m_LimitObj = null!;
    public Sprite m_BgSpt = null!;

    /// <summary>
    /// iIndex is the star number, from 1. Without weapon data or a row for that star, the item
    /// keeps its earlier look.
    /// </summary>
    public void ShowItem(CardWeaponInfo_2 mInfo, int iIndex)
    {
        var data = UI_WeaponData.Get();
        if (data.GetWeaponTabData(mInfo.CardCode, mInfo.WeaponCode) is null || data.GetStarDataByStar(mInfo.WeaponCode, iIndex) is not { } star)
        {
            return;
        }

        // Attack is looked at first, so health shows only when there is no attack bonus: expAtk 0
        // with expHp 10 gives the health text with "10%", and neither gives a blank.
        m_LightPropLb.Text = star.expAtk > 0 ? ZKLangurage.Format("IDS_AttackGreenAddNum", $"{star.expAtk}%")
            : star.expHp > 0 ? ZKLangurage.Format("IDS_BloodGreenAddNum", $"{star.expHp}%") : "";
        // With one star, the item of star 1 is lit, while that of star 2 stays grey and shows its
        // limit.
        var reached = mInfo.WeaponStar >= iIndex;
        m_LimitObj.SetActive(!reached);
        m_LimitLb.Text = ZKLangurage.Format("IDS_StartUpgradeProperty", UICommonFunction.Get().GetWeaponNameByArm(mInfo, 0, iIndex));
        m_BgSpt.Color = reached ? Color.White : Widget.GreyTint;
    }
}
