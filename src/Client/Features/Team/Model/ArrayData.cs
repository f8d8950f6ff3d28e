namespace Zoru.Client.Model;

/// <summary>A card as one kind of formation sees it.</summary>
public class ArrayData(ArrayType type, CardItem card)
{
    public ArrayType m_Type = type;
    public CardItem m_CardItem = card;

    public int GetPos() => m_CardItem.GetArrayPos(m_Type);
}
