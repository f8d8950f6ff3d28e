/*
 * Sends the path through a host function that returns nothing; the outcome arrives separately in
 * SaveImageToPhotosAlbumCallBack, which passes it to the subscribed delegate.
 */
namespace Zoru.Client.Platform;

/// <summary>Passes a picture's path to the iOS photo album and relays the host's answer.</summary>
public class IosSavePhoto : Component
{
    public Action<string>? CallBack_ImageSavedToAlbum;

    public static IosSavePhoto? Instance
    {
        get => field.OrNull();
        private set;
    }

    public static void iosSaveImageToPhotosAlbum(string readAddr)
    {
        ZKLogger.Log(GameEngine.Folders.Data + "/Resources/picture.png");
        PlatformHost.Current.CallFunction("_iosSaveImageToPhotosAlbum", readAddr);
    }

    public void SaveImageToPhotosAlbumCallBack(string msg)
    {
        ZKLogger.Log(" -- msg: " + msg);
        CallBack_ImageSavedToAlbum?.Invoke(msg);
    }

    protected override void OnCreate()
    {
        // The first component to be created holds Instance; a later one destroys itself while that
        // one is present.
        if (Instance == null)
        {
            Instance = this;
        }
        else
        {
            DestroyNow();
        }
    }
}
