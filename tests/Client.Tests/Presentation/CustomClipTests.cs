/*
 * Plays a timeline with two subtitles and checks where each text goes. The first clip names a
 * label node and writes there; the second names none, so its text travels as a notification to the
 * observer registered here. Because UINotify is shared, the observer is removed in the finally
 * block.
 */
using Zoru.Client.App;
using Zoru.Client.Presentation;
using Zoru.Client.Tests.Tables;
using Zoru.Client.UI;

namespace Zoru.Client.Tests.Presentation;

public sealed class CustomClipTests : EngineTest
{
    [Fact]
    public void ASubtitleShowsItsKeysTextOrItsOwnLineOnItsLabelOrInTheStoryPanel()
    {
        Stored.Language("IDS_LINE\tThe gate is open.\n");
        var label = new Node("Line").Add<Zoru.Engine.UI.Label>();
        var lines = new Lines();
        UINotify.Get().RegisterObserver(GlobalUIEvent.TimeLineDiaLog, lines);
        try
        {
            var director = new Node("Cut").Add<Director>();
            director.Tracks.Add(new TimelineTrack
            {
                Clips =
                {
                    new SubTitlePlayableAsset { Start = 0, Length = 1, strID = "IDS_LINE", dialogStr = "unused", ShowNumberText = label.Node },
                    new SubTitlePlayableAsset { Start = 1, Length = 1, dialogStr = "Run!" },
                },
            });

            director.Play();
            Host.StepSeconds(0.5);
            Assert.Equal("The gate is open.", label.Text);
            // At 1.5 seconds the first clip is over and has cleared its label, while the second is
            // running.
            Host.StepSeconds(1);
            Assert.Equal("", label.Text);
            Assert.Equal(["Run!"], lines.Texts);
            Host.StepSeconds(1);
            // The end of a clip without a label is sent as an empty text.
            Assert.Equal(["Run!", ""], lines.Texts);
        }
        finally
        {
            UINotify.Get().RemoveObserver(GlobalUIEvent.TimeLineDiaLog, lines);
        }
    }

    private sealed class Lines : IBaseEventAction
    {
        public List<string> Texts { get; } = [];

        public void HandleNotification(NotificationData notification) => Texts.Add((string)notification.Data![0]!);

        public List<GlobalUIEvent> ListNotificationString() => [GlobalUIEvent.TimeLineDiaLog];
    }
}
