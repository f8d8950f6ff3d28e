/*
 * Draws one attachment in the node's "Cell" child, as a card head or an item icon by its prop
 * type, and shows or hides the claimed tag over it.
 */
using PacketObject.S2C;

namespace Zoru.Client.Features.Social;

/// <summary>An attachment of a mail, marked once it is claimed.</summary>
public class P_Mail_RewardItem : Component
{
    private const int CardType = 1;

    public Node m_ObjRoot = null!;
    public Node m_ObjTag = null!;

    private UserProp? m_ItemData;

    public void InitData(UserProp? data, bool haveGetReward)
    {
        // Null data leaves the icon and the tag as they were.
        if (data is null)
        {
            return;
        }

        m_ItemData = data;
        var cell = Node.Find("Cell")!;
        // A card is identified by cardcode, while other props use propcode with their count and
        // type.
        if (data.proptype == CardType)
        {
            UI_CommonFun.Get().SetCommonHeadInfo(cell, data.cardcode, 0, 0, 0, false, PageNameConst.Mail);
        }
        else
        {
            UI_CommonFun.Get().SetCommonItemIcon(cell, new CItemData(data.propcode, data.propsnum, data.proptype, uiName: PageNameConst.Mail), isScrollView: false);
        }

        SetTag(haveGetReward);
    }

    /// <summary>
    /// Changes the mark alone, so a claim can be shown without drawing the icon again.
    /// </summary>
    public void SetTag(bool claimed) => m_ObjTag.SetActive(claimed);

    public void SetActive(bool active) => m_ObjRoot.SetActive(active);

    public void ClearCache()
    {
    }
}
