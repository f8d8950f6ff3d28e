/*
 * Draws the awakening tab for the main weapon of the current card and sends the awakening request.
 * ShowInfo paints the tab from the weapon's DevStatus, where 1 or more means awakened, and from
 * the table row DevDef, which gives the price and the levels. A click that passes the checks takes
 * the lock and sends the request; the reply comes back as the WeaponDroselServer event, whose
 * handler frees the page for clicks and redraws. OnCreate has to run first, because it wires the
 * buttons and events and finds the preview effect.
 */
namespace Zoru.Client.Features.Weapons;

/// <summary>The awakening tab: the skills that awakening grants, its cost and level, and the request.</summary>
public class P_WeaponDrosel : WeaponTab
{
    public Label m_NameLb = null!;
    public Label m_ConditionLb = null!;
    public Label m_NextFightLb = null!;
    public List<UI_ItemIcon> m_ConsumeList = [];
    public UI_MoneyItem m_MoneyItem = null!;
    public Button m_DroselBtn = null!;
    public Button m_PreviewBtn = null!;
    public Node m_NormalObj = null!;
    public Node m_AwakenedObj = null!;
    public Button m_DroselHaveBtn = null!;
    private Node? _previewEffect;

    /// <summary>One widget per skill affiliation: 1 normal, 2 big, 3 passive.</summary>
    public List<SkillItem> m_SkillList = [];

    /// <summary>The skills that the preview of a weapon not yet awakened shows.</summary>
    public readonly List<int> m_PreviewSkills = [];

    /// <summary>The awakened model is on preview.</summary>
    public bool bclick;

    public override P_Weapon.WeaponTabType TabType => P_Weapon.WeaponTabType.Tab_Unseal;

    public override EnumFuncOpenType OpenType => EnumFuncOpenType.Func_WeaponDrosel;

    private CardWeaponInfo_2? Weapon => Card?._mainWeaponInfo;

    /// <summary>
    /// Looked up anew on each read, and null without a weapon or without a row, so callers test it
    /// before use.
    /// </summary>
    private Table_WeaponDev.DevDef? DevDef => Weapon is { } weapon ? Page.GetWeaponDevDef(weapon.WeaponCode) : null;

    public override void ShowInfo()
    {
        if (Weapon is not { } weapon)
        {
            return;
        }

        // The tabs share this one code on the page. The level tab writes its selected part here,
        // so drawing this tab has to put the main weapon back.
        Page._CurWeaponCode = weapon.WeaponCode;
        // A redraw starts from the plain model, so the next preview click asks for the awakened
        // one.
        bclick = false;
        m_NormalObj.SetActive(weapon.DevStatus < 1);
        m_AwakenedObj.SetActive(weapon.DevStatus >= 1);
        m_PreviewBtn.Node.SetActive(weapon.DevStatus == 0);
        if (weapon.DevStatus > 0)
        {
            UICommonFunction.Get().SetBtnSpriteGrayOrLight(m_DroselHaveBtn, BtnColorState.Gray, true);
        }

        m_NameLb.Text = UICommonFunction.Get().GetWeaponNameByLv(weapon, 0, 0);
        ShowSkills(weapon);
        // The name and the skills need only the weapon and are drawn by now; the rest needs the
        // table row.
        if (DevDef is not { } def)
        {
            return;
        }

        m_DroselBtn.Caption = def.BtnName ?? "";
        ShowItems(def.consumeID, m_ConsumeList);
        ShowMoney(m_MoneyItem, def.consumeID);
        Paint(m_DroselBtn, UICommonFunction.Get().ISEnoughConsume(def.consumeID, false));
        m_ConditionLb.Node.SetActive(weapon.WeaponLv < def.needLevel);
        m_ConditionLb.Text = ZKLangurage.Format(
            "IDS_NeedIntensify",
            Page.GetWeaponTabData(weapon.CardCode, weapon.WeaponCode)?.devName ?? "",
            UICommonFunction.Get().GetColorStrByQua(def.clientLevel));
        m_NextFightLb.Node.SetActive(weapon.DevStatus <= 0);
        if (weapon.DevStatus <= 0)
        {
            ShowGain(m_NextFightLb, "6", weapon.WeaponCode, "1", ask: true);
        }
    }

    /// <summary>
    /// The skills of an awakened weapon's hero at their levels; before, the awakened forms that it would bring, at level 1.
    /// </summary>
    private void ShowSkills(CardWeaponInfo_2 weapon)
    {
        if (Card is not { } card)
        {
            return;
        }

        IEnumerable<(int Id, int Level)> skills;
        if (weapon.DevStatus >= 1)
        {
            skills = AwakenedSkills.Of(card);
        }
        else
        {
            // The list outlives the call, so without clearing it one card's forms would be
            // followed by the next card's. Ids 7 and 9 become (7, 1) and (9, 1).
            m_PreviewSkills.Clear();
            m_PreviewSkills.AddRange(AwakenedSkills.Previewed(card.cardcode));
            skills = m_PreviewSkills.Select(id => (id, 1));
        }

        AwakenedSkills.Fill(m_SkillList, skills, P_Weapon.PanelName, card.cardcode);
    }

    public override void SetNextFightValText()
    {
        if (Weapon is { } weapon)
        {
            ShowGain(m_NextFightLb, "6", weapon.WeaponCode, "1", ask: false);
        }
    }

    /// <summary>
    /// The first check that fails gives the message. TakeLock comes last, so a refused click does
    /// not leave the page locked.
    /// </summary>
    public void OnClickDroselBtn()
    {
        if (Weapon is not { } weapon || DevDef is not { } def)
        {
            return;
        }

        if (weapon.WeaponLv < def.clientLevel)
        {
            PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_WeaponIntensifyNoLevel");
        }
        else if (weapon.DevStatus >= 1)
        {
            PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_AlreadyLiberate");
        }
        else if (TakeLock())
        {
            NetManager.Get().RequestDrosel(weapon.CardCode, weapon.WeaponCode);
        }
    }

    public void OnClickZaoxingLook()
    {
        if (Weapon is { } weapon)
        {
            // Clicks alternate: the first after a redraw fetches model 1, the second model 0.
            bclick = !bclick;
            UIRoleData.Get().ClearNormalModelPool();
            UIRoleData.Get().GetWeaponModel(weapon.CardCode, weapon.WeaponCode, bclick ? 1 : 0);
            Restart(_previewEffect);
        }
    }

    public void OnClickDroselHaveBtn() => PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_ComingSoon");

    public void DisableEffect() => _previewEffect?.SetActive(false);

    protected override IEnumerable<Node?> Effects => [_previewEffect];

    protected override void OnCreate()
    {
        m_DroselBtn.Clicked.Add(OnClickDroselBtn);
        m_PreviewBtn.Clicked.Add(OnClickZaoxingLook);
        m_DroselHaveBtn.Clicked.Add(OnClickDroselHaveBtn);
        _previewEffect = Node.FindDeep("PreviewEffect");
        DisableEffect();
        // Money only affects whether the price can be paid, so the button alone is repainted. A
        // full ShowInfo would also reset bclick in the middle of a preview.
        AddListener<eCURRENCY_UNIT>(EventKey.CharMeInfoChange.MoneyChanege, _ =>
        {
            if (DevDef is { } def)
            {
                Paint(m_DroselBtn, UICommonFunction.Get().ISEnoughConsume(def.consumeID, false));
            }
        });
        AddListener<string>(EventKey.WeaponEvent.WeaponDroselServer, Server_Drosel);
    }

    private void Server_Drosel(string cardCode)
    {
        // Set before the visibility check, so a reply that finds the tab hidden still lets the
        // page take clicks.
        Page._bCanClick = true;
        if (Node.IsActive)
        {
            ShowInfo();
        }
    }
}
