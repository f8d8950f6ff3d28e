/*
 * Fills one row of the cumulative rewards from the milestone, count and claimed list that
 * P_CumulativeReward.SetInfo passes in on each refill. Init rewrites the texts, wires the button
 * and picks the row's state, but makes the reward cell once, because rows are reused. A press on
 * the button goes back to the panel's static Claim with the milestone and the name of the owner's
 * panel.
 */
using System.Globalization;

namespace Zoru.Client.Features.Challenges;

/// <summary>A milestone's row of the cumulative rewards: its count reached so far, its reward, and claim, claimed or not yet.</summary>
public class P_CumulativeRewardItem : Component
{
    private const string Short = "[f41a1a]";
    private const string Reached = "[1AF45A]";

    [NotCloned] public readonly List<Node> m_goodObjList = [];
    public long MineHurtNum;

    public void Init(CumulativeRewardInfo info, Node? row, List<int> claimed, long count, string panelName)
    {
        if (row is null)
        {
            return;
        }

        var colour = count < info.numid ? Short : Reached;
        row.Child<Label>("SV_title")?.Text = ZKLangurage.Format("IDS_UILabel_CumulativeReward", colour, info.numid);
        if (row.Child<Label>("number") is { } number)
        {
            number.Text = string.Create(CultureInfo.InvariantCulture, $"{colour}{count}/{info.numid}[-]");
            number.Node.SetActive(true);
        }

        var button = row.FindDeep("SV_BtnGet");
        if (button is not null)
        {
            OnButtonParam.Get().AddOnButtonListener(button, OnClickSV_StanItemBtnGet, info.numid, 0, panelName);
        }

        MineHurtNum = count;
        var (reached, taken) = (MineHurtNum >= info.numid, claimed.Contains(info.numid));
        // One of three states shows. For a milestone of 100, a count of 80 shows SV_NoArrived, 100
        // unclaimed shows the button, and 100 claimed shows SV_HaveGet and hides the number.
        button?.SetActive(reached && !taken);
        row.FindDeep("SV_HaveGet")?.SetActive(reached && taken);
        row.FindDeep("SV_NoArrived")?.SetActive(!reached);
        if (reached && taken)
        {
            row.FindDeep("number")?.SetActive(false);
        }

        // The cell is cloned while the list is still empty; a later Init keeps it and changes just
        // its content below.
        if (m_goodObjList.Count == 0 && row.FindDeep("SV_GoodItem") is { } template && row.FindDeep("SV_goodGrid") is { } grid)
        {
            if (template.Get<P_GrwothRewardItem>() is null)
            {
                return;
            }

            var cell = template.Clone(grid);
            (cell.LocalPosition, cell.LocalScale) = (Vector3.Zero, new Vector3(0.9f));
            cell.SetActive(true);
            m_goodObjList.Add(cell);
            grid.Get<Grid>()?.Reposition();
        }

        m_goodObjList.FirstOrDefault()?.Get<P_GrwothRewardItem>()?.InitGrowthData(info.award1, info.num1, true, "P_WorldBossPreview");
    }

    public void OnClickSV_StanItemBtnGet(int param1, int param2, string param3) => P_CumulativeReward.Claim(param1, param3);
}
