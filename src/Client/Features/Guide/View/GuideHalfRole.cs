namespace Zoru.Client.Features.Guide;

/// <summary>The half-body picture of the character who talks.</summary>
public class GuideHalfRole : Component
{
    public const string LayoutPage = "p_GuidePanel_hero";

    public Picture mRoleImage = null!;

    public void SetImage(string assetPath)
    {
    }

    public void OnSkipCall()
    {
    }
}
