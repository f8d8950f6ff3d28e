/*
 * Fighters' actions are applied to the combatants at once, while an entry is built that tells the
 * client what happened. Advance calls StartTurn, then Act, then EndTurn for a fighter; when the
 * player must choose, Choose makes the last two calls. Act picks targets, strikes them and then
 * puts on buffs, and Emit closes the entry with gauges and queue and adds it to the list that
 * Block sends. All chance comes from one seeded generator and a saved fight is replayed, so
 * changing the number or order of draws changes how it plays out.
 */
namespace Zoru.LocalServer;

// What fighters do: skills, hits, buffs, ticks, deaths and revivals.
internal sealed partial class Fight
{
    private const int Percent = 100;
    /// <summary>
    /// Dodge, critical chance and critical damage are in thousandths; skill power, buff values and
    /// buff chance are in hundredths.
    /// </summary>
    private const int PerMille = 1000;

    /// <summary>What a buff entry does with a buff (the client's buff states).</summary>
    private const int BuffNew = 0;
    private const int BuffRenewed = 1;
    private const int BuffRemoved = 3;
    private const int BuffGoesOn = 6;

    /// <summary>The kinds of a hit's pieces.</summary>
    private const int PieceCritical = 1;
    private const int PieceNormal = 3;
    private const int PieceHeal = 4;
    private const int PieceRevival = 8;
    private const int PieceDodge = 9;

    private void Act(Combatant actor, int kind, int targetPlace)
    {
        var skill = kind switch { FightChoice.Big => actor.Big, FightChoice.Link => actor.Link!, _ => actor.Normal };
        var side = actor.Side;
        // Both callers compare the side's rage with the cost before they pick the big skill, so
        // the gauge covers it here.
        if (kind == FightChoice.Big)
        {
            rage[side] -= skill.Cost;
        }

        var entry = Entry(actor, skill.Id);
        var targets = Targets(actor, skill, targetPlace);
        // AddRange runs the strikes now, one by one in target order. Buffs come after them, so a
        // buff from this skill does not alter its own damage.
        entry.hurtlist.AddRange(targets.Select(target => Strike(actor, skill, target)));
        entry.skbuffs.AddRange(PutOnBuffs(actor, skill, targets));
        // A link attack empties the whole gauge and earns neither action rage nor link points.
        if (kind == FightChoice.Link)
        {
            Link = 0;
            var target = targets.FirstOrDefault();
            foreach (var follower in Ordered(OnField().Where(ally => ally.Side == side && ally != actor && ally.Link is not null))
                         .Take(FightRules.LinkFollowers))
            {
                // Followers all strike the first target with their own link skills, the fastest
                // first; once it falls, the rest stay out.
                if (target is not { Alive: true })
                {
                    break;
                }

                var part = new RoundAct.roundlink
                {
                    actno = follower.Side,
                    actid = follower.Sheet.Owner,
                    cardcode = follower.Sheet.Code,
                    cardloc = follower.Place,
                    skillid = follower.Link!.Id,
                    fightinx = follower.Index,
                };
                part.hurtlist.Add(Strike(follower, follower.Link, target));
                entry.linkround.Add(part);
            }
        }
        else
        {
            // Only the normal skill earns action rage, up to the cap.
            rage[side] = Math.Min(FightRules.MaxRage, rage[side] + (kind == FightChoice.Normal ? FightRules.RagePerAction : 0));
            Link = side == 1 ? Math.Min(linkMax, Link + FightRules.LinkPerAction) : Link;
        }

        // This is whoever acted last, not always who felled the last fighter: a death by damage
        // over time leaves the earlier actor here.
        finalBlow = actor;
        Emit(entry);
    }

    /// <summary>
    /// Place 0 matches no enemy, so the choice falls to the foremost one. A fighter acts only while
    /// an enemy stands, so enemies[0] exists.
    /// </summary>
    private List<Combatant> Targets(Combatant actor, FightSkill skill, int chosenPlace)
    {
        var allies = OnField().Where(fighter => fighter.Side == actor.Side).ToList();
        var enemies = OnField().Where(fighter => fighter.Side != actor.Side).OrderBy(fighter => fighter.Row).ThenBy(fighter => fighter.Place).ToList();
        var chosen = enemies.Find(enemy => enemy.Place == chosenPlace);
        // "ally" takes the lowest share of hit points, not the lowest number: 500 of 2000 (250)
        // goes before 300 of 1000 (300). "back" takes the enemy with the fewest hit points, in
        // whichever row.
        return skill.Target switch
        {
            "self" => [actor],
            "ally" => [.. allies.OrderBy(ally => (long)ally.Hp * PerMille / ally.MaxHp).ThenBy(ally => ally.Place).Take(1)],
            "allies" => allies,
            "all" => enemies,
            "row" => enemies.FindAll(enemy => enemy.Row == (chosen ?? enemies[0]).Row),
            "back" => [.. enemies.OrderBy(enemy => enemy.Hp).ThenBy(enemy => enemy.Place).Take(1)],
            _ => [chosen ?? enemies[0]],
        };
    }

    /// <summary>One skill's hit on one fighter, already applied.</summary>
    private SkillHurt Strike(Combatant actor, FightSkill skill, Combatant target)
    {
        var hurt = new SkillHurt
        {
            taractno = target.Side,
            tarid = target.Sheet.Owner,
            cardcode = target.Sheet.Code,
            cardloc = target.Place,
            fightinx = target.Index,
        };
        var power = skill.PowerAt(actor.Level(skill));
        if (skill.Heals)
        {
            // Change stops at the maximum, so the entry shows what was really healed, 0 for an
            // unhurt target.
            var healed = target.Change(power * actor.Attack / Percent);
            hurt.curhurt.AddRange(Pieces(healed, skill.Hits, PieceHeal));
        }
        else if (random.Next(PerMille) < target.Sheet.Dodge)
        {
            hurt.curhurt.AddRange(Pieces(0, skill.Hits, PieceDodge));
        }
        else
        {
            // The long type keeps the products below from overflowing.
            var (attack, defend) = ((long)actor.Attack, (long)target.Defend);
            // With power 150, attack 200 and defence 100 this gives 150 * 200 * 200 / 300 / 100 =
            // 200.
            var damage = power * attack * attack / (attack + defend) / Percent;
            // The upper bound of Next is exclusive, hence the + 1 to make the spread even on both
            // sides.
            damage = damage * random.Next(Percent - FightRules.Spread, Percent + FightRules.Spread + 1) / Percent;
            var critical = random.Next(PerMille) < actor.Sheet.Crit;
            damage = critical ? damage * actor.Sheet.CritValue / PerMille : damage;
            // A hit that lands costs at least 1, and taken is negative and no larger than what was
            // left: 200 damage on 50 hit points gives -50.
            var taken = target.Change(-(int)Math.Clamp(damage, 1, int.MaxValue));
            // A loss of 100 over three pieces becomes -33, -33 and -34.
            hurt.curhurt.AddRange(Pieces(taken, skill.Hits, critical ? PieceCritical : PieceNormal));
            rage[target.Side] = Math.Min(FightRules.MaxRage, rage[target.Side] + FightRules.RagePerHurt);
            Fall(target);
        }

        hurt.curhp = target.Hp;
        return hurt;
    }

    /// <summary>A change of hit points split over the pieces of a hit, the remainder on the last.</summary>
    private static IEnumerable<SkillHurt.damage> Pieces(int total, int count, int kind) => Enumerable.Range(0, count).Select(index =>
        new SkillHurt.damage { hurttype = kind, behurt = total / count + (index == count - 1 ? total % count : 0) });

    private IEnumerable<SkillBuff> PutOnBuffs(Combatant actor, FightSkill skill, List<Combatant> targets)
    {
        if (skill.Buff == 0)
        {
            yield break;
        }

        var carriers = skill.BuffOn switch
        {
            "self" => [actor],
            "allies" => [.. OnField().Where(ally => ally.Side == actor.Side)],
            _ => targets,
        };
        foreach (var carrier in carriers.Where(carrier => carrier.Alive))
        {
            // Next gives 0 to 99, so a chance of 100 always succeeds and 0 never does.
            if (random.Next(Percent) >= skill.BuffChance)
            {
                continue;
            }

            var kind = BuffKind.Find(tables, skill.Buff);
            // The tick is fixed from the caster's attack now and does not follow later changes:
            // value 20 at attack 500 ticks for 100.
            var tick = kind.Stat switch
            {
                "dot" => -Math.Max(1, kind.Value * actor.Attack / Percent),
                "hot" => Math.Max(1, kind.Value * actor.Attack / Percent),
                _ => 0,
            };
            // The same buff is renewed, not stacked; buffs with different IDs add up.
            var held = carrier.Buffs.Find(buff => buff.Kind.Id == kind.Id);
            if (held is null)
            {
                carrier.Buffs.Add(new FightBuff(kind, skill.BuffTurns, tick, turn));
            }
            else
            {
                (held.Turns, held.Tick, held.AppliedTurn) = (skill.BuffTurns, tick, turn);
            }

            yield return BuffEntry(carrier, kind.Id, held is null ? BuffNew : BuffRenewed);
        }
    }

    private SkillBuff BuffEntry(Combatant carrier, int buffId, int state, int change = 0) => new()
    {
        actno = carrier.Side,
        actid = carrier.Sheet.Owner,
        cardcode = carrier.Sheet.Code,
        cardloc = carrier.Place,
        buffid = buffId,
        bufflev = 1,
        buffstat = state,
        dothot = change,
        fightinx = carrier.Index,
        curspeed = carrier.Speed,
    };

    /// <summary>Damage and healing over time strike at the start of the carrier's turn.</summary>
    private void StartTurn(Combatant actor)
    {
        var ticking = actor.Buffs.FindAll(buff => buff.Kind.Ticks);
        if (ticking.Count == 0)
        {
            return;
        }

        var entry = Entry(actor, SkillCodes.Ticks);
        // Life is checked before each tick, so a deadly one stops the rest.
        foreach (var buff in ticking.TakeWhile(_ => actor.Alive))
        {
            entry.dotbuff.Add(BuffEntry(actor, buff.Kind.Id, BuffGoesOn, actor.Change(buff.Tick)));
        }

        Fall(actor);
        // Emit may raise the fighter again, and then Advance lets it go on with this same turn.
        Emit(entry);
    }

    /// <summary>Buffs count down at the end of the carrier's turn; those that run out come off.</summary>
    private void EndTurn(Combatant actor)
    {
        // Expired buffs are gathered first because removing them inside the loop would break the
        // enumeration.
        var ending = new List<FightBuff>();
        foreach (var buff in actor.Buffs.Where(buff => buff.AppliedTurn != turn))
        {
            if (--buff.Turns <= 0)
            {
                ending.Add(buff);
            }
        }

        if (ending.Count == 0 || !actor.Alive)
        {
            return;
        }

        var entry = Entry(actor, SkillCodes.Buffs);
        foreach (var buff in ending)
        {
            // The buff comes off before its entry is built, so that curspeed shows the speed
            // without it.
            actor.Buffs.Remove(buff);
            entry.skbuffs.Add(BuffEntry(actor, buff.Kind.Id, BuffRemoved));
        }

        Emit(entry);
    }

    /// <summary>A fighter that falls loses its buffs, as the client clears them at its death.</summary>
    private void Fall(Combatant fighter)
    {
        if (!fighter.Alive)
        {
            fighter.Buffs.Clear();
        }
    }

    /// <summary>Adds an entry, then the revival of every fighter that it felled and that can rise once.</summary>
    private void Emit(RoundAct.roundone entry)
    {
        // The felling entry is finished before anyone rises, so its queue leaves out the fallen.
        emitted.Add(Finish(entry));
        // Advance looks for living enemies only after this, so an enemy that rises keeps its wave
        // going.
        foreach (var fallen in fighters.Where(fighter => !fighter.Alive && fighter.Reborn is not null && !fighter.HasRisen))
        {
            fallen.HasRisen = true;
            var skill = fallen.Reborn!;
            var revival = Entry(fallen, skill.Id);
            // Power is a percentage of the maximum here: 3000 at power 30 returns with 900, and
            // never with less than 1.
            fallen.Hp = Math.Max(1, fallen.MaxHp * skill.PowerAt(fallen.Level(skill)) / Percent);
            var hurt = new SkillHurt
            {
                taractno = fallen.Side,
                tarid = fallen.Sheet.Owner,
                cardcode = fallen.Sheet.Code,
                cardloc = fallen.Place,
                fightinx = fallen.Index,
                curhp = fallen.Hp,
            };
            hurt.curhurt.AddRange(Pieces(fallen.Hp, skill.Hits, PieceRevival));
            revival.hurtlist.Add(hurt);
            emitted.Add(Finish(revival));
        }
    }
}
