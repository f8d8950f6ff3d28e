namespace Zoru.Client.UI;

// Openers of shared windows, and the backgrounds behind pages.
public sealed partial class UICommonFunction
{
    private static readonly string _CatPath = $"{PathConfig._characterPrefabPath}/Other_005_Ombrin.prefab";
    private static readonly string _VlmPath = $"{PathConfig._characterPrefabPath}/Guai_008_Vlm_Nsleep.prefab";

    private readonly Dictionary<string, Node> _SenceBgDic = [];
    private Node? _CatObj;
    private Node? _VelmoraObj;

    private const float WorldBossWarningSeconds = 5;

    /// <summary>Opens the hot spring through its entrance in the town.</summary>
    public void LoadBath() => SceneManager.Get().LoadBath();

    public void DestoreWenquan() => SceneManager.Get().DestoreWenquan();

    /// <summary>The VIP mark of a level, "name_vip" and the level.</summary>
    public void SetVipIcon(Sprite? sprite, string level) => sprite?.SpriteName = $"name_vip{level}";

    public void SetVipIcon(Sprite? sprite, int level) => SetVipIcon(sprite, level.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>Where an activity's go button leads: the purchase pages here, any other place through its "gotouipanel" row.</summary>
    public void OnActvityGoBtn(int jumpId)
    {
        switch ((EnumJumpID)jumpId)
        {
            case EnumJumpID.BuyTili:
                BuyResourceMgr.Get().ShowBuyResPanel(BuyResourceMgr.BuyResType.RES_POWER);
                break;
            case EnumJumpID.BuyGold:
                BuyResourceMgr.Get().ShowBuyResPanel(BuyResourceMgr.BuyResType.RES_GOLD);
                break;
            case EnumJumpID.LimitTimeRedeem:
                OpenWelfare();
                break;
            case var _ when GameTableMagr.Find<GameTable_GotoUiPanel>()?.GetGotoNode(jumpId) is null:
                // A task done where the player already is (signing in, say) has no screen to lead to.
                Toast("IDS_TaskNoJump");
                break;
            default:
                ScrixUtil.GotoUI(jumpId);
                break;
        }
    }

    /// <summary>The welfare page, which asks for its state as it opens.</summary>
    public void OpenWelfare() => Open(PageNameConst.P_Walfare, Events.Walfare_5400);

    /// <summary>
    /// Puts the town's cat and its sleeping drake on their points; a town without the points goes without them. The cat
    /// walks its three spots from its point, and its tap flies the camera to the town's "Cat" view.
    /// </summary>
    public void InitSenceModel()
    {
        ReleaseSenceModel();
        _CatObj = Place(_CatPath, "CatPoint");
        _VelmoraObj = Place(_VlmPath, "SleeperPoint");

        // The seven-day reminder floats over the town.
        GameUIManager.Get().Show(PageNameConst.P_BubbleSevenDay);
    }

    public void ReleaseSenceModel()
    {
        GameUIManager.Get().HideIfVisible(PageNameConst.P_BubbleSevenDay);
        _CatObj.OrNull()?.Destroy();
        _VelmoraObj.OrNull()?.Destroy();
        (_CatObj, _VelmoraObj) = (null, null);
    }

    private static Node? Place(string path, string pointName)
    {
        if (Scenes.Find(pointName) is not { } point || ZKResourceManager.LoadObject<Node>(path) is not { } model)
        {
            return null;
        }

        model.SetParent(point);
        (model.LocalPosition, model.LocalRotation) = (Vector3.Zero, Quaternion.Identity);
        return model;
    }

    /// <summary>Opens the chat on the private talk with one player.</summary>
    public void ShowPrivateCaht(long roleId, string name)
    {
        Open(PageNameConst.Chat);
        (GameUIManager.Get().GetWindow(PageNameConst.Chat) as P_Chat)?.ShowFriendChat(roleId, name);
    }

    public void ToastNotOpen() => Toast("IDS_FunctionNotOpen");

    /// <summary>The world boss's warning, for five seconds, to a player whom the world boss is open to.</summary>
    public void PlayWorldBossWarning()
    {
        if (IsSystemOpened(EnumFuncOpenType.Func_WorldBoss))
        {
            PopMessageManager.GetInstance().ShowPopMessagebyID("IDS_WorldBossWarning", WorldBossWarningSeconds);
        }
    }

    /// <summary>Tells the player that a way in leads to nothing yet, so that no level or task will open it.</summary>
    public void ToastNotBuilt() => Toast("IDS_FeatureNotBuilt");

    /// <summary>Whether the "ui" table has the panel. If not, tells the player that it is not there yet.</summary>
    public bool CanOpen(string panel)
    {
        var exists = GameUIManager.Get().HasConfig(panel);
        if (!exists)
        {
            ToastNotBuilt();
        }

        return exists;
    }

    public void Open(string panel)
    {
        if (CanOpen(panel))
        {
            GameUIManager.Get().Show(panel);
        }
    }

    public void Open(string panel, Events eventId, params object?[] args)
    {
        Open(panel);
        GameUIManager.Get().OnEventHandler(eventId, panel, args);
    }

    /// <summary>Shows where an item can be had. A number of -1 asks for no particular amount.</summary>
    public void ShowApproach(string itemcode, long iNum = -1) => Open(PageNameConst.Approach, Events.Approach_Show, itemcode, iNum);

    /// <summary>The same with the resource bar out of the way.</summary>
    public void ShowApproachOverBar(string itemcode, long iNum = -1)
    {
        if (!CanOpen(PageNameConst.Approach))
        {
            return;
        }

        if (GameUIManager.Get().IsWindowVisible(PageNameConst.TopRes))
        {
            GameUIManager.Get().Hide(PageNameConst.TopRes);
        }

        ShowApproach(itemcode, iNum);
    }

    public void ShowHelpPanel(HelpFunID helpId) => Open(PageNameConst.Help, Events.Help_SetData, helpId);

    public void ShowAddBxPanle(BagItem item, MessageBoxCallBackType type, string title, string button) =>
        Open(PageNameConst.AddNumBox, Events.addNumBox, item, type, title, button);

    public void ShowAddCopyPanle(BagItem item) => Open(PageNameConst.AddNumBoxCopy, Events.addNumBoxCopy, item);

    public void IsOpenItemTips() => P_Main.OfferQuickUse(GetBagData()?.m_ItemList.Select(item => item.tStrPropsCode) ?? []);

    public void ShowNotablePanel() => UINotify.Get().SendNotification(GlobalUIEvent.DelayShowNotable);

    /// <summary>Loads a page's background once and puts it in front of the other backgrounds.</summary>
    public Node? LoadCommonSceneBG(string path)
    {
        CameraManager.Get().GetBGCamera()?.Node.SetActive(true);
        if (_SenceBgDic.GetValueOrDefault(path).OrNull() is not { } background)
        {
            if (ZKResourceManager.LoadObject<Node>(path) is not { } loaded)
            {
                ZKLogger.LogError("cant find res:" + path);
                return null;
            }

            _SenceBgDic[path] = background = loaded;
            UIUtil.AddChildExtension(GameUIManager.Get().rootBG, background);
            background.SetLayerRecursively(background.Layer);
        }

        background.GetOrAdd<Canvas>().Depth = _SenceBgDic.Values.Max(other => other.OrNull()?.Get<Canvas>()?.Depth ?? 0) + 1;
        return background;
    }

    public void DestroyCommonSenceBG(string path)
    {
        if (_SenceBgDic.Remove(path, out var background))
        {
            ZKResourceManager.ReleaseResource(background);
        }
    }

    public void DestroyAllCommonSenceBG() => _SenceBgDic.Keys.ToList().ForEach(DestroyCommonSenceBG);

    private static void Toast(string key) => PopMessageManager.GetInstance().ShowPopMessagebyID(key);
}
