namespace Zoru.Client.UI;

// Whether a stage may be entered.
public sealed partial class UICommonFunction
{
    /// <summary>The stage's entry checks in their order: open and reached, entries left on an elite stage, stamina. Each no says why.</summary>
    public bool IsCanFight(int copyId)
    {
        var stages = FuBenData.Get();
        if (stages.sectionData?.GetTableCopiesByCopy(copyId) is not { } copy || copy.GetTableCopy() is not { } row)
        {
            return false;
        }

        return stages.CheckCopyOpen(copy, row)
            && (row.copytype != (int)CopyType.Type_Cream || stages.CheckFightCount(copy))
            && stages.CheckPower(row);
    }
}
