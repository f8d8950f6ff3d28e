using System.Collections;
using System.Globalization;

namespace Zoru.Client.Platform;

/// <summary>Writes a picture into the device's camera folder and notes its name in a list file.</summary>
public class SavePhoto : Component
{
    private static SavePhoto? m_inst;

    /// <summary>The list file's name, appended as it stands to the data folder's path.</summary>
    public string texPath = "/photos.txt";
    public Texture? pic;

    /// <summary>Where the last picture went.</summary>
    public string? Path_save { get; private set; }

    public static SavePhoto? Get() => m_inst.OrNull();

    public void OnSavePhoto()
    {
        ZKLogger.Log("Saving picture");
        StartTask(Save(GameEngine.Folders.Data + texPath));
    }

    protected override void OnCreate() => m_inst = this;

    private IEnumerator Save(string listFile)
    {
        byte[] png = Vantor.TextureUtils.ToPNG(pic ?? throw new InvalidOperationException("There is no picture to save."));
        yield return null;

        // The device's own time: the picture's name, no day of the realm.
        string name = $"image{Clock.Now.ToString("dHms", CultureInfo.InvariantCulture)}.png";
        File.AppendAllLines(listFile, [name]);
        if (PlatformHost.Current.CameraFolder is { } cameraFolder)
        {
            Path_save = Path.Join(Directory.CreateDirectory(Path.Join(cameraFolder, "ARphoto")).FullName, name);
            File.WriteAllBytes(Path_save, png);
        }
    }
}
