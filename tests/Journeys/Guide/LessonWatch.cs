using Zoru.Client.Features.Guide;
using Zoru.Client.Features.Recruit;
using Zoru.Client.Tables;
using Zoru.Engine;

namespace Zoru.Journeys.Guide;

/// <summary>
/// Watches every frame while the tutorial leads: the skip box comes only to a step left standing, no step shows over a
/// window that is not its lesson's, the guide's cover never stands with nothing to tap, and each step's text box and
/// picture leave clear the control it points at and what its window shows of the lesson.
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

    /// <summary>How long a window resized takes to lay its page and the guide out again, in the game's own seconds.</summary>
    public const double ResizeSeconds = 0.5;

    /// <summary>A speaker at its own size may stand partly behind its line, as its layout has it, but not mostly.</summary>
    private const float MostlyHidden = 0.5f;

    /// <summary>The rounding at a box's edge, which hides nothing.</summary>
    private const float Sliver = 0.001f;

    private GuideProcedureInfo? _shown;
    private double _shownSince;
    private double _coveredSince = -1;
    private double _lineSince = -1;
    private (int Width, int Height)? _screen;
    private double _resizedAt = double.MinValue;

    private readonly Game _game;

    public LessonWatch(Game game)
    {
        _game = game;
        game.Stepped += Check;
    }

    /// <summary>Every step seen with its hole open or its picture up, by id.</summary>
    public SortedSet<int> Seen { get; } = [];

    /// <summary>The steps whose text box, speaker or picture card, or a goal's note, stood over the control they point at or what they explain.</summary>
    public SortedSet<int> Covered { get; } = [];

    /// <summary>The steps whose speaker stood behind its own text box: a smaller one at all, one at its own size mostly.</summary>
    public SortedSet<int> SpeakerBehind { get; } = [];

    /// <summary>The steps whose speaker, shown, stood further than a small gap from its line's box on every side.</summary>
    public SortedSet<int> SpeakerApart { get; } = [];

    /// <summary>
    /// The steps whose text box or smaller speaker stood partly off the window, or across the outline of a window's frame or
    /// of a page's board: over it and off it at once, or on its border.
    /// </summary>
    public SortedSet<int> Across { get; } = [];

    /// <summary>The steps whose tapping hand stood over the words of the control it points at.</summary>
    public SortedSet<int> HandOnWords { get; } = [];

    /// <summary>The steps whose tapping hand stood over another control than the one it points at.</summary>
    public SortedSet<int> HandOnOthers { get; } = [];

    /// <summary>
    /// The part of the hand's picture that its drawing fills, as shares of the picture from its middle, up positive: from
    /// the fingertip at the top to the cuff at the foot, leaning right; its shadow the rest.
    /// </summary>
    private static readonly Box Drawn = new(new Vector2(-0.27f, -0.39f), new Vector2(0.5f, 0.47f));

    /// <summary>The gap a speaker may leave to its line, in interface units: a finger's width, no more.</summary>
    private const float BesideGap = 40;

    /// <summary>The gap between two boxes, the larger of the gaps across and up; none where they meet.</summary>
    private static float Apart(Box a, Box b) =>
        MathF.Max(MathF.Max(0, MathF.Max(a.Min.X - b.Max.X, b.Min.X - a.Max.X)), MathF.Max(0, MathF.Max(a.Min.Y - b.Max.Y, b.Min.Y - a.Max.Y)));

    /// <summary>How far either side of a frame's edge its border is drawn, in interface units.</summary>
    private const float Border = 8;

    /// <summary>A figure's head: the middle half across of its box, its top third.</summary>
    private static Box HeadOf(Box figure)
    {
        var size = figure.Max - figure.Min;
        return new(new(figure.Min.X + (size.X / 4), figure.Max.Y - (size.Y / 3)), new(figure.Max.X - (size.X / 4), figure.Max.Y));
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

        // The skip box comes on the game's clock; the cover and the line wait on the game's own seconds, which a window
        // that a busy machine brings slowly does not lengthen.
        var (now, own) = (Clock.RealTime, _game.OwnTime);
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
        _coveredSince = masked && !open ? (_coveredSince < 0 ? own : _coveredSince) : -1;
        if (_coveredSince >= 0 && own - _coveredSince > CoverSeconds)
        {
            throw new JourneyException($"step {step} has covered the screen {CoverSeconds} s with nothing to tap");
        }

        _lineSince = masked && !open && view.mContent.Node.IsActiveInHierarchy ? (_lineSince < 0 ? own : _lineSince) : -1;
        if (_lineSince >= 0 && own - _lineSince > LineBeforeControlSeconds)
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

        // The frames of a resize show the page and the guide each at its old or its new size, until both are laid out again.
        if ((Screen.Width, Screen.Height) != _screen)
        {
            (_screen, _resizedAt) = ((Screen.Width, Screen.Height), _screen is null ? double.MinValue : own);
        }

        if (own - _resizedAt < ResizeSeconds)
        {
            return;
        }

        if (open && mask.mTarget is { } target && target.IsActiveInHierarchy && Hides(view, WorldBox(target)))
        {
            Covered.Add(step);
        }

        // The hand points beside its control's words, which say what the tap does.
        if (open && mask.mGuideTarget?.mTargetType == GuideTargetType.UI && mask.mTarget is { IsActiveInHierarchy: true } pointed
            && view.mPointerTweener.Node.Find("Hand") is { IsActiveInHierarchy: true } hand)
        {
            var glove = DrawnBox(hand);
            if (pointed.SelfAndDescendants().Select(node => node.Get<Label>())
                .Any(label => label is { IsRunning: true } && label.Text.Length > 0 && Shows(label.Node) && Covers(glove, PrintedBox(label))))
            {
                HandOnWords.Add(step);
            }

            // Nor over a neighbour of the control or its words, which the player is to see beside it.
            var aimed = WorldBox(pointed);
            if (Buttons().Any(button => Covers(glove, button) && !Covers(aimed, button))
                || Words().Any(label => !label.Node.IsUnder(pointed) && !MostlyIn(PrintedBox(label), aimed) && Covers(glove, PrintedBox(label))))
            {
                HandOnOthers.Add(step);
            }
        }

        // The text box is drawn over the speaker: a smaller speaker, which stands where it hides nothing, keeps off it,
        // and one at its own size stands mostly in sight.
        if (view.mHalfRole.mRoleImage.Node.IsActiveInHierarchy && view.mContent.Node.IsActiveInHierarchy)
        {
            var (speaker, box) = (view.mHalfRole.mRoleImage.Node, WorldBox(view.mContent.Node));
            var (at, smaller) = (WorldBox(speaker), speaker.LocalScale.X < view.mHalfRole.HomeScale);
            var hidden = at.Intersect(box) is { IsEmpty: false } under ? under.Width * under.Height / (at.Width * at.Height) : 0;
            if (hidden > (smaller ? Sliver : MostlyHidden))
            {
                SpeakerBehind.Add(step);
            }
        }

        var (screen, unit) = (ScreenBox(view), ScreenBox(view).Height / view.Node.GetInParent<UIRoot>()!.Size.Y);
        // A speaker stands beside the line it speaks, touching its box or a small gap from it, on any side.
        if (view.mHalfRole.mRoleImage.Node.IsActiveInHierarchy && view.mContent.Node.IsActiveInHierarchy
            && Apart(WorldBox(view.mHalfRole.mRoleImage.Node), WorldBox(view.mContent.Node)) > unit * BesideGap)
        {
            SpeakerApart.Add(step);
        }


        var border = unit * Border;
        foreach (var part in OwnBoxes(view))
        {
            // A picture placed at the window's very edge meets it but for the rounding of world space.
            if (!Inside(part, Grow(screen, unit * Sliver)) || Frames(view).Any(frame => Overlap(part, Grow(frame, border)) && !Inside(part, Grow(frame, -border))))
            {
                Across.Add(step);
            }
        }

        // The speaker's drawing stands clear of the windows' buttons: one against a button seems to stand in front of it. A
        // smaller speaker, which may stand over another label, covers no button at all.
        var role = view.mHalfRole.mRoleImage.Node;
        if (role.IsActiveInHierarchy && (role.LocalScale.X < view.mHalfRole.HomeScale ? WorldBox(role) : GuidePlacement.BodyOf(WorldBox(role))) is var drawn && Buttons().Any(button => Overlap(drawn, button)))
        {
            Covered.Add(step);
        }

        // The heroes the town's cameras show keep their heads in sight: a line is read beside them, not over their faces.
        // In the plaza a head is measured round its skull at each frame, chin and all, wherever its idle sways it; a camera
        // flying into a building sweeps past them, which no line can keep off.
        var plazaStill = Client.Presentation.CameraManager.Get().IsCameraIdle && Client.Presentation.CameraMagr.Get().GetMainCamera()?.IsCameraMove() != true;
        if (view.mContent.Node.IsActiveInHierarchy
            && (GuidePlacement.Figures(view.Node, screen).Select(HeadOf).Any(head => Overlap(WorldBox(view.mContent.Node), head))
                || (plazaStill && Home.TownShapeJourneys.Heads().Any(head => Overlap(Game.ScreenBoxOf(view.mContent.Node), head.Head)))))
        {
            Covered.Add(step);
        }

        // What the step's window shows beside the control, once it is on screen, stays readable too.
        if ((open || picture) && Explained.TryGetValue(step, out var paths)
            && (paths.SelectMany(FindAll).Any(node => node.IsActiveInHierarchy && Hides(view, WorldBox(node)))
                || (paths.Contains(HeroOnItsStand) && HeroesMiddles().Any(middle => Hides(view, middle)))
                || paths.Where(path => path.EndsWith(Corners, StringComparison.Ordinal)).SelectMany(path => FindAll(path[..^Corners.Length]))
                    .Any(frame => frame.IsActiveInHierarchy && CornersOf(frame).Any(corner => Hides(view, corner)))))
        {
            Covered.Add(step);
        }
    }

    /// <summary>The text box and, when it stands smaller than its own size, the speaker, whose picture is then its drawing.</summary>
    private static IEnumerable<Box> OwnBoxes(GuideView view)
    {
        if (view.mContent.Node.IsActiveInHierarchy)
        {
            yield return WorldBox(view.mContent.Node);
        }

        var speaker = view.mHalfRole.mRoleImage.Node;
        if (speaker.IsActiveInHierarchy && speaker.LocalScale.X < view.mHalfRole.HomeScale)
        {
            yield return WorldBox(speaker);
        }
    }

    /// <summary>The window, in world space.</summary>
    /// <summary>The pixels a line leaves to the nearer of the window's top and foot.</summary>
    public static float RoomAboveOrUnder(GuideView view)
    {
        var (screen, line) = (ScreenBox(view), WorldBox(view.mContent.Node));
        return MathF.Min(line.Min.Y - screen.Min.Y, screen.Max.Y - line.Max.Y) / screen.Height * Screen.Height;
    }

    /// <summary>The screen pixels the line gives each unit of its own size: its letters' size as a player reads them.</summary>
    public static float LineSizeOnScreen(GuideView view) =>
        WorldBox(view.mContent.Node).Height / ScreenBox(view).Height * Screen.Height / view.mContent.Size.Y;

    private static Box ScreenBox(GuideView view)
    {
        var root = view.Node.GetInParent<UIRoot>()!;
        var corners = new[] { -root.Size / 2, root.Size / 2 }.Select(at => root.Node.TransformPoint(new Vector3(at, 0))).Select(at => new Vector2(at.X, at.Y)).ToArray();
        return new Box(Vector2.Min(corners[0], corners[1]), Vector2.Max(corners[0], corners[1]));
    }

    /// <summary>The frames of the open windows and the boards of the pages, a quarter of the window across and down or more.</summary>
    private static IEnumerable<Box> Frames(GuideView view)
    {
        var screen = ScreenBox(view);
        return Scenes.FindAll<Sprite>()
            .Where(sprite => sprite.IsRunning && sprite.Node.IsActiveInHierarchy && sprite.SpriteName is "frame_window" or "frame_panel"
                && sprite.Node.GetInParent<GuideView>() is null && sprite.Node.GetInParent<UIRoot>() is not null)
            .Select(sprite => WorldBox(sprite.Node))
            .Where(box => box.Width >= screen.Width / 4 && box.Height >= screen.Height / 4);
    }

    /// <summary>The windows' buttons on screen, the guide's own left out.</summary>
    private static IEnumerable<Box> Buttons() =>
        Scenes.FindAll<Button>().Where(button => button.IsRunning && button.Node.IsActiveInHierarchy && Shows(button.Node)
            && button.Node.GetInParent<GuideView>() is null && button.Node.GetInParent<UIRoot>() is not null).Select(button => WorldBox(button.Node));

    /// <summary>The windows' printed words on screen, the guide's own left out.</summary>
    private static IEnumerable<Label> Words() =>
        Scenes.FindAll<Label>().Where(label => label.IsRunning && label.Text.Length > 0 && label.Node.IsActiveInHierarchy && Shows(label.Node)
            && label.Node.GetInParent<GuideView>() is null && label.Node.GetInParent<UIRoot>() is not null);

    /// <summary>Whether most of a label's words lie on a control, as a card's name on the card: they are the control's own.</summary>
    private static bool MostlyIn(Box words, Box control) =>
        words.Intersect(control) is { IsEmpty: false } both && both.Width * both.Height * 2 > words.Width * words.Height;

    /// <summary>What the hand's picture draws, in world space, mirrored as the picture is.</summary>
    public static Box DrawnBox(Node hand)
    {
        var rect = UIGeometry.RectOf(hand);
        var flip = hand.Get<Sprite>()?.Flip ?? Flip.None;
        var mirror = new Vector2(flip.HasFlag(Flip.Horizontal) ? -1 : 1, flip.HasFlag(Flip.Vertical) ? -1 : 1);
        var (a, b) = (rect.Center + (Drawn.Min * rect.Size * mirror), rect.Center + (Drawn.Max * rect.Size * mirror));
        var corners = UIGeometry.WorldCorners(hand, new Box(Vector2.Min(a, b), Vector2.Max(a, b))).Select(corner => new Vector2(corner.X, corner.Y)).ToArray();
        return new Box(corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
    }

    /// <summary>Whether a box covers more of another than the rounding at their edges, of the smaller's area.</summary>
    private static bool Covers(Box cover, Box other) =>
        cover.Intersect(other) is { IsEmpty: false } both && both.Width * both.Height > MathF.Min(cover.Width * cover.Height, other.Width * other.Height) * Sliver;

    /// <summary>Whether a widget is drawn: none of its own or its parents' widgets or canvases is wholly clear.</summary>
    private static bool Shows(Node node)
    {
        for (var at = node; at is not null; at = at.Parent)
        {
            if (at.Get<Widget>()?.Alpha <= 0 || at.Get<Canvas>()?.Alpha <= 0)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>A label's printed words, in world space.</summary>
    private static Box PrintedBox(Label label)
    {
        var corners = UIGeometry.WorldCorners(label.Node, label.PrintedBox).Select(corner => new Vector2(corner.X, corner.Y)).ToArray();
        return new Box(corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
    }

    private static Box Grow(Box box, float by) => new(box.Min - new Vector2(by), box.Max + new Vector2(by));

    private static bool Inside(Box inner, Box outer) =>
        inner.Min.X >= outer.Min.X && inner.Min.Y >= outer.Min.Y && inner.Max.X <= outer.Max.X && inner.Max.Y <= outer.Max.Y;

    /// <summary>The hero's level, the one a tonic leads to and the bar that fills towards it, which the tonic's steps speak of.</summary>
    private static readonly string[] HeroLevel =
        [Ui + "RoleUp/Board/Tabs/LevelTab/Normal/Lv/CurLv", Ui + "RoleUp/Board/Tabs/LevelTab/Normal/NextLv", Ui + "RoleUp/Board/Tabs/LevelTab/Bar"];

    /// <summary>What the heroes' page shows of its hero: its name, role and maker, its power, its 3D and Story buttons and the hero itself.</summary>
    private static readonly string[] HeroPage =
        [Ui + "Role/RoleInfoContent/RoleName", Ui + "Role/RoleInfoContent/RoleTypeDescLeft", Ui + "Role/RoleInfoContent/RoleTypeDescRight",
            Ui + "Role/RoleInfoContent/CV", Ui + "Role/FightValue/FrightValueLb", Ui + "Role/Middle/BtnExchange", Ui + "Role/Middle/BtnStory", HeroOnItsStand];

    /// <summary>What a step's window shows of what the lesson explains, beside the control the step points at.</summary>
    private static readonly Dictionary<int, string[]> Explained = new()
    {
        [1101] = [HealthBars],
        [1103] = [HealthBars],
        [1105] = [HealthBars],
        [1302] = [Ui + "Battle/AutoCards/Title", Ui + "Battle/AutoCards/Grid"],
        [1404] = [Ui + "Role//PropGrid", Ui + "Role/Right/PropContent", .. HeroPage],
        [1409] = [.. HeroPage],
        [1406] = [.. HeroLevel, HeroOnItsStand],
        [1407] = [Ui + "RoleUp/Board/Tabs/LevelTab/Prop", Ui + "RoleUp/Board/Tabs/LevelTab/Items/Item6", .. HeroLevel, HeroOnItsStand],
        [1202] = [Ui + "RecritModel/Info/HeroName"],
        [1203] = [Ui + "BattleResult/PVE/Win/Banner/Title"],
        [1207] = [Ui + "FuBen/NormalDetail//Point3", Ui + "FuBen/NormalDetail//Point5", Ui + "FuBen/NormalDetail//Point7"],
        [1803] = [Ui + "Recruit/NormalPage/Title", Ui + "Recruit/SoniorPage/Title"],
        [1804] = [Ui + "RecritModel/Info/HeroName"],
        [1806] = [Ui + "Recruit/NormalPage/Title", Ui + "Recruit/NormalPage/Time", Ui + "Recruit/SoniorPage/Title", Ui + "Recruit//Shop"],
        [1807] = [Ui + "Recruit/NormalPage/Title", Ui + "Recruit/SoniorPage/Title"],
        [1604] = [Ui + "TeamArray/Slots/PosItem5"],
        [1605] = [Ui + "TeamArray/Slots/PosItem5"],
        [2003] = [Ui + "Weapon/Board/Tabs/LevelTab/Parts"],
        [2005] = [HeroOnItsStand, Ui + "Weapon/Power"],
        [2004] = [Ui + "Weapon/Board/Tabs/LevelTab/Parts", Ui + "Weapon/Board/Tabs/LevelTab/Normal/Gold"],
        [2103] = [Ui + "ChangeSoul/Main/SoulGrid/Soul0/Normal/BtnUse"],
        [2105] = [.. Enumerable.Range(0, 4).Select(soul => Ui + $"ChangeSoul/Main/SoulGrid/Soul{soul}/Title/Name")],
        [2202] = [.. Enumerable.Range(0, 4).Select(row => Ui + $"Main//task_item_{row}")],
        [2203] = [.. new[] { "Atk", "Def", "Hp", "Speed" }.Select(bonus => Ui + $"Lock/Bottom/{bonus}"), Ui + "Lock/TitleBar", Ui + "Lock/Stage", Ui + "TopRes//GoldNum", Ui + "TopRes//DiamondNum", Ui + "Lock/Page//MatNum", Ui + "Lock/Page//Gold",
            .. Enumerable.Range(1, 10).Select(point => Ui + $"Lock/Page/Point{point}/Lock/BtnLock"), Ui + "Lock/Frame" + Corners],
    };

    private const string Ui = "GameMain/UICamera/UIRoot/";

    /// <summary>The fighters' health bars over their heads.</summary>
    private const string HealthBars = "health bars";

    /// <summary>After a window's frame, its four corners, which bound what the window shows: a line may stand wholly over or off the window, not across a corner.</summary>
    private const string Corners = "#corners";

    /// <summary>How far a window's corner ornament reaches along either edge, in its own units.</summary>
    private const float CornerSize = 40;

    /// <summary>The body of the hero or weapon that a page draws into its picture: a line may reach over its head or feet, where a page leaves no room, but never across it.</summary>
    private const string HeroOnItsStand = "hero on its stand";

    /// <summary>
    /// A guide path; after "//" a name shown anywhere below it, for the stages that the chapter's line lays out. The hero on
    /// its stand is a mark of its own, for it is no widget.
    /// </summary>
    private static IEnumerable<Node> FindAll(string path) => path switch
    {
        HealthBars => Client.Battle.GameBattleMgr.Get().HealthBars,
        HeroOnItsStand => [],
        _ when path.EndsWith(Corners, StringComparison.Ordinal) => [],
        _ when path.Split("//") is [var above, var deep] =>
            GuideView.FindTarget(above)?.SelfAndDescendants().Where(node => node.Name == deep && node.IsActiveInHierarchy).Take(1) ?? [],
        _ => GuideView.FindTarget(path) is { } node ? [node] : [],
    };

    /// <summary>
    /// A widget's box in world space, where the hand is placed too: the guide's layer and the windows under it are
    /// compared there, as a window's own screen box comes out upside down.
    /// </summary>
    private static Box WorldBox(Node node)
    {
        var rect = node.Get<MeshVisual>() is null ? UIGeometry.RectOf(node) : Client.Battle.HudController.BarBox;
        var corners = UIGeometry.WorldCorners(node, rect).Select(corner => new Vector2(corner.X, corner.Y)).ToArray();
        return new Box(corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
    }

    /// <summary>A frame's four corners, in world space.</summary>
    private static IEnumerable<Box> CornersOf(Node frame)
    {
        var rect = UIGeometry.RectOf(frame);
        var reach = new Vector2(CornerSize);
        foreach (var at in new[] { rect.Min, new Vector2(rect.Max.X - CornerSize, rect.Min.Y), new Vector2(rect.Min.X, rect.Max.Y - CornerSize), rect.Max - reach })
        {
            var corners = UIGeometry.WorldCorners(frame, new Box(at, at + reach)).Select(corner => new Vector2(corner.X, corner.Y)).ToArray();
            yield return new Box(corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
        }
    }

    /// <summary>
    /// The body of each hero or weapon a camera draws into a window's picture, in world space (its middle third across, all
    /// but an eighth of its height at either end): its bounds seen by that camera, laid over the picture showing what the camera draws.
    /// </summary>
    private static List<Box> HeroesMiddles()
    {
        var middles = new List<Box>();
        foreach (var picture in Scenes.FindAll<Picture>().Where(picture => picture.IsRunning && picture.Node.IsActiveInHierarchy && picture.Texture is RenderTexture))
        {
            var rect = UIGeometry.RectOf(picture.Node);
            foreach (var camera in Camera.All.Where(camera => camera.IsRunning && ReferenceEquals(camera.Target, picture.Texture)))
            {
                foreach (var visual in Scenes.FindAll<MeshVisual>().Where(visual => visual.IsRunning && visual.Mesh is not null && (camera.LayerMask & (1 << visual.Node.Layer)) != 0))
                {
                    var bounds = visual.Mesh!.Bounds.Transformed(visual.Node.LocalToWorld);
                    var corners = Enumerable.Range(0, 8).Select(corner =>
                    {
                        var seen = camera.WorldToViewport(new Vector3((corner & 1) == 0 ? bounds.Min.X : bounds.Max.X, (corner & 2) == 0 ? bounds.Min.Y : bounds.Max.Y, (corner & 4) == 0 ? bounds.Min.Z : bounds.Max.Z));
                        var at = picture.Node.TransformPoint(new Vector3(rect.Min + (seen.AsVector2() * (rect.Max - rect.Min)), 0));
                        return new Vector2(at.X, at.Y);
                    }).ToArray();
                    var (min, max) = (corners.Aggregate(Vector2.Min), corners.Aggregate(Vector2.Max));
                    var edge = new Vector2((max.X - min.X) / 3, (max.Y - min.Y) / 8);
                    middles.Add(new Box(min + edge, max - edge));
                }
            }
        }

        return middles;
    }

    private static bool Hides(GuideView view, Box aim) =>
        (view.mContent.Node.IsActiveInHierarchy && Overlap(WorldBox(view.mContent.Node), aim))
        || (view.mHalfRole.mRoleImage.Node.IsActiveInHierarchy && Overlap(WorldBox(view.mHalfRole.mRoleImage.Node), aim))
        || (view.mGuideImage.Node.IsActiveInHierarchy && view.mGuideImage.Node.Find("Pic/Card") is { } card && Overlap(WorldBox(card), aim))
        || new[] { view.mHalfRole.Node, view.mGuideImage.Node }.Select(layer => layer.Find("TapHint"))
            .Any(hint => hint is { IsActiveInHierarchy: true } && Overlap(WorldBox(hint), aim))
        || (AchievementNote() is { } note && Overlap(WorldBox(note), aim));

    /// <summary>The note of a goal just reached, while it shows.</summary>
    private static Node? AchievementNote() =>
        Client.UI.GameUIManager.Get().GetWindow<Client.Features.Activities.P_AchievementHint>(PageNameConst.AchievementHint) is { } hint
        && Client.UI.GameUIManager.Get().IsWindowVisible(hint) && hint.Mask.Node.IsActiveInHierarchy
            ? hint.Mask.Node
            : null;

    private static bool IsActive(string panel) => Client.UI.GameUIManager.Get().IsActive(panel);
}
