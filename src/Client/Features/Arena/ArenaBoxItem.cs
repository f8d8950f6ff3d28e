/*
 * Draws one score box from its table row and the number of bouts fought, and answers a click
 * according to the box's state. State 0 is shut, 1 can be claimed and 2 is taken; the click reads
 * State when it happens, not when the box was drawn.
 */
using Zoru.Client.Features.Stages;

namespace Zoru.Client.Features.Arena;

/// <summary>A score box of the day's bouts: shut until earned, lit while it waits, open once taken.</summary>
public class ArenaBoxItem : Component
{
    public Sprite m_Box = null!;
    public Label m_Num = null!;
    public Node m_Effect = null!;
    public Node m_HaveGet = null!;
    public Button m_ClickBtn = null!;

    public int State { get; private set; }

    public void Show(int index, TableScoreAward.ScoreAwardInfo box, int fought, int state)
    {
        State = state;
        Node.Name = $"Box{box.scoreCount}";
        // Index 0 in state 0 gives Box_1_1; index 5 in state 2 gives Box_4_2, since the picture
        // number stops at 4.
        m_Box.SpriteName = $"Box_{Math.Clamp(index + 1, 1, 4)}_{(state == 0 ? 1 : 2)}";
        m_Effect.SetActive(state == 1);
        m_HaveGet.SetActive(state == 2);
        m_Num.Text = $"{Math.Clamp(fought, 0, box.scoreCount)}/{box.scoreCount}";
        // The handler captures this box, so an earlier one must go or a refilled item would also
        // act for its old box.
        m_ClickBtn.Clicked.Clear();
        m_ClickBtn.Clicked.Add(() => OnClickBox(box));
    }

    private void OnClickBox(TableScoreAward.ScoreAwardInfo box)
    {
        switch (State)
        {
            case 1:
                NetManager.Get().RequestGetPvpReward(box.scoreCount);
                break;
            case 2:
                PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_AlreadyHaveAward");
                break;
            default:
                // Pairs codes with counts by position, so goodNums needs an entry for each code.
                // The state callback yields -1 once the node is renamed for another score.
                CommonRewardMgr.Get().PreviewRewardList(
                    [.. box.goodCodes.Select((code, index) => new RewardData { itemcode = code, count = box.goodNums[index], type = RewardData.RewardType.Type_Item })],
                    FubenPreviewReward.NotGot, "", FubenPreviewReward.FollowingBox(Node, () => Node.Name == $"Box{box.scoreCount}" ? State : -1));
                break;
        }
    }
}
