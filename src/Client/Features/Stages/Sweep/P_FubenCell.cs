/*
 * Shows or hides a chapter entry's red dot by asking the red point data whether the section's
 * secId is listed under FuBen. The check runs when a section is assigned, on enable, on start and
 * on the server's refresh event while enabled.
 */
namespace Zoru.Client.Features.Stages;

/// <summary>The red dot of a chapter entry on the chapter maps.</summary>
public class P_FubenCell : Component
{
    public Node? redSp;

    private SectionInfo? info;

    public SectionInfo? InFo
    {
        get => info;
        set
        {
            // A null is ignored, so the cell keeps its previous section and dot.
            if (value is not null)
            {
                info = value;
                RefreshFubenCell();
            }
        }
    }

    public void RefreshFubenCell()
    {
        if (info is not null)
        {
            redSp?.SetActive(RedPoint_RoleData.Get().BCardcodeContainsFuben(
                info.secId.ToString(System.Globalization.CultureInfo.InvariantCulture), RedPointType.FuBen));
        }
    }

    protected override void OnEnable()
    {
        EventDispatcher.Add(EventKey.RedPointEvent.ServerAutoRefreshRed, RefreshFubenCell);
        RefreshFubenCell();
    }

    protected override void OnStart() => RefreshFubenCell();

    protected override void OnDisable() => EventDispatcher.Remove(EventKey.RedPointEvent.ServerAutoRefreshRed, RefreshFubenCell);
}
