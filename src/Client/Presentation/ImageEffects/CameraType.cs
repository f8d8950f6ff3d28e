namespace Zoru.Client.Presentation;

/// <summary>The cameras of the game, as bits.</summary>
[Flags]
public enum CameraType
{
    UICamera = 1,
    UIBGCamera = 2,
    MainCamera = 4,
}
