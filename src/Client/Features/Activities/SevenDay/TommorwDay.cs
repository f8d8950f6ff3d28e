/*
 * Fills the tomorrow view each time it is enabled, from the table row after the role's reached
 * day, and reuses a SevenDayItem for the gift cell and its countdown.
 */
namespace Zoru.Client.Features.Activities;

/// <summary>The seven-day login's view of tomorrow: the next day's gift as a locked cell, with its portrait and words.</summary>
public class TommorwDay : Component
{
    private const int Days = 7;

    public Picture _halfTexture = null!;
    public Label? titkLabel;
    public Label? bubbleLabel;
    public Label? bubbleLabe2;
    public Button closeButton = null!;
    public Button backsevenButton = null!;
    public Node? EffectObj;
    public SevenDayItem _sevenDayItem = null!;

    protected override void OnStart()
    {
        closeButton.AddMissingOnClick(() => GameUIManager.Get().Hide(PageNameConst.SevenDay));
        // P_SevenDay listens for this event, hides the view and redraws its list; the close button
        // above hides the whole window instead.
        backsevenButton.AddMissingOnClick(() => EventDispatcher.Trigger(EventKey.SevenDayEvent.CloseTomorrowDay));
    }

    protected override void OnEnable() => RefreshUIData();

    public void RefreshUIData()
    {
        if (GameTableMagr.Find<GameTable_SevenDay>() is not { } table || CharMagr.MyData is not { } me)
        {
            return;
        }

        var reached = me.sevendaynum;
        var today = reached < 1 ? Days : reached;
        // Day 3 reached shows row 4; with no such row the view keeps what it had.
        if (table.GetSevenDayTable(reached + 1) is not { } row)
        {
            return;
        }

        // WaitOpen starts the item's countdown; the index 0 is not read by it.
        _sevenDayItem.InitData(new SevenData(row, SevenDayOpenType.WaitOpen, 0));
        UIUtil.SetCommonImage(_halfTexture, row.GetHalfLength()[0], PageNameConst.SevenDay);
        var words = reached < 0 && row.GetCard() ? table.GetSevenDayTable(today - 1) ?? row : row;
        // A Bubble1 of one character is no text key, as P_SevenDay reads it as a style number, so
        // the day's title stands in.
        titkLabel?.Text = ZKLangurage.Text(words.Bubble1 is { Length: > 1 } ? words.Bubble1 : words.titledesc);
        bubbleLabel?.Text = ZKLangurage.Text(words.Bubble2);
        bubbleLabe2?.Text = ZKLangurage.Text(words.Bubble3);
        EffectObj?.SetActive(row.GetCard());
    }
}
