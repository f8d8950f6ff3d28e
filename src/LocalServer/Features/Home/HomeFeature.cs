namespace Zoru.LocalServer;

/// <summary>What the home screen learns after a login: the state of its menu and the adverts to show.</summary>
internal sealed class HomeFeature : PlayerFeature
{
    private const int GrowthBookActivity = 3500;
    private const int TimedEventsActivity = 4100;
    private const int PlaceTasksFeature = 5800;
    private const int WeekSpendingWelfare = 4400;

    // The jumps that open the first timed gift on sale, and the types of those gifts.
    private const int FirstGiftJump = 77;
    private const int LastGiftJump = 80;
    private const int FirstTimedGift = 10;
    private const int LastTimedGift = 13;
    private const int DiamondDoubleJump = 61;

    /// <summary>The role's first login is its making; the carnival's entry wants one.</summary>
    public override void OnLogin(Request request, LoginSuccess login, UserInfoPacket info) => info.firstlogin = request.Player.Profile.CreatedAt;

    /// <summary>
    /// Of the limited activities the growth handbook and the timed events run on this server, and the seven-day gift for a
    /// new role; the carnival runs for a new role's first eight days; every other fund and event of the menu is off but the
    /// entry of the places that tasks open, shown while one of them is shut and their feature is open.
    /// The diamond double shows while one of its events runs.
    /// The adverts are the rows of "ADs", in their order, but for those that lead to a timed gift while the role has none
    /// to buy, or to the diamond double between its events; the client keeps those that the player's level reaches.
    /// </summary>
    public override void AfterLogin(Request request)
    {
        request.Push(Cmd.ReceiveMenuButtonControl, Menu(request));
        var giftOnSale = OfferHandlers.AnyOnSale(request, type => type is >= FirstTimedGift and <= LastTimedGift);
        var adverts = new advertisingInfo();
        adverts.advertising.AddRange(request.Tables["ADs"]
            .Where(row => giftOnSale || row.Int("jumpID") is < FirstGiftJump or > LastGiftJump)
            .Where(row => row.Int("jumpID") != DiamondDoubleJump || DiamondDoubleHandlers.Running(request))
            .Select(row => row.Int("ID")).Distinct());
        request.Push(Cmd.GetRetadvertiSing, adverts);
    }

    /// <summary>The menu state, pushed after a login and whenever one of its entries comes or goes.</summary>
    public static MenuButtonControl Menu(Request request)
    {
        var menu = new MenuButtonControl { limitdouble = "0", isPositionOpen = PlaceTasksShown(request) ? 1 : 0 };
        menu.limitRecruitTimeId = TimedRecruitHandlers.RunningTimeId(request);
        menu.isLimitRecruitOpen = menu.limitRecruitTimeId != 0 ? 1 : 0;
        menu.limitActivity.AddRange([GrowthBookActivity, TimedEventsActivity]);
        if (GiftIn7DHandlers.Running(request))
        {
            menu.limitActivity.Add(GiftIn7DHandlers.MenuActivity);
        }

        menu.isDay8Open = CarnivalHandlers.Running(request) ? 1 : 0;
        menu.isOpenCat = LuckyCats.Open(request) ? 1 : 0;
        if (DiamondDoubleHandlers.Running(request))
        {
            menu.mainMenuActivity.Add(DiamondDoubleHandlers.MenuActivity);
        }

        menu.welfareActivity.Add(WeekSpendingWelfare);
        (menu.growthFundIsOpen, menu.fundstage) = (GrowthFundHandlers.Open(request) ? 1 : 0, GrowthFundHandlers.Stage(request));
        return menu;
    }

    private static bool PlaceTasksShown(Request request)
    {
        var opened = request.Player.Get<TeamPlaces>().Opened;
        var shut = request.Tables.Tunable("Position2").Split(':', StringSplitOptions.RemoveEmptyEntries).Any(place => !opened.Contains(int.Parse(place, System.Globalization.CultureInfo.InvariantCulture)));
        return shut && request.Tables.Find("dictmenu", "menuid", PlaceTasksFeature) is { } feature && request.Player.Profile.Level >= feature.Int("unlocklev");
    }
}
