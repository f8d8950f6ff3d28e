/*
 * Holds the older buff rows, read from the first five columns in order, and finds one by ID in a
 * linear scan, with null for an unknown id.
 */
namespace Zoru.Client.Tables;

/// <summary>The older list of buffs. Loaded only by scripts.</summary>
public sealed class TableBuff : RowTable<TableBuff.BuffDef>
{
    public List<BuffDef> list => Rows;

    public BuffDef? GetBuffData(int id) => Rows.Find(row => row.ID == id);

    public sealed class BuffDef
    {
        [Col(0)] public int ID;
        [Col(1)] public string buffname = "";
        [Col(2)] public int effdefid;
        [Col(3)] public int effect;
        [Col(4)] public string effDes = "";
    }
}
