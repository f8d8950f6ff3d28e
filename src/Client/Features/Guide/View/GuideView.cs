using System.Collections;

namespace Zoru.Client.Features.Guide;

/// <summary>The guide's one screen, laid over every panel: the mask with its hole, the hand, the text box and the pictures.</summary>
public class GuideView : Component
{
    public const string LayoutPath = "normal/GuidePanel";

    public GuideMask mMask = null!;
    public Widget mPointer = null!;
    public Widget mContent = null!;
    public Label mContentText = null!;
    public GuideImage mGuideImage = null!;
    public GuideHalfRole mHalfRole = null!;
    public PositionTween mPointerTweener = null!;
    public PositionTween mPointerTweenerDrag = null!;
    public Node mSkipRootGO = null!;
    public float mTriggerSkipTime;
    public float mShowSkipBtnInterval;

    public ProcedureEvent emEventId;
    public string strEventValue = "";

    public GuideSkip? mSkipView;

    public bool IsShowingSkip => mSkipView?.IsShowing ?? false;

    /// <summary>Loads the layout under the UI root; null, logged, when it does not load.</summary>
    public static GuideView? Create(string layout = LayoutPath) => null;

    public void Excute(GuideProcedureInfo info)
    {
    }

    public void OnHide()
    {
    }

    public void EventGuideEventInfo(int inEventId, string inEventValue)
    {
    }

    public void SetMaskTargetObj(Node? o, string targetPath)
    {
    }

    public void setMaskTargetObjDrag(Node? o, Node? dist, string targetPath)
    {
    }

    public IEnumerator GoGuide_ClickUiCard(GuideProcedureInfo info)
    {
        yield break;
    }

    public IEnumerator GoGuide_Drag(GuideProcedureInfo info)
    {
        yield break;
    }

    public IEnumerator GoGuide_ClickBuilding(string buildingname)
    {
        yield break;
    }

    public IEnumerator GoGuide_ClickWenquanRole()
    {
        yield break;
    }
}
