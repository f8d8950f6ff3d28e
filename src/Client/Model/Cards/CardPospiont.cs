namespace Zoru.Client.Model;

/// <summary>A card with a position.</summary>
public class CardPospiont
{
    public CardItem? car;
    public int pos;
}
