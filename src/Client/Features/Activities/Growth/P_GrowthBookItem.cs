namespace Zoru.Client.Features.Activities;

/// <summary>A node of the handbook's track: its threshold, its bar from the node before, and its free and upgraded rewards.</summary>
public class P_GrowthBookItem : Component
{
    public Button Normal_btn = null!;
    public Button Money_btn = null!;
    public Label BoxNum = null!;
    public ProgressBar m_FinishBar = null!;
    public Node Lock = null!;
    public P_GrwothRewardItem NormalItem = null!;
    public P_GrwothRewardItem MoneyItem_1 = null!;
    public P_GrwothRewardItem MoneyItem_2 = null!;

    public int id;

    public void InitRewardItem(GameTable_GrowthBookReward.GrowthRewardInfo row)
    {
        id = row.id;
        Node.Name = $"Node{row.id}";
        P_GrwothRewardItem[] icons = [NormalItem, MoneyItem_1, MoneyItem_2];
        foreach (var (index, icon) in icons.Index())
        {
            var award = row.awards.ElementAtOrDefault(index);
            icon.InitGrowthData(string.IsNullOrEmpty(award.Code) ? "@" : award.Code, award.Count, true, PageNameConst.P_GrowthBook);
        }

        BoxNum.Text = $"{row.node}";
        Normal_btn.AddMissingOnClick(() => NetManager.Get().RequestGrowthBookReward(id, 0));
        Money_btn.AddMissingOnClick(() => NetManager.Get().RequestGrowthBookReward(id, 1));
    }
}
