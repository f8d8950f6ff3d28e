/*
 * Fills a window with one player's data and picks its buttons by the place it was opened from. The
 * event PlayerInfo_Show leads to ShowPanel, which stores Data and Type_ first because the later
 * steps read them, then hooks up the buttons, lays out the cards, writes the texts and chooses
 * what is visible. PlayerInfo_AddFriend afterwards changes the friend flags in that same Data and
 * adjusts the buttons. The click handlers read Data when pressed, so it has to stay set while the
 * window is in use.
 */
namespace Zoru.Client.Features.Social;

/// <summary>Another player's profile: name, level, power, guild and team, with the friend, chat and fight actions that fit where it was opened from.</summary>
public class P_PlayerInfo : PanelBase
{
    private const string DefaultLeader = "C0019";

    public Button closeBtn = null!;
    public PlayerInfoData? Data;
    public CheckInfoType Type_;

    /// <summary>
    /// Holds the card cells by index between two calls of SetCardContent; OnHide clears it.
    /// </summary>
    private readonly ListPrefabCache RivalCardCache = new();
    private Button? _add;
    private Button? _fight;
    private Button? _sent;
    private Button? _chat;
    private Button? _remove;
    private Button? _halfFight;

    public override void OnHide()
    {
        base.OnHide();
        RivalCardCache.ClearCacheGO();
    }

    public override void OnShow()
    {
        base.OnShow();
        closeBtn.AddMissingOnClick(OnClose);
    }

    public override void BackBtnClick() => OnClose();

    public void OnClose() => GameUIManager.Get().Hide(PageNameConst.PlayerInfo);

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        switch ((Events)eventId)
        {
            case Events.PlayerInfo_Show when args is [PlayerInfoData data, CheckInfoType type, ..]:
                ShowPanel(data, type);
                break;
            // An event that starts with an id counts only for the profile on screen: id 5 changes
            // nothing while player 7 is shown. One without an id is taken to mean the player
            // shown.
            case Events.PlayerInfo_AddFriend when Data is { } data && (args is not [long who, ..] || who == data.checkrid):
                // A friend now is shown as a friend, where he was opened from; a request that waits names itself.
                if (args is [_, true, ..])
                {
                    // Set before SetTypeInfo, which chooses the buttons from this flag.
                    data.ifFriend = 1;
                    SetTypeInfo();
                }
                else
                {
                    data.ifSend = 1;
                    // The two buttons are swapped directly, since SetTypeInfo hides _sent for a
                    // profile of Type_Guild.
                    _sent?.Node.SetActive(true);
                    _add?.Node.SetActive(false);
                    Part("ButtonGroup").Get<LineLayout>()?.Reposition();
                }

                break;
        }
    }

    public void ShowPanel(PlayerInfoData data, CheckInfoType type)
    {
        (Data, Type_) = (data, type);
        InitComponnent();
        SetCardContent();
        // Covers only the texts and the choice of buttons. A fault in the texts skips SetTypeInfo
        // too, and one in the steps above goes to the caller.
        try
        {
            SetCommonContent();
            SetTypeInfo();
        }
        catch (Exception fault) when (fault is NullReferenceException or FormatException)
        {
            ZKLogger.LogError($"The profile could not be filled: {fault.Message}");
        }
    }

    /// <summary>
    /// A path that leads nowhere gives null in spite of the return type, so a part missing from the
    /// layout shows as a NullReferenceException where it is used.
    /// </summary>
    private Node Part(string path) => Node.FindDeep(path)!;

    private void InitComponnent()
    {
        closeBtn.AddMissingOnClick(OnClose);
        var group = Part("ButtonGroup");
        (_add, _fight, _sent) = (group.Child<Button>("AddFriendBtn"), group.Child<Button>("FriendFightBtn"), group.Child<Button>("SendFriendBtn"));
        (_chat, _remove, _halfFight) = (group.Child<Button>("ChatBtn"), group.Child<Button>("DelFriendBtn"), group.Child<Button>("HalfFightBtn"));
        // This runs at each showing. Without the clearing, handlers would pile up and one press
        // would send its request several times.
        foreach (var button in new[] { _add, _fight, _sent, _chat, _remove, _halfFight })
        {
            button?.Clicked.Clear();
        }

        _add?.Clicked.Add(() => NetManager.Get().SendMsg_FriendApply($"{Data!.checkrid}", $"{Data.lv}"));
        _sent?.Clicked.Add(() => PopMessageManager.GetInstance().ShowPopMessage(GameUIManager.Get().GetMessageByID(1517)));
        _fight?.Clicked.Add(() =>
        {
            (GameCommonData.sRivalSpt, GameCommonData.sRivalName) = (Data!.leader, Data.roleName);
            NetManager.Get().SendMsg_FriendFight(Data.checkrid);
        });
        // The profile stands above the chat: it goes, so that the talk it opens is not left under it.
        _chat?.Clicked.Add(() =>
        {
            // Taken out before OnClose, so that the talk does not depend on what Data holds once
            // the window is hidden.
            var (roleId, name) = (Data!.checkrid, Data.roleName);
            OnClose();
            UICommonFunction.Get().ShowPrivateCaht(roleId, name);
        });
        _remove?.Clicked.Add(AskRemoval);

        _halfFight?.Clicked.Add(() =>
        {
            (GameCommonData.sRivalSpt, GameCommonData.sRivalName) = (Data!.leader, Data.roleName);
            // Data is read again after this call, so hiding the window must not clear it.
            OnClose();
            NetManager.Get().RequestHalfPvPFight(Data.checkrid);
        });
    }

    private void AskRemoval() => MessageBox.GetInstance().ShowMessageBox(
        "IDS_RemoveFriends",
        ZKLangurage.Text("IDS_ConfirmationPrompt"),
        ButtonStyle.BUTTON_OKCANLE,
        (answer, _) =>
        {
            // The answer comes later than the question, so Data is checked again here. On OK the
            // friend list is updated right after the request, without waiting for a reply.
            if (answer == ButtonIndex.Button_OK && Data is { } data)
            {
                NetManager.Get().SendMsg_FriendApplyDel($"{data.checkrid}");
                FriendSystem.Get().UpdateFriendList(data.checkrid);
                OnClose();
            }
        },
        ZKLangurage.Text("IDS_Confirm"),
        ZKLangurage.Text("IDS_Cancel"));

    private const float VipScale = 0.8f;

    private void SetCardContent()
    {
        var (front, back, template) = (Part("CardInfo/FrontGrid"), Part("CardInfo/BackGrid"), Part("CardInfo/HeadIconItem"));
        // Six cells are made whatever the number of cards: indexes 0 to 2 go to the front grid, 3
        // to 5 to the back one.
        var cells = Enumerable.Range(0, 6).Select(index => RivalCardCache.GetFromCache(index, template, index < 3 ? front : back, isLastSibling: true)).ToList();
        // Cells from the cache may still show an earlier player's cards, so each is hidden until a
        // card claims it.
        cells.ForEach(cell => cell.SetActive(false));
        foreach (var card in Data!.mCardList.Where(card => card.cardLoc != 0))
        {
            // Places count from 1: cardLoc 4 takes cells[3], the first of the back row. Anything
            // above 6 lands in the last cell, where a later card overwrites an earlier one; 0 was
            // filtered out, and a negative place would be out of range.
            var cell = cells[Math.Min(card.cardLoc, 6) - 1];
            cell.SetActive(true);
            UI_CommonFun.Get().SetCommonHeadInfo(cell, card.cardCode, card.curlev, 0, card.curQua, card.curStar, false, PageNameConst.PlayerInfo);
        }

        front.Get<Grid>()?.Reposition();
        back.Get<Grid>()?.Reposition();
    }

    private void SetCommonContent()
    {
        var data = Data!;
        var name = Part("PlayerInfo/PlayerName").Get<Label>()!;
        // Off before the name is written, so that brackets in a name are shown as typed and not
        // read as colour tags.
        name.UseMarkup = false;
        name.Text = UICommonFunction.Get().GetNameText(data.roleName, name);
        Part("PlayerInfo/PlayerLv").Get<Label>()!.Text = ZKLangurage.Format("IDS_NumLevel", data.lv);
        Part("PlayerInfo/FightVal").Get<Label>()!.Text = $"{data.fightval}";
        Part("PlayerInfo/ServiceScore").Get<Label>()!.Text = $"{data.iScore}";
        var guild = Part("PlayerInfo/PubName").Get<Label>()!;
        // Markup stays on here because the text for no guild carries a colour tag; a real guild
        // name is escaped instead. Both "" and "@" mean no guild.
        guild.Text = data.pubname is "" or "@" ? $"[598BAF]{ZKLangurage.Text("IDS_NoJoinSociety")}[-]" : Markup.Escape(data.pubname);
        if (data.leader == "@")
        {
            // Written back into Data, not kept in a local, so the fight handlers pass on this
            // leader as well and not "@".
            data.leader = DefaultLeader;
        }

        if (UICommonFunction.Get().GetRealIcon(data.leader) is { } icon)
        {
            PanelTextureMagr.Get().LoadTexture(Part("PlayerInfo/PlayerTex").Get<Picture>()!, icon, PageNameConst.PlayerInfo);
        }

        var frame = Part("PlayerInfo/Headframe");
        // Hidden first, and shown again only if a picture is found below, so a player without a
        // frame does not keep the last one's.
        frame.SetActive(false);
        // "12;3" gives frame "12" and VIP "3". Null gives an empty frame and "0"; text with two
        // semicolons is no pair and is taken whole as the frame.
        var (frameId, vip) = SplitLeaderFrame(data.leaderframe);
        var mark = Part("PlayerInfo/VIPSp");
        mark.SetActive(vip != "0");
        if (vip != "0")
        {
            UICommonFunction.Get().SetVipIcon(mark.Get<Sprite>(), vip);
            mark.LocalScale = new Vector3(VipScale, VipScale, 1);
        }

        // The player's own frame is the one he wears now, whatever the server kept.
        if (data.checkrid == NetManager.Get().charMeServerID && CharMagr.MyData is { } me)
        {
            // Replaces the frame only; the VIP mark above still comes from leaderframe.
            frameId = me.HeadFrameID;
        }

        if (frameId.Length > 0 && GameTableMagr.Find<GameTabel_dicthead>()?.GetData(frameId)?._resPath is { Length: > 0 } path and not "@")
        {
            frame.SetActive(true);
            PanelTextureMagr.Get().LoadTexture(frame.Get<Picture>()!, path, PageNameConst.PlayerInfo);
        }
    }

    /// <summary>"frame;vip", or a frame alone with no VIP mark (VIP "0").</summary>
    public static (string Frame, string Vip) SplitLeaderFrame(string? text) =>
        (text ?? "").Split(';') is [var frame, var vip] ? (frame, vip) : (text ?? "", "0");

    private void SetTypeInfo()
    {
        var data = Data!;
        // False when there is no own character to compare with.
        var self = data.checkrid == CharMagr.Get().GetMySelf()?.serverID;
        var friendButtons = new[] { _add, _sent, _chat, _remove, _fight };
        void Hide(params Button?[] buttons) => Array.ForEach(buttons, button => button?.Node.SetActive(false));
        // True means hide: HideLabels(true, false) hides the score and leaves the guild.
        void HideLabels(bool score, bool guild)
        {
            Part("PlayerInfo/ServiceScore").SetActive(!score);
            Part("PlayerInfo/PubName").SetActive(!guild);
        }

        // From what the layout shows, whatever the last showing hid.
        Array.ForEach([.. friendButtons, _halfFight], button => button?.Node.SetActive(true));
        HideLabels(false, false);

        switch (Type_)
        {
            case CheckInfoType.None:
                Hide([.. friendButtons, _halfFight]);
                break;
            case CheckInfoType.Type_PvP:
                HideLabels(true, true);
                Hide([.. friendButtons, _halfFight]);
                break;
            case CheckInfoType.Type_Half:
                HideLabels(true, true);
                Hide(friendButtons);
                // The only button that can remain here, and only while this rival is not beaten.
                _halfFight?.Node.SetActive(!data.beaten);
                break;
            case CheckInfoType.Type_Service or CheckInfoType.Type_RankOrChat:
                HideLabels(Type_ == CheckInfoType.Type_RankOrChat, false);
                Hide(_halfFight, _remove);
                // A friend, or the player himself, keeps the chat and fight buttons. A stranger
                // gets just one button: with ifSend 0 _sent is hidden and _add stays, otherwise
                // the reverse.
                if (data.ifFriend == 1 || self)
                {
                    Hide(_add, _sent);
                }
                else
                {
                    Hide(_fight, _chat, data.ifSend != 0 ? _add : _sent);
                }

                break;
            case CheckInfoType.Type_Friend:
                HideLabels(true, false);
                Hide([.. friendButtons, _halfFight]);
                // Has to follow the Hide above, which covers this button too.
                _remove?.Node.SetActive(true);
                break;
            case CheckInfoType.Type_PubPvp:
                HideLabels(true, true);
                Hide([.. friendButtons, _halfFight]);
                break;
            case CheckInfoType.Type_Guild:
                HideLabels(true, false);
                _chat?.Node.SetActive(data.ifFriend == 1);
                _add?.Node.SetActive(data.ifFriend != 1 && !self);
                _remove?.Node.SetActive(data.ifFriend == 1);
                // _fight is not touched for others, so it stays shown beside _chat and _remove for
                // a friend, or beside _add for a stranger. On the player's own profile no button
                // is left unless ifFriend is 1.
                Hide(_sent, _halfFight);
                if (self)
                {
                    Hide(_fight);
                }

                break;
        }

        // Comes after the switch, so that the row closes up around the buttons finally left
        // visible.
        Part("ButtonGroup").Get<LineLayout>()?.Reposition();
    }
}
