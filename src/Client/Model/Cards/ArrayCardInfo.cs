namespace Zoru.Client.Model;

/// <summary>A place of a formation and the card on it.</summary>
public class ArrayCardInfo(int loc, string cardcode)
{
    public int iLoc = loc;
    public string sCardcode = cardcode;
}
