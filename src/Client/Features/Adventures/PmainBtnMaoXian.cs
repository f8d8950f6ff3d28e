/*
 * Opens the adventure page and keeps its button greyed and locked until the player's level reaches
 * the menu row's unlock level. The lock is worked out again on start, on enable and whenever pmain
 * raises its active event with true.
 */
namespace Zoru.Client.Features.Home;

/// <summary>The home screen's way into the adventure hub, usable from the level that opens it.</summary>
public class PmainBtnMaoXian : Component
{
    public P_Main pmain = null!;
    public Button box = null!;
    public Picture uiIcon = null!;
    public Node? objRedPoint;

    public void ButtonEnable()
    {
        var row = GameTableMagr.Find<Table_Menu>()?.GetMenuTableDe((int)EnumFuncOpenType.Func_Activity);
        // A missing row keeps the button locked, and absent player data counts as level 0.
        var open = row is not null && (CharMagr.MyData?.charLevel ?? 0) >= row.unlocklev;
        box.Interactable = open;
        uiIcon.SetGrey(!open);
    }

    public void OnClick()
    {
        GameUIManager.Get().Show(PageNameConst.P_MaoXian);
        NetManager.Get().SendMsg_Huodong();
    }

    public void OnActiveEvent(bool isEnable)
    {
        if (isEnable)
        {
            ButtonEnable();
        }
    }

    protected override void OnStart() => Register();

    protected override void OnEnable() => Register();

    protected override void OnDestroy() => pmain.handleOnActiveForPmain -= OnActiveEvent;

    private void Register()
    {
        ButtonEnable();
        box.AddMissingOnClick(OnClick);
        // Register runs from both OnStart and OnEnable; removing the handler first keeps it
        // subscribed once.
        pmain.handleOnActiveForPmain -= OnActiveEvent;
        pmain.handleOnActiveForPmain += OnActiveEvent;
    }
}
