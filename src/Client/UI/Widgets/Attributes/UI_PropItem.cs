/*
 * Fills one line with an attribute's current value, an arrow and its next value. The public Show
 * methods fetch both values from weapon, card, soul or pressure data and pass them to the private
 * Show, where a null next value hides the arrow and the next label. Adjustments such as seating a
 * lone value or lighting m_MaxObj follow that call, since it resets the arrow, the labels and the
 * mark each time.
 */
namespace Zoru.Client.UI;

/// <summary>One attribute before and after a growth step.</summary>
public class UI_PropItem : Component
{
    public const int LevelStep = 0;
    public const int StarStep = 1;
    public const int AsInteger = 0;
    public const int AsPercentage = 1;

    /// <summary>
    /// The DevType with its own level cap, iMaxArmLv. Higher types use NewIMaxPartLv for levels,
    /// and the star cap iMaxStar applies from this type upwards.
    /// </summary>
    private const int ArmBand = 1;
    private const float PairedValueX = 60;
    private const float LoneValueX = 99;

    public Sprite m_PropSpt = null!;
    public Label m_PropLb = null!;
    public Label m_CurPropValLb = null!;
    public Label m_NextPropValLb = null!;
    public Node m_ArrowObj = null!;
    public Node? m_MaxObj;

    /// <summary>Where a lone value sits.</summary>
    public Node m_MaxTrans = null!;

    /// <summary>Where the current value sits beside a next one.</summary>
    public Node m_NormTrans = null!;

    public void ShowWeaponProp(RolePropType type, CardWeaponInfo_2 info, int iValType, int iUpType)
    {
        var isMax = IsMax(info, iUpType);
        // At the maximum the next value is not looked up at all; null tells Show to hide its label
        // and the arrow.
        Show(type, WeaponAt(type, info, iValType, iUpType, 0), isMax ? null : WeaponAt(type, info, iValType, iUpType, 1));
        // The weapon line shifts the value within its present parent, to x 99 when alone and 60
        // when paired, instead of moving it to another parent as Seat does.
        m_CurPropValLb.Node.LocalPosition = new Vector3(isMax ? LoneValueX : PairedValueX, 0, 0);
    }

    /// <summary>The step just taken.</summary>
    public void ShowWeaponProp_Decrease(RolePropType type, CardWeaponInfo_2 info, int iValType, int iUpType) =>
        Show(type, WeaponAt(type, info, iValType, iUpType, -1), WeaponAt(type, info, iValType, iUpType, 0));

    public void ShowRoleInfo(RolePropType type, CardInfo? curInfo, CardInfo? nextInfo, bool bMax)
    {
        // A null card record counts as 0, so it still gives a text; only bMax removes the next
        // value.
        Show(type, GetRoleInfo(type, curInfo).ToString(), bMax ? null : GetRoleInfo(type, nextInfo).ToString());
        Seat(m_CurPropValLb, bMax);
    }

    /// <summary>
    /// Both values are read for the card currently selected in UIRoleData, so that card must be set
    /// first. Without a card row the value is 0.
    /// </summary>
    public void ShowRolePressInfo(RolePropType type, int preLv, int curLv) =>
        ShowCommonProp(type, GetPressVal(type, preLv), GetPressVal(type, curLv));

    public void ShowSoulProp(RolePropType type, int SoulID, int preLv, int curLv, bool bMax)
    {
        var (before, after) = (GetSoulVal(type, SoulID, preLv), GetSoulVal(type, SoulID, curLv));
        // A soul that gives nothing at either level hides the whole line. A missing row also reads
        // as 0, so it counts as giving nothing.
        Node.SetActive(before != 0 || after != 0);
        if (Node.IsActive)
        {
            Show(type, PropValues.Percent(before), bMax ? null : PropValues.Percent(after));
            Seat(m_CurPropValLb, bMax);
        }
    }

    public void ShowSoulSkinProp(RolePropType type, int SoulID, string SkinCode)
    {
        // The skin's only value goes into the next label, with an empty current one, and is then
        // seated where a lone value belongs.
        Show(type, "", GetSoulSkinVal(type, SoulID, SkinCode).ToString());
        Seat(m_NextPropValLb, alone: true);
        // Has to follow Show, which switches the arrow on for any next value that is not null.
        m_ArrowObj.SetActive(false);
    }

    public void ShowCommonProp(RolePropType type, long curVal, long NextVal) => Show(type, curVal.ToString(), NextVal.ToString());

    public void ShowSpiritProp(RolePropType type, string typeName, string curVal, string nextVal, bool isMax)
    {
        Show(type, curVal, isMax ? null : nextVal);
        // Replaces the name that Show has just written for the type, so it cannot come earlier.
        // The same holds for the mark below, which Show hides.
        m_PropLb.Text = typeName;
        m_MaxObj?.SetActive(isMax);
    }

    public string GetWeaponPropVal(RolePropType type, string weaponCode, int lv, int star, int valType)
    {
        // Every valType except AsInteger asks for a percentage.
        var text = PropValues.OfWeapon(type, weaponCode, lv, star, valType != AsInteger);
        if (text is null)
        {
            ZKLogger.Log(ZKDBGFlag.p3, "Weapon table has no row: " + weaponCode);
        }

        // The empty text is not null, so Show keeps the arrow and an empty next label when a row
        // is missing.
        return text ?? "";
    }

    /// <summary>A main weapon is never at its maximum.</summary>
    public bool IsMax(CardWeaponInfo_2 info, int iType) => (iType, info.DevType) switch
    {
        (LevelStep, ArmBand) => info.WeaponLv >= UI_WeaponData.iMaxArmLv,
        (LevelStep, > ArmBand) => info.WeaponLv >= UI_WeaponData.Get().NewIMaxPartLv(),
        (StarStep, >= ArmBand) => info.WeaponStar >= UI_WeaponData.iMaxStar,
        _ => false,
    };

    public long GetRoleInfo(RolePropType type, CardInfo? info) => PropValues.OfCard(type, info);

    /// <summary>A cap of the card that the card pages show.</summary>
    public int GetPressVal(RolePropType type, int lv) =>
        GameTableMagr.Find<TableCardPressure>()?.GetLvPressInfo(UIRoleData.Get().CurCardItem?.cardcode, lv) is { } row
            ? PropValues.Pick(type, row.AtkMax, row.HpMax, row.DefendMax)
            : 0;

    /// <summary>
    /// A missing table or row gives exactly 0, which ShowSoulProp relies on when it hides a line.
    /// </summary>
    public float GetSoulVal(RolePropType type, int SoulID, int lv) =>
        GameTableMagr.Find<TableSoulUp>()?.GetSoulUpRes(SoulID, lv) is { } row
            ? PropValues.Pick(type, row.atkadd, row.hpadd, row.deffendadd, row.speedadd)
            : 0;

    public float GetSoulSkinVal(RolePropType type, int SoulID, string SkinCode) =>
        GameTableMagr.Find<TableChangeSoulCloth>()?.GetSoulSkinByCode(SoulID, SkinCode) is not { } skin ? 0 : type switch
        {
            RolePropType.Critical => skin.crit,
            RolePropType.Parry => skin.missval,
            RolePropType.OpposeCrit => skin.defcrit,
            RolePropType.Hitter => skin.defack,
            _ => PropValues.Pick(type, skin.atk, skin.hp, skin.defend, skin.speed),
        };

    /// <summary>
    /// The steps, -1, 0 or 1, go to the level or to the star, never to both. With level 10, star 3
    /// and one step, LevelStep reads level 11 at star 3, and any other upType reads level 10 at
    /// star 4.
    /// </summary>
    private string WeaponAt(RolePropType type, CardWeaponInfo_2 info, int valType, int upType, int steps) => upType == LevelStep
        ? GetWeaponPropVal(type, info.WeaponCode, info.WeaponLv + steps, info.WeaponStar, valType)
        : GetWeaponPropVal(type, info.WeaponCode, info.WeaponLv, info.WeaponStar + steps, valType);

    private void Show(RolePropType type, string current, string? next)
    {
        PropValues.ShowKind(type, m_PropSpt, m_PropLb);
        (m_CurPropValLb.Text, m_NextPropValLb.Text) = (current, next);
        m_NextPropValLb.Node.SetActive(next is not null);
        m_ArrowObj.SetActive(next is not null);
        // Hidden by default; only ShowSpiritProp turns it on again, after this call.
        m_MaxObj?.SetActive(false);
    }

    private void Seat(Label value, bool alone)
    {
        // The position is zeroed after the move because it is relative to the new parent.
        value.Node.SetParent(alone ? m_MaxTrans : m_NormTrans);
        value.Node.LocalPosition = Vector3.Zero;
    }
}
