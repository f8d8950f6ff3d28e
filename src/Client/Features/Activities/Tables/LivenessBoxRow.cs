namespace Zoru.Client.Tables;

/// <summary>A reward box and the liveness that opens it.</summary>
public abstract class LivenessBoxRow
{
    [Col(0)] public int actval;
    [Awards(1, 4)] public Award[] awards = [];
}
