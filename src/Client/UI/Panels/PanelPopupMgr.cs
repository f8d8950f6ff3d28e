namespace Zoru.Client.UI;

/// <summary>The pop-ups that greet the player on the home screen after login.</summary>
public sealed class PanelPopupMgr : Singleton<PanelPopupMgr>
{
    private const string DismissedKey = "Advertising_Cancle";
    private const string DismissedDayKey = "Advertising_CancleDay";

    private readonly Queue<int> _AdvertisingList = [];
    private List<int> posList = [];

    /// <summary>Takes the adverts' ids in the server's order.</summary>
    public void GetAdvertisingInfo(List<int> list) => posList = list;

    public void SetPanelPopup()
    {
        EventDispatcher.Trigger(EventKey.GuideEvent.LoginCompleted);

        if (CharMagr.MyData is { } player && !GuideController.Get().IsGuiding)
        {
            // They open in front of the town, once the loading screen and whatever else came with the sign-in are gone.
            if (player is { iReturnFlag: 1, iReturnDays: 1 })
            {
                OpenForTheRole(() => GameUIManager.Get().Show(PageNameConst.PlayerReturnTips));
                return;
            }

            UICommonFunction.Get().IsOpenItemTips();
            OpenForTheRole(() => ShowAdvertising(CharMagr.MyData?.charLevel ?? player.charLevel));
        }

        UINotify.Get().SendNotification(GlobalUIEvent.EnterMainScene);
    }

    /// <summary>Opens the greeting when the town is in front, unless another role has signed in by then.</summary>
    private static void OpenForTheRole(Action open)
    {
        var role = NetManager.Get().charMeServerID;
        GameUIManager.Get().OpenWhenTownInFront(nameof(PanelPopupMgr), () =>
        {
            if (NetManager.Get().charMeServerID == role)
            {
                open();
            }
        });
    }

    /// <summary>Shows the next advert, or closes their window after the last.</summary>
    public void ReShowAdvertising()
    {
        var ui = GameUIManager.Get();
        if (_AdvertisingList.TryDequeue(out var id))
        {
            ui.Show(PageNameConst.Advertising);
            ui.OnEventHandler(Events.AdvertisingShow, PageNameConst.Advertising, id);
        }
        else if (ui.IsWindowVisible(PageNameConst.Advertising))
        {
            ui.Hide(PageNameConst.Advertising);
        }
    }

    public void ShowAdvertising(int playerLevel)
    {
        // The whole date, not the day of the month: a dismissal a month ago must not hold today.
        var today = TimerMagr.Get().RealmDay;
        if (Prefs.GetInt(DismissedDayKey) != today)
        {
            Prefs.SetInt(DismissedDayKey, today);
            Prefs.SetInt(DismissedKey, 0);
        }

        if (Prefs.GetInt(DismissedKey) == 1)
        {
            return;
        }

        _AdvertisingList.Clear();
        if (GameTableMagr.Find<TableAdvertising>() is { } table)
        {
            posList.FindAll(id => table._ADList.Exists(row => row.ID == id && row.openlv <= playerLevel))
                .ForEach(_AdvertisingList.Enqueue);
        }
        else
        {
            ZKLogger.Log("Table Ads is Null");
        }

        ReShowAdvertising();
    }
}
