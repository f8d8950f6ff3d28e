using Zoru.Client.App;
using Zoru.Client.Model;
using Zoru.Client.Net;

namespace Zoru.Client.Tests.Net;

/// <summary>What a main team reply writes into the player's cards and power.</summary>
public sealed class TeamReplyTests : EngineTest
{
    private readonly CharDataMe _me = (CharDataMe)CharMagr.Get().CreateChar(7, CharType.Me)!.GetCharData()!;

    public override void Dispose()
    {
        CharMagr.Get().FreeAllChar(true);
        base.Dispose();
    }

    [Fact]
    public void AMovedCardTakesItsPlaceAndEveryReplyTellsTheIcon()
    {
        CardItem Card(string code, int place)
        {
            var card = new CardItem { cardcode = code, curloc = place };
            _me.cardData.AddCardItem(card);
            return card;
        }

        var (placed, benched) = (Card("C0001", 0), Card("C0002", 3));
        // The same power throughout, since a change would bring up the power pop-up.
        _me.SetFightValue(900, false);
        var told = 0;
        void Tell() => told++;
        EventDispatcher.Add(EventKey.CharMeInfoChange.UserIconAndFrameChange, Tell);
        var net = NetManager.Get();

        net.UpdateTeamArrayCardInfo("C0001", 2, 900);
        net.UpdateTeamArrayCardInfo("C0002", 0, 900);
        Assert.Equal((2, 0, 900), (placed.curloc, benched.curloc, _me.GetFightValue()));

        // An empty place's code, and a card the player lacks, move nothing but still tell the icon.
        net.UpdateTeamArrayCardInfo("", 4, 900);
        net.UpdateTeamArrayCardInfo("C0999", 4, 900);
        EventDispatcher.Remove(EventKey.CharMeInfoChange.UserIconAndFrameChange, Tell);
        Assert.Equal((2, 0, 4), (placed.curloc, benched.curloc, told));
    }
}
