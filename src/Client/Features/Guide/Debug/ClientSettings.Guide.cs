namespace Zoru.Client.App;

public sealed partial record ClientSettings
{
    /// <summary>Shows the guide's tools over the game. They act only in developer mode: they change the server's progress.</summary>
    public bool GuideTools { get; init; }
}
