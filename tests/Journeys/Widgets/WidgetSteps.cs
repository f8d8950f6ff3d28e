using PacketObject.S2C;
using Zoru.Client.Model;
using Zoru.Client.UI;

namespace Zoru.Journeys.Widgets;

/// <summary>A player with made-up belongings, and a blank page, for widgets whose own screens are not needed.</summary>
public static class WidgetSteps
{
    public const string Aurel = "C0019";
    public const string Bram = "C0011";
    public const string Wren = "C0012";
    public const string Maren = "C0014";

    public static CharDataMe StartWithSamplePlayer(this Game game)
    {
        var id = game.SignIn();
        CharMagr.Get().CreateChar(id, CharType.Me);
        game.WaitForReplies();
        var me = CharMagr.MyData!;
        me.GetCharCardData().GetCardItems().Clear();
        me.charHead = Aurel;
        me.Set_Money(300, eCURRENCY_UNIT.CU_GOLD);
        foreach (var (code, quality, stars) in new[] { (Aurel, 6, 5), (Bram, 3, 2), (Wren, 5, 7), (Maren, 1, 1) })
        {
            me.AddCard(code, quality, stars);
        }

        foreach (var (code, count) in new[] { ("P110001", 7), ("P000101", 3), ("P000701", 4), ("P020014", 10), ("P020013", 10) })
        {
            me.GetBagData().RemoveBagItem(code);
            me.GetBagData().AddBagItem(new BagItem(code, count, 0, 0, "", 0));
        }

        return me;
    }

    public static void AddCard(this CharDataMe me, string code, int quality = 1, int stars = 1) =>
        me.GetCharCardData().AddCardItem(new CardItem
        {
            cardcode = code,
            curlv = quality * 5,
            curquality = quality,
            curstar = stars,
            curloc = code == Aurel ? 1 : 0,
            attinfo = new(new AttributeInfo { hp = 2400, atk = 360, defend = 150, speed = 104, crit = 1550 }),
            nextstar = new(new AttributeInfo { hp = 2760, atk = 414, defend = 172, speed = 108 }),
        });

    public static CardWeaponInfo_2 Sword(int level = 4, int star = 2) =>
        new(new DeviceInfo { cardcode = Aurel, devcode = "W0019", devlev = level, devstar = star });

    /// <summary>A page over the home screen and under every window.</summary>
    public static Node ShowSheet(this Game game, string title, string content = "")
    {
        var root = GameUIManager.Get().root;
        root.Find("Sheet")?.DestroyNow();
        var sheet = TemplateDecoder.Parse($"""<Page title="{title}" closable="false" depth="190">{content}</Page>""").Clone(root);
        sheet.Name = "Sheet";
        sheet.SetLayerRecursively(root.Layer);
        game.Step();
        return sheet;
    }

    public static T Place<T>(this Node sheet, string template, float x, float y)
        where T : Component
    {
        var cell = Assets.Load<Node>(template)!.Clone(sheet);
        cell.SetLayerRecursively(sheet.Layer);
        cell.MoveTo(new Vector2(x, y));
        return cell.Require<T>();
    }

    /// <summary>
    /// Fails unless a hero cell's rarity badge shows, inside the cell's frame, and neither it nor the level lies over any
    /// of the portraits it tells of that are drawn (each picture's whole rectangle, also where a clip hides its foot).
    /// </summary>
    public static void AssertBadgeClearOfTheFace(Node cell, string framePath, string badgePath, params string[] facePaths)
    {
        var badge = cell.FindDeep(badgePath) ?? throw new JourneyException($"no {badgePath} in {cell.Path}");
        Assert.True(badge.IsActiveInHierarchy && badge.Require<Sprite>().SpriteName != "", $"{badge.Path} shows no rarity");
        var faces = facePaths.Select(path => cell.FindDeep(path) ?? throw new JourneyException($"no {path} in {cell.Path}"))
            .Where(face => face.IsActiveInHierarchy).ToList();
        Assert.True(faces.Count > 0 && faces.TrueForAll(face => face.Require<Picture>().Texture is not null), $"{cell.Path} shows no portrait");
        faces.ForEach(face => Game.AssertApart(badge, face));
        // The level as printed, not its label's box, for a short number in a wide label covers only what it prints on.
        foreach (var level in cell.GetAllInChildren<Label>().Where(label => label.Node.Name == "Lv" && label.Node.IsActiveInHierarchy && label.PlainText != ""))
        {
            var printed = Game.ScreenBoxOf(level.Node, Box.Around(UIGeometry.RectOf(level.Node).Center, level.PrintedSize));
            faces.ForEach(face =>
            {
                var drawn = DrawnBoxOf(face);
                Assert.False(Overlap(printed, drawn), $"{level.Node.Path} '{level.PlainText}' {printed} over the portrait {face.Path} {drawn}");
            });
        }

        AssertInside(cell, framePath, badge);
    }

    /// <summary>
    /// Fails unless a hero cell's in-team flag shows, inside the cell's frame, off the drawn part of every portrait, and
    /// off every text the cell prints, so that it reads as a mark of the cell rather than a patch on the face.
    /// </summary>
    public static void AssertFlagClearOfTheFace(Node cell, string framePath, string flagPath, params string[] facePaths)
    {
        var flag = cell.FindDeep(flagPath) ?? throw new JourneyException($"no {flagPath} in {cell.Path}");
        Assert.True(flag.IsActiveInHierarchy && flag.Require<Sprite>().SpriteName == "icon_in_team", $"{flag.Path} shows no in-team flag");
        var box = Game.ScreenBoxOf(flag);
        foreach (var face in facePaths.Select(path => cell.FindDeep(path) ?? throw new JourneyException($"no {path} in {cell.Path}")).Where(face => face.IsActiveInHierarchy))
        {
            Assert.True(face.Require<Picture>().Texture is not null, $"{face.Path} shows no portrait");
            var drawn = DrawnBoxOf(face);
            Assert.False(Overlap(box, drawn), $"{flag.Path} {box} over the portrait {face.Path} {drawn}");
        }

        foreach (var text in cell.GetAllInChildren<Label>().Where(label => label.Node.IsActiveInHierarchy && label.PlainText != ""))
        {
            var printed = Game.ScreenBoxOf(text.Node, Box.Around(UIGeometry.RectOf(text.Node).Center, text.PrintedSize));
            Assert.False(Overlap(box, printed), $"{flag.Path} {box} over {text.Node.Path} '{text.PlainText}' {printed}");
        }

        AssertInside(cell, framePath, flag);
    }

    /// <summary>What of a picture is drawn: where a clip holds it, only what the clip lets through.</summary>
    private static Box DrawnBoxOf(Node face)
    {
        var drawn = Game.ScreenBoxOf(face);
        return face.Parent is { } holder && Game.ScreenBoxOf(holder) is { Width: > 1, Height: > 1 } through
            ? drawn.Intersect(through)
            : drawn;
    }

    private static bool Overlap(Box one, Box other) =>
        one.Min.X < other.Max.X && other.Min.X < one.Max.X && one.Min.Y < other.Max.Y && other.Min.Y < one.Max.Y;

    private static void AssertInside(Node cell, string framePath, Node mark)
    {
        var frame = cell.Find(framePath) ?? throw new JourneyException($"no {framePath} in {cell.Path}");
        var (box, within) = (Game.ScreenBoxOf(mark), Game.ScreenBoxOf(frame));
        Assert.True(box.Min.X >= within.Min.X - 0.5f && box.Min.Y >= within.Min.Y - 0.5f && box.Max.X <= within.Max.X + 0.5f && box.Max.Y <= within.Max.Y + 0.5f,
            $"{mark.Path} {box} outside its cell {within}");
    }
}
