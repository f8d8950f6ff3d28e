namespace Zoru.Client.Tables;

/// <summary>The levels of each soul.</summary>
[Table(TableNameConst.SoulUp)]
public sealed class TableSoulUp : RowTable<TableSoulUp.SoulUpRes>
{
    public List<SoulUpRes> SoulUp_List => Rows;

    public SoulUpRes? GetSoulUpRes(int id, int level) => Rows.Find(row => row.soulId == id && row.soulLv == level);

    public sealed class SoulUpRes
    {
        [Col(0, Ref = "dictsoul")] public int soulId;
        [Col(1)] public int soulLv;
        [Col(2, Ref = "dictconsume")] public int consumeId;
        [Col(3)] public float hpadd;
        [Col(4)] public float atkadd;
        [Col(5)] public float deffendadd;
        [Col(6)] public float speedadd;
        [Col(7)] public int disLv;
        [Col(21, Cell.Localised)] public string? locDesOne;
        [Col(22, Cell.Localised)] public string? locDesTwo;
        [Col(23)] public string buffdes = "";
        [Col(8, Split = ':')] public string[] openlocs = []; // the open team positions, from 1
    }
}
