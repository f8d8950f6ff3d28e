using Zoru.Client.App;
using Zoru.Client.Features.Cards;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Engine;
using Zoru.Engine.UI;
using Zoru.Journeys.Bag;
using Zoru.Journeys.Guild;

namespace Zoru.Journeys.Cards;

public static class StrongerJourneys
{
    private const string Rows = "P_Stronger/Entries/Rows";

    /// <summary>Signs in at a level that opens the guide to growing and opens it from the town, its entries drawn.</summary>
    internal static void OpenTheGuide(Game game)
    {
        game.SignInAtLevel20();
        game.Click("Main/BtnStronger");
        game.WaitFor($"{Rows}/Entry0/Anchor/BtnGo");
    }

    /// <summary>From the town, the guide lists its categories once however often it opens, and its buttons lead into real screens.</summary>
    [Journey(Gallery = true)]
    public static void TheGuideLeadsIntoTheScreensThatGrow(Game game)
    {
        OpenTheGuide(game);
        Assert.Equal(ZKLangurage.Text("IDS_Stronger_Desc_101"), game.TextOf($"{Rows}/Entry0/Anchor/Name"));
        game.Shot("stronger", 0.3);

        // The skill entry opens the growth panel at its skill tab.
        game.Click($"{Rows}/Entry3/Anchor/BtnGo");
        game.WaitFor("RoleUp/Board/Tabs/SkillTab/Rows/Skill0");
        game.Back();
        game.WaitFor($"{Rows}/Entry0");

        // The resources category: the elite stages.
        game.Click("P_Stronger/Menu/Kinds/2");
        game.WaitUntil(() => game.TextOf($"{Rows}/Entry0/Anchor/Name") == ZKLangurage.Text("IDS_Stronger_Desc_301"), "the resources");
        Assert.False(game.IsShown($"{Rows}/Entry7"));
        game.Shot("stronger-resources", 0.3);

        // Its sign-in entry asks for the month's sheet, which opens over the guide.
        game.Drag($"{Rows}/Entry2/Anchor/Name", new System.Numerics.Vector2(0, 200));
        game.WaitUntil(() => game.CanClick($"{Rows}/Entry3/Anchor/BtnGo"), "the sign-in entry in view", 5);
        game.Click($"{Rows}/Entry3/Anchor/BtnGo");
        game.WaitFor("DailySign/Days");
        game.Back();
        game.WaitForGone("DailySign");

        // Shown again, the menu still has its three categories.
        game.Back();
        game.WaitForGone("P_Stronger/Menu");

        // The corner rows slide back in before a tap can find their buttons where they stay.
        game.Wait(0.8);
        game.Click("Main/BtnStronger");
        game.WaitFor($"{Rows}/Entry0");
        Assert.True(game.IsShown("P_Stronger/Menu/Kinds/2"));
        Assert.False(game.IsShown("P_Stronger/Menu/Kinds/3"));
        game.Click("P_Stronger/Menu/Kinds/0");
        game.WaitFor($"{Rows}/Entry6/Anchor/BtnGo");
        game.Drag($"{Rows}/Entry4/Anchor/Name", new System.Numerics.Vector2(0, 320));
        game.WaitUntil(() => game.CanClick($"{Rows}/Entry6/Anchor/BtnGo"), "the lock chain's entry in view", 5);
        game.Click($"{Rows}/Entry6/Anchor/BtnGo");
        game.WaitFor("Lock/Page/Point1/Lock");
    }

    /// <summary>
    /// Every kind's word reads on its plate, chosen or not, as the tabs of other pages do: with each kind chosen in turn, the
    /// chosen one wears the lit tab, the others the dim one, and every word stands out from its plate's fill.
    /// </summary>
    [Journey]
    public static void TheGuidesKindsReadChosenOrNot(Game game)
    {
        // The fill of each tab plate, as the theme's art draws it.
        var plates = new Dictionary<string, Color> { ["tab_on"] = Color.FromRgb(0xEB9A2C), ["tab_off"] = Color.FromRgb(0x282E6A) };
        OpenTheGuide(game);
        foreach (var chosen in new[] { 1, 2, 0 })
        {
            game.Click($"P_Stronger/Menu/Kinds/{chosen}");
            game.WaitForReplies();
            foreach (var kind in Enumerable.Range(0, 3))
            {
                var plate = game.Find($"P_Stronger/Menu/Kinds/{kind}")!.Get<Sprite>()!.SpriteName;
                Assert.Equal(kind == chosen ? "tab_on" : "tab_off", plate);
                var word = game.Find($"P_Stronger/Menu/Kinds/{kind}/Label")!.Get<Label>()!;
                var contrast = BagTitleJourneys.Contrast(word.Color, plates[plate]);
                Assert.True(
                    contrast >= 4.5 || word.Effect == TextEffect.Outline && BagTitleJourneys.Contrast(word.EffectColor, word.Color) >= 3 && BagTitleJourneys.Contrast(word.EffectColor, plates[plate]) >= 3,
                    $"'{word.PlainText}' in {word.Color} on {plate}: {contrast:0.0}");
            }
        }

        game.Shot("stronger-kinds", 0.3);
    }

    /// <summary>
    /// The guide's cup jump asks the cup whatever its feature says, once and without a word of its own; the gold book's
    /// jump passes over a closed book in silence.
    /// </summary>
    [Journey]
    public static void TheCupJumpAsksTheCupAndAClosedGoldBookSaysNothing(Game game)
    {
        game.SignInToTheTown(role => role.Player.Profile.Level = 3);
        Assert.False(UICommonFunction.Get().IsSystemOpened(EnumFuncOpenType.Func_BestDuel));
        Assert.False(UICommonFunction.Get().IsSystemOpened(EnumFuncOpenType.Func_GoldBook));

        game.Click("Main/BtnStronger");
        game.WaitFor($"{Rows}/Entry0");
        P_Stonger.JumpPanel(20);
        game.WaitFor("P_BestDuel");
        Assert.False(game.IsShown("PopMessageItem"));
        P_Stonger.JumpPanel(21);
        game.Wait(0.5);
        Assert.False(game.IsShown("PopMessageItem"));
        Assert.False(game.IsShown(PageNameConst.GoldBook));
    }
}
