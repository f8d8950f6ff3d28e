namespace Zoru.Client.Features.Activities;

/// <summary>The note that announces a goal just reached: its category, its description and its reward.</summary>
public class P_AchievementHint : PanelBase
{
    /// <summary>A note or tip that says what it was opened to say, and goes.</summary>
    protected override bool HasNothingToRedraw => true;

    private const int CategoryTexts = 9000;

    public float _HideTime = 2f;
    public bool isStart;
    public Button Mask = null!;
    public Label Title = null!;
    public Label Desc = null!;
    public Label HintLabel = null!;
    public P_GrwothRewardItem Reward = null!;

    public void SetContent(int achievementId)
    {
        if (!isStart)
        {
            Mask.AddMissingOnClick(ClickClose);
            Mask.Node.Require<HitBox>().HeldAfterItGoes = true;
            isStart = true;
        }

        if (GameTableMagr.Find<GameTable_Achievement>() is not { } table)
        {
            ZKLogger.Log(" table_Achievement == null ");
            return;
        }

        if (table.GetAchieveInfo(achievementId) is not { } row)
        {
            ZKLogger.Log($"Achievement ID is not exist ! ID = {achievementId}");
            return;
        }

        Node.SetActive(true);
        Title.Text = UI_CommonFun.Get().GetInfocodeByID($"{CategoryTexts + row.AchieveType}");
        Desc.Text = row.Desc ?? "";
        Reward.InitGrowthData(row.AwardCode, row.AwardNum, false, PageNameConst.AchievementHint);
    }

    // A window that holds the screen may come back by a road other than its showing (switched on again when a card's show
    // ends, or uncovered in the stack): the note makes way for it however it came, as it does for one that opens.
    protected override void OnUpdate()
    {
        if (!IsState(State.Outing) && GameUIManager.Get().IsWindowVisible(this) && !GameUIManager.Get().WindowCanClick())
        {
            P_HintViewAction.StepAside();
        }
    }

    public void SetHintLabel(int count) => HintLabel.Text = ZKLangurage.Text(count < 2 ? "IDS_ClickAtWillClose" : "IDS_ShowNext");

    /// <summary>The back key dismisses the note first.</summary>
    public override void BackBtnClick() => ClickClose();

    public void ClickClose() => UINotify.Get().SendNotification(GlobalUIEvent.HideAchivementView);
}
