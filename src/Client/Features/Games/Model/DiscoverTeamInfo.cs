/*
 * Keeps a running power total beside the list of chosen card codes, so a change to one must change
 * the other; Fill hands out the codes by copying them into the caller's list.
 */
namespace Zoru.Client.Model;

/// <summary>The cards chosen for an exploration, with their summed power.</summary>
public class DiscoverTeamInfo
{
    private readonly List<string> mTeamCardArray = new(3);

    public int Power { get; private set; }

    public void AppendCard(string cardCode)
    {
        if (Owned(cardCode) is { } card)
        {
            mTeamCardArray.Add(cardCode);
            Power += card.fightval;
        }
    }

    public void RemoveCard(string cardCode)
    {
        // A code that was not in the list leaves the power alone.
        if (mTeamCardArray.Remove(cardCode))
        {
            Power -= Owned(cardCode)?.fightval ?? 0;
        }
    }

    public void Clear()
    {
        mTeamCardArray.Clear();
        Power = 0;
    }

    public void Fill(List<string> list)
    {
        list.Clear();
        list.AddRange(mTeamCardArray);
    }

    private static CardItem? Owned(string cardCode) => CharMagr.MyData?.cardData.GetCardItemByCardCode(cardCode);
}
