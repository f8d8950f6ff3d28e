/*
 * Bundles a chest's rewards, state and click action for one cell. Callers pass an index counted
 * from 0, which is stored one higher, so 0 becomes 1.
 */
namespace Zoru.Client.Model;

/// <summary>What a reward chest's cell shows and does.</summary>
public class CBoxData(List<RewardData> rewards, string name, int state, int index, int score, Action<Node>? click)
{
    public List<RewardData> RewardList = rewards;
    public string sNameStr = name;
    public int iState = state;

    /// <summary>Counts from 1.</summary>
    public int iIndex = index + 1;

    public int iScore = score;
    public Action<Node>? ClickEvent = click;
    public string giftPic = "";
    public string sGiftcode = "";

    /// <summary>
    /// Looks the rewards up by gift code and keeps the code as well.
    /// </summary>
    public CBoxData(string giftCode, string name, int state, int index, int score, Action<Node>? click)
        : this(RewardsOf(giftCode), name, state, index, score, click) => sGiftcode = giftCode;

    /// <summary>
    /// An empty code skips the lookup, and a missing table also gives an empty list.
    /// </summary>
    private static List<RewardData> RewardsOf(string giftCode) => giftCode.Length == 0
        ? []
        : GameTableMagr.Find<GameTable_Package>()?.GetPackageGiftList(giftCode).ConvertAll(row => new RewardData(row)) ?? [];
}
