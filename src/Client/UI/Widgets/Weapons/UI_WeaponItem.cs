/*
 * Shows one weapon in a cell, and reports clicks on it through an event that carries the weapon.
 * ShowWeaponItem is the entry: it stores the weapon first, because InitInfo, the red point, the
 * click event and the flash all read it from _WeaponInfo. The level and star tables are not
 * changed here; the cell looks up the level's row and the weapon's definition to fill its widgets.
 */
namespace Zoru.Client.UI;

/// <summary>A weapon, an arm band or a part, with its level, stars and quality.</summary>
public class UI_WeaponItem : HoldoEventHandler
{
    /// <summary>
    /// Asks for the weapon's own star or level; being negative, it leaves 0 free to be shown as a
    /// real value.
    /// </summary>
    public const int OwnValue = -1;

    private const float FlashSeconds = 0.5f;

    public Node m_IconTex = null!;
    public Sprite m_QualityBGSpt = null!;
    public Label m_LvLb = null!;
    public Star m_Star = null!;
    public Node QuaAddParenTransform = null!;
    public Sprite? m_RedSpt;

    /// <summary>The level-up flash. Only a cell that has one follows events.</summary>
    public Node? m_UpEffect;
    public Button m_ClickBtn = null!;

    /// <summary>Whether the red point is that of part levels or of part stars.</summary>
    public bool isUpLevel;

    private CardWeaponInfo_2? _WeaponInfo;
    private string texName = "";

    public string GetWeaponCode() => _WeaponInfo?.WeaponCode ?? "";

    public string GetTexture() => texName;

    public void ShowWeaponItem(string uiName, CardWeaponInfo_2 info, int star = OwnValue, int level = OwnValue, bool canClick = true)
    {
        _WeaponInfo = info;
        InitInfo(star, level, uiName);
        SetCanClick(canClick);
        RefreshHeadRedPoint();
    }

    public void InitInfo(int star, int level, string uiName)
    {
        if (_WeaponInfo is not { } weapon)
        {
            return;
        }

        level = level == OwnValue ? weapon.WeaponLv : level;
        // The row supplies both the level text and the quality colour, so without one the cell
        // keeps what it showed before.
        if (UI_WeaponData.Get().GetLvDataByLv(weapon.WeaponCode, level) is not { } row)
        {
            return;
        }

        m_LvLb.Text = row.disLv.ToString();
        m_Star.SetStar(star == OwnValue ? weapon.WeaponStar : star);
        if (UI_WeaponData.Get().GetWeaponTabData(weapon.CardCode, weapon.WeaponCode) is { } definition)
        {
            UIUtil.SetCommonImage(m_IconTex, texName = definition.devIcon, uiName);
            m_QualityBGSpt.ShowItemGrade(row.nameColor);
            RoleHeadItemDisPlay.On(QuaAddParenTransform)?.SetWeaponData(weapon.WeaponCode, level, QuaAddParenTransform);
            Node.Child<Label>("Name")?.Text = UICommonFunction.Get().GetColorStrByColorNum(definition.devName ?? "", row.nameColor);
        }
    }

    public void SetCanClick(bool canClick) => m_ClickBtn.Node.GetOrAdd<HitBox>().Enabled = canClick;

    public void RefreshHeadRedPoint()
    {
        // The point needs both a card with curloc above 0 and a count above 0. When no weapon or
        // card is found, it keeps its present state.
        if (_WeaponInfo is { } weapon && CellData.Cards?.GetCardItemByCardCode(weapon.CardCode) is { } card)
        {
            var kind = isUpLevel ? RedPointType.Weapon_peijian : RedPointType.Weapon_peijianStar;
            var count = RedPoint_RoleData.Get().GetWeapon_RedPoint(kind, card.cardcode, weapon.WeaponCode);
            m_RedSpt?.Node.SetActive(card.curloc > 0 && count > 0);
        }
    }

    public void OnShowUpEffect(List<string> codes)
    {
        if (codes.Contains(GetWeaponCode()))
        {
            m_UpEffect?.SetActive(true);
            // Drops the pending switch-off, so that a repeated flash gets its full time: events at
            // 0 s and 0.3 s end it at 0.8 s, not 0.5 s.
            CancelCalls(UpEffectOnActive);
            CallLater(UpEffectOnActive, FlashSeconds);
        }
    }

    public void UpEffectOnActive() => m_UpEffect?.SetActive(false);

    public void OnClickBtn() => EventDispatcher.Trigger(EventKey.WeaponEvent.OnClickWeaponItem, _WeaponInfo);

    protected override void OnCreate()
    {
        m_ClickBtn.Clicked.Add(OnClickBtn);
        if (m_UpEffect is not null)
        {
            AddListener(EventKey.RedPointEvent.ServerAutoRefreshRed, RefreshHeadRedPoint);
            AddListener<List<string>>(EventKey.WeaponEvent.OnClickUpEffect, OnShowUpEffect);
        }
    }
}
