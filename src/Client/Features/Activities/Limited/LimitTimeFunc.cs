using PacketObject.S2C;

namespace Zoru.Client.Features.Activities;

/// <summary>Picks the player's limited-time offers of some kinds, by offer id.</summary>
public sealed class LimitTimeFunc : Singleton<LimitTimeFunc>
{
    public List<LimitGiftData> SortLimitTimeList(int type) => SortLimitTimeList([type]);

    /// <summary>Each kind's offers in their stored order, kind after kind, then all by id; a kind named twice counts twice.</summary>
    public List<LimitGiftData> SortLimitTimeList(List<int> types) => Sort(CharMagr.MyData?.limitTimeList ?? [], types);

    public static List<LimitGiftData> Sort(List<LimitGiftData> offers, List<int> types)
    {
        var picked = types.SelectMany(type => offers.Where(offer => offer.type == type)).ToList();
        picked.Sort((a, b) => a.id - b.id);
        return picked;
    }
}
