namespace Zoru.Client.Presentation;

/// <summary>Where one track of a timeline finds what it is bound to.</summary>
public sealed class TimeLineBindKey
{
    public TimelineTrack? bindKey;
    public string itemPath = "";
    public List<string> clipAssetNames = [];
    public List<string> followAssetNames = [];
    public List<Vector3> localPositions = [];
    public List<Vector3> localRotations = [];
}
