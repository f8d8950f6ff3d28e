namespace Zoru.LocalServer;

/// <summary>An amount of anything with a row in "props": an item, a currency, experience or a card.</summary>
public readonly record struct Goods(string Code, long Count = 1)
{
    public const string Diamonds = "P210001";
    public const string Gold = "P220001";
    public const string PlayerExp = "P230001";
    public const string CardExp = "P240001";
    public const string Stamina = "P250001";
    public const string SkillPoints = "P260001";
}
