namespace Zoru.Client.Model;

/// <summary>The context of a request to use an item on a card.</summary>
public class SendProcCardData(string cardCode, string itemCode) : RequestData
{
    public string cardCode = cardCode;
    public string ItemCode = itemCode;
}
