/*
 * Keeps the red dots of the owned cards in RedPoint_RoleData in step with what the player holds.
 * Each reset method checks the data it needs and passes a rule to Remark, which tests every owned
 * card and adds or removes one kind of mark. The rules read the game tables, the bag and the
 * player's balances. Lookups that find nothing give null, and a comparison with null is false, so
 * missing data generally counts as "cannot afford". Kinds passed with markedOnly can only lose
 * marks here; the others can gain them too.
 */
using static Zoru.Client.UI.RedPointType;

namespace Zoru.Client.UI;

// Rules that mark the cards whose next growth step the player can afford, run after the actions that spend.
public partial class UIRoleData
{
    private const string OwnFragment = "@";

    /// <summary>
    /// Items whose experience counts towards a card level. Link levels don't use this list; they
    /// take their codes from the card's own row.
    /// </summary>
    public readonly List<string> mListID = ["P110001", "P110002", "P110003", "P110004", "P110005", "P110006"];

    /// <summary>
    /// Overwritten for each upgradable skill that IsRed_EnoughUpSkill looks at, so after a reset it
    /// holds the last row looked up, or null, whichever card is on show.
    /// </summary>
    public TableSkillUp.skillUpDefData? mSkillUpDefData;

    /// <summary>
    /// Quality and skill marks follow because both rules compare against the card's level, which
    /// levelling has just changed.
    /// </summary>
    public void ResetRole_UpLevelRedPoint()
    {
        Remark(Role_UpLevel, card => IsRed_EnoughUpLevel(card.curlv, card.curexp, card.nextExp), markedOnly: true);
        ResetRole_UpQualityRedPoint();
        ResetRole_UpSkillRedPoint();
    }

    public void ResetRole_UpQualityRedPoint()
    {
        if (LoadALlTable() && tableQuality is not null)
        {
            Remark(Role_UpQuality, IsRed_EnoughUpQua);
        }
    }

    public void ResetRole_UpStarRedPoint()
    {
        if (LoadALlTable() && tablestar is not null)
        {
            Remark(Role_UpStar, card => IsRed_EnoughUpStar(card.cardcode, card.curstar), markedOnly: true);
        }
    }

    public void ResetRole_UpSkillRedPoint()
    {
        // Without player data the comparison is false as well, so both no data and no points clear
        // this mark from all cards without testing their skills.
        if (GetCharDatMe()?.skillPoint >= 1)
        {
            Remark(Role_UpSkill, card => IsRed_EnoughUpSkill(card.Skills, card.curlv, card.cardcode));
        }
        else
        {
            RedPoint_RoleData.Get().Remove_RoleRedPointALl(Role_UpSkill);
        }
    }

    /// <summary>
    /// There is no table check here: while the card table is missing the rule is false for each
    /// card, and its link mark is removed.
    /// </summary>
    public void ResetRole_UpLinkRedPoint() =>
        Remark(Role_UpLink, card => IsRed_EnoughUpLink(card.m_curLinklev, card.m_curLinkexp, card.m_needLinkval, card.cardcode));

    public void ResetWeaponUpLevelRedPoint()
    {
        // If either table is missing, weapon marks stay as they are. The refresh marks are redone
        // too because their rule reads the same weapon step row, which depends on the weapon's
        // level.
        if (tableQuality is not null && weaponUp is not null)
        {
            Remark(Weapon_UpLevel, IsEnoughWeapon_UpLevel, markedOnly: true);
            ResetWeaponRefreshRedPoint();
        }
    }

    public void ResetWeaponRefreshRedPoint() => Remark(Weapon_UpRefresh, IsEnoughWeaponRefresh);

    /// <summary>
    /// The card must be below both the player's level and the cap. With 30 experience, 100 needed
    /// and two items worth 40 each, 80 + 30 covers the step.
    /// </summary>
    public bool IsRed_EnoughUpLevel(int nlevel, int curexp, int nMaxexp) =>
        nlevel < GetCharDatMe()?.charLevel && nlevel < GameData.GetMaxData(1) && ExperienceIn(mListID) + curexp >= nMaxexp;

    public bool IsRed_EnoughUpQua(CardItem item)
    {
        if (tablecard?.GetCard(item.cardcode) is not { } row || tableQuality?.GetQuaByRareID(item.cardcode) is not { } steps)
        {
            return false;
        }

        // The position in cardquality also indexes levLimit and consumeid, so the three lists must
        // run in parallel. For qualities 1, 2, 3 and a current 2, step is 1 and entry 1 of each is
        // read; a current 3 is the last and fails. An unlisted quality gives -1 and stops before
        // any indexing.
        var step = steps.cardquality.IndexOf(item.curquality);
        return step >= 0 && item.curquality < steps.cardquality[^1] && item.curlv >= steps.levLimit[step]
            && IsEnoughthConsumuse(steps.consumeid[step], row.clipCode);
    }

    /// <summary>
    /// The star limit is compared first: it is null when the star table or the card's entry is
    /// missing, which ends the test before the cost is looked up.
    /// </summary>
    public bool IsRed_EnoughUpStar(string scardcode, int upstar) =>
        tablecard?.GetCard(scardcode) is { } row
        && upstar < tablestar?.GetTabStarByCode(scardcode)?.cardquality[^1]
        && IsEnoughthConsumuse(tablestar.GetStarInfoByCodeAndStar(scardcode, upstar).consumeid, row.clipCode);

    /// <summary>
    /// True at the first skill that passes every test; later skills are then not examined. The
    /// skill must be below the card's level, and both points and gold must cover its row.
    /// </summary>
    public bool IsRed_EnoughUpSkill(List<CardItemSkillInfo> mListinfos, int ncardLev, string scardcode) =>
        GetCharDatMe() is { } me && mListinfos.Exists(skill =>
            skill.bCanUplevel
            && (mSkillUpDefData = GetTable_SkillUpConditionByCardCode(skill.skilllev, skill.Skillid)) is { } cost
            && skill.skilllev < ncardLev && me.skillPoint >= cost.needpoint && me.Get_Gold() >= cost.needGold);

    /// <summary>Counts the link items of the given card, or of the one on show.</summary>
    public bool IsRed_EnoughUpLink(int nlevel, int curexp, int nMaxexp, string? cardCode = null) =>
        nlevel < GameData.GetMaxData(2)
        && tablecard?.GetCard(cardCode ?? _CurCardcode) is { } row
        && ExperienceIn(row.linkExpCode.Split(':')) + curexp >= nMaxexp;

    /// <summary>
    /// A weapon may rise only to the maxlevel of its card's current quality: at maxlevel 40, a
    /// level 40 weapon fails. The cost is checked with no fragment code, so "@" would be looked up
    /// as it stands.
    /// </summary>
    public bool IsEnoughWeapon_UpLevel(CardItem item) =>
        tablecard?.GetCard(item.cardcode) is not null
        && tableQuality?.GetQuaLvByCodeAndQua(item.cardcode, item.curquality).maxlevel > item._mainWeaponInfo?.WeaponLv
        && WeaponStep(item) is { } step
        && IsEnoughthConsumuse(step.consumeid, null);

    /// <summary>
    /// An unlockprops of 1 takes the one-lock cost, anything higher the two-lock cost, and 0 or
    /// less never marks. Stones missing from the bag give null, which fails even against a need of
    /// 0.
    /// </summary>
    public bool IsEnoughWeaponRefresh(CardItem item) =>
        WeaponStep(item) is { unlockprops: > 0 } step
        && RefreshStonesOf(step.unlockprops == 1 ? TableCalc.WeaponRefresh_LockOne : TableCalc.WeaponRefresh_LockTwo) is { } needed
        && Held(TableCalc.WeaponRefresh_Flushcode) >= needed;

    /// <summary>
    /// "lockone" and "locktwo" name the cost rows of a roll with one or two locks: the dot asks for the refresh stones
    /// that the row names. A row without them asks for none.
    /// </summary>
    private static long? RefreshStonesOf(string costId) =>
        int.TryParse(costId, out var id) && mConsume?.GeTabConsumeByID(id) is { } cost
            ? cost.mGoodsInfos.Where(goods => goods.goodsCode == TableCalc.WeaponRefresh_Flushcode).Sum(goods => (long)goods.goodsum)
            : null;

    /// <summary>Whether the player can pay a cost, in which "@" stands for the card's own fragment.</summary>
    public bool IsEnoughthConsumuse(int countineID, string? cardclipCode) =>
        GetCharDatMe() is { } me && mConsume?.GeTabConsumeByID(countineID) is { } cost && cost.mGoodsInfos.TrueForAll(goods => goods.bCoin
            ? Balance(me, (ItemType)goods.goodsType) >= goods.goodsum
            : Held(goods.goodsCode == OwnFragment && !string.IsNullOrEmpty(cardclipCode) ? cardclipCode : goods.goodsCode) >= goods.goodsum);

    /// <summary>
    /// Takes the grade first, while the table's own lookup takes the skill ID first.
    /// </summary>
    public TableSkillUp.skillUpDefData? GetTable_SkillUpConditionByCardCode(int SkillGrade, int SkillID) =>
        GameTableMagr.Find<TableSkillUp>()?.GetSkillUpCondition(SkillID, SkillGrade);

    private static TableWeaponUpLv.DevUpDefData? WeaponStep(CardItem card) =>
        card._mainWeaponInfo is { } weapon ? weaponUp?.GetDevupDataByLv(weapon.WeaponCode, weapon.WeaponLv) : null;

    /// <summary>Null, which covers nothing, for an item that is not in the bag.</summary>
    private long? Held(string? code) => GetCharDatMe()?.bagData.GetBagItemByCode(code)?.nNum;

    /// <summary>
    /// Null fails any comparison, so a cost in Type_Power is never covered; a currency not listed
    /// gets the largest value and never blocks.
    /// </summary>
    private long? Balance(CharDataMe me, ItemType currency) => currency switch
    {
        ItemType.Type_Diamond => me.Get_DiamondMoney(),
        ItemType.Type_Gold => me.Get_Gold(),
        ItemType.Type_TeamEXP => me.currentExp,
        ItemType.Type_CardExp => CurCardItem?.curexp,
        ItemType.Type_Power => null,
        _ => long.MaxValue,
    };

    /// <summary>
    /// The product is taken before the fallback, so an item that is not held or has no table row
    /// adds 0. Three held at 50 each add 150.
    /// </summary>
    private long ExperienceIn(IEnumerable<string> items) => items.Sum(code => Held(code) * BagItem.GetTableItemInfo(code)?.propsadd ?? 0);

    /// <summary>
    /// An unaffordable card loses its mark whatever markedOnly says. An affordable one is marked,
    /// unless markedOnly is set and it had no mark. Without card data no mark changes.
    /// </summary>
    private void Remark(RedPointType kind, Predicate<CardItem> affordable, bool markedOnly = false)
    {
        var store = RedPoint_RoleData.Get();
        foreach (var card in GetCardData()?.GetHaveCardItems() ?? [])
        {
            if (!affordable(card))
            {
                store.Remove_RoleRedPoint(card.cardcode, kind);
            }
            else if (!markedOnly || store.BCardcodeContains(card.cardcode, kind))
            {
                store.Add_RoleRedPoint(card.cardcode, kind);
            }
        }
    }
}
