/*
 * Prepares the language, skill and effect tables that fighter tests refer to by id, and builds the
 * fighters and wire records they feed in. The constructor initialises the actor manager before a
 * test can call Fighter, which takes an actor from it and remembers it in _fighters. Dispose hands
 * those actors back and then destroys the tables. Hurt, Round and Buff only build packets; nothing
 * happens until a test passes them to a fighter.
 */
using PacketObject.S2C;
using Zoru.Client.Battle;
using Zoru.Client.Tables;
using Zoru.Engine;
using static Zoru.Client.Tests.Tables.Stored;

namespace Zoru.Client.Tests.Battle;

/// <summary>Fighters of a fight without a scene: registered with the actor manager, given back at the end.</summary>
public abstract class FighterFixture : EngineTest
{
    /// <summary>
    /// These ids must match column 0 of the rows built in the constructor.
    /// </summary>
    protected const int LinkSkill = 501;
    protected const int MovingSkill = 502;
    protected const int WalkingSkill = 503;
    protected const int Frozen = 30;
    protected const int Dizzy = 31;
    protected const int Shield = 40;

    private readonly List<ActorFight> _fighters = [];

    protected FighterFixture()
    {
        ActorManager.Get().Initialize();
        // One key and its text per line, split by a tab; the effect rows below name these keys
        // rather than the texts.
        Language("IDS_Frozen\tFrozen\nIDS_Thawed\tThawed\nIDS_Dizzy\tDizzy\nIDS_Shield\tShield\nIDS_Gone\tShield gone");
        // Column 8 decides how column 9 is read: MovingSkill has 1 and a duration of 0.5 seconds,
        // WalkingSkill has 0 and a speed of 5, so 10 units take 10 / 5 = 2 seconds.
        GameTableMagr.Get().AddServerTable(TableNameConst.skillInfo, Table<GameTable_Skill>(
            Wide((0, LinkSkill), (5, (int)BattleSkillObjType.Link)),
            Wide((0, MovingSkill), (5, (int)BattleSkillObjType.MoveSkill), (8, 1), (9, "0.5")),
            Wide((0, WalkingSkill), (5, (int)BattleSkillObjType.MoveSkill), (8, 0), (9, 5))));
        // Column 7 names the text raised on removal: Shield points to IDS_Gone and so ends with
        // "Shield gone".
        GameTableMagr.Get().AddServerTable(TableNameConst.effect, Table<TableEffect>(
            Wide((0, Frozen), (1, "IDS_Frozen"), (3, ""), (6, "IDS_Frozen"), (7, "IDS_Thawed"), (9, 1), (10, 30)),
            Wide((0, Dizzy), (1, "IDS_Dizzy"), (3, ""), (6, "IDS_Dizzy"), (7, "IDS_Thawed"), (9, 1), (10, 31)),
            Wide((0, Shield), (1, "IDS_Shield"), (3, ""), (6, "IDS_Shield"), (7, "IDS_Gone"), (9, 0), (10, 0))));
    }

    public override void Dispose()
    {
        // Runs before the tables are destroyed, so the actors are recycled while their rows still
        // exist.
        _fighters.ForEach(ActorManager.Get().RecycleBattleActor);
        GameTableMagr.Get().Destroy();
        base.Dispose();
    }

    /// <summary>
    /// The health is below the default maximum unless a test passes both. InitFight sets the id
    /// before AddActor registers the fighter.
    /// </summary>
    protected ActorFight Fighter(int id, float hp, float maxHp = 1000)
    {
        var fighter = (ActorFight)ActorManager.Get().SwapActor(ActorType.Fight)!;
        fighter.InitFight(id, 1, 0, hp, maxHp, 100);
        ActorManager.Get().AddActor(fighter);
        _fighters.Add(fighter);
        return fighter;
    }

    /// <summary>Gives a fighter a model of its own, with clips of the given lengths.</summary>
    protected static ActorFight Modelled(ActorFight fighter, params (string Name, float Length)[] clips)
    {
        var model = new Node("Model");
        var player = model.Add<AnimationPlayer>();
        foreach (var (name, length) in clips)
        {
            player.AddClip(new AnimationClip { Name = name, Length = length }, name);
        }

        // Set only once the clips are in, so the fighter receives a complete model. Without clips
        // the model still carries an AnimationPlayer.
        fighter.SetModel(model);
        return fighter;
    }

    /// <summary>
    /// curhp is the health after the hit and is given separately; it is not worked out from the
    /// pieces, so a lethal hurt needs 0 here.
    /// </summary>
    protected static SkillHurt Hurt(int target, int curhp, params int[] pieces)
    {
        var hurt = new SkillHurt { fightinx = target, curhp = curhp };
        hurt.curhurt.AddRange(pieces.Select(piece => new SkillHurt.damage { hurttype = 3, behurt = piece }));
        return hurt;
    }

    /// <summary>
    /// Attacker, skill and round together form the key that a later trigger has to repeat.
    /// </summary>
    protected static RoundAct.roundone Round(int attacker, int skill, int round) => new() { fightinx = attacker, skillid = skill, roundno = round };

    protected static SkillBuff Buff(int carrier, int buff, BuffState state, int speed = 100) =>
        new() { fightinx = carrier, buffid = buff, buffstat = (int)state, curspeed = speed };
}
