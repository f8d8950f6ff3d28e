namespace Zoru.Client.Features.Arena;

/// <summary>The settlement's notice: the final rank of the last day, then the new league when it changed.</summary>
public class ArenaTipsRect : Component
{
    public Node m_NoticeFirst = null!;
    public Node m_NoticeSecond = null!;
    public Label m_NotFirstLb = null!;
    public Label m_NotSecUpLb = null!;
    public Label m_NotSecDownLb = null!;
    public Button m_CloseBtn = null!;

    public int _newLv;
    public int _oldLv;
    public int _CloseState;

    public void ShowTips(int oldLv, int newLv, int oldRank)
    {
        ZKLogger.Log($"arena notice: league {oldLv} to {newLv}, rank {oldRank}");
        m_CloseBtn.AddMissingOnClick(OnClose);
        if (oldRank == 0)
        {
            return;
        }

        // The day that closed takes its toasts with it, so none lies over the notice's heading.
        PopMessageManager.ClosePopMessage();
        (_oldLv, _newLv) = (oldLv, newLv);
        m_NoticeFirst.SetActive(true);
        m_NoticeSecond.SetActive(false);
        m_NotFirstLb.Text = ZKLangurage.Format("IDS_FinalRanking", oldRank);
        _CloseState = 1;
        Node.SetActive(true);
    }

    public void OnClose()
    {
        if (_CloseState == 1 && _oldLv != _newLv)
        {
            m_NoticeFirst.SetActive(false);
            m_NoticeSecond.SetActive(true);
            var up = _oldLv < _newLv;
            m_NotSecUpLb.Node.SetActive(up);
            m_NotSecDownLb.Node.SetActive(!up);
            (up ? m_NotSecUpLb : m_NotSecDownLb).Text = ZKLangurage.Format("IDS_CongratulationsQualify", P_AsyncPvP.GroupName(_newLv));
            _CloseState = 2;
            return;
        }

        _CloseState = 0;
        Node.SetActive(false);
    }
}
