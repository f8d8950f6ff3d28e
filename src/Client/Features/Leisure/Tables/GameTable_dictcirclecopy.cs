namespace Zoru.Client.Tables;

/// <summary>The fights met on each patrol circle.</summary>
[Table(TableNameConst.Dictcirclecopy)]
public sealed class GameTable_dictcirclecopy : RowTable<GameTable_dictcirclecopy.Info>
{
    public List<Info> m_InfoList => Rows;

    public List<Info> GetInfosByID(int id) => Rows.FindAll(row => row.m_ID == id);

    public Info? GetInfo(int id, int copyId) => Rows.Find(row => row.m_ID == id && row.m_CopyID == copyId);

    public Info? GetInfoByCopy(int copyId) => Rows.Find(row => row.m_CopyID == copyId);

    public sealed class Info
    {
        [Col(TABLE_TYPE.Tab_ID, Ref = "dictcircle")] public int m_ID;
        [Col(TABLE_TYPE.Tab_CopyID, Ref = "copy")] public int m_CopyID;
        [Col(TABLE_TYPE.Tab_Model)] public string m_ModelID = ""; // the copy's picture
    }

    /// <summary>The columns of the stored rows, by number.</summary>
    public enum TABLE_TYPE
    {
        Tab_ID = 0,
        Tab_CopyID = 1,
        Tab_Model = 2,
    }
}
