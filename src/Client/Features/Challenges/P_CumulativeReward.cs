namespace Zoru.Client.Features.Challenges;

/// <summary>
/// "P_CumulativeReward": the milestones of a mode counted by one growing number, each claimed once. Its owner keeps the
/// milestones, the count and the claimed list, and fills the panel again whenever the list changes; the panel only shows
/// them and sends the claims of its owner, the incursion or the fate duel.
/// </summary>
public class P_CumulativeReward : PanelBase
{
    public const string PanelName = PageNameConst.P_CumulativeReward;
    private const int AllMilestones = -1;
    private const string NothingDueText = "92163";

    public Button m_BtnClose = null!;
    public Button m_AllBtnGet = null!;
    public ScrollView SV_S = null!;
    public Grid SV_SGrid = null!;
    public Node SV_Item = null!;

    [NotCloned] public List<int> m_DataNumState = [];
    [NotCloned] public readonly List<Node> objStanList = [];

    public override void OnShow()
    {
        base.OnShow();
        m_BtnClose.Clicked.Set(OnClickBtn_Close);
        SV_Item.SetActive(false);
    }

    public override void BackBtnClick()
    {
        if (m_BtnClose.Node.IsActiveInHierarchy)
        {
            m_BtnClose.Execute();
        }
    }

    public void OnClickBtn_Close() => GameUIManager.Get().Hide(PanelName);

    public void SetActive(bool show) => Node.SetActive(show);

    /// <summary>Fills the rows, made on the first call and reused after; milestones beyond the rows made get rows of their own.</summary>
    public void SetInfo(List<int> claimed, long count, List<CumulativeRewardInfo> milestones, string panelName)
    {
        m_DataNumState = claimed;
        SV_S.Node.SetActive(true);
        m_AllBtnGet.Node.SetActive(true);

        // Greyed while nothing reached waits to be claimed; a press says so, once however often, and asks nothing.
        var due = milestones.Exists(milestone => count >= milestone.numid && !claimed.Contains(milestone.numid));
        m_AllBtnGet.Get<Widget>().SetGrey(!due);
        m_AllBtnGet.Clicked.Set(() =>
        {
            if (due)
            {
                OnClickAllBtnGet(panelName);
            }
            else
            {
                PopMessageManager.GetInstance().ShowRepeatedRefusal(UI_CommonFun.Get().GetInfocodeByID(NothingDueText));
            }
        });
        for (var i = 0; i < milestones.Count; i++)
        {
            if (i >= objStanList.Count)
            {
                var row = SV_Item.Clone(SV_SGrid.Node);
                (row.LocalPosition, row.LocalScale, row.Name) = (Vector3.Zero, Vector3.One, $"Row{i}");
                row.SetActive(true);
                objStanList.Add(row);
            }

            objStanList[i].GetOrAdd<P_CumulativeRewardItem>().Init(milestones[i], objStanList[i], claimed, count, panelName);
        }

        SV_SGrid.Reposition();
        SV_S.ResetPosition();
    }

    public static void OnClickAllBtnGet(string panelName) => Claim(AllMilestones, panelName);

    /// <summary>Each owner has its own claim; another name sends nothing.</summary>
    public static void Claim(int milestone, string panelName)
    {
        switch (panelName)
        {
            case PageNameConst.BefallFight:
                NetManager.Get().ReqcomedownNumAward(milestone);
                break;
            case PageNameConst.DestinyFight:
                NetManager.Get().SendPacket(Cmd.RequestFreshNumAward, milestone);
                break;
        }
    }
}
