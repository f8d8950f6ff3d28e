using PacketObject.S2C;

namespace Zoru.Client.Net;

/// <summary>One error report: a refusal by the server, or a request that got no usable reply.</summary>
public sealed class ZKNetErrorMsgData
{
    public ErrorMess? errorMess = new();

    /// <summary>The command of the request that failed, or -1.</summary>
    public short cmdBind = -1;

    public bool isHandled;

    /// <summary>For a refusal from the server, the sequence id of the request it answers, if the client sent one under it; else 0.</summary>
    public int RefusedSequence;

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
