namespace Zoru.LocalServer;

/// <summary>
/// What a card's power would be after its next quality (kind 1) or star (kind 7) step (request 1210), or after a step of
/// a piece of its weapon: a part's level (2, one and ten levels), a part's star (3), the armband's level (4, one and ten),
/// its star (5) and the main weapon's awakening (6).
/// </summary>
internal static class NextFightValues
{
    private const string Quality = "1";
    private const string Star = "7";

    [Handles(Cmd.RequestNextFight)]
    private static void Preview(Request request)
    {
        var role = request.Role;
        var kind = request.Text(2);
        var card = role.Card(request.Text(3));
        var after = kind switch
        {
            Quality => role.WithLocks(CardValues.WithGear(request.Tables, card, card.Level, card.Star, card.Quality + 1), card),
            Star => role.WithLocks(CardValues.WithGear(request.Tables, card, card.Level, card.Star + 1, card.Quality), card),
            _ => null,
        };
        var (one, ten) = after is null ? Weapons(request, card, kind) : (after.fightval, 0);
        request.Reply(Cmd.ReceiveNextFightValue, new ExtensionCommand1
        {
            args1 = $"{one}",
            args2 = ten > 0 ? $"{ten}" : "",
            args3 = kind,
            args4 = card.Code,
            args5 = request.Text(4),
        });
    }

    /// <summary>The power after one step and after ten (0 where ten do not apply), worked out on the card and put back.</summary>
    private static (int One, int Ten) Weapons(Request request, OwnedCard card, string kind)
    {
        var role = request.Role;
        if (!request.Has(4) || Gear.Pieces(request.Tables, card).FirstOrDefault(piece => piece.Code == request.Text(4)) is not { } piece)
        {
            return (role.Values(card).fightval, 0);
        }

        var state = piece.State;
        int After(Action<OwnedWeapon> change)
        {
            var saved = (state.Level, state.Star, state.Status);
            change(state);
            var value = role.Values(card).fightval;
            (state.Level, state.Star, state.Status) = saved;
            return value;
        }

        int Levels(int steps) => After(weapon => weapon.Level = LastLevel(request, piece, weapon.Level + steps));
        return kind switch
        {
            "2" or "4" => (Levels(1), Levels(10)),
            "3" or "5" => (After(weapon => weapon.Star = Math.Min(Gear.StarCap, weapon.Star + 1)), 0),
            "6" => (After(weapon => weapon.Status = 1), 0),
            _ => (role.Values(card).fightval, 0),
        };
    }

    private static int LastLevel(Request request, Gear.Piece piece, int wanted)
    {
        while (wanted > piece.State.Level && Gear.LevelRow(request.Tables, piece.Code, wanted) is null)
        {
            wanted--;
        }

        return wanted;
    }
}
