/*
 * Binds each stored row of weapon development to a DevDef, whose Col attributes name the column
 * every field is read from, while the keyed base class offers the rows as a list and by weapon
 * code.
 */
namespace Zoru.Client.Tables;

/// <summary>The Drosel development of each weapon.</summary>
[Table(TableNameConst.WeaponDev)]
public sealed class Table_WeaponDev : KeyedTable<string, Table_WeaponDev.DevDef>
{
    public List<DevDef> mList => Rows;

    public Dictionary<string, DevDef> mDic => ByKey;

    /// <summary>
    /// Accepts a null code and can return null, so callers must handle a weapon without a row.
    /// </summary>
    public DevDef? GetWeaopnDev(string? code) => Find(code);

    public sealed class DevDef
    {
        [Col(EXCELDEVWEAPON.WEAPONCODE, Ref = "dictdevice.devCodeList"), TableKey] public string weaponCode = "";
        [Col(EXCELDEVWEAPON.NEEDLEVEL)] public int needLevel;
        [Col(EXCELDEVWEAPON.CONSUMEID, Ref = "dictconsume")] public int consumeID;
        [Col(EXCELDEVWEAPON.MODELPATH)] public string modelPath = "";
        [Col(EXCELDEVWEAPON.BUTTONNAME, Cell.Localised)] public string? BtnName;
        [Col(EXCELDEVWEAPON.CLIENTLEVEL)] public int clientLevel;
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum EXCELDEVWEAPON
    {
        /// <summary>
        /// Renumbering a column makes its field read another cell of the stored rows.
        /// </summary>
        WEAPONCODE = 0,
        NEEDLEVEL = 1,
        CONSUMEID = 2,
        MODELPATH = 3,
        BUTTONNAME = 4,
        CLIENTLEVEL = 5,
    }
}
