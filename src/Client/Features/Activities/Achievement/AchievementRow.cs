/*
 * Draws one achievement goal in a row that is filled again and again with different goals. Fill
 * looks up the goal's table row, switches the parts to a common starting state, and then hides or
 * shows what the goal's claim state calls for. A click on the claim button sends the request for
 * the goal last filled in.
 */
using PacketObject.S2C;

namespace Zoru.Client.Features.Activities;

/// <summary>A goal: its description, its progress or its claim button, and its reward.</summary>
public class AchievementRow : Component
{
    private const int HeroGoal = 2;
    private const int StageGoal = 3;

    public Label Desc = null!;
    public Label Value = null!;
    public ProgressBar Bar = null!;
    public Button BtnGet = null!;
    public Node Got = null!;
    public Node HideAchieveLabel = null!;
    public P_GrwothRewardItem Reward = null!;

    private int id;

    public void Fill(AchieveInfo.UserAchieve goal, bool hidden)
    {
        // A goal missing from the table is logged and the row keeps what it showed before.
        if (GameTableMagr.Find<GameTable_Achievement>()?.GetAchieveInfo(goal.achieveid) is not { } row)
        {
            ZKLogger.Log($"Achievement ID is not exist ! ID = {goal.achieveid}");
            return;
        }

        id = goal.achieveid;
        Node.Name = $"{goal.achieveid}";
        Desc.Text = row.Desc ?? "";
        Reward.InitGrowthData(row.AwardCode, row.AwardNum, true, PageNameConst.Achievement);
        // The handler reads the id field when clicked, so one added for an earlier goal claims the
        // goal now shown.
        BtnGet.AddMissingOnClick(() => NetManager.Get().RequestAchieveAward(id));
        // A reused row may carry any earlier state, so all five parts are set before the switch
        // changes some of them.
        Value.Node.SetActive(true);
        Bar.Node.SetActive(true);
        BtnGet.Node.SetActive(true);
        Got.SetActive(false);
        HideAchieveLabel.SetActive(false);
        // Hero and stage goals count as a single step; for others a target that is not a number
        // becomes 0.
        var target = row.AchieveType is HeroGoal or StageGoal ? 1 : int.TryParse(row.AchieveEveal, out var number) ? number : 0;
        switch (goal.ifget)
        {
            case 1:
                Value.Node.SetActive(false);
                Bar.Node.SetActive(false);
                break;
            case 2:
                Got.SetActive(true);
                BtnGet.Node.SetActive(false);
                Value.Node.SetActive(false);
                Bar.Node.SetActive(false);
                break;
            default:
                BtnGet.Node.SetActive(false);
                Value.Text = ProgressText.Of(goal.curnum, target);
                // 3 of 10 fills the bar to 0.3; a target of 0 would divide by zero, so it gives an
                // empty bar.
                Bar.Value = target == 0 ? 0 : (float)goal.curnum / target;
                if (hidden)
                {
                    Desc.Text = "？？？？？";
                    HideAchieveLabel.SetActive(true);
                    Bar.Node.SetActive(false);
                    Value.Node.SetActive(false);
                }

                break;
        }
    }
}
