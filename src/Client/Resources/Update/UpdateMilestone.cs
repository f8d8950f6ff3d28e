/*
 * Pairs a stored preference with an analytics event for each of four update steps. Reach tracks
 * the event and then stores 1, which makes Reached true and later calls silent.
 */
namespace Zoru.Client.Resources;

/// <summary>An analytics event of the live update that is reported once per installation.</summary>
public sealed class UpdateMilestone(string preference, string eventName)
{
    public static readonly UpdateMilestone DownloadStarted = new("FristDownload", "Start Download");
    public static readonly UpdateMilestone DownloadCompleted = new("DownloadComplete", "Complete Download");
    public static readonly UpdateMilestone InstallStarted = new("FristInstall", "Start Install");
    public static readonly UpdateMilestone InstallCompleted = new("CompleteInstall", "Complete Install");

    /// <summary>
    /// The default of -1 marks a preference that was never written.
    /// </summary>
    public bool Reached => Prefs.GetInt(preference, -1) != -1;

    public void Reach()
    {
        if (!Reached)
        {
            EventTrackerManager.Instance.TrackEvent(eventName);
            Prefs.SetInt(preference, 1);
        }
    }
}
