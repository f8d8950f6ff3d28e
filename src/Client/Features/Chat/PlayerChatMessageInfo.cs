/*
 * Pairs a chat record, held by reference, with a flag that starts false.
 */
namespace Zoru.Client.Features.Social;

/// <summary>One unread private message.</summary>
public class PlayerChatMessageInfo(ChatMessageInfo info)
{
    public bool isHaveread;
    public ChatMessageInfo chatinfo = info;
}
