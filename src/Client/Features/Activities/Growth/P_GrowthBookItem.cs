namespace Zoru.Client.Features.Activities;

/// <summary>A node of the handbook's track: its threshold, its bar from the node before, and its free and upgraded rewards.</summary>
public class P_GrowthBookItem : Component
{
    private const int NotUpgraded = 92111;

    public Button Normal_btn = null!;
    public Button Money_btn = null!;
    public Label BoxNum = null!;
    public ProgressBar m_FinishBar = null!;
    public Node Lock = null!;
    public P_GrwothRewardItem NormalItem = null!;
    public P_GrwothRewardItem MoneyItem_1 = null!;
    public P_GrwothRewardItem MoneyItem_2 = null!;

    public int id;

    /// <summary>Whether the handbook is upgraded: until it is, the upgraded side's Claim is greyed, and a press says why.</summary>
    private bool _upgraded;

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
        Money_btn.AddMissingOnClick(ClaimUpgraded);
    }

    /// <summary>The upgraded side's Claim, live only once the handbook is upgraded.</summary>
    public void ShowUpgraded(bool upgraded)
    {
        _upgraded = upgraded;
        Money_btn.Get<Widget>().SetGrey(!upgraded);
    }

    private void ClaimUpgraded()
    {
        if (_upgraded)
        {
            NetManager.Get().RequestGrowthBookReward(id, 1);
            return;
        }

        // The server's own words for this refusal, said without asking it.
        PopMessageManager.GetInstance().ShowRepeatedRefusal(ZKLangurage.Text($"IDS_InfocodeErrordesc{NotUpgraded}"));
    }
}
