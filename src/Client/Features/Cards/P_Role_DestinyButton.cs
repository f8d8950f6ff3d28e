/*
 * Keeps one destiny record and draws it in steps the strip must run in order: Init blanks and
 * hides the button, SetCardDestinyInfo stores the record and shows the node, and ReloadDestinyName
 * then writes the text, which storing alone leaves empty.
 */
namespace Zoru.Client.Features.Cards;

/// <summary>One destiny on the card page's strip: its name and level, green once it has a level, and its red point.</summary>
public class P_Role_DestinyButton : Component
{
    public const string COLOR_GREEN = "[77ff00]";
    public const string COLOR_GRAY = "[aaaaaa]";
    public const string COLOR_END = "[-]";
    public const int DATA_NONE = -1;

    public Button uiButton = null!;
    public Label uiName = null!;
    public Node objRedPoint = null!;

    public CardDestinyInfo? dataDestinyInfo { get; private set; }

    public void BindEventOnClick(Action handler) => uiButton.AddMissingOnClick(handler);

    public void Init()
    {
        dataDestinyInfo = null;
        SetRedPoint(false);
        uiName.Text = "";
        Node.SetActive(false);
    }

    public void SetCardDestinyInfo(CardDestinyInfo record)
    {
        dataDestinyInfo = record;
        Node.SetActive(true);
    }

    public void ReloadDestinyName()
    {
        if (dataDestinyInfo is not { } record)
        {
            return;
        }

        var lv = DestinyRules.GetDestinyLv(record);
        var name = UI_CommonFun.Get().GetCardLifeByID(record.iDestinyID)?.name ?? "";
        // Level 0 gives "[aaaaaa]name lv.0[-]" and level 2 gives "[77ff00]name lv.2[-]"; the name
        // is blank when the table has no such destiny.
        uiName.Text = $"{(lv > 0 ? COLOR_GREEN : COLOR_GRAY)}{name} lv.{lv}{COLOR_END}";
    }

    /// <summary>
    /// With no record the id is -1, so the strip's red-point lookup still has a number to compare.
    /// </summary>
    public int GetDestinyID() => dataDestinyInfo?.iDestinyID ?? DATA_NONE;

    public void SetRedPoint(bool shown) => objRedPoint.SetActive(shown);
}
