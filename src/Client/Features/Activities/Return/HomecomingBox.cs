using Zoru.Client.Features.Stages;

namespace Zoru.Client.Features.Activities;

/// <summary>A homecoming points box: its first reward's picture, its points, a glow once it opens and a mark once opened.</summary>
public class HomecomingBox : Component
{
    public Picture Icon = null!;
    public Label Num = null!;
    public Node Effect = null!;
    public Node HaveGet = null!;
    public Button Btn = null!;

    private CBoxData? box;

    public void Fill(CBoxData shown)
    {
        box = shown;
        Node.Name = $"Box{shown.iScore}";
        Btn.AddMissingOnClick(() => box?.ClickEvent?.Invoke(Node));
        if (shown.RewardList.FirstOrDefault() is { } first && UICommonFunction.Get().GetItemInfo(first.itemcode) is { } item)
        {
            UIUtil.SetCommonImage(Icon, item.pic, PageNameConst.PlayerReturn);
        }

        Num.Text = shown.sNameStr;
        Effect.SetActive(shown.iState == 1);
        HaveGet.SetActive(shown.iState == 2);
    }

    /// <summary>What a preview of the box of these points reads while this cell shows it: null once it can be claimed, or shows another box.</summary>
    public Func<int?> PreviewOf(int score) => FubenPreviewReward.FollowingBox(Node, () => box?.iScore == score ? box.iState : -1);
}
