namespace Zoru.Client.Tables;

/// <summary>The tabs of the bag.</summary>
public enum BagItemType
{
    ERR = -1,
    All,
    Matrial,
    clip,
    Item,
}
