namespace Zoru.Client.Presentation;

/// <summary>A data asset of camera points.</summary>
public class CameraPointProfile : Asset
{
    public List<CameraPointConfig> mDatas = [];
}
