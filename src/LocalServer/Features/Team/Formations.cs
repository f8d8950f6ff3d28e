namespace Zoru.LocalServer;

/// <summary>The formations of every kind but the main team, whose places stay on the cards.</summary>
public sealed class Formations
{
    /// <summary>By kind, the place of each card in it; a card that is not listed is out of it.</summary>
    public Dictionary<FormationKind, Dictionary<string, int>> Places { get; } = [];

    /// <summary>The health that a card has left in the blood fight and in the tower; a card that is not listed is unhurt.</summary>
    public Dictionary<string, int> BloodLeft { get; } = [];

    public Dictionary<string, int> TowerLeft { get; } = [];
}
