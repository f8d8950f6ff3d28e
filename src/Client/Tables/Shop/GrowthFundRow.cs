namespace Zoru.Client.Tables;

/// <summary>What a growth fund pays out at a level.</summary>
public abstract class GrowthFundRow
{
    [Col(0)] public int id;
    [Col(1, Ref = "dictplayerup")] public int level;
    [Col(2, Ref = "props", Default = "@")] public string award = "";
    [Col(3)] public int num;
    [Col(4, Ref = "props", Default = "@")] public string award1 = "";
    [Col(5)] public int num1;
}
