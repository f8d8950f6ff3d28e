using PacketObject.S2C;

namespace Zoru.Client.Features.Guild;

/// <summary>
/// The guild's main screen: the guild's name, level, leader and notice, the player's offer points, name, level, head and job,
/// the newest lines of chat, and one entry per guild feature. It keeps no guild data: what it shows is the guild system's,
/// and each entry opens a window by name or sends the request whose reply opens one.
/// </summary>
public class GuildMain : PanelBase
{
    public const string PageName = PageNameConst.P_GuildMain;

    /// <summary>The features that the guild's level opens, by "dictmenu" id.</summary>
    public const int GameMenu = 1601;
    public const int BoonMenu = 1602;
    public const int TrainMenu = 1603;
    public const int CopyMenu = 1604;
    public const int DonateMenu = 1605;

    /// <summary>"Opens at guild level {0}." and "The game is not ready again yet."</summary>
    private const int ClosedText = 8216;
    private const int CoolingText = 1338;

    private const int FoldedBg1 = 80;
    private const int FoldedBg2 = 30;
    private const int OpenBg1 = 168;
    private const int OpenBg2 = 110;

    public Button openBtn = null!;
    public Sprite bg01 = null!;
    public Sprite bg02 = null!;
    public Label namelLable = null!;
    public Picture m_IconTex = null!;
    public Label levelLabel = null!;
    public Sprite seflJobSp = null!;
    public Sprite? leaderJobSp;
    public Label leaderName = null!;
    public Label conLable = null!;
    public Label messageLabel = null!;
    /// <summary>The notice's first line, in the folded box.</summary>
    public Label? noticeLine;
    public Label guildNamel = null!;
    public Label guildLevel = null!;
    public Button Contributionbtn = null!;
    public Button guildShop = null!;
    public Button guildBoon = null!;
    public Button guildm = null!;
    public Button guildcopy = null!;
    public Button guildTra = null!;
    public Button chatBtn = null!;
    public Node? guildBoonRed;
    public Node? guildmRed;
    public Node? guildcopyRed;
    public Node? guildTraRed;
    public Node? guildGameRed;
    public Node? guildMJRed;
    public ChatItemUI chatItem = null!;
    public Node mixWrapContent = null!;
    public Canvas chatScrollView = null!;
    public Button chatbtn = null!;
    public Button emailbtn = null!;
    public Button friendbtn = null!;
    public Button guildFightBtn = null!;
    public Button homeBtn = null!;
    public Button backBtn = null!;
    public Button PlayBtn = null!;

    public bool isOpen;

    public readonly List<ChatMessageInfo> mMsgInfoArray = new(100);

    private readonly ListPrefabCache _SysPrefabCache = new();
    private float? chatTop;

    private static GuildSystem Guild => GuildSystem.Get();

    public override void OnShow()
    {
        base.OnShow();
        if (!GuildSystem.HomeOpenedByTheRecord)
        {
            NetManager.Get().SendMsg_GuildInfo();
        }

        NetManager.Get().SendMsg_GuildMember();
        CameraManager.Get().ModifyState(CameraState.GuildMainBuilding, null);
        backBtn.Clicked.Set(OnClickHome);
        GameUIManager.Get().Hide(PageNameConst.TopRes);
        GameUIManager.Get().Hide(PageNameConst.P_Guild);
        ShowChat();
        SetGuildInfo();
        AddNetErrorMessage();
    }

    public override void OnReshow()
    {
        base.OnReshow();
        AddNetErrorMessage();
        UpdateOffer();
    }

    // Covered by another page it only stops listening; the base would run the whole hide and send the camera out of the hall.
    public override void OnHideSelf() => RemoveNetErrorMessage();

    public override void OnHide()
    {
        CameraManager.Get().Back();
        RemoveNetErrorMessage();
        PanelTextureMagr.Get().ReleaseTexture(PageName);
        base.OnHide();
    }

    public override void OnUIEventHandler(int eventId, object?[] args)
    {
        switch ((Events)eventId)
        {
            case Events.Guild_info:
                SetGuildInfo();
                break;
            case Events.GuildGong when args is [string notice, ..]:
                ShowNotice(notice);
                break;
            case Events.Chatmain:
                RecieveChatMessage();
                break;
        }
    }

    public override void BackBtnClick()
    {
        if (backBtn.Node.IsActiveInHierarchy)
        {
            backBtn.Execute();
        }
    }

    public bool IsCDEnd() => (Guild.curpubInfo?.cding ?? 0) == 0;

    public void UIEvt_SetData() => SetGuildInfo();

    public void RecieveChatMessage() => ShowChat();

    /// <summary>The guild's part from the guild record, or from the sign-in until the record comes; then the player's own.</summary>
    public void SetGuildInfo()
    {
        try
        {
            if (Guild.curpubInfo is { } info)
            {
                leaderName.Text = UICommonFunction.Get().GetNameText(info.rolename, leaderName);
                ShowNotice(info.pubmemo);
                guildNamel.Text = info.pubteamid ?? "";
                guildLevel.Text = $"{info.publev}";
                conLable.Text = $"{info.offer}";
                var badge = GuildSystem.GetJobSp(info.pubjob);
                seflJobSp.Node.SetActive(badge.Length > 0);
                seflJobSp.SpriteName = badge;
            }
            else if (CharMagr.MyData is { } signedIn)
            {
                guildNamel.Text = signedIn.GuildId;
                guildLevel.Text = $"{signedIn.pubLev}";
                conLable.Text = $"{signedIn.Get_GuildPoint()}";
            }

            if (CharMagr.MyData is not { } me)
            {
                return;
            }

            namelLable.Text = UICommonFunction.Get().GetNameText(me.charName, namelLable);
            levelLabel.Text = $"{me.charLevel}";
            if (me.cardData.GetTableCardCharModel(me.charHead) is { } model)
            {
                PanelTextureMagr.Get().LoadTexture(m_IconTex, model.modelIcon, PageName);
            }

            EventDispatcher.Trigger(EventKey.FuncOpenEvent.SystemUnionLevelUP, Guild.HallLevel);
        }
        catch (Exception e)
        {
            ZKLogger.LogException(e);
        }
    }

    public void UpdateOffer()
    {
        conLable.Text = Guild.curpubInfo is { } info ? $"{info.offer}" : CharMagr.MyData is { } me ? $"{me.Get_GuildPoint()}" : "";
        guildLevel.Text = Guild.curpubInfo is { } guild ? $"{guild.publev}" : "";
    }

    public void ShowChat() => ChatTicker.Show(mMsgInfoArray, _SysPrefabCache, chatItem, mixWrapContent, chatScrollView, ref chatTop);

    public void OnClickOpen()
    {
        isOpen = !isOpen;
        (bg01.Height, bg02.Height) = isOpen ? (OpenBg1, OpenBg2) : (FoldedBg1, FoldedBg2);
        messageLabel.Node.SetActive(isOpen);
        noticeLine?.Node.SetActive(!isOpen);
    }

    private void ShowNotice(string? notice)
    {
        // A member's words, shown as they were typed.
        var text = Markup.Escape(notice ?? "");
        messageLabel.Text = text;
        if (noticeLine is not null)
        {
            noticeLine.Text = text;
        }
    }

    public void OnClickChat()
    {
        if (Member())
        {
            UICommonFunction.Get().Open(PageNameConst.Chat);
        }
    }

    public void OnClickShop()
    {
        if (Member())
        {
            GameShopMagr.Get().GetShopLogic(ShopType.ClubTempShop)?.ShowShopPanel();
        }
    }

    // The line is written after the request or the box that sends a former member out, not after the note of a closed feature.
    public void OnClickContribution() => SendIfOpen(DonateMenu, NetManager.Get().SendMsg_PubPayInfo, "OnClickContribution");

    public void OnClickguildBoon() => SendIfOpen(BoonMenu, NetManager.Get().SendMsg_PubAward, "OnClickguildBoon");

    private void SendIfOpen(int menu, Action send, string line)
    {
        if (Member())
        {
            if (!Opened(menu))
            {
                return;
            }

            send();
        }

        ZKLogger.Log(ZKDBGFlag.p3, line);
    }

    public void OnClickMembers()
    {
        if (Member())
        {
            UICommonFunction.Get().Open(PageNameConst.P_CurrentGuild);
        }
    }

    public void OnClickCopy()
    {
        if (Member() && Opened(CopyMenu))
        {
            NetManager.Get().SendMsg_GuildCopyInfo();
        }
    }

    public void OnClickTrain()
    {
        if (Member() && Opened(TrainMenu))
        {
            NetManager.Get().SendMsg_PubXulianList();
        }
    }

    public void OnClickPlay()
    {
        if (!Member() || !Opened(GameMenu))
        {
            return;
        }

        if (IsCDEnd())
        {
            UICommonFunction.Get().Open(PageNameConst.P_GuildGame);
        }
        else
        {
            GameUIManager.Get().ShowPopMessageByID(CoolingText);
        }
    }

    /// <summary>The war's home is asked for; its reply opens it with the week's match.</summary>
    public void OnClickFight()
    {
        if (Member())
        {
            NetManager.Get().SendMsg_PubPvpTeam();
        }
    }

    public void OnClickChatShortcut() => UICommonFunction.Get().Open(PageNameConst.Chat);

    public void OnClickMail() => UICommonFunction.Get().Open(PageNameConst.Mail);

    public void OnClickFriend() => UICommonFunction.Get().Open(PageNameConst.P_Friend);

    public void OnClickHome() => GameUIManager.Get().OnClickHome();

    public void OKf(ButtonIndex index, object[]? args)
    {
        if (index == ButtonIndex.Button_OK)
        {
            GameUIManager.Get().Hide(PageName);
        }
    }

    /// <summary>One who has left the guild, or was removed from it, is told so and sent out.</summary>
    private bool Member()
    {
        if (Guild.IsSelfInGUild())
        {
            return true;
        }

        MessageBox.GetInstance().ShowMessageBox(
            ZKLangurage.Text("IDS_AgainJoinSociety"), ZKLangurage.Text("IDS_Hint"), ButtonStyle.BUTTON_OK, OKf, ZKLangurage.Text("IDS_Confirm"));
        return false;
    }

    private static bool Opened(int menu)
    {
        if (UICommonFunction.Get().IsSystemOpened(menu))
        {
            return true;
        }

        var level = GameTableMagr.Find<Table_Menu>()?.GetMenuTableDe(menu)?.unlocklev ?? 0;
        PopMessageManager.GetInstance().ShowPopMessage(GameUIManager.Get().GetMessageByID(ClosedText).Replace("{0}", $"{level}", StringComparison.Ordinal));
        return false;
    }
}
