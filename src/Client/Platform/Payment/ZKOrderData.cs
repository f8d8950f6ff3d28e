using PacketObject.S2C;

namespace Zoru.Client.Platform;

/// <summary>An order as the host receives it, as JSON with the members in this order.</summary>
public sealed class ZKOrderData
{
    public required ChargeOrder chargeOrder;
    public string? productName;
    public string productDesc = "钻石";
    public int buyNum = 1;
    public int roleLevel;
    public string? roleName;
    public string? iosChargeID;
    public string? androidchargeid;

    /// <summary>A currency code.</summary>
    public string? languageType;
}
