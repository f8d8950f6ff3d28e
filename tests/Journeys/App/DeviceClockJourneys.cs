using System.Globalization;
using Zoru.Client.Features.Recruit;
using Zoru.Client.Features.Social;
using Zoru.Client.Tables;
using Zoru.Client.UI;
using Zoru.Journeys.Cards;
using Zoru.Journeys.Home;
using Zoru.LocalServer;

namespace Zoru.Journeys.App;

/// <summary>A device whose clock is set during a session: the countdowns run on the realm's time all the same.</summary>
public static class DeviceClockJourneys
{
    private static readonly TimeSpan Hour = TimeSpan.FromHours(1);

    /// <summary>
    /// An hour on: the stamina tip's next point keeps its time and nothing asks for stamina over and over; with a server
    /// behind, the overdue point reads zeros. An hour back
    /// (two from there): the chat's wait after a line still lasts its few seconds, and Send comes back.
    /// </summary>
    [Journey]
    public static void ADeviceClockSetAnHourOnOrBackMovesNoCountdown(Game game)
    {
        game.Server.Game.StartWith(role =>
        {
            role.Player.Profile.Level = 20;
            role.Stamina.Value = 10;
        });
        game.SignIn();
        var bar = game.WaitFor("TopPanelMain").Require<P_TopMainRes>();
        game.SkipAdvert();

        game.Click("TopPanelMain/PowerShowBtn");
        game.WaitUntil(() => bar.m_NextNum.Node.IsActiveInHierarchy, "the next point's countdown");
        var before = Seconds(bar.m_NextNum.Text);
        var asks = game.CountRequests(Cmd.RequestServerBodyPower);
        game.StepDeviceClock(Hour);
        game.Wait(3);
        Assert.InRange(Seconds(bar.m_NextNum.Text), before - 4, before - 2);
        Assert.Empty(asks);
        game.Shot("device-clock-stamina");

        // A server behind finds the point not yet due: the tip reads zeros while it asks again, never a negative part.
        game.Time.Advance(before + 60);
        game.Server.Game.Clock.Advance(TimeSpan.FromSeconds(-before - 60));
        game.Wait(3);
        Assert.NotEmpty(asks);
        Assert.Equal(0, Seconds(bar.m_NextNum.Text));
        Assert.DoesNotContain('-', bar.m_NextNum.Text);
        game.Click("TopPanelMain/PowerShowTips/CloseTipsBtn");

        game.Click("Main/Ticker");
        game.WaitFor("Chat/Board");
        game.Click("Chat/Tabs/World");
        game.Type("Chat/ChatInput", "Anyone for the tower?");
        game.Click("Chat/BtnSend");
        var send = game.Find("Chat/BtnSend")!.Require<Button>();
        game.WaitUntil(() => !send.Interactable, "the wait after a line");
        game.StepDeviceClock(-2 * Hour);
        game.Wait(1);
        Assert.InRange(int.Parse(new string([.. send.Caption.Where(char.IsAsciiDigit)]), CultureInfo.InvariantCulture), 3, 5);
        game.WaitUntil(() => send.Interactable, "Send after the wait", 6);
        Assert.Equal(ZKLangurage.Text("IDS_Chat_Send"), send.Caption);
        Assert.Equal(ChatChannel.WORD, ChatManger.Get().CruChatChannel);
    }

    /// <summary>
    /// A quarter of an hour on with the Tavern open, past the free call's cool-down by the device: its countdown goes on
    /// from where it was, and the Tavern does not ask for its state again and again, nor when a server behind finds the
    /// call not yet due; it asks again now and then, and offers the call free once that server finds it due.
    /// </summary>
    [Journey]
    public static void TheTavernsFreeCallKeepsItsCountdownWhenTheDeviceClockIsSetOn(Game game)
    {
        game.Server.Game.StartWith(role =>
        {
            var state = role.Player.Get<RecruitState>();
            state.FreeTaken[(int)RecruitType.Normal] = game.Server.Game.Clock.UnixNow;
        });
        game.SignIn();
        game.WaitFor("TopPanelMain");
        game.ClickBuilding("Tavern");
        var line = game.WaitFor("Recruit/Time").Require<Label>();
        game.WaitUntil(() => line.Text != "", "the free call's countdown");
        var before = FreeIn(line.Text);
        var asks = game.CountRequests(Cmd.RequestRecruit);
        game.StepDeviceClock(TimeSpan.FromMinutes(15));
        game.Wait(3);
        Assert.Empty(asks);
        Assert.NotEqual("", line.Text);
        Assert.InRange(FreeIn(line.Text), before - 4, before - 2);

        // A server whose clock runs behind finds the call not yet due when the countdown ends: it is asked once, not at
        // every reply that brings the same moment back.
        game.Time.Advance(before);
        game.Server.Game.Clock.Advance(TimeSpan.FromSeconds(-before));
        game.Wait(3);
        game.WaitForReplies();
        Assert.Single(asks);

        // Once that server's clock reaches the moment, the call is found again and offered free.
        var page = GameUIManager.Get().GetWindow<P_RecruitNew>(PageNameConst.Recruit)!;
        Assert.False(page.m_NormalFree.IsActive);
        game.Server.Game.Clock.Advance(TimeSpan.FromSeconds(before));
        game.WaitUntil(() => page.m_NormalFree.IsActive, "the free call offered", 10);
        Assert.Equal(2, asks.Count);
    }

    /// <summary>The seconds of "Free in 09:58".</summary>
    private static int FreeIn(string countdown)
    {
        var parts = countdown[countdown.LastIndexOf(' ')..].Trim().Split(':');
        return (int.Parse(parts[0], CultureInfo.InvariantCulture) * 60) + int.Parse(parts[1], CultureInfo.InvariantCulture);
    }

    /// <summary>The seconds of "Next point in 0：4：5".</summary>
    private static int Seconds(string countdown)
    {
        var parts = countdown[countdown.LastIndexOf(' ')..].Trim().Split('：');
        return parts.Aggregate(0, (total, part) => (total * 60) + int.Parse(part, CultureInfo.InvariantCulture));
    }
}
