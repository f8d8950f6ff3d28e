/*
 * Pairs one day's table definition with its number and opening state, as the caller worked them
 * out.
 */
namespace Zoru.Client.Model;

/// <summary>One day of the seven-day login.</summary>
public class SevenData(GameTable_SevenDay.SevenDayDef obj, SevenDayOpenType value, int ny)
{
    public GameTable_SevenDay.SevenDayDef DayDef = obj;
    public SevenDayOpenType DayOpenType = value;
    public int nday = ny;
}

public enum SevenDayOpenType
{
    Received,
    NotOpen,
    WaitOpen,
    CanOpen,
}
