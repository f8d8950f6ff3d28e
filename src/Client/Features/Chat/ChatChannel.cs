namespace Zoru.Client.Features.Social;

/// <summary>The chat's channels.</summary>
public enum ChatChannel : byte
{
    WORD = 1,
    SYSTEM,
    GUILD,
    PRIVATE,

    /// <summary>The player's own gains.</summary>
    PERSONAL,
}
