/*
 * Supplies headings, text keys and sprite names for the ranking lists. The arrays strPreson and
 * strGuild hold three value headings apiece, while constants ending in _OptionName, _Pro, _Guild
 * and _Value name the headings of one list.
 */
namespace Zoru.Client.Tables;

/// <summary>Text keys and sprite names of the rankings.</summary>
public static class RankingDefine
{
    public static readonly string[] strRankName = ["IDS_Bronze", "IDS_Sliver", "IDS_Gold"];
    /// <summary>
    /// Parallel to strRankName: index 0 is bronze, 1 silver, 2 gold.
    /// </summary>
    public static readonly string[] strRankSpt = ["PVP_Copper", "PVP_Silver", "PVP_Gold"];
    public const string strNone = "IDS_Nothing";
    /// <summary>
    /// Places count from 1 but the array from 0, so third place is index 2.
    /// </summary>
    public static readonly string[] strRankNum = ["IDS_TheFirst", "IDS_TheSecond", "IDS_TheThird"];
    public static readonly string[] strPreson = ["IDS_Level", "IDS_CombatEffectiveness", "IDS_Respect"];
    public static readonly string[] strGuild = ["IDS_Level", "IDS_PeopleNumber", "IDS_CombatEffectiveness"];

    /// <summary>
    /// The same professions in the same order as CONST_VALUE.PROFESSION_NAME, but in a separate
    /// array, so a change is needed in both.
    /// </summary>
    public static readonly string[] strSchool =
    [
        "IDS_ProfessionSwordman", "IDS_ProfessionConjuring", "IDS_ProfessionCrusader", "IDS_ProfessionOracle",
        "IDS_ProfessionExorcism",
    ];

    public static readonly string[] strPet = ["IDS_CombatEffectiveness"];
    public static readonly string[] strAthletics = ["IDS_EliteGroup", "IDS_MasterGroup", "IDS_KingGroup"];
    public const string strPerson_OptionName = "IDS_NickName";
    public const string strPerson_Pro = "IDS_Professional";
    public const string strPerson_Guild = "IDS_SocietyName";
    public const string strSociety_OptionName = "IDS_SocietyName";
    public const string strSociety_Pro = "IDS_Professional";
    /// <summary>
    /// The suffix marks a heading's slot rather than its content: here the _Guild slot names the
    /// president, and in strPet_Guild the player.
    /// </summary>
    public const string strSociety_Guild = "IDS_PresidentNickName";
    public const string strSchool_OptionName = "IDS_NickName";
    public const string strSchool_Pro = "";
    public const string strSchool_Guild = "IDS_SocietyName";
    public const string strSchool_Value = "IDS_CombatEffectiveness";
    public const string strPet_OptionName = "IDS_Pet";
    public const string strPet_Pro = "";
    public const string strPet_Guild = "IDS_PlayerNickName";
    public const string strPet_Value = "IDS_CombatEffectiveness";
    public const string strAthletics_OptionName = "IDS_NickName";
    public const string strAthletics_Pro = "IDS_Professional";
    public const string strAthletics_Guild = "IDS_SocietyName";
    public const string strAtrletics_Value = "IDS_MoneyTypeHonor";
}
