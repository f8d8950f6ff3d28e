using Zoru.TableSources;

namespace Zoru.LocalServer;

/// <summary>
/// A seeded, turn-based fight. Each round every living fighter acts once, the fastest first. The player's fighters
/// stop the fight at their turn (an operate entry) until a choice comes, unless the fight plays itself.
/// </summary>
internal sealed partial class Fight
{
    private readonly TableSet tables;
    private readonly Random random;
    private readonly List<Combatant> fighters;
    private readonly int[] rage = [0, FightRules.StartRage];
    private readonly int linkMax;
    private List<RoundAct.roundone> emitted = [];
    private List<Combatant> order = [];
    private int orderAt;
    private int turn;
    private Combatant? finalBlow;

    public Fight(TableSet tables, IEnumerable<FighterSheet> sheets, int seed, int waves, int maxRound, bool auto)
    {
        this.tables = tables;
        random = new Random(seed);
        fighters = [.. sheets.Select(sheet => Build(tables, sheet))];
        Waves = waves;
        MaxRound = maxRound;
        Auto = auto;
        linkMax = int.TryParse(tables.Tunable("linkvalmax"), out var max) && max > 0 ? max : 1000;
    }

    public int Waves { get; }

    public int MaxRound { get; }

    /// <summary>The player's fighters choose by <see cref="AutoChoice"/> and no operate entries are written.</summary>
    public bool Auto { get; }

    /// <summary>The wave begun last; 0 before the first.</summary>
    public int Wave { get; private set; }

    public int Round { get; private set; }

    public FightOutcome Outcome { get; private set; }

    /// <summary>The player's fighter whose turn waits for a choice.</summary>
    public Combatant? Pending { get; private set; }

    /// <summary>The wave is over and the next one has not begun.</summary>
    public bool BetweenWaves => Outcome == FightOutcome.Running && Pending is null && !WaveHasEnemies(Wave);

    public int Link { get; private set; }

    public IReadOnlyList<Combatant> Fighters => fighters;

    /// <summary>The player's fighters that have fallen, for the stars.</summary>
    public int Fallen => fighters.Count(fighter => fighter.Side == 1 && !fighter.Alive);

    /// <summary>Brings on a wave and plays until the player's turn or the wave's end.</summary>
    public RoundAct BeginWave(int wave)
    {
        Request.Require(Outcome == FightOutcome.Running && wave == Wave + 1 && wave <= Waves && (Wave == 0 || BetweenWaves));
        emitted = [];
        Wave = wave;
        NewRound();
        Advance();
        return Block();
    }

    /// <summary>Plays the player's choice for the waiting fighter and goes on as far as it can.</summary>
    public RoundAct Choose(FightChoice choice)
    {
        var actor = Pending;
        Request.Require(actor is not null && choice.Round == Round && choice.Place == actor.Place, FightCodes.NotYourTurn);
        Request.Require(choice.Kind is FightChoice.Normal or FightChoice.Big or FightChoice.Link);
        Request.Require(choice.Kind switch
        {
            FightChoice.Big => rage[1] >= actor.Big.Cost,
            FightChoice.Link => actor.Link is not null && Link >= linkMax,
            _ => true,
        }, FightCodes.MoveNotReady);
        emitted = [];
        Pending = null;
        Act(actor, choice.Kind, choice.Target);
        EndTurn(actor);
        Advance();
        return Block();
    }

    /// <summary>Every wave in one block, for the fights that bring their whole script at once.</summary>
    public RoundAct PlayAll()
    {
        Request.Require(Auto && Wave == 0);
        var all = new List<RoundAct.roundone>();
        RoundAct block;
        do
        {
            block = BeginWave(Wave + 1);
            all.AddRange(block.rounds);
        }
        while (Outcome == FightOutcome.Running);

        block.rounds.Clear();
        block.rounds.AddRange(all);
        return block;
    }

    /// <summary>What the fight picks for the player's fighter when it plays itself: a full link gauge, then rage.</summary>
    public static FightChoice AutoChoice(int round, int place, int rage, int link, int linkMax, int bigCost) =>
        new(round, place, link >= linkMax ? FightChoice.Link : rage >= bigCost ? FightChoice.Big : FightChoice.Normal, 0);

    private static Combatant Build(TableSet tables, FighterSheet sheet)
    {
        FightSkill Skill(int id) => FightSkill.Find(tables, id) ?? throw new InvalidDataException($"The table skillinfo has no ID {id}.");
        return new Combatant(sheet, Skill(sheet.Normal), Skill(sheet.Big), FightSkill.Find(tables, sheet.Link), FightSkill.Find(tables, sheet.Reborn));
    }

    private bool WaveHasEnemies(int wave) => fighters.Exists(fighter => fighter.Side == 0 && fighter.Sheet.Wave == wave && fighter.Alive);

    /// <summary>The fighters on the field: the player's and the current wave's.</summary>
    private IEnumerable<Combatant> OnField() => fighters.Where(fighter => fighter.Alive && (fighter.Side == 1 || fighter.Sheet.Wave == Wave));

    private void NewRound()
    {
        Round++;
        order = [.. Ordered(OnField())];
        orderAt = 0;
    }

    private static IEnumerable<Combatant> Ordered(IEnumerable<Combatant> some) =>
        some.OrderByDescending(fighter => fighter.Speed).ThenByDescending(fighter => fighter.Side).ThenBy(fighter => fighter.Place);

    private void Advance()
    {
        while (Outcome == FightOutcome.Running)
        {
            if (!WaveHasEnemies(Wave))
            {
                if (Wave == Waves)
                {
                    Outcome = FightOutcome.Won;
                }

                return;
            }

            if (!fighters.Exists(fighter => fighter.Side == 1 && fighter.Alive))
            {
                Outcome = FightOutcome.Lost;
                return;
            }

            if (orderAt >= order.Count)
            {
                if (Round >= MaxRound)
                {
                    Outcome = FightOutcome.Lost;
                    return;
                }

                NewRound();
                continue;
            }

            var actor = order[orderAt++];
            if (!actor.Alive)
            {
                continue;
            }

            turn++;
            StartTurn(actor);
            if (!actor.Alive || !WaveHasEnemies(Wave))
            {
                continue;
            }

            if (actor.IsHeld)
            {
                Emit(Entry(actor, SkillCodes.Hold));
                EndTurn(actor);
                continue;
            }

            if (actor.Side == 1 && !Auto)
            {
                Pending = actor;
                Emit(Entry(actor, SkillCodes.Operate));
                return;
            }

            var choice = actor.Side == 1
                ? AutoChoice(Round, actor.Place, rage[1], Link, linkMax, actor.Big.Cost)
                : new FightChoice(Round, actor.Place, rage[0] >= actor.Big.Cost ? FightChoice.Big : FightChoice.Normal, 0);
            Act(actor, choice.Kind, choice.Target);
            EndTurn(actor);
        }
    }

    private RoundAct Block()
    {
        var block = new RoundAct
        {
            batno = Wave,
            winlose = Outcome switch { FightOutcome.Won => 1, FightOutcome.Lost => 0, _ => -1 },
        };
        block.rounds.AddRange(emitted);
        if (Outcome != FightOutcome.Running && finalBlow is { } last)
        {
            block.lastactor = new RoundAct.lastone
            {
                actno = last.Side,
                actid = last.Sheet.Owner,
                cardcode = last.Sheet.Code,
                cardloc = last.Place,
                fightinx = last.Index,
            };
        }

        return block;
    }
}
