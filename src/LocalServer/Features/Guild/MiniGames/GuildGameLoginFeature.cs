namespace Zoru.LocalServer;

/// <summary>The day's mini-game plays and bottle takings, which the game's panel shows against the caps.</summary>
internal sealed class GuildGameLoginFeature : PlayerFeature
{
    public override void OnLogin(Request request, LoginSuccess login, UserInfoPacket info)
    {
        var today = request.Role.Today;
        (info.anlaward, info.bottlegold, info.bottlediamond, info.bottlechipnum) =
            (today[GuildGameHandlers.Plays], today[GuildGameHandlers.Gold], today[GuildGameHandlers.Diamonds], today[GuildGameHandlers.Chips]);
    }
}
