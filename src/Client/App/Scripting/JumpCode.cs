namespace Zoru.Client.App;

/// <summary>All that the jump code in the "gotouipanel" table can call: each public method here is a global function to it.</summary>
/// <remarks>Tables are not signed, so these take and return plain values only; an object would open the whole client to them.</remarks>
public static class JumpCode
{
    /// <summary>Triggers a bus event without arguments.</summary>
    public static void Trigger(string eventName) => EventDispatcher.Trigger(eventName);

    public static void Show(string panelName) => GameUIManager.Get().Show(panelName);

    /// <summary>Jumps to an <see cref="EnumJumpID"/> by its number.</summary>
    public static void Jump(int jumpId) => JumpToPageManager.Instance.CMDJumpToPage((EnumJumpID)jumpId);

    /// <summary>Jumps to an <see cref="EnumJumpID"/> with one text for its page, such as the item that the quick purchase sells.</summary>
    public static void JumpWith(int jumpId, string argument) =>
        JumpToPageManager.Instance.CMDJumpToPage((EnumJumpID)jumpId, EnumJumpID.None, argument);

    /// <summary>Opens a purchase page: 1 gold, 2 stamina.</summary>
    public static void Buy(int kind) => UI.BuyResourceMgr.Get().ShowBuyResPanel((UI.BuyResourceMgr.BuyResType)kind);

    /// <summary>Opens the story stages: 1 on the elite map, anything else on the normal one.</summary>
    public static void Stages(int kind)
    {
        if (kind == (int)Features.Stages.CopyType.Type_Cream)
        {
            Features.Stages.P_CopyUIMgr.Get().OpenCreamPanel();
        }
        else
        {
            Features.Stages.P_CopyUIMgr.Get().OpenNormalPanel();
        }
    }
}
