namespace Zoru.Client.Features.Home;

// The guide's drag step: it asks for the card to drag and the place to drop it on, and points from one to the other.
public partial class P_TeamArray
{
    private readonly GuideDragRequest m_GuideDrag = new();

    /// <summary>Keeps the guide's question and answers it now, or after the row fill that first shows the card.</summary>
    public void SetGuideDragCard(string cardcode, int targetPos, Action<Node?, Node?, string> mCallBack)
    {
        m_GuideDrag.Set(cardcode, targetPos, mCallBack);
        AnswerGuide();
    }

    private void AnswerGuide() => m_GuideDrag.TryAnswer(
        code => m_WrapContent.Node.GetAllInChildren<P_TeamArrayItem>().FirstOrDefault(item => item.m_ObjItemRoot.IsActiveInHierarchy && item.GetCardCode() == code)?.m_DragPlayerItem.Node,
        pos => m_ListPosItem.Find(place => place.GetPlayPos() == pos)?.Node);
}
