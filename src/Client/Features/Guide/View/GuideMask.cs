using System.Collections;
namespace Zoru.Client.Features.Guide;

/// <summary>
/// A dark layer over the screen with a round hole on the step's target. It takes every touch itself and passes a click,
/// press or drag on to the target only when it lands inside the hole and on the target, so the real control reacts.
/// Scene targets (a building, a role, a fighter) get a hole that lets presses through to the scene, past any control.
/// </summary>
public class GuideMask : PointerHandler
{
    private const float DimmedAlpha = 0.5f;

    private static GuideMask? s_shown;

    public float minRange = 100;
    public Node objMaskAll = null!;
    public HoleOverlay mTexture = null!;

    public Node? mTarget;
    public bool mCanDrag;
    public Color normalColor;
    public Color runColor;
    public GuideTarget? mGuideTarget;
    public Widget? mPointer;
    public bool isRuning;

    private bool _ready;
    private StepTask? _waiting;

    // The overlay's own alpha, which a step's dimming sets, and whether its shown colour is on: a target set later (a
    // delayed click) switches the colour on again without undoing the step's dimming.
    private float _alpha;
    private bool _colourOn;

    /// <summary>Whether a screen point may reach what the guide covers: no mask shows, or the point is in its hole.</summary>
    public static bool LetsThrough(Vector2 screen) => !s_shown.IsAlive() || !s_shown.Node.IsActiveInHierarchy || s_shown.InHole(screen);

    /// <summary>The hole's radius in pixels for a screen this wide.</summary>
    public static float HoleRadiusFor(float minRange, int screenWidth) => minRange * screenWidth / UIRoot.ReferenceWidth;

    public bool InHole(Vector2 screen) => mTexture.Node.IsActiveInHierarchy && mTexture.InHole(screen);

    public void Reset()
    {
        _waiting?.Stop();
        (mGuideTarget, mPointer, _waiting) = (null, null, null);

        // Each step starts from the laid-out dimming; a step that points at a control sets its own.
        _alpha = runColor.A;
        if (mTexture.IsAlive())
        {
            // Until the next target is found nothing shows through.
            mTexture.HoleRadius = 0;
            mTexture.Node.SetActive(true);
            objMaskAll.SetActive(false);
        }
    }

    public void SetTarget(Node target, Widget pointer, bool canDrag)
    {
        Prepare();
        (mTarget, mPointer, mCanDrag) = (target, pointer, canDrag);
        Track(new GuideTarget(target, new GuideTargetAdaptee_UI(), GuideTargetType.UI), passesHole: false);
        if (canDrag)
        {
            mGuideTarget = null;
        }
    }

    public void SetTargetWait(Node target, Widget pointer, bool canDrag, float delay)
    {
        ZKLogger.Log(ZKDBGFlag.p3, $"==== GuideView - SetTargetWait : [ {delay} ] ====");
        Prepare();
        (mTarget, mPointer, mCanDrag) = (target, pointer, canDrag);
        objMaskAll.SetActive(true);
        mTexture.Node.SetActive(false);
        _waiting?.Stop();
        _waiting = StartTask(Reveal());

        IEnumerator Reveal()
        {
            yield return Wait.Seconds(delay);
            _waiting = null;
            objMaskAll.SetActive(false);
            mTexture.Node.SetActive(true);
            if (target.IsAlive())
            {
                SetTarget(target, pointer, canDrag);
            }
        }
    }

    public void SetDragTarget(Node target, Node? dist, PositionTween tween, Widget pointer, bool canDrag)
    {
        Prepare();
        (mTarget, mPointer, mCanDrag) = (target, pointer, canDrag);
        Track(new GuideTarget(target, new GuideTargetAdaptee_Drag(tween, dist), GuideTargetType.UI), passesHole: false);
    }

    public void SetTargetBuilding(Widget pointer, Node building) =>
        SetSceneTarget(pointer, new GuideTarget(building, new GuideTargetAdaptee_Building(), GuideTargetType.Building));

    public void SetTargetWenquanRole(Widget pointer, Node building) =>
        SetSceneTarget(pointer, new GuideTarget(building, new GuideTargetAdaptee_WenquanRole(), GuideTargetType.Monster));

    public void SetTargetScreenGO(Widget pointer, Node targetTrans) =>
        SetSceneTarget(pointer, new GuideTarget(targetTrans, new GuideTargetAdaptee_Monster(), GuideTargetType.Monster));

    /// <summary>Dims the screen around the hole, or leaves it clear while still taking the touches.</summary>
    public void SetMatrialColorAlpha(bool bShow)
    {
        Prepare();
        _alpha = bShow ? DimmedAlpha : 0;
        Paint();
    }

    public void PlayAnimation()
    {
        if (!isRuning)
        {
            _colourOn = isRuning = true;
            Paint();
        }
    }

    public void PlayAnimationEnd() => isRuning = false;

    /// <summary>Whether the touch now is inside the hole and on the click target itself.</summary>
    public bool IsClickOnTarget() => IsOnTarget(Pointer.Position);

    /// <summary>Whether a touch at that point reaches the target: inside the hole and on it.</summary>
    public bool IsOnTarget(Vector2 screen)
    {
        if (!mTarget.IsAlive() || CameraMagr.Get().GetMainCamera()?.IsCameraMove() == true || !InHole(screen))
        {
            return false;
        }

        return Pointer.HitAll(screen).Contains(mTarget);
    }

    public override void OnClick()
    {
        if (!mCanDrag && IsClickOnTarget())
        {
            PressTheTarget();
        }
        else if (GuideController.Get().IsIdleGuiding)
        {
            mTarget = null;
            EventDispatcher.Trigger(EventKey.GuideEvent.ClickUICompleted);
        }
    }

    /// <summary>
    /// The back key over a hole on a window's way out (a page's back arrow, a window's close, a show's OK, a result's
    /// Return) is a tap on it: the step asks to leave, and the key that leaves everywhere else leaves here too. A hole on any
    /// other control keeps the key, which would leave past the lesson; the hole still takes its tap. A key pressed before
    /// the hole opened was aimed elsewhere.
    /// </summary>
    public bool TakeTheBackKey(long pressedAt)
    {
        if (mCanDrag || !mTexture.HasHole || mTarget is not { IsActiveInHierarchy: true } target || !PanelBase.IsAWayOut(target)
            || Pointer.CameAfterTheKey(Node, pressedAt) || CameraMagr.Get().GetMainCamera()?.IsCameraMove() == true)
        {
            return false;
        }

        PressTheTarget();
        return true;
    }

    private void PressTheTarget()
    {
        if (Main.Game.IsAppPause || !NetManager.Get().IsConnect)
        {
            return;
        }

        var target = mTarget;
        mTarget = null;
        Pointer.SendClick(target);
        EventDispatcher.Trigger(EventKey.GuideEvent.ClickUICompleted);
    }

    public override void OnPress(bool pressed)
    {
        if (IsClickOnTarget())
        {
            Pointer.SendPress(mTarget, pressed);
        }
        else if (pressed)
        {
            PlayAnimation();
        }
    }

    public override bool OnDragStart()
    {
        // A drag starts once the pointer has left the spot it was pressed on, so it is judged where the press began.
        if (!mCanDrag || !IsOnTarget(Pointer.Position - Pointer.TotalDelta))
        {
            return false;
        }

        Pointer.SendDragStart(mTarget);
        Pointer.HandOver(Node, mTarget!);
        return true;
    }

    protected override void OnEnable() => s_shown = this;

    protected override void OnDisable()
    {
        if (s_shown == this)
        {
            s_shown = null;
        }
    }

    protected override void OnLateUpdate()
    {
        if (mGuideTarget is null || !mPointer.IsAlive())
        {
            return;
        }

        if (!mGuideTarget.mCacheTrans.IsAlive())
        {
            mGuideTarget = null;
            return;
        }

        mGuideTarget.Computer(mPointer.Node);
        mTexture.HoleCenter = PointerOnScreen(mPointer);
        mTexture.HoleRadius = minRange * (Node.GetInParent<UIRoot>()?.PixelsPerUnit ?? 1);
    }

    private static Vector2 PointerOnScreen(Widget pointer) => UIRoot.LocalToScreen(pointer.Node, Vector2.Zero);

    private void SetSceneTarget(Widget pointer, GuideTarget target)
    {
        Prepare();
        (mCanDrag, mPointer) = (false, pointer);
        Track(target, passesHole: true);
    }

    /// <summary>Tracks a target, places the hand once and opens the hole on it.</summary>
    private void Track(GuideTarget target, bool passesHole)
    {
        mGuideTarget = target;
        mTexture.PassesHole = mTexture.SceneOnly = passesHole;
        if (mPointer.IsAlive())
        {
            target.Computer(mPointer.Node);
            _colourOn = false;
            Paint();
            SetMatarialCenter(mPointer);
        }
    }

    private void SetMatarialCenter(Widget pointer)
    {
        mTexture.HoleCenter = PointerOnScreen(pointer);
        mTexture.HoleRadius = HoleRadiusFor(minRange, Screen.Width);
        isRuning = false;
        PlayAnimation();
    }

    private void Paint() => mTexture.Color = _colourOn ? runColor.WithAlpha(_alpha) : normalColor;

    /// <summary>Takes the overlay's laid-out colour once, before the first target.</summary>
    private void Prepare()
    {
        if (_ready)
        {
            return;
        }

        _ready = true;
        mTexture.Cuts = Node.Get<HitBox>();
        runColor = mTexture.Color;
        normalColor = runColor.WithAlpha(0);
        (_alpha, _colourOn) = (runColor.A, true);
        mTexture.HoleRadius = HoleRadiusFor(minRange, Screen.Width);
    }
}
