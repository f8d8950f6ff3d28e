/*
 * Slides a small note in or out according to the feature that the player's level leads to.
 * EventShow puts it at the hidden position and runs the level handler once; while the component is
 * enabled, the preview event runs the same handler again. Pressing the note opens the full preview
 * panel.
 */
namespace Zoru.Client.Features.Home;

/// <summary>The home screen's note of the next feature that a level opens; it slides away when nothing is left to preview.</summary>
public class PmainFunctionPreview : Component
{
    public const float SPEED = 0.5f;

    public static readonly Vector3 POS_SHOW = new(24, 160, 0);
    public static readonly Vector3 POS_HIDE = new(-260, 160, 0);

    public Sprite uiIcon = null!;
    public Label uiOpenLvText = null!;
    public Label uiNameText = null!;
    public Button uiButton = null!;

    public void EventShow()
    {
        // Starting from the hidden place makes the note travel from x -260 to 24, and keeps it out
        // of view if no row is found.
        Node.LocalPosition = POS_HIDE;
        CallbackOnLevelUp(CharMagr.MyData?.charLevel ?? 0);
    }

    public void CallbackOnLevelUp(int level)
    {
        var feature = SystemController.Get().QueryFuncPreview(level);
        if (feature < 1)
        {
            PositionTween.Begin(Node, SPEED, POS_HIDE);
            return;
        }

        if (GameTableMagr.Find<Table_Menu>()?.GetMenuTableDe(feature) is not { } row)
        {
            return;
        }

        uiOpenLvText.Text = ZKLangurage.Format("IDS_LevelOpen", row.unlocklev);
        uiNameText.Text = row.menudesc ?? "";
        // The slide in starts only once an icon is read, so a path without exactly two parts
        // leaves the note where it stands.
        if (row.pic.Split('/') is [_, var icon])
        {
            uiIcon.SpriteName = icon;
            uiButton.NormalSprite = icon;
            PositionTween.Begin(Node, SPEED, POS_SHOW);
        }
    }

    public void OnClickButton() => GameUIManager.Get().Show(PageNameConst.P_FuncPreview);

    protected override void OnEnable()
    {
        uiButton.AddMissingOnClick(OnClickButton);
        EventDispatcher.Add<int>(EventKey.FuncOpenEvent.ExcuteFunctionPreview, CallbackOnLevelUp);
    }

    protected override void OnDisable() => EventDispatcher.Remove<int>(EventKey.FuncOpenEvent.ExcuteFunctionPreview, CallbackOnLevelUp);
}
