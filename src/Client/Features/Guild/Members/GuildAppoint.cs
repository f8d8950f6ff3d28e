/*
 * Changes a guild member's job from a dialog. Show fills in the post counts and the release button
 * for the member in Finfo, and the buttons wired in Bind lead to Set, which sends the change to
 * the server and mirrors it in the local guild data. The lead goes to a vice-captain only, after a
 * confirmation, the limited posts pass a count check first, and release goes straight to Set.
 */
using PacketObject.S2C;

namespace Zoru.Client.Features.Guild;

/// <summary>The captain's appointment of a member: the lead to a vice-captain, the two posts as far as they go, or back to the ranks.</summary>
public class GuildAppoint : GuildMemberTarget
{
    private const int PostFullMessage = 8211;
    private const int OnlyViceMessage = 8212;
    private const int HandOverMessage = 8213;

    public Button captainBtn = null!;
    public Button viceBtn = null!;
    public Button eliteBtn = null!;
    public Button closeBtn = null!;
    public Button releaseBtn = null!;
    public Label captainCount = null!;
    public Label viceCount = null!;
    public Label eliteCount = null!;

    protected override void Show(FriendInfo value)
    {
        captainCount.Text = $"{System.GetJobCount(0)}/1";
        viceCount.Text = $"{System.GetJobCount(1)}/{Posts("ViceNum")}";
        eliteCount.Text = $"{System.GetJobCount(2)}/{Posts("EliteNum")}";
        // A plain member has no post to lose, so release can be pressed only for the other jobs.
        releaseBtn.Interactable = value.pubjob != (int)GuildJob.Member;
    }

    private static int Posts(string key) => JoinRules.Parse(UI_CommonFun.Get().GetClacDataByKey(key));

    protected override void Bind()
    {
        captainBtn.AddMissingOnClick(OnCaptain);
        viceBtn.AddMissingOnClick(() => OnPost(GuildJob.ViceCaptain, "ViceNum"));
        eliteBtn.AddMissingOnClick(() => OnPost(GuildJob.Elite, "EliteNum"));
        releaseBtn.AddMissingOnClick(() => Set(GuildJob.Member));
        closeBtn.AddMissingOnClick(() => Node.SetActive(false));
    }

    private void OnCaptain()
    {
        if (Finfo is not { } who)
        {
            return;
        }

        if (who.pubjob != (int)GuildJob.ViceCaptain)
        {
            GameUIManager.Get().ShowPopMessageByID(OnlyViceMessage);
            return;
        }

        MessageBox.GetInstance().ShowMessageBox(
            GameUIManager.Get().GetMessageByID(HandOverMessage),
            null,
            ButtonStyle.BUTTON_OKCANLE,
            (answer, _) =>
            {
                if (answer == ButtonIndex.Button_OK)
                {
                    // Set sends the one request, for the chosen member. The player's own step down
                    // to vice-captain is then recorded locally, with no request of its own.
                    Set(GuildJob.Captain);
                    if (System.GetMemberSelf() is { } me)
                    {
                        me.pubjob = (int)GuildJob.ViceCaptain;
                        System.ChangeJob(me);
                    }
                }
            },
            ZKLangurage.Text("IDS_Confirm"),
            ZKLangurage.Text("IDS_Cancel"));
    }

    private void OnPost(GuildJob job, string postsKey)
    {
        // Strictly below the limit: with 2 posts, a count of 1 still appoints, while a count of 2
        // shows the message instead.
        if (System.GetJobCount((int)job) < Posts(postsKey))
        {
            Set(job);
        }
        else
        {
            GameUIManager.Get().ShowPopMessageByID(PostFullMessage);
        }
    }

    private void Set(GuildJob job)
    {
        if (Finfo is not { } who)
        {
            return;
        }

        NetManager.Get().SendMsg_ChangeMemberTitle(who.rid, (int)job);
        // The job is written to the member before ChangeJob receives it, so the guild data is
        // handed the new value.
        who.pubjob = (int)job;
        System.ChangeJob(who);
        Node.SetActive(false);
    }
}
