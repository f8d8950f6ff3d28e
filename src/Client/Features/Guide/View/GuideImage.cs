namespace Zoru.Client.Features.Guide;

/// <summary>The picture card that flies in to show a picture with a title.</summary>
public class GuideImage : Component
{
    public Label mTitleText = null!;
    public Picture mImage = null!;
    public Label? mContentText;
    public Node mTask = null!;

    public void Excute(GuideProcedureInfo info)
    {
    }

    public void ResetBoxCollider()
    {
    }

    public void OnSkipCall()
    {
    }
}
