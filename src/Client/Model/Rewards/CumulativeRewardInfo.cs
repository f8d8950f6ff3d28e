namespace Zoru.Client.Model;

/// <summary>A reward for reaching a count in a challenge mode.</summary>
public class CumulativeRewardInfo
{
    public int numid;
    public int num1;
    public string award1 = "";
}
