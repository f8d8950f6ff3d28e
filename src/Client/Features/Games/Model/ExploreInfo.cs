namespace Zoru.Client.Model;

/// <summary>An exploration as the home screen's tip sees it.</summary>
public class ExploreInfo
{
    public int curstatus;
    public int discovercd;
    public int exploreTime;
    public DateTime time;
}
