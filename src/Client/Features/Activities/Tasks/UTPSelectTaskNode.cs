/*
 * Fills a fixed set of four reward slots from one formation task. BuildGoodsGroup finds the task's
 * row, looks up each award's item, and shows or hides the slot accordingly, with GetItemIconBG
 * choosing the background by grade.
 */
namespace Zoru.Client.Features.Activities;

/// <summary>The four reward slots of one task in the window that opens places of the formation.</summary>
public class UTPSelectTaskNode : Component
{
    private const int Slots = 4;
    private const string Owner = "P_UnlockTeamPositionWindows";

    /// <summary>
    /// The four lists run in parallel: one index is one slot, and each list needs at least four
    /// entries.
    /// </summary>
    public List<Node> listObject = [];
    public List<Node> listIcon = [];
    public List<Sprite> listIconBG = [];
    public List<Label> listTextNum = [];

    /// <summary>Shows the rewards of the "position" row: a slot for each that is an item, the others hidden.</summary>
    public void BuildGoodsGroup(int positionId)
    {
        // The number is matched against the row's id, not its timeid. If the row or a slot entry
        // is missing, the slots stay as they were.
        if (GameTableMagr.Find<GameTable_Position>()?.GetDataByID(positionId) is not { } row
            || new[] { listObject.Count, listIcon.Count, listIconBG.Count, listTextNum.Count }.Any(count => count < Slots))
        {
            ZKLogger.Log($"no rewards to show for the place task {positionId}");
            return;
        }

        for (var slot = 0; slot < Slots; slot++)
        {
            // A row may hold fewer than four awards, and the slots past its end count as empty.
            var award = slot < row.awards.Length ? row.awards[slot] : Award.None;
            var item = award.IsEmpty ? null : UICommonFunction.Get().GetItemInfo(award.Code);
            listObject[slot].SetActive(item is not null);
            // A code that is no known item hides its slot just as an empty award does, and later
            // slots do not move up.
            if (item is null)
            {
                continue;
            }

            if (listIcon[slot].Get<Picture>() is { } picture)
            {
                UIUtil.SetCommonImage(picture, item.pic, Owner);
            }

            listIconBG[slot].SpriteName = GetItemIconBG(item.propsgrade);
            listTextNum[slot].Text = UICommonFunction.Get().GetPriceStr(award.Count);
        }
    }

    /// <summary>
    /// Grades 4 and 5 share a background, and a grade outside 1 to 6 gets the plain 00 one.
    /// </summary>
    public static string GetItemIconBG(int grade) => grade switch
    {
        1 => "Ui_QualityBG_01",
        2 => "Ui_QualityBG_02",
        3 => "Ui_QualityBG_03",
        4 or 5 => "Ui_QualityBG_04",
        6 => "Ui_QualityBG_06",
        _ => "Ui_QualityBG_00",
    };
}
