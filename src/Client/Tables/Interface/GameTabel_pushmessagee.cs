namespace Zoru.Client.Tables;

/// <summary>The local notifications scheduled at start-up.</summary>
[Table(TableNameConst.pushmessage)]
public sealed class GameTabel_pushmessagee : RowTable<GameTabel_pushmessagee.pushmessageeData>
{
    public List<pushmessageeData> m_Dictcharge => Rows;

    public List<pushmessageeData> GetDictchargeData() => Rows;

    public sealed class pushmessageeData
    {
        [Col(0)] public int Pid;
        [Col(1)] public string date = "";
        [Col(2)] public string hour = "";
        [Col(3)] public string min = "";
        [Col(4)] public string text = "";
        [Col(5)] public string title = "";
    }
}
