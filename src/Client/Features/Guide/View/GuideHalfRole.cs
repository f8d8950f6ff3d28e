namespace Zoru.Client.Features.Guide;

/// <summary>The half-body picture of the character who talks. A tap on it ends the step.</summary>
public class GuideHalfRole : Component
{
    public const string LayoutPage = "p_GuidePanel_hero";

    public Picture mRoleImage = null!;

    // Where the layout puts the picture: a speaker without a placement of its own stands there, whoever stood elsewhere before.
    private (Vector3 Position, Vector3 Scale)? laidOut;

    /// <summary>Where the speaker stands unless it would hide what the step explains.</summary>
    public Vector3 Home { get; private set; }

    /// <summary>The speaker's own size there.</summary>
    public float HomeScale { get; private set; } = 1;

    public void SetImage(string assetPath)
    {
        if (string.IsNullOrEmpty(assetPath))
        {
            return;
        }

        var node = mRoleImage.Node;
        node.SetActive(true);
        laidOut ??= (node.LocalPosition, node.LocalScale);
        PanelTextureMagr.Get().LoadTexture(mRoleImage, assetPath, GuideView.PanelName);
        var name = mRoleImage.Texture.OrNull()?.Name ?? assetPath;
        (node.LocalPosition, node.LocalScale) = P_SkillEff.ParseLayout(UICommonFunction.Get().GetRole2DConfig2(name, LayoutPage)) is { } place
            ? (new Vector3(place.X, place.Y, 0), new Vector3(place.Scale))
            : laidOut.Value;
        (Home, HomeScale) = (node.LocalPosition, node.LocalScale.X);
    }

    public void OnSkipCall()
    {
        Node.SetActive(false);
        EventDispatcher.Trigger(EventKey.GuideEvent.ClickUICompleted);
    }
}
