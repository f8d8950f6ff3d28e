using PacketObject.S2C;

namespace Zoru.Client.Net;

// Chat, and the scrolling broadcast lines that are made from it.
public partial class NetManager
{
    private const string LanguagePreference = "lan";

    /// <summary>Picks the stored language's text from "1#one|2#two"; anything else is returned whole.</summary>
    public static string GetDesByLanguage(string str)
    {
        var language = Prefs.GetInt(LanguagePreference);
        return str.Split('|')
            .Select(piece => piece.Split('#', 2))
            .FirstOrDefault(parts => parts.Length == 2 && int.TryParse(parts[0], out var number) && number == language)?[1] ?? str;
    }

    /// <summary>
    /// A line to a channel or a partner; gives whether it went out. A private line brings back a partner the player forgot
    /// into the list of partners, which the role keeps.
    /// </summary>
    /// <param name="recievePlayer">-1 for everyone on the channel.</param>
    [Sends(Cmd.SendChatMsg, Quiet = true, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    public bool SendChatMsg(ChatChannel channel, string msg, long recievePlayer) => SendAsPlayer(Cmd.SendChatMsg, recievePlayer, msg, channel, "1");

    [Sends(Cmd.SendChatDelMsg, Changes = true, Record = LossRecord.NoneOfItsOwn)]
    public void SendChatDelMsg(string frid) => SendAsPlayer(Cmd.SendChatDelMsg, frid);

    [Sends(Cmd.SendChatRecording, Reads = true)]
    public void SendChatRecording() => SendAsPlayer(Cmd.SendChatRecording);

    [Sends(Cmd.SendChatGuildMessage, Reads = true)]
    public void SendChatGuildMessage() => SendAsPlayer(Cmd.SendChatGuildMessage);

    [Sends(Cmd.Send_ChatLogin, Quiet = true, Reads = true)]
    public void Send_ChatLogin() => SendAsPlayer(Cmd.Send_ChatLogin);

    public void LoginChatSucc(Packet packet)
    {
        if (!AnalysisPacket<ChatMessage>(packet, out var reply))
        {
            return;
        }

        ChatManger.Get().NoTalk(reply.nottalk);
        if (GameUIManager.Get().IsWindowVisible(PageNameConst.Chat))
        {
            TellPanel(Events.FoegroundMesage, PageNameConst.Chat, true);
        }
    }

    public void ReceiveNotable(ChatMessage mess)
    {
        var notable = new NotableInfo(mess);
        var isSpecial = mess.messtype == (int)ChatMessageType.SPECIAL;

        // Repeats beyond what a queue holds would only push each other out.
        for (var i = Math.Min(notable.count, NotableData.MostLines); i > 0; i--)
        {
            NotableData.Enqueue(LineOf(notable), isSpecial);
        }

        UINotify.Get().SendNotification(isSpecial ? GlobalUIEvent.SpecialNotableReceive : GlobalUIEvent.NotableReceive);
    }

    private static string LineOf(NotableInfo notable) => SystemLine(notable.str, notable.params_list);

    /// <summary>
    /// A line of the system: a text key filled with its values, each of which may be a key too; the others, players'
    /// names among them, show as typed.
    /// </summary>
    public static string SystemLine(string? key, IEnumerable<string>? values)
    {
        if (!ZKLangurage.IsKey(key))
        {
            return GetDesByLanguage(key ?? "");
        }

        try
        {
            return ZKLangurage.Format(key, [.. (values ?? []).Select(text => ZKLangurage.IsKey(text) ? ZKLangurage.Text(text) : Markup.Escape(text))]);
        }
        catch (FormatException)
        {
            return ZKLangurage.Text(key);
        }
    }

    /// <summary>Sends only for a signed-in player, and tells whether the request went out.</summary>
    private bool SendAsPlayer(int id, params object?[] args) => CharMagr.MyData is not null && SendPacket(id, args) != NotSent;

    [Receives(Cmd.CheckChatPing)]
    [Sends(Cmd.CheckChatPing_903, Quiet = true, Reads = true)]
    private void CheckChatPing(Packet packet) => SendAsPlayer(Cmd.CheckChatPing_903);

    [Receives(Cmd.ReceiveNoTalk)]
    private void ReceiveNoTalk(PacketObject.C2S.BaseC2S push) => ChatManger.Get().NoTalk(push.p2);

    [Receives(Cmd.ReciveChatMsg)]
    private void ReciveChatMsg(ChatMessage push)
    {
        var isList = push.systype == (int)ChatChannel.PERSONAL;
        foreach (var line in isList ? push.message.Split(';', StringSplitOptions.RemoveEmptyEntries) : [push.message])
        {
            push.message = line;
            ChatManger.Get().Equeue(push);
            ChatManger.Get().SetMainMessageInfo(push);
            ReceiveNotable(push);
        }
    }

    [Receives(Cmd.ReciveRecording)]
    [Receives(Cmd.RecvMsg_DelChatInfo)]
    private void ReciveRecording(LastTalkInfo reply)
    {
        ChatManger.Get().EqueueReciveRecording(reply.info);
        TellPanel(Events.ChatRecordingList, PageNameConst.Chat, true);
    }

    [Receives(Cmd.RecvMsg_ChatGuildMessage)]
    private void RecvMsg_ChatGuildMessage(ChatMessage reply)
    {
        if (reply.message is not ("" or "@"))
        {
            ChatManger.Get().SetGuildMessageInfo(reply);
            TellPanel(Events.chatGuildMessage, PageNameConst.Chat, true);
        }
    }
}
