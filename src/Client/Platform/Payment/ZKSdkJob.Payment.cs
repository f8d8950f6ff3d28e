/*
 * Asks for orders and pays for them, in the way that _jobType calls for. PackagePayProto fills the
 * caller's queue for the order request. When the order comes back, DoPay picks one of the
 * PayThrough methods, which fits the order to its SDK and calls that SDK's bridge. The methods
 * throw when an order has no usable price, and DoPay runs them inside Reported, so that a failure
 * ends in the log and in a message to the player.
 */
using PacketObject.S2C;
using static Zoru.Client.Platform.ZKSdkJob_Type;

namespace Zoru.Client.Platform;

public static partial class ZKSdkJob
{
    private const int PlainOrderRequest = 635;
    private const int UnionPayChannelType = 12;

    private static GameTabel_dictcharge ChargeTable => GameTableMagr.Require<GameTabel_dictcharge>();

    /// <summary>Fills the parameters of an order request; without a pay channel it becomes a request of its own.</summary>
    public static void PackagePayProto(Queue<string> parameters, string itemid, ref int cmdid)
    {
        // Without a role the queue is left empty and cmdid keeps the caller's value.
        if (Session.Role == null)
        {
            parameters.Clear();
        }
        else if (PayChannel() is { } channel)
        {
            Fill(parameters, RoleID, "1", itemid, channel);
        }
        else
        {
            // Two values instead of four: the plain request carries neither the "1" nor a channel,
            // so its number has to change along with its shape.
            Fill(parameters, RoleID, itemid);
            cmdid = PlainOrderRequest;
        }
    }

    /// <summary>Hands the server's order to the SDK, rewriting its amount as that SDK wants it. A failure is told to the player.</summary>
    public static void DoPay(ChargeOrder chargeOrder)
    {
        Action<ZKOrderData>? pay = _jobType switch
        {
            aPub => PayThroughAndroid,
            iosPub => PayThroughIos,
            SouthEastSDK => PayThroughRegionalSdk,
            _ => null,
        };
        // Kept apart from the others because it works on the order's own sdkextension instead of a
        // ZKOrderData, and so needs no signed-in role.
        if (_jobType == union_pay)
        {
            Reported(() => PayThroughUnionPay(chargeOrder));
        }
        else if (pay != null && Session.Role is { } role)
        {
            Reported(() => pay(new ZKOrderData { chargeOrder = chargeOrder, roleLevel = role.Level, roleName = role.Name }));
        }
    }

    /// <summary>An order that the SDK could not take is logged and the player is told that nothing was paid.</summary>
    private static void Reported(Action hostCall)
    {
        try
        {
            // Only what is thrown before the call returns is caught here. A failure that the host
            // reports later arrives at ZKJMessage.
            hostCall();
        }
        catch (Exception failure)
        {
            ZKLogger.LogException(failure);
            UICommonFunction.Get().HideRechargeNetDelayWaiting();
            // The message needs the UI root; without it the failure is only logged.
            if (GameUIManager.Get().root.OrNull() is not null)
            {
                PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_PayFailed");
            }
        }
    }

    /// <summary>The currency code of the player's language region.</summary>
    public static string GetLanguegeType() => ZKLangurage.ChosenRegion switch
    {
        ZKLangurageRegion.cn => "CNY",
        ZKLangurageRegion.en or ZKLangurageRegion.tcn => "USD",
        ZKLangurageRegion.thai => "THB",
        ZKLangurageRegion.indo => "IDR",
        _ => "",
    };

    /// <summary>
    /// Null makes PackagePayProto send the plain request. These codes are not those of LoginKind:
    /// iosPub is "1" here, but "2" or "3" there.
    /// </summary>
    private static string? PayChannel() => _jobType switch
    {
        aPub => "0",
        iosPub => "1",
        union_pay => "2",
        android_huawei => "4",
        SouthEastSDK => SDKConfig.Instance.GetChannelId(),
        _ => null,
    };

    private static void PayThroughAndroid(ZKOrderData data)
    {
        // An amount of 600 reaches this host as 6, whereas PayThroughUnionPay sends its amount
        // undivided.
        data.chargeOrder.chargnum /= 100;
        data.productName = data.productDesc = data.chargeOrder.itemid;
        ZKSdkCom.DoPay(data);
    }

    private static void PayThroughIos(ZKOrderData data)
    {
        // An item missing from the table throws here, before the iOS bridge is called.
        var item = ChargeItem(data.chargeOrder);
        (data.productName, data.iosChargeID) = (item.name, item.iosChargeID);
        ZkIosSdkCom.DoPay(data);
        ZKLogger.Log("ios pay interface!");
    }

    private static void PayThroughRegionalSdk(ZKOrderData data)
    {
        var order = data.chargeOrder;
        var item = ChargeItem(order);
        // The table's price for the language replaces the amount in the server's order; a price of
        // zero or less stops the payment.
        float price = ChargeTable.GetChargeNumByLanguage(order.itemid);
        order.chargnum = price > 0 ? (int)price : throw NoAmount(order);
        (data.productName, data.productDesc) = (item.itemid, order.itemid);
        (data.androidchargeid, data.languageType) = (item.androidchargeid, GetLanguegeType());
        ZKSdkCom.DoPay(data);
    }

    private static void PayThroughUnionPay(ChargeOrder order)
    {
        // The server's extension must be a JSON object. The three members below are set or
        // overwritten, and its other members go to the host as they came.
        var request = SdkJson.ReadObject(order.sdkextension);
        request["mhtOrderAmt"] = order.chargnum > 0 ? $"{order.chargnum}" : throw NoAmount(order);
        request["payChannelType"] = UnionPayChannelType;
        request["consumerCreateIp"] = ZKAssetUtils.GetIP(ZKAssetUtils.ADDRESSFAM.IPv4) ?? "";
        ZKSdkCom.DOUPay(request.ToJsonString());
    }

    private static GameTabel_dictcharge.dictcharge ChargeItem(ChargeOrder order) =>
        ChargeTable.GetDictchargeData(order.itemid) ?? throw NoAmount(order);

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers can write the throw inside an
    /// expression.
    /// </summary>
    private static InvalidOperationException NoAmount(ChargeOrder order) =>
        new($"The item {order.itemid} has no price; it was not paid.");
}
