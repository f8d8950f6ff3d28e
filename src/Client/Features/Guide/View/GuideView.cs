using System.Collections;
using System.Globalization;

namespace Zoru.Client.Features.Guide;

/// <summary>
/// The guide's one screen, laid over every panel: the mask with its hole, the pointing hand, the text box, the half-body
/// picture, the picture card and the skip box. It shows a step, finds the step's target and hands it to the mask.
/// </summary>
public class GuideView : Component
{
    public const string LayoutPath = "normal/GuidePanel";
    public const string PanelName = "GuidePanel";
    public const string SkipDelayKey = "MKey_yindao";
    public const string MarkerPath = "Mainscene_Bt/Mb_Model/Biaozhi/Biaozhi_";
    public const string WenquanRolePath = "Wenquan/Wenquan/Paozaopoint";

    /// <summary>Above every window and its tips, under the loading screen and the connection notices.</summary>
    public const int Depth = 700;

    private const float TextBoxY = -190;
    private const float TextBoxYUnderCard = -275;
    private const float MissingTargetSeconds = 5;

    /// <summary>
    /// How far the text box may stand aside in either row or across the middle, and the speaker sink, to leave clear what
    /// the step explains.
    /// </summary>
    private const float TextBoxAside = 240;
    private const float SpeakerSink = 200;

    /// <summary>The smaller sizes the speaker stands at where no place of its own size leaves the window clear.</summary>
    private static readonly float[] SpeakerShrink = [0.5f, 0.3f];

    /// <summary>
    /// The smaller sizes the text box stands at under the top bar or at the foot where no place of its own size leaves the
    /// window clear: a line that wraps once more than usual is too tall for the room between a top bar and the window's
    /// titles, and a window that fills the screen but for a strip under its frame leaves the line only that strip.
    /// </summary>
    private static readonly float[] TextBoxShrink = [0.9f, 0.8f, 0.7f, 0.6f, 0.55f];

    /// <summary>
    /// The least size a line at the window's foot takes to keep its readable room there, where the strip under a window's
    /// frame is shorter than the line at its least size elsewhere; smaller, it would not be read. It counts on the screen: a
    /// small window, whose units are fewer pixels, lets the line shrink less, and there it stands at the least margin.
    /// </summary>
    private const float LeastFootSize = 0.4f;

    /// <summary>The step between the places a line at its least size may take in a gap, across and down the window.</summary>
    private const float GapStep = 40;

    /// <summary>How much of the screen's top the windows' top bars take: the text box's highest row stands under it.</summary>
    private const float TopBarHeight = 60;

    /// <summary>
    /// The room, in pixels, that a line at the window's foot leaves under it where the strip there allows: nearer, at a
    /// window smaller than its layout, the line reads as cut by the edge.
    /// </summary>
    private const float ReadableFoot = 12;

    /// <summary>
    /// The narrower widths the text box may take besides its layout's, and the widest, all but the window's margins: its
    /// text wraps to them at its own size, so that where the layout's shape finds no free place, a narrower and taller box
    /// or a wider and shorter one often does.
    /// </summary>
    private static readonly float[] TextBoxWidths = [560, 420];
    private const float TextBoxWidest = 1240;

    /// <summary>The text box's margins round its lines, and its and its text's sizes, as the layout gives them.</summary>
    private float _contentMargin = -1;
    private float _contentHeight;
    private float _contentWidth;
    private Vector2 _textSize;
    private (string Text, float Room)? _shapesFor;
    private readonly List<Vector2> _shapes = [];
    private const float PlaceEverySeconds = 0.15f;
    private static readonly Vector3 OffScreen = new(10000, 10000, 0);

    public GuideMask mMask = null!;
    public Widget mPointer = null!;
    public Widget mContent = null!;
    public Label mContentText = null!;
    public GuideImage mGuideImage = null!;
    public GuideHalfRole mHalfRole = null!;
    public Label? mContentTapHint;
    public PositionTween mPointerTweener = null!;
    public PositionTween mPointerTweenerDrag = null!;
    public Node mSkipRootGO = null!;
    public float mTriggerSkipTime;
    public float mShowSkipBtnInterval;

    public ProcedureEvent emEventId;
    public string strEventValue = "";

    public GuideSkip? mSkipView;

    private readonly List<StepTask> _searches = [];
    private bool _ready;
    private float _textBoxY = TextBoxY;
    private float _placedAt = float.MinValue;
    private Vector2? _placedFor;
    private Vector2 _placedOn;

    /// <summary>
    /// The ways the tapping hand may lean from the control it points at: below and to the right as laid out, mirrored
    /// across, up or both, or lying on its side level with the control, to its left or its right, where a control at a
    /// page's top edge leaves it no room above and a name below.
    /// </summary>
    private static readonly (float Turn, Flip Flip, bool Level)[] Leans =
        [(0, Flip.None, false), (0, Flip.Horizontal, false), (0, Flip.Vertical, false), (0, Flip.Both, false), (-90, Flip.None, true), (-90, Flip.Vertical, true)];

    /// <summary>
    /// The part of the hand's picture that its drawing fills, as shares of the picture from its middle, up positive: from
    /// the fingertip at the top to the cuff at the foot, which reaches the picture's right edge; its shadow the rest.
    /// </summary>
    private static readonly Box HandDrawn = new(new Vector2(-0.27f, -0.39f), new Vector2(0.5f, 0.47f));

    /// <summary>
    /// The hand's sizes: its own, and the smaller ones it takes only where one hides nothing round its control while its
    /// own size would lie over a neighbour, as in a row of packed icons.
    /// </summary>
    private static readonly float[] HandSizes = [1, 0.7f, 0.5f, 0.35f];

    private int _lean;
    private float _aim;
    private float _handSize = 1;
    private (Vector3 Hand, Vector3 From, Vector3 To)? _handLaidOut;

    /// <summary>Where the lesson's last drag put its hero: the lines after it speak of that card, so they keep off it.</summary>
    private Node? _dropped;
    private int _group;

    public bool IsShowingSkip => mSkipView?.IsShowing ?? false;

    /// <summary>
    /// The back key over a step that a tap anywhere ends (a speaker, a picture card) is that tap, so that the window under
    /// it takes the next press; a step that points at a window's way out is a tap on it; a step that points at another
    /// control keeps the key for that control. A key pressed before the speaker or the card came, or as it came, was aimed
    /// at what stood there before and passes nothing.
    /// </summary>
    public void BackKey(long pressedAt)
    {
        if (mMask.Node.IsActiveInHierarchy)
        {
            mMask.TakeTheBackKey(pressedAt);
        }
        else if (new[] { mHalfRole.Node, mGuideImage.Node }.FirstOrDefault(layer => layer.IsActiveInHierarchy) is { } tapped
            && tapped.Get<HitBox>() is not { Enabled: false } && !Pointer.CameAfterTheKey(tapped, pressedAt))
        {
            Pointer.SendClick(tapped);
        }
    }

    /// <summary>Loads the layout under the UI root, above every window; null, logged, when it does not load.</summary>
    public static GuideView? Create(string layout = LayoutPath)
    {
        if (GameUIManager.LoadLayout(layout) is not { } node || node.Get<GuideView>() is not { } view)
        {
            ZKLogger.LogError(ZKDBGFlag.p3, "GuideView load failed!");
            return null;
        }

        GameUIManager.Get().Attach(node, PanelName, Depth);
        view.Prepare();
        return view;
    }

    /// <summary>The seconds before the skip box shows: the stored preference, else the tunable "guidetime".</summary>
    public static int SkipDelay()
    {
        var fallback = int.TryParse(UI_CommonFun.Get().GetClacDataByKey("guidetime"), NumberStyles.Integer, CultureInfo.InvariantCulture, out var seconds)
            ? seconds : 0;
        return Prefs.GetInt(SkipDelayKey, fallback);
    }

    /// <summary>"UI Root/Camera/Anchor/Weapon/Btn/Go" waits for the window "Weapon": the fourth part; null for shorter paths.</summary>
    public static string? PanelOf(string targetPath) => targetPath.Split('/') is { Length: > 3 } parts ? parts[3] : null;

    /// <summary>Finds a target by its path: the first part names an active node, the rest are names of children below it.</summary>
    public static Node? FindTarget(string targetPath)
    {
        var first = targetPath.Split('/')[0];
        var rest = targetPath.Replace(first + "/", "", StringComparison.Ordinal);
        return first.Length > 0 && Scenes.Find(first) is { } root ? (rest == first ? root : root.Find(rest)) : null;
    }

    public void Excute(GuideProcedureInfo info)
    {
        // A goal's note hanging over the town would lie over the step's box and hole, and a tap on it would pass the hole.
        Activities.P_HintViewAction.StepAside();
        Prepare();
        StopSearches();
        mMask.Reset();
        if (info.mGroupID != _group)
        {
            (_dropped, _group) = (null, info.mGroupID);
        }

        var type = (int)info.mGuideType;
        var hasText = !string.IsNullOrEmpty(info.mContent);
        var pointing = type is >= 1 and <= 9 and not 3 and not 4;
        mMask.Node.SetActive(pointing);
        mPointer.Node.SetActive(pointing);
        mPointerTweenerDrag.Node.SetActive(pointing);
        mContent.Node.SetActive(type != 0 && hasText);
        // A speaker or a card comes when the step before ends, under a press aimed at that step or at the window: such a
        // press, the rest of a double click too, is no "go on", and the line stays until it has been seen.
        void ShowLayers()
        {
            mGuideImage.Node.SetActive(type == 4);
            mHalfRole.Node.SetActive(type == 3);
        }

        if (type is 3 or 4)
        {
            GameUIManager.OpenUnasked(ShowLayers);
        }
        else
        {
            ShowLayers();
        }

        mContentText.Text = hasText ? info.mContent!.Replace("\\n", "\n", StringComparison.Ordinal) : "";
        FitTextBox();

        // A step that a tap anywhere ends says so inside its text box, which is placed clear of the window; without a
        // line the hint stands on the speaker's or the card's layer.
        var tapAnywhere = type is 3 or 4;
        mContentTapHint?.Node.SetActive(tapAnywhere && hasText);
        foreach (var hint in new[] { mHalfRole.Node, mGuideImage.Node }.Select(layer => layer.Find("TapHint")))
        {
            hint?.SetActive(!hasText);
        }

        switch (info.mGuideType)
        {
            case GuideType.NONE or GuideType.GUIDE_CLICKUI or GuideType.GUIDE_SELECTACTIVITY or GuideType.GUIDE_CLICKUICARD:
                Search(GoGuide_ClickUiCard(info));
                break;
            case GuideType.GUIDE_CLICKBUILDING:
                Search(GoGuide_ClickBuilding(info.mTarget));
                break;
            case GuideType.GUIDE_HALFROLE:
                mHalfRole.SetImage(info.mImage);
                break;
            case GuideType.GUIDE_IMG:
                mGuideImage.Excute(info);
                break;
            case GuideType.GUIDE_DRAG:
                Search(GoGuide_Drag(info));
                break;
            case GuideType.GUIDE_SELECTMONSTER:
                break;
            case GuideType.GUIDE_CLICKWENQUANROLE:
                Search(GoGuide_ClickWenquanRole());
                break;
            default:
                ZKLogger.LogError(ZKDBGFlag.p3, "Guide type not supported here");
                break;
        }

        _textBoxY = info.mGuideType == GuideType.GUIDE_IMG ? TextBoxYUnderCard : TextBoxY;
        (mContent.Node.LocalPosition, mContent.Node.LocalScale) = (mContent.Node.LocalPosition with { X = 0, Y = _textBoxY }, Vector3.One);
        _placedAt = float.MinValue;
        Place();
        mSkipView!.Excute();
    }

    /// <summary>The text box is as tall as its lines, no taller than its layout: a short line leaves more of the window in sight.</summary>
    private void FitTextBox()
    {
        var box = mContent;
        if (_contentMargin < 0)
        {
            (_contentHeight, _contentWidth, _contentMargin, _textSize) = (box.Size.Y, box.Size.X, box.Size.Y - mContentText.Size.Y, mContentText.Size);
        }

        mContentText.Size = _textSize;
        box.Size = new Vector2(_contentWidth, MathF.Min(_contentHeight, mContentText.PrintedSize.Y + _contentMargin));
        _shapesFor = null;
    }

    /// <summary>
    /// The text box's shapes, its layout's first: the others only where its text wraps to their width at its own size,
    /// each as tall as its lines.
    /// </summary>
    private List<Vector2> Shapes(float room)
    {
        if (_shapesFor == (mContentText.Text, room))
        {
            return _shapes;
        }

        var (here, margin) = (mContentText.Size, _contentWidth - _textSize.X);
        _shapesFor = (mContentText.Text, room);
        _shapes.Clear();
        _shapes.Add(mContent.Size with { X = _contentWidth });
        var widest = MathF.Min(TextBoxWidest, room - (2 * GuidePlacement.EdgeMargin));
        foreach (var width in widest > _contentWidth ? [.. TextBoxWidths, widest] : TextBoxWidths)
        {
            mContentText.Size = new Vector2(width - margin, 10000);
            if (mContentText.PrintedFontSize >= mContentText.FontSize)
            {
                _shapes.Add(new Vector2(width, mContentText.PrintedSize.Y + _contentMargin));
            }
        }

        mContentText.Size = here;
        return _shapes;
    }

    /// <summary>The text takes the box's shape: the layout's own size in the layout's shape, its lines' in another.</summary>
    private void FitTextToBox() =>
        mContentText.Size = mContent.Size.X == _contentWidth ? _textSize : new Vector2(mContent.Size.X - (_contentWidth - _textSize.X), mContent.Size.Y - _contentMargin);

    public void OnHide()
    {
        Prepare();
        StopSearches();
        mMask.Reset();
        mMask.Node.SetActive(false);
        mPointer.Node.SetActive(false);
        mContent.Node.SetActive(false);
        mGuideImage.Node.SetActive(false);
        mHalfRole.Node.SetActive(false);
        mSkipView?.End();
    }

    /// <summary>Remembers a step's event for its target; only a delayed click is kept.</summary>
    public void EventGuideEventInfo(int inEventId, string inEventValue) =>
        (emEventId, strEventValue) = (ProcedureEvent)inEventId == ProcedureEvent.DelayOnClick
            ? (ProcedureEvent.DelayOnClick, inEventValue) : (ProcedureEvent.None, "");

    public void SetMaskTargetObj(Node? o, string targetPath)
    {
        if (!o.IsAlive())
        {
            ZKLogger.LogError(ZKDBGFlag.p3, "Guide target path not found: " + targetPath);
            return;
        }

        // A control in a list may be made and still lie past the list's edge, below the window's foot: the list brings
        // it into sight, where the hand points and a tap can reach it.
        o.GetInParent<ScrollView>()?.Reveal(o, instant: true);
        if (emEventId == ProcedureEvent.DelayOnClick)
        {
            var delay = float.TryParse(strEventValue, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) ? seconds : 0;
            (emEventId, strEventValue) = (ProcedureEvent.None, "");
            mMask.SetTargetWait(o, mPointer, false, delay);
        }
        else
        {
            mMask.SetTarget(o, mPointer, false);
        }
    }

    public void setMaskTargetObjDrag(Node? o, Node? dist, string targetPath)
    {
        if (!o.IsAlive())
        {
            ZKLogger.LogError(ZKDBGFlag.p3, "Guide target path not found: " + targetPath);
            return;
        }

        _dropped = dist;
        mPointerTweenerDrag.Style = TweenStyle.Loop;
        mMask.SetDragTarget(o, dist, mPointerTweenerDrag, mPointer, true);
        mPointerTweenerDrag.ResetToBeginning();
        mPointerTweenerDrag.PlayForward();
    }

    public IEnumerator GoGuide_ClickUiCard(GuideProcedureInfo info)
    {
        ShowTap();
        mPointer.Node.LocalPosition = OffScreen;
        yield return null;

        var path = info.mTarget;
        if (path.Length > 0)
        {
            if (PanelOf(path) is { } panel)
            {
                yield return new GuideViewWaitUI(panel);
            }
            else
            {
                ZKLogger.LogError(ZKDBGFlag.p3, string.Format(CultureInfo.InvariantCulture, "SetMaskTarget Error: {0}", path));
            }
        }

        if (info.mEvent == ProcedureEvent.BlockGuide)
        {
            yield return new GuideViewWait();
        }

        if (info.mGuideType == GuideType.GUIDE_CLICKUICARD)
        {
            EventDispatcher.Trigger<string, Action<Node?, string>>(EventKey.GuideEvent.ClickUICard, path, SetMaskTargetObj);
            mMask.SetMatrialColorAlpha(info.bBlack);
            yield break;
        }

        if (path.Length == 0)
        {
            yield break;
        }

        // A target may take a while to appear (a list fills, a window slides in); a missing one is a content mistake
        // only when it stays missing.
        var since = Clock.UnscaledTime;
        var reported = false;
        Node? found;
        while ((found = FindTarget(path)) is null)
        {
            if (!reported && Clock.UnscaledTime - since > MissingTargetSeconds)
            {
                reported = true;
                ZKLogger.LogError(ZKDBGFlag.p3, "==== Guide has no target, check the table path (case, spaces, typos) ==== \n" + info.mProcedureID + " : " + path);
            }

            yield return null;
        }

        SetMaskTargetObj(found, path);
        mMask.SetMatrialColorAlpha(info.bBlack);
    }

    public IEnumerator GoGuide_Drag(GuideProcedureInfo info)
    {
        var position = int.TryParse(info.mCompletedConditionParame, NumberStyles.Integer, CultureInfo.InvariantCulture, out var slot) ? slot : 0;
        EventDispatcher.Trigger<string, int, Action<Node?, Node?, string>>(EventKey.GuideEvent.Guide_SelectTeamCard, info.mTarget, position, setMaskTargetObjDrag);
        yield return null;
        mPointerTweenerDrag.Node.SetActive(true);
        mPointerTweener.Node.SetActive(false);
    }

    public IEnumerator GoGuide_ClickBuilding(string buildingname)
    {
        ZKLogger.Log(ZKDBGFlag.p3, $"<color=magenta>Guide building: {buildingname}</color>");
        ShowTap();
        mPointer.Node.LocalPosition = OffScreen;
        while (!CameraManager.Get().IsCameraIdle)
        {
            yield return null;
        }

        if (Scenes.Find(MarkerPath + buildingname) is not { } marker)
        {
            ZKLogger.LogError(ZKDBGFlag.p3, "Guide target path not found: " + buildingname);
            mSkipView?.Excute();
            yield break;
        }

        CameraManager.Get().LookAtBuilding(buildingname);
        mMask.SetTargetBuilding(mPointer, marker);
    }

    public IEnumerator GoGuide_ClickWenquanRole()
    {
        ShowTap();
        mPointer.Node.LocalPosition = OffScreen;
        if (Scenes.Find(WenquanRolePath) is { } role)
        {
            mMask.SetTargetWenquanRole(mPointer, role);
        }

        yield break;
    }

    protected override void OnStart() => Prepare();

    protected override void OnLateUpdate() => Place();

    protected override void OnDestroy()
    {
        mSkipView?.End();
        mSkipView = null;
        EventDispatcher.Remove<object>(EventKey.GuideEvent.GuideProcedureExcute, OnProcedureExcute);
    }

    private void Prepare()
    {
        if (_ready)
        {
            return;
        }

        _ready = true;
        mTriggerSkipTime = SkipDelay();
        mSkipView = new GuideSkip(mSkipRootGO, mTriggerSkipTime);
        EventDispatcher.Add<object>(EventKey.GuideEvent.GuideProcedureExcute, OnProcedureExcute);
    }

    /// <summary>A fighter step has found its fighter.</summary>
    private void OnProcedureExcute(object step)
    {
        if (step is IGuideFighterStep { target: { } fighter })
        {
            ShowTap();
            mMask.SetTargetScreenGO(mPointer, fighter);
        }
    }

    private void ShowTap()
    {
        mPointerTweenerDrag.Node.SetActive(false);
        mPointerTweener.Node.SetActive(true);
    }

    private void Search(IEnumerator steps) => _searches.Add(StartTask(steps));

    private void StopSearches()
    {
        _searches.ForEach(search => search.Stop());
        _searches.Clear();
    }

    /// <summary>
    /// A speaker that its best place leaves at its own size over a page's title, a price, a balance or what the lesson
    /// speaks of, no smaller place being clear, or at any size with its drawing against a button, stands aside: its line
    /// speaks alone, and a tap anywhere still goes on.
    /// </summary>
    private void StandAsideWhereItHides(Node picture, float size, List<(Box Box, float Weight, bool Text)> under, Box screen)
    {
        // A speaker whose drawing stands against a button seems to stand in front of it, as one over a title hides it.
        // One that stands far from its line seems to speak apart from it.
        var at = GuidePlacement.WorldBox(picture);
        picture.SetActive((picture.LocalScale.X < size || !under.Any(item => item.Weight >= GuidePlacement.TitleWeight && item.Box.Overlaps(at))) && !AgainstAButton(picture, screen) && !ApartFromItsLine(picture));
    }

    /// <summary>Whether the speaker stands further from its shown line than <see cref="GuidePlacement.BesideGap"/>.</summary>
    private bool ApartFromItsLine(Node picture) =>
        mContent.IsAlive() && mContent.Node.IsActiveInHierarchy && picture.Parent is { } parent
        && !GuidePlacement.Beside(parent, GuidePlacement.WorldBox(picture), GuidePlacement.WorldBox(mContent.Node));

    /// <summary>
    /// Whether the speaker's drawing stands against a button; a smaller speaker, placed clear of every button, counts its
    /// whole picture, so that a button sliding in under it between two weighings (the town's offers coming on) sends it aside.
    /// </summary>
    private bool AgainstAButton(Node picture, Box screen) =>
        GuidePlacement.WorldBox(picture) is var at && (picture.LocalScale.X < mHalfRole.HomeScale ? at : GuidePlacement.BodyOf(at)) is var drawn
        && GuidePlacement.Controls(Node, screen).Any(button => button.Overlaps(drawn));

    /// <summary>
    /// The tapping hand leans from a control the way that leaves what stands round it in sight, wholly on the window: a
    /// control at the top of a page points up at nothing, and one over a name is pointed at from beside the name.
    /// </summary>
    private void LeanTheHand(Box screen)
    {
        if (mPointerTweener.Node.Find("Hand")?.Get<Sprite>() is not { } hand)
        {
            return;
        }

        var laidOut = _handLaidOut ??= (hand.Node.LocalPosition, mPointerTweener.From, mPointerTweener.To);
        var (lean, aim, size) = (_lean, _aim, _handSize);
        if (mPointerTweener.Node.IsActiveInHierarchy && mMask.mTexture.HasHole
            && mMask.mGuideTarget is { mTargetType: GuideTargetType.UI, mCacheTrans: { IsActiveInHierarchy: true } target } && target.GetInParent<UIRoot>() is not null)
        {
            // The hand's box over the whole of its tap, at each lean and each point of the control it may aim at.
            var rect = UIGeometry.RectOf(hand.Node);
            var aims = Aims(target);
            // A smaller hand keeps its fingertip on the control: its offset and its tap shrink with it.
            var leans = HandSizes.SelectMany(scale => aims.SelectMany(across => Leans.Select(way =>
            {
                var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
                foreach (var tap in new[] { laidOut.From, laidOut.To })
                {
                    var (low, high) = (rect.Center + (HandDrawn.Min * rect.Size), rect.Center + (HandDrawn.Max * rect.Size));
                    foreach (var corner in new[] { low, high, new Vector2(low.X, high.Y), new Vector2(high.X, low.Y) })
                    {
                        var at = mPointer.Node.TransformPoint(new Vector3((Leaned(way, new Vector2(laidOut.Hand.X + tap.X, laidOut.Hand.Y + tap.Y)) * scale) + Turned(way, corner * scale) + new Vector2(across, 0), 0));
                        (min, max) = (Vector2.Min(min, new(at.X, at.Y)), Vector2.Max(max, new(at.X, at.Y)));
                    }
                }

                return new Box(min, max);
            }))).ToList();
            var perSize = aims.Count * Leans.Length;
            var here = (Math.Max(Array.IndexOf(HandSizes, _handSize), 0) * perSize) + (aims.IndexOf(_aim) is >= 0 and var kept ? (kept * Leans.Length) + _lean : _lean);
            var chosen = GuidePlacement.Lean(leans, here, GuidePlacement.BesideTheHand(Node, screen, target), screen, smallerFrom: perSize);
            (lean, aim, size) = (chosen % Leans.Length, aims[chosen % perSize / Leans.Length], HandSizes[chosen / perSize]);
        }
        else if (!mPointerTweener.Node.IsActiveInHierarchy || !mMask.mTexture.HasHole)
        {
            (lean, aim, size) = (0, 0, 1);
        }

        if (lean == _lean && aim == _aim && size == _handSize && hand.Flip == Leans[lean].Flip)
        {
            return;
        }

        (_lean, _aim, _handSize) = (lean, aim, size);
        var way = Leans[lean];
        Vector3 Lean(Vector3 point) => new(Leaned(way, new Vector2(point.X, point.Y)) * size, point.Z);
        var aside = new Vector3(aim, 0, 0);
        (hand.Node.LocalPosition, hand.Node.LocalRotation, hand.Flip) = (Lean(laidOut.Hand), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, way.Turn * MathF.PI / 180), way.Flip);
        hand.Node.LocalScale = new Vector3(size, size, 1);
        (mPointerTweener.From, mPointerTweener.To) = (Lean(laidOut.From) + aside, Lean(laidOut.To) + aside);
        mPointerTweener.Sample(mPointerTweener.Factor, false);
    }

    /// <summary>How much of a control's width the room beside its words must take for the hand to aim there.</summary>
    private const float RoomBesideTheWords = 0.15f;

    /// <summary>
    /// Where across the control the hand may aim, in the pointer's units: its middle, and where its words leave it room,
    /// midway between the words and either end, so that on a wide button with its word in the middle the hand points
    /// beside the word, not over it.
    /// </summary>
    private List<float> Aims(Node target)
    {
        var aims = new List<float> { 0 };
        var words = GuidePlacement.OwnWords(target).ToList();
        if (words.Count == 0)
        {
            return aims;
        }

        var control = GuidePlacement.WorldBox(target);
        var (left, right) = (words.Min(box => box.Min.X), words.Max(box => box.Max.X));
        foreach (var (room, at) in new[] { (control.Max.X - right, (right + control.Max.X) / 2), (left - control.Min.X, (control.Min.X + left) / 2) })
        {
            if (room >= control.Width * RoomBesideTheWords)
            {
                aims.Add(mPointer.Node.InverseTransformPoint(new Vector3(at, control.Center.Y, 0)).X);
            }
        }

        return aims;
    }

    /// <summary>A place of the hand as laid out, where it stands at a lean: mirrored as the hand is, turned, and level with the control on its side.</summary>
    private static Vector2 Leaned((float Turn, Flip Flip, bool Level) way, Vector2 point) =>
        Turned(way, point) is var turned && way.Level ? turned with { Y = 0 } : turned;

    private static Vector2 Turned((float Turn, Flip Flip, bool Level) way, Vector2 point)
    {
        var mirrored = point * new Vector2(way.Flip.HasFlag(Flip.Horizontal) ? -1 : 1, way.Flip.HasFlag(Flip.Vertical) ? -1 : 1);
        var (cos, sin) = (MathF.Cos(way.Turn * MathF.PI / 180), MathF.Sin(way.Turn * MathF.PI / 180));
        return new Vector2((cos * mirrored.X) - (sin * mirrored.Y), (sin * mirrored.X) + (cos * mirrored.Y));
    }

    /// <summary>
    /// The speaker and the text box each take, of their few places, the one that leaves the hole open and hides least of
    /// what the windows show: what the step explains stays in sight, whatever window and step it is. A pointing step's
    /// box weighs it as any other does, so that it stands clear of the control and of what lies around it; with nothing
    /// under it, it keeps the row its layout gives it.
    /// </summary>
    private void Place()
    {
        var speaking = mHalfRole.IsAlive() && mHalfRole.Node.IsActiveInHierarchy;
        var telling = mContent.IsAlive() && mContent.Node.IsActiveInHierarchy;
        // A hole that opens or moves, and a window resized, which moves every place, are met at once; the rest of the
        // screen is looked at now and then.
        var opening = mMask.Node.IsActiveInHierarchy && mMask.mTexture.HasHole ? mMask.mTexture.HoleCenter : (Vector2?)null;
        if (Node.GetInParent<UIRoot>() is not { } root)
        {
            return;
        }

        var (low, high) = (root.Node.TransformPoint(new Vector3(-root.Size / 2, 0)), root.Node.TransformPoint(new Vector3(root.Size / 2, 0)));
        var screen = new Box(Vector2.Min(new(low.X, low.Y), new(high.X, high.Y)), Vector2.Max(new(low.X, low.Y), new(high.X, high.Y)));
        // The hand is small and looks only round its control: it leans away from a neighbour the frame that one comes.
        LeanTheHand(screen);

        // A speaker shown anew between two weighings stands aside at once where its drawing would stand against a button
        // or apart from its line.
        if (speaking && mHalfRole.mRoleImage.Node is { IsActiveInHierarchy: true } shownAnew && (AgainstAButton(shownAnew, screen) || ApartFromItsLine(shownAnew)))
        {
            shownAnew.SetActive(false);
        }

        if (opening == _placedFor && root.Size == _placedOn && Clock.UnscaledTime - _placedAt < PlaceEverySeconds)
        {
            return;
        }

        (_placedFor, _placedOn, _placedAt) = (opening, root.Size, Clock.UnscaledTime);
        if (!speaking && !telling)
        {
            return;
        }

        // A picture card dims the whole window: its line speaks of the card, not of the page under the dim, which may still be
        // moving (a chapter's map sliding on) and would move the line once it settled. It keeps its place by the card alone.
        var carded = mGuideImage.Node.IsActiveInHierarchy;
        var shown = carded ? [] : GuidePlacement.Shown(Node, screen, mMask.Node.IsActiveInHierarchy ? mMask.mTarget.OrNull() : null);

        // A hero or weapon drawn into a window's picture is what that window shows: the box and the speaker keep off it as
        // off a title, and the box never lies across its body, though it may reach over its head or feet where nothing else fits.
        var pictured = carded ? [] : GuidePlacement.Pictured(Node, screen);
        shown.AddRange(pictured.Select(figure => (figure, GuidePlacement.TitleWeight, false)));
        var keepClear = new List<Box>();
        if (mMask.Node.IsActiveInHierarchy && mMask.mTexture.HasHole && mContent.Node.Parent is { } parent)
        {
            var hole = new Vector3(UIRoot.ScreenToLocal(parent, mMask.mTexture.HoleCenter), 0);
            var reach = new Vector3(mMask.minRange, mMask.minRange, 0);
            var (a, b) = (parent.TransformPoint(hole - reach), parent.TransformPoint(hole + reach));
            keepClear.Add(new Box(Vector2.Min(new(a.X, a.Y), new(b.X, b.Y)), Vector2.Max(new(a.X, a.Y), new(b.X, b.Y))));

            // What the step points at stays in sight whole, not only the hole round its middle.
            if (mMask.mTarget.OrNull() is { IsActiveInHierarchy: true } pointed && pointed.GetInParent<UIRoot>() is not null)
            {
                keepClear.Add(GuidePlacement.WorldBox(pointed));
            }
        }

        if (_dropped is { IsActiveInHierarchy: true } dropped && dropped.GetInParent<UIRoot>() is not null)
        {
            keepClear.Add(GuidePlacement.WorldBox(dropped));
        }

        (Node Node, IReadOnlyList<GuidePlacement.Spot> Places, List<(Box Box, float Weight, bool Text)> Shown, IReadOnlyList<Box> KeepClear)? textBox = null;
        if (telling)
        {
            // The heroes in the plaza are read by their faces: the box keeps off their heads as off the hole.
            List<Box> boxClear = [.. keepClear, .. pictured.Select(GuidePlacement.BodyOf), .. GuidePlacement.Figures(Node, screen).Select(GuidePlacement.HeadOf)];
            // The card is kept clear where it lands: a box placed beside it in flight would stand over the window's top.
            if (mGuideImage.Node.IsActiveInHierarchy && mGuideImage.Node.Find("Pic/Card") is { } card)
            {
                boxClear.Add(mGuideImage.Landed(card));
            }

            // A building's name is what a tap on the town meets: the line never cuts one, as it never covers the hole.
            foreach (var names in Scenes.FindAll<Home.TownNamePlates>())
            {
                boxClear.AddRange(names.plates.Where(plate => plate.IsActiveInHierarchy).Select(GuidePlacement.WorldBox));
            }

            var (z, y) = (mContent.Node.LocalPosition.Z, _textBoxY);
            GuidePlacement.Spot UnderTopBar(float scale) =>
                new(new(0, (root.Size.Y / 2) - TopBarHeight - (mContent.Size.Y * scale / 2), z), scale);
            // The window's foot, below a window that leaves room there or over the least of what it shows at its bottom; a
            // readable room under the line first, at any size, then the least margin.
            var foot = MathF.Max(GuidePlacement.EdgeMargin, ReadableFoot / root.PixelsPerUnit);
            GuidePlacement.Spot AtTheFoot(float scale, float margin) =>
                new(new(0, (mContent.Size.Y * scale / 2) - (root.Size.Y / 2) + margin, z), scale);
            var feet = new[] { foot, GuidePlacement.EdgeMargin }.Distinct().SelectMany(margin => TextBoxShrink.Prepend(1).Select(scale => AtTheFoot(scale, margin)));
            // The middle of the window is the picture card's, where it lands.
            Vector3[] middle = mGuideImage.Node.IsActiveInHierarchy ? [] : [new(0, 0, z), new(-TextBoxAside, 0, z), new(TextBoxAside, 0, z)];
            var shapes = Shapes(root.Size.X);
            var places = new Vector3[] { new(0, y, z), new(0, -y, z), new(-TextBoxAside, y, z), new(TextBoxAside, y, z), new(-TextBoxAside, -y, z), new(TextBoxAside, -y, z) }.Concat(middle)
                .Select(place => new GuidePlacement.Spot(place, 1)).Append(UnderTopBar(1)).Concat(TextBoxShrink.Select(UnderTopBar))
                .Concat(feet).Select(place => place with { Size = shapes[0] }).ToList();

            // The other shapes, at either row, the middle, under the top bar or at the foot, centred, aside or at either edge;
            // under the top bar and at the foot smaller too, as the layout's shape is. A picture card's line keeps its shape
            // under the card, which it tells of.
            foreach (var shape in mGuideImage.Node.IsActiveInHierarchy ? [] : shapes.Skip(1))
            {
                foreach (var scale in TextBoxShrink.Prepend(1))
                {
                    var (side, rise) = (((root.Size.X - (shape.X * scale)) / 2) - GuidePlacement.EdgeMargin, ((root.Size.Y - (shape.Y * scale)) / 2) - GuidePlacement.EdgeMargin);
                    float[] across = [0, -TextBoxAside, TextBoxAside, -side, side];
                    var readable = foot - GuidePlacement.EdgeMargin - rise;
                    float[] up = scale < 1 ? [rise + GuidePlacement.EdgeMargin - TopBarHeight, readable, -rise] : [y, -y, .. middle.Length > 0 ? new[] { 0f } : [], rise + GuidePlacement.EdgeMargin - TopBarHeight, readable, -rise];
                    places.AddRange(across.SelectMany(x => up.Select(at => new Vector3(x, at, z)))
                        .Where(at => side >= 0 && rise >= 0 && MathF.Abs(at.X) <= side && MathF.Abs(at.Y) <= rise)
                        .Select(at => new GuidePlacement.Spot(at, scale, shape)));
                }
            }

            // Where a window leaves a gap of its own between what the line speaks of (a column of heroes beside a hero on its
            // stand), the line at its least size may stand there, wherever it is: such a place is taken only where it touches
            // nothing at all, as a smaller speaker's is.
            if (!mGuideImage.Node.IsActiveInHierarchy)
            {
                var least = TextBoxShrink[^1];
                foreach (var shape in shapes)
                {
                    var half = ((root.Size - (shape * least)) / 2) - new Vector2(GuidePlacement.EdgeMargin);
                    for (var x = -half.X; x <= half.X; x += GapStep)
                    {
                        for (var at = -half.Y; at <= half.Y + GuidePlacement.EdgeMargin - TopBarHeight; at += GapStep)
                        {
                            places.Add(new GuidePlacement.Spot(new Vector3(x, at, z), least, shape));
                        }
                    }
                }
            }

            // A line nearer the foot than the readable room stands instead a little smaller under the same top, so that it
            // keeps that room and covers no more; one that would be too small to read so stays, and is taken last of equals.
            GuidePlacement.Spot Readable(GuidePlacement.Spot spot)
            {
                var height = spot.Size == default ? mContent.Size.Y : spot.Size.Y;
                var top = (root.Size.Y / 2) + spot.Position.Y + (height * spot.Scale / 2);
                var scale = (top - foot) / height;
                return top - (height * spot.Scale) >= foot - 0.01f || scale < MathF.Max(LeastFootSize, LeastFootSize / root.PixelsPerUnit)
                    ? spot
                    : spot with { Position = spot.Position with { Y = (height * scale / 2) - (root.Size.Y / 2) + foot }, Scale = scale };
            }

            bool AgainstTheFoot(GuidePlacement.Spot spot) =>
                (root.Size.Y / 2) + spot.Position.Y - ((spot.Size == default ? mContent.Size.Y : spot.Size.Y) * spot.Scale / 2) < foot - 0.01f;
            textBox = (mContent.Node, [.. places.Select(Readable).OrderBy(AgainstTheFoot)], shown, boxClear);
        }

        if (speaking)
        {
            var (home, size) = (mHalfRole.Home, mHalfRole.HomeScale);
            var mirrored = home with { X = -home.X };
            var picture = mHalfRole.mRoleImage.Node;
            List<GuidePlacement.Spot> spots =
                [.. new[] { home, mirrored, home with { Y = home.Y - SpeakerSink }, mirrored with { Y = home.Y - SpeakerSink } }.Select(place => new GuidePlacement.Spot(place, size))];
            spots.AddRange(SpeakerShrink.SelectMany(shrink => GuidePlacement.Across(picture, root.Size, size * shrink, home)));
            // The figures the cameras show count as the windows' texts do: a speaker at any size keeps off a hero or a
            // spirit as off a label. A smaller speaker stands in front of no button, no figure, no window's outline and nothing
            // the step explains; of those places, it takes the one that hides least, then over the least of the pictures.
            var figures = GuidePlacement.Figures(Node, screen);
            List<(Box Box, float Weight, bool Text)> under = [.. shown, .. figures.Select(figure => (figure, 1f, false))];
            List<Box> images = [.. GuidePlacement.Images(Node, screen), .. GuidePlacement.Models(Node, screen)];
            // The town fills the window's edges with its buttons and names: there a smaller speaker may stand over a label
            // but no button, and a place against a button is taken only where no other is; a page keeps the stricter rule.
            List<Box>? buttons = null, untouched = null;
            var ui = GameUIManager.Get();
            if (ui.GetCurrentWindow() is { } top && top.GetName() == PageNameConst.Main && ui.IsWindowVisible(top))
            {
                buttons = GuidePlacement.Controls(Node, screen);
                untouched = [.. buttons, .. figures, .. GuidePlacement.Outlines(Node, screen)];
            }
            if (textBox is { } box)
            {
                // The text box is drawn over the speaker: the two are placed together, so that the box's place, kept off
                // what it must not cut, leaves the speaker one clear of the heroes and of the box.
                GuidePlacement.PlaceTogether(box, (picture, spots, under, keepClear, images, buttons, untouched));
                StandAsideWhereItHides(picture, size, under, screen);
                FitTextToBox();
                return;
            }

            GuidePlacement.Place(picture, spots, under, keepClear, images, buttons: buttons, untouched: untouched);
            StandAsideWhereItHides(picture, size, under, screen);
        }

        if (textBox is { } alone)
        {
            GuidePlacement.Place(alone.Node, alone.Places, alone.Shown, alone.KeepClear, opaque: true);
            FitTextToBox();
        }
    }
}
