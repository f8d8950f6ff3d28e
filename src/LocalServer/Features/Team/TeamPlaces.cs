namespace Zoru.LocalServer;

/// <summary>The places of the formation that the player has opened by their tasks.</summary>
public sealed class TeamPlaces
{
    public List<int> Opened { get; } = [];
}
