using PacketObject.S2C;

namespace Zoru.Client.Net;

/// <summary>One error report: a refusal by the server, or a request that got no usable reply.</summary>
public sealed class ZKNetErrorMsgData
{
    public ErrorMess? errorMess = new();

    /// <summary>The command of the request that failed, or -1.</summary>
    public short cmdBind = -1;

    public bool isHandled;

    /// <summary>The request that the server refused, when it was still waiting; null for a failed send.</summary>
    public Packet? Refused { get; init; }

    public ZKNetErrorMsgData()
    {
    }

    public ZKNetErrorMsgData(string code, short cmd = -1) => (errorMess, cmdBind) = (new ErrorMess { errorcode = code }, cmd);

    public string Code => errorMess?.errorcode ?? "";

    public int Time => errorMess?.curtime ?? 0;

    public bool IsValid => Code != "";

    public bool IsHandled
    {
        get => isHandled || !IsValid;
        set => isHandled = value;
    }

    public void Clear() => (errorMess, cmdBind) = (null, -1);
}
