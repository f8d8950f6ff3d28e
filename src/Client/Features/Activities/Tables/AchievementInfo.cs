namespace Zoru.Client.Tables;

/// <summary>One achievement: its goal and its award.</summary>
public sealed class AchievementInfo
{
    [Col(0)] public int AchieveId;
    [Col(1)] public int AchieveType;
    [Col(3, Ref = "props")] public string AwardCode = "";
    [Col(4)] public string AwardType = "";
    [Col(5)] public int AwardNum;
    [Col(6, Cell.Localised)] public string? Desc;
    public string AchieveEveal = "";

    // The goal is shown as a count, and owning a given card counts as one.
    [Col(2, Name = nameof(AchieveEveal))]
    private void ReadGoal(string cell) => AchieveEveal = cell.StartsWith('C') ? "1" : cell;
}
