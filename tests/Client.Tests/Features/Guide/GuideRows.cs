/*
 * Builds the data and the screen that guide tests run on, without layout files or real tables.
 * Step and Group write single rows as text, and Load parses them and registers the two guide
 * tables on the shared GameTableMagr. Because that manager outlives a test, Unload has to follow
 * Load. View stands apart from the tables: it wires a GuideView by hand and hands it back ready
 * for steps.
 */
using Zoru.Client.Features.Guide;
using Zoru.Client.Tables;
using Zoru.Client.Tests.Tables;
using Zoru.Engine.UI;

namespace Zoru.Client.Tests.Features.Guide;

/// <summary>Guide rows for tests, in the tables' own format, cell by cell.</summary>
internal static class GuideRows
{
    /// <summary>
    /// Each cell is paired with its column number, and columns 12 and 17 are given no value here.
    /// Enums go in as their integers and hangUp as 1 or 0, so a row reads as stored text would.
    /// </summary>
    public static string Step(
        int id,
        int next,
        GuideType type = GuideType.GUIDE_CLICKUI,
        GuideProcedureCompletedCondition condition = GuideProcedureCompletedCondition.NONE,
        string target = "",
        int breakId = 0,
        bool hangUp = false,
        string preprocess = "",
        string preprocessValue = "",
        string parame = "") => Stored.Wide(
            (0, id), (1, next), (2, 0), (3, ""), (4, (int)condition), (5, parame), (6, target), (7, (int)type), (8, ""), (9, ""), (10, breakId),
            (11, ""), (13, hangUp ? 1 : 0), (14, 0), (15, ""), (16, 1), (18, 0), (19, -1), (20, preprocess), (21, preprocessValue));

    /// <summary>
    /// Cells are joined by semicolons in column order, so Group(5, 6) begins "5;6;0;;". A semicolon
    /// inside parame would shift the cells after it.
    /// </summary>
    public static string Group(int id, int next = 0, GuideGroupType type = GuideGroupType.NONE, GuideGroupCompletedCondition condition = 0, string parame = "") =>
        $"{id};{next};{(int)condition};{parame};{(int)type}";

    /// <summary>Puts the rows in place of the game's guide tables.</summary>
    public static void Load(string[] groups, params string[] steps)
    {
        GameTableMagr.Get().AddServerTable(TableNameConst.GuideGroup, Stored.Table<GameTable_GuideGroup>(groups));
        GameTableMagr.Get().AddServerTable(TableNameConst.Guide, Stored.Table<GameTable_Guide>(steps));
    }

    /// <summary>A guide screen of the layout's parts, built in code: unit tests load no layouts. <paramref name="under"/> adds to the UI root first.</summary>
    public static GuideView View(Action<Node>? under = null)
    {
        var root = new Node("UIRoot").Add<UIRoot>().Node;
        // Runs before GuidePanel exists, so nodes added here come ahead of the guide among the
        // root's children and lie under its cover.
        under?.Invoke(root);
        var view = new Node("GuidePanel", root).Add<GuideView>();
        var cover = new Node("Mask", view.Node).Add<Widget>();
        cover.Size = new Vector2(UIRoot.ReferenceWidth, UIRoot.ReferenceHeight);
        // Gives the cover something to be hit on across the whole reference area; the drag test
        // expects hit testing to land on it.
        cover.Node.Add<HitBox>();
        var mask = cover.Node.Add<GuideMask>();
        (mask.mTexture, mask.objMaskAll) = (new Node("Texture", mask.Node).Add<HoleOverlay>(), new Node("MaskAll", mask.Node));
        view.mMask = mask;
        view.mPointer = new Node("Pointer", view.Node).Add<Widget>();
        view.mPointerTweener = new Node("Tap", view.mPointer.Node).Add<PositionTween>();
        view.mPointerTweenerDrag = new Node("Drag", view.mPointer.Node).Add<PositionTween>();
        view.mContent = new Node("Content", view.Node).Add<Widget>();
        view.mContentText = new Node("Text", view.mContent.Node).Add<Label>();
        view.mHalfRole = new Node("HalfRole", view.Node).Add<GuideHalfRole>();
        view.mHalfRole.mRoleImage = new Node("role", view.mHalfRole.Node).Add<Picture>();
        view.mGuideImage = new Node("Image", view.Node).Add<GuideImage>();
        view.mGuideImage.mTitleText = new Node("Title", view.mGuideImage.Node).Add<Label>();
        view.mGuideImage.mImage = new Node("Picture", view.mGuideImage.Node).Add<Picture>();
        view.mGuideImage.mTask = new Node("Task", view.mGuideImage.Node);
        view.mSkipRootGO = new Node("Skip", view.Node);
        // No field holds these two buttons, so their names and their place under the skip root are
        // what identify them.
        new Node("ButtonNo", view.mSkipRootGO).Add<Button>();
        new Node("ButtonYes", view.mSkipRootGO).Add<Button>();
        return view;
    }

    /// <summary>
    /// Takes out both tables that Load put in, so that later tests do not meet these rows.
    /// </summary>
    public static void Unload()
    {
        GameTableMagr.Get().RemoveServerTable(TableNameConst.GuideGroup);
        GameTableMagr.Get().RemoveServerTable(TableNameConst.Guide);
    }
}
