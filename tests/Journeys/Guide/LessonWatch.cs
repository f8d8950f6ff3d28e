using Zoru.Client.Features.Guide;
using Zoru.Client.Features.Recruit;
using Zoru.Client.Tables;
using Zoru.Engine;

namespace Zoru.Journeys.Guide;

/// <summary>
/// Watches every frame while the tutorial leads: the skip box comes only to a step left standing, no step shows over a
/// window that is not its lesson's, the guide's cover never stands with nothing to tap, and each step's text box and
/// picture leave the control it points at clear.
/// </summary>
public sealed class LessonWatch
{
    /// <summary>A step left this long is a player plainly stuck; a reader of its line is done well before.</summary>
    public const double StuckSeconds = 29;

    /// <summary>The cover over the screen while a step looks for its control, long enough for any film to end.</summary>
    private const double CoverSeconds = 15;

    /// <summary>How long a pointing step's line may stand before its hole opens: the search takes a frame or two.</summary>
    private const double LineBeforeControlSeconds = 1;

    private const int TavernLesson = 18;

    private GuideProcedureInfo? _shown;
    private double _shownSince;
    private double _coveredSince = -1;
    private double _lineSince = -1;

    public LessonWatch(Game game) => game.Stepped += Check;

    /// <summary>Every step seen with its hole open or its picture up, by id.</summary>
    public SortedSet<int> Seen { get; } = [];

    /// <summary>The steps whose text box or picture stood over the control they point at.</summary>
    public SortedSet<int> Covered { get; } = [];

    /// <summary>Screen rectangle of a widget, in pixels.</summary>
    public static Box ScreenBox(Node node)
    {
        var rect = node.Get<HitBox>()?.LocalRect ?? UIGeometry.RectOf(node);
        var (a, b) = (UIRoot.LocalToScreen(node, rect.Min), UIRoot.LocalToScreen(node, rect.Max));
        return new Box(Vector2.Min(a, b), Vector2.Max(a, b));
    }

    public static bool Overlap(Box a, Box b) => a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    private void Check()
    {
        var (guide, view) = (GuideController.Get(), GuideSteps.View);
        // The loading screen stands over the guide, which waits for the next scene.
        if (view is null || guide.GuideInfoNow is not { } info || Client.App.LoadingMgr.Get().InLoading())
        {
            (_shown, _coveredSince, _lineSince) = (null, -1, -1);
            return;
        }

        var mask = view.mMask;
        var masked = mask.Node.IsActiveInHierarchy;
        var picture = view.mHalfRole.Node.IsActiveInHierarchy || view.mGuideImage.Node.IsActiveInHierarchy;
        if (!masked && !picture && !view.mContent.Node.IsActiveInHierarchy)
        {
            (_shown, _coveredSince, _lineSince) = (null, -1, -1);
            return;
        }

        var now = Clock.RealTime;
        if (!ReferenceEquals(info, _shown))
        {
            (_shown, _shownSince) = (info, now);
        }

        var step = info.mProcedureID;
        if (view.IsShowingSkip && now - _shownSince < StuckSeconds)
        {
            throw new JourneyException($"the skip box over step {step} after {now - _shownSince:0.0} s");
        }

        var open = masked && mask.mTexture.HasHole && mask.mGuideTarget is not null;
        _coveredSince = masked && !open ? (_coveredSince < 0 ? now : _coveredSince) : -1;
        if (_coveredSince >= 0 && now - _coveredSince > CoverSeconds)
        {
            throw new JourneyException($"step {step} has covered the screen {CoverSeconds} s with nothing to tap");
        }

        _lineSince = masked && !open && view.mContent.Node.IsActiveInHierarchy ? (_lineSince < 0 ? now : _lineSince) : -1;
        if (_lineSince >= 0 && now - _lineSince > LineBeforeControlSeconds)
        {
            throw new JourneyException($"step {step} says its line {LineBeforeControlSeconds} s before the control it names is there");
        }

        if (info.mGroupID == TavernLesson && (IsActive("BattleResult")
            || (IsActive("RecritModel") && RecritAnimationManager.Get().m_CurEnterType != RecritAnimationManager.EnterType.Recrit)))
        {
            throw new JourneyException($"the tavern's step {step} shows outside the tavern");
        }

        if (open && GuideView.PanelOf(info.mTarget) is { } panel && !IsActive(panel))
        {
            throw new JourneyException($"step {step} points into {panel}, which is not open");
        }

        if (open || picture)
        {
            Seen.Add(step);
        }

        if (open && mask.mTarget is { } target && target.IsActiveInHierarchy)
        {
            var aim = ScreenBox(target);
            if ((view.mContent.Node.IsActiveInHierarchy && Overlap(ScreenBox(view.mContent.Node), aim))
                || (view.mHalfRole.Node.IsActiveInHierarchy && Overlap(ScreenBox(view.mHalfRole.mRoleImage.Node), aim)))
            {
                Covered.Add(step);
            }
        }
    }

    private static bool IsActive(string panel) => Client.UI.GameUIManager.Get().IsActive(panel);
}
