namespace Zoru.Client.Tables;

/// <summary>The Drosel development of each weapon.</summary>
[Table(TableNameConst.WeaponDev)]
public sealed class Table_WeaponDev : KeyedTable<string, Table_WeaponDev.DevDef>
{
    public List<DevDef> mList => Rows;

    public Dictionary<string, DevDef> mDic => ByKey;

    public DevDef? GetWeaopnDev(string? code) => Find(code);

    public sealed class DevDef
    {
        [Col(0, Ref = "dictdevice.devCodeList"), TableKey] public string weaponCode = "";
        [Col(1)] public int needLevel;
        [Col(2, Ref = "dictconsume")] public int consumeID;
        [Col(3)] public string modelPath = "";
        [Col(4, Cell.Localised)] public string? BtnName;
        [Col(5)] public int clientLevel;
    }
}
