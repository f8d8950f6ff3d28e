namespace Zoru.Client.Features.Stages;

/// <summary>A stage on an elite chapter's path.</summary>
public class P_CopyCreamCell : P_CopyNormalCell
{
    protected override Events SelectEvent => Events.Copy_SelectCreamCell;

    protected override bool LocksWithoutRow => true;
}
