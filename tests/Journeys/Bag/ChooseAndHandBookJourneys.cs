using Zoru.Client.Features.Bag;
using Zoru.Client.Features.HandBook;
using Zoru.Client.Features.Recruit;
using Zoru.Client.Model;
using Zoru.Journeys.Road;
using Zoru.LocalServer;

namespace Zoru.Journeys.Bag;

public static class ChooseAndHandBookJourneys
{
    private const string HeroChoice = "P130401";
    private const string Corvin = "C0017";
    private const string Aurel = "C0019";
    private const string Wren = "C0012";

    /// <summary>The choose-a-card box, which opens one at a time, closes on its Get: pressed twice, it opens one box for one hero.</summary>
    [Journey(SecondPresses = new[] { Cmd.SendOpenChooseGiftBox })]
    public static void AChooseACardBoxPressedTwiceOpensOne(Game game)
    {
        game.Server.Game.StartWith(role => role.Grant(new Goods(HeroChoice, 11)));
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        game.Click("Main/BtnBag");
        var bag = game.WaitFor("Bag").Require<P_Bag>();
        game.PressEveryWay(new AskingBox("a choose-a-card box", "Bag/Tips/Action", "P_ChooseCardBox/GetBtn", Cmd.SendOpenChooseGiftBox,
            () => game.Server.Game.WithRole(id, role => new[] { role.Count(HeroChoice) }), () => [-1],
            Ready: () =>
            {
                game.WaitFor("Bag");
                game.Click($"Bag/Items/{HeroChoice}");
                game.WaitUntil(() => bag.SelectedCode == HeroChoice, "the box selected");
            },
            Settle: () =>
            {
                game.WaitUntil(() => game.IsShown("RecritModel/Close") || game.IsShown("CommonReward"), "what the box gave");
                if (game.IsShown("CommonReward"))
                {
                    game.CloseRewards();
                }
                else
                {
                    game.Click("RecritModel/Close");
                    game.WaitForGone("RecritModel");
                }
            },
            Adjust: () => game.Click("P_ChooseCardBox/Choice0/ChooseBtn")));
    }

    /// <summary>A hero chosen whose answer a cut took is revealed once after the relogin, the box opened once.</summary>
    [Journey]
    public static void AHeroChosenWhoseAnswerACutTookIsRevealedOnce(Game game)
    {
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        game.Click("Main/BtnBag");
        var bag = game.WaitFor("Bag").Require<P_Bag>();
        game.WaitUntil(() => bag.SelectedCode == HeroChoice, "the box selected");
        game.Click("Bag/Tips/Action");
        game.WaitFor("P_ChooseCardBox");
        game.Click("P_ChooseCardBox/Choice0/ChooseBtn");
        game.WaitForReplies();
        var boxes = game.Server.Game.WithRole(id, role => role.Count(HeroChoice));

        game.AnswerLostWithTheLink(
            Cmd.ReceiveOpenPkg, () => game.Click("P_ChooseCardBox/GetBtn"),
            () => game.IsShown("RecritModel") && RecruitStage.Instance?.Shown == Corvin, "the hero's reveal");
        Assert.Equal((boxes - 1, true), game.Server.Game.WithRole(id, role => (role.Count(HeroChoice), role.Cards.Any(card => card.Code == Corvin))));
        game.AssertShowsWhatTheServerHolds(id);
    }

    [Journey(Gallery = true)]
    public static void AHeroIsChosenFromAChooseACardBox(Game game)
    {
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        game.Click("Main/BtnBag");
        var bag = game.WaitFor("Bag").Require<P_Bag>();
        game.WaitUntil(() => bag.SelectedCode == HeroChoice, "the box selected");

        // The heroes it offers are listed as the sentence around them lists things.
        Assert.Equal("Invite one hero of your choice: Corvin, Kestrel, Odo", game.TextOf("Bag/Tips/Text"));
        game.Click("Bag/Tips/Action");

        // Shown again, the window holds the package's three choices, not six.
        game.WaitFor("P_ChooseCardBox");
        game.Click("P_ChooseCardBox/CloseButton");
        game.WaitForGone("P_ChooseCardBox");
        game.Click("Bag/Tips/Action");

        // Three choices stand in the centre; the last press is the choice, and only it is lit.
        var box = game.WaitFor("P_ChooseCardBox").Require<P_ChooseCardBox>();
        Assert.Equal(3, box.Choices.Count);
        Assert.All(box.Choices, choice => Assert.Equal("GridCenter", choice.Parent!.Name));
        game.WaitUntil(() => box.Choices.All(choice => choice.Find("ChooseBtn/img_actorpanel/img_actor")!.Get<Picture>()!.Texture is not null),
            "the heroes' portraits");
        game.Click("P_ChooseCardBox/GetBtn");
        game.WaitForText("Make your choice first.");
        game.Click("P_ChooseCardBox/Choice2/ChooseBtn");
        game.Click("P_ChooseCardBox/Choice0/ChooseBtn");
        Assert.Equal(Corvin, box.Chosen);
        Assert.Equal([true, false, false], box.Choices.Select(choice => choice.Find("ChooseBtn/Effect")!.IsActive));
        game.WaitUntil(() => !game.Sees("Make your choice first."), "the refusal faded");
        game.Shot("choose-a-card");

        // The chosen hero is revealed on its stand with the bag put away, for as long as the player looks: nothing waits behind it.
        game.Click("P_ChooseCardBox/GetBtn");
        game.WaitForGone("P_ChooseCardBox");
        game.WaitUntil(() => game.IsShown("RecritModel") && RecruitStage.Instance?.Shown == Corvin, "the hero's reveal");
        Assert.False(game.IsShown("Bag"));
        game.Wait(6);
        Assert.False(game.IsShown("NetDelayWaiting"));
        Assert.False(game.Sees("The server did not answer. Please try again."));
        game.Shot("choose-a-card-reveal");

        // The bag comes back with its currency bar, and no second window shows the hero again.
        game.Click("RecritModel/Close");
        game.WaitForGone("RecritModel");
        game.WaitFor("Bag");
        game.WaitFor("TopRes");
        Assert.False(game.IsShown("CommonReward"));
        game.WaitUntil(() => CharMagr.MyData!.cardData.GetCardItemByCardCode(Corvin) is not null, "Corvin in the collection");
        Assert.Equal(0, game.Server.Game.WithRole(id, role => role.Count(HeroChoice)));
        game.WaitUntil(() => bag.Shown.All(item => item.tStrPropsCode != HeroChoice) && bag.SelectedCode == bag.Shown[0].tStrPropsCode,
            "the box gone from the bag");

        // Codex ink leads to the skill realm, which is drawn when the codex's first reply comes.
        game.Click($"Bag/Items/{Ink}");
        game.WaitUntil(() => bag.SelectedCode == Ink, "the ink selected");
        game.Click("Bag/Tips/SellRow/Use");
        game.WaitFor("HandBook");
        game.WaitUntil(() => game.TextOf("HandBook/Realm/Level") == "Skill Realm+0", "the skill realm");
        Assert.Equal(Kirvaltype.Skill, HandBookSystem.Get().bType);
        Assert.True(game.Find("HandBook/Tabs/SkillBtn/Selected")!.IsActive);
    }

    [Journey(Gallery = true, Runs = 2)]
    public static void HeroesAreRegisteredInTheCodexTheirStarsRecordedAndARealmRaised(Game game)
    {
        var id = game.SignIn();
        game.WaitFor("TopPanelMain");
        var me = CharMagr.MyData!;
        if (game.Run == 2)
        {
            // The codex, the bag and the balances are as the first run left them.
            game.Click("Main/BtnHandBook");
            game.WaitFor("HandBook");
            game.WaitUntil(() => game.TextOf("HandBook/Realm/Level") == "Attack Realm+1", "the raised realm");
            var (gold, ink, realm) = game.Server.Game.WithRole(id, role =>
                (role.Count(Goods.Gold), role.Count(Ink), role.Player.Get<HandBookState>().Realm(1).Cards.Count));
            Assert.Equal((gold, 0L, 2), (me.Get_Gold(), me.bagData.CountOf(Ink), HandBookSystem.Get().GetKirvalCardInfo(1)!.Count));
            Assert.Equal(2, realm);
            game.Shot("codex-again");
            return;
        }

        game.Click("Main/BtnHandBook");
        var book = game.WaitFor("HandBook").Require<P_HandBook>();
        game.WaitUntil(() => HandBookSystem.Get().DataCardHandBook is not null && game.TextOf("HandBook/Realm/Level") == "Attack Realm+0",
            "the codex's first reply");

        // Nine attack heroes make two pages; the owned ones wait at the front.
        Assert.Equal(2, book.PageCount);
        Assert.Equal(Aurel, Item(game, 0).GetDataInfoIndex()!.cardCode);
        game.Shot("codex");

        // A swipe turns to the second page, whose first hero is the sixth of the realm, and back.
        game.Drag("HandBook/card_group_0/card_item_3", new Vector2(-600, 0));
        game.WaitUntil(() => book.m_pageIndex == 1 && MathF.Abs(book.scView.Node.LocalPosition.X + P_HandBook.PageWidth) < 1, "the second page");
        Assert.Equal(5, game.Find("HandBook/card_group_1/card_item_0")!.Require<P_HandBookItem>().Slot);
        game.Shot("codex-page-2");
        game.Drag("HandBook/card_group_1/card_item_0", new Vector2(600, 0));
        game.WaitUntil(() => book.m_pageIndex == 0 && MathF.Abs(book.scView.Node.LocalPosition.X) < 1, "the first page again");

        // The codex explains itself.
        game.Click("HandBook/Help");
        game.WaitForText("Your combat power counts every realm's gains.");
        game.Shot("codex-help");
        game.Click("Help/CloseButton");
        game.WaitForGone("Help/Paragraphs");
        Assert.True(game.IsShown("HandBook"));

        // Registering shows the realm's three gains.
        game.Click("HandBook/card_group_0/card_item_0/Normal");
        game.WaitForText("Attack+36");
        game.WaitForText("Defence+12");
        game.WaitForText("Health+120");
        game.WaitUntil(() => Card(game, Aurel).GetDataInfoIndex()?.emCardState == EmHandBookCardState.Enable, "Aurel registered");

        // Aurel moves behind the heroes that wait, and his glow goes with him.
        Assert.True(Card(game, Aurel).effui1.IsActive);
        Assert.False(Card(game, Wren).effui1.IsActive);
        game.Shot("codex-registered");

        // The chooser offers the realm's owned heroes that wait, the highest value first, and registers one into its slot.
        var wren = Card(game, Wren);
        book.m_SelectBookPanel.Slot = wren.Slot;
        book.m_SelectBookPanel.Node.SetActive(true);
        var chooser = game.WaitFor("HandBook/Chooser").Require<ChooseBook>();
        Assert.Contains(chooser.Offered, card => card.cardcode == Wren);
        Assert.DoesNotContain(chooser.Offered, card => card.cardcode == Aurel);
        Assert.Equal(chooser.Offered.OrderByDescending(card => card.kirvalval).Select(card => card.cardcode), chooser.Offered.Select(card => card.cardcode));
        var entries = game.Find("HandBook/Chooser")!.GetAllInChildren<P_ChooseBookInfo>().Where(entry => entry.Node.IsActiveInHierarchy).ToList();
        Assert.Equal(chooser.Offered.Count, entries.Count);
        game.WaitUntil(() => !new[] { "Attack+36", "Defence+12", "Life+120" }.Any(game.Sees), "the gains faded");
        game.Shot("codex-chooser");
        game.Click(entries.Single(entry => entry.CarInfo!.cardcode == Wren).m_BtnItem.Node);
        game.WaitUntil(() => HandBookSystem.Get().GetKirvalCardInfo(1)?.Count == 2, "Wren registered");
        Assert.Equal(wren.Slot + 1, HandBookSystem.Get().GetKirvalCardInfo(1)!.Single(card => card.cardcode == Wren).ifactpic);
        game.WaitForGone("HandBook/Chooser");

        // Aurel has grown a star since: the codex offers to record it.
        game.Server.Game.WithRole(id, role => role.Card(Aurel).Star = 4);
        me.cardData.GetCardItemByCardCode(Aurel)!.curstar = 4;
        // The attack realm lights its taken slots; the defence realm, which holds no hero yet, shows none of them.
        Realm(game, 2);
        Realm(game, 1);
        Assert.NotEqual(0, Placed(game));
        Realm(game, 2);
        Assert.Equal(0, Placed(game));
        Realm(game, 1);
        game.WaitUntil(() => Card(game, Aurel).Node.Find("Normal/Update")!.IsActive, "the record-stars button");
        game.Click(Card(game, Aurel).Node.Find("Normal/Update")!);
        game.WaitForText("Attack+12");
        game.WaitUntil(() => HandBookSystem.Get().GetKirvalCardInfo(1)!.Single(card => card.cardcode == Aurel).cardStarActive == 4, "four stars recorded");

        // Five recorded stars reach the first level, which costs two ink and a thousand gold.
        game.WaitUntil(() => !new[] { "Attack+12", "Defence+4", "Life+40", "Your realm grows!" }.Any(game.Sees), "the gains faded");
        var before = me.Get_Gold();
        game.Click("HandBook/Realm/BreakThrouthBtn");
        game.WaitFor("HandBook/UpHandBookPanel");
        Assert.Equal("Stars recorded in the Attack Realm: 5/4", game.TextOf("HandBook/UpHandBookPanel/Panel/Stars"));
        game.Shot("codex-level-up");
        game.Click("HandBook/UpHandBookPanel/Panel/Up");
        game.WaitUntil(() => game.TextOf("HandBook/Realm/Level") == "Attack Realm+1", "the realm raised");
        Assert.Equal((before - 1000, 0L), (me.Get_Gold(), me.bagData.CountOf(Ink)));
        Assert.Equal("5%", game.TextOf("HandBook/Realm/Bonus"));

        // The next level's ink is in a frame of its quality; with none left, the ink leads to where it is had, over the resource bar.
        var frame = game.Find("HandBook/UpHandBookPanel/Panel/Cost/Item/Icon/QualityBG")!.Require<Sprite>();
        Assert.Equal("slot_rarity_3", frame.SpriteName);
        Assert.True(game.IsShown("TopRes"));
        game.Click("HandBook/UpHandBookPanel/Panel/Cost/Item/Btn");
        game.WaitFor("Approach");
        Assert.False(game.IsShown("TopRes"));
        game.Shot("codex-ink-sources");
        game.Click("Approach/CloseButton");
        game.WaitForGone("Approach");
    }

    private const string Ink = "P000801";

    private static void Realm(Game game, int type)
    {
        game.Click($"HandBook/Tabs/{(type == 1 ? "AttackBtn" : "DefenseBtn")}");
        game.WaitUntil(() => game.TextOf("HandBook/Realm/Level") == $"{HandBookSystem.GetTile(type)}+0", $"realm {type}");
    }

    private static int Placed(Game game) => game.Find("HandBook")!.GetAllInChildren<P_HandBookItem>().Count(item => item.effui2.IsActiveInHierarchy);

    private static P_HandBookItem Card(Game game, string code) =>
        game.WaitFor("HandBook").GetAllInChildren<P_HandBookItem>().First(item => item.GetDataInfoIndex()?.cardCode == code);

    private static P_HandBookItem Item(Game game, int index) =>
        game.FindAll($"HandBook/card_group_0/card_item_{index}").Single().Require<P_HandBookItem>();
}
