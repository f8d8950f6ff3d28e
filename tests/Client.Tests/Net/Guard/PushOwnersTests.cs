using System.Globalization;
using Zoru.Client.Net;

namespace Zoru.Client.Tests.Net.Guard;

/// <summary>
/// Whose a reward push is, where a request shown already without its answer may have sent it: each such request owns one
/// push of its goods at most, and where another request that gives awaits its answer too, the reply after the push tells.
/// </summary>
public sealed class PushOwnersTests
{
    private static readonly Dictionary<char, List<(string Code, long Count)>> s_goods = new()
    {
        ['g'] = [("P120001", 2), ("P220001", 3000)],
        ['h'] = [("P210001", 30), ("P220001", 5000)],
        ['e'] = [],
    };

    /// <summary>
    /// Each case: the requests shown already (sequence id and goods), then its steps, each a push of goods ("g", "g+" while
    /// another request that gives awaits) or a reply ("1" answers request 1); and what it logs, each push's place (Now,
    /// ShownAlready, Later) and, as a reply comes, the pushes left to it that show then ("show0" for the first push).
    /// </summary>
    public static TheoryData<string, string, string, string> Cases => new()
    {
        { "other goods, or none, show at once", "1g", "h e", "Now Now" },
        { "equal goods with nothing else out are the shown one's own, once", "1g", "g g", "ShownAlready Now" },
        { "two shown of equal goods own one push each", "1g 2g", "g g g", "ShownAlready ShownAlready Now" },
        { "another's reply after the push makes it that one's, and the shown one's still to come", "1g", "g+ 2 g", "Later show0 ShownAlready" },
        { "the shown one's reply after the push makes it its own, and the next is another's", "1g", "g+ 1 g", "Later Now" },
        { "of two pushes before the shown one's reply, one is its own", "1g", "g+ g+ 1", "Later Later show1" },
        { "a reply of another shown one shows the push left to it", "1g 2h", "g+ 2 g", "Later show0 ShownAlready" },
        { "a reply with none left to it shows nothing", "1g", "3 g", "ShownAlready" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void APushIsTheShownRequestsOwnOnlyWhereItsOrderSaysSo(string name, string shown, string steps, string expected)
    {
        var owners = new PushOwners();
        foreach (var entry in shown.Split(' '))
        {
            owners.Shown(int.Parse(entry[..^1], CultureInfo.InvariantCulture), s_goods[entry[^1]]);
        }

        List<string> log = [];
        var pushes = 0;
        foreach (var step in steps.Split(' '))
        {
            if (char.IsDigit(step[0]))
            {
                owners.Answered(int.Parse(step, CultureInfo.InvariantCulture));
                continue;
            }

            var index = pushes++;
            log.Add($"{owners.Push(s_goods[step[0]], anotherGives: step.EndsWith('+'), () => log.Add($"show{index}"))}");
        }

        Assert.True(expected == string.Join(" ", log), $"{name}: {string.Join(" ", log)}");
    }

    [Fact]
    public void ASignInDroppedShowsNoPushLeftToAReplyAndARestoredLinkShowsIt()
    {
        var (dropped, restored, shows) = (new PushOwners(), new PushOwners(), 0);
        foreach (var owners in new[] { dropped, restored })
        {
            owners.Shown(1, s_goods['g']);
            Assert.Equal(PushPlace.Later, owners.Push(s_goods['g'], anotherGives: true, () => shows++));
        }

        dropped.Forget();
        Assert.Equal(0, shows);
        restored.LinkRestored();
        Assert.Equal(1, shows);

        // Neither waits for a push of what went before any longer.
        foreach (var owners in new[] { dropped, restored })
        {
            owners.Answered(2);
            Assert.False(owners.Any);
            Assert.Equal(PushPlace.Now, owners.Push(s_goods['g'], anotherGives: false, () => shows++));
        }

        Assert.Equal(1, shows);
    }
}
