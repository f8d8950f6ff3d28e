namespace Zoru.Client.Features.Maze;

// The guide's drag step: it asks for the card to drag and the place to drop it on, and points from one to the other.
public partial class P_BattleArray
{
    private readonly GuideDragRequest m_GuideDrag = new();

    /// <summary>Keeps the guide's question and answers it now, or after the list fill that first shows the card.</summary>
    public void SetGuideDragCard(string cardcode, int targetPos, Action<Node?, Node?, string> mCallBack)
    {
        m_GuideDrag.Set(cardcode, targetPos, mCallBack);
        AnswerGuide();
    }

    private void AnswerGuide() => m_GuideDrag.TryAnswer(
        code => m_CardList.Find(item => item.Node.IsActive && item.GetCardCode() == code)?.m_DragPlayerItem.Node,
        pos => m_ItemPos.Find(place => place.GetPlayPos() == pos)?.Node);
}
