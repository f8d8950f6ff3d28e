/*
 * Holds the status effects and finds one by ID in a scan from the front, giving null when none
 * matches. Columns 2 and 5 have no field, so the numbers on the fields cannot be taken from their
 * order.
 */
namespace Zoru.Client.Tables;

/// <summary>The status effects that fighters carry.</summary>
[Table(TableNameConst.effect)]
public sealed class TableEffect : RowTable<TableEffect.EffectDef>
{
    public List<EffectDef> list => Rows;

    public EffectDef? GetEffectData(int effectID) => Rows.Find(row => row.ID == effectID);

    public sealed class EffectDef
    {
        [Col(0)] public int ID;
        [Col(1, Cell.Localised)] public string? Name;
        [Col(3)] public string prefab = "";
        [Col(4)] public string activeBind = ""; // mount point
        [Col(6, Cell.Localised)] public string? StartName;
        [Col(7, Cell.Localised)] public string? LastName;
        [Col(8, Ref = "Audio")] public int audio;
        [Col(9)] public int buffType;
        [Col(10)] public int buffProp;
    }
}
