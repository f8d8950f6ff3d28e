namespace Zoru.Client.UI;

/// <summary>
/// Marks what a layout shows of a price (a currency's amount, a material's count beside its picture): the words laid
/// over the window, a lesson's line and its speaker, keep off it as off the balances it is paid from.
/// </summary>
public sealed class PriceTag : Component
{
    /// <summary>Whether a widget shows a price or stands in one.</summary>
    public static bool InPrice(Node node)
    {
        for (var at = node; at is not null && at.Get<UIRoot>() is null; at = at.Parent)
        {
            if (at.Get<PriceTag>() is not null)
            {
                return true;
            }
        }

        return false;
    }
}
