namespace Zoru.Client.Features.Social;

/// <summary>One line of chat on the home screen's ticker, and the fillers of the chat window's rows.</summary>
public class ChatItemUI : Component
{
    private const string SystemColour = "ffd439";
    private const string NameColour = "67d2ff";
    private const string GainColour = "74DB41";
    private const float RankGap = 12;

    public Label m_Label = null!;

    /// <summary>The line as the home screen's ticker shows it: system lines in gold, others after their sender's name.</summary>
    public void ChatItemMainSystem(ChatMessageInfo info)
    {
        var text = info.channel == ChatChannel.PERSONAL ? PersonalText(info) : Text(info);
        m_Label.Text = info.channel is ChatChannel.SYSTEM or ChatChannel.PERSONAL || string.IsNullOrEmpty(info.nickname)
            ? $"[{SystemColour}]{text}[-]"
            : $"[{NameColourOfTicker()}]{Markup.Escape(info.nickname)}:[-] {Markup.Escape(info.content ?? "")}";
    }

    private static string NameColourOfTicker() =>
        GameTableMagr.Find<TableCalc>()?.GetData("EnoughColor") is { Length: 6 } colour ? colour : NameColour;

    /// <summary>A line that a player wrote: what they typed, as they typed it, in a bubble on their side.</summary>
    public static void ChatItemSub(Node row, ChatMessageInfo info, P_Chat panel)
    {
        row.Name = info.channel switch { ChatChannel.PRIVATE => "PRIVATE", ChatChannel.GUILD => "GUILD", _ => "WORD" };
        row.Find("Me")?.SetActive(info.isSelf);
        row.Find("Others")?.SetActive(!info.isSelf);
        var side = row.Find(info.isSelf ? "Me" : "Others")!;
        var name = side.Child<Label>("Name")!;
        name.UseMarkup = false;
        var vip = info.vipLevel > 0 ? $"  VIP {info.vipLevel}" : "";
        name.Text = info.channel == ChatChannel.GUILD || string.IsNullOrEmpty(info.serverid)
            ? $"{info.nickname}  Lv.{info.level}{vip}"
            : $"S{info.serverid} · {info.nickname}  Lv.{info.level}{vip}";
        if (side.Child<Label>("Rank") is { } rank)
        {
            rank.Text = RankText(info.currank, info.maxrank);
            rank.Node.SetActive(rank.Text.Length > 0);
            // Moved through its anchor, which would put it back over the name when a new rank's width lays it out again.
            var offset = name.PrintedSize.X + RankGap;
            if (rank.Node.Get<Anchor>() is { } anchor && name.Node.Get<Anchor>() is { } beside)
            {
                anchor.Offset = beside.Offset + new Vector2(info.isSelf ? -offset : offset, 0);
                anchor.Refresh();
            }
        }

        var text = side.Child<Label>("Text")!;
        text.UseMarkup = false;
        text.Text = info.content ?? "";
        text.Align = info.isSelf && text.LineCount < 2 ? TextAlign.Right : TextAlign.Left;
        var printed = text.PrintedSize;
        // The player's own wrapped lines start at the left of the text's box, which the bubble must reach.
        var width = info.isSelf && text.LineCount > 1 ? text.Width : printed.X;
        side.Child<Widget>("Bubble")?.Size = new Vector2(width + 30, printed.Y + 10);
        panel.LoadHead(side.Child<Picture>("Head"), info.icon);
        panel.LoadFrame(side.Child<Picture>("Headframe"), info.curleaderframe);
        if (!info.isSelf && side.Child<Button>("Head") is { } head)
        {
            head.Clicked.Clear();
            head.Clicked.Add(() => ShowPlayerInfo(info.rid));
        }

        row.Get<Widget>()?.Size = new Vector2(760, Math.Max(70, printed.Y + 42));
    }

    /// <summary>A sender's place on the ladder with its tier; empty without a place.</summary>
    public static string RankText(int rank, int tier)
    {
        if (rank <= 0)
        {
            return "";
        }

        var name = tier switch { 0 => "IDS_Bronze", 1 => "IDS_Sliver", 2 => "IDS_Gold", _ => null };
        return ZKLangurage.Format("IDS_Chat_1", name is null ? "" : ZKLangurage.Text(name), rank);
    }

    /// <summary>A line of the system, of the guild's notices or of the player's own gains, its text made from keys.</summary>
    public static void ChatItemSystem(Node row, ChatMessageInfo info)
    {
        row.Name = info.channel == ChatChannel.GUILD ? "GUILDSYS" : "SYSTEM";
        var label = row.Child<Label>("Text")!;
        label.Text = info.channel == ChatChannel.GUILD
            ? GuildText(info)
            : info.channel == ChatChannel.PERSONAL ? PersonalText(info) : Text(info);
        row.Get<Widget>()?.Size = new Vector2(760, label.PrintedSize.Y + 12);
    }

    /// <summary>A gain of the player's own, "code,count": when it came, and the item or hero in the colour of its grade.</summary>
    public static string PersonalText(ChatMessageInfo info)
    {
        // A time of day, not a span: the duration words would read "8h 5m 9s".
        var time = info.time.ToString("HH:mm", System.Globalization.CultureInfo.InvariantCulture);
        var gained = (info.content ?? "").Split(',') is [var code, var count, ..] ? Gain(code, count) : "";
        return $"{time} [c][{GainColour}]{ZKLangurage.Text("IDS_You_Get")}[-][/c] {gained}";
    }

    private static string Gain(string code, string count) => code switch
    {
        ['P', ..] when GameTableMagr.Find<GameTable_props>()?.GetPropsInfo(code) is { } item =>
            UICommonFunction.Get().GetColorStrByColorNum(Markup.Escape($"{ZKLangurage.Text(item.propsname)} x{count}"), item.propsgrade),
        ['C', ..] when GameTableMagr.Find<TableCard>()?.GetCard(code) is { } card =>
            UICommonFunction.Get().GetColorStr_Role(Markup.Escape($"{card.cardName} x{count}"), card.rare),
        _ => "",
    };

    /// <summary>Asks for another player's profile, which opens on the reply.</summary>
    public static void ShowPlayerInfo(long roleId)
    {
        if (roleId != CharMagr.Get().GetMySelf()?.serverID)
        {
            NetManager.Get().SendMsg_RankUser($"{roleId}", "0", CheckInfoType.Type_RankOrChat);
        }
    }

    /// <summary>
    /// A guild line of the channel: the notice that an officer typed, as typed and on its one line (neither its tags nor its
    /// keys are the game's), or a system line made from keys.
    /// </summary>
    public static string GuildText(ChatMessageInfo info)
    {
        var noticeText = string.IsNullOrEmpty(info.content)
            ? GameUIManager.Get().GetMessageByID(8209)
            : Markup.Escape(new string([.. info.content.Select(letter => char.IsControl(letter) || letter is '\u2028' or '\u2029' ? ' ' : letter)]));
        return info.messageType switch
        {
            ChatMessageType.GUILDCHAT => ZKLangurage.Text("IDS_ColorAnnouncement") + "[-]  " + noticeText,
            ChatMessageType.SYSTEM => ZKLangurage.Text("IDS_ColorSystemsMessage") + "[-]  " + (string.IsNullOrEmpty(info.content) ? noticeText : Text(info)),
            _ => "",
        };
    }

    private static string Text(ChatMessageInfo info) => NetManager.SystemLine(info.content, info.params_list);
}
