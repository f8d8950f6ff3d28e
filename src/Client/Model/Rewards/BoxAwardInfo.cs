namespace Zoru.Client.Model;

/// <summary>A chest for a number of wins in same-server PvP.</summary>
public class BoxAwardInfo
{
    public int iIndex;
    public int iNum;
    public int iAwardState;

    /// <summary>0 too few wins, 1 can be claimed, 2 claimed.</summary>
    public int iState;

    public string sBoxName = "";
    public string award1 = "";
    public string award2 = "";
    public string award3 = "";
    public string award4 = "";
    public int num1;
    public int num2;
    public int num3;
    public int num4;
}
