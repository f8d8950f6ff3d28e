namespace Zoru.Journeys.Soak;

/// <summary>What a player owns, as one side of the link sees it; bag and cards are sorted "codexcount" and "code@level" lists with quality, star, bond and spirit.</summary>
public sealed record Balances(long Gold, long Diamonds, int Stamina, int Level, int Exp, string Items, string Cards);
