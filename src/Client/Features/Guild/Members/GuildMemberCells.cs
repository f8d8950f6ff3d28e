/*
 * Draws the repeated cells of the guild screens: members, applicants, log lines and icons. A cell
 * is filled by assigning its data property. Member and icon cells hand a tap to a callback set
 * from outside, applicant cells send the answer to the server themselves and then update
 * GuildSystem, and log cells only display.
 */
using PacketObject.S2C;

namespace Zoru.Client.Features.Guild;

/// <summary>One member: job, name, level, power, what he has given, and when he was last seen.</summary>
public class GuildMemberCell : Component
{
    public Label jobLabel = null!;
    public Sprite jobSprite = null!;
    public Label nameLabel = null!;
    public Label levelLabel = null!;
    public Label fightLabel = null!;
    public Label contributionLabel = null!;
    public Label stateLabel = null!;
    public Node meMark = null!;
    public Node selected = null!;
    public Button tapBtn = null!;

    private FriendInfo? member;

    /// <summary>Opens the member's menu.</summary>
    public Action? Tapped { get; set; }

    /// <summary>
    /// Tapped is read at the moment of the tap, so the owner may set or replace it after the cell
    /// is created.
    /// </summary>
    protected override void OnCreate() => tapBtn.AddMissingOnClick(() => Tapped?.Invoke());

    public FriendInfo? Finfo
    {
        get => member;
        set
        {
            // Null leaves the earlier member and his texts in place.
            if (value is null)
            {
                return;
            }

            member = value;
            // Filling the cell clears its selection, so a row must be marked after Finfo is
            // assigned, not before.
            selected.SetActive(false);
            nameLabel.Text = UICommonFunction.Get().GetNameText(value.rolename, nameLabel);
            levelLabel.Text = ZKLangurage.Format("IDS_NumLevel", value.curlevel);
            fightLabel.Text = $"{value.fightval}";
            contributionLabel.Text = $"{value.acttime}";
            jobLabel.Text = GuildSystem.GetJobname(value.pubjob);
            var badge = GuildSystem.GetJobSp(value.pubjob);
            // An empty badge name means the job has no picture, so the sprite is hidden.
            jobSprite.Node.SetActive(badge.Length > 0);
            jobSprite.SpriteName = badge;
            // An onlineflag of 0 means online. Another value goes to LastSeen with the current
            // local time, and the result is wrapped in a grey colour tag that "[-]" closes, so
            // this label needs markup on.
            stateLabel.Text = value.onlineflag == 0
                ? ZKLangurage.Text("IDS_Onliner")
                : "[A9A9A9]" + GuildSystem.LastSeen(value.onlineflag, TimerMagr.Get().LocalDateTimeNow) + "[-]";
            meMark.SetActive(value.rid == NetManager.Get().charMeServerID);
        }
    }
}

/// <summary>One applicant, to let in or turn away.</summary>
public class GuildMemberAppkyCell : Component
{
    public Label nameLabel = null!;
    public Label levelLabel = null!;
    public Label fightLabel = null!;
    public Button refuseBtn = null!;
    public Button agreeBtn = null!;

    /// <summary>
    /// Null until the first applicant is assigned, which is why both button handlers check it.
    /// </summary>
    private FriendInfo? applicant;

    protected override void OnCreate()
    {
        refuseBtn.AddMissingOnClick(OnRefuse);
        agreeBtn.AddMissingOnClick(OnAgree);
    }

    public FriendInfo? Finfo
    {
        get => applicant;
        set
        {
            if (value is null)
            {
                return;
            }

            applicant = value;
            nameLabel.Text = UICommonFunction.Get().GetNameText(value.rolename, nameLabel);
            levelLabel.Text = ZKLangurage.Format("IDS_NumLevel", value.curlevel);
            fightLabel.Text = $"{value.fightval}";
        }
    }

    private void OnRefuse()
    {
        if (applicant is { } who)
        {
            // Applicants are answered by friendid, whereas appointing a member uses rid.
            NetManager.Get().SendMsg_GuildDeny(who.friendid);
            GuildSystem.Get().UpdateApplyMemberList(who);
        }
    }

    /// <summary>A full guild keeps the applicant listed.</summary>
    private void OnAgree()
    {
        if (applicant is not { } who)
        {
            return;
        }

        NetManager.Get().SendMsg_GuildAccess(who.friendid);
        // The request is sent whatever the count; only the list update needs a known guild with a
        // free place. At 29 of 30 the list is updated, at 30 of 30 it is not.
        if (GuildSystem.Get().curpubInfo is { } guild && guild.curnum < guild.maxnum)
        {
            GuildSystem.Get().UpdateApplyMemberList(who);
        }
    }
}

/// <summary>One log line: its time before the first comma, what happened after it.</summary>
public class GuildLogCell : Component
{
    public Label dayLabel = null!;
    public Label timeLabel = null!;

    public string Line
    {
        // Both labels are set together: "5,a,b" gives "5" and "a,b", and a line without a comma
        // goes whole into dayLabel and empties timeLabel.
        set => (dayLabel.Text, timeLabel.Text) = Split(value);
    }

    /// <summary>At the first comma only, so a name with a comma in it stays whole.</summary>
    public static (string Day, string Text) Split(string line) =>
        line.IndexOf(',', StringComparison.Ordinal) is >= 0 and var at ? (line[..at], line[(at + 1)..]) : (line, "");
}

/// <summary>One icon the captain may choose.</summary>
public class GuildIconCell : Component
{
    public Sprite icon = null!;
    public Node mark = null!;
    public Button pickBtn = null!;

    public Action? Picked { get; set; }

    protected override void OnCreate() => pickBtn.AddMissingOnClick(() => Picked?.Invoke());

    public string? Icon
    {
        set
        {
            // Null keeps the picture already shown.
            if (value is not null)
            {
                icon.SpriteName = value;
            }
        }
    }
}
