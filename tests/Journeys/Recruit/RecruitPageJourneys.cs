using Zoru.Client.Features.Recruit;
using Zoru.Client.Model;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Engine.UI;
using Zoru.Journeys.Home;

namespace Zoru.Journeys.Recruit;

public static class RecruitPageJourneys
{
    /// <summary>
    /// Each call's page closes back to its cover and opens again from it; the ticket count stands only while no free call
    /// is ready; the VIP sale's badge is grey below its level and lit from it; the guaranteed-card tip is published.
    /// </summary>
    [Journey(Gallery = true)]
    public static void TheCallPagesOpenFromTheirCoversAndShowTheirCostsOnlyWhenNotFree(Game game)
    {
        game.SignIn();
        game.WaitFor("TopPanelMain");
        game.ClickBuilding("Tavern");
        game.WaitUntil(() => game.IsShown("Recruit") && game.TextOf("Recruit/NormalPage/Count") != "", "the recruit state");
        var window = GameUIManager.Get().GetWindow<P_RecruitNew>(PageNameConst.Recruit)!;

        // A free call of each kind is ready: no ticket count beside either single call.
        Assert.True(game.IsShown("Recruit/NormalPage/Free") && game.IsShown("Recruit/SoniorPage/Free"));
        Assert.False(game.IsShown("Recruit/NormalOneCost"));
        Assert.False(game.IsShown("Recruit/LuxuryOneCost"));
        Assert.True(game.IsShown("Recruit/NormalTenTickets"));
        // The count is the tickets held over what the call takes, never a count against a maximum.
        Assert.Equal("Tickets held / needed", game.WaitFor("Recruit/NormalTenTickets").Parent!.GetInChildren<Label>()!.PlainText);
        Assert.Equal(window.m_LabTips.Text, GameData.isMustGetCard);
        Assert.Equal("4", GameData.isMustGetCard);
        var minnum = window.m_Data[RecruitType.Luxury].minnum;
        Assert.Equal(P_RecruitNew.IsSure(minnum) ? 0 : 9, GameData.isMustCount);

        // Below the sale's VIP level its badge is grey; reaching it lights the badge at once.
        Assert.Equal("name_vip4", window.vipTexture.SpriteName);
        Assert.Equal(Widget.GreyTint, window.vipTexture.Color);
        CharMagr.MyData!.VIPLevel = 4;
        Client.App.EventDispatcher.Trigger(Client.App.EventKey.VipEvent.VipRefresh);
        Assert.Equal(Zoru.Engine.Color.White, window.vipTexture.Color);

        // The common page closes to its cover, which says the free calls left, and opens again from it.
        game.Click("Recruit/NormalReturn");
        game.WaitFor("Recruit/OpenNormal");
        Assert.Equal("Free recruits left: 5", game.TextOf("Recruit/NormalCover/CoverCount"));
        Assert.False(game.IsShown("Recruit/NormalCover/CoverCost"));
        game.Shot("recruit-covers");
        game.Click("Recruit/OpenNormal");
        game.WaitFor("Recruit/NormalOne");
        game.WaitUntil(() => window.m_NormalTween.Factor >= 1, "the page open");

        // The grand call's cover says its free call is ready, and shows no price.
        game.Click("Recruit/SoniorReturn");
        game.WaitFor("Recruit/OpenSonior");
        Assert.True(game.IsShown("Recruit/SoniorCover/CoverFree"));
        Assert.False(game.IsShown("Recruit/SoniorCover/CoverCost"));
        game.Click("Recruit/OpenSonior");
        game.WaitFor("Recruit/LuxuryOne");
    }
}
