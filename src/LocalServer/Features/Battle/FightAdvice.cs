using Zoru.TableSources;

namespace Zoru.LocalServer;

/// <summary>The result screen's advice (reply 197): how far the team has grown, by the rows of "stronger".</summary>
internal static class FightAdvice
{
    private const int Percent = 100;

    public static StringerAll For(Role role, TableSet tables)
    {
        var advice = new StringerAll { rid = role.Player.Id };
        var team = role.Team;
        foreach (var row in tables["stronger"])
        {
            // Type 1 weighs the team's power, 2 the heroes' levels against the Warden's, 3 their stars.
            var (real, full) = row.Int("sid") switch
            {
                1 => (role.FightPower, Math.Max(1, role.Level * 1500)),
                2 => (team.Sum(card => card.Level), Math.Max(1, team.Count * role.Level)),
                _ => (team.Sum(card => card.Star), Math.Max(1, team.Count * 5)),
            };
            advice.curplayer.Add(new StrongerInfo
            {
                type = row.Int("sid"),
                realsum = real,
                basenum = full,
                percentnum = Math.Min(Percent, real * Percent / full),
                grade = "@",
                cando = 1,
            });
        }

        return advice;
    }
}
