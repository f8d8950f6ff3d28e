namespace Zoru.Client.Tables;

/// <summary>A table held as typed cells, for scripts.</summary>
public sealed class LOCAL_Table
{
    public List<FIELD_TYPE> type = [];
    public List<LOCAL_FIELD> buff = [];
    public string tabName = "";
    public int row;
    public int col;
}
