namespace Zoru.Client.Features.Guide;

/// <summary>
/// A drag step's question to a line-up: which card to lift and which place to drop it on. The line-up keeps it until it
/// shows both, then answers once with the card's drag object and the place.
/// </summary>
public sealed class GuideDragRequest
{
    private string m_GuideCardCode = "";
    private int m_GuidePos;
    private Action<Node?, Node?, string>? m_GuideCallBack;

    public void Set(string cardcode, int targetPos, Action<Node?, Node?, string> callback) =>
        (m_GuideCardCode, m_GuidePos, m_GuideCallBack) = (cardcode, targetPos, callback);

    public void Clear() => m_GuideCallBack = null;

    /// <summary>Answers when the line-up has the card's drag object and the place; nothing while no question waits.</summary>
    public void TryAnswer(Func<string, Node?> dragOf, Func<int, Node?> placeOf)
    {
        if (m_GuideCallBack is { } answer && dragOf(m_GuideCardCode) is { } card && placeOf(m_GuidePos) is { } place)
        {
            m_GuideCallBack = null;
            answer(card, place, "");
        }
    }
}
