/*
 * Binds one gift record to a row: SetData stores its code and sets the picture and both buttons,
 * and the click handlers later act on what it stored. A refused give only changes the sprite and
 * fills errGive, so the press still arrives and is answered. Both handlers open the bath window's
 * picker, send a request and raise an event with the code and a flag, true for a give.
 */
using PacketObject.S2C;

namespace Zoru.Client.Features.Leisure;

/// <summary>
/// A badge held, with a button to give one to a friend and one to ask friends for it. A give that cannot be made keeps
/// its reason and shows it when pressed.
/// </summary>
public class P_BathExchangeItem : Component
{
    public const string BTN_BLUE = "Btn_bule_panel";
    public const string BTN_GRAY = "Btn_gray_panel";
    private const int NoBadgeText = 6632;

    public Button m_BtnGive = null!;
    public Sprite iconBtnGive = null!;
    public Button m_BtnGet = null!;
    public Sprite iconBtnHelpMe = null!;
    public P_BathExchangeGoodItem m_Item = null!;

    public string mcode { get; private set; } = "";

    public bool isGive { get; private set; }

    public int giveNum { get; private set; }

    public int helpmeNum { get; private set; }

    /// <summary>
    /// Empty means the give may go ahead; ReloadBtnGive sets it together with the sprite, so face
    /// and reason agree.
    /// </summary>
    public string errGive { get; private set; } = "";

    protected override void OnCreate()
    {
        m_BtnGet.Clicked.Set(OnClick_ButtonHelp);
        m_BtnGive.Clicked.Set(OnClick_ButtonGiveToFriend);
    }

    public void SetActive(bool active) => Node.SetActive(active);

    public void SetData(WashAwardGift gift, int giveMax, int helpMeMax, IReadOnlyList<string> listCode)
    {
        mcode = gift.washticket ?? "";
        m_Item.SetData(mcode, gift.count);
        (giveNum, helpmeNum) = (giveMax, helpMeMax);
        ReloadBtnGive(gift, listCode.Contains(mcode, StringComparer.Ordinal));
        ReloadBtnHelpMe(gift);
    }

    /// <summary>
    /// GiveState weighs the count first: a gift with count 0 and ifsend 1 gets IDS_BathHasNotItem,
    /// not IDS_BathGived.
    /// </summary>
    public void ReloadBtnGive(WashAwardGift gift, bool hasGive)
    {
        (var face, errGive) = GiveState(gift, hasGive);
        iconBtnGive.SpriteName = face;
    }

    /// <summary>The give button's face and, when giving is refused, why.</summary>
    public static (string Face, string Reason) GiveState(WashAwardGift gift, bool hasGive) => gift switch
    {
        { count: < 1 } => (BTN_GRAY, ZKLangurage.Text("IDS_BathHasNotItem")),
        { ifsend: not 1 } when hasGive => (BTN_BLUE, ""),
        { ifsend: 1 } => (BTN_GRAY, ZKLangurage.Text("IDS_BathGived")),
        _ => (BTN_GRAY, ZKLangurage.Text("IDS_BathHasNotNeed")),
    };

    /// <summary>
    /// Unlike the give button, this one is disabled outright when ifhelp is 1, so no reason is
    /// kept.
    /// </summary>
    public void ReloadBtnHelpMe(WashAwardGift gift) => m_BtnGet.Interactable = gift.ifhelp != 1;

    public void OnClick_ButtonGiveToFriend()
    {
        if (errGive.Length > 0)
        {
            PopMessageManager.GetInstance().ShowPopMessage(errGive);
            return;
        }

        // errGive dates from the last SetData, so the bag is looked up again at the press; without
        // a stack there, nothing is sent.
        if (UICommonFunction.Get().GetBagItem(mcode) is null)
        {
            GameUIManager.Get().ShowPopMessageByID(NoBadgeText);
            return;
        }

        isGive = true;
        ShowPicker();
        NetManager.Get().Bath_GiveToFriend_Server_1003(mcode);
        GameUIManager.Get().OnEventHandler(Events.p_BathMessageCode, PageNameConst.Bath, mcode, true);
    }

    public void OnClick_ButtonHelp()
    {
        isGive = false;
        ShowPicker();
        NetManager.Get().SendMsg_FriendList();
        GameUIManager.Get().OnEventHandler(Events.p_BathMessageCode, PageNameConst.Bath, mcode, false);
    }

    /// <summary>
    /// When GetWindow returns null the picker is skipped, yet the caller still sends its request.
    /// </summary>
    private static void ShowPicker() => GameUIManager.Get().GetWindow<P_Bath>(PageNameConst.Bath)?.SendmessagePanle.SetActive(true);
}
