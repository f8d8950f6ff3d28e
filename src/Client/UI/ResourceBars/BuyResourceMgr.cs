namespace Zoru.Client.UI;

/// <summary>The one way to buy a resource. It first checks the day's limit of the player's VIP level.</summary>
public sealed class BuyResourceMgr : Singleton<BuyResourceMgr>
{
    /// <summary>The infocode that says the day's purchases are used up; it takes the resource's name.</summary>
    public const int LimitReachedText = 60120;

    public enum BuyResType
    {
        NONE,
        RES_GOLD,
        RES_POWER,
        RES_SKILL,
        RES_FINDPOW,
        RES_GHOST,
        RES_USES,
        RES_BUYS,
        RES_SERVERPVP,
        RES_BESTDUEL,
        RES_GHOSTADDNUM,
    }

    public static void OpenBuyResPanel(BuyResType type)
    {
        UICommonFunction.Get().Open(PageNameConst.BuyRes);
        if (GameUIManager.Get().GetWindow(PageNameConst.BuyRes) is P_BuyGold purchase)
        {
            purchase.ShowPanel((int)type);
        }
    }

    /// <summary>The text key of the resource's name once the day's purchases of it are spent; null while some are left.</summary>
    public static string? ExhaustedToday(BuyResType type)
    {
        var common = UICommonFunction.Get();
        if (common.GetCharDatMe() is not { } me)
        {
            return null;
        }

        var vip = common.GetCurVipInfo();
        return type switch
        {
            BuyResType.RES_GOLD when me.buyGold >= vip?.buygoldNum => "IDS_GoldCOINS",
            BuyResType.RES_POWER when me.buyPower >= vip?.buypowernum => "IDS_Powers",
            BuyResType.RES_SKILL when me.buySkillPoint >= vip?.iBuySkillCount => "IDS_SkillPoints",
            BuyResType.RES_FINDPOW when me.CurFindPowCount >= vip?.findPowCount => "IDS_ExplorePoints",
            _ => null,
        };
    }

    public void ShowBuyResPanel(BuyResType type)
    {
        var common = UICommonFunction.Get();
        if (type == BuyResType.NONE || !Enum.IsDefined(type) || common.GetCharDatMe() is not { } me)
        {
            return;
        }

        if (ExhaustedToday(type) is not { } exhausted)
        {
            OpenBuyResPanel(type);
        }
        else
        {
            common.OnDoVip(string.Format(UI_CommonFun.Get().GetInfocodeByID(LimitReachedText), ZKLangurage.Text(exhausted)));
        }
    }
}
