namespace Zoru.LocalServer;

/// <summary>The refusals of fights and stage entries; each has a row in "infocode".</summary>
internal static class FightCodes
{
    public const string NoAttemptsLeft = "5004";
    public const string EmptyTeam = "5044";
    public const string StageLocked = "92107";

    /// <summary>No fight waits for this choice: none is running, or it waits for another fighter or round.</summary>
    public const string NotYourTurn = "92108";

    /// <summary>The rage or the link gauge is not full enough for that skill.</summary>
    public const string MoveNotReady = "92109";
}
