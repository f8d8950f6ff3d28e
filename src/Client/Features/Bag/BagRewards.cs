namespace Zoru.Client.Features.Bag;

/// <summary>The one way the bag opens a card's pages.</summary>
public static class BagRewards
{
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
