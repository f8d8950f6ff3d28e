namespace Zoru.Client.Features.Home;

/// <summary>
/// Turns taps on the 3D scene into actions: in the town the tapped object's component gets the click by the object's tag,
/// and in a fight a tapped fighter. The mouse is the one touch, so a short press that hardly moved is a tap and anything
/// longer is a drag, which turns the town. Presses and drags on the UI are the UI pointer's own to deliver
/// (<see cref="Pointer"/>), so nothing here tracks them.
/// </summary>
public class GamePIGame
{
    public const float TapSeconds = 0.2f;
    public const float ClickGap = 0.5f;
    public const float TownReach = 256;
    public const float FightReach = 64;
    public const int TownMask = 0x1001;
    public const int FightMask = 0x1000;

    /// <summary>How far, as a share of the screen's height, a tap may wander before it is a drag.</summary>
    public const float TapSlop = 0.02f;

    public static int hightFrame = 60;

    /// <summary>Game time of the last accepted click on the scene.</summary>
    public static float time = float.NegativeInfinity;

    // Where and when the UI last took a click: the second tap of a double tap whose first closed a window is the window's too.
    private static (float Time, Vector2 At) s_uiClick = (float.NegativeInfinity, default);

    public readonly List<Key> keyList = [];
    public MOUSE_FUNC leftFunc;
    public MOUSE_FUNC rightFunc;

    private Camera? mainCamera;
    private Vector2 pressPosition;
    private bool pressedOnUI;

    public GamePIGame()
    {
        leftFunc = Mouse_L_D_Func;
        rightFunc = Mouse_R_D_Func;
        mainCamera = Camera.Main;
        Pointer.Clicked += OnUIClicked;
    }

    public delegate void MOUSE_FUNC(float x, float y);

    /// <summary>What a click on a scene object of each tag does; the object's components receive the message.</summary>
    public static IReadOnlyDictionary<string, string> TagMessages { get; } = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["Guild"] = "OnClickOpenUI",
        ["Cat"] = "OnCatClicked",
        ["Building"] = "BuildOnClicked",
        ["Role"] = "RoleOnClicked",
        ["Ground"] = "OnClick_BathRole",
        ["Tower"] = "OnClick",
    };

    public Camera? MainCamera => mainCamera.OrNull() ?? (mainCamera = Camera.Main);

    /// <summary>Whether a press that lasted this long and moved this far, on a screen this high, is a tap.</summary>
    public static bool IsTap(double seconds, Vector2 moved, float screenHeight) =>
        seconds < TapSeconds && moved.Length() <= TapSlop * screenHeight;

    public void Destroy()
    {
        keyList.Clear();
        Pointer.Clicked -= OnUIClicked;
    }

    public void Tick()
    {
        switch (Input.Phase)
        {
            case TouchPhase.Began:
                GameData.clientwait = (float)Clock.RealTime;
                pressPosition = Input.PointerPosition;
                pressedOnUI = (Pointer.IsOverUI(pressPosition) || Pointer.StoodThereAMomentAgo(pressPosition)) && !GuidePassesClicks();
                break;

            // A press that began on a window is the window's, even when its release closed that window, and so is one
            // aimed at a note that went by itself as the finger came down.
            case TouchPhase.Ended when !pressedOnUI && IsTap(Clock.RealTime - GameData.clientwait, Input.PointerPosition - pressPosition, Screen.Height):
                ProcessTouch(Input.PointerPosition.X, Input.PointerPosition.Y);
                break;
        }
    }

    public void ProcessKey(KeyCode key, KeyEventType type)
    {
        foreach (var binding in keyList)
        {
            if (binding.key == key)
            {
                binding.func?.Invoke(key, type);
            }
        }

        FrameChange(hightFrame);
    }

    public void ProcessTouch(float x, float y)
    {
        leftFunc(x, y);
        FrameChange(hightFrame);
    }

    public void FrameChange(int rate)
    {
        // The frame rate is the camera's to raise while it moves.
    }

    /// <summary>Positions come from the bottom of the screen already.</summary>
    public static float ClickYPos(float x, float y) => y;

    public static void Mouse_R_D_Func(float x, float y)
    {
        // The right button is the same touch as the left one.
    }

    public static void Mouse_L_D_Func(float x, float y)
    {
        var point = new Vector2(x, ClickYPos(x, y));
        var overUI = Pointer.IsOverUI(point);
        ZKLogger.Log(ZKDBGFlag.p3, $"scene click at frame {Clock.FrameCount}, over the UI: {overUI}");
        if (CharMagr.MyData is null || !Pointer.InputEnabled)
        {
            return;
        }

        if (overUI && !GuidePassesClicks())
        {
            return;
        }

        if (Main.gameState == Game_State_Type.GST_Fight)
        {
            Fight_L_D_Func(point.X, point.Y, 0);
            return;
        }

        // The second tap of a double tap on a window, there a moment ago, is the window's.
        if (Clock.Time - s_uiClick.Time < ClickGap && Vector2.Distance(point, s_uiClick.At) <= TapSlop * Screen.Height)
        {
            return;
        }

        if (TownTarget(point) is not { } target)
        {
            CompleteIdleGuide();
            return;
        }

        var now = Clock.Time;
        var last = time;
        time = now;
        if (now - last < ClickGap)
        {
            return;
        }

        if (target.Tag != "Building" && GuideController.Get().IsIdleGuiding)
        {
            CompleteIdleGuide();
            return;
        }

        if (!Dispatch(target))
        {
            CompleteIdleGuide();
        }
    }

    /// <summary>
    /// What a tap at this point of the town meets: the building of a name plate there, since a plate may stand over another
    /// building than its own, or else what the ray through the point hits first.
    /// </summary>
    public static Node? TownTarget(Vector2 point)
    {
        if (GameUIManager.Get().GetWindow<P_Main>(PageNameConst.Main)?.namePlates.OrNull()?.BuildingUnder(point) is { } building)
        {
            return building;
        }

        return Camera.Main is { } camera && Rays.Cast(camera.ScreenToRay(point), out var hit, TownReach, TownMask) ? hit.Collider.Node : null;
    }

    public static void Fight_L_D_Func(float x, float y, float z)
    {
        var camera = CameraManager.Get().GetMainCamera();
        if (!Rays.Cast(camera.ScreenToRay(new Vector2(x, y)), out var hit, FightReach, FightMask))
        {
            return;
        }

        var fighter = hit.Collider.Node;
        if (fighter.Tag != "Role" || !getGameFightIsHitOjbect() || !BcanClick(fighter))
        {
            return;
        }

        if (!GameBattleMgr.Get().HitGameObject(fighter))
        {
            return;
        }

        if (GuideController.Get().IsGuiding)
        {
            EventDispatcher.Trigger(EventKey.GuideEvent.ClickFightGOCompleted);
        }
        else if (GameCommonData.bBeginGuide)
        {
            UICommonFunction.Get().ResetBeginGuide();
        }
    }

    /// <summary>A release that did not drag.</summary>
    public static bool getGameFightIsHitOjbect() => Input.PointerUp && Pointer.TotalDelta == Vector2.Zero;

    /// <summary>Whether the town's building of this row may be clicked now: during the beginner guide only the one it names.</summary>
    public static bool BcanClick(int buildIndex)
    {
        if (!GameCommonData.bBeginGuide)
        {
            return GameUIManager.Get().WindowCanClick();
        }

        return GameTableMagr.Find<TableBuild>()?.GetData(buildIndex) is { } row
            && GameUIManager.Get().WindowCanClick()
            && row.typeparam == GameCommonData.sBuildName;
    }

    /// <summary>While the guide points at a building its cover lets clicks through to the town, unless it offers to skip.</summary>
    public static bool GuidePassesClicks() => GameCommonData.bBeginGuide && !GuideController.Get().IsShowingSkip;

    public static bool BcanClick(Node target) => !GameCommonData.bBeginGuide || target == GameCommonData.gClickObj;

    // False when the click went to nothing, so that an idle guide takes it.
    private static bool Dispatch(Node target)
    {
        var index = target.Get<ArtSceneObj>()?.BuildIndex ?? -1;
        switch (target.Tag)
        {
            case "Cat" or "Building" when !BcanClick(index):
                return target.Tag == "Cat";
            case "Role" when !BcanClick(0):
                return true;
            case "Befall":
                GameUIManager.Get().OnEventHandler(Events.Befall_ClickRole, "BefallFight", target);
                return true;
            case var tag when TagMessages.TryGetValue(tag, out var message):
                if (tag is "Cat" or "Role")
                {
                    ZKLogger.Log(ZKDBGFlag.p3, "Clicked scene obj:+" + target.Name);
                }
                else if (tag == "Ground")
                {
                    ZKLogger.Log(ZKDBGFlag.p3, "OnClick_BathRolego.name :" + target.Name);
                }

                target.SendMessage(message);
                return true;
            default:
                return true;
        }
    }

    private static void OnUIClicked(Node node) => s_uiClick = (Clock.Time, Pointer.Position);

    private static void CompleteIdleGuide()
    {
        if (GuideController.Get().IsIdleGuiding)
        {
            EventDispatcher.Trigger(EventKey.GuideEvent.ClickBuildingCompleted, "");
        }
    }
}
