using PacketObject.S2C;

namespace Zoru.Client.Features.Bag;

/// <summary>What the bag shows of a card it has given, and the one way it opens a card's pages.</summary>
public static class BagRewards
{
    /// <summary>A new card in the plain reward window.</summary>
    public static void ShowCard(string? cardCode)
    {
        if (!string.IsNullOrEmpty(cardCode))
        {
            CommonRewardMgr.Get().ShowRewardList([new SomeDown { downcards = { new UserCardInfo { cardcode = cardCode } } }]);
        }
    }

    /// <summary>The card pages, on the card given when there is one.</summary>
    public static void OpenCardPages(params object?[] args)
    {
        if (UICommonFunction.Get().CanOpen(PageNameConst.Role))
        {
            GameUIManager.Get().Show(PageNameConst.Role);
            if (args.Length > 0)
            {
                GameUIManager.Get().GetWindow(PageNameConst.Role)?.JumpToPage((int)EnumJumpID.Role, args);
            }
        }
    }
}
