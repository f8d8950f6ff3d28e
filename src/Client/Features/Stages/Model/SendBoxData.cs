namespace Zoru.Client.Model;

/// <summary>The context of a request to open a chapter's chest or to sweep.</summary>
public class SendBoxData(int secId, int boxIndex, string itemCode) : RequestData
{
    public int secId = secId;
    public int boxIndex = boxIndex;
    public string m_ItemCode = itemCode;
}
