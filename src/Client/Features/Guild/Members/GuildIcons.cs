namespace Zoru.Client.Features.Guild;

/// <summary>The guild icons' pictures by id.</summary>
public static class GuildIcons
{
    public static string Of(int logoId) => GameTableMagr.Find<GameTable_GuildIcon>()?.GetInfo(logoId)?.icon ?? "";
}
