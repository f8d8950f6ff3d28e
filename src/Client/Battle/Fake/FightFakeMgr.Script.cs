/*
 * Builds the two teams and the six records of the scripted fight as server messages. Each
 * AddRoundAct method stores one record under the round and position in its name, and Add wraps the
 * entries with Record. An Operate entry names the position whose record comes next, which gives
 * the chain 2, 6, 4, 3, 1, 5 from the start record on. Hits carry hand-written damage and
 * remaining health, so a changed number has to be carried through the later records.
 */
using PacketObject.S2C;
using WireFighter = PacketObject.S2C.Fighter;

namespace Zoru.Client.Battle;

// What the prologue's server would have sent: both teams and the records the player's choices unlock.
public sealed partial class FightFakeMgr
{
    private const int Critical = 1;
    private const int Blocked = 2;
    private const int Normal = 3;

    // Whose fighter acts or is hit: the total of a skill counts only what lands on the other side.
    private const long OwnOwner = 1;

    /// <summary>
    /// Here the fight index equals the position, which lets Skill and Link use the position for
    /// both. The four skills are read by place in ToWire.
    /// </summary>
    private static readonly TeamRow[] OwnTeam =
    [
        new(2, "C0034", 2, 150000, [1034, 437, 432, 439], 1000),
        new(1, "C0031", 1, 200000, [391, 392, 5097, 394], 994),
        new(3, "C0028", 3, 100000, [1028, 359, 360, 361], 995),
        new(4, "C0033", 4, 100000, [1033, 424, 425, 426], 996),
        new(5, "C0019", 5, 200000, [235, 236, 5103, 238], 992),
        new(6, "C0025", 6, 100000, [1025, 320, 321, 322], 999),
    ];

    /// <summary>
    /// Enemy fight indexes go on from the own team's, so positions 1 to 3 are fighters 7 to 9, and
    /// every enemy Skill call has to pass fightinx itself.
    /// </summary>
    private static readonly TeamRow[] EnemyTeam =
    [
        new(7, "C0026", 1, 200000, [1026, 333, 334, 335], 998),
        new(8, "C0032", 2, 250000, [1032, 411, 412, 413], 993),
        new(9, "C0022", 3, 200000, [1222, 281, 282, 283], 998),
    ];

    /// <summary>Every skill the prologue plays, for the tables that must know them.</summary>
    public static IEnumerable<int> ScriptedSkills =>
        OwnTeam.Concat(EnemyTeam).SelectMany(row => row.Skills).Concat([10352, 31034, 31025, 30391, 31033, 21019]).Distinct();

    /// <summary>
    /// Fighter 8 starts with 250000, and 250000 - 41678 leaves the 208322 given here. Record 1_4
    /// goes on from that figure with 208322 - 18998 = 189324.
    /// </summary>
    private void AddRoundAct1_2() => Add(Key(1, 2), Skill(OwnSide, 2, 432, Hit(0, 2, 8, 208322, (Normal, -41678))), Operate(OwnSide, 6));

    private void AddRoundAct1_6() => Add(
        Key(1, 6),
        Skill(OwnSide, 6, 321, Hit(0, 1, 7, 141454, (Critical, -66868))),
        Skill(EnemySide, 1, 333, Hit(1, 6, 6, 83112, (Blocked, -16888)), fightinx: 7),
        Skill(EnemySide, 3, 282, [.. Hit(1, 2, 2, 120002, (Normal, -29998)), .. Hit(1, 5, 5, 167511, (Critical, -32489))], fightinx: 9),
        Operate(OwnSide, 4));

    private void AddRoundAct1_4() => Add(
        Key(1, 4),
        Skill(
            OwnSide,
            4,
            425,
            [.. Hit(0, 1, 7, 122456, (Normal, -18998)), .. Hit(0, 3, 9, 181002, (Normal, -18998)), .. Hit(0, 2, 8, 189324, (Normal, -18998))]),
        Operate(OwnSide, 3));

    private void AddRoundAct1_3()
    {
        // The opener's skill and the five link skills are in neither team's rows; ScriptedSkills
        // lists them by hand, so an id changed here must change there too.
        var opener = Skill(OwnSide, 3, 10352, Hit(0, 3, 9, 154370, (Normal, -6658), (Normal, -6658), (Normal, -6658), (Normal, -6658)));
        // The links all strike fighter 9, one after another, and each gives the health left after
        // its own pieces. Position 6 takes 7088 + 6986 = 14074, from 147949 down to 133875; the
        // last link leaves 63456, where record 1_1 picks up.
        opener.linkround.AddRange(
        [
            Link(2, 31034, Hit(0, 3, 9, 147949, (Normal, -6579), (Normal, -6579), (Normal, -6579))),
            Link(6, 31025, Hit(0, 3, 9, 133875, (Normal, -7088), (Blocked, -6986))),
            Link(1, 30391, Hit(0, 3, 9, 115552, (Critical, -6381), (Blocked, -5561), (Critical, -6381))),
            Link(4, 31033, Hit(0, 3, 9, 84674, (Normal, -7189), (Normal, -7189), (Critical, -8189), (Critical, -8311))),
            Link(5, 21019, Hit(0, 3, 9, 63456, (Normal, -6981), (Normal, -6981), (Critical, -7256))),
        ]);
        Add(Key(1, 3), opener, Operate(OwnSide, 1));
    }

    /// <summary>
    /// The own skill takes exactly what fighters 7 and 9 have left: 40818 + 40818 + 40820 = 122456
    /// and 3 × 21152 = 63456. Fighter 8 keeps 89706, the amount record 1_5 removes.
    /// </summary>
    private void AddRoundAct1_1() => Add(
        Key(1, 1),
        Skill(
            OwnSide,
            1,
            5097,
            [
                .. Hit(0, 1, 7, 0, (Blocked, -40818), (Normal, -40818), (Normal, -40820)),
                .. Hit(0, 3, 9, 0, (Normal, -21152), (Normal, -21152), (Normal, -21152)),
                .. Hit(0, 2, 8, 89706, (Normal, -31866), (Normal, -31866), (Critical, -35886)),
            ]),
        Skill(
            EnemySide,
            2,
            412,
            [
                .. Hit(1, 1, 1, 89303, (Normal, -36899), (Normal, -36899), (Normal, -36899)),
                .. Hit(1, 2, 2, 13337, (Normal, -43333), (Blocked, -33333), (Blocked, -29999)),
                .. Hit(1, 3, 3, 27691, (Critical, -24803), (Normal, -22703), (Critical, -24803)),
                .. Hit(1, 5, 5, 50550, (Normal, -38987), (Normal, -38987), (Normal, -38987)),
                .. Hit(1, 4, 4, 27336, (Critical, -26888), (Normal, -18888), (Critical, -26888)),
                .. Hit(1, 6, 6, 16115, (Critical, -23999), (Normal, -18999), (Critical, -23999)),
            ],
            fightinx: 8),
        Dialogue(BattleConstParam.m_FakeFightStoryId_1),
        Operate(OwnSide, 5));

    /// <summary>
    /// The last record: it ends in a dialogue with no Operate entry, so it unlocks no further
    /// position.
    /// </summary>
    private void AddRoundAct1_5() => Add(
        Key(1, 5),
        Skill(OwnSide, 5, 5103, Hit(0, 2, 8, 0, (Critical, -89706))),
        Dialogue(BattleConstParam.m_FakeFightStoryId_2));

    /// <summary>
    /// The batno matches the seqno of the one enemy wave in InitCopyInfo. The last record carries
    /// winlose -1 like the others.
    /// </summary>
    private static RoundAct Record(params RoundAct.roundone[] entries)
    {
        var act = new RoundAct { batno = 1, winlose = -1 };
        act.rounds.AddRange(entries);
        return act;
    }

    /// <summary>
    /// Skill 0 with no hits marks an entry that only names a position to act.
    /// </summary>
    private static RoundAct.roundone Operate(int side, int position) => Skill(side, position, 0, []);

    /// <summary>
    /// Without fightinx the position stands in for it, which is right for the own team only: enemy
    /// position 2 is fighter 8.
    /// </summary>
    private static RoundAct.roundone Skill(int side, int position, int skill, SkillHurt[] hits, int? fightinx = null)
    {
        var one = new RoundAct.roundone
        {
            actno = side,
            actid = OwnerOf(side),
            cardloc = position,
            fightinx = fightinx ?? position,
            skillid = skill,
            curangry = 100,
            matchangry = 100,
            roundno = 1,
            sumround = 1,
        };
        one.hurtlist.AddRange(hits);
        return one;
    }

    /// <summary>
    /// The negated story id travels in the skill field: story 10009 goes out as -10009, apart from
    /// the positive skill ids and from Operate's 0.
    /// </summary>
    private static RoundAct.roundone Dialogue(int storyId) => new() { skillid = -storyId };

    private static RoundAct.roundlink Link(int position, int skill, SkillHurt[] hits)
    {
        var link = new RoundAct.roundlink { actno = OwnSide, actid = OwnOwner, cardloc = position, fightinx = position, skillid = skill };
        link.hurtlist.AddRange(hits);
        return link;
    }

    /// <summary>
    /// Nothing checks the remaining health against the pieces; both go out as given. The one hit
    /// comes back as an array so that callers can spread several targets into one list.
    /// </summary>
    private static SkillHurt[] Hit(int side, int position, int fightinx, int remaining, params (int Type, int Hurt)[] pieces)
    {
        var hurt = new SkillHurt { taractno = side, tarid = OwnerOf(side), cardloc = position, fightinx = fightinx, curhp = remaining };
        hurt.curhurt.AddRange(pieces.Select(piece => new SkillHurt.damage { hurttype = piece.Type, behurt = piece.Hurt }));
        return [hurt];
    }

    private static long OwnerOf(int side) => side == OwnSide ? OwnOwner : 0;

    /// <summary>
    /// InitRoundActDict has to create the dictionary first. A key used twice keeps the later
    /// record.
    /// </summary>
    private void Add(string key, params RoundAct.roundone[] entries) => allRoundActDict![key] = Record(entries);

    /// <summary>
    /// Skills needs at least four entries, as ToWire reads places 0 to 3; a shorter row throws when
    /// the teams are built. The fighter starts at full health, since Hp fills both hp and maxhp.
    /// </summary>
    private sealed record TeamRow(int FightIndex, string CardCode, int Position, int Hp, int[] Skills, int Speed)
    {
        public WireFighter ToWire(int side) => new()
        {
            actno = side,
            fightinx = FightIndex,
            cardcode = CardCode,
            curloc = Position,
            hp = Hp,
            maxhp = Hp,
            devstatus = 5,
            fightertype = 0,
            commonsk = Skills[0],
            actsk1 = Skills[1],
            actsk2 = Skills[2],
            unactsk = Skills[3],
            curspeed = Speed,
        };
    }
}
