/*
 * Covers what raises a card besides experience: waking and levelling skills, stars, pressure,
 * refining, rebirth and locks. A test usually shapes the role with Server.StartWith before
 * NewPlayer signs it in, sends requests through the client, and compares the answers with the live
 * role read by Server.WithRole. Refusals are checked next to successes, often in the same test, so
 * the state left by one request is the precondition of the next.
 */
using PacketObject.S2C;

namespace Zoru.LocalServer.Tests;

public sealed class CardAdvanceTests : ServerTest
{
    private const string Aurel = "C0019";
    private const string Vexil = "P000573";

    [Fact]
    public void WakingGoesPointByPointAndWaitsForTheStarThatUnlocksTheSkill()
    {
        Server.StartWith(role =>
        {
            role.Player.Profile.Level = 20;
            // Twenty of the item pay for the two wakings below and leave a remainder that shows
            // whether a refusal cost anything.
            role.Grant(new Goods("P000577", 20), new Goods(Goods.Gold, 100_000));
        });
        var (client, login) = NewPlayer();

        var first = client.Ask<UpWakeupSkill>(Cmd.RequestAddWakeUpPoint, Cmd.ReceiveAddWakeUpPoint, login.rid, Aurel, 11901);
        // The first point costs two of the item, 20 down to 18; the second costs four, which
        // leaves the 14 checked after the refusal.
        Assert.Equal((1, 18L), (first.curwakeup, (long)first.prop.Single(prop => prop.propcode == "P000577").propsnum));
        Assert.Equal(2, client.Ask<UpWakeupSkill>(Cmd.RequestAddWakeUpPoint, Cmd.ReceiveAddWakeUpPoint, login.rid, Aurel, 11901).curwakeup);

        // The passive comes with the fourth star: until then it cannot be woken, and nothing is paid.
        Assert.Equal(SkillWaking.NotUnlocked, client.Refusal(Cmd.RequestAddWakeUpPoint, login.rid, Aurel, 11903));
        Assert.Equal(14, Server.WithRole(login.rid, role => role.Count("P000577")));
        // The star is set straight on the live role, with no star request, so that only the
        // unlocking condition changes between the refusal and the success.
        Server.WithRole(login.rid, role => role.Card(Aurel).Star = 4);
        Assert.Equal(1, client.Ask<UpWakeupSkill>(Cmd.RequestAddWakeUpPoint, Cmd.ReceiveAddWakeUpPoint, login.rid, Aurel, 11903).curwakeup);
    }

    [Fact]
    public void AHeldCountIsPaidWholeAndAddAllSpendsEveryPointLeft()
    {
        Server.StartWith(role =>
        {
            role.Player.Profile.Level = 30;
            // A skill cannot pass its card's level, so the card is raised to leave room for all
            // the points spent below.
            role.Card(Aurel).Level = 30;
            role.Grant(new Goods(Goods.Gold, 100_000));
        });
        var (client, login) = NewPlayer();
        var gold = Server.WithRole(login.rid, role => role.Count(Goods.Gold));

        var held = client.Ask<UpSkillLev>(Cmd.RequestCardSkillUp, Cmd.ReceiveCardSkillUp, login.rid, Aurel, "11902", 3);
        Assert.Equal(4, held.cardinfo!.skills.Single(skill => skill.skillid == 11902).skilllev);
        // A step costs 400 gold times the level it starts from: 1 to 2 costs 400, 2 to 3 costs
        // 800, 3 to 4 costs 1200. The held count pays for all three in one request.
        Assert.Equal(gold - 400 - 800 - 1200, held.curgold);

        // Minus one for both the skill and the count asks for all the remaining points to be spent
        // over the card's skills.
        var all = client.Ask<UpSkillLev>(Cmd.RequestCardSkillUp, Cmd.ReceiveCardSkillUp, login.rid, Aurel, "-1", "-1");
        Assert.Equal(0, all.curskpoint);
        // Three skills at level 1, three levels held, and the seven points left.
        Assert.Equal(3 + 3 + 7, all.cardinfo!.skills.Sum(skill => skill.skilllev));
        Assert.Equal(CardSkills.NoSkillPoints, client.Refusal(Cmd.RequestCardSkillUp, login.rid, Aurel, "-1", "-1"));
    }

    [Fact]
    public void TheStarAboveTheCardsFirstTeachesItsPassiveForTheRecordTheValuesAndTheFight()
    {
        Server.StartWith(role => role.Grant(new Goods("P020019", 60), new Goods(Goods.Gold, 100_000)));
        var (client, login) = NewPlayer();
        const int passive = 11903;
        // The skills in use, with the passive that the fight sheet carries last.
        int[] Fights() => Server.WithRole(login.rid, role => (int[])[
            .. Gear.SkillsInUse(role.Tables, role.Card(Aurel)).Select(row => row.Int("skillId")),
            FightRoster.Of(role, role.Tables, 10101).Single(sheet => sheet.Code == Aurel).Passive]);
        // Comes from the login answer, so it stays a picture of the card before the star is
        // raised.
        var before = login.cards.Single(card => card.cardcode == Aurel);
        // The passive is listed even while locked; ifcanuse tells the two states apart, not its
        // presence.
        Assert.Equal((3, 0), (before.curstar, before.skills.Single(skill => skill.skillid == passive).ifcanuse));
        // The closing zero is the fight sheet's passive slot while the passive is still locked.
        Assert.Equal([11901, 11902, 0], Fights());

        var up = client.Ask<CardUpStar>(Cmd.RequestUPCardStar, Cmd.ReceiveUpCardStar, login.rid, Aurel).cardinfo!;

        Assert.Equal((4, 1), (up.curstar, up.skills.Single(skill => skill.skillid == passive).ifcanuse));
        // The passive now appears twice because two sources must agree: the list of skills in use
        // and the separate passive slot of the fight sheet.
        Assert.Equal([11901, 11902, passive, passive], Fights());
        // The preview of the star promised the passive's share, and the new star delivers it.
        Assert.Equal(before.nextstaratt!.fightval, up.fattinfo!.fightval);
    }

    /// <summary>
    /// The card is at level 30. A skill at level 1 raised by 31 would reach 32, past the card,
    /// while a count of zero is refused as a malformed request.
    /// </summary>
    [Theory]
    [InlineData(31, CardSkills.AtCardLevel)]
    [InlineData(0, ErrorCodes.BadRequest)]
    public void ASkillIsRefusedPastItsCardsLevel(int count, string code)
    {
        Server.StartWith(role => role.Card(Aurel).Level = 30);
        var (client, login) = NewPlayer();

        Assert.Equal(code, client.Refusal(Cmd.RequestCardSkillUp, login.rid, Aurel, "11902", count));
    }

    [Fact]
    public void PressureTrainsToItsCapsBreaksThroughAndRefusesPastThem()
    {
        Server.StartWith(role =>
        {
            // Each value starts one below its first cap of 300, 45 and 20, so a single training
            // can fill all three.
            var card = role.Card(Aurel);
            (card.PressHp, card.PressAttack, card.PressDefend) = (299, 44, 19);
            role.Grant(new Goods(Vexil, 30), new Goods(Goods.Gold, 100_000));
        });
        var (client, login) = NewPlayer();

        var trained = client.Ask<UserTrainPress>(Cmd.RequestPressTrain, Cmd.ReceivePressTrain, login.rid, Aurel, 10);
        // Ten trainings are asked for but only one is carried out, because training stops once all
        // the caps are reached.
        Assert.Single(trained.soultrain);
        Assert.Equal((300, 45, 20), (trained.hpadd, trained.atkadd, trained.defadd));
        Assert.Equal(CardPressure.AllCapped, client.Refusal(Cmd.RequestPressTrain, login.rid, Aurel, 1));

        var broken = client.Ask<UserTrainPress>(Cmd.RequestPressUp, Cmd.ReceivePressUp, login.rid, Aurel);
        // Breaking through raises the caps, health going from 300 to 600. The values are then
        // below them again, which is why a second break is refused as not capped.
        Assert.Equal((1, 600), (broken.presslev, broken.hpmax));
        Assert.Equal(CardPressure.NotCapped, client.Refusal(Cmd.RequestPressUp, login.rid, Aurel));
    }

    [Fact]
    public void RefiningKeepsTheRestOfThePointsAndRefusesWhatCannotBeRefined()
    {
        Server.StartWith(role => role.Grant(new Goods("P000575", 7), new Goods(Goods.Gold, 10_000)));
        var (client, login) = NewPlayer();

        var refined = client.Ask<ExchVexil>(Cmd.RequestTransVexil, Cmd.ReceiveTransVexil, login.rid, "P000575", "7");
        // Seven pieces make one whole Vexil; the 400 points that do not reach another are kept and
        // reported as curexchexp.
        Assert.Equal(400, refined.curexchexp);
        Assert.Equal(1, refined.prop.Single(stack => stack.propcode == Vexil).propsnum);
        Assert.Equal(CardPressure.NotConvertible, client.Refusal(Cmd.RequestTransVexil, login.rid, "P110001", "1"));
        // Codes and counts are parallel lists split by colons, and naming the same code twice is
        // refused as a bad request.
        Assert.Equal(ErrorCodes.BadRequest, client.Refusal(Cmd.RequestTransVexil, login.rid, "P000575:P000575", "1:1"));
    }

    [Fact]
    public void ARebirthGivesBackItsGrowthThenRests()
    {
        Server.StartWith(role =>
        {
            // The card needs growth above level 1 and quality 1, or the rebirth would have nothing
            // to give back.
            role.Player.Profile.Level = 30;
            (role.Card(Aurel).Level, role.Card(Aurel).Quality) = (20, 2);
            role.Grant(new Goods(Goods.Diamonds, 500));
        });
        var (client, login) = NewPlayer();

        var preview = client.Ask<RebirthPreview>(Cmd.RequestRebirthPreview, Cmd.ReceiveRebirthPreview, login.rid, Aurel);
        Assert.NotEmpty(preview.prop);
        // The price is sent in the extension as the currency's code and the amount, split by a
        // comma.
        Assert.Equal($"{Goods.Diamonds},{CardRebirth.Price}", preview.extension);
        var reborn = client.Ask<RebirthDeal>(Cmd.RequestRebirthDeal, Cmd.ReceiveRebirthDeal, login.rid, Aurel).cards.Single();
        Assert.Equal((1, 1), (reborn.curlev, reborn.curquality));
        // The card is already back at its start here, yet the answer is the rest and not the lack
        // of growth: the rest is checked first.
        Assert.Equal(CardRebirth.Resting, client.Refusal(Cmd.RequestRebirthDeal, login.rid, Aurel));
        Assert.Equal(0, client.Ask<RebirthPreview>(Cmd.RequestClearreBirthCd, Cmd.ReceiveClearreBirthCd, login.rid, Aurel).cdTimeStamp);
        // With the rest cleared, the same request gets past that check and is refused because the
        // card has no growth left to return.
        Assert.Equal(CardRebirth.NothingToReturn, client.Refusal(Cmd.RequestRebirthDeal, login.rid, Aurel));
    }

    [Fact]
    public void LocksOpenOnlyInTheirOrderAndFromTheirLevel()
    {
        Server.StartWith(role =>
        {
            // Level 11 is enough for the first two locks but not for the third.
            role.Player.Profile.Level = 11;
            role.Grant(new Goods("P000301", 5), new Goods(Goods.Gold, 50_000));
        });
        var (client, login) = NewPlayer();

        Assert.Equal(LockGrowth.NotNextLock, client.Refusal(Cmd.RequestUnLock, login.rid, 2));
        var opened = client.Ask<Unlock>(Cmd.RequestUnLock, Cmd.ReceiveUnLock, login.rid, 1);
        Assert.Equal(1, opened.lockid);
        Assert.True(opened.fightval > login.userinfo!.fightval);
        client.Ask<Unlock>(Cmd.RequestUnLock, Cmd.ReceiveUnLock, login.rid, 2);
        // The third lock is now the next in order, so the level alone is left to refuse it.
        Assert.Equal(LockGrowth.LevelTooLow, client.Refusal(Cmd.RequestUnLock, login.rid, 3));
    }
}
