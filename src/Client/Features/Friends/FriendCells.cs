using PacketObject.S2C;

namespace Zoru.Client.Features.Social;

/// <summary>What the three kinds of friend cell share: the player's head, name, level and power.</summary>
public abstract class FriendCellBase : Component
{
    public Picture iconSp = null!;
    public Label levelLabel = null!;
    public Label flabel = null!;
    public Label onlineLable = null!;
    public Label nameLable = null!;

    private FriendInfo? _friend;

    public FriendInfo? Friend
    {
        get => _friend;
        set
        {
            if (value is null)
            {
                return;
            }

            _friend = value;
            levelLabel.Text = ZKLangurage.Format("IDS_NumLevel", value.curlevel);
            flabel.Text = $"{value.fightval}";
            nameLable.UseMarkup = false;
            nameLable.Text = UICommonFunction.Get().GetNameText(value.rolename, nameLable);
            if (FriendSystem.TurnIcon(value.curleader) is { Length: > 0 } icon)
            {
                PanelTextureMagr.Get().LoadTexture(iconSp, icon, PageNameConst.P_Friend);
            }

            var head = iconSp.Node.Get<Button>();
            head?.Clicked.Clear();
            head?.Clicked.Add(ShowProfile);
            if (Node.Find("VIPSp") is { } vip)
            {
                vip.SetActive(value.viplevel != 0);
                UICommonFunction.Get().SetVipIcon(vip.Get<Sprite>(), value.viplevel);
            }

            Show(value);
        }
    }

    protected abstract CheckInfoType ProfileKind { get; }

    protected abstract void Show(FriendInfo friend);

    private void ShowProfile()
    {
        if (_friend is { } friend)
        {
            NetManager.Get().SendMsg_RankUser($"{friend.friendid}", "0", ProfileKind);
        }
    }
}

/// <summary>A friend, with the day's stamina gift each way, the chat, the sparring fight and the removal.</summary>
public class FriendCell : FriendCellBase
{
    public Button yyBtn = null!;
    public Button chatBtn = null!;
    public Button delBtn = null!;
    public Button fightBtn = null!;
    public Button recBtn = null!;

    // What a press of the chat says while the friend is away.
    private const int Offline = 60064;

    private bool canrec;

    protected override CheckInfoType ProfileKind => CheckInfoType.Type_Friend;

    protected override void OnCreate()
    {
        yyBtn.AddMissingOnClick(OnClickyyBtn);
        chatBtn.AddMissingOnClick(OnClickchatBtn);
        delBtn.AddMissingOnClick(OnClickdelBtn);
        fightBtn.AddMissingOnClick(OnClickfightBtn);
        recBtn.AddMissingOnClick(BtnGetOnClick);
    }

    /// <summary>The gift sent: greyed once this friend has it today or the day's gifts are all sent, saying which, as the server would.</summary>
    public void UpdateYY() => SpentButtons.Show(yyBtn, Friend is { } friend ? FriendSystem.Get().WhyNoSendTo(friend) : null);

    /// <summary>
    /// The gift taken: lit while this friend's gift waits and the day's takes are not all used; greyed, it says which, as the
    /// server would.
    /// </summary>
    public void SetRecBtn(bool waiting, bool atLimit)
    {
        canrec = waiting && !atLimit;
        SpentButtons.Show(recBtn, FriendSystem.Get().WhyNoTake(all: false, waiting ? 1 : 0, atLimit));
    }

    protected override void Show(FriendInfo friend)
    {
        var online = friend.onlineflag == 0;
        onlineLable.Text = online
            ? ZKLangurage.Text("IDS_GreenOnLiner")
            : ZKLangurage.Text("IDS_GrayOffLiner") + FriendSystem.GetTime((uint)friend.onlineflag);
        iconSp.Color = online ? Color.White : Widget.GreyTint;
        SpentButtons.Show(chatBtn, online ? null : GameUIManager.Get().GetMessageByID(Offline));
        UpdateYY();
    }

    private void BtnGetOnClick()
    {
        if (canrec && Friend is { } friend)
        {
            NetManager.Get().SendMsg_FriendPOWER(friend.friendid);
        }
    }

    private void OnClickyyBtn()
    {
        if (Friend is not { } friend)
        {
            return;
        }

        NetManager.Get().SendMsg_FriendREQ(friend.friendid);
        if (!FriendSystem.Get().IsgiftpowerMax())
        {
            SpentButtons.Show(yyBtn, FriendSystem.GiftedTodayWords);
        }
    }

    private void OnClickchatBtn()
    {
        if (Friend is not { } friend)
        {
            return;
        }

        UICommonFunction.Get().ShowPrivateCaht(friend.friendid, friend.rolename);
    }

    private void OnClickfightBtn()
    {
        if (Friend is { } friend)
        {
            (GameCommonData.sRivalSpt, GameCommonData.sRivalName) = (friend.curleader ?? "", friend.rolename ?? "");
            NetManager.Get().SendMsg_FriendFight(friend.friendid);
        }
    }

    /// <summary>A confirmed removal goes to the server, as the profile's does.</summary>
    private void OnClickdelBtn() => MessageBox.GetInstance().ShowMessageBox(
        "IDS_RemoveFriends",
        ZKLangurage.Text("IDS_ConfirmationPrompt"),
        ButtonStyle.BUTTON_OKCANLE,
        (answer, _) =>
        {
            if (answer == ButtonIndex.Button_OK && Friend is { } friend)
            {
                NetManager.Get().SendMsg_FriendApplyDel($"{friend.friendid}");
                FriendSystem.Get().UpdateFriendList(friend.friendid);
            }
        },
        ZKLangurage.Text("IDS_Confirm"),
        ZKLangurage.Text("IDS_Cancel"));
}

/// <summary>A player found by a search or recommended, with the friend request.</summary>
public class SerchFriendcell : FriendCellBase
{
    public Button addBtn = null!;

    protected override CheckInfoType ProfileKind => CheckInfoType.None;

    protected override void OnCreate() => addBtn.AddMissingOnClick(OnClickaddBtn);

    protected override void Show(FriendInfo friend)
    {
        onlineLable.Text = ZKLangurage.Text(friend.onlineflag != 0 ? "IDS_Offliner" : "IDS_Onliner");
        if (friend.iffriend == 1)
        {
            addBtn.Caption = ZKLangurage.Text("IDS_Friend_IsFriend");
            SpentButtons.Show(addBtn, FriendSystem.FriendAlreadyWords);
            return;
        }

        Requested(friend.ifadd == 1 || FriendSystem.Get().isAdd == 1);
    }

    /// <summary>The answer to the request sent to him: a friend now, or a request that waits for his word.</summary>
    public void Answered(bool befriended)
    {
        if (Friend is { } friend)
        {
            if (befriended)
            {
                friend.iffriend = 1;
            }
            else
            {
                friend.ifadd = 1;
            }

            Show(friend);
        }
    }

    /// <summary>A request sent greys the button until its answer names what came of it.</summary>
    private void Requested(bool requested)
    {
        addBtn.Caption = ZKLangurage.Text(requested ? "IDS_AlreadyApplyFor" : "IDS_AddAsFriend");
        SpentButtons.Show(addBtn, requested ? FriendSystem.AppliedWords : null);
    }

    private void OnClickaddBtn()
    {
        if (Friend is { } friend && NetManager.Get().SendMsg_FriendApply($"{friend.friendid}", $"{friend.curlevel}"))
        {
            Requested(true);
        }
    }
}

/// <summary>A request to become the player's friend, accepted or refused.</summary>
public class ApplyFriendCell : FriendCellBase
{
    public Button OKBtn = null!;
    public Button NOBtn = null!;

    protected override CheckInfoType ProfileKind => CheckInfoType.None;

    protected override void OnCreate()
    {
        OKBtn.AddMissingOnClick(OnClickOKBtn);
        NOBtn.AddMissingOnClick(OnClickNOBtn);
    }

    protected override void Show(FriendInfo friend) => onlineLable.Text = ZKLangurage.Text("IDS_Friend_WantsIn");

    private void OnClickOKBtn()
    {
        if (Friend is not { } friend)
        {
            return;
        }

        NetManager.Get().SendMsg_FriendApplyOK($"{friend.friendid}");
        if (FriendSystem.Get().FriendList.Count < FriendSystem.Get().GetFriendMaxNum())
        {
            FriendSystem.Get().UpdateApplyFriendList(friend);
        }
    }

    private void OnClickNOBtn()
    {
        if (Friend is { } friend)
        {
            NetManager.Get().SendMsg_FriendApplyON($"{friend.friendid}");
            FriendSystem.Get().UpdateApplyFriendList(friend);
        }
    }
}
