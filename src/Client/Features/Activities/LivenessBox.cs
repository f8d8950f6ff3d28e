/*
 * Draws one reward box from the server's award and passes clicks on to the panel that filled it.
 * Fill must run first: it stores the award, the day-or-week flag and the panel, which OnClick
 * reads at click time, so a refilled box reports its newest award.
 */
using PacketObject.S2C;

namespace Zoru.Client.Features.Activities;

/// <summary>A liveness box: the picture of its first reward, its points, a glow once it can be opened and a mark once opened.</summary>
public class LivenessBox : Component
{
    public Picture Icon = null!;
    public Label Num = null!;
    public Node Effect = null!;
    public Node HaveGet = null!;
    public Button Btn = null!;

    private UserActive.Award? box;
    private bool day;
    private P_Actvity? owner;

    public void Fill(UserActive.Award shown, bool isDay, P_Actvity panel)
    {
        (box, day, owner) = (shown, isDay, panel);
        Node.Name = $"Box{shown.val}";
        Btn.AddMissingOnClick(OnClick);
        LivenessBoxRow? row = isDay
            ? GameTableMagr.Find<GameTable_DictDayActAward>()?.GetNode(shown.val)
            : GameTableMagr.Find<GameTable_DictWeekActaward>()?.GetDataByActVal(shown.val);
        // Without a row, a first award's code or a known item, the picture stays as it was.
        if (row?.awards.FirstOrDefault() is { Code: { } code } && UICommonFunction.Get().GetItemInfo(code) is { } item)
        {
            UIUtil.SetCommonImage(Icon, item.pic, PageNameConst.Activity);
        }

        // Status 1 lights the glow and 2 the opened mark; any other value shows neither.
        HaveGet.SetActive(shown.curstatus == 2);
        Num.Text = $"{shown.val}";
        Effect.SetActive(shown.curstatus == 1);
    }

    private void OnClick()
    {
        if (box is not null)
        {
            owner?.OnBoxClick(box, day);
        }
    }
}
