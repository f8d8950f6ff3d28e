using Zoru.TableSources;

namespace Zoru.LocalServer;

/// <summary>Closes a stage fight: stars, drops, experience, gold and the first clear go into the role, and the result is told.</summary>
internal static class FightPayout
{
    /// <summary>Drops are rolled from the fight's own seed, so a replayed fight drops the same.</summary>
    internal const int DropSalt = 0x5EED;

    public static FightFinish Finish(Role role, TableSet tables, int stageId, Fight fight, int seed)
    {
        var stage = tables.Find("copy", "copyid", stageId)!;
        var won = fight.Outcome == FightOutcome.Won;
        // The cards listed are those that fought: a mode's own line-up, not the main team.
        List<OwnedCard> fought = [.. fight.Fighters.Where(fighter => fighter.Side == 1).Select(fighter => fighter.Sheet.Code).Distinct()
            .Select(role.FindCard).OfType<OwnedCard>()];
        fought = fought.Count > 0 ? fought : [.. role.Team];
        var (levelBefore, cardsBefore) = (role.Level, fought.ToDictionary(card => card.Code, card => card.Level));
        var firstWin = won && !role.HasWon(stageId);
        var chaptersBefore = StageUnlocks.Take(role, tables);
        var conditions = won
            ? string.Join(':', 1, fight.Round <= stage.Int("starround") ? 1 : 0, fight.Fallen <= stage.Int("maxDeadCount") ? 1 : 0)
            : "0:0:0";
        var isLink = stage.Int("copytype") == LinkFights.CopyType;
        var showsShare = isLink || stage.Int("copytype") == DestinyFights.CopyType;
        var patrolCoins = 0L;
        if (stage.Int("copytype") == BloodFights.CopyType)
        {
            BloodFights.Keep(role, stageId, fight);
        }
        else if (stage.Int("copytype") == StrongTests.CopyType)
        {
            StrongTests.AfterFight(role, tables, stageId, fight.Round, won);
        }
        else if (stage.Int("copytype") == BefallFights.CopyType)
        {
            BefallFights.AfterFight(role, stageId, won);
        }
        else if (stage.Int("copytype") == Patrols.CopyType)
        {
            patrolCoins = Patrols.AfterFight(role, tables, stageId, won);
        }
        else if (stage.Int("copytype") == GuildDungeon.CopyType)
        {
            GuildDungeon.AfterFight(role, stageId, won);
        }

        var goods = new List<Goods>();
        if (won)
        {
            role.RecordWin(stageId, conditions);
            TaskKind.RecordWin(role, stage);
            role.Today[Role.EntriesOf(stageId)]++;
            goods.AddRange(StageDrops.Roll(tables, stageId, firstWin, new Random(seed ^ DropSalt)));
        }

        // A link trial pays by the share of the foes' life taken, won or lost; its result shows those lines apart.
        var linkGoods = isLink ? LinkFights.Rewards(tables, stageId, LinkFights.ShareTaken(fight)) : [];
        var bundles = won || isLink ? new List<SomeDown> { role.Grant([.. goods, .. linkGoods]) } : [];
        if (patrolCoins > 0)
        {
            bundles[0].myprops.Add(Patrols.Shown(patrolCoins));
        }

        var finish = Record(role, won, stageId, conditions);
        finish.uplev = role.Level - levelBefore;
        finish.copystar = role.Story.Stages.GetValueOrDefault(stageId)?.Conditions.Count(flag => flag == '1') ?? 0;
        finish.curnum = role.Today[Role.EntriesOf(stageId)];
        finish.firstwin = firstWin ? 1 : 0;
        finish.hurtpercent = showsShare ? LinkFights.ShareTaken(fight) : 0;
        finish.downlist.AddRange(bundles);
        finish.showprops.AddRange(bundles.SelectMany(bundle => bundle.myprops).TakeLast(linkGoods.Count));
        // Only the chapters that this fight changed, since the client jumps to the stage that each one names.
        finish.altersec.AddRange(StageUnlocks.Since(role, tables, chaptersBefore, stageId));
        finish.curcards.AddRange(fought.Select(card =>
        {
            var info = role.Describe(card);
            return new FightFinish.CurCard
            {
                rid = role.Player.Id,
                cardcode = card.Code,
                curstar = card.Star,
                uplev = card.Level - cardsBefore.GetValueOrDefault(card.Code, card.Level),
                curlevel = card.Level,
                curexp = card.Exp,
                needexp = info.nextexp,
                actno = 1,
                uc = info,
            };
        }));
        return finish;
    }

    /// <summary>
    /// A fight's finish with the role's values as they stand after it. The client takes them as the player's own, so the
    /// fight value is the main team's whichever line-up fought.
    /// </summary>
    public static FightFinish Record(Role role, bool won, int stageId, string conditions) => new()
    {
        rid = role.Player.Id,
        curlev = role.Level,
        curexp = role.Player.Profile.Exp,
        curgold = role.Count(Goods.Gold),
        curdiamond = role.Count(Goods.Diamonds),
        fightsum = role.TeamSize,
        fightval = role.FightPower,
        needexp = role.NeededExp,
        curpower = role.Stamina.Value,
        powerstart = role.Stamina.Since,
        maxpower = role.MaxStamina,
        winlose = won ? 1 : 0,
        copyid = stageId,
        copystarstr = conditions,
        cursecid0 = role.CurrentChapter(0),
        cursecid1 = role.CurrentChapter(1),
    };
}
