/*
 * Tests the serializer over the whole list of message classes, with random messages from Samples.
 * The round trip puts each class's body into one envelope, has the external protoc program print
 * it and compares the lines with those of Text. The damage test decodes spoiled bodies and limits
 * both the kind of error and the memory used. The seeds are fixed, so a failure repeats.
 */
using System.Diagnostics;
using System.Reflection;
using Google.Protobuf;
using PacketObject.C2S;
using PacketObject.S2C;
using static Zoru.Protocol.Tests.Samples;

namespace Zoru.Protocol.Tests;

public sealed class SchemaTests
{
    [Fact]
    public void EveryClassHasItsOwnKey()
    {
        // The keys run from 0 to 474 without gaps; the three named positions show that the order
        // itself has not shifted.
        Assert.Equal(Enumerable.Range(0, 475), Classes.Select(Serializer.GetKeyImpl));
        Assert.Equal(
            [typeof(BaseC2S), typeof(ErrorMess), typeof(WordBossInfo.pubrankinfo)],
            [Classes[8], Classes[148], Classes[474]]);
        Assert.Equal(-1, Serializer.GetKeyImpl(typeof(string)));
        Assert.Throws<ArgumentException>(() => Serializer.Encode("no message"));
    }

    [Fact]
    public async Task EveryClassRoundTripsAndProtocReadsTheSameValues()
    {
        var random = new Random(1);
        var all = new MemoryStream();
        var output = new CodedOutputStream(all);
        List<string> expected = [];
        foreach (var (key, type) in Classes.Index())
        {
            var message = Filled(type, random);
            var body = Serializer.Encode(message);
            Assert.Equal(Text(message), Text(Serializer.Decode(body, null, type)));

            // Field numbers start at 1, so key 0 goes to field 1, as in the envelope's schema.
            output.WriteTag(key + 1, WireFormat.WireType.LengthDelimited);
            output.WriteBytes(ByteString.CopyFrom(body));
            expected.AddRange(Text($"m{key}", message));
        }

        // The coded stream buffers, so without the flush the array could lack its tail.
        output.Flush();
        Assert.Equal(expected, await DecodeWithProtoc(all.ToArray()));
    }

    [Fact]
    public void DamagedBodiesGiveAMessageOrADecodingError()
    {
        var random = new Random(2);
        var (decoded, refused) = (0, 0);
        foreach (var type in Classes)
        {
            var whole = Serializer.Encode(Filled(type, random));
            for (var round = 0; round < 30; round++)
            {
                var body = Damage(whole, round, random);
                var before = GC.GetAllocatedBytesForCurrentThread();
                var error = Record.Exception(() => Serializer.Decode(body, null, type));
                // A damaged length may claim gigabytes; this limit fails a decoder that allocates
                // before checking it against the body. The counter is per thread, so the decode
                // must stay on this one.
                Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 100_000 + (body.Length * 100));
                Assert.True(error is null or WireFormatException, $"{type}: {error}");
                _ = error is null ? decoded++ : refused++;
            }
        }

        // Of 14,250 decodes each outcome needs its share, or the test would prove only one side.
        Assert.True(decoded > 1000 && refused > 1000, $"{decoded} decoded, {refused} refused");
    }

    /// <summary>
    /// Rounds take turns by their remainder: 0 cuts the body short, 1 replaces one byte at full
    /// length, 2 gives random bytes of a shorter length. The slice is a copy, so whole stays
    /// usable; it must not be empty, or remainder 1 has no byte to pick.
    /// </summary>
    private static byte[] Damage(byte[] whole, int round, Random random)
    {
        var body = whole[..(round % 3 == 1 ? whole.Length : random.Next(whole.Length))];
        if (round % 3 == 1)
        {
            body[random.Next(body.Length)] = (byte)random.Next(256);
        }
        else if (round % 3 == 2)
        {
            random.NextBytes(body);
        }

        return body;
    }

    /// <summary>Decodes one envelope that has a field for each class, so that protoc runs only once.</summary>
    private static async Task<string[]> DecodeWithProtoc(byte[] body)
    {
        var schema = Path.Combine(AppContext.BaseDirectory, "schema");
        // A nested class has a '+' in its .NET name where the schema needs a dot.
        await File.WriteAllLinesAsync(Path.Combine(AppContext.BaseDirectory, "envelope.proto"),
        [
            "syntax = \"proto2\";",
            .. Directory.GetFiles(schema).Select(file => $"import \"{Path.GetFileName(file)}\";"),
            "message Envelope {",
            .. Classes.Select((type, key) => $"optional {type.FullName!.Replace('+', '.')} m{key} = {key + 1};"),
            "}",
        ]);

        var paths = typeof(SchemaTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .ToDictionary(entry => entry.Key, entry => entry.Value!);
        string[] arguments = ["-Ischema", "-I.", $"-I{paths["ProtocImports"]}", "--decode=Envelope", "envelope.proto"];
        using var protoc = Process.Start(new ProcessStartInfo(paths["Protoc"], arguments)
        {
            WorkingDirectory = AppContext.BaseDirectory,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
        })!;
        // Reading starts before writing: with both pipes full, each process would wait for the
        // other. Closing the input then tells protoc that the body is complete.
        var text = protoc.StandardOutput.ReadToEndAsync();
        await protoc.StandardInput.BaseStream.WriteAsync(body);
        protoc.StandardInput.Close();
        await protoc.WaitForExitAsync();
        Assert.Equal(0, protoc.ExitCode);
        return (await text).Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
    }
}
