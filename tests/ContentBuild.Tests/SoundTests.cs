/*
 * Tests the sound step by rendering short descriptions and measuring the samples. Each test passes
 * a description to Render, which builds it, takes the one asset that results and returns its
 * samples without the header. The instrument tone comes from a kit written when the folder is
 * made. Its full sustain and short release keep pitch and loudness steady enough to measure.
 */
using System.Runtime.InteropServices;
using Zoru.ContentBuild.Sounds;

namespace Zoru.ContentBuild.Tests;

public sealed class SoundTests : IDisposable
{
    private const int Rate = Synthesiser.SampleRate;
    private const int HeaderLength = 44;

    private readonly ContentFolder folder = new ContentFolder().With("sounds/Theme/A.kit", "instrument tone sustain=1 release=.01");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void APatternPlaysItsPitchesHoldsRestsAndChordTones()
    {
        short[] samples = Render("sound a beats=5 volume=.5\n  chords Am\n  tone A4 - . 1 3 |");
        // A full wave changes its sign twice, so the changes within half a second equal the pitch
        // in hertz. Measuring from a quarter to three quarters of the second keeps clear of the
        // note's start and end. Silence has no changes and gives 0.
        int Hertz(int second) => Enumerable.Range(second * Rate + Rate / 4, Rate / 2).Count(i => samples[i] < 0 != samples[i + 1] < 0);

        // The hold keeps A4 sounding for another second and the dot is a rest. Over Am, 1 gives C4
        // at 262 and 3 gives A4, as counting A, C, E, A from 0 does.
        Assert.All([440, 440, 0, 262, 440], (hertz, second) => Assert.InRange(Hertz(second), hertz - 2, hertz + 2));
        // The cast to double comes before Math.Abs because the absolute value of the lowest short
        // does not fit into a short and would throw.
        Assert.Equal(short.MaxValue / 2.0, samples.Max(sample => Math.Abs((double)sample)), 1.0);
    }

    [Fact]
    public void MusicIsAsLongAsItsChordsAndRingsOnOverTheLoop()
    {
        short[] samples = Render("music a tempo=120\n  chords C G\n  tone at=7 release=1 C4");
        // Two chords last 4 seconds at 120 beats a minute, so each takes four beats of half a
        // second. The release that runs past the end must not lengthen the music.
        Assert.Equal(4 * Rate, samples.Length);
        // The note starts at beat 7, which is 3.5 seconds, and its release passes the end at 4
        // seconds. That remainder is mixed into the beginning, so the first samples are loud,
        // while at 2 seconds it has died away.
        Assert.True(samples[..200].Max() > 10000);
        Assert.Equal(0, samples[2 * Rate]);
    }

    [Theory]
    [InlineData("tone H4", "not a note")]
    [InlineData("tone C4 C4 | C4", "inside a bar")]
    [InlineData("tuba C4", "not defined")]
    [InlineData("tone wave=wobble", "one of")]
    public void MistakesNameTheirLine(string line, string message)
    {
        ContentError error = Assert.Single(Assert.Throws<ContentException>(() => Render($"sound a\n  {line}")).Errors);
        Assert.Equal(2, error.Line);
        Assert.Contains(message, error.Message);
    }

    private short[] Render(string description) => MemoryMarshal.Cast<byte, short>(
        folder.With("sounds/Test/A.sound", description).Build(new SoundStep()).Assets.Single()
            .ReadBytes().AsSpan(HeaderLength)).ToArray();
}
