/*
 * Plays the weapon commands against a local server and checks what they cost, what they change and
 * which code refuses them. Each test first calls Equip to set the state that roles start with,
 * then enters a player, whose login id goes with every command. Results are read from the typed
 * reply, from a refusal code, or straight from the server's role through WithRole where the reply
 * alone would not prove that something was stored or left alone. Many assertions depend on the
 * steps before them, since levels, gold and pending rolls carry over within a test.
 */
using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

public sealed class WeaponTests : ServerTest
{
    private const string Aurel = "C0019";
    private const string Main = "W0019";
    private const string Edge = "D0001";
    private const string Band = "B0001";
    /// <summary>
    /// Sent whole as the argument of the one-key command, and split on the colon where a test needs
    /// the single codes.
    /// </summary>
    private const string Parts = "D0001:D0002:D0003:D0004";

    /// <summary>
    /// Must run before NewPlayer, so that the new role starts from this state. The callback runs
    /// last and can therefore override the defaults: one test lowers the card from level 30 to 6,
    /// another empties the wallet.
    /// </summary>
    private void Equip(Action<Role>? more = null) => Server.StartWith(role =>
    {
        role.Player.Profile.Level = 30;
        role.Card(Aurel).Level = 30;
        role.Player.Wallet.Gold = 1_000_000;
        role.Grant(new Goods("P000201", 40), new Goods("P000102", 40), new Goods("P000103", 40), new Goods("P000202", 40));
        more?.Invoke(role);
    });

    /// <summary>
    /// Single throws when the code is missing or listed twice, so each lookup also checks that the
    /// card holds exactly one such piece.
    /// </summary>
    private static DeviceInfo Piece(UserCardInfo card, string code) => card.device.Single(piece => piece.devcode == code);

    [Fact]
    public void APartLevelIsPaidAndRaisesTheCardsPower()
    {
        Equip();
        var (client, login) = NewPlayer();

        var reply = client.Ask<CardArmUp>(Cmd.RequestWeaponLevelUp, Cmd.ReceiveWeaponLevelUp, login.rid, Aurel, Edge, "0");
        // The part starts at level 1, so one step gives 2, and that step costs 140 gold.
        Assert.Equal(2, Piece(reply.cardinfo!, Edge).devlev);
        Assert.Equal(1_000_000 - 140, reply.curgold);
        // The comparison card has the same code and level 30 but none of the levelled gear, so the
        // card's own level cannot account for the higher power.
        Assert.True(reply.cardinfo!.fattinfo!.fightval > Server.WithRole(login.rid, role => role.Values(new OwnedCard { Code = Aurel, Level = 30 }).fightval));
    }

    /// <summary>The parts go lowest first up to the level that the main weapon asks for, which then levels once.</summary>
    [Fact]
    public void OneKeyLevelsThePartsUpToTheMainWeaponWhichThenLevels()
    {
        Equip();
        var (client, login) = NewPlayer();

        var all = client.Ask<UpDevMaxlev>(Cmd.RequestWeaponOneKeyStrong, Cmd.ReceiveWeaponOneKeyStrong, login.rid, Aurel, Parts);
        Assert.All(all.cardinfo!.device.Where(piece => piece.devtype > 1), piece => Assert.Equal(5, piece.devlev));
        // With the parts at 5, a further part step has to wait for the main weapon. The order
        // matters here: the same command would succeed before the one key ran.
        Assert.Equal(WeaponGrowth.MainWeaponFirst, client.Refusal(Cmd.RequestWeaponLevelUp, login.rid, Aurel, Edge, "0"));
        var main = client.Ask<UpDevlev>(Cmd.RequestMainWeaponUp, Cmd.ReceiveMainWeaponUp, login.rid, Aurel, Main);
        // One step takes the main weapon from 1 to 2. That raises what is asked of the parts,
        // which still stand at 5, so a second step straight away is refused below.
        Assert.Equal((2, 2), (Piece(main.cardinfo!, Main).devlev, main.unlockprops));
        Assert.Equal(WeaponGrowth.PartsNotReady, client.Refusal(Cmd.RequestMainWeaponUp, login.rid, Aurel, Main));
    }

    /// <summary>With every part waiting for its advance, the one key is refused and advances none for its items.</summary>
    [Fact]
    public void OneKeyAdvancesNoPart()
    {
        Equip(role =>
        {
            // At main weapon level 3 the parts may pass level 10, which leaves the advance from 10
            // to 11 as the only thing holding them.
            role.Card(Aurel).WeaponLevel = 3;
            foreach (var part in Parts.Split(':'))
            {
                role.Card(Aurel).Gear[part] = new OwnedWeapon { Level = 10 };
            }
        });
        // Reads the role afresh at each call, so the value taken before the refusal can be
        // compared with one taken after it. Gold and the item are both watched, because a partly
        // applied advance could take either.
        var (client, login) = NewPlayer();
        (long, long) Held() => Server.WithRole(login.rid, role => (role.Count(Goods.Gold), role.Count("P000201")));
        var held = Held();

        Assert.Equal(WeaponGrowth.AdvanceFirst, client.Refusal(Cmd.RequestWeaponOneKeyStrong, login.rid, Aurel, Parts));
        Assert.Equal(held, Held());
        Assert.All(Parts.Split(':'), part => Assert.Equal(10, Server.WithRole(login.rid, role => role.Card(Aurel).Gear[part].Level)));

        // The advance itself goes, one part at a time.
        var advanced = client.Ask<CardArmUp>(Cmd.RequestWeaponLevelUp, Cmd.ReceiveWeaponLevelUp, login.rid, Aurel, Edge, "0");
        // The same part that the one key left at 10 moves to 11, which shows that the refusal came
        // from the command used and not from a lack of means.
        Assert.Equal(11, Piece(advanced.cardinfo!, Edge).devlev);
    }

    [Fact]
    public void LevellingEveryPartUnnamedGoesAsFarAsTheOneKey()
    {
        Equip();
        var (client, login) = NewPlayer();

        // No part codes are sent, so the server has to pick the parts itself. The result must
        // match the named one-key call: every part at 5.
        var all = client.Ask<UpDevMaxlev>(Cmd.RequestWeaponPartsStrong, Cmd.ReceiveWeaponPartsStrong, login.rid, Aurel);
        Assert.All(all.cardinfo!.device.Where(piece => piece.devtype > 1), piece => Assert.Equal(5, piece.devlev));
        Assert.Equal(all.teamfight, all.fightval);
    }

    /// <summary>
    /// Each row gives the command, the expected code, the card's level, the piece and a trailing
    /// argument that only the part level-up rows need. In the first row the card is at level 1, so
    /// raising the part from 1 to 2 would pass it. The other rows keep the card at 30, so that its
    /// level is not what refuses them.
    /// </summary>
    [Theory]
    [InlineData(Cmd.RequestWeaponLevelUp, WeaponGrowth.AboveCardLevel, 1, Edge, "0")]
    [InlineData(Cmd.RequestWeaponLevelUp, ErrorCodes.NotEnoughGold, 30, Edge, "0")]
    [InlineData(Cmd.RequestDownStar, WeaponGrowth.NoStarToTake, 30, Edge, "")]
    [InlineData(Cmd.RequestDrosel, WeaponGrowth.AwakenLevelTooLow, 30, Main, "")]
    [InlineData(Cmd.RequestStayWeaponRefresh, WeaponRefresh.NothingToKeep, 30, Main, "")]
    [InlineData(Cmd.RequestMainWeaponUp, WeaponGrowth.PartsNotReady, 30, Main, "")]
    public void AStepIsRefusedWithItsCode(short command, string code, int cardLevel, string weapon, string extra)
    {
        Equip(role =>
        {
            role.Card(Aurel).Level = cardLevel;
            // Only this row needs an empty wallet. The others keep their million, so that gold
            // cannot be the reason for their refusal.
            if (code == ErrorCodes.NotEnoughGold)
            {
                role.Player.Wallet.Gold = 0;
            }
        });
        var (client, login) = NewPlayer();

        Assert.Equal(code, extra == "" ? client.Refusal(command, login.rid, Aurel, weapon) : client.Refusal(command, login.rid, Aurel, weapon, extra));
    }

    /// <summary>A locked slot keeps its property, all open slots may not be locked, and only keeping writes the roll.</summary>
    [Fact]
    public void ARefreshKeepsItsLockedSlotAndIsWrittenOnlyWhenKept()
    {
        Equip(role => role.Card(Aurel).WeaponLevel = 2);
        var (client, login) = NewPlayer();

        // The two numbers name the locked slots, with 0 for no lock. Locking both 1 and 2 would
        // leave nothing to roll.
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.RequestWeaponRefresh, login.rid, Aurel, 1, 2, Main));
        var rolled = client.Ask<DevReset>(Cmd.RequestWeaponRefresh, Cmd.ReceiveWeaponRefresh, login.rid, Aurel, 1, 0, Main);
        // Slot 1 is locked and must come back as it was, type 6 with value 150. The roll with one
        // lock costs 4000 gold, paid at once and not when the result is kept.
        Assert.Equal((6, 150), (rolled.devsk!.prop1type, rolled.devsk.prop1val));
        Assert.Equal(1_000_000 - 4000, rolled.gold);
        // The roll is so far only pending: the reply shows it, but the role's gear has no
        // properties written yet.
        Assert.Empty(Server.WithRole(login.rid, role => role.Card(Aurel).Gear[Main].Props));

        var kept = client.Ask<RevokeDev>(Cmd.RequestStayWeaponRefresh, Cmd.ReceiveStayWeaponRefresh, login.rid, Aurel, Main);
        // Keeping must store the very roll that was shown, not make a new one, so the open slot is
        // compared with the earlier reply.
        Assert.Equal((rolled.devsk.prop2type, rolled.devsk.prop2val), (kept.devsk!.prop2type, kept.devsk.prop2val));
        Assert.Equal(kept.fightval, kept.altercardinfo.Single().fattinfo!.fightval);
        // Keeping uses up the pending roll, so a second attempt finds none.
        Assert.Equal(WeaponRefresh.NothingToKeep, client.Refusal(Cmd.RequestStayWeaponRefresh, login.rid, Aurel, Main));
    }

    [Fact]
    public void AStarGoesUpForItsItemsAndDownForDiamondsGivingThemBack()
    {
        Equip();
        var (client, login) = NewPlayer();

        var up = client.Ask<CardArmUp>(Cmd.RequestWeaponStarUp, Cmd.ReceiveWeaponStarUp, login.rid, Aurel, Edge);
        Assert.Equal(1, Piece(up.cardinfo!, Edge).devstar);
        // The first star takes 3 of the 40 items held. Taking the star down must return the same
        // 3.
        Assert.Equal(37, up.prop.Single(stack => stack.propcode == "P000102").propsnum);
        var down = client.Ask<DownDevStar>(Cmd.RequestDownStar, Cmd.ReceiveDownStar, login.rid, Aurel, Edge);
        Assert.Equal(0, Piece(down.cardinfo!, Edge).devstar);
        Assert.Equal(3, down.downlist.Single().myprops.Single().propsnum);
        // The balance sent at login serves as the base because the star up is paid in items; only
        // the step down costs diamonds, 20 of them.
        Assert.Equal(login.userinfo!.diamond - 20, down.diamond);
    }

    [Fact]
    public void TheArmbandTakesTenStepsNoHigherThanTheCardAndAnAwakeningComesOnce()
    {
        Equip(role =>
        {
            // Level 6 caps the armband before its ten steps are used up. Star 4 and weapon level 5
            // let the awakening further down go through.
            role.Card(Aurel).Level = 6;
            role.Card(Aurel).Star = 4;
            role.Card(Aurel).WeaponLevel = 5;
            role.Grant(new Goods("P000301", 40));
        });
        var (client, login) = NewPlayer();

        var ten = client.Ask<CardArmUp>(Cmd.RequestWeaponLevelUp, Cmd.ReceiveWeaponLevelUp, login.rid, Aurel, Band, "1");
        // The last argument "1" asks for ten steps. From level 1 they would reach 11, but they
        // stop at the card's level 6 instead of being refused as a whole. The single step that
        // follows, sent with "0", has no room left and is refused.
        Assert.Equal(6, Piece(ten.cardinfo!, Band).devlev);
        Assert.Equal(WeaponGrowth.AboveCardLevel, client.Refusal(Cmd.RequestWeaponLevelUp, login.rid, Aurel, Band, "0"));

        // Evaluated anew at each call, so the same expression gives the skills before and after
        // the awakening.
        int[] Fights() => Server.WithRole(login.rid, role => Gear.SkillsInUse(role.Tables, role.Card(Aurel)).Select(row => row.Int("skillId")).ToArray());
        Assert.Equal([11901, 11902, 11903], Fights());
        var awake = client.Ask<UpDevlev>(Cmd.RequestDrosel, Cmd.ReceiveDrosel, login.rid, Aurel, Main);
        Assert.Equal(1, Piece(awake.cardinfo!, Main).devstatus);
        Assert.Equal([691, 692, 693], Fights());
        // The earlier power already includes the armband's levels, so the rise here comes from the
        // awakening alone.
        Assert.True(awake.cardinfo!.fattinfo!.fightval > ten.cardinfo!.fattinfo!.fightval);
        Assert.Equal(WeaponGrowth.AlreadyAwakened, client.Refusal(Cmd.RequestDrosel, login.rid, Aurel, Main));
    }

    /// <summary>The awakened forms fight, and count in the power, at the levels that their slots' own skills reached.</summary>
    [Fact]
    public void AnAwakenedSkillKeepsTheLevelOfTheSkillThatItReplaces()
    {
        Equip(role =>
        {
            var card = role.Card(Aurel);
            (card.Star, card.WeaponLevel) = (4, 5);
            (card.SkillLevels[11901], card.SkillLevels[11903]) = (6, 5);
        });
        var (client, login) = NewPlayer();
        // The skill levels were set on the ordinary skills before this awakening, so they have to
        // carry over to the forms that replace them.
        client.Ask<UpDevlev>(Cmd.RequestDrosel, Cmd.ReceiveDrosel, login.rid, Aurel, Main);

        var (sheet, taught, untaught) = Server.WithRole(login.rid, role =>
        {
            var card = role.Card(Aurel);
            var sheet = FightRoster.Of(role, role.Tables, 10101).Single(fighter => fighter.Code == Aurel);
            var taught = role.Values(card).fightval;
            // Lowering the level after the first power was taken gives two values that differ only
            // in this skill. The sheet was built earlier and must still report level 5 when it is
            // checked below, so it may not read the level from the card at that later moment.
            card.SkillLevels[11903] = 1;
            return (sheet, taught, role.Values(card).fightval);
        });
        // Skill 691 stands in for 11901 and takes its level 6; 693 stands in for 11903 and takes
        // its level 5.
        Assert.Equal((691, 6, 693, 5), (sheet.Normal, sheet.SkillLevel(sheet.Normal), sheet.Passive, sheet.SkillLevel(sheet.Passive)));
        Assert.True(taught > untaught, "the awakened passive counts at its slot's level");
    }

    [Fact]
    public void TheNextPowerOfAWeaponStepIsTheCardsPowerAfterIt()
    {
        Equip();
        var (client, login) = NewPlayer();

        // The preview has to be asked for before the part is levelled; afterwards it would
        // describe the following step. It arrives as text, hence the formatted number in the
        // comparison.
        var preview = client.Ask<ExtensionCommand1>(Cmd.RequestNextFight, Cmd.ReceiveNextFightValue, login.rid, "2", Aurel, Edge);
        var levelled = client.Ask<CardArmUp>(Cmd.RequestWeaponLevelUp, Cmd.ReceiveWeaponLevelUp, login.rid, Aurel, Edge, "0");
        Assert.Equal($"{levelled.cardinfo!.fattinfo!.fightval}", preview.args1);
        Assert.NotEqual("", preview.args2);
    }

    /// <summary>The dots say what the player can afford now, and follow each step: the main weapon's turn stops the parts.</summary>
    [Fact]
    public void TheRedPointsNameWhatCanBeAffordedNow()
    {
        Equip(role => role.Grant(new Goods("P000301", 40)));
        var (client, login) = NewPlayer();
        // Other features' points are filtered out by id before the code is read, so a point
        // without a code outside 201 to 207 does no harm. Each dot becomes text such as
        // "206:C0019,D0001", which lets the assertions match exactly or by id prefix.
        string[] Dots() => [.. client.Ask<RedPoints>(Cmd.RequestRepoint, Cmd.ReceiveRedPoint, login.rid).rd
            .Where(point => point.redid is >= 201 and <= 207 && point.redcode!.StartsWith(Aurel, StringComparison.Ordinal))
            .Select(point => $"{point.redid}:{point.redcode}")];

        var first = Dots();
        Assert.Contains($"206:{Aurel},{Edge}", first);
        Assert.Contains($"204:{Aurel},{Band},1", first);
        // The main weapon has no dot yet because its parts still have to reach their level.
        Assert.DoesNotContain($"201:{Aurel}", first);

        // One open slot: the dot wants the stones of a roll with one lock, two of them.
        Assert.Contains($"202:{Aurel}", first);
        // Paying 39 of the 40 stones leaves one, just short of the two needed.
        Server.WithRole(login.rid, role => role.Pay(new Goods("P000202", 39)));
        Assert.DoesNotContain($"202:{Aurel}", Dots());

        client.Ask<UpDevMaxlev>(Cmd.RequestWeaponOneKeyStrong, Cmd.ReceiveWeaponOneKeyStrong, login.rid, Aurel, Parts);
        var after = Dots();
        // With the parts at 5, the dots swap: 201 appears for the main weapon and the 206 dots of
        // the parts go out.
        Assert.Contains($"201:{Aurel}", after);
        Assert.DoesNotContain(after, dot => dot.StartsWith("206:", StringComparison.Ordinal));

        // Without gold neither the main weapon nor the armband can be levelled, though the items
        // for them are still held.
        Server.WithRole(login.rid, role => role.Player.Wallet.Gold = 0);
        Assert.DoesNotContain(Dots(), dot => dot.StartsWith("201:", StringComparison.Ordinal) || dot.StartsWith("204:", StringComparison.Ordinal));
    }
}
