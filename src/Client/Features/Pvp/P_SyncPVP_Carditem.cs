using PacketObject.S2C;

namespace Zoru.Client.Features.Pvp;

/// <summary>
/// A card of the draft's pool: its picture and level, and its waiting, chosen and masked marks. The draft's window draws the
/// picture and level itself, so its cells leave those out and keep only the card and the marks.
/// </summary>
public class P_SyncPVP_Carditem : Component
{
    public Button m_BtnItem = null!;
    public Picture? m_CardTex;
    public Label? m_LabLV;
    public Node? m_ObjWaiting;
    public Node? m_ObjChoose;
    public Node? m_ObjMask;

    public PvpMatchInfo.BaseCard? m_CardInfo;
    public bool m_CanSelect = true;

    public void InitData(PvpMatchInfo.BaseCard? card)
    {
        if (card is null)
        {
            return;
        }

        m_BtnItem?.AddMissingOnClick(OnClickBtn_SelectCard);
        m_CardInfo = card;
        if (m_CardTex is not null && UIRoleData.Get().GetCurCardModel(card.cardcode) is { } model)
        {
            UIUtil.SetCommonImage(m_CardTex, model.ModelIcon, PageNameConst.SyncPvP);
        }

        m_LabLV?.Text = $"{card.curlev}";
    }

    public void SelectWaitingState(bool shown) => m_ObjWaiting?.SetActive(shown);

    public void SetSelectState(bool shown) => m_ObjChoose?.SetActive(shown);

    public void SetMaskState(bool masked)
    {
        m_ObjMask?.SetActive(masked);
        m_CanSelect = !masked;
    }

    public bool GetMaskState() => m_CanSelect;

    public PvpMatchInfo.BaseCard? GetCardInfo() => m_CardInfo;

    /// <summary>A masked card is refused; choosing an open one is its user's to act on.</summary>
    public void OnClickBtn_SelectCard()
    {
        if (!m_CanSelect)
        {
            PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_NotChoose");
        }
    }
}
