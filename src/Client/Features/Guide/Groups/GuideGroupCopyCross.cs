namespace Zoru.Client.Features.Guide;

/// <summary>A lesson about a stage: it runs while the stage is not yet won and ends only once it is.</summary>
public class GuideGroupCopyCross(GuideGroupInfo data) : GuideGroup(data)
{
    private bool CrossesCopy => mGuideGroupTableData.mCompletedCondition == GuideGroupCompletedCondition.CROSSCOPY;

    public override void Excute()
    {
        if (CheckCompleteCondition())
        {
            ZKLogger.Log("<color=magenta>Guide: GuideGroupCopyCross Excute But HadCompleted</color>");
            End();
            return;
        }

        base.Excute();
    }

    public override bool CheckPreCondition() => !CrossesCopy || Crossed() is not true;

    public override bool CheckCompleteCondition() => !CrossesCopy || Crossed() is true;

    /// <summary>Whether the row's stage is won; null when the row names no stage.</summary>
    protected bool? Crossed()
    {
        if (!int.TryParse(mGuideGroupTableData.mParame, System.Globalization.CultureInfo.InvariantCulture, out var copyId) || copyId <= 0)
        {
            ZKLogger.LogError(ZKDBGFlag.p3, "ERROR: GuideGroup CheckCompleteCondition Parse Parame");
            return null;
        }

        return CharMagr.Get().GetMySelf()?.IsCopyCrossed(copyId) == true;
    }
}
