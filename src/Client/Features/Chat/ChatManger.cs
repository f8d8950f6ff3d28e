/*
 * Keeps the client's chat in bounded queues: all lines, the home ticker's lines and the recent
 * private partners. An incoming line enters through Equeue, which stores it, raises an event if
 * the panel is showing its conversation, and notes it as unread if it is private. Panels pull
 * their rows with the Fill methods and set the public fields that say what is on show. History
 * belongs to one role: DeserializeText loads it after sign-in, and ClearMessage saves and drops
 * it.
 */
using PacketObject.S2C;
using Zoru.Client.Features.Guild;

namespace Zoru.Client.Features.Social;

/// <summary>Stores the chat's traffic, tells the screens of it and counts unread private messages.</summary>
public class ChatManger : Singleton<ChatManger>
{
    public const int MAX_CHATCACHECOUNT = 100;
    public const int MAX_MainCHATCACHECOUNT = 3;

    /// <summary>
    /// The receiver given for a line to a whole channel, where a private line carries the partner's
    /// role id.
    /// </summary>
    private const long Everyone = -1;

    public readonly KeywordMasker mWordMasker = new();

    // What the chat panel shows
    public ChatChannel CruChatChannel;
    /// <summary>
    /// Read together with SclectFriendRid: the id counts only while this is true. Both decide
    /// whether a private line is on show or unread.
    /// </summary>
    public bool isSclectFriend;
    public long SclectFriendRid;

    public bool isRedOpen;

    /// <summary>1 while the player may not speak.</summary>
    public int MnoTalk;

    private readonly Queue<ChatMessageInfo> mMessage = new(MAX_CHATCACHECOUNT);
    private readonly Queue<ChatMessageInfo> mMessageMain = new(MAX_MainCHATCACHECOUNT);
    private readonly Queue<ChatMessageInfo> mMessagePlayer = new(MAX_CHATCACHECOUNT);
    /// <summary>
    /// One entry for each unread line, not for each sender: three lines from one partner make
    /// GetRedCount 3, and DelPlayerMessage removes all three.
    /// </summary>
    private readonly List<PlayerChatMessageInfo> mMePlayer = [];
    /// <summary>
    /// SetGuildMessageInfo refills this record in place, so a caller that holds it sees the new
    /// notice. ClearMessage swaps in a new one, after which a held record is no longer updated.
    /// </summary>
    private ChatMessageInfo guildmessage = new();
    private IconHelper? mIconHelper;

    /// <summary>The role whose history has been read in.</summary>
    private long? _owner;

    public event Action? KickGuildMembertData;

    public DateTime NearestSendTime { get; private set; }

    public static void RefreshTickers()
    {
        GameUIManager.Get().OnEventHandler(Events.Chatmain, PageNameConst.Main);
        GameUIManager.Get().OnEventHandler(Events.Chatmain, PageNameConst.P_GuildMain);
    }

    public void Initialize() => mIconHelper = new IconHelper();

    public void Equeue(ChatMessage message)
    {
        // System and personal lines take their channel's icon, guild system lines none, and the
        // rest the card of the sender's leader.
        var icon = ((ChatChannel)message.systype, (ChatMessageType)message.messtype) switch
        {
            (ChatChannel.SYSTEM or ChatChannel.PERSONAL, _) => ChannelIcon(message) ?? "",
            (ChatChannel.GUILD, ChatMessageType.SYSTEM) => "",
            _ => IconHelper.OfCard(message.curleader, unsealed: message.cardstatus == 1),
        };
        var record = new ChatMessageInfo().Fill(message, icon);
        record.nickname = message.rolename == "" ? ZKLangurage.Text("IDS_SystemsMessage") : message.rolename;
        // Stored before the event is raised, so a listener that refills its list finds the new
        // line in it.
        Append(mMessage, record, MAX_CHATCACHECOUNT);
        if (IsOnShow(record))
        {
            EventDispatcher.Trigger(EventKey.ChatEvent.RecievedMessage, record);
        }

        if (record.channel == ChatChannel.PRIVATE)
        {
            NoteUnread(record);
        }
    }

    public void SetMainMessageInfo(ChatMessage message)
    {
        Append(mMessageMain, new ChatMessageInfo().Fill(message, ChannelIcon(message)), MAX_MainCHATCACHECOUNT);
        RefreshTickers();
    }

    public void SetGuildMessageInfo(ChatMessage message) => guildmessage.Fill(message, Icon("Chaticon_4"));

    public ChatMessageInfo GetGuildmessage() => guildmessage;

    /// <summary>Replaces the list of recent private partners.</summary>
    public void EqueueReciveRecording(List<ChatMessage> messages)
    {
        mMessagePlayer.Clear();
        foreach (var message in messages)
        {
            // Falls back to the helper made in Initialize when no card icon is found; before that
            // call the icon just stays null.
            var icon = IconHelper.OfCard(message.curleader, unsealed: false) ?? mIconHelper?.Query(message.curleader);
            Append(mMessagePlayer, new ChatMessageInfo { isRecordingPlayer = true }.Fill(message, icon), MAX_CHATCACHECOUNT);
        }
    }

    /// <summary>Sends a line to the channel; gives whether it went out.</summary>
    public bool Send(ChatChannel channel, string text) => Send(channel, text, Everyone);

    /// <summary>Sends a line to the partner; gives whether it went out.</summary>
    public bool Send(long partner, string text) => Send(ChatChannel.PRIVATE, text, partner);

    public void NoTalk(int state) => MnoTalk = state;

    /// <summary>
    /// Text that is not a number leaves the present state as it was.
    /// </summary>
    public void NoTalk(string state) => MnoTalk = int.TryParse(state, out var number) ? number : MnoTalk;

    /// <summary>
    /// Hands out clones, so changes to these rows do not reach the stored lines. The other Fill
    /// methods share the stored records.
    /// </summary>
    public void FillArrayByChannel(List<ChatMessageInfo> list, ChatChannel channel) =>
        Refill(list, mMessage.Where(record => record.channel == channel).Select(record => record.Clone()));

    public void FillArrayByMain(List<ChatMessageInfo> list) => Refill(list, mMessageMain);

    /// <summary>
    /// Matches the partner as rid on the given channel only, but as prid on any channel, which
    /// brings both directions of a conversation together.
    /// </summary>
    public void FillArrayPrivate(List<ChatMessageInfo> list, ChatChannel channel, long partner) =>
        Refill(list, mMessage.Where(record => (record.channel == channel && record.rid == partner) || record.prid == partner));

    public void FillArrayPrivatePLayer(List<ChatMessageInfo> list) => Refill(list, mMessagePlayer);

    public void Fill2Array(List<ChatMessageInfo> list) => Refill(list, mMessage);

    /// <summary>The newest line.</summary>
    public ChatMessageInfo? First() => mMessage.LastOrDefault();

    public int GetRedCount() => mMePlayer.Count;

    public bool isRed(long roleId) => mMePlayer.Exists(unread => unread.chatinfo.rid == roleId);

    public void DelPlayerMessage(long roleId) => mMePlayer.RemoveAll(unread => unread.chatinfo.rid == roleId);

    /// <summary>Saves the history.</summary>
    public void FillLastPrivateText(List<ChatMessageInfo>? list = null)
    {
        // The list passed in is only emptied; what gets saved is the main queue.
        list?.Clear();
        SerializeText(mMessage);
    }

    public void SerializeText(IReadOnlyCollection<ChatMessageInfo> records)
    {
        // Nothing is written until DeserializeText has set an owner, so lines that came earlier
        // cannot land in some role's file.
        if (_owner is { } roleId)
        {
            ChatHistory.Write(ChatHistory.PathOf(roleId), records);
        }
    }

    /// <summary>Restores the signed-in role's history, unless it is here already.</summary>
    public void DeserializeText()
    {
        if (CharMagr.Get().GetMySelf()?.serverID is { } roleId && roleId != _owner)
        {
            // Must run before _owner changes, since it saves the queue under the previous role's
            // path. On a first sign-in there is no owner, so lines already queued are dropped
            // unsaved.
            ClearMessage();
            _owner = roleId;
            // Restored lines skip Equeue, so they raise no event and do not count as unread. The
            // bound still holds: of 120 stored lines, the last 100 remain.
            ChatHistory.Read(ChatHistory.PathOf(roleId)).ForEach(record => Append(mMessage, record, MAX_CHATCACHECOUNT));
        }
    }

    /// <summary>Saves the history and forgets the role's traffic.</summary>
    public void ClearMessage()
    {
        // Has to come first: the save needs both the owner and the queue that the next lines
        // clear.
        FillLastPrivateText();
        _owner = null;
        mMessage.Clear();
        mMessagePlayer.Clear();
        mMePlayer.Clear();
        mMessageMain.Clear();
        guildmessage = new ChatMessageInfo();
        (isSclectFriend, SclectFriendRid, MnoTalk) = (false, 0, 0);
        ZKLogger.Log(ZKDBGFlag.p3, "ClearMessageClearMessageClearMessage");
    }

    public void kickGuildmember() => KickGuildMembertData?.Invoke();

    private static void Refill(List<ChatMessageInfo> list, IEnumerable<ChatMessageInfo> records)
    {
        list.Clear();
        list.AddRange(records);
    }

    /// <summary>The dropped record is not reused, since the unread list or a panel may still hold it.</summary>
    private static void Append(Queue<ChatMessageInfo> queue, ChatMessageInfo record, int bound)
    {
        // Makes room before adding, so the queue does not grow past its bound: at 100 of 100, the
        // oldest line leaves and the new one enters.
        if (queue.Count >= bound)
        {
            queue.Dequeue();
        }

        queue.Enqueue(record);
    }

    private static string? Icon(string key) => GameTableMagr.Find<TableCalc>()?.GetData(key);

    private static string? ChannelIcon(ChatMessage message) => ((ChatChannel)message.systype, (ChatMessageType)message.messtype) switch
    {
        (ChatChannel.SYSTEM, ChatMessageType.ACTIVITY) => Icon("Chaticon_1"),
        (ChatChannel.SYSTEM, ChatMessageType.SYSTEM or ChatMessageType.SPECIAL) => Icon("Chaticon_2"),
        (ChatChannel.SYSTEM, ChatMessageType.RECRUIT) => Icon("Chaticon_3"),
        (ChatChannel.GUILD, _) => Icon("Chaticon_4"),
        (ChatChannel.PRIVATE, _) => Icon("Chaticon_5"),
        (ChatChannel.WORD, _) => Icon("Chaticon_6"),
        (ChatChannel.PERSONAL, _) => Icon("Chaticon_7"),
        _ => null,
    };

    /// <summary>
    /// The line's channel must be the one open. A private line must also belong to the selected
    /// partner, and a guild line needs membership and must not be a system one.
    /// </summary>
    private bool IsOnShow(ChatMessageInfo record) => record.channel == CruChatChannel && record.channel switch
    {
        ChatChannel.PRIVATE => isSclectFriend && (SclectFriendRid == record.prid || SclectFriendRid == record.rid),
        ChatChannel.GUILD => GuildSystem.Get().IsSelfInGUild() && record.messageType != ChatMessageType.SYSTEM,
        _ => true,
    };

    /// <summary>A line from anyone but the partner on show waits as unread; one's own lines never do.</summary>
    private void NoteUnread(ChatMessageInfo record)
    {
        if (record.isSelf)
        {
            return;
        }

        // With no partner selected, every incoming private line counts as unread.
        if (!isSclectFriend || SclectFriendRid != record.rid)
        {
            mMePlayer.Add(new PlayerChatMessageInfo(record));
            GameUIManager.Get().OnEventHandler(Events.RecievedMessageRed, PageNameConst.Chat, true);
            isRedOpen = true;
        }

        // Raised even when the partner is on show and nothing was added to the unread list.
        GameUIManager.Get().OnEventHandler(Events.MainRed, PageNameConst.Main, true);
    }

    private bool Send(ChatChannel channel, string text, long receiver)
    {
        // The text is masked before it leaves. A failed send returns here, so NearestSendTime
        // keeps the time of the last line that went out.
        if (!NetManager.Get().SendChatMsg(channel, mWordMasker.Mask(text), receiver))
        {
            return false;
        }

        NearestSendTime = TimerMagr.Get().LocalDateTimeNow;
        return true;
    }
}
