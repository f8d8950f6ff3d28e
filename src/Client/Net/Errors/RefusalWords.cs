namespace Zoru.Client.Net;

/// <summary>
/// The words of a refusal that fit the request refused: the server sends one code for every limit reached, so a donation,
/// a call or a gift at its limit is told what it is refused, not that nothing more can be bought. Codes and requests not
/// named here keep the code's own words.
/// </summary>
public static class RefusalWords
{
    /// <summary>The code of a limit reached, for a purchase and for every other request kept to a count.</summary>
    public const string LimitReached = "92106";

    private static readonly Dictionary<(string Code, short Cmd), string> Fitting = new()
    {
        [(LimitReached, Cmd.SendMsg_PubPay)] = "IDS_LimitReached_Donation",
        [(LimitReached, Cmd.SendMsg_Pubteamexeuse)] = "IDS_LimitReached_SpeedUp",
        [(LimitReached, Cmd.SendMsg_addcomm)] = "IDS_LimitReached_Mark",
        [(LimitReached, Cmd.RequestSupport)] = "IDS_LimitReached_Cheer",
        [(LimitReached, Cmd.RequestStartRecruit)] = "IDS_LimitReached_Call",
        [(LimitReached, Cmd.SendMsg_FriendPOWER)] = "IDS_LimitReached_GiftTaken",
        [(LimitReached, Cmd.SendMsg_FriendREQ)] = "IDS_LimitReached_GiftSent",
        [(LimitReached, Cmd.RequestGrowthBookExp)] = "IDS_LimitReached_Round",
        [(LimitReached, Cmd.SR_BuyGoods_992)] = "IDS_LimitReached_Round",
        [(LimitReached, Cmd.RetlimitBuy)] = "IDS_LimitReached_Round",
        [(LimitReached, Cmd.RetlimitGift)] = "IDS_LimitReached_GiftRound",
        [(LimitReached, Cmd.SendMsg_TowerBuyGift)] = "IDS_LimitReached_Chest",
        [(LimitReached, Cmd.SendMsg_TowerQuickBuyBox)] = "IDS_LimitReached_Chest",
    };

    private static short? _hearing;

    /// <summary>The text key of the words that fit <paramref name="code"/> refusing <paramref name="cmd"/>, or null for the code's own.</summary>
    public static string? KeyFor(string code, short cmd) => Fitting.GetValueOrDefault((code, cmd));

    /// <summary>The words that fit a refusal being heard now, or null where the code's own words fit.</summary>
    public static string? ForTheRefusalHeard(string code) =>
        _hearing is { } cmd && KeyFor(code, cmd) is { } key ? ZKLangurage.Text(key) : null;

    /// <summary>While the windows hear a refusal of <paramref name="cmd"/>, its words are the ones that fit that request.</summary>
    internal static void Hear(short? cmd, Action tell)
    {
        var before = _hearing;
        _hearing = cmd;
        try
        {
            tell();
        }
        finally
        {
            _hearing = before;
        }
    }
}
