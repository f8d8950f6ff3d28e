namespace Zoru.LocalServer;

/// <summary>
/// The day's mini-game plays and bottle takings, which the game's panel shows against the caps, and the role's guild,
/// which the way back from a war fight asks after.
/// </summary>
internal sealed class GuildGameLoginFeature : PlayerFeature
{
    public override void OnLogin(Request request, LoginSuccess login, UserInfoPacket info)
    {
        if (Guilds.Mine(request) is { } guild)
        {
            (info.pubid, info.mypublev) = (guild.Name, guild.Level);
        }

        var today = request.Role.Today;
        (info.anlaward, info.bottlegold, info.bottlediamond, info.bottlechipnum) =
            (today[GuildGameHandlers.Plays], today[GuildGameHandlers.Gold], today[GuildGameHandlers.Diamonds], today[GuildGameHandlers.Chips]);
    }
}
