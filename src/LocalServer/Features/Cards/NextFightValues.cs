namespace Zoru.LocalServer;

/// <summary>
/// What a card's power would be after its next quality (kind 1) or star (kind 7) step (request 1210). The weapon kinds 2
/// to 6 are answered with the power as it is until weapons grow.
/// </summary>
internal static class NextFightValues
{
    private const string Quality = "1";
    private const string Star = "7";

    [Handles(1210)]
    private static void Preview(Request request)
    {
        var role = request.Role;
        var kind = request.Text(2);
        var card = role.Card(request.Text(3));
        var after = kind switch
        {
            Quality => role.WithLocks(CardValues.Of(request.Tables, card, card.Level, card.Star, card.Quality + 1)),
            Star => role.WithLocks(CardValues.Of(request.Tables, card, card.Level, card.Star + 1, card.Quality)),
            _ => role.Values(card),
        };
        request.Reply(1211, new ExtensionCommand1
        {
            args1 = $"{after.fightval}",
            args3 = kind,
            args4 = card.Code,
            args5 = request.Text(4),
        });
    }
}
