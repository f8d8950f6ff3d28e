namespace Zoru.Client.Features.Guide;

/// <summary>The half-body picture of the character who talks. A tap on it ends the step.</summary>
public class GuideHalfRole : Component
{
    public const string LayoutPage = "p_GuidePanel_hero";

    public Picture mRoleImage = null!;

    public void SetImage(string assetPath)
    {
        if (string.IsNullOrEmpty(assetPath))
        {
            return;
        }

        PanelTextureMagr.Get().LoadTexture(mRoleImage, assetPath, GuideView.PanelName);
        var name = mRoleImage.Texture.OrNull()?.Name ?? assetPath;
        if (P_SkillEff.ParseLayout(UICommonFunction.Get().GetRole2DConfig2(name, LayoutPage)) is { } place)
        {
            mRoleImage.Node.LocalPosition = new Vector3(place.X, place.Y, 0);
            mRoleImage.Node.LocalScale = new Vector3(place.Scale);
        }
    }

    public void OnSkipCall()
    {
        Node.SetActive(false);
        EventDispatcher.Trigger(EventKey.GuideEvent.ClickUICompleted);
    }
}
