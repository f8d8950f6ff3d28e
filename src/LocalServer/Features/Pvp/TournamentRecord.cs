namespace Zoru.LocalServer;

/// <summary>The role's tournament of the day, and the knockout of the last one that was played to its end.</summary>
public sealed class TournamentRecord
{
    /// <summary>The realm's day whose tournament this is.</summary>
    public int Day { get; set; }

    public bool Signed { get; set; }

    /// <summary>The line-up by slot, "@" for an empty one.</summary>
    public List<string> Lineup { get; set; } = [];

    /// <summary>Everyone in it once the matching has come; empty before.</summary>
    public List<TournamentEntrant> Entrants { get; set; } = [];

    public List<TournamentGame> Games { get; set; } = [];

    /// <summary>The last status whose games have been played.</summary>
    public int PlayedTo { get; set; } = TournamentSchedule.Closed;

    public bool Settled { get; set; }

    public List<TournamentEntrant> LastEntrants { get; set; } = [];

    /// <summary>The knockout games of the last tournament played to its end.</summary>
    public List<TournamentGame> LastGames { get; set; } = [];
}

public sealed class TournamentEntrant
{
    public long Id { get; set; }

    public string Name { get; set; } = "";

    public int Level { get; set; }

    public string Frame { get; set; } = "";

    public List<string> Lineup { get; set; } = [];

    public int Wins { get; set; }

    public int Losses { get; set; }

    public int Points { get; set; }

    /// <summary>Its seed in the knockout, from 1; 0 for one that did not reach it.</summary>
    public int Seed { get; set; }

    /// <summary>Its final place, once the tournament is settled; 0 before.</summary>
    public int Place { get; set; }

    public bool Out { get; set; }

    public string Leader => Lineup.FirstOrDefault(code => code != "@") ?? "@";
}

/// <summary>
/// One game: the first entrant's card against the second's, both from slot <see cref="Slot"/>. The fight itself is not
/// kept: its seed and the cards as they stood play it again, blow for blow.
/// </summary>
public sealed class TournamentGame
{
    public long Id { get; set; }

    /// <summary>1 to 10 the preliminaries, 11 to 19 the knockout.</summary>
    public int Round { get; set; }

    /// <summary>The pairing's place in the bracket, from 1; 0 in the preliminaries.</summary>
    public int Place { get; set; }

    public long First { get; set; }

    public long Second { get; set; }

    public int Slot { get; set; }

    /// <summary>The cards as they fought; null for an empty slot, which loses to a card and ties with another empty one.</summary>
    public OwnedCard? FirstCard { get; set; }

    public OwnedCard? SecondCard { get; set; }

    public int Seed { get; set; }

    public bool FirstWon { get; set; }
}
