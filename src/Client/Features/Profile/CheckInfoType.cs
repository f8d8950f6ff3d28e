namespace Zoru.Client.Net;

/// <summary>Where a player's profile was opened from.</summary>
public enum CheckInfoType
{
    None,
    Type_PvP,
    Type_Half,
    Type_Service,
    Type_Friend,
    Type_RankOrChat,
    Type_PubPvp,
    Type_Guild,
}
