/*
 * Names keys of the loose-values table and mirrors a chosen set of its values in static
 * properties. The constants are the texts looked for in CalcKey, and Cached ties some of them to a
 * setter. While the table loads, AddCell looks up each row's key in Cached and runs the setter it
 * finds, so these values can be read without a table instance or a lookup. Being static, the
 * properties are shared by the whole program and stay empty until a matching row is loaded.
 */
namespace Zoru.Client.Tables;

// The keys that have names, and the values kept at hand for the most used of them.
public sealed partial class TableCalc
{
    /// <summary>
    /// The text, not the constant's name, has to match the data, so an odd spelling in a key can
    /// only change together with the rows.
    /// </summary>
    public const string con_cardQuaBG = "CardQualityBG";
    public const string con_itemQuaBG = "ItemQualityBG";
    public const string con_FuBenThreestar = "copystar1";
    public const string con_FuBenGraystar = "copystar2";
    public const string con_rolestar = "rolestar";
    public const string con_upstar1 = "upstar1";
    public const string con_upstar2 = "upstar2";
    /// <summary>
    /// Captain, Vice and Elite have no entry in Cached, so their values are read by key, for
    /// instance through GetData.
    /// </summary>
    public const string con_Captain = "Captain";
    public const string con_Vice = "Vice";
    public const string con_Elite = "Elite";
    /// <summary>
    /// Same text as con_payteam below: both names reach the same row, and a change to one has to be
    /// made to the other.
    /// </summary>
    public const string paypubteam = "paypubteam";
    /// <summary>
    /// Here and in the next constant the name and the text differ; search the data for creatpublev
    /// and pubteamlevel.
    /// </summary>
    public const string con_putlev = "creatpublev";
    public const string con_putMaxlev = "pubteamlevel";
    public const string con_ExpN = "ExpNormal";
    public const string con_ExpH = "ExpHard";
    public const string ViceNum = "ViceNum";
    public const string EliteNum = "EliteNum";
    public const string con_attack = "attack";
    public const string con_defense = "defense";
    public const string con_magic = "magic";
    public const string con_raressr = "raressr";
    public const string con_raresr = "raresr";
    public const string con_rarer = "rarer";
    public const string con_raresrplus = "raresrplus";
    public const string con_raressrplus = "raressrplus";
    public const string con_fubenbox = "fubenbox";
    public const string con_CardQualityIcon = "CardQualityIcon";
    public const string con_flushcode = "flushcode";
    public const string con_LockOne = "lockone";
    public const string con_LockTwo = "locktwo";
    public const string con_LockZero = "lockzero";
    public const string con_SystermIcon = "SystermIcon";
    public const string con_attslot = "attslot";
    public const string con_defslot = "defslot";
    public const string con_assslot = "assslot";
    public const string con_strongtest1nodeaward_0 = "strongtest1nodeaward_0";
    public const string con_payteam = "paypubteam";

    /// <summary>
    /// The private setters keep writes inside this class, where the entries of Cached make them.
    /// Values are kept as the raw cell text, so a reader that needs numbers or a list must parse
    /// it.
    /// </summary>
    public static string cardQuaBG { get; private set; } = "";
    public static string itemQuaBG { get; private set; } = "";
    public static string Job_attack { get; private set; } = "";
    public static string Job_defense { get; private set; } = "";
    public static string Job_magic { get; private set; } = "";
    public static string Job_raressr { get; private set; } = "";
    public static string Job_raresr { get; private set; } = "";
    public static string Job_rarer { get; private set; } = "";
    /// <summary>
    /// Filled from the key raresrplus; the property name is spelled differently.
    /// </summary>
    public static string Job_Rraresrplus { get; private set; } = "";
    public static string Job_raressrplus { get; private set; } = "";
    public static string attslot { get; private set; } = "";
    public static string defslot { get; private set; } = "";
    public static string assslot { get; private set; } = "";
    public static string FuBenThreestar { get; private set; } = "";
    public static string FuBenGraystar { get; private set; } = "";
    public static string rolestar { get; private set; } = "";
    public static string upstar1 { get; private set; } = "";
    public static string upstar2 { get; private set; } = "";
    public static string fubenbox { get; private set; } = "";
    public static string CardQualityIcon { get; private set; } = "";
    /// <summary>
    /// The four WeaponRefresh values come from the keys flushcode, lockone, locktwo and lockzero.
    /// </summary>
    public static string WeaponRefresh_Flushcode { get; private set; } = "";
    public static string WeaponRefresh_LockOne { get; private set; } = "";
    public static string WeaponRefresh_LockTwo { get; private set; } = "";
    public static string WeaponRefresh_LockZero { get; private set; } = "";
    /// <summary>
    /// Filled from the key SystermIcon, which shares little with the property's name.
    /// </summary>
    public static string s_ChatSystemChannelIcon { get; private set; } = "";
    /// <summary>
    /// One unsplit string in spite of the name; the caller has to cut it into pieces.
    /// </summary>
    public static string strongtest1nodeawardList { get; private set; } = "";

    /// <summary>
    /// Maps a key to the setter of its property; matching is case-sensitive. To keep another value
    /// at hand, add a constant, a property and an entry here: without the entry the property stays
    /// empty. The indexer form lets a repeated key replace the earlier entry silently instead of
    /// throwing.
    /// </summary>
    private static readonly Dictionary<string, Action<string>> Cached = new()
    {
        [con_cardQuaBG] = value => cardQuaBG = value,
        [con_itemQuaBG] = value => itemQuaBG = value,
        [con_attack] = value => Job_attack = value,
        [con_defense] = value => Job_defense = value,
        [con_magic] = value => Job_magic = value,
        [con_raressr] = value => Job_raressr = value,
        [con_raresr] = value => Job_raresr = value,
        [con_rarer] = value => Job_rarer = value,
        [con_raresrplus] = value => Job_Rraresrplus = value,
        [con_raressrplus] = value => Job_raressrplus = value,
        [con_attslot] = value => attslot = value,
        [con_defslot] = value => defslot = value,
        [con_assslot] = value => assslot = value,
        [con_FuBenThreestar] = value => FuBenThreestar = value,
        [con_FuBenGraystar] = value => FuBenGraystar = value,
        [con_rolestar] = value => rolestar = value,
        [con_upstar1] = value => upstar1 = value,
        [con_upstar2] = value => upstar2 = value,
        [con_fubenbox] = value => fubenbox = value,
        [con_CardQualityIcon] = value => CardQualityIcon = value,
        [con_flushcode] = value => WeaponRefresh_Flushcode = value,
        [con_LockOne] = value => WeaponRefresh_LockOne = value,
        [con_LockTwo] = value => WeaponRefresh_LockTwo = value,
        [con_LockZero] = value => WeaponRefresh_LockZero = value,
        [con_SystermIcon] = value => s_ChatSystemChannelIcon = value,
        [con_strongtest1nodeaward_0] = value => strongtest1nodeawardList = value,
    };
}
