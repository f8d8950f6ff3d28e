/*
 * Reads the icon of each card's modeID1 into a dictionary once, at construction, so that Query is
 * a plain lookup.
 */
namespace Zoru.Client.Features.Social;

/// <summary>The head icon of each open card; the empty code stands for the system.</summary>
public class IconHelper
{
    private readonly Dictionary<string, string?> mIconDict = new() { [""] = TableCalc.s_ChatSystemChannelIcon };

    public IconHelper()
    {
        foreach (var card in GameTableMagr.Find<TableCard>()?.GetAllCard() ?? [])
        {
            mIconDict[card.cardCode] = OfCard(card.cardCode, unsealed: false);
        }
    }

    /// <summary>
    /// Gives null when a table, the card or its model is missing.
    /// </summary>
    public static string? OfCard(string code, bool unsealed) => GameTableMagr.Find<TableCard>()?.GetCard(code) is { } card
        ? GameTableMagr.Find<TableModel>()?.GetModel(unsealed ? card.modeID2 : card.modeID1)?.modelIcon
        : null;

    /// <summary>
    /// An unknown code and a known card without an icon both give null.
    /// </summary>
    public string? Query(string cardCode) => mIconDict.GetValueOrDefault(cardCode);
}
