using PacketObject.S2C;

namespace Zoru.Client.Features.Social;

/// <summary>One stored chat line. The fields' names and order are those of the history file.</summary>
public class ChatMessageInfo
{
    public bool isSelf;
    public long rid;
    public long prid;
    public string? qname;
    public string? nickname;
    public string? icon;
    public string? content;
    public List<string>? params_list;
    public ChatChannel channel;
    public int level;
    public int vipLevel;

    /// <summary>When it arrived, by the local clock.</summary>
    public DateTime time;

    /// <summary>When the server sent it; for a recent partner, 0 while they are online.</summary>
    public int ctime;

    public ChatMessageType messageType;
    public bool isRecordingPlayer;
    public int cardState;
    public string? serverid;
    public string? curleaderframe;
    public int currank;
    public int maxrank;

    public ChatMessageInfo Clone()
    {
        var copy = (ChatMessageInfo)MemberwiseClone();
        copy.params_list = params_list?.ToList();
        return copy;
    }

    internal ChatMessageInfo Fill(ChatMessage message, string? iconName)
    {
        (rid, prid, isSelf) = (message.rid, message.prid, message.rid == CharMagr.Get().GetMySelf()?.serverID);
        (nickname, qname, level, vipLevel) = (message.rolename, message.playersign, message.curlevel, message.viplevel);
        (content, params_list, time, ctime) = (message.message, message.param, Clock.Now, message.sendtime);
        (channel, messageType) = ((ChatChannel)message.systype, (ChatMessageType)message.messtype);
        (icon, cardState, curleaderframe) = (iconName, message.cardstatus, message.curleaderframe);
        (serverid, currank, maxrank) = (message.serverId, message.currank, message.maxrank);
        return this;
    }
}
