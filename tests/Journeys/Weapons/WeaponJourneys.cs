using System.Globalization;
using Zoru.Client.Features.Weapons;
using Zoru.Client.Model;
using Zoru.Client.Net;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Journeys.Cards;
using Zoru.Journeys.Login;
using Zoru.LocalServer;
using Zoru.Journeys.Road;
using static Zoru.Journeys.Weapon.WeaponSteps;

namespace Zoru.Journeys.Weapon;

public static class WeaponJourneys
{
    private const string MainWeapon = "W0019";

    /// <summary>
    /// The power banner of a part's level step stands clear of the page it reports on, over the weapon's picture: the
    /// part icons, the part's name and gains and the prices stay in sight while it rolls.
    /// </summary>
    [Journey(Gallery = true)]
    public static void ThePowerBannerOfAStepLeavesThePartsInSight(Game game)
    {
        Equip(game);
        game.SignIn();
        game.OpenWeapon();
        var power = game.Card().fightval;
        game.Click($"{Level}/Normal/LevelOnce");
        game.WaitUntil(() => game.Card().fightval > power, "the power of the step");
        var banner = game.WaitFor("Zhandouli/Banner");
        game.Shot("weapon-power-banner", 0.8);
        Assert.True(game.IsShown("Zhandouli/Banner"), "the banner while it rolls");
        Game.AssertApart(banner, game.Find("Weapon/Board")!);
    }

    /// <summary>
    /// Parts levelled once and by one key, the main weapon raised, a star up and down, a refresh with a lock kept after
    /// the leave question; the second run finds all of it as the first left it.
    /// </summary>
    [Journey(Gallery = true, Runs = 2)]
    public static void AWeaponGrowsFromTheGrowthPageAndKeepsItAfterARestart(Game game)
    {
        Equip(game);
        var id = game.SignIn();
        if (game.Run == 2)
        {
            var kept = game.Server.Game.WithRole(id, role => role.Card(Aurel).Gear.ToDictionary(
                pair => pair.Key, pair => (pair.Value.Level, pair.Value.Star, string.Join(",", pair.Value.Props))));
            // This time from the town's own button, on the first hero of the list.
            game.WaitFor("TopPanelMain");
            game.SkipAdvert();

            game.Click("Main/BtnWeapon");
            game.WaitFor(Level);
            game.WaitForReplies();
            var shown = game.Find("Weapon")!.Require<P_Weapon>();
            game.WaitUntil(() => shown.CurCardInfo is not null, "the first hero's weapon");
            Assert.Equal(UIRoleData.Get().GetCurCardList()![0].cardcode, shown.CurCardInfo!.cardcode);
            Assert.Equal($"{shown.CurCardInfo.fightval}", game.TextOf("Weapon/Power/FightValue"));
            var card = game.Card();
            foreach (var piece in card._weaponList.Append(card._mainWeaponInfo!).Append(card._ArmWeaponInfo!))
            {
                var (level, star, props) = kept[piece.WeaponCode];
                Assert.Equal((level, star), (piece.WeaponLv, piece.WeaponStar));
                if (piece == card._mainWeaponInfo)
                {
                    Assert.Equal(props, string.Join(",", piece._RefreshPropList.SelectMany(prop => new[] { prop.propType, prop.propVal })));
                }
            }

            Assert.True(card._mainWeaponInfo!.WeaponLv >= 2);
            game.Shot("weapon-after-restart", 1);
            return;
        }

        var window = game.OpenWeapon();
        // The page reckons its own red points: its replies ask the server for none.
        var redPoints = game.CountRequests(Cmd.RequestRepoint);
        var levelTab = (P_WeaponParts)window.Tabs[P_Weapon.WeaponTabType.Tab_StrongLv];
        var start = game.Card();
        Assert.Equal(start._weaponList.MinBy(part => part.WeaponLv)!.WeaponCode, levelTab.CurWeaponData!.WeaponCode);
        game.WaitUntil(() => game.TextOf($"{Level}/Normal/NextFight") != "", "the part's gain");
        game.Shot("weapon-level", 1);

        // Once: one part, one level, its gold paid; the power follows on the client as on the server.
        var gold = CharMagr.MyData!.Get_Gold();
        var part = levelTab.CurWeaponData!.WeaponCode;
        game.Click($"{Level}/Normal/LevelOnce");
        game.WaitIdle();
        var once = game.Card();
        Assert.Equal(2, once._weaponList.Find(piece => piece.WeaponCode == part)!.WeaponLv);
        Assert.True(CharMagr.MyData!.Get_Gold() < gold);
        Assert.True(once.fightval > start.fightval);
        AssertMatchesServer(game, id);

        // One key: every part up to the level that the main weapon asks for, for the gold shown, and then the main
        // weapon's button.
        var estimate = game.TextOf($"{Level}/Normal/OneKeyGold/Num");
        gold = CharMagr.MyData!.Get_Gold();
        game.Click($"{Level}/Normal/OneKey");
        game.WaitIdle();
        Assert.Equal(estimate, $"{gold - CharMagr.MyData!.Get_Gold():N0}");
        game.WaitFor($"{Level}/MainWeapon");
        Assert.All(game.Card()._weaponList, piece => Assert.Equal(5, piece.WeaponLv));
        AssertMatchesServer(game, id);
        game.Shot("weapon-main-ready", 1);

        // The main weapon: its price, gold on its button and items on the cost row, each clear of the other and of the
        // names and the hint; the press pays just that, and its result comes up a moment after the reply.
        var price = game.TextOf($"{Level}/MainWeapon/Gold/Num");
        var costs = levelTab.m_ConsumeList.Where(icon => icon.Node.IsActiveInHierarchy).ToList();
        var needs = costs.ToDictionary(icon => icon.ItemCode, icon => long.Parse(icon.Node.FindDeep("Num")!.Require<Label>().PlainText.Split('/')[^1], CultureInfo.InvariantCulture));
        Assert.NotEmpty(needs);
        var onShow = new[] { "UpTips/CurName", "UpTips/NextName", "UpTips/RefreshTip", "Normal/Hint", "MainWeapon/Gold" }
            .Select(path => game.Find($"{Level}/{path}")!).Concat(costs.Select(icon => icon.Node)).ToList();
        foreach (var (index, text) in onShow.Index())
        {
            onShow.Skip(index + 1).ToList().ForEach(other => Game.AssertApart(text, other));
        }

        Dictionary<string, long> Held() => game.Server.Game.WithRole(id, role => needs.Keys.ToDictionary(code => code, role.Count));
        var (heldBefore, goldBefore) = (Held(), CharMagr.MyData!.Get_Gold());
        game.Click($"{Level}/MainWeapon");
        game.WaitForReplies();
        Assert.Equal(price, $"{goldBefore - CharMagr.MyData!.Get_Gold():N0}");
        Assert.Equal(needs, Held().ToDictionary(pair => pair.Key, pair => heldBefore[pair.Key] - pair.Value));
        Assert.False(game.IsShown("UpGradeScuessful"));
        game.WaitFor("UpGradeScuessful", 5);
        Assert.Equal(2, game.Card()._mainWeaponInfo!.WeaponLv);
        game.Shot("weapon-main-up", 0.5);
        game.Back();
        game.WaitForGone("UpGradeScuessful");
        game.WaitIdle();
        AssertMatchesServer(game, id);

        // A star up for its ore, and down again for diamonds, the ore coming back.
        game.Tab(P_Weapon.WeaponTabType.Tab_StrongStar, StarTab);
        var ore = CharMagr.MyData!.bagData.GetBagItemByCode(Ore)!.nNum;
        game.WaitUntil(() => game.TextOf($"{StarTab}/Normal/NextFight") != "", "the star's gain");
        game.Shot("weapon-star-tab", 1);
        game.Click($"{StarTab}/Normal/StarUp");
        game.WaitIdle();
        var starred = game.Card()._weaponList[0];
        Assert.Equal(1, starred.WeaponStar);
        Assert.Equal(ore - 3, CharMagr.MyData!.bagData.GetBagItemByCode(Ore)!.nNum);
        game.WaitFor("UpGradeScuessful", 5);
        game.Shot("weapon-star", 0.5);
        game.Back();
        game.WaitForGone("UpGradeScuessful");

        var diamonds = CharMagr.MyData!.Get_DiamondMoney();
        game.Click($"{StarTab}/StarDown");
        game.Click("MessageBox/#OK");
        game.WaitIdle();
        game.WaitFor("CommonReward");
        game.Shot("weapon-star-down", 0.5);
        game.Back();
        game.WaitForGone("CommonReward");
        Assert.Equal(0, game.Card()._weaponList[0].WeaponStar);
        Assert.Equal(diamonds - 20, CharMagr.MyData!.Get_DiamondMoney());
        Assert.Equal(ore, CharMagr.MyData!.bagData.GetBagItemByCode(Ore)!.nNum);
        AssertMatchesServer(game, id);

        // A refresh with the first slot locked: it keeps its property, and leaving asks first.
        game.Tab(P_Weapon.WeaponTabType.Tab_Refresh, Refresh);
        var before = game.Card()._mainWeaponInfo!._RefreshPropList.ConvertAll(prop => (prop.propType, prop.propVal));
        game.Click($"{Refresh}/Slots/Slot1/Lock");
        game.Click($"{Refresh}/Refresh");
        game.WaitIdle();
        game.WaitFor($"{Refresh}/Save");
        var refresh = (P_weaponRefresh)window.Tabs[P_Weapon.WeaponTabType.Tab_Refresh];
        Assert.Equal(before[0], (refresh._NextWeaponPropList[0].propType, refresh._NextWeaponPropList[0].propVal));
        game.Shot("weapon-refresh-rolled", 0.5);
        game.Click("Weapon/Board/TabRow/Tab_StrongLv");
        game.WaitFor("MessageBox");
        Assert.Equal(P_Weapon.WeaponTabType.Tab_Refresh, window.CurTabType);
        game.Shot("weapon-refresh-leave", 0.3);
        game.Click("MessageBox/#" + ZKLangurage.Text("IDS_Keep"));
        game.WaitIdle();
        var roll = refresh._NextWeaponPropList.ConvertAll(prop => (prop.propType, prop.propVal));
        Assert.Equal(roll, game.Card()._mainWeaponInfo!._RefreshPropList.ConvertAll(prop => (prop.propType, prop.propVal)));
        Assert.True(UI_WeaponData.Get()._bCanExitRefresh);
        AssertMatchesServer(game, id);
        Assert.Empty(redPoints);

        // Closed, the window takes the growth page with it, back to the town that opened both.
        game.Back();
        game.WaitForGone("Weapon");
        game.WaitFor("TopPanelMain");
        Assert.False(game.IsShown("RoleUp"));
        Assert.Equal($"{CharMagr.MyData!.GetFightValue()}", game.TextOf("Main/Player/Power"));
    }

    /// <summary>The awakening, its show and its tip, and the armband's level and star, all kept after a restart.</summary>
    [Journey(Gallery = true, Runs = 2)]
    public static void AWeaponAwakensAndItsArmbandGrows(Game game)
    {
        Equip(game);
        game.Server.Game.StartWith(role => role.Card(Aurel).WeaponLevel = 5);
        var id = game.SignIn();
        var window = game.OpenWeapon();
        if (game.Run == 2)
        {
            var kept = game.Card();
            Assert.Equal((1, 12, 1), (kept._mainWeaponInfo!.DevStatus, kept._ArmWeaponInfo!.WeaponLv, kept._ArmWeaponInfo.WeaponStar));
            game.Tab(P_Weapon.WeaponTabType.Tab_Unseal, Awaken);
            game.WaitFor($"{Awaken}/Awakened");
            Assert.Equal("Daybreak Cut+", game.TextOf($"{Awaken}/Skills/Skill1/Name"));
            game.Shot("weapon-awakened", 0.5);
            AssertMatchesServer(game, id);

            // The hero's own page is a press away, on the hero shown.
            game.Click("Weapon/Hero");
            game.WaitFor("RoleUp/Board");
            game.WaitForReplies();
            Assert.Equal(Aurel, UIRoleData.Get()._CurCardcode);
            return;
        }

        game.Tab(P_Weapon.WeaponTabType.Tab_Unseal, Awaken);
        game.WaitUntil(() => game.TextOf($"{Awaken}/Normal/NextFight") != "", "the awakening's gain");
        game.Shot("weapon-awaken", 1);

        // The tab shows the skills' awakened forms, and its dot what the player can afford: gone once awakened.
        Assert.Equal("Daybreak Cut+", game.TextOf($"{Awaken}/Skills/Skill1/Name"));
        Assert.True(game.IsShown("TabRow/Tab_Unseal/Red"));
        var pearls = CharMagr.MyData!.bagData.GetBagItemByCode(Pearl)!.nNum;
        game.Click($"{Awaken}/Normal/Awaken");
        game.WaitForReplies();
        game.WaitUntil(() => DroselAnimaition.Get()._BaiObj is not null, "the awakening's flash");
        Assert.Equal("Weapon_W0019", StagedWeapon());
        game.Shot("weapon-awaken-flash", 0.1);

        // The clip's own signal comes on top of the countdown: still one flash.
        var flash = DroselAnimaition.Get()._BaiObj;
        DroselAnimaition.Get().TeXiaofinish();
        Assert.Same(flash, DroselAnimaition.Get()._BaiObj);
        Assert.Single(GameUIManager.Get().root.Children, node => node.Name == DroselAnimaition.FlashLayout);
        game.Shot("weapon-awaken-glide", 1.4);
        game.WaitFor("droselTips", 15);
        Assert.Equal("Weapon_W0019_Up", StagedWeapon());
        Assert.Equal(1, game.Card()._mainWeaponInfo!.DevStatus);
        Assert.Equal(pearls - 20, CharMagr.MyData!.bagData.GetBagItemByCode(Pearl)!.nNum);
        Assert.Equal(("First Light", "First Light+"), (game.TextOf("droselTips/OldSkills/Old2/Name"), game.TextOf("droselTips/NewSkills/New2/Name")));
        game.Shot("weapon-awaken-tip", 0.5);
        game.Click("droselTips/CloseButton");
        game.WaitForGone("droselTips");
        Assert.Null(DroselAnimaition.Get()._BaiObj);
        game.WaitFor($"{Awaken}/Awakened");
        game.WaitForGone("TabRow/Tab_Unseal/Red");
        Assert.Equal(P_Weapon.WeaponTabType.Tab_Unseal, window.CurTabType);
        AssertMatchesServer(game, id);

        // The armband: one level, then ten; a second press while the first is out spends nothing more.
        game.Tab(P_Weapon.WeaponTabType.Tab_ArmLv, ArmLevel);
        var sent = game.CountWeaponRequests(NetManager.WeaponLevelUpRequest);
        game.Server.Game.Faults.Delay(Cmd.ReceiveWeaponLevelUp);
        game.Click($"{ArmLevel}/Normal/One");
        game.Click($"{ArmLevel}/Normal/One");
        game.Wait(0.5);
        game.Server.Game.Faults.Release();
        game.WaitIdle();
        Assert.Equal(2, game.Card()._ArmWeaponInfo!.WeaponLv);
        Assert.Single(sent);
        game.Click($"{ArmLevel}/Normal/Ten");
        game.WaitIdle();
        Assert.Equal(12, game.Card()._ArmWeaponInfo!.WeaponLv);
        game.Shot("weapon-armband", 1);

        game.Tab(P_Weapon.WeaponTabType.Tab_ArmStar, ArmStar);
        game.WaitUntil(() => game.TextOf($"{ArmStar}/Normal/NextFight") != "", "the band star's gain");
        game.Shot("weapon-armband-star-tab", 1);
        game.Click($"{ArmStar}/Normal/StarUp");
        game.WaitIdle();
        Assert.Equal(1, game.Card()._ArmWeaponInfo!.WeaponStar);
        game.Shot("weapon-armband-star", 1.5);
        AssertMatchesServer(game, id);
    }

    /// <summary>At a part's advance the one key stays beside it and levels the other parts for the gold it shows.</summary>
    [Journey]
    public static void AtAnAdvanceTheOneKeyLevelsTheOtherPartsForTheGoldShown(Game game)
    {
        Equip(game);
        game.Server.Game.StartWith(role =>
        {
            var card = role.Card(Aurel);
            card.WeaponLevel = 3;
            foreach (var (part, level) in new[] { ("D0001", 10), ("D0002", 12), ("D0003", 12), ("D0004", 12) })
            {
                card.Gear[part] = new OwnedWeapon { Level = level };
            }
        });
        var id = game.SignIn();
        var window = game.OpenWeapon();
        var levelTab = (P_WeaponParts)window.Tabs[P_Weapon.WeaponTabType.Tab_StrongLv];
        Assert.Equal("D0001", levelTab.CurWeaponData!.WeaponCode);
        game.WaitFor($"{Level}/Normal/OneKey");
        Assert.Equal(ZKLangurage.Text("IDS_WeaponAdvance"), game.TextOf($"{Level}/Normal/LevelOnce"));
        game.Shot("weapon-advance-one-key", 0.3);

        var estimate = game.TextOf($"{Level}/Normal/OneKeyGold/Num");
        var gold = CharMagr.MyData!.Get_Gold();
        game.Click($"{Level}/Normal/OneKey");
        game.WaitIdle();
        Assert.Equal(estimate, $"{gold - CharMagr.MyData!.Get_Gold():N0}");
        Assert.Equal(10, game.Card()._weaponList.Single(part => part.WeaponCode == "D0001").WeaponLv);
        Assert.All(game.Card()._weaponList.Where(part => part.WeaponCode != "D0001"), part => Assert.True(part.WeaponLv > 12));
        AssertMatchesServer(game, id);
    }

    /// <summary>
    /// The one key's estimate stops where the server stops: at a part's level that waits for the others to reach it, as
    /// at an advance or the main weapon's ask.
    /// </summary>
    [Journey]
    public static void TheOneKeyShowsTheGoldOfTheLevelsThatDoNotWaitForTheOtherParts(Game game)
    {
        // Level 15 waits for every part: the advance at 10 holds it back, though the main weapon asks for 30.
        var id = OpenWithParts(game, 6, ("D0001", 10), ("D0002", 11), ("D0003", 12), ("D0004", 14));
        game.WaitFor($"{Level}/Normal/OneKey");
        game.WaitIdle();
        var estimate = game.TextOf($"{Level}/Normal/OneKeyGold/Num");
        var gold = CharMagr.MyData!.Get_Gold();
        game.Click($"{Level}/Normal/OneKey");
        game.WaitIdle();
        Assert.Equal(estimate, $"{gold - CharMagr.MyData!.Get_Gold():N0}");
        Assert.All(game.Card()._weaponList.Where(part => part.WeaponCode != "D0001"), part => Assert.Equal(15, part.WeaponLv));
        AssertMatchesServer(game, id);
    }

    /// <summary>
    /// A one key left unanswered past the time-out, then pressed again before and after its late answer: each press pays
    /// the gold the page showed or nothing, and the page ends as the server holds the weapon.
    /// </summary>
    [Journey]
    public static void AOneKeyPressedAgainAfterItsTimeOutPaysOnlyTheGoldShown(Game game)
    {
        var id = OpenWithParts(game, 6, ("D0001", 11), ("D0002", 11), ("D0003", 11), ("D0004", 11));
        long Gold() => game.Server.Game.WithRole(id, role => role.Count(Goods.Gold));

        // Presses the one key and tells what the server took against the estimate the page showed.
        (string Shown, string Paid) OneKey()
        {
            game.WaitFor($"{Level}/Normal/OneKey");
            game.WaitIdle();
            var shown = game.TextOf($"{Level}/Normal/OneKeyGold/Num");
            var before = Gold();
            game.Click($"{Level}/Normal/OneKey");
            game.WaitForReplies();
            game.WaitIdle();
            return (shown, $"{before - Gold():N0}");
        }

        game.Server.Game.Faults.Delay(Cmd.ReceiveWeaponOneKeyStrong);
        game.Click($"{Level}/Normal/OneKey");
        string Words(string code) => ZKLangurage.Text($"IDS_InfocodeErrordesc{code}");
        game.WaitUntil(() => game.Sees(Words(ZKNetErrorCode.err_send_cmd_applied_late)) || game.Sees(Words(ZKNetErrorCode.err_send_cmd_awaited)), "the words for the silence", 60);

        var whileSilent = OneKey();
        game.Shot("weapon-one-key-pressed-again-while-silent", 0);
        Assert.Contains(whileSilent.Paid, new[] { "0", whileSilent.Shown });

        game.ReleaseTheHeldReply(Cmd.ReceiveWeaponOneKeyStrong);
        game.WaitForReplies();
        var afterwards = OneKey();
        Assert.Equal(afterwards.Shown, afterwards.Paid);
        AssertMatchesServer(game, id);
    }

    /// <summary>
    /// A part's star taken back asks first for its diamonds and closes on its OK: a part at six stars, pressed twice in
    /// every way, loses one star each time for the diamonds the question named.
    /// </summary>
    [Journey(SecondPresses = new[] { Cmd.RequestDownStar })]
    public static void AStarTakenBackPressedTwiceLowersOneStarForTheDiamondsAsked(Game game)
    {
        const string Part = "D0001";
        Equip(game);
        game.Server.Game.StartWith(role => role.Card(Aurel).Gear[Part] = new OwnedWeapon { Level = 30, Star = 6 });
        var id = game.SignIn();
        game.OpenWeapon();
        game.Tab(P_Weapon.WeaponTabType.Tab_StrongStar, StarTab);
        game.PressEveryWay(new AskingBox("a part's star taken back", $"{StarTab}/StarDown", "MessageBox/TwoButtons/OK", Cmd.RequestDownStar,
            () => game.Server.Game.WithRole(id, role => new long[] { role.Count(Goods.Diamonds), role.Card(Aurel).Gear[Part].Star }),
            () => [-long.Parse(game.TextOf("MessageBox/Content").Split(' ')[1], CultureInfo.InvariantCulture), -1],
            Ready: () =>
            {
                game.WaitIdle();

                // Six stars are all a part has: the player adds one back for the last way of pressing.
                if (game.Server.Game.WithRole(id, role => role.Card(Aurel).Gear[Part].Star) == 0)
                {
                    game.Click($"{StarTab}/Normal/StarUp");
                    game.WaitFor("UpGradeScuessful", 5);
                    game.Back();
                    game.WaitForGone("UpGradeScuessful");
                    game.WaitIdle();
                }
            },
            Settle: () =>
            {
                game.WaitFor("CommonReward");
                game.Back();
                game.WaitForGone("CommonReward");
            },
            Shot: "weapon-star-down-asks"));
        Assert.Equal(0, game.Card()._weaponList[0].WeaponStar);
    }

    /// <summary>Signs in with the hero's main weapon and parts at these levels, and opens its weapon's level tab.</summary>
    private static long OpenWithParts(Game game, int mainLevel, params (string Part, int Level)[] parts)
    {
        Equip(game);
        game.Server.Game.StartWith(role =>
        {
            var card = role.Card(Aurel);
            card.WeaponLevel = mainLevel;
            foreach (var (part, level) in parts)
            {
                card.Gear[part] = new OwnedWeapon { Level = level };
            }
        });
        var id = game.SignIn();
        game.OpenWeapon();
        return id;
    }

    /// <summary>
    /// With no stone for a roll, Refresh and Auto are both grey; a relogin that finds stones held draws the cost and the
    /// buttons from them.
    /// </summary>
    [Journey]
    public static void TheRefreshCostFollowsTheStonesHeldAcrossARelogin(Game game)
    {
        Equip(game);
        game.Server.Game.StartWith(role =>
        {
            role.Card(Aurel).WeaponLevel = 4;
            role.Pay(new Goods(RefreshStone, role.Count(RefreshStone)));
        });
        var id = game.SignIn();
        game.OpenWeapon();
        game.Tab(P_Weapon.WeaponTabType.Tab_Refresh, Refresh);
        var (roll, auto) = (game.Find($"{Refresh}/Refresh")!.Require<Button>(), game.Find($"{Refresh}/Auto")!.Require<Button>());
        var grey = roll.NormalSprite;
        Assert.StartsWith("0/", game.TextOf($"{Refresh}/Items/Item1/Num"));
        Assert.Equal(grey, auto.NormalSprite);
        game.Shot("weapon-refresh-no-stones", 0.3);

        game.AllowSocketErrors();
        var login = NetManager.Get().loginSuccess;
        game.Server.Game.Down = true;
        game.WaitUntil(() => NetManager.Get().IsReconnecting, "the client to notice");
        game.Server.Game.WithRole(id, role => role.Grant(new Goods(RefreshStone, 10)));
        game.Server.Game.Down = false;
        game.WaitUntil(() => NetManager.Get().loginSuccess != login, "the relogin");
        game.WaitForRole();
        game.WaitFor(Refresh);
        Assert.StartsWith("10/", game.TextOf($"{Refresh}/Items/Item1/Num"));
        Assert.NotEqual(grey, roll.NormalSprite);
        Assert.NotEqual(grey, auto.NormalSprite);
        game.Shot("weapon-refresh-after-relogin", 0.3);
    }

    [Journey(Gallery = true)]
    public static void AnAutomaticRefreshRollsUntilAPropertyOfTheWantedGrade(Game game)
    {
        Equip(game);
        game.Server.Game.StartWith(role => role.Card(Aurel).WeaponLevel = 4);
        game.SignIn();
        var window = game.OpenWeapon();
        game.Tab(P_Weapon.WeaponTabType.Tab_Refresh, Refresh);
        var refresh = (P_weaponRefresh)window.Tabs[P_Weapon.WeaponTabType.Tab_Refresh];
        var stones = CharMagr.MyData!.bagData.GetBagItemByCode(RefreshStone)!.nNum;

        game.Click($"{Refresh}/Auto");
        game.WaitFor($"{Refresh}/AutoSettings");
        game.Click($"{Refresh}/AutoSettings/Grades/Blue");
        game.Shot("weapon-refresh-auto", 0.3);
        game.Click($"{Refresh}/AutoSettings/Start");
        game.WaitUntil(() => refresh._CurState == P_weaponRefresh.RefreshState.Save, "the automatic rolls to stop", 60);
        game.WaitIdle();
        Assert.True(refresh.RefreshToColor());
        Assert.Contains(refresh._NextWeaponPropList, prop => P_weaponRefresh.GradeOf(prop.propVal) >= 2);
        Assert.True(CharMagr.MyData!.bagData.GetBagItemByCode(RefreshStone)!.nNum < stones);
        game.Shot("weapon-refresh-auto-stopped", 0.3);

        // Discarded, the weapon keeps what it had and the window may be left again.
        var before = game.Card()._mainWeaponInfo!._RefreshPropList.ConvertAll(prop => (prop.propType, prop.propVal));
        game.Click($"{Refresh}/Cancel");
        Assert.True(UI_WeaponData.Get()._bCanExitRefresh);
        Assert.Equal(before, game.Card()._mainWeaponInfo!._RefreshPropList.ConvertAll(prop => (prop.propType, prop.propVal)));
        game.Tab(P_Weapon.WeaponTabType.Tab_StrongLv, Level);
    }

    [Journey]
    public static void AShortBalanceIsRefusedWithItsMessageAndFreesThePage(Game game)
    {
        Equip(game);
        var id = game.SignIn();
        game.OpenWeapon();

        // Behind the client's back, so that it is the server that refuses.
        game.Server.Game.WithRole(id, role => role.Player.Wallet.Gold = 0);
        game.Click($"{Level}/Normal/LevelOnce");
        game.WaitForText(ZKLangurage.Text("IDS_InfocodeErrordesc92005"));
        Assert.True(UI_WeaponData.Get()._bCanClick);
        Assert.All(game.Card()._weaponList, piece => Assert.Equal(1, piece.WeaponLv));
        game.Shot("weapon-refused", 0.2);

        // A reply that does not decode is logged and applied nowhere, but it tells nothing of what the server did: the role
        // is loaded again, as after a silence, and the page shows the level the server gave and the gold it took.
        game.Server.Game.WithRole(id, role => role.Player.Wallet.Gold = 100_000);
        game.Log.Expect($"error: reply {Cmd.ReceiveWeaponLevelUp}");
        game.Server.Game.Faults.Garble(Cmd.ReceiveWeaponLevelUp);
        game.Click($"{Level}/Normal/LevelOnce");
        game.WaitForText(ZKLangurage.Text(ZKNetCmdAgent.SettledWords));
        game.WaitForReplies();
        game.WaitUntil(() => UI_WeaponData.Get()._bCanClick, "the page to free itself", 5);
        Assert.False(game.Sees(ZKLangurage.Text($"IDS_InfocodeErrordesc{ZKNetErrorCode.err_send_cmd_failed}")), "asked to try again over a level that went through");
        // A part the server has not levelled yet is at its first level, as every part was before.
        var (levels, gold) = game.Server.Game.WithRole(id, role => (role.Card(Aurel).Gear.ToDictionary(part => part.Key, part => part.Value.Level), role.Count(Goods.Gold)));
        var shown = game.Card()._weaponList.ToDictionary(piece => piece.WeaponCode, piece => piece.WeaponLv);
        Assert.Contains(2, shown.Values);
        Assert.Equal(shown.Keys.ToDictionary(code => code, code => levels.GetValueOrDefault(code, 1)), shown);
        Assert.Equal(gold, CharMagr.MyData!.Get_Gold());

        // The hero button goes to the hero's growth, on its quality tab.
        game.Click("Weapon/Hero");
        game.WaitFor("RoleUp/Board/Tabs/QualityTab");
        Assert.Equal(Aurel, UIRoleData.Get()._CurCardcode);
        Assert.True(game.IsShown("RoleUp/Board/TabRow/TabQuaUp/Checkmark"));
    }

    /// <summary>Too little gold for a level, as the client knows it: the gold purchase comes up and nothing is sent.</summary>
    [Journey(Gallery = true)]
    public static void TooLittleGoldForALevelOffersGoldAndSendsNothing(Game game)
    {
        Equip(game, gold: 100);
        game.SignIn();
        game.OpenWeapon();
        var sent = game.CountWeaponRequests(NetManager.WeaponLevelUpRequest);

        game.Click($"{Level}/Normal/LevelOnce");
        game.WaitFor("P_BuyTwo");
        game.Shot("weapon-short-gold", 0.3);
        game.Wait(0.5);
        Assert.Empty(sent);
        Assert.True(UI_WeaponData.Get()._bCanClick);
        Assert.All(game.Card()._weaponList, piece => Assert.Equal(1, piece.WeaponLv));
    }

    /// <summary>A player who presses anything in the weapon window, on a link that breaks, ends with the server's weapons.</summary>
    [Journey]
    public static void ARandomPlayerInTheWeaponWindowEndsWithTheServersWeapons(Game game)
    {
        const int Seed = 22;
        Equip(game);
        game.ServerOptions = game.ServerOptions with { Seed = Seed };
        game.AllowSocketErrors();
        game.Log.Allow("error: reply ");
        var player = new Soak.RandomPlayer(game, Seed);
        game.SignIn();
        game.OpenWeapon();
        player.Play(400);

        var id = player.SignInAgain();
        var (client, server) = Soak.RandomPlayer.Balances(game, id);
        Assert.Equal(server, client);
        player.AssertTheServerToldOnlyOfItsBrokenSaves();
    }

    /// <summary>The weapon model on the stage's point.</summary>
    private static string StagedWeapon() =>
        string.Join(",", Zoru.Client.Presentation.SencePointData.Get().WeaponSelectPoint!.Children.Where(node => node.IsActive).Select(node => node.Name));

    private static System.Collections.Concurrent.ConcurrentQueue<short> CountWeaponRequests(this Game game, short command)
    {
        var handled = new System.Collections.Concurrent.ConcurrentQueue<short>();
        game.Server.Game.Handled += done =>
        {
            if (done == command)
            {
                handled.Enqueue(done);
            }
        };
        return handled;
    }

    /// <summary>The client's card, power and balances are the server's.</summary>
    private static void AssertMatchesServer(Game game, long id)
    {
        var card = game.Card();
        var server = game.Server.Game.WithRole(id, role => (role.Values(role.Card(Aurel)).fightval, role.Count(Goods.Gold), role.Count(Goods.Diamonds),
            role.Card(Aurel).Gear.ToDictionary(pair => pair.Key, pair => (pair.Value.Level, pair.Value.Star))));
        Assert.Equal(server.fightval, card.fightval);
        Assert.Equal((server.Item2, server.Item3), (CharMagr.MyData!.Get_Gold(), CharMagr.MyData!.Get_DiamondMoney()));
        foreach (var piece in card._weaponList)
        {
            Assert.Equal(server.Item4[piece.WeaponCode], (piece.WeaponLv, piece.WeaponStar));
        }
    }

    /// <summary>A hero whose weapon has awakened fights the first stage with the awakened forms of its skills.</summary>
    [Journey]
    public static void AnAwakenedHeroFightsWithItsAwakenedSkills(Game game)
    {
        game.Server.Game.StartWith(role =>
        {
            var card = role.Card(Aurel);
            card.WeaponLevel = 5;
            card.Star = 4; // the star that teaches the passive, so that all three slots fight awakened
            Gear.Pieces(role.Tables, card).First(piece => piece.Type == Gear.Main).State.Status = 1;
        });
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        Assert.True(game.Server.Game.WithRole(id, role => role.Card(Aurel).Place > 0), "Aurel stands in the starting team");
        Assert.Equal(
            [691, 692, 693],
            game.Server.Game.WithRole(id, role => Gear.SkillsInUse(role.Tables, role.Card(Aurel)).Select(row => row.Int("skillId")).ToArray()));
        game.PlayTheFirstStage();
    }
}
