namespace Zoru.Client.Tables;

/// <summary>The prizes of the happy box.</summary>
[Table(TableNameConst.happybox)]
public sealed class GameTable_HappyBox : RowTable<GameTable_HappyBox.HappyBox>
{
    public List<HappyBox> HappyBoxList => Rows;

    public HappyBox? GetHappyBoxDataByID(int id) => Rows.Find(row => row.id == id);

    public List<HappyBox> GetHappyBoxAllData(int timeid) => Rows.FindAll(row => row.timeid == timeid);

    public sealed class HappyBox
    {
        [Col(0)] public int id;
        [Col(1)] public int timeid;
        [Col(2, Ref = "props")] public string propscode1 = "";
        [Col(3)] public int num1;
        [Col(4)] public int type;
    }
}
