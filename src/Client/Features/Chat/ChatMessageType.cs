namespace Zoru.Client.Features.Social;

/// <summary>The kinds of chat line.</summary>
public enum ChatMessageType : byte
{
    ACTIVITY = 1,
    SYSTEM,
    RECRUIT,
    CHATMESSAGE,
    GUILDCHAT,
    SPECIAL = 11,
}
