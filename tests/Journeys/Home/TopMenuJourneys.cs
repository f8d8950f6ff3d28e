using Zoru.Client.App;
using Zoru.Client.Features.Home;
using Zoru.Client.UI;

namespace Zoru.Journeys.Home;

public static class TopMenuJourneys
{
    [Journey(Gallery = true)]
    public static void TheCornerRowsFoldAwayAndTheirEntriesLead(Game game)
    {
        game.SignIn();
        game.WaitFor("TopPanelMain");
        var home = game.WaitFor("Main").Get<P_Main>()!;
        game.WaitFor("Main/TopRight/Line1/BtnSign");

        // The first level gift waits in the offer column; its tap shows what it holds.
        Assert.Equal("Lv. 10", game.TextOf("Main/Offers/LimitTime/Column/LvAward/OpenLv"));
        game.Click("Main/Offers/LimitTime/Column/LvAward");
        game.WaitFor("PreviewReward/Grid");
        game.Shot("level-gift-preview");
        game.Back();
        game.WaitForGone("PreviewReward");

        // Folded, the rows are gone; the toggle is marked only while an entry inside has a red point.
        game.Click("Main/TopMenu/Toggle");
        game.WaitForGone("Main/TopRight/Line1/BtnSign");
        Assert.False(game.IsShown("Main/TopRight/Line2/BtnMail"));
        Assert.Equal(RedPoint_RoleData.Get().GetTopRightCount() > 0, game.IsShown("Main/TopMenu/Toggle/Red"));
        game.Click("Main/TopMenu/Toggle");
        game.WaitFor("Main/TopRight/Line1/BtnSign");

        // A seven-day gift ready to take lights the seven days' entry, which the folded toggle then stands for.
        RedPoint_RoleData.Get().AddTypeRedPoint(RedPointType.LoginSevenDay, "1000000");
        game.Click("Main/TopMenu/Toggle");
        game.WaitForGone("Main/TopRight/Line1/BtnSign");
        Assert.True(game.IsShown("Main/TopMenu/Toggle/Red"), "the folded toggle shows no red point");
        game.Shot("top-menu-folded");

        // A guide step that wants the rows brings them back.
        EventDispatcher.Trigger(EventKey.GuideEvent.ExcuteGroup, true);
        Assert.True(home.IsTopMenuOpen);
        game.WaitFor("Main/TopRight/Line1/BtnSign");
        Assert.False(game.IsShown("Main/TopMenu/Toggle/Red"), "the open toggle still shows the red point");
        game.Click("Main/TopMenu/Toggle");
        game.WaitForGone("Main/TopRight/Line1/BtnSign");
        game.Click("Main/TopMenu/Toggle");
        game.WaitFor("Main/TopRight/Line1/BtnSign");
        game.Shot("top-menu-open");

        // The top-up entry opens the payment counter.
        game.Click("Main/TopRight/Line2/BtnPay");
        game.WaitFor("P_Chongzhi/diamond60");
        game.Shot("top-up-counter");
        game.Back();
        game.WaitForGone("P_Chongzhi");
    }
}
