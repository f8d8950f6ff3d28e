using System.Text.Json;
using Zoru.Client.Model;
using Zoru.Journeys.Soak;

namespace Zoru.Journeys.Road;

/// <summary>
/// What a player expects to find again on the next start, as one side of the link sees it: the balances, the team by place
/// ("1:C0012 2:C0011") and each won stage's stars and wins ("10101:3:1").
/// </summary>
public sealed record Kept(Balances Balances, string Team, string Progress)
{
    private const string FileName = "road-kept.json";

    public static (Kept Client, Kept Server) Of(Game game, long roleId)
    {
        var (clientBalances, serverBalances) = RandomPlayer.Balances(game, roleId);
        var me = CharMagr.MyData!;
        var client = new Kept(
            clientBalances,
            string.Join(' ', Enumerable.Range(1, 7)
                .Select(place => (place, me.cardData.GetCardItemByPosition(ArrayType.Type_Team, place)?.cardcode))
                .Where(slot => slot.cardcode is not null)
                .Select(slot => $"{slot.place}:{slot.cardcode}")),
            Listed(me.GetCharSectionData().mSectionInfoDic.Values
                .SelectMany(chapter => chapter.CopyofSec)
                .Where(stage => stage.winsum > 0)
                .Select(stage => $"{stage.copyid}:{stage.ratedstar}:{stage.winsum}")));
        var server = game.Server.Game.WithRole(roleId, role => new Kept(
            serverBalances,
            string.Join(' ', role.Team.Select(card => $"{card.Place}:{card.Code}")),
            Listed(role.Chapters()
                .SelectMany(chapter => chapter.CopyofSec)
                .Where(stage => stage.winsum > 0)
                .Select(stage => $"{stage.copyid}:{stage.ratedstar}:{stage.winsum}"))));
        return (client, server);
    }

    /// <summary>Kept in the data folder, for the next start of the game to compare with.</summary>
    public void Save(Game game) => File.WriteAllText(Path.Combine(game.DataFolder, FileName), JsonSerializer.Serialize(this));

    public static Kept Load(Game game) =>
        JsonSerializer.Deserialize<Kept>(File.ReadAllText(Path.Combine(game.DataFolder, FileName)))
        ?? throw new JourneyException("nothing was kept by the first start");

    private static string Listed(IEnumerable<string> entries) => string.Join(' ', entries.Order(StringComparer.Ordinal));
}
