/*
 * Covers the record of chapter marks already shown and the banner that announces a chapter's start
 * or end. The record is written to a string and read back into a second instance. The banner is
 * built from bare nodes whose animation players hold no clips, so the tests end it themselves,
 * either by calling the background's completion callback or by hiding the page. In both cases the
 * end callback receives the chapter number as text.
 */
using Zoru.Client.Presentation;
using Zoru.Engine.UI;

namespace Zoru.Client.Tests.Presentation;

public sealed class ChapterEffectTests : EngineTest
{
    [Fact]
    public void MarksAreKeptOnceAndStoredAsAJsonArray()
    {
        var record = new P_ChaptersRecord();
        Assert.Equal(("", ""), (record.OnDataSaveAuto(), record.Log()));

        var first = record.BuildRecord("1024", "GroupNormalStart", "3");
        // A mark is its three parts joined with nothing between them.
        Assert.Equal("1024GroupNormalStart3", first);
        record.AddRecord(first);
        record.AddRecord("1024DetailEliteEnd12");
        record.AddRecord(first);
        // The second addition of the first mark changes nothing, and marks are listed in the order
        // they were added.
        Assert.Equal("1024GroupNormalStart3 | 1024DetailEliteEnd12 | ", record.Log());
        // Marks are compared with regard to case.
        Assert.False(record.IsComplete("1024groupnormalstart3"));

        var restored = new P_ChaptersRecord();
        restored.OnDataUpdateAuto(record.OnDataSaveAuto());
        Assert.True(restored.IsComplete(first) && restored.IsComplete("1024DetailEliteEnd12"));
        // An empty string replaces the contents instead of being ignored, so the earlier marks are
        // gone.
        restored.OnDataUpdateAuto("");
        Assert.False(restored.IsComplete(first));
    }

    [Fact]
    public void TheEndOfTheBackgroundResetsTheTitleAndTellsWhichChapterEnded()
    {
        var screen = new Node("Chapters");
        var effect = screen.Add<P_ChaptersEffect>();
        (effect.goBoxCollider, effect.iconMaskGo, effect.fxStartObject) = (new Node("Box", screen), new Node("Mask", screen), new Node("Fx", screen));
        effect.textLevelInfo = new Node("Title", screen).Add<Label>();
        (effect.aniImgBG, effect.aniImgStart, effect.aniImgEnd, effect.aniTextLevelInfo) =
            (Player("Bg"), Player("Start"), Player("End"), Player("Text"));
        List<string> told = [];

        effect.EventShowStart("Chapter 3", null);
        Assert.True(effect.iconMaskGo.IsActive && effect.fxStartObject.IsActive);
        Assert.Equal("Chapter 3", effect.textLevelInfo.Text);
        // No callback was given for the start, so completing it must work with null and tell
        // nothing.
        effect.CallbackImgBgComplete();

        effect.EventShowEnd(2, told.Add);
        effect.CallbackImgBgComplete();
        Assert.Equal(["2"], told);
        Assert.False(effect.iconMaskGo.IsActive || effect.fxStartObject.IsActive);
        Assert.Equal("", effect.textLevelInfo.Text);

        AnimationPlayer Player(string name) => new Node(name, screen).Add<AnimationPlayer>();
    }

    [Fact]
    public void ABannerWhosePageIsPutAwayEndsThereAndTellsItsEndOnce()
    {
        var window = new Node("Window");
        var screen = new Node("Chapters", window);
        var effect = screen.Add<P_ChaptersEffect>();
        (effect.goBoxCollider, effect.iconMaskGo, effect.fxStartObject) = (new Node("Box", screen), new Node("Mask", screen), new Node("Fx", screen));
        effect.textLevelInfo = new Node("Title", screen).Add<Label>();
        (effect.aniImgBG, effect.aniImgStart, effect.aniImgEnd, effect.aniTextLevelInfo) =
            (Player("Bg"), Player("Start"), Player("End"), Player("Text"));
        List<string> told = [];

        effect.EventShowEnd(0, told.Add);
        // Hiding the parent is enough, and no frame is stepped: the banner must close and report
        // during this very call.
        window.SetActive(false);
        Assert.False(effect.iconMaskGo.IsActive);
        Assert.Equal(["0"], told);

        // Shown again, the page holds no banner; hidden again, nothing more is told.
        window.SetActive(true);
        Assert.False(effect.iconMaskGo.IsActive);
        Assert.Equal("", effect.textLevelInfo.Text);
        window.SetActive(false);
        Assert.Equal(["0"], told);

        AnimationPlayer Player(string name) => new Node(name, screen).Add<AnimationPlayer>();
    }
}
