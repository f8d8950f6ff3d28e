namespace Zoru.Client.App;

/// <summary>The graphics quality.</summary>
public enum GameQuality : byte
{
    NONE,
    LOW,
    MID,
    HD,
}
