namespace Zoru.Client.Features.Home;

// The guide's drag step: it asks for the card to drag and the place to drop it on, and points from one to the other.
public partial class P_TeamArray
{
    private string m_GuideCardCode = "";
    private int m_GuidePos;
    private Action<Node?, Node?, string>? m_GuideCallBack;

    /// <summary>Keeps the guide's question and answers it now, or after the row fill that first shows the card.</summary>
    public void SetGuideDragCard(string cardcode, int targetPos, Action<Node?, Node?, string> mCallBack)
    {
        (m_GuideCardCode, m_GuidePos, m_GuideCallBack) = (cardcode, targetPos, mCallBack);
        AnswerGuide();
    }

    private void AnswerGuide()
    {
        if (m_GuideCallBack is not { } answer)
        {
            return;
        }

        var card = m_WrapContent.Node.GetAllInChildren<P_TeamArrayItem>().FirstOrDefault(item => item.m_ObjItemRoot.IsActiveInHierarchy && item.GetCardCode() == m_GuideCardCode);
        var slot = m_ListPosItem.Find(place => place.GetPlayPos() == m_GuidePos);
        if (card is not null && slot is not null)
        {
            m_GuideCallBack = null;
            answer(card.m_DragPlayerItem.Node, slot.Node, "");
        }
    }
}
