/*
 * Checks how the client's battle record is filled from a wire fighter, and how its soul values and
 * buff effects behave. Two classes are called Fighter, so the aliases keep them apart: Fighter is
 * the client record and WireFighter the packet. The constructor loads one card and two NPCs, from
 * which Copy takes the model, name, boss flag and mirroring, and Dispose releases the tables and
 * skill kinds again. One test also needs a player character, because Copy falls back to that
 * player's cards for a missing passive skill.
 */
using PacketObject.S2C;
using Zoru.Client.Battle;
using Zoru.Client.Model;
using Zoru.Client.Tables;
using Zoru.Client.Tests.Tables;
using Fighter = Zoru.Client.Battle.Fighter;
using WireFighter = PacketObject.S2C.Fighter;

namespace Zoru.Client.Tests.Battle;

public sealed class FighterTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the scope over these two tables is
    /// open before they are filled.
    /// </summary>
    private readonly FightScripts.TableScope _tables = new(TableNameConst.card, TableNameConst.Npc);
    private readonly IDisposable _skills;

    public FighterTests()
    {
        var manager = GameTableMagr.Get();
        // Columns 32, 33 and 53 hold models: devstatus 0 gives 119, 1 gives 219 and 5 gives 919,
        // while 6 falls back to 119.
        manager.AddServerTable(
            TableNameConst.card,
            Stored.Table<TableCard>(Stored.Wide((0, "C0019"), (1, "Aurel"), (32, 119), (33, 219), (53, 919))));
        // Warlord, with 2 in column 2 and 0 in column 30, comes out as an unmirrored boss; Guard,
        // with 1 in both, as a mirrored ordinary fighter.
        manager.AddServerTable(
            TableNameConst.Npc,
            Stored.Table<TableNpc>(Stored.Wide((0, 5001), (1, "Warlord"), (2, 2), (20, 501), (30, 0)), Stored.Wide((0, 5002), (1, "Guard"), (2, 1), (20, 502), (30, 1))));
        _skills = FightScripts.UseSkillKinds();
    }

    public void Dispose()
    {
        // Released in the reverse of the order in which they were set up.
        _skills.Dispose();
        _tables.Dispose();
    }

    /// <summary>
    /// Types 1 and 2 read the NPC row by rid. When that row is missing, as for 5999, the card is
    /// used instead, and an unknown card code gives model -1 and an empty name.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "C0019", 0, 119, "Aurel", false, true)]
    [InlineData(0, 1, "C0019", 0, 219, "Aurel", false, true)]
    [InlineData(0, 5, "C0019", 0, 919, "Aurel", false, true)]
    [InlineData(0, 6, "C0019", 0, 119, "Aurel", false, true)]
    [InlineData(2, 0, "C0019", 5001, 501, "Warlord", true, false)]
    [InlineData(1, 0, "C0019", 5002, 502, "Guard", false, true)]
    [InlineData(2, 0, "C0019", 5999, 119, "Aurel", false, true)]
    [InlineData(0, 0, "C9999", 0, -1, "", false, true)]
    public void AWireFighterTakesItsModelNameAndBossFromItsTable(
        int type, int devstatus, string code, long npc, int model, string name, bool boss, bool mirror)
    {
        var fighter = new Fighter();
        // The second argument is the wave, read back below as iWavesNum.
        fighter.Copy(new WireFighter { fightertype = type, devstatus = devstatus, cardcode = code, rid = npc, fightinx = 12, curloc = 4, actno = 1, unactsk = 7 }, 2);

        Assert.Equal((model, boss, mirror), (fighter.resId, fighter.m_IsBoss, fighter.m_Mirror));

        // The names are localised cells; without a language they keep their own text behind a marker.
        Assert.Equal(name.Length == 0, fighter.m_szName.Length == 0);
        // Every string ends with an empty one, so the length check above is what covers the case
        // without a name.
        Assert.EndsWith(name, fighter.m_szName);
        Assert.Equal((12, (byte)4, (byte)1, 2), (fighter.guid, fighter.fighterPos, fighter.fighterGround, fighter.iWavesNum));
        Assert.Equal(7, fighter.skills![Fighter.PassiveSlot]);
    }

    /// <summary>A wire fighter without a passive skill takes the one of the player's own card of the same code.</summary>
    [Fact]
    public void WithoutAPassiveOnTheWireTheFighterTakesThatOfThePlayersOwnCard()
    {
        // The player must exist before Copy runs, since the fallback looks through this
        // character's cards.
        var me = (CharDataMe)CharMagr.Get().CreateChar(7, CharType.Me)!.GetCharData()!;
        try
        {
            var card = new CardItem { cardcode = "C0019" };
            // The passive is second in the list, so simply taking the first skill would fail.
            card.Skills.AddRange(
                [new(new CardSkillInfo { skillid = FightScripts.NormalSkill }, "C0019", 1), new(new CardSkillInfo { skillid = FightScripts.PassiveSkill }, "C0019", 1)]);
            me.cardData.AddCardItem(card);

            // Uses a new record for each call, so no passive is carried over from the one before.
            int Passive(string code, int wire)
            {
                var fighter = new Fighter();
                fighter.Copy(new WireFighter { fightertype = 0, cardcode = code, unactsk = wire }, 0);
                return fighter.skills![Fighter.PassiveSlot];
            }

            // The owned card supplies the passive, a card the player lacks gives 0, and a value on
            // the wire, 55, wins over the owned card.
            Assert.Equal([FightScripts.PassiveSkill, 0, 55], [Passive("C0019", 0), Passive("C0020", 0), Passive("C0019", 55)]);
        }
        finally
        {
            // In finally, so that a failed assertion does not leave the shared character to later
            // tests.
            CharMagr.Get().FreeAllChar(true);
        }
    }

    [Fact]
    public void AFreshRecordStandsNowhereAndOnlyPositiveSoulValuesCount()
    {
        var fighter = new Fighter();
        Assert.Equal(((byte)255, -1, (byte)3, ""), (fighter.fighterPos, fighter.resId, fighter.iRoomObjType, fighter.m_szName));

        fighter.AnalyseTeamSoulAttr(new PacketObject.S2C.AttributeInfo { hp = 30, atk = 0, speed = -4, crit = 2 });
        // Zero and negative values are left out, so only 30 and 2 remain. The pairs are sorted
        // because the test does not rely on the map's own order.
        Assert.Equal([(BattleSoulAttrType.Hp, 30), (BattleSoulAttrType.Crit, 2)], fighter.m_SoulAttr.Select(pair => (pair.Key, pair.Value)).Order());
        // Each analysis replaces the last one: an empty record removes the values found before.
        fighter.AnalyseTeamSoulAttr(new PacketObject.S2C.AttributeInfo());
        Assert.Empty(fighter.m_SoulAttr);
    }

    [Fact]
    public void ACopiedBuffEffectSharesItsPieces()
    {
        var source = new BuffEffectAttr { m_bBlockFlag = true };
        var target = new BuffEffectAttr();
        // The flag is copied by value but the list by reference, so damage added to the source
        // later shows in the target, and cleaning up the source empties the target too.
        source.CopyTo(ref target);
        source.m_aDamage.Add(new Damage { damage = -40 });

        Assert.True(target.m_bBlockFlag);
        Assert.Same(source.m_aDamage, target.m_aDamage);
        source.CleanUp();
        Assert.Empty(target.m_aDamage);
    }
}
