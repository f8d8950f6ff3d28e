namespace Zoru.Client.Features.Guide;

/// <summary>A building of the town: while it shows only that building takes clicks, and entering one completes it.</summary>
public class GuideSubProcedureClickBuilding(GuideProcedureInfo info) : GuideSubProcedure(info)
{
    public override void Excute()
    {
        UICommonFunction.Get().SetBeginGuide(true, mGuideProcedureInfo.mTarget);
        EventDispatcher.Add<string>(EventKey.GuideEvent.ClickBuildingCompleted, OnClickBuilding);
        base.Excute();
    }

    public override void Exit()
    {
        Release();
        base.Exit();
    }

    public override void Skip()
    {
        Release();
        base.Skip();
    }

    private void OnClickBuilding(string building) => IsDone = true;

    private void Release()
    {
        EventDispatcher.Remove<string>(EventKey.GuideEvent.ClickBuildingCompleted, OnClickBuilding);
        UICommonFunction.Get().ResetBeginGuide();
    }
}
