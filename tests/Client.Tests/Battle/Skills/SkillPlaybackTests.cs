/*
 * Plays skill timelines built in memory through fighters, tick by tick, and checks hit points,
 * fighter states, bullets and the events sent to the battle screen. A test files a model with
 * Timeline, builds the server's record with Record, and hands it to the targets and the attacker
 * with Prepare. CommondExecuteSkill then starts the skill, and ActorManager's Tick drives it until
 * RunOut finds no skill data left. The order matters: a target must know its hurts, and the
 * attacker its skill, before the command runs. Managers and the skill map are shared statics, so
 * Dispose puts back what the tests change.
 */
using PacketObject.S2C;
using Vantor.Model;
using Vantor.SkillEditor;
using Zoru.Client.Battle;
using Zoru.Client.Model;
using Zoru.Client.Resources;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Engine;
using static Zoru.Client.Tests.Tables.Stored;

namespace Zoru.Client.Tests.Battle.Skills;

public sealed class SkillPlaybackTests : FighterFixture
{
    /// <summary>
    /// The ids are arbitrary; the kind that the constructor's table gives each of them decides how
    /// it plays. The link skills 603 and 604 stand there as plain numbers.
    /// </summary>
    private const int Strike = 601;
    private const int Aura = 602;
    private const int Rising = 605;
    private const int Charge = 606;
    private const int Tick = 8;
    /// <summary>
    /// An eighth of a second is exact in binary, so a clock built from these steps meets times such
    /// as 0.25 and 0.5 without rounding, and the tests can count ticks.
    /// </summary>
    private const float Step = 1f / Tick;
    private const int Attacker = 1;

    private readonly CharMe me;

    public SkillPlaybackTests()
    {
        GameTableMagr.Get().AddServerTable(TableNameConst.skillInfo, Table<GameTable_Skill>(
            Wide((0, Strike), (5, (int)BattleSkillObjType.Single)),
            Wide((0, Aura), (5, (int)BattleSkillObjType.Passive)),
            Wide((0, 603), (5, (int)BattleSkillObjType.Link)),
            Wide((0, 604), (5, (int)BattleSkillObjType.Link)),
            Wide((0, Rising), (5, (int)BattleSkillObjType.Reborn)),
            Wide((0, Charge), (4, 1), (5, (int)BattleSkillObjType.MoveSkill), (6, 1), (7, "0.5"), (8, 1), (9, "0.5"))));
        // The player is side 1, which is also the actno that Record writes, so a record counts as
        // the player's own unless a test changes it.
        GameBattleMgr.Get().firstMsg = new FightingStart { MyRound = 1 };
        me = (CharMe)CharMagr.Get().CreateChar(7, CharType.Me)!;
    }

    public override void Dispose()
    {
        // The map is static: a timeline left in it would be found by a later test that expects the
        // skill to have none.
        SkillDataReadHelper.skillMap.Remove(Strike);
        SkillDataReadHelper.skillMap.Remove(Aura);
        SkillDataReadHelper.skillMap.Remove(603);
        SkillDataReadHelper.skillMap.Remove(604);
        SkillDataReadHelper.skillMap.Remove(Rising);
        SkillDataReadHelper.skillMap.Remove(Charge);
        GameBattleMgr.Get().firstMsg = null;
        GameBattleMgr.Get().battleState = BattleState.State_None;
        CharMagr.Get().FreeAllChar(true);
        base.Dispose();
    }

    /// <summary>
    /// The first tick plays time 0 and the third plays 0.25, so near shows 900, 900 and then 700,
    /// as both containers at 0.25 fire in one tick. Far has a single piece and is not touched by
    /// the later indices. The container at 3 seconds lies beyond the skill's length of 1. The
    /// pieces add up to 600, but the server names 550, and the end must settle on the server's
    /// number.
    /// </summary>
    [Fact]
    public void Due_containers_fire_in_time_order_and_the_end_settles_every_target_on_the_servers_hit_points()
    {
        Timeline(Strike, 1, (0, [Damage(0)]), (0.25f, [Damage(1)]), (0.25f, [Damage(2)]), (3, [Damage(3)]));
        var (attacker, near, far) = (Fighter(Attacker, 1000, ground: 1), Fighter(11, 1000), Fighter(12, 1000));
        var record = Record(Attacker, Strike, Hurt(11, 550, -100, -100, -100, -100), Hurt(12, 850, -150));
        Prepare(record, near, far);

        attacker.CommondExecuteSkill(record);
        Assert.Equal(ActorState.skill, attacker.GetState());
        List<(float, float)> seen = [];
        for (var i = 0; i < 3; i++)
        {
            ActorManager.Get().Tick(Step);
            seen.Add((near.GetCurHP(), far.GetCurHP()));
        }

        Assert.Equal([(900, 850), (900, 850), (700, 850)], seen);
        RunOut();
        Assert.Equal((550, 850), (near.GetCurHP(), far.GetCurHP()));
        Assert.Empty(attacker.m_SkillController.m_SkillObjectData);
        Assert.Equal(ActorState.stand, attacker.GetState());
        Assert.Equal((0, 0), (near.m_AttributeController.PendingHurts, far.m_AttributeController.PendingHurts));
    }

    /// <summary>
    /// Both steps fall in the same tick, so the layers checked after it are what the two leave when
    /// carried out one after the other. The layer sits on the model's node, which is why the
    /// fighters need models here.
    /// </summary>
    [Fact]
    public void The_events_of_one_container_are_carried_out_in_their_order()
    {
        Timeline(Strike, 0.5f, (0, [new BTShowOtherEventModel { m_Step = 0 }, new BTShowOtherEventModel { m_Step = 1 }]));
        var attacker = Fighter(Attacker, 1000, ground: 1);
        var (target, bystander) = (Fighter(11, 1000), Fighter(12, 1000));
        Array.ForEach([attacker, target, bystander], fighter => fighter.SetModel(new Node("Figure " + fighter.GetActorID())));
        var record = Record(Attacker, Strike, Hurt(11, 900, -100));
        Prepare(record, target);

        attacker.CommondExecuteSkill(record);
        ActorManager.Get().Tick(Step);

        Assert.Equal((ActorFight.PreviewLayer, ActorFight.HiddenLayer), (target.GetActorGo()!.Layer, bystander.GetActorGo()!.Layer));
        RunOut();
    }

    [Fact]
    public void A_skill_with_no_timeline_runs_its_default_length()
    {
        var (attacker, target) = (Fighter(Attacker, 1000, ground: 1), Fighter(11, 1000));
        var record = Record(Attacker, Strike, Hurt(11, 640, -360));
        // This has to come before Prepare, which then looks for the skill's file and logs the one
        // error taken below.
        SkillDataReadHelper.skillMap.Remove(Strike);
        Prepare(record, target);
        Assert.Contains("/skill/601.txt", Assert.Single(TakeErrors()), StringComparison.Ordinal);

        attacker.CommondExecuteSkill(record);
        var ticks = 0;
        // The counter rises only when a tick follows, so it ends as the exact number of ticks; the
        // limit of 100 stops a skill that never ends. The first tick stands at time 0, which is
        // where the extra one in the expected count comes from.
        while (attacker.m_SkillController.m_SkillObjectData.Count > 0 && ticks++ < 100)
        {
            ActorManager.Get().Tick(Step);
        }

        Assert.Equal(ActorFightSkillData.DefaultLength * Tick + 1, ticks);
        Assert.Equal(640, target.GetCurHP());
    }

    /// <summary>
    /// The side that acts decides which half of the record counts. With actno 1, the player's side,
    /// anger and link value come from curangry and curlinkval, 40 and 7. With actno 0 the player is
    /// the opponent, so anger comes from matchangry, 55, and not from curangry, 80.
    /// </summary>
    [Fact]
    public void The_players_anger_and_link_value_are_the_records_after_the_skill()
    {
        Timeline(Strike, 0.25f);
        Timeline(Aura, 0.25f);
        var (attacker, enemy, target) = (Fighter(Attacker, 1000, ground: 1), Fighter(21, 1000), Fighter(11, 1000));
        (me.fightMagic, me.linkMagic) = (5, 3);

        var mine = Record(Attacker, Strike, Hurt(11, 900, -100));
        (mine.actno, mine.curangry, mine.matchangry, mine.curlinkval, mine.matchlinkval) = (1, 40, 90, 7, 2);
        Prepare(mine, target);
        attacker.CommondExecuteSkill(mine);
        RunOut();
        Assert.Equal((40, 7), (me.fightMagic, me.linkMagic));

        var theirs = Record(21, Aura, Hurt(Attacker, 1000));
        (theirs.actno, theirs.curangry, theirs.matchangry, theirs.curlinkval, theirs.matchlinkval) = (0, 80, 55, 9, 4);
        enemy.UpdateSkillCmdData(theirs);
        enemy.CommondExecuteSkill(theirs);
        RunOut();
        // The other side's action carries no link value of the player's side: the gauge stays.
        Assert.Equal((55, 7), (me.fightMagic, me.linkMagic));
    }

    [Fact]
    public void A_command_whose_skill_was_never_prepared_settles_its_targets_at_once()
    {
        Timeline(Strike, 2, (0.5f, [Damage(0)]));
        var (attacker, target) = (Fighter(Attacker, 1000, ground: 1), Fighter(11, 1000));
        var record = Record(Attacker, Strike, Hurt(11, 620, -200, -180));
        record.linkround.Add(Link(2, 603, Hurt(12, 480, -520)));
        var other = Fighter(12, 1000);
        // The targets learn their hurts, but the attacker gets no UpdateSkillCmdData, so the
        // command finds no prepared skill. It must then settle the record's own targets and those
        // of its links without a tick, or the hurts would stay pending.
        target.UpdateHurtCmdData(record.hurtlist[0], Attacker, Strike);
        other.UpdateHurtCmdData(record.linkround[0].hurtlist[0], 2, 603);

        attacker.CommondExecuteSkill(record);

        Assert.Equal((620, 480), (target.GetCurHP(), other.GetCurHP()));
        Assert.Equal((0, 0), (target.m_AttributeController.PendingHurts, other.m_AttributeController.PendingHurts));
        Assert.Empty(attacker.m_SkillController.m_SkillObjectData);
        Assert.Equal(ActorState.stand, attacker.GetState());
    }

    /// <summary>
    /// The second column is what preparing the skill sends, the third what playing it sends, in
    /// order. A passive skill sends no FrameBattleQueue in either phase, and a reborn skill sends
    /// FrameBattleReborn where a plain one sends FrameBattleUpdateMagic.
    /// </summary>
    [Theory]
    [InlineData(Strike, new[] { Events.FrameBattleQueue }, new[] { Events.FrameBattleUpdateMagic, Events.FrameBattleQueue })]
    [InlineData(Aura, new Events[0], new[] { Events.FrameBattleUpdateMagic })]
    [InlineData(Rising, new[] { Events.FrameBattleQueue }, new[] { Events.FrameBattleReborn, Events.FrameBattleQueue })]
    public void A_skill_tells_the_battle_screen_by_its_kind(int skill, Events[] prepared, Events[] ended)
    {
        Timeline(skill, 0.25f);
        var attacker = Fighter(Attacker, 1000, ground: 1);
        var screen = BattleScreen();
        var record = Record(Attacker, skill, Hurt(Attacker, 1000));
        Prepare(record, attacker);
        Assert.Equal(prepared, screen.Seen.Select(seen => seen.Event));
        screen.Seen.Clear();

        attacker.CommondExecuteSkill(record);
        RunOut();

        Assert.Equal(ended, screen.Seen.Select(seen => seen.Event));
    }

    [Fact]
    public void A_moving_skill_starts_its_clock_on_arriving_and_hands_on_once_back()
    {
        Timeline(Charge, 0.25f, (0, [Damage(0)]));
        var (attacker, target) = (Fighter(Attacker, 1000, ground: 1), Fighter(11, 1000));
        foreach (var (fighter, place) in new[] { (attacker, Vector3.Zero), (target, new Vector3(6, 0, 0)) })
        {
            fighter.SetModel(Figure(fighter.GetActorID()));
            fighter.SetPos(place);
        }

        var screen = BattleScreen();
        var record = Record(Attacker, Charge, Hurt(11, 900, -100));
        Prepare(record, target);
        // Preparing a skill can send FrameBattleQueue by itself, which would make HandedOn true
        // from the first tick.
        screen.Seen.Clear();

        attacker.CommondExecuteSkill(record);
        List<(float Hp, bool Moving, bool HandedOn)> seen = [];
        for (var i = 0; i < 2 * Tick; i++)
        {
            ActorManager.Get().Tick(Step);
            seen.Add((target.GetCurHP(), attacker.m_MoveController.IsMoving, screen.Seen.Any(e => e.Event == Events.FrameBattleQueue)));
        }

        // Out untouched, arrived, the blow on the clock's first tick, back, and only then the next command.
        Assert.Equal([(1000, true, false), (1000, false, false), (900, false, false), (900, true, false), (900, false, true)],
            seen.Where((step, i) => i == 0 || step != seen[i - 1]));
        Assert.Equal(Vector3.Zero, attacker.GetPos());
    }

    /// <summary>
    /// The expected total is -60 - 40 - 50 = -150. The friend's +30 and the attacker's own -100,
    /// whose tarid equals the record's actid, stay out of it. The timeline holds two total events,
    /// yet the screen must be told just once.
    /// </summary>
    [Fact]
    public void The_total_damage_counts_only_the_blows_dealt_to_others()
    {
        Timeline(Strike, 0.5f, (0.25f, [new BTUITotalDamageModel()]), (0.3f, [new BTUITotalDamageModel { m_TargetType = (int)TargetType.Our }]));
        var attacker = Fighter(Attacker, 1000, ground: 1);
        var (near, far, friend) = (Fighter(11, 1000), Fighter(12, 1000), Fighter(2, 1000, ground: 1));
        var screen = BattleScreen();
        var record = Record(Attacker, Strike, Hurt(11, 900, -60, -40), Hurt(12, 950, -50), Hurt(2, 1000, 30), Hurt(Attacker, 900, -100));
        (record.actid, record.hurtlist[0].tarid, record.hurtlist[1].tarid, record.hurtlist[2].tarid, record.hurtlist[3].tarid) = (70, 71, 72, 73, 70);
        Prepare(record, near, far, friend, attacker);

        attacker.CommondExecuteSkill(record);
        RunOut();

        Assert.Equal([-150], screen.Seen.Where(seen => seen.Event == Events.FrameBattleTotalDamage).Select(seen => (int)seen.Args[0]!));
    }

    /// <summary>
    /// The hurts name 11, 1 and 12 in that order, and the answers keep it. Fighter 1 stands on the
    /// attacker's side. A rangehurt of 0 marks 12 as the centre target, while 11 and 1, with 1, are
    /// the others. The fighters are created only to be found by id, so their variables are dropped.
    /// </summary>
    [Theory]
    [InlineData(TargetType.All, new[] { 11, 1, 12 })]
    [InlineData(TargetType.Our, new[] { 1 })]
    [InlineData(TargetType.Enemy, new[] { 11, 12 })]
    [InlineData(TargetType.CenterTarget, new[] { 12 })]
    [InlineData(TargetType.SuppterTarger, new[] { 11, 1 })]
    public void An_event_addresses_the_targets_of_its_kind(TargetType type, int[] expected)
    {
        Timeline(Strike, 1);
        (_, _, _) = (Fighter(Attacker, 1000, ground: 1), Fighter(11, 1000), Fighter(12, 1000));
        var record = Record(Attacker, Strike, Hurt(11, 1), Hurt(Attacker, 1), Hurt(12, 1));
        (record.hurtlist[0].rangehurt, record.hurtlist[1].rangehurt, record.hurtlist[2].rangehurt) = (1, 1, 0);
        // The skill data is built by hand here, so the centre target and the list of the others
        // must be filled in before AnalyseTarget can answer for those two kinds.
        var data = new ActorFightSkillData();
        data.InitData(new SkillDataMsg(record, Strike, Attacker, record.hurtlist, record.skbuffs, 0), null);
        data.m_SuppterTargers = SkillManager.Get().AnalyseSuppterTargerList(record.hurtlist, out data.m_CenterTarger);

        Assert.Equal(expected, SkillObjSingle.Get().AnalyseTarget(Attacker, data.m_Target, (int)type, data));
    }

    [Fact]
    public void A_link_chain_runs_each_attack_from_the_one_before_and_the_last_one_hands_on()
    {
        const int Second = 603, Third = 604;
        Timeline(Strike, 1, (0.25f, [Damage(0)]), (0.5f, [new BTLinkEventModel()]));
        Timeline(Second, 1, (0.25f, [Damage(0)]), (0.5f, [new BTLinkEventModel()]));
        Timeline(Third, 1, (0.25f, [Damage(0)]), (0.5f, [new BTLinkEventModel()]));
        var first = Fighter(Attacker, 1000, ground: 1);
        var (second, third, target) = (Fighter(2, 1000, ground: 1), Fighter(3, 1000, ground: 1), Fighter(11, 1000));
        var record = Record(Attacker, Strike, Hurt(11, 900, -100));
        record.linkround.Add(Link(2, Second, Hurt(11, 700, -200)));
        record.linkround.Add(Link(3, Third, Hurt(11, 400, -300)));
        target.UpdateHurtCmdData(record.hurtlist[0], Attacker, Strike);
        target.UpdateHurtCmdData(record.linkround[0].hurtlist[0], 2, Second);
        target.UpdateHurtCmdData(record.linkround[1].hurtlist[0], 3, Third);
        first.UpdateSkillCmdData(record);
        // The first fighter's controller holds the whole chain, one entry for the opening strike
        // and one for each link, and only the last has no next entry.
        var links = first.m_SkillController.m_SkillObjectData.Cast<ActorFightSkillLinkData>().ToList();
        Assert.Equal([(0, true), (1, true), (2, false)], links.Select(link => (link.m_LinkIndex, link.m_Next is not null)));

        first.CommondExecuteSkill(record);
        List<float> seen = [];
        for (var i = 0; i < 3 * Tick; i++)
        {
            ActorManager.Get().Tick(Step);
            seen.Add(target.GetCurHP());
        }

        // Each link strikes a quarter second after it starts and starts the next at half a second; the second link misses
        // a tick when the first one ends and leaves the list in front of it.
        Assert.Equal([1000, 900, 700, 400], seen.Distinct());
        // Index 2 is the first strike, at 0.25 seconds. The second link starts at index 4 and
        // strikes at 6. At index 8 the first one ends and the second loses that tick, so its half
        // second comes at index 9 instead of 8, and the third strikes at 11.
        Assert.Equal([2, 6, 11], new float[] { 900, 700, 400 }.Select(hp => seen.IndexOf(hp)));
        RunOut();
        Assert.Empty(first.m_SkillController.m_SkillObjectData);
        Assert.All([second, third], link => Assert.Empty(link.m_SkillController.m_SkillObjectData));
    }

    [Fact]
    public void A_link_whose_timeline_never_asks_for_the_next_starts_it_as_it_ends()
    {
        const int Second = 603, Third = 604;
        Timeline(Strike, 1, (0.25f, [Damage(0)]), (0.5f, [new BTLinkEventModel(), new BTLinkEventModel()]));
        Timeline(Second, 1, (0.25f, [Damage(0)]));
        Timeline(Third, 1, (0.25f, [Damage(0)]));
        var first = Fighter(Attacker, 1000, ground: 1);
        var (second, third, target) = (Fighter(2, 1000, ground: 1), Fighter(3, 1000, ground: 1), Fighter(11, 1000));
        var record = Record(Attacker, Strike, Hurt(11, 900, -100));
        record.linkround.Add(Link(2, Second, Hurt(11, 700, -200)));
        record.linkround.Add(Link(3, Third, Hurt(11, 400, -300)));
        target.UpdateHurtCmdData(record.hurtlist[0], Attacker, Strike);
        target.UpdateHurtCmdData(record.linkround[0].hurtlist[0], 2, Second);
        target.UpdateHurtCmdData(record.linkround[1].hurtlist[0], 3, Third);
        first.UpdateSkillCmdData(record);

        first.CommondExecuteSkill(record);
        List<float> seen = [];
        for (var i = 0; i < 4 * Tick; i++)
        {
            ActorManager.Get().Tick(Step);
            seen.Add(target.GetCurHP());
        }

        // The first link's two link events start the second once; the second, without one, starts the third when it ends.
        Assert.Equal([1000, 900, 700, 400], seen.Distinct());
        // The second link starts at index 4, loses the tick at index 8 and so reaches its full
        // second at 13. The third gets its first tick at 14 and strikes at 16.
        Assert.Equal([2, 6, 16], new float[] { 900, 700, 400 }.Select(hp => seen.IndexOf(hp)));
        Assert.Empty(first.m_SkillController.m_SkillObjectData);
        Assert.Equal(ActorState.stand, first.GetState());
    }

    private static RoundAct.roundlink Link(int attacker, int skill, SkillHurt hurt)
    {
        var link = new RoundAct.roundlink { actno = 1, fightinx = attacker, skillid = skill };
        link.hurtlist.Add(hurt);
        return link;
    }

    /// <summary>
    /// The targets stand on either side of the line ahead, so a bullet sent to the wrong one would
    /// land at a different place.
    /// </summary>
    [Fact]
    public void A_bullet_flies_to_each_target_and_lands_there()
    {
        new Node("Resources").Add<ZKResourceManager>();

        // The manager outlives each test, and others leave bullets in it.
        BulletManager.Get().m_BulletList.Clear();
        BulletManager.Get().m_UsingBulletList.Clear();
        BulletManager.Get().Initialize();
        var bullet = new BTBulletEventModel { m_StartBind = "Body_Shouwan_R", m_TargetBind = "Body_Hit", m_Duration = 0.5f, m_EffectName = "Eff_Bullet_Test" };
        Timeline(Strike, 1, (0, [bullet]));
        var attacker = Fighter(Attacker, 1000, ground: 1);
        var (near, far) = (Fighter(11, 1000), Fighter(12, 1000));
        var places = new[] { Vector3.Zero, new Vector3(6, 0, 2), new Vector3(6, 0, -2) };
        foreach (var (fighter, place) in new[] { attacker, near, far }.Zip(places))
        {
            fighter.SetModel(Figure(fighter.GetActorID()));
            fighter.SetPos(place);
        }

        var record = Record(Attacker, Strike, Hurt(11, 900, -100), Hurt(12, 900, -100));
        Prepare(record, near, far);
        attacker.CommondExecuteSkill(record);
        ActorManager.Get().Tick(Step);
        var flying = BulletManager.Get().m_UsingBulletList.ToList();
        Assert.Equal(2, flying.Count);
        // Bullets have a manager and a clock of their own. Five steps make 0.625 seconds, past the
        // flight of 0.5, and the bullets are still listed at their targets; the sixth step removes
        // them.
        for (var i = 0; i < 5; i++)
        {
            BulletManager.Get().Tick(Step);
        }

        Assert.Equal([places[1] + Chest, places[2] + Chest], flying.Select(one => Round(one.m_Bullet!.Position)));
        BulletManager.Get().Tick(Step);
        Assert.Empty(BulletManager.Get().m_UsingBulletList);
        RunOut();
    }

    /// <summary>A stand-in for the battle panel that notes the events sent to it.</summary>
    private static BattleScreenNotes BattleScreen()
    {
        // The screen must be in place before the step under test, as it notes only what is sent
        // after it is adopted.
        var screen = new Node("Battle").Add<BattleScreenNotes>();
        GameUIManager.Get().Adopt(screen, "Battle");
        return screen;
    }

    private static readonly Vector3 Chest = new(0, 1, 0);

    /// <summary>A model with the points that bullets leave from and fly to.</summary>
    private static Node Figure(int id)
    {
        var model = new Node("Figure " + id);
        var points = new[] { ("Root", Vector3.Zero), ("Body_Hit", Chest), ("Body_Shouwan_R", new Vector3(0.25f, 1.1f, 0.3f)) }
            .Select(point => new Node(point.Item1, model) { LocalPosition = point.Item2 }).ToArray();
        // The node is off while the component is added, so the bind points are set before it
        // becomes active.
        model.SetActive(false);
        model.Add<ArtActorBind>().m_Bind = points;
        model.SetActive(true);
        return model;
    }

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));

    /// <summary>
    /// The index picks one piece of each target's hurt, and a target with fewer pieces is left as
    /// it is.
    /// </summary>
    private static BaseSkillEventModel Damage(int index) => new BTDamageEventModel { m_TargetType = (int)TargetType.Enemy, m_DamageIndex = index };

    private static void Timeline(int skill, float length, params (float Time, BaseSkillEventModel[] Events)[] containers)
    {
        var model = new SkillResourceModel { skillID = skill };
        model.propertyModel.m_skillTotalTime = length;
        model.eventListModel.skillEventContainerListModel =
            [.. containers.Select(c => new SkillEventContainerModel { time = c.Time, skillEventList = [.. c.Events] })];
        // Filing the model straight in the map spares the test a skill file. A second call for the
        // same skill replaces the first.
        SkillDataReadHelper.skillMap[skill] = model;
    }

    private static RoundAct.roundone Record(int attacker, int skill, params SkillHurt[] hurts)
    {
        var record = Round(attacker, skill, 1);
        record.actno = 1;
        record.hurtlist.AddRange(hurts);
        return record;
    }

    /// <summary>What the round analysis does: the targets learn their hurts and the attacker prepares the skill.</summary>
    private static void Prepare(RoundAct.roundone record, params ActorFight[] targets)
    {
        // Hurts and targets are paired by position, and pairing stops at the shorter list, so the
        // targets must come in the order of the record's hurts. Hurts of links are not passed on
        // here; the link tests do that themselves.
        foreach (var (hurt, target) in record.hurtlist.Zip(targets))
        {
            target.UpdateHurtCmdData(hurt, record.fightinx, record.skillid);
        }

        (ActorManager.Get().GetActorByID(record.fightinx) as ActorFight)!.UpdateSkillCmdData(record);
    }

    /// <summary>
    /// Puts a fighter on a given side, 1 being the player's, and gives it a skill controller. The
    /// type is written in full because Fighter alone names these methods inside the class.
    /// </summary>
    private ActorFight Fighter(int id, float hp, int ground)
    {
        var fighter = Fighter(id, hp);
        fighter.InitFight(id, 1, ground, hp, 1000, 100);
        fighter.InitSkillController(new Zoru.Client.Battle.Fighter { guid = id, skills = [Strike, Aura] });
        return fighter;
    }

    private static void RunOut()
    {
        // The loop ends when no fighter holds skill data and does nothing if that is already so.
        // The limit of 160 ticks, or 20 seconds, keeps a stuck skill from hanging the run; the
        // checks that follow would then see it unfinished.
        for (var i = 0; i < 20 * Tick && ActorManager.Get().GetActorList().OfType<ActorFight>().Any(f => f.m_SkillController.m_SkillObjectData.Count > 0); i++)
        {
            ActorManager.Get().Tick(Step);
        }
    }

    private sealed class BattleScreenNotes : PanelBase
    {
        /// <summary>
        /// Events stay in the order they arrive and pile up until a test clears them, so a test
        /// that looks at one phase has to clear the list first.
        /// </summary>
        public List<(Events Event, object?[] Args)> Seen { get; } = [];

        public override void OnUIEventHandler(int eventId, object?[] args) => Seen.Add(((Events)eventId, args));
    }
}
