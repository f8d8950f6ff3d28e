namespace Zoru.Client.Tables;

/// <summary>The kinds of double-reward period.</summary>
[Table(TableNameConst.DoubleTimesType)]
public sealed class GameTable_DoubleTimesType : RowTable<GameTable_DoubleTimesType.DoubleTimesType>
{
    public List<DoubleTimesType> doubleTimesTypeLsit => Rows;

    public DoubleTimesType? GetDoubleTimesTypeInfo(int typeId) => Rows.Find(row => row.typeId == typeId);

    public sealed class DoubleTimesType
    {
        [Col(0)] public int typeId;
        [Col(1)] public string name = "";
        [Col(2)] public string banner = "";
        [Col(3)] public string desc = "";
        [Col(4)] public string leaveFor = "";
    }
}
