using PacketObject.S2C;

namespace Zoru.Client.Features.Activities;

/// <summary>
/// The month's vote on the sign-in sheet: three heroes stand, each with its share of the votes; the leader is marked and
/// stands beside the sheet. A player ticks one and casts the vote once a month.
/// </summary>
public class DailySelectRect : Component
{
    public Button m_CloseBtn = null!;
    public Button m_VoteBtn = null!;
    public List<DailySignerItem> m_SelectSigners = [];
    public int voteIndex;

    private VoteSigner? _voteInfo;
    private string curVoteCode = "";

    protected override void OnStart()
    {
        m_CloseBtn.AddMissingOnClick(CloseVoteRect);
        m_VoteBtn.AddMissingOnClick(OnVoteBtn);
    }

    public void ShowVoteRect(VoteSigner info, string code, bool tween)
    {
        Node.SetActive(true);
        if (tween)
        {
            foreach (var play in Node.GetAllInChildren<Tween>())
            {
                play.ResetToBeginning();
                play.PlayForward();
            }
        }

        (_voteInfo, curVoteCode) = (info, code);
        UpdateVoteRect();
    }

    public void UpdateVoteRect()
    {
        if (_voteInfo is not { } info)
        {
            return;
        }

        var total = (float)(info.signer1num + info.signer2num + info.signer3num);
        total = total == 0 ? 1 : total;
        var leader = GetMaxNum();
        if (m_SelectSigners.Count > 2)
        {
            m_SelectSigners[0].ShowSignerItem(info.signer1, info.signer1num / total, 1, info.ifvote, leader);
            m_SelectSigners[1].ShowSignerItem(info.signer2, info.signer2num / total, 2, info.ifvote, leader);
            m_SelectSigners[2].ShowSignerItem(info.signer3, info.signer3num / total, 3, info.ifvote, leader);
        }

        m_VoteBtn.Node.SetActive(info.ifvote == 0);
        InitSelectSinger();
    }

    public void CloseVoteRect() => Node.SetActive(false);

    /// <summary>Records the ticked hero and casts the vote for it.</summary>
    public void OnVoteBtn()
    {
        if (!m_SelectSigners.Any(signer => signer.m_Toggle.Value))
        {
            PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_SignVotePick");
            return;
        }

        GetVoteIndex();
        NetManager.Get().RequestVoteSigner(voteIndex);
    }

    public void GetVoteIndex()
    {
        foreach (var (index, signer) in m_SelectSigners.Index())
        {
            if (signer.m_Toggle.Value)
            {
                voteIndex = index + 1;
            }
        }
    }

    /// <summary>The leading hero's number; a tie goes to the lower number.</summary>
    public int GetMaxNum() => _voteInfo is not { } info ? 1 : Leader(info.signer1num, info.signer2num, info.signer3num);

    public static int Leader(int a, int b, int c) => a >= b && a >= c ? 1 : b >= c ? 2 : 3;

    public void InitSelectSinger()
    {
        if (_voteInfo is { signer1num: 0, signer2num: 0, signer3num: 0 })
        {
            m_SelectSigners.ForEach(signer => signer.SetSingerMost(false));
        }
    }
}
