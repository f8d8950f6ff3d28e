namespace Zoru.LocalServer;

/// <summary>A card that went to a place, and the card that stood there, which took the first card's former place.</summary>
internal readonly record struct FormationMove(OwnedCard Card, int Place, OwnedCard? Displaced, int DisplacedPlace)
{
    public string DisplacedCode => Displaced?.Code ?? "";
}
