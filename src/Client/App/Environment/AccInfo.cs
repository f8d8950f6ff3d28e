namespace NativeLib.Core;

/// <summary>The account, as the environment report gives it.</summary>
public sealed class AccInfo
{
    public string userType = "";
    public string creator = ZKSdkJob.GetGameChannel();
    public string accountId = NetManager.Get().AutMess?.uid ?? "";
}
