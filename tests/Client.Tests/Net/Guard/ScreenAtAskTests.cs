using PacketObject.S2C;
using Zoru.Client.App;
using Zoru.Client.Net;

namespace Zoru.Client.Tests.Net.Guard;

/// <summary>
/// What tells that an ask's answer comes where the player has moved on, so that it opens no page: another scene for any
/// ask, and for one a redraw sent, a page or box opened or closed since the redraw was done.
/// </summary>
public sealed class ScreenAtAskTests : EngineTest
{
    private readonly Func<string> _inGame = ScreenAtPress.BoxesOnShow;
    private readonly Scene _town = Scenes.Active;
    private string _boxes = "Main|Tower";

    public ScreenAtAskTests()
    {
        ScreenAtPress.BoxesOnShow = () => _boxes;
        (NetManager.Get().loginSuccess, Main.gameState) = (new LoginSuccess { rid = 7 }, Game_State_Type.GST_Main);
    }

    public override void Dispose()
    {
        ScreenAtPress.BoxesOnShow = _inGame;
        Scenes.Active = _town;
        (NetManager.Get().loginSuccess, Main.gameState) = (null, Game_State_Type.GST_None);
        base.Dispose();
    }

    /// <summary>
    /// Changing realm leaves the town for the realms' scene while the account's ask is out: its answer opens the sign-in
    /// page there, which the player went to, and a blank screen would wait for nothing.
    /// </summary>
    [Fact]
    public void TheSignInsRoadIsNotWeighed()
    {
        var asks = new ScreenAtAsk();
        asks.Sent(1);
        (Scenes.Active, Main.gameState) = (new Scene("Login"), Game_State_Type.GST_Login);
        Assert.False(asks.Answered(1), "an ask of the town answered back at the realms");

        asks.Sent(2);
        (Scenes.Active, Main.gameState) = (_town, Game_State_Type.GST_Main);
        Assert.False(asks.Answered(2), "an ask sent at the realms answered in the town");
    }

    [Fact]
    public void AnAnswerFindsThePlayerMovedOnOnlyInAnotherSceneOrWhereARedrawsBoxesChanged()
    {
        var fight = new Scene("BattleMeadow");
        (string Case, bool ByARedraw, Action Since, bool MovedOn)[] cases =
        [
            ("a press's ask, nothing changed", false, () => { }, false),
            ("a press's ask, a page opened since", false, () => _boxes = "Main|Tower|Bag", false),
            ("a press's ask, a fight began", false, () => Scenes.Active = fight, true),
            ("a redraw's ask, nothing changed", true, () => { }, false),
            ("a redraw's ask, its page closed", true, () => _boxes = "Main", true),
            ("a redraw's ask, a question box opened", true, () => _boxes = "Main|Tower?Leave Zoru|Do you want to quit the game?", true),
            ("a redraw's ask, its page closed and opened again", true, () => _boxes = "Main|Tower", false),
            ("a redraw's ask, a fight began over the same pages", true, () => Scenes.Active = fight, true),
        ];

        var asks = new ScreenAtAsk();
        for (var i = 0; i < cases.Length; i++)
        {
            var (name, byARedraw, since, movedOn) = cases[i];
            (_boxes, Scenes.Active) = ("Main|Tower", _town);
            if (byARedraw)
            {
                // The page drawn again in place is hidden and shown in between: what counts is what the redraw left.
                asks.Redraw(() =>
                {
                    _boxes = "Main";
                    asks.Sent(i);
                    _boxes = "Main|Tower";
                });
            }
            else
            {
                asks.Sent(i);
            }

            since();
            Assert.True(movedOn == asks.Answered(i), name);
            Assert.False(asks.Answered(i), $"{name}: answered twice");
        }
    }

    [Fact]
    public void ANewLinkForgetsTheAsksAndARedrawWithin()
    {
        var asks = new ScreenAtAsk();
        asks.Redraw(() =>
        {
            asks.Sent(1);
            asks.Redraw(() => asks.Sent(2));

            // The inner redraw's end is not the outer one's: the boxes are taken once all is drawn.
            _boxes = "Main|Tower|Rank";
        });
        Assert.False(asks.Answered(2));

        asks.Sent(3);
        Scenes.Active = new Scene("BattleMeadow");
        asks.Forget();
        Assert.False(asks.Answered(3));
    }
}
