namespace Zoru.LocalServer;

/// <summary>The sign-in names the role's guild and its level, which the hall reads before the guild's own record comes.</summary>
internal sealed class GuildHallFeature : PlayerFeature
{
    public override void OnLogin(Request request, LoginSuccess login, UserInfoPacket info)
    {
        var guild = Guilds.Mine(request);
        info.pubid = guild?.Name ?? Guilds.NoGuild;
        info.mypublev = guild?.Level ?? 0;
    }
}
