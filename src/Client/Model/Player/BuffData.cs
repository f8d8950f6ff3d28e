namespace Zoru.Client.Model;

/// <summary>A timed buff of the player; the time is the seconds left.</summary>
public class BuffData
{
    public int id;
    public int value;
    public float time;
}
