using PacketObject.S2C;

namespace Zoru.Client.Model;

/// <summary>A carnival task as the server states it, with its "dictday8active" row.</summary>
public class CarnivalData(Day8Active.UserDay8Info task)
{
    public int carnivalID = task.mid;
    public int carnivalState = task.ifget;
    public long curNum = task.curnum;

    /// <summary>The target as text: only the part before the first ':' is a count.</summary>
    public string totalNum = task.neednum ?? "";
    public string awardCode = task.giftcode ?? "";
    public TableCarnival.CarnivalInfo? carnivalInfo = UI_CommonFun.Get().GetCarnivalByID(task.mid);
}
