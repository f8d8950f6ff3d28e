/*
 * Drives the card page and the growth panel as a player would, and checks that the labels drawn,
 * the client's own data in CharMagr.MyData and the server's role agree. Journeys that need a
 * prepared role describe it with StartWith before signing in; they then click, wait for the
 * replies and only then compare. Some open the growth panel directly through P_Quality.Open
 * instead of walking there from the town. The two destiny journeys share one helper for their
 * starting state, and UIRoleData's _bCanClick and current card code are read as the state shared
 * between windows.
 */
using Zoru.Client.App;
using Zoru.Client.Features.Cards;
using Zoru.Client.Features.Recruit;
using Zoru.Client.Net;
using Zoru.Client.Tables;
using Zoru.Client.Model;
using Zoru.Client.UI;
using Zoru.LocalServer;

namespace Zoru.Journeys.Cards;

public static class CardGrowthJourneys
{
    /// <summary>
    /// No journey here grants this card, yet StartWith already reads it from the role, so a
    /// starting role has to hold it.
    /// </summary>
    private const string Aurel = "C0019";
    /// <summary>
    /// On the level tab the tonic is Item1 and the flask Item2; the clicks below rely on that
    /// order.
    /// </summary>
    private const string Tonic = "P110001";
    private const string Flask = "P110002";
    private const string LevelTab = "RoleUp/Board/Tabs/LevelTab";

    /// <summary>
    /// The body runs twice. The first run grows the card; the second signs in again, checks only
    /// what was kept and returns early, so it depends on the first having finished.
    /// </summary>
    [Journey(Gallery = true, Runs = 2)]
    public static void ACardIsGrownFromTheTownAndKeepsWhatItGained(Game game)
    {
        game.Server.Game.StartWith(role =>
        {
            // Level 20 comes back below as the second number of the level label. The ten P020013
            // are what let C0013 be bound.
            role.Player.Profile.Level = 20;
            role.Grant(new Goods(Tonic, 30), new Goods(Flask, 5), new Goods("P020013", 10), new Goods("P020015", 5), new Goods("P020017", 15));
        });
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        if (game.Run == 2)
        {
            // A level above 1 proves that the first run's growth was stored; the client's figures
            // after a fresh sign-in must then match the server's.
            var (level, exp) = game.Server.Game.WithRole(id, role => (role.Card(Aurel).Level, role.Card(Aurel).Exp));
            Assert.True(level > 1);
            var card = CharMagr.MyData!.cardData.GetCardItemByCardCode(Aurel)!;
            Assert.Equal((level, exp), (card.curlv, card.curexp));
            game.OpenCards();
            // No card is clicked here, so the label matches only if the page opens on Aurel by
            // itself.
            game.WaitUntil(() => game.TextOf("Role/FightValue/FrightValueLb") == $"{card.fightval}", "the card's kept power");

            // The picture was the player's choice, and the role keeps it.
            Assert.False(ZKGameStartUp.Show3DPreivew);
            game.WaitFor("Role/Middle/Pictures/Role2D");
            return;
        }

        var page = game.OpenCards();

        // Those that shards can bind now come first, then the owned ones, the team first; then the missing, commonest and
        // nearest to binding first.
        Assert.Equal(["C0013", Aurel], page.HaveCards.Take(2));
        // Sorted before comparing, so this fixes which cards follow the first two but not their
        // order. With no Take, it also fixes the list at five entries, C0013 among them although
        // it is not bound yet.
        Assert.Equal(["C0011", "C0012", "C0014"], page.HaveCards.Skip(2).Order());
        Assert.Equal(["C0015", "C0016", "C0017"], page.UnHaveCards.Take(3));
        game.Shot("cards");

        // A missing card stands black; an owned one in its own colours.
        game.Click("Role/UnHaveGrid/C0015/ClickBtn");
        game.WaitUntil(() => ModelMaterials().All(material => material == RoleStage.Black), "the missing card's black model");
        game.Shot("cards-missing", 1);
        game.Click($"Role/HaveGrid/{Aurel}/ClickBtn");
        // All is true of an empty sequence, so Any keeps the wait going until a model with
        // materials really stands there.
        game.WaitUntil(() => ModelMaterials().Any() && ModelMaterials().All(material => material != RoleStage.Black), "Aurel's own colours");

        // The choice between model and picture is the player's, and it stays.
        Assert.True(ZKGameStartUp.Show3DPreivew);
        game.Click("Role/Middle/BtnExchange");
        // The choice is left on the picture from here on, which is what the second run finds and
        // asserts.
        Assert.False(ZKGameStartUp.Show3DPreivew);
        Assert.True(game.IsShown("Role/Middle/Pictures/Role2D"));
        game.Shot("cards-2d", 1);

        // Bound from its shards, a card joins the owned ones and is shown.
        game.Click("Role/HaveGrid/C0013/UnHave/BtnCompund");
        game.WaitForReplies();
        game.WaitUntil(() => game.IsShown("RecritModel") && RecruitStage.Instance?.Shown == "C0013", "the bound card on the stand");
        game.Shot("cards-bound-reveal");
        game.Click("RecritModel/Close");
        game.WaitForGone("RecritModel");
        // Binding moves the page's choice to the new card, and closing the reveal must leave it
        // there.
        game.WaitUntil(() => page._CurCardInfo?.cardcode == "C0013", "the bound card on show");
        Assert.DoesNotContain("C0013", page.UnHaveCards);
        Assert.True(game.IsShown("Role/HaveGrid/C0013/Have"));
        // Aurel has to be chosen again, because the grow button further down opens the panel for
        // the card on show.
        game.Click($"Role/HaveGrid/{Aurel}/ClickBtn");

        // Destiny and story.
        game.Click("Role/Middle/Destiny/Destiny1");
        game.WaitFor("Role/DestinyUp/DestinyGrid");
        game.Shot("cards-destiny", 0.3);
        game.Click("Role/DestinyUp/BtnClose");
        game.WaitForGone("Role/DestinyUp");
        game.Click("Role/Middle/BtnStory");
        game.WaitFor("P_Card2DPreview/CardInfo");
        Assert.True(game.IsShown("P_Card2DPreview/Biography/Scroll/Entries/Entry"));
        game.Shot("cards-story", 1);
        game.Click("P_Card2DPreview/CloseButton");
        game.WaitForGone("P_Card2DPreview");

        // One tap, one request, one tonic.
        var sent = game.CountRequests(NetManager.UpCardLevelRequest);
        // The later comparisons need this entry to keep today's values, so a reply has to replace
        // the card's entry rather than write into it; otherwise before and tapped would read the
        // same.
        var before = CharMagr.MyData!.cardData.GetCardItemByCardCode(Aurel)!;
        var tonics = CharMagr.MyData!.bagData.GetBagItemByCode(Tonic)!.nNum;
        game.Click("Role/Right/BtnContent/UpBtn");
        game.WaitFor("RoleUp/Board/Tabs/QualityTab");
        game.Click("RoleUp/Board/TabRow/TabLvUp");
        game.WaitFor(LevelTab);
        Assert.True(game.IsShown("RoleUp/Board/TabRow/TabLvUp/Checkmark"));
        Assert.False(game.IsShown("RoleUp/Board/TabRow/TabQuaUp/Checkmark"));
        game.WaitForReplies();
        Assert.Equal(["EXP +1,500", "EXP +5,000", "EXP +15,000"], new[] { 4, 5, 6 }.Select(cell => game.TextOf($"{LevelTab}/Items/Item{cell}/Exp")));
        game.Shot("growth-level", 1);
        game.Click($"{LevelTab}/Items/Item1");
        game.WaitForReplies();
        game.WaitUntil(() => sent.Count == 1, "the tap's request");
        var tapped = CharMagr.MyData!.cardData.GetCardItemByCardCode(Aurel)!;
        Assert.Equal(tonics - 1, CharMagr.MyData!.bagData.GetBagItemByCode(Tonic)!.nNum);
        // Compared as a pair, since experience is counted within a level: a tap that raises the
        // level may leave curexp lower than it was.
        Assert.True((tapped.curlv, tapped.curexp) != (before.curlv, before.curexp));

        // A hold runs out of flasks before it is let go: still one request, for all five.
        var tab = game.Find(LevelTab)!.Require<P_QualityLevel>();
        game.Hold($"{LevelTab}/Items/Item2", 1.5);
        game.WaitForReplies();
        // The counter has run since before the tap, so 2 means the tap's request and a single one
        // for the hold. One request for each of the five flasks would have made 6.
        game.WaitUntil(() => sent.Count == 2 && tab.IsFinish(), "the hold's one request");
        Assert.Equal(0, CharMagr.MyData!.bagData.GetBagItemByCode(Flask)!.nNum);
        var grown = CharMagr.MyData!.cardData.GetCardItemByCardCode(Aurel)!;
        // The last element comes from a method call and so gets no inferred name; it is read as
        // Item4 below.
        var server = game.Server.Game.WithRole(id, role => (role.Card(Aurel).Level, role.Card(Aurel).Exp, role.FightPower, role.Count(Flask)));
        Assert.Equal((grown.curlv, grown.curexp, CharMagr.MyData!.GetFightValue(), 0L), (server.Level, server.Exp, server.FightPower, server.Item4));
        // The label pairs the card's level with the player's level of 20, which caps it.
        Assert.Equal(ZKLangurage.Format("IDS_DailySignGrandTotal", grown.curlv, 20), game.TextOf($"{LevelTab}/CurLv"));
        game.Shot("growth-level-held", 1);

        // Back on the card page the card shows what it gained.
        game.Back();
        game.WaitFor("Role/CardContent");
        game.WaitUntil(() => game.TextOf("Role/FightValue/FrightValueLb") == $"{grown.fightval}", "the new power on the card page");
        Assert.True(grown.fightval > before.fightval);
        Assert.Equal($"{grown.attinfo.atk}", game.TextOf("Role/Right/PropContent/PropGrid/PropItem/PropValueLb"));
        Assert.Equal(($"{grown.curlv}", $"{grown.curexp}/{grown.nextExp}"), (game.TextOf("Role/Right/BtnContent/Level/Lv"), game.TextOf("Role/Right/BtnContent/Level/Bar/Label")));
        game.Back();
        game.WaitFor("TopPanelMain");
        // The town must redraw the team's power after the growth, not keep the figure it had when
        // the player left.
        Assert.Equal($"{CharMagr.MyData!.GetFightValue()}", game.TextOf("Main/Player/Power"));
        game.Shot("town-after-cards", 1);
    }

    [Journey]
    public static void AShortBagIsRefusedWithItsMessageAndFreesTheTabs(Game game)
    {
        game.Server.Game.StartWith(role =>
        {
            role.Player.Profile.Level = 2;
            role.Grant(new Goods(Tonic, 3));
        });
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        P_Quality.Open(Aurel, P_Quality.RoleUpType.LvUp);
        game.WaitFor(LevelTab);
        game.WaitForReplies();

        // Behind the client's back, so that it is the server that refuses.
        game.Server.Game.WithRole(id, role => role.Pay(new Goods(Tonic, role.Count(Tonic))));
        // The client still counts three tonics, so the tab lets the tap through and the request
        // reaches the server.
        game.Click($"{LevelTab}/Items/Item1");
        game.WaitForText(ZKLangurage.Text("IDS_InfocodeErrordesc92007"));
        // A growth step holds this flag down while it runs; a refusal has to raise it again or the
        // tabs would stay locked.
        Assert.True(UIRoleData.Get()._bCanClick);
        // The client's own count never reached zero, which shows that the message did not come
        // from a check of its bag.
        Assert.True(CharMagr.MyData!.bagData.GetBagItemByCode(Tonic)!.nNum > 0);
        game.Shot("growth-refused", 0.2);
    }

    [Journey]
    public static void ACardAtItsOwnersLevelTakesNoMore(Game game)
    {
        game.Server.Game.StartWith(role =>
        {
            role.Grant(new Goods(Flask, 20));
            // Far more experience than the levels up to the owner's can take, so the card starts
            // at its cap.
            role.AddCardExp(role.Card(Aurel), 1_000_000);
        });
        game.SignIn();
        game.WaitFor("TopPanelMain");
        var sent = game.CountRequests(NetManager.UpCardLevelRequest);
        P_Quality.Open(Aurel, P_Quality.RoleUpType.LvUp);
        game.WaitFor(LevelTab);
        game.WaitForReplies();

        game.Click($"{LevelTab}/Items/Item2");
        game.WaitForText(ZKLangurage.Text("IDS_InfocodeErrordesc1108"));
        // A hold takes another path than a tap, so it is tried too: neither may send a request or
        // use up one of the 20 flasks.
        game.Hold($"{LevelTab}/Items/Item2", 1);
        game.WaitForReplies();
        Assert.Empty(sent);
        Assert.Equal(20, CharMagr.MyData!.bagData.GetBagItemByCode(Flask)!.nNum);
    }

    [Journey(Gallery = true)]
    public static void ADestinyRisesWhenEveryHeroOfItIsReady(Game game)
    {
        var id = game.ShowAurelWithADestinyToRaise();
        game.WaitFor("Role/Middle/Destiny/Destiny1/Red");
        // The pattern asks for a name of at least two characters without spaces at its ends: "Ab
        // lv.0" passes, while an empty name would give " lv.0" and fail.
        Assert.Matches(@"^\S.*\S lv\.0$", game.TextOf("Role/Middle/Destiny/Destiny1/Name"));
        game.Click("Role/Middle/Destiny/Destiny1");
        game.WaitFor("Role/DestinyUp/DestinyGrid");
        // Read before the rise, so that the label can be shown to have changed afterwards.
        var power = game.TextOf("Role/FightValue/FrightValueLb");

        game.Click("Role/DestinyUp/DestinyGrid/DestinyItem/BtnUp");
        game.WaitFor("P_DestinyComplete/FateGrid");
        game.WaitForReplies();
        Assert.Equal(1, game.Server.Game.WithRole(id, role => role.Card(Aurel).Destinies[1]));
        game.Shot("destiny-complete", 0.5);
        // Back closes only the completion window; the destinies' window stays beneath it and is
        // used again below.
        game.Back();
        game.WaitForGone("P_DestinyComplete");
        Assert.Matches(@"^\S.*\S lv\.1$", game.TextOf("Role/Middle/Destiny/Destiny1/Name"));
        Assert.False(game.IsShown("Role/Middle/Destiny/Destiny1/Red"));
        Assert.NotEqual(power, game.TextOf("Role/FightValue/FrightValueLb"));
        // The check before this one proves that the label moved, and this one that it moved to the
        // client's current figure.
        Assert.Equal($"{CharMagr.MyData!.cardData.GetCardItemByCardCode(Aurel)!.fightval}", game.TextOf("Role/FightValue/FrightValueLb"));

        // The next level asks more than the heroes have: its button stands grey, with its face, and still answers.
        Assert.Equal("Btn_gray_panel", game.Find("Role/DestinyUp/DestinyGrid/DestinyItem/BtnUp")!.Require<Button>().NormalSprite);
        game.Shot("destiny-risen", 3.5);
        game.Click("Role/DestinyUp/DestinyGrid/DestinyItem/BtnUp");
        game.WaitForText(ZKLangurage.Text("IDS_NoLevelCondition"));
    }

    /// <summary>
    /// The destinies' window left open over a relogin stays open, drawn from the server's state: a rise whose answer the cut
    /// took reads risen there.
    /// </summary>
    [Journey]
    public static void TheDestiniesWindowStaysOpenOverARelogin(Game game)
    {
        var id = game.ShowAurelWithADestinyToRaise();
        game.Click("Role/Middle/Destiny/Destiny1");
        game.WaitFor("Role/DestinyUp/DestinyGrid");
        Assert.Matches(@"^\S.*\S lv\.0$", game.TextOf("Role/Middle/Destiny/Destiny1/Name"));

        game.AllowSocketErrors();
        // Counted from before the cut, so that the relogin cannot slip by unseen.
        var signIns = game.CountRequests(Cmd.Send_Reconnect);
        // Set before the click, and on the answer rather than the request: the server applies the
        // rise, but the client never hears of it.
        game.Server.Game.Faults.Cut(Cmd.ReceiveUpDestiny);
        game.Click("Role/DestinyUp/DestinyGrid/DestinyItem/BtnUp");
        // IsReconnecting is also false before the link drops, so the wait needs a counted sign-in
        // as well; otherwise it could end at once.
        game.WaitUntil(() => signIns.Count > 0 && !NetManager.Get().IsReconnecting, "the relogin", 60);
        game.WaitForReplies();
        Assert.Equal(1, game.Server.Game.WithRole(id, role => role.Card(Aurel).Destinies[1]));
        Assert.True(game.IsShown("Role/DestinyUp/DestinyGrid"), "the destinies' window open after the relogin");
        game.Shot("destiny-open-after-relogin");
        // With the answer lost, this 1 can only come from the state loaded by the relogin.
        Assert.Equal("1", game.TextOf("Role/DestinyUp/DestinyGrid/DestinyItem/CurLv"));
        Assert.Matches(@"^\S.*\S lv\.1$", game.TextOf("Role/Middle/Destiny/Destiny1/Name"));
    }

    /// <summary>Signs in with Aurel and the other hero of its first destiny at the level it asks, and shows Aurel's page.</summary>
    private static long ShowAurelWithADestinyToRaise(this Game game)
    {
        game.Server.Game.StartWith(role =>
        {
            role.Player.Profile.Level = 25;
            // Granted before the experience is added, because role.Card has to find the hero two
            // lines down.
            role.Grant(new Goods("C0031"));
            role.AddCardExp(role.Card(Aurel), 100_000);
            role.AddCardExp(role.Card("C0031"), 100_000);
        });
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        game.OpenCards();
        game.Click($"Role/HaveGrid/{Aurel}/ClickBtn");
        return id;
    }

    [Journey(Gallery = true)]
    public static void TheSuccessWindowComparesThePowerBeforeAndAfterAndFreesTheTabs(Game game)
    {
        game.SignIn();
        game.WaitFor("TopPanelMain");
        var card = CharMagr.MyData!.cardData.GetCardItemByCardCode(Aurel)!;
        // Locked by hand, as a running growth step would leave it, so that the last check shows
        // that closing the window unlocks it.
        UIRoleData.Get()._bCanClick = false;

        // No growth takes place: the powers are handed in, and the 240 is an invented gain. A
        // power of 1000 would have to show as 1240. The values must be set before the next call
        // brings up the window.
        UpGradeManager.Get().SetInfoValue(Aurel, 2, card.fightval, card.fightval + 240);
        UpGradeManager.Get().SetQuaUpDataScuessful();
        game.WaitFor("UpGradeScuessful");
        Assert.True(game.Sees($"{card.fightval + 240}"));
        game.Shot("growth-success", 0.5);
        game.Back();
        game.WaitForGone("UpGradeScuessful");
        Assert.True(UIRoleData.Get()._bCanClick);
    }

    [Journey]
    public static void AHeroOfTheFormationOpensOnTheCardPage(Game game)
    {
        game.SignIn();
        game.Click("Main/BtnTeam");
        game.WaitForReplies();
        // Found by card code rather than by place in the formation; Single fails if no item, or
        // more than one, holds the hero.
        game.Click(game.WaitFor("TeamArray").GetAllInChildren<Zoru.Client.Features.Home.P_TeamArrayItem>()
            .Single(item => item.GetCardCode() == "C0014").m_ObjItemRoot);
        game.WaitFor("Role/CardContent");
        game.WaitUntil(() => UIRoleData.Get()._CurCardcode == "C0014", "Wren on the card page");
    }

    /// <summary>
    /// Searches the scene afresh on each call, so a wait that calls it follows the model as it is
    /// swapped. Hidden visuals are left out, and without a model parent the result is empty rather
    /// than null.
    /// </summary>
    private static IEnumerable<Material> ModelMaterials() =>
        Scenes.Find("CharPreViewPoint/modelParent")?.GetAllInChildren<SkinnedVisual>().Where(visual => visual.Node.IsActiveInHierarchy)
            .SelectMany(visual => visual.Materials) ?? [];

    /// <summary>The floating count of a gain or a loss, signed, and gone soon after.</summary>
    [Journey]
    public static void AFloatingCountShowsItsSignAndGoes(Game game)
    {
        // The engine alone is enough here; nobody signs in.
        game.StartEngine();
        const string template = """<Canvas><Include template="ExpAddItem.prefab" name="Count"/></Canvas>""";
        var item = TemplateDecoder.Parse(template).GetInChildren<ExpAddItem>()!;
        // The amount is passed unsigned and the flag picks the sign: 25 with false reads "-25", 40
        // with true reads "+40".
        item.SetExpLb(25, false);
        Assert.Equal("-25", item.m_expLb.Text);
        item.SetExpLb(40, true);
        Assert.Equal("+40", item.m_expLb.Text);

        // The template is parsed again for a fresh count, this time put into a scene. Nothing here
        // closes it, so it has to remove itself for the wait to end.
        Scenes.Load(TemplateDecoder.Parse(template), additive: true);
        game.WaitFor("Count");
        game.WaitUntil(() => game.Find("Count") is null, "the count to go");
    }
}
