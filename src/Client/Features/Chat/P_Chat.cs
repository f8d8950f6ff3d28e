/*
 * Shows one chat channel at a time as a scrolling list and sends what the player types. Tabs,
 * events and taps on a partner fill mMsgInfoArray, and Refresh then makes the wrapping list lay
 * out its rows through BuildRow, with ReturnRow keeping used rows for later. The chosen channel
 * and partner live in ChatManger, so they must be set before UpdateMsgInfoArray or EvaluateInput
 * reads them. The partner list is requested from the server and drawn only when ChatRecordingList
 * is raised. OnShow subscribes and resumes a running cooldown, OnUpdate counts it down, and OnHide
 * ends both.
 */
using Zoru.Client.Features.Guild;
namespace Zoru.Client.Features.Social;

/// <summary>The chat window: one channel at a time, the input for the channels one may write in, and the private partners.</summary>
public class P_Chat : PanelBase
{
    /// <summary>A line-up or a choice being made, which an open again would undo.</summary>
    protected override bool HasNothingToRedraw => true;

    private const float RowGap = 6;
    private const float PartnerBarHeight = 52;
    private const float LinesMargin = 7;
    private const float PartnerHeight = 72;

    // The refusal of letters past the limit stands just above the input it is about, clear of the tabs and the list's top.
    private const float TooLongRaise = -0.33f;

    public Toggle mWordBtn = null!;
    public Toggle mSystemBtn = null!;
    public Toggle mGuildBtn = null!;
    public Toggle mPrivateBtn = null!;
    public Toggle mPersonalBtn = null!;
    public Node privateRed = null!;
    public Label defLbel = null!;
    public Node friendtopObj = null!;
    public Button friendbackBtn = null!;
    public Label friendName = null!;
    public Node friendObj = null!;
    public Button friendBtn = null!;
    public Node friendItem = null!;
    public Grid friendGrid = null!;
    public Widget linesRect = null!;
    public ScrollView mScroll = null!;
    public UIMixWrapContent mixWrapContent = null!;
    public Node sysItemObj = null!;
    public Node wordItemObj = null!;
    public Node privateChat = null!;
    public Button mCloseBtn = null!;
    public Button mSendBtn = null!;
    public TextField mInput = null!;

    /// <summary>Seconds between two lines.</summary>
    public int mCooldownTotalTime = 5;

    /// <summary>
    /// The records on show, in row order. BuildRow indexes into this list, so a change to it needs
    /// a Refresh before the rows agree with it again.
    /// </summary>
    private readonly List<ChatMessageInfo> mMsgInfoArray = new(ChatManger.MAX_CHATCACHECOUNT);
    /// <summary>Rows handed back by the list, by the name that says which template they came from.</summary>
    private readonly Dictionary<string, Stack<Node>> _rowPools = [];
    private readonly ListPrefabCache _friendPrefabCache = new();
    /// <summary>
    /// The whole seconds shown on the send button; 0 means that no countdown runs.
    /// </summary>
    private int mCooldownTime;
    /// <summary>
    /// The moment the running wait counts from. StartCooldown may set it in the past; MinValue lets
    /// the time test in OnSend pass.
    /// </summary>
    private DateTime mFrontSendTime = DateTime.MinValue;
    /// <summary>
    /// Whether the partner of the open conversation can be written to. OpenConversation sets it and
    /// EvaluateInput reads it, only while a partner is chosen.
    /// </summary>
    private bool isOnline;
    private bool _wired;

    /// <summary>
    /// The two refusals that Toast can word: an empty line and a line sent too soon.
    /// </summary>
    public enum Error
    {
        NULL,
        COOLDOWN,
    }

    /// <summary>
    /// The order is a rule: a tab's index plus one is its ChatChannel value. Wire and SelectTab
    /// both convert by it, so a tab moved here would open another channel.
    /// </summary>
    private List<Toggle> btns => [mWordBtn, mSystemBtn, mGuildBtn, mPrivateBtn, mPersonalBtn];

    private static ChatManger Chat => ChatManger.Get();

    /// <summary>The wait between lines runs on the server's time, which a device clock set meanwhile does not move.</summary>
    private static DateTime Now => TimerMagr.Get().LocalDateTimeNow;

    /// <summary>
    /// Wires the controls before SelectTab sets the tabs, and subscribes to what OnHide
    /// unsubscribes from, so the two must stay in step.
    /// </summary>
    public override void OnShow()
    {
        base.OnShow();
        Wire();
        EventDispatcher.Add<ChatMessageInfo>(EventKey.ChatEvent.RecievedMessage, OnRecievedMessage);
        Chat.KickGuildMembertData += UpdateGuild;
        privateRed.SetActive(Chat.GetRedCount() != 0);
        mFrontSendTime = DateTime.MinValue;
        // The wait outlives the window because it is worked out from ChatManger's send time. With
        // a total of 5 and a line sent 2.7 seconds ago, elapsed is cut to 2 and a countdown of 3
        // starts.
        var elapsed = (int)(Now - Chat.NearestSendTime).TotalSeconds;
        if (elapsed < mCooldownTotalTime)
        {
            StartCooldown(mCooldownTotalTime - elapsed);
        }

        SelectTab(ChatChannel.PERSONAL);
    }

    /// <summary>
    /// Drops the subscriptions and the chosen partner. EndCooldown only resets the button here; the
    /// next OnShow works out what is left of the wait from NearestSendTime.
    /// </summary>
    public override void OnHide()
    {
        base.OnHide();
        EventDispatcher.Remove<ChatMessageInfo>(EventKey.ChatEvent.RecievedMessage, OnRecievedMessage);
        Chat.KickGuildMembertData -= UpdateGuild;
        EndCooldown();
        (Chat.isSclectFriend, Chat.SclectFriendRid) = (false, 0);
        GameUIManager.Get().OnEventHandler(Events.MainRed, PageNameConst.Main, false);
        Chat.FillLastPrivateText();
        PanelTextureMagr.Get().ReleaseTexture(PageNameConst.Chat);
    }

    /// <summary>
    /// The key leaves a conversation for the partner list, as the bar's back arrow does, and only then the chat. The bar is no
    /// layer: it also heads the partner list, without its arrow, where the key closes the chat.
    /// </summary>
    public override void BackBtnClick() => Kitui_EXT.ExecuteFirstShown(friendbackBtn, mCloseBtn);

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        switch ((Events)eventId)
        {
            // Only a friend list that arrives while the private tab is open is drawn; on another
            // channel it would cover that channel's lines.
            case Events.P_Friend when args is [List<PacketObject.S2C.FriendInfo>, ..] && Chat.CruChatChannel == ChatChannel.PRIVATE:
                ShowOnlineFriends();
                break;
            case Events.ChatRecordingList:
                privateRed.SetActive(Chat.GetRedCount() != 0);
                // Skipped while a partner is chosen, so a partner list that arrives late cannot
                // replace the open conversation.
                if (Chat.CruChatChannel == ChatChannel.PRIVATE && !Chat.isSclectFriend)
                {
                    Chat.FillArrayPrivatePLayer(mMsgInfoArray);
                    friendtopObj.SetActive(true);
                    friendObj.SetActive(false);
                    friendbackBtn.Node.SetActive(false);
                    friendName.Text = Message(60062);
                    Refresh();
                    EvaluateInput();
                }

                break;
            case Events.chatGuildMessage or Events.FoegroundMesage:
                UpdateMsgInfoArray();
                break;
            // With the partner list open, a new private message makes its rows out of date. The
            // list is requested again, and NetManager raises ChatRecordingList when it comes.
            case Events.RecievedMessageRed:
                privateRed.SetActive(Chat.GetRedCount() != 0);
                if (Chat.CruChatChannel == ChatChannel.PRIVATE && !Chat.isSclectFriend)
                {
                    NetManager.Get().SendChatRecording();
                }

                break;
        }
    }

    /// <summary>Opens the conversation with one player, as a profile's chat button asks.</summary>
    public void ShowFriendChat(long roleId, string name)
    {
        // The tabs are set without notice, because a Changed handler would run SelectTab and clear
        // the partner that is about to be chosen.
        btns.ForEach(tab => tab.Set(tab == mPrivateBtn, notify: false));
        Chat.CruChatChannel = ChatChannel.PRIVATE;
        OpenConversation(roleId, name, online: true);
    }

    /// <summary>
    /// Refills the list for the open channel from ChatManger's stored records and redraws it. The
    /// private tab without a partner is left alone, since its rows come with ChatRecordingList.
    /// </summary>
    public void UpdateMsgInfoArray()
    {
        switch (Chat.CruChatChannel)
        {
            case ChatChannel.PRIVATE when Chat.isSclectFriend:
                Chat.FillArrayPrivate(mMsgInfoArray, ChatChannel.PRIVATE, Chat.SclectFriendRid);
                break;
            case ChatChannel.PRIVATE:
                return;
            case ChatChannel.GUILD:
                Chat.FillArrayByChannel(mMsgInfoArray, ChatChannel.GUILD);
                // The notice is pinned once it has come; a record never filled would show as an empty line.
                if (InGuild() && Chat.GetGuildmessage().messageType != 0)
                {
                    // A copy goes in at index 0, above the channel's own lines, so the list does
                    // not share the stored notice with ChatManger.
                    mMsgInfoArray.Insert(0, Chat.GetGuildmessage().Clone());
                }

                break;
            default:
                Chat.FillArrayByChannel(mMsgInfoArray, Chat.CruChatChannel);
                break;
        }

        Refresh();
    }

    /// <summary>
    /// Guild membership decides whether the guild channel's input is open, so a change to it only
    /// needs the input judged again, not the lines.
    /// </summary>
    public void UpdateGuild() => EvaluateInput();

    /// <summary>Sends the input's line, unless the cooldown runs, the line is empty or the player is muted.</summary>
    public void OnSend()
    {
        // Two tests guard the wait: the time since its start, and the countdown that OnUpdate
        // clears a frame or so later. Either one refuses the line, also when it comes from the
        // keyboard, which a disabled button does not stop.
        if ((Now - mFrontSendTime).TotalSeconds < mCooldownTotalTime || mCooldownTime > 0)
        {
            Toast(Error.COOLDOWN);
            return;
        }

        var text = mInput.Value.Trim();
        if (text.Length == 0)
        {
            Toast(Error.NULL);
            return;
        }

        if (Chat.MnoTalk == 1)
        {
            PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_NowNotSpeaks");
            return;
        }

        // On the private tab the line goes to the chosen partner, elsewhere to the channel.
        // EvaluateInput hides the input while no partner is chosen.
        var sent = Chat.CruChatChannel == ChatChannel.PRIVATE ? Chat.Send(Chat.SclectFriendRid, text) : Chat.Send(Chat.CruChatChannel, text);

        // A line held back, as while the role is loaded again after a silence, stays typed for another press.
        if (!sent)
        {
            return;
        }

        // Reached only after a line went out, so refused text stays in the input and costs no
        // wait.
        mInput.Value = "";
        StartCooldown(mCooldownTotalTime);
    }

    /// <summary>
    /// Recomputes the seconds left from the clock instead of summing frames, so a slow frame does
    /// not stretch the wait.
    /// </summary>
    protected override void OnUpdate()
    {
        if (mCooldownTime > 0)
        {
            // With a total of 5 and 2.4 seconds gone, this gives 5 - 2 = 3. The upper bound keeps
            // the count from exceeding the total if the start lies ahead of the present time.
            var left = Math.Min(mCooldownTotalTime, mCooldownTotalTime - (int)(Now - mFrontSendTime).TotalSeconds);
            if (left < 1)
            {
                EndCooldown();
            }
            else if (left != mCooldownTime)
            {
                // The caption is rewritten only when the whole number changes, not on each frame.
                mCooldownTime = left;
                ShowCooldown();
            }
        }
    }

    /// <summary>
    /// Runs once per window, however often it is shown. A second run would add the Submitted,
    /// Overflowed and Changed handlers again, and one press of the enter key would then call OnSend
    /// twice.
    /// </summary>
    private void Wire()
    {
        if (_wired)
        {
            return;
        }

        _wired = true;
        mixWrapContent.itemSpace = RowGap;
        mixWrapContent.onPreWrapItem = BuildRow;
        mixWrapContent.onRecycleItem = ReturnRow;
        mixWrapContent.Init();
        mCloseBtn.AddMissingOnClick(() => GameUIManager.Get().Hide(PageNameConst.Chat));
        mSendBtn.AddMissingOnClick(OnSend);
        mInput.Submitted.Add(OnSend);
        mInput.Overflowed.Add(() => PopMessageManager.GetInstance().ShowRepeatedRefusal(ZKLangurage.Format("IDS_Chat_TooLong", mInput.CharacterLimit), TooLongRaise));
        friendBtn.AddMissingOnClick(NetManager.Get().SendMsg_FriendList);
        friendbackBtn.AddMissingOnClick(OnPartnerBack);
        foreach (var (index, tab) in btns.Index())
        {
            // Declared inside the loop so that each tab's handler keeps its own channel.
            var channel = (ChatChannel)(index + 1);
            // A new window's tabs tell their state once they start: by then a friend's talk may stand on that tab.
            tab.Changed.Add(() =>
            {
                if (tab.Value && !(channel == Chat.CruChatChannel && Chat.isSclectFriend))
                {
                    SelectTab(channel);
                }
            });
        }
    }

    /// <summary>
    /// Resets the partner and the private-tab parts first, then fills the view for the new channel.
    /// EvaluateInput comes last because it reads the channel and the partner set here.
    /// </summary>
    private void SelectTab(ChatChannel channel)
    {
        // Set without notice, since a Changed handler would call this method again.
        btns.ForEach(tab => tab.Set(tab == btns[(int)channel - 1], notify: false));
        (Chat.SclectFriendRid, Chat.isSclectFriend) = (0, false);
        friendObj.SetActive(false);
        friendtopObj.SetActive(false);
        switch (channel)
        {
            case ChatChannel.GUILD:
                // A player without a guild is told so, yet the tab still opens; EvaluateInput then
                // shows the reason in place of the input. For a member the notice is requested,
                // and its arrival refills the list through chatGuildMessage.
                if (!InGuild())
                {
                    PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_NotJoinSociety");
                }
                else
                {
                    NetManager.Get().SendChatGuildMessage();
                }

                Chat.CruChatChannel = channel;
                UpdateMsgInfoArray();
                break;
            case ChatChannel.PRIVATE:
                Chat.CruChatChannel = channel;
                Chat.isRedOpen = false;
                // Emptied at once so that the previous channel's lines do not stand under the
                // private tab while the partner list is on its way.
                mMsgInfoArray.Clear();
                Refresh();
                friendtopObj.SetActive(true);
                friendbackBtn.Node.SetActive(false);
                friendName.Text = Message(60062);
                NetManager.Get().SendChatRecording();
                break;
            default:
                Chat.CruChatChannel = channel;
                UpdateMsgInfoArray();
                break;
        }

        EvaluateInput();
    }

    /// <summary>
    /// The partner must be cleared before the request, because ChatRecordingList is ignored while
    /// one is chosen. Its handler then redraws the rows, the bar and the input.
    /// </summary>
    private void OnPartnerBack()
    {
        (Chat.SclectFriendRid, Chat.isSclectFriend) = (0, false);
        friendName.Text = Message(60062);
        NetManager.Get().SendChatRecording();
    }

    /// <summary>
    /// Chooses the partner and shows the stored lines with him. Both ways in, a profile's button
    /// and a tapped row, end here; the online argument decides whether EvaluateInput opens the
    /// input.
    /// </summary>
    private void OpenConversation(long roleId, string name, bool online)
    {
        (Chat.SclectFriendRid, Chat.isSclectFriend, isOnline) = (roleId, true, online);
        Chat.FillArrayPrivate(mMsgInfoArray, ChatChannel.PRIVATE, roleId);
        friendObj.SetActive(false);
        // The bar is switched on before Refresh, which reads its state to set the list's top
        // margin.
        friendtopObj.SetActive(true);
        Refresh();
        friendbackBtn.Node.SetActive(true);
        // This label reads markup, so the player's name is escaped before it is put into the text.
        friendName.Text = Message(60063).Replace("{0}", Markup.Escape(name));
        // Comes before the count below, so that the red mark is judged after this partner's
        // messages are dealt with.
        Chat.DelPlayerMessage(roleId);
        privateRed.SetActive(Chat.GetRedCount() != 0);
        EvaluateInput();
    }

    /// <summary>The friends who are online, each a tap away from a private talk.</summary>
    private void ShowOnlineFriends()
    {
        var friends = FriendSystem.Get().GetOnlineFriendList();
        _friendPrefabCache.ClearCacheGO();
        (Chat.SclectFriendRid, Chat.isSclectFriend) = (0, false);
        // The friends stand in their own grid, so the message list is emptied and redrawn behind
        // it.
        mMsgInfoArray.Clear();
        Refresh();
        friendObj.SetActive(true);
        friendObj.Find("NoOnline")?.SetActive(friends.Count == 0);
        foreach (var (index, friend) in friends.Index())
        {
            var row = _friendPrefabCache.GetFromCache(index, friendItem, friendGrid.Node);
            row.Name = "F";
            row.SetActive(true);
            var name = row.Child<Label>("Name")!;
            // A player's name is shown as typed, not read as markup.
            name.UseMarkup = false;
            name.Text = friend.rolename;
            LoadHead(row.Child<Picture>("Head"), FriendSystem.TurnIcon(friend.curleader));
            var button = row.Require<Button>();
            // Rows come from a cache and may still hold an earlier friend's handler; without this,
            // one tap would open that conversation too.
            button.Clicked.Clear();
            button.Clicked.Add(() => OpenConversation(friend.friendid, friend.rolename ?? "", online: true));
        }

        friendGrid.Reposition();
    }

    /// <summary>Lays the rows out from the top, or, when they outgrow the view, with the newest resting on its bottom.</summary>
    private void Refresh()
    {
        // Under the partner bar when it shows, down to the foot of the board however tall the window makes it.
        var lines = linesRect.Node.Require<Anchor>();
        // With the partner bar on show the margin is 7 + 52 = 59, without it 7. The anchors are
        // refreshed from the outside in, so the scroll view is measured against the new area.
        lines.Margin = lines.Margin with { Y = LinesMargin + (friendtopObj.IsActive ? PartnerBarHeight : 0) };
        lines.Refresh();
        mScroll.Node.Require<Anchor>().Refresh();
        // The count has to be current before the positions are reset, since the list asks BuildRow
        // for rows by index.
        mixWrapContent.maxNum = mMsgInfoArray.Count;
        mScroll.ResetToOrigin();
        mixWrapContent.ResetChildPositions(true);
    }

    /// <summary>The row of one record, from the pool of its kind, filled and measured.</summary>
    private UIMixWrapItem BuildRow(int index)
    {
        var record = mMsgInfoArray[index];
        // A partner's record is tested first, so its channel or message type cannot turn it into a
        // chat row.
        var (template, pool) = record.isRecordingPlayer ? (privateChat, "PLAYER")
            : IsSystemLine(record) ? (sysItemObj, "SYSTEM")
            : (wordItemObj, "WORD");
        // Takes a returned row of the same kind if there is one and clones the template otherwise.
        // A reused row still carries its old content, so the fill below must set what it shows
        // anew.
        var row = _rowPools.TryGetValue(pool, out var kept) && kept.TryPop(out var reused) ? reused : template.Clone(mixWrapContent.Node);
        row.SetActive(true);
        switch (pool)
        {
            case "PLAYER":
                SetPrivateRecordingItem(row, record);
                break;
            case "SYSTEM":
                ChatItemUI.ChatItemSystem(row, record);
                break;
            default:
                ChatItemUI.ChatItemSub(row, record, this);
                break;
        }

        // The height is read after the fill, because the wrapping list places the following rows
        // by it.
        var item = row.GetOrAdd<UIMixWrapItem>();
        (item.index, item.itemHeight) = (index, RowHeight(row));
        return item;
    }

    private void ReturnRow(Node row)
    {
        row.SetActive(false);
        // The pool is chosen by the row's name, which the fill may change. A new row kind needs
        // its name listed here: an unlisted name lands in the "WORD" pool and would be reused for
        // chat lines.
        var pool = row.Name switch { "PLAYER" => "PLAYER", "SYSTEM" or "GUILDSYS" => "SYSTEM", _ => "WORD" };
        if (!_rowPools.TryGetValue(pool, out var kept))
        {
            _rowPools[pool] = kept = new Stack<Node>();
        }

        kept.Push(row);
    }

    /// <summary>
    /// A guild record counts as a system line only with type GUILDCHAT or SYSTEM; one of type
    /// CHATMESSAGE gets the row of a player's line.
    /// </summary>
    private static bool IsSystemLine(ChatMessageInfo record) =>
        record.channel is ChatChannel.SYSTEM or ChatChannel.PERSONAL
        || (record.channel == ChatChannel.GUILD && record.messageType is ChatMessageType.GUILDCHAT or ChatMessageType.SYSTEM);

    /// <summary>
    /// A row without a Widget counts as 40 high.
    /// </summary>
    private static float RowHeight(Node row) => row.Get<Widget>()?.Size.Y ?? 40;

    /// <summary>
    /// Fills one row of the partner list. The name set here sends the row back to the "PLAYER"
    /// pool.
    /// </summary>
    private void SetPrivateRecordingItem(Node row, ChatMessageInfo record)
    {
        row.Name = "PLAYER";
        var name = row.Child<Label>("Name")!;
        name.UseMarkup = false;
        name.Text = $"{record.nickname}  Lv.{record.level}";
        var sign = row.Child<Label>("Sign")!;
        sign.UseMarkup = false;
        // An "@" stands for no signature, as an empty text or null does, and the default message
        // is shown.
        sign.Text = record.qname is null or "@" or "" ? Message(9100) : record.qname;
        // A ctime of 0 gives the online label, an untinted head and a conversation with its input
        // open; another value gives the offline label, a grey head and a closed input.
        var online = record.ctime == 0;
        row.Child<Label>("Online")!.Text = ZKLangurage.Text(online ? "IDS_GreenOnLiner" : "IDS_GrayOffLiner");
        row.Find("Red")?.SetActive(Chat.isRed(record.rid));
        LoadHead(row.Child<Picture>("Head"), record.icon);
        LoadFrame(row.Child<Picture>("Headframe"), record.curleaderframe);
        row.Child<Picture>("Head")?.Color = online ? Color.White : Widget.GreyTint;
        var button = row.Require<Button>();
        // Both buttons of a reused row may hold handlers of an earlier partner, which would open
        // or delete the wrong conversation.
        button.Clicked.Clear();
        button.Clicked.Add(() => OpenConversation(record.rid, record.nickname ?? "", online));
        var forget = row.Child<Button>("BtnDel")!;
        forget.Clicked.Clear();
        forget.Clicked.Add(() =>
        {
            // Removes the unread messages here and asks the server to delete the partner. The row
            // itself goes when the reply raises ChatRecordingList and the list is filled again.
            Chat.DelPlayerMessage(record.rid);
            NetManager.Get().SendChatDelMsg($"{record.rid}");
        });
    }

    /// <summary>The frame of the "head" table around a head; none for an empty or "@" key.</summary>
    internal void LoadFrame(Picture? frame, string? key)
    {
        // The path is null for an empty key, a missing table or an unknown key. The frame is then
        // hidden, so a reused row does not keep an earlier player's frame.
        var path = key is null or "" or "@" ? null : GameTableMagr.Find<GameTabel_dicthead>()?.GetData(key)?._resPath;
        frame?.Node.SetActive(path is { Length: > 0 } and not "@");
        if (frame is not null && path is { Length: > 0 } and not "@")
        {
            PanelTextureMagr.Get().LoadTexture(frame, path, PageNameConst.Chat);
        }
    }

    internal void LoadHead(Picture? picture, string? icon)
    {
        if (picture is not null && !string.IsNullOrEmpty(icon))
        {
            // Loaded under the chat page's name, the name by which OnHide releases the textures.
            PanelTextureMagr.Get().LoadTexture(picture, icon, PageNameConst.Chat);
        }
    }

    private void OnRecievedMessage(ChatMessageInfo record)
    {
        // The copy has its own params_list, so later changes to the sender's record do not reach
        // the row.
        mMsgInfoArray.Add(record.Clone());
        Refresh();
    }

    /// <summary>Shows the input where the player may write, else a line that says why not.</summary>
    private void EvaluateInput()
    {
        // The guarded arms must stand before the plain ones of the same channel, which catch what
        // is left. On the WORD channel level 10 may write and level 9 may not; a player without
        // loaded data counts as level 0.
        var (open, text) = Chat.CruChatChannel switch
        {
            ChatChannel.GUILD when InGuild() => (true, ""),
            ChatChannel.GUILD => (false, Message(60061)),
            ChatChannel.PRIVATE when Chat.isSclectFriend => (isOnline, isOnline ? "" : ZKLangurage.Text("IDS_OfflinerNotSpeak")),
            ChatChannel.PRIVATE => (false, Message(60060)),
            ChatChannel.SYSTEM => (false, ZKLangurage.Text("IDS_SystemNotSpeak")),
            ChatChannel.WORD when (CharMagr.MyData?.charLevel ?? 0) > 9 => (true, ""),
            ChatChannel.WORD => (false, ZKLangurage.Text("IDS_NeedTenLevelSpeaks")),
            _ => (false, ZKLangurage.Text("IDS_Personal_Channel_Not_Speak")),
        };
        mInput.Node.SetActive(open);
        mSendBtn.Node.SetActive(open);
        defLbel.Node.SetActive(!open);
        defLbel.Text = text;
    }

    /// <summary>
    /// Starts a wait with the given seconds left by moving its start back. With a total of 5 and 3
    /// seconds left, the start lies 2 seconds ago, so OnUpdate counts on from 3.
    /// </summary>
    private void StartCooldown(int seconds)
    {
        mFrontSendTime = Now.AddSeconds(seconds - mCooldownTotalTime);
        // A total of 0 switches the wait off, and the button stays usable.
        mCooldownTime = mCooldownTotalTime == 0 ? 0 : seconds;
        if (mCooldownTime > 0)
        {
            mSendBtn.Interactable = false;
            ShowCooldown();
        }
    }

    private void ShowCooldown() => mSendBtn.Caption = Message(7126).Replace("{0}", $"{mCooldownTime}");

    /// <summary>
    /// Also restores the button's normal caption. It leaves mFrontSendTime as it is, so OnSend
    /// still applies its own time test.
    /// </summary>
    private void EndCooldown()
    {
        mCooldownTime = 0;
        mSendBtn.Interactable = true;
        mSendBtn.Caption = ZKLangurage.Text("IDS_Chat_Send");
    }

    private static string Message(int id) => GameUIManager.Get().GetMessageByID(id);

    private static bool InGuild() => GuildSystem.Get().IsSelfInGUild();

    private static void Toast(Error error) =>
        PopMessageManager.GetInstance().ShowPopMessagebyID(error == Error.NULL ? "IDS_NotSendNull" : "IDS_SpeakToFast");
}
