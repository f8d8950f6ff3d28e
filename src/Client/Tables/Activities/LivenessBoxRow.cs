/*
 * Gives derived row types nine shared columns: a threshold in column 0, then four award and count
 * pairs, with each count one column after its award.
 */
namespace Zoru.Client.Tables;

/// <summary>A reward box and the liveness that opens it.</summary>
public abstract class LivenessBoxRow
{
    [Col(0)] public int actval;
    [Col(1, Ref = "props", Default = "@")] public string award1 = "";
    [Col(2)] public int num1;
    [Col(3, Ref = "props", Default = "@")] public string award2 = "";
    [Col(4)] public int num2;
    [Col(5, Ref = "props", Default = "@")] public string award3 = "";
    [Col(6)] public int num3;
    [Col(7, Ref = "props", Default = "@")] public string award4 = "";
    [Col(8)] public int num4;
}
