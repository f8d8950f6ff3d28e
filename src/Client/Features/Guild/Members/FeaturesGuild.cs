using PacketObject.S2C;

namespace Zoru.Client.Features.Guild;

/// <summary>
/// What may be done to a tapped member, by the player's own job: details, a friend request, appointment, removal, and for
/// the player's own row leaving. It opens beside the finger: above the tapped row in the lower part of the screen, below it
/// elsewhere, clear of the row's words and inside the window.
/// </summary>
public class FeaturesGuild : GuildMemberTarget
{
    private const int KickMessage = 8231;
    private const int LeaveMessage = 8204;
    private const int ButtonGap = 40;
    private const float RowGap = 6;
    private const float EdgeMargin = 4;

    public LineLayout grid = null!;
    public Button leaveBtn = null!;
    public Button detailsBtn = null!;
    public Button chatBtn = null!;
    public Button friendBtn = null!;
    public Button appointBtn = null!;
    public Button kickBtn = null!;
    public GuildAppoint appoint = null!;
    public Button closer = null!;
    public Sprite background = null!;
    public Node menu = null!;

    /// <summary>Where the member was tapped, in screen pixels.</summary>
    public Vector3 pos;
    public int count;

    /// <summary>The row tapped, which the menu keeps in sight.</summary>
    public Node? row;

    private static NetManager Net => NetManager.Get();

    protected override void Show(FriendInfo value)
    {
        menu.SetActive(true);
        closer.Node.SetActive(true);
        ApplyRights(value);
        if (value.rid == Net.charMeServerID)
        {
            leaveBtn.Node.SetActive(true);
            detailsBtn.Node.SetActive(true);
            foreach (var button in new[] { chatBtn, friendBtn, appointBtn, kickBtn })
            {
                button.Node.SetActive(false);
            }

            count = 2;
            Size();
        }
        else
        {
            leaveBtn.Node.SetActive(false);
        }

        grid.Reposition();
        Place();
    }

    /// <summary>The buttons a player of <paramref name="mine"/> sees for a member of <paramref name="theirs"/>, and how many.</summary>
    public static (bool Friend, bool Appoint, bool Kick, int Count) Rights(int mine, int theirs, bool friends)
    {
        var (appoint, kick, count) = mine switch
        {
            (int)GuildJob.Captain => (true, true, 4),
            (int)GuildJob.ViceCaptain => (false, theirs > mine, theirs > mine ? 3 : 2),
            _ => (false, false, 2),
        };
        return (!friends, appoint, kick, friends ? count - 1 : count);
    }

    private void ApplyRights(FriendInfo value)
    {
        if (System.GetMemberSelf() is not { pubjob: >= (int)GuildJob.Captain and <= (int)GuildJob.Member } me)
        {
            return;
        }

        var (friend, appointing, kicking, shown) = Rights(me.pubjob, value.pubjob, value.iffriend == 1);
        detailsBtn.Node.SetActive(true);
        chatBtn.Node.SetActive(false);
        friendBtn.Node.SetActive(friend);
        appointBtn.Node.SetActive(appointing);
        kickBtn.Node.SetActive(kicking);
        count = shown;
        friendBtn.Caption = ZKLangurage.Text(value.ifadd == 1 ? "IDS_AlreadyApplyFor" : "IDS_AddAsFriend");
        Size();
    }

    private void Size() => background.Size = new Vector2(background.Size.X, (count * detailsBtn.Node.Get<Widget>()!.Size.Y) + ButtonGap);

    /// <summary>
    /// The menu's offset from the tap, in UI units: half its width to the right, and above or below by its height. The
    /// pointer's pixels count up from the bottom of the screen.
    /// </summary>
    public static Vector2 Offset(float tapY, float screenHeight, float width, float height)
    {
        var above = tapY < (screenHeight * 0.25f) + 100;
        var d = (height + 20) * 0.5f;
        return new Vector2(width * 0.5f, above ? d : -d);
    }

    private void Place()
    {
        if (menu.Parent is not { } parent)
        {
            return;
        }

        var tap = UIRoot.ScreenToLocal(parent, new Vector2(pos.X, pos.Y));
        var size = background.Size;
        var offset = Offset(pos.Y, Screen.Height, size.X, size.Y);
        var at = tap + offset;
        var (a, b) = (UIRoot.ScreenToLocal(parent, Vector2.Zero), UIRoot.ScreenToLocal(parent, Screen.Size));
        var (low, high) = (Vector2.Min(a, b) + (size / 2) + new Vector2(EdgeMargin), Vector2.Max(a, b) - (size / 2) - new Vector2(EdgeMargin));

        // The tap lies inside the row, so an offset from it alone lays the menu over the row's lower or upper words.
        if (row is { IsActiveInHierarchy: true } tapped)
        {
            var box = UIGeometry.Measure(tapped, parent);
            var (over, under) = (box.Max.Y + RowGap + (size.Y / 2), box.Min.Y - RowGap - (size.Y / 2));
            var first = offset.Y > 0 ? over : under;
            at.Y = first >= low.Y && first <= high.Y ? first : offset.Y > 0 ? under : over;
        }

        menu.LocalPosition = new Vector3(Vector2.Clamp(at, low, Vector2.Max(low, high)), 0);
    }

    protected override void Bind()
    {
        chatBtn.Node.SetActive(false);
        detailsBtn.AddMissingOnClick(() => Act(who => Net.SendMsg_RankUser($"{who.rid}", "0", CheckInfoType.Type_Guild)));
        chatBtn.AddMissingOnClick(Hide);
        friendBtn.AddMissingOnClick(() => Act(who => Net.SendMsg_FriendApply($"{who.rid}", $"{who.curlevel}")));
        appointBtn.AddMissingOnClick(() =>
        {
            // The dialog lives under the menu, which steps aside for it.
            menu.SetActive(false);
            closer.Node.SetActive(false);
            appoint.Node.SetActive(true);
            appoint.Finfo = Finfo;
        });
        kickBtn.AddMissingOnClick(AskKick);
        leaveBtn.AddMissingOnClick(AskLeave);
        closer.AddMissingOnClick(Hide);
    }

    private void Act(Action<FriendInfo> action)
    {
        if (Finfo is { } who)
        {
            action(who);
        }

        Hide();
    }

    private void Hide() => Node.SetActive(false);

    private void AskKick()
    {
        if (Finfo is not { } who)
        {
            return;
        }

        var text = GameUIManager.Get().GetMessageByID(KickMessage).Replace("{0}", who.rolename);
        Ask(text, () =>
        {
            if (System.GetMemberSelf() is { } me && me.pubjob < who.pubjob
                && (me.pubjob == (int)GuildJob.Captain || (me.pubjob == (int)GuildJob.ViceCaptain && who.pubjob > me.pubjob)))
            {
                Net.SendMsg_KickMember(who.rid);
                System.KickMember(who);
            }
        });
    }

    private void AskLeave() => Ask(GameUIManager.Get().GetMessageByID(LeaveMessage), () =>
    {
        Net.SendMsg_ExiGuild();
        if (System.memberList.Count == 1 || !System.IsSelfGuildCaptain())
        {
            System.Exit();
            GameUIManager.Get().Hide(PageNameConst.P_CurrentGuild);
            GameUIManager.Get().Hide(PageNameConst.P_GuildMain);
        }
    });

    private void Ask(string text, Action confirmed) => MessageBox.GetInstance().ShowMessageBox(
        text,
        null,
        ButtonStyle.BUTTON_OKCANLE,
        (answer, _) =>
        {
            if (answer == ButtonIndex.Button_OK)
            {
                confirmed();
                Hide();
            }
        },
        ZKLangurage.Text("IDS_Confirm"),
        ZKLangurage.Text("IDS_Cancel"));
}
