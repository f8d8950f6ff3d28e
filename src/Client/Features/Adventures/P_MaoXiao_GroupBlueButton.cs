/*
 * Runs the daily mode cards of the adventure hub, from press to counter. Init, called when the hub
 * is shown, walks the Modes table to bind each press, set each Closed cover and file each button
 * under its play id; it has to run before SetBlueGroupData, which finds buttons by that id when a
 * PlayPad arrives. A press goes through Enter, which explains a feature still shut, sends the
 * mode's request, opens its window, or says the mode is not built. WindowOf names the window by
 * which both the cover and the press judge whether a mode is built.
 */
using PacketObject.S2C;
using Zoru.Client.Features.WorldBoss;

namespace Zoru.Client.Features.Home;

/// <summary>The hub's daily modes: each opens with its feature and shows the day's tries that the server counts.</summary>
public class P_MaoXiao_GroupBlueButton : Component
{
    public P_MaoXian manager = null!;
    public Button befallButton = null!;
    public Button goldButton = null!;
    public Button linkButton = null!;
    public Button expButton = null!;
    public Button destinyButton = null!;
    public Button exploreButton = null!;
    public Button towerButton = null!;
    public Button bloodButton = null!;
    public Button btnWorldBoss = null!;
    public Button patrolBtn = null!;

    /// <summary>
    /// Play ids follow from the order of Modes: the destiny duel stands fifth there and the blood
    /// ladder eighth.
    /// </summary>
    private const int DestinyPlay = 5;
    private const int BloodPlay = 8;
    private const int NoCounter = -1;
    private const int NoCounterEither = -2;

    /// <summary>Play id to the button's node.</summary>
    public readonly Dictionary<int, Node> dicBlueButton = [];

    /// <summary>
    /// The order matters: SetBlueGroupButtonId turns position into play id, index 0 becoming 1 and
    /// index 9 becoming 10, so an entry moved or inserted midway would put the server's counts on
    /// the wrong cards.
    /// </summary>
    private (Button Button, EnumFuncOpenType Feature, Action Click)[] Modes =>
    [
        (befallButton, EnumFuncOpenType.Func_Befall, OnClickBefallButton),
        (goldButton, EnumFuncOpenType.Func_GoldBook, OnClickGoldButton),
        (linkButton, EnumFuncOpenType.Func_LinkActivity, OnClickLinkButton),
        (expButton, EnumFuncOpenType.Func_ExpBook, OnClickExpButton),
        (destinyButton, EnumFuncOpenType.Func_DuelofFate, OnClickDestinyButton),
        (exploreButton, EnumFuncOpenType.Func_Explore, OnClickExploreButton),
        (towerButton, EnumFuncOpenType.Func_ClimbTower, OnClickTowerButton),
        (bloodButton, EnumFuncOpenType.Func_Blood, OnClickBloodButton),
        (btnWorldBoss, EnumFuncOpenType.Func_WorldBoss, OnClickwordboos),
        (patrolBtn, EnumFuncOpenType.Func_Patrol, OnClickPatrol),
    ];

    /// <summary>Whether the player can go in: the feature is open and its way in is built.</summary>
    public static bool IsLive(EnumFuncOpenType feature, string? window) =>
        UICommonFunction.Get().IsSystemOpened((int)feature) && window is not null && GameUIManager.Get().HasConfig(window);

    public void Init()
    {
        foreach (var (button, feature, click) in Modes)
        {
            button.AddMissingOnClick(click);
            CardLock.ShowClosed(button, WindowOf(feature) is { } window && GameUIManager.Get().HasConfig(window), feature);
        }

        SetBlueGroupButtonId();
    }

    public void SetBlueGroupButtonId()
    {
        foreach (var (index, mode) in Modes.Index())
        {
            // TryAdd keeps the entries of an earlier Init, where Add would throw when the hub is
            // shown a second time.
            dicBlueButton.TryAdd(index + 1, mode.Button.Node);
        }
    }

    public void SetBlueGroupData(PlayPad pd)
    {
        // A play id without a button is skipped, and a button without a record keeps what it
        // showed before.
        foreach (var record in pd.pa)
        {
            if (dicBlueButton.TryGetValue(record.playid, out var button))
            {
                SetBlueButtonData(record, button);
            }
        }
    }

    public static void SetBlueButtonData(PlayPad.PlayActive record, Node button)
    {
        // Relies on ShowClosed having set the cover in Init; a closed card shows no counts even
        // when the server sends them.
        if (button.Find("Closed") is { IsActive: true })
        {
            CardLock.HideCounts(button);
            return;
        }

        var times = button.Find("Times")?.Get<Label>();
        var finish = button.Find("Finish");
        // With either no-counter value as maxnum, both the label and the done mark are hidden.
        var counted = record.maxnum is not (NoCounter or NoCounterEither);
        // With curnum 0 and maxnum 3, play 2 shows the Finish mark, but play 5 keeps its label,
        // filled with 0 and 3; with curnum 2, both show the label and no mark.
        var left = counted && (record.curnum != 0 || record.playid == DestinyPlay);
        finish?.SetActive(counted && !left);
        times?.Node.SetActive(left);
        // The blood ladder counts its bosses still standing, the others the day's tries still open.
        times?.Text = ZKLangurage.Format(record.playid == BloodPlay ? "IDS_Adventure_BossesLeft" : "IDS_Adventure_TriesLeft", record.curnum, record.maxnum);
    }

    public void OnClickBefallButton() => Enter(EnumFuncOpenType.Func_Befall, NetManager.Get().RequestBefall);

    public void OnClickGoldButton() => Enter(EnumFuncOpenType.Func_GoldBook, () => NetManager.Get().RequestGoldBookOrExpBookInfo(false));

    public void OnClickLinkButton() => Enter(EnumFuncOpenType.Func_LinkActivity, NetManager.Get().RequestLinkFightInfo);

    public void OnClickExpButton() => Enter(EnumFuncOpenType.Func_ExpBook, () => NetManager.Get().RequestGoldBookOrExpBookInfo(true));

    public void OnClickDestinyButton() => Enter(EnumFuncOpenType.Func_DuelofFate, NetManager.Get().RequestDestiny);

    /// <summary>Exploration opens with the state that its request brings back.</summary>
    public void OnClickExploreButton() => Enter(EnumFuncOpenType.Func_Explore, () => Games.DiscoverManger.Get().OpenMainUI(0));

    /// <summary>The tower opens with the state that its request brings back.</summary>
    public void OnClickTowerButton() => Enter(EnumFuncOpenType.Func_ClimbTower, NetManager.Get().SendMsg_TowerInfo);

    public void OnClickBloodButton() => Enter(EnumFuncOpenType.Func_Blood, NetManager.Get().SendMsg_GetBloodFightInfo);

    /// <summary>The world boss opens with the state that its request brings back.</summary>
    public void OnClickwordboos() => Enter(EnumFuncOpenType.Func_WorldBoss, P_WorldBoss.Open);

    public void OnClickPatrol() => Enter(EnumFuncOpenType.Func_Patrol);

    // The window each mode shows, where one is built; the others are reached through their requests.
    private static string? WindowOf(EnumFuncOpenType feature) => feature switch
    {
        EnumFuncOpenType.Func_WorldBoss => PageNameConst.WorldBoss,
        EnumFuncOpenType.Func_GoldBook => PageNameConst.GoldBook,
        EnumFuncOpenType.Func_ExpBook => PageNameConst.ExpBook,
        EnumFuncOpenType.Func_Patrol => PageNameConst.Patrol,
        EnumFuncOpenType.Func_LinkActivity => PageNameConst.LinkFight,
        EnumFuncOpenType.Func_Befall => PageNameConst.BefallFight,
        EnumFuncOpenType.Func_ClimbTower => PageNameConst.Tower,
        EnumFuncOpenType.Func_DuelofFate => PageNameConst.DestinyFight,
        EnumFuncOpenType.Func_Blood => PageNameConst.BloodFight,
        EnumFuncOpenType.Func_Explore => PageNameConst.Explore,
        _ => null,
    };

    /// <summary>Opens a mode: by its request where it has one, else by its window.</summary>
    private static void Enter(EnumFuncOpenType feature, Action? request = null)
    {
        // The feature is tested first, so a mode both shut and unbuilt says what opens it instead
        // of showing the not-built toast.
        if (!UICommonFunction.Get().IsSystemOpened((int)feature))
        {
            SystemController.Get().ExplainClosed((int)feature);
        }
        else if (request is not null)
        {
            // The request goes out only when the mode's window has a config; without one the
            // player gets the toast and the server is not asked.
            if (IsLive(feature, WindowOf(feature)))
            {
                request();
            }
            else
            {
                UICommonFunction.Get().ToastNotBuilt();
            }
        }
        else if (WindowOf(feature) is { } window)
        {
            // Patrol, the one mode entered without a request, opens its window directly here.
            UICommonFunction.Get().Open(window);
        }
        else
        {
            UICommonFunction.Get().ToastNotBuilt();
        }
    }
}
