/*
 * Answers for one card, weapon, chapter or task by matching its id against the stored codes, which
 * are often comma-separated parts such as card, weapon and type. Three matches are in use:
 * GetRolePointRealNum counts codes that contain the text, StartingWith compares the leading parts,
 * and the GetDictionaryKeyCount overload here wants the whole code. Gated is StartingWith behind
 * the check that the feature is open. Getters without a card parameter use the card selected in
 * UIRoleData, so their answer changes with the selection.
 */
using static Zoru.Client.UI.RedPointType;

namespace Zoru.Client.UI;

// The getters that look at one card, weapon, chapter or task. Most answer 0 while their feature is closed.
public partial class RedPoint_RoleData
{
    private const int EliteSection = 1;

    /// <summary>
    /// Read afresh at each use, so a getter follows the selection without being told of a change.
    /// </summary>
    private static string CurrentCard => UIRoleData.Get()._CurCardcode;

    /// <summary>
    /// Returns a count, not a flag: with "C1", "C1,W2" and "C3", card "C1" gives 2. The text may
    /// stand anywhere in the code, and an empty one matches them all.
    /// </summary>
    public int GetRolePointRealNum(RedPointType mtype, string cardcode) =>
        BoolFuncOpen(mtype) ? Codes(mtype).Count(code => code.Contains(cardcode, StringComparison.Ordinal)) : 0;

    public int GetIconWeapon_RedPoint(RedPointType ptype, string cCode) => Gated(ptype, cCode);

    /// <summary>
    /// Skips the gate, so it can answer 1 while the feature is closed; GetIconWeapon_RedPoint is
    /// the gated form.
    /// </summary>
    public int GetWeapon_sRedPoint(RedPointType ptype, string cCode) => StartingWith(ptype, cCode);

    public int GetWeapon_soRedPoint(RedPointType ptype, string cCode) => StartingWith(ptype, cCode);

    public int GeVessra_RedPoint(RedPointType ptype, string cCode) => Gated(ptype, cCode);

    public int GetDictionaryWakeKeyCount(RedPointType mType, string scode) => Gated(mType, scode);

    /// <summary>
    /// The code must be equal as a whole: asking for "C1" does not find "C1,W2". Repeats of a code
    /// still give 1.
    /// </summary>
    public int GetDictionaryKeyCount(RedPointType mType, string scode) => Flag(BoolFuncOpen(mType) && GetKeyValues(mType).Contains(scode));

    /// <summary>
    /// An empty weapon code answers 0 at once; otherwise it would match a stored code whose second
    /// part is empty, such as "C1,".
    /// </summary>
    public int GetWeapon_RedPoint(RedPointType ptype, string cCode, string wCode) => wCode.Length == 0 ? 0 : Gated(ptype, cCode, wCode);

    public int GetWeaponArmBand_RedPoint(RedPointType ptype, string cCode, string wCode, string wtype) => Gated(ptype, cCode, wCode, wtype);

    /// <summary>
    /// Adds one per kind, not per code: two Weapon_Drosel codes and one Weapon code for the card
    /// give 2 when both features are open.
    /// </summary>
    public int GetAllIconWeapon_RedPoint(string cCode) => WeaponKinds.Sum(kind => Gated(kind, cCode));

    public int GetAllLevelUpWeapon_RedPoint(string cCode) => Gated(Weapon_peijian, cCode) + Gated(Weapon_peijianStar, cCode);

    public int GetAllWeapon_RedPoint(string cCode, string wCode) => WeaponKinds.Sum(kind => GetWeapon_RedPoint(kind, cCode, wCode));

    public int GetOperatingActivities_RedPoint(string aid) => GetOperatingActivities_RedPointcount(aid);

    public int GetOperatingActivities_RedPointcount(string idd) => StartingWith(OperatingActivitiesRed, idd);

    public int GetOldPlayer02_RedPoint(int qid) => GetOldPlayer02RedCount(qid);

    /// <summary>
    /// The task id is the second part of a code, and the scan ends at the first code that has none.
    /// With "2,7", "2" and "2,9", task 7 gives 1 and task 9 gives 0.
    /// </summary>
    public int GetOldPlayer02RedCount(int qid) =>
        Flag(GetKeyValues(OldPlayerRed02).Select(code => Part(code, 1)).TakeWhile(task => task is not null).Contains($"{qid}"));

    /// <summary>
    /// The sub-list's kind is Carnival plus the type, the same sum by which Carnival_Data files the
    /// codes.
    /// </summary>
    public int GetCarnival_RedPoint(int type) => GetDictionaryKeyCount(Carnival + type);

    public int GetDictionaryachiCount(RedPointType mType, int acType) => GetDictionaryKeyCount(mType, $"{acType}");

    public int GetHeCheng_RedPoint(RedPointType t, string sc) => GetDictionaryKeyCount(t, sc);

    public int GetsoulRedCount(string cCode) => Gated(ChangeSoul, cCode);

    /// <summary>
    /// The overload with a code gives 0 or 1, so comparing with 1 turns it into yes or no.
    /// </summary>
    public bool GetStrongTest_RedPoint(string cCode) => GetDictionaryKeyCount(StrongTest, cCode) == 1;

    public int GetWeaponArmBandCount(RedPointType type, string wcode, string wtype) => Gated(type, CurrentCard, wcode, wtype);

    public int GetRole_UpLevelPoint() => GetRolePointRealNum(Role_UpLevel, CurrentCard);

    public int GetRole_UpQuaPoint() => GetRolePointRealNum(Role_UpQuality, CurrentCard);

    public int GetRole_UpStarPoint() => GetRolePointRealNum(Role_UpStar, CurrentCard);

    public int GetRole_UpSkillPoint() => GetRolePointRealNum(Role_UpSkill, CurrentCard);

    public int GetRole_UpAddPoint() => GetRolePointRealNum(Role_UpAdd, CurrentCard);

    public int GetRole_oRVANEPoint() => GetRolePointRealNum(ORVANE, CurrentCard);

    public int GetRole_UpLinkPoint() => GetRolePointRealNum(Role_UpLink, CurrentCard);

    public int GetWeaponDrosel_RedPoint() => GetRolePointRealNum(Weapon_Drosel, CurrentCard);

    public int GetWeaponUP_RedPoint() => GetAllLevelUpWeapon_RedPoint(CurrentCard);

    public int GetWeaponRefresh_RedPoint() => Gated(Weapon_UpRefresh, CurrentCard);

    public int GetArmBand_RedPoint() => Gated(Weapon_ArmBand, CurrentCard);

    public int GetWakeUP_RedPoint() => GetArmBand_RedPoint();

    public int GetWeaponArmBandStar() => GetDictionaryKeyCount(Weapon_Armshengjie, CurrentCard);

    public int GetWeaponPl_RedPoint() => StartingWith(Weapon_peijian, CurrentCard);

    public int GetWeaponStart_RedPoint() => StartingWith(Weapon_peijianStar, CurrentCard);

    public int GetVessra_RedPoint() => Gated(VessraXL, CurrentCard);

    public int GetWake_RedPoint() => Gated(WakeUp, CurrentCard);

    public int GetWakeG_RedPoint() => Gated(WakeUpG, CurrentCard);

    public int GetWakeZ_RedPoint() => Gated(WakeUpZ, CurrentCard);

    public int GetWakeB_RedPoint() => Gated(WakeUpB, CurrentCard);

    public int GetTowerFightReward_RedPoint() => GetRolePointRealNum(TowerFight, "2");

    public int GetTowerCopyReward_RedPoint() => GetRolePointRealNum(TowerFight, "3");

    public int GetBathReward_RedPoint() => GetRolePointRealNum(Bath, "2");

    /// <summary>
    /// Not the opposite of GetFubenBoxRed02: both give 1 when chapters of both sorts are marked,
    /// and both give 0 when none can be found.
    /// </summary>
    public int GetfubenRedcount() => Flag(MarkedChapters().Any(chapter => chapter.sectype == EliteSection));

    public int GetFubenBoxRed02() => Flag(MarkedChapters().Any(chapter => chapter.sectype != EliteSection));

    /// <summary>A card outside the team is marked only for a star-up.</summary>
    public int GetHead_RoleUpPoint(string cardCode) =>
        HeadPoint(cardCode, inTeam: [Role_UpLevel, Role_UpQuality, Role_UpSkill, Role_UpLink, Role_UpStar], outside: [Role_UpStar]);

    /// <summary>
    /// The empty list for outside means a card that is not in the team gets 0 here.
    /// </summary>
    public int GetHead_WeaponUpPoint(string cardCode) =>
        HeadPoint(cardCode, inTeam: [Weapon_UpLevel, Weapon_UpRefresh, Weapon_Drosel, Weapon_ArmBand], outside: []);

    /// <summary>
    /// Counts the cards in battle whose whole code is listed under the kind; a missing battle list
    /// gives 0.
    /// </summary>
    public int GoIntoBattle(RedPointType mtype) =>
        UIRoleData.Get().GetOnBattleCardList()?.Sum(card => GetDictionaryKeyCount(mtype, card.cardcode)) ?? 0;

    private static int Flag(bool condition) => condition ? 1 : 0;

    /// <summary>
    /// Compares whole parts from the left, so "C1,W2,1" matches "C1" and "C1","W2", but "C12" does
    /// not match "C1". A code with fewer parts than asked for does not match.
    /// </summary>
    private int StartingWith(RedPointType kind, params string[] parts) =>
        Flag(GetKeyValues(kind).Exists(code => code.Split(',').AsSpan().StartsWith(parts)));

    /// <summary>
    /// Kinds that GateOf gives no feature count as open and go straight to the match.
    /// </summary>
    private int Gated(RedPointType kind, params string[] parts) => BoolFuncOpen(kind) ? StartingWith(kind, parts) : 0;

    /// <summary>
    /// Codes that are not numbers, or whose chapter is not in the table, drop out. The sequence is
    /// lazy, so Any stops the table lookups at its first hit.
    /// </summary>
    private IEnumerable<TableChapter.Chapter> MarkedChapters() => GetKeyValues(FuBen)
        .Select(code => int.TryParse(code, out var id) ? GameTableMagr.Find<TableChapter>()?.GetCopy(id) : null)
        .OfType<TableChapter.Chapter>();

    private int HeadPoint(string cardCode, RedPointType[] inTeam, RedPointType[] outside)
    {
        var card = UIRoleData.Get().GetCardData()?.GetCardItemByCardCode(cardCode);
        // Position 0 in the team array means the card is not in the team. An unknown card gets no
        // kinds and so ends as 0.
        var kinds = card is null ? [] : card.GetArrayPos(ArrayType.Type_Team) == 0 ? outside : inTeam;
        return Flag(kinds.Any(kind => GetRolePointRealNum(kind, cardCode) > 0));
    }
}
