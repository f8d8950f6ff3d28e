namespace Zoru.Client.Tables;

/// <summary>Rewards for the number of happy boxes opened.</summary>
[Table(TableNameConst.happyboxnum)]
public sealed class GameTable_HappyBoxNum : RowTable<GameTable_HappyBoxNum.HappyBoxNum>
{
    public List<HappyBoxNum> HappyBoxNumList => Rows;

    public List<HappyBoxNum> GetHappyBoxNumByTimeid(int timeid) => Rows.FindAll(row => row.timeid == timeid);

    public sealed class HappyBoxNum
    {
        [Col(0)] public int timeid;
        [Col(1)] public int num;
        [Awards(2, 4)] public Award[] awards = [];
    }
}
