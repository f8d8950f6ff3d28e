using PacketObject.S2C;
using Zoru.Client.App;
using Zoru.Client.Model;
using Zoru.Client.UI;

namespace Zoru.Journeys.UI;

public static class UnlockJourneys
{
    private const int RedPointPush = 266;

    [Journey(Gallery = true)]
    public static void ALockedFeatureIsExplainedThenAnnouncedAndOpens(Game game)
    {
        game.SignIn();
        var sweeps = 0;
        Place("""<Button name="Sweep" text="Sweep" component="FuncOpen_UIButton" _OpenType="Func_FuBenSweepOne"/>""")
            .Require<Button>().Clicked.Add(() => sweeps++);
        game.Click("Sweep");
        game.WaitForText("Opens at Warden level 3.");

        // TODO(home): no such allowance once the home panel exists
        game.Log.Allow("Main's prefab config is null");

        // The level-up window asks for the announcement when it closes.
        CharMagr.MyData!.charLevel = 3;
        Assert.False(SystemController.Get().IsSystemOpened(EnumFuncOpenType.Func_FuBenSweepOne));
        EventDispatcher.Trigger(EventKey.FuncOpenEvent.s_ExcuteSystemOpenEvent);
        game.WaitForText("New Feature Unlocked!");
        game.Shot("feature-unlocked", 3);
        game.Back();
        game.WaitForGone("FunctionOpen");

        game.Click("Sweep");
        Assert.Equal((1, true), (sweeps, SystemController.Get().IsEmpty));
    }

    [Journey]
    public static void ABadgeFollowsThePushedRedPoints(Game game)
    {
        var id = game.SignIn();
        var badge = Place("""<Sprite sprite="red_point" component="RedPointUIHandle" m_RedPointType="Daily"><Label/></Sprite>""");
        Assert.False(badge.IsActive);

        var points = new RedPoints { rid = id };
        points.rd.AddRange(new() { redid = (int)RedPointType.Daily, redcode = "1" }, new() { redid = (int)RedPointType.XIAYUE, redcode = "2" });
        game.Server.Game.Push(id, RedPointPush, points);
        game.WaitUntil(() => badge.IsActive, "the badge");
        Assert.Equal("2", badge.GetInChildren<Label>()!.Text);

        game.Server.Game.Push(id, RedPointPush, new RedPoints { rid = id });
        game.WaitUntil(() => !badge.IsActive, "the badge to go");
    }

    [Journey]
    public static void ExactlyEnoughGoldAffordsAQualityStep(Game game)
    {
        game.SignIn();
        var (me, roles) = (CharMagr.MyData!, UIRoleData.Get());
        var card = me.cardData.GetHaveCardItems()[0];
        (roles._CurCardcode, card.curlv) = (card.cardcode, GameData.MaxRoleLevel);
        var cost = roles.GetCurConsumeIDByquality()!;
        cost.mNoCoinGoodsInfos.ForEach(goods => me.bagData.AddBagItem(new BagItem(goods.goodsCode!, goods.goodsum, 0, 0, "@", 0)));
        var gold = cost.mGoodsInfos.Single(goods => goods.bCoin).goodsum;

        Assert.Equal([1, 0], new[] { gold, gold - 1 }.Select(balance =>
        {
            me.Set_Money(balance, eCURRENCY_UNIT.CU_GOLD);
            roles.ResetRole_UpQualityRedPoint();
            return RedPoint_RoleData.Get().GetKeyValues(RedPointType.Role_UpQuality).Count(code => code == card.cardcode);
        }));
    }

    private static Node Place(string widget) =>
        TemplateDecoder.Parse($"""<Canvas depth="200">{widget}</Canvas>""").Clone(GameUIManager.Get().root).GetChild(0);
}
