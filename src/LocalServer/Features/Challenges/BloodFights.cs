using Zoru.TableSources;

namespace Zoru.LocalServer;

/// <summary>
/// The blood ladder: a chapter of six boss copies (copy type 8) fought with the blood formation. Foes and cards keep the hit
/// points they lost from fight to fight until the week turns on Monday 05:00; a card at 0 stays out. The chapter's stars open
/// its star boxes through the chapter boxes' request.
/// </summary>
internal static class BloodFights
{
    public const int CopyType = 8;
    public const int Chapter = 601;
    public const string Fallen = "92501";
    public const string Beaten = "92506";

    /// <summary>The blood week turns five hours into the realm's week.</summary>
    public const int WeekStart = 5 * 3600;

    public static int BossCount(Role role) => role.Tables.Where("copy", "secid", Chapter).Count();

    /// <summary>The bosses of this blood week not yet beaten, for the hub's count.</summary>
    public static int BossesLeft(Role role)
    {
        Settled(role, role.Now);
        return role.Tables.Where("copy", "secid", Chapter).Count(copy => !role.HasWon(copy.Int("copyid")));
    }

    /// <summary>
    /// The ladder's chapter comes first: the window reads its wins and stars from the client's chapters, which a turned week
    /// has cleared since the sign-in.
    /// </summary>
    [Handles(Cmd.SendMsg_GetBloodFightInfo)]
    [SettlesAsItReads]
    private static void Info(Request request)
    {
        var role = request.Role;
        var info = Describe(role, request.Tables, request.Now);
        var chapter = new ChapterMessage { cursecid0 = role.CurrentChapter(0), cursecid1 = role.CurrentChapter(1) };
        chapter.usersec.Add(role.Chapter(Chapter));
        request.Push(Cmd.ReceiveChapterMessage, chapter);
        request.Reply(Cmd.RecvMsg_GetBloodFightInfo, info);
    }

    [Handles(Cmd.SendMsg_EnterBloodFight)]
    private static void Fight(Request request)
    {
        var (role, tables) = (request.Role, request.Tables);
        var copyId = request.Int(2);
        Request.Require(tables.Find("copy", "copyid", copyId)?.Int("copytype") == CopyType);
        var run = Settled(role, request.Now);
        // A boss beaten this week has nothing left to lose: its fight would pay its drops for nothing.
        Request.Require(!role.HasWon(copyId), Beaten);
        // An empty team is told to fill it, as in the other modes; "fallen" is only for a team the week wore out.
        var team = role.FormationOf(FormationKind.Blood);
        Request.Require(team.Count > 0, FightCodes.EmptyTeam);
        Request.Require(team.Any(card => role.Remaining(FormationKind.Blood, card) > 0), Fallen);
        var sides = FightRoster.Of(
            role, tables, copyId, FormationKind.Blood, card => role.Remaining(FormationKind.Blood, card),
            place => run.FoeLeft.TryGetValue(Key(copyId, place), out var left) ? left : null);
        var entry = StageFights.Enter(role, tables, copyId, request.Random.Next(1, int.MaxValue), fighters: sides);
        request.Reply(Cmd.EnterPVECopy, entry.Start);
    }

    /// <summary>After a blood fight, won or lost, every fighter keeps what it has left.</summary>
    public static void Keep(Role role, int copyId, Fight fight)
    {
        var run = role.Player.Get<BloodRun>();
        foreach (var fighter in fight.Fighters)
        {
            if (fighter.Side == 0)
            {
                run.FoeLeft[Key(copyId, fighter.Place)] = Math.Max(fighter.Hp, 0);
            }
            else if (role.FindCard(fighter.Sheet.Code) is { } card)
            {
                role.SetRemaining(FormationKind.Blood, card, Math.Max(fighter.Hp, 0));
            }
        }
    }

    public static BloodInfo Describe(Role role, TableSet tables, int now)
    {
        var run = Settled(role, now);
        var info = new BloodInfo { secid = Chapter };
        foreach (var copy in tables.Where("copy", "secid", Chapter).OrderBy(row => row.Int("copyid")))
        {
            var copyId = copy.Int("copyid");
            var foes = tables.Where("dictcopybat", "copyId", copyId).ToList();
            var boss = foes.FirstOrDefault(row => tables.Find("dictnpc", "ID", row.Int("npcId"))?.Int("NpcType") == 2) ?? foes.FirstOrDefault();
            var full = boss is null ? 0 : tables.Find("dictnpc", "ID", boss.Int("npcId"))?.Int("NpcHp") ?? 0;
            var left = boss is not null && run.FoeLeft.TryGetValue(Key(copyId, boss.Int("npcLoc")), out var hp) ? hp : full;
            info.bosshps.Add(new BloodInfo.BloodNpc { copyid = copyId, bosshp = left, bossmaxhp = full });
        }

        info.bloodcards.AddRange(role.FormationOf(FormationKind.Blood).Select(card => new BloodCard
        {
            cardcode = card.Code,
            cardloc = role.PlaceIn(FormationKind.Blood, card),
            cardval = role.Remaining(FormationKind.Blood, card),
        }));
        return info;
    }

    /// <summary>
    /// The run of this blood week: a new week clears what foes and cards had lost, and the ladder's wins and boxes. The first
    /// week a role plays starts from what it has.
    /// </summary>
    private static BloodRun Settled(Role role, int now)
    {
        var run = role.Player.Get<BloodRun>();
        var week = Weeks.Of(now - WeekStart);
        (run.Week, run.UtcWeek) = (RealmClock.CarryWeek(run.Week, run.UtcWeek, now - WeekStart), 0);
        if (run.Week == 0)
        {
            run.Week = week;
        }
        else if (run.Week != week)
        {
            (run.Week, run.FoeLeft) = (week, []);
            role.Player.Get<Formations>().BloodLeft.Clear();
            foreach (var copy in role.Tables.Where("copy", "secid", Chapter))
            {
                role.Story.Stages.Remove(copy.Int("copyid"));
            }

            role.Story.OpenedChests.Remove(Chapter);
        }

        return run;
    }

    private static string Key(int copyId, int place) => $"{copyId}:{place}";
}
