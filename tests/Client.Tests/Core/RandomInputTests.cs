using Vantor;
using ZoruGame;
using Buffer = Vantor.Buffer;

namespace Zoru.Client.Tests.Core;

/// <summary>Readers of outside data answer rubbish with their own errors: no other exception, overflow or hang.</summary>
public class RandomInputTests : EngineTest
{
    private const int Rounds = 5000;

    private readonly Random _random = new(20);

    [Fact]
    public void BuffersAndBitStreamsStayInsideTheirSlice()
    {
        for (int round = 0; round < Rounds; round++)
        {
            // The same slice inside different surroundings must read the same.
            byte[] content = Bytes(_random.Next(40));
            int seed = _random.Next();
            Assert.Equal(ReadUntilRefused(content, seed), ReadUntilRefused(content, seed));
        }
    }

    [Fact]
    public void JsonReadersRaiseOnlyTheirOwnErrors()
    {
        string[] pieces = ["{", "}", "[", "]", ",", ":", "\"", "'", "\\", "\"a\"", "\\u", "\\x", "D83D", "0x", "1", "-", ".", "e", "true", "null", "\n"];
        var outcomes = new HashSet<Type?>();
        foreach (string text in Texts(pieces, "[").Concat([new string('[', 100_000), string.Concat(Enumerable.Repeat("{\"a\":", 100_000))]))
        {
            outcomes.Add(Record.Exception(() => JsonData.LoadFromText(text))?.GetType());
            outcomes.Add(Record.Exception(() => JSON.Parse(text))?.GetType());
        }

        Assert.Equal([null, typeof(LexException), typeof(ParseException), typeof(FormatException)], outcomes);
    }

    [Fact]
    public void AddressesAndQueriesNeverThrow()
    {
        foreach (string text in Texts([":", "/", "//", "@", "?", "&", "=", "%", "%c3", "h", "80", "99999999999"], "http://"))
        {
            var uri = new Vantor.Uri();
            Assert.Equal(uri.Parse(text), TakeErrors().Count == 0);
            Assert.StartsWith(uri.Protocol + "://", uri.ToString());
            var query = QueryString.Parse(text);
            Assert.Equal(query.Count, QueryString.Parse(QueryString.Stringify(query)).Count);
        }
    }

    private byte[] Bytes(int count)
    {
        var bytes = new byte[count];
        _random.NextBytes(bytes);
        return bytes;
    }

    /// <summary>Pure noise, and noise made of the format's own pieces, which gets much further into a reader.</summary>
    private IEnumerable<string> Texts(string[] pieces, string start)
    {
        for (int round = 0; round < Rounds; round++)
        {
            yield return Encoding.GetString(Bytes(_random.Next(30)));
            yield return start + string.Concat(_random.GetItems(pieces, _random.Next(12)));
        }
    }

    private List<object> ReadUntilRefused(byte[] content, int seed)
    {
        var buffer = new Buffer([.. Bytes(16), .. content, .. Bytes(300)], true).Slice(16, 16 + content.Length, false);
        var stream = new BitStream(buffer, write: false);
        var (flag, number, run) = (false, 0u, Array.Empty<byte>());
        Action[] streamReads = [() => stream.Serialize(ref flag), () => stream.SerializeUInt24(ref number), () => stream.Serialize(ref run)];
        Func<object>[] reads =
        [
            () => buffer.ReadByte(), () => buffer.ReadInt16BE(), () => buffer.ReadUInt32LE(), () => buffer.ReadInt64BE(),
            () => buffer.ReadDoubleLE(), buffer.ReadString,
            .. streamReads.Select(read => (Func<object>)(() =>
            {
                read();
                return (flag, number, Convert.ToHexString(run));
            })),
        ];

        var (order, values) = (new Random(seed), new List<object>());
        var failure = Record.Exception(() =>
        {
            for (int i = 0; i < 1000; i++)
            {
                values.Add(reads[order.Next(reads.Length)]());
            }
        });
        Assert.Matches("^(Buffer Overflow|ReadBytes buffer underun)", failure?.Message);
        return values;
    }
}
