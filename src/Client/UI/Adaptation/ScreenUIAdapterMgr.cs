namespace Zoru.Client.UI;

/// <summary>The width of this device's notch, as far as the "adapter" table knows the model.</summary>
public sealed class ScreenUIAdapterMgr : Singleton<ScreenUIAdapterMgr>
{
    public int NotchWidth { get; private set; }

    public void Initialize()
    {
        if (GameTableMagr.Find<GameTab_Adapter>() is { } table)
        {
            NotchWidth = table.GetPhoneConfig(DeviceInfo.Model)?.num ?? 0;
        }
    }
}
