/*
 * Read turns the tokens of one line into notes with a pitch, a start and a length in beats. The
 * chords of the whole sound are parsed once, on construction, and give both the loop's length and
 * the meaning of digit tokens. Pitch resolves a token to a semitone number, from which a note
 * derives its frequency.
 */
using System.Text.RegularExpressions;
using Zoru.ContentBuild.Descriptions;

namespace Zoru.ContentBuild.Sounds;

/// <summary>Reads the note patterns of one sound or piece of music. Times are in beats.</summary>
internal sealed partial class Score(Statement sound)
{
    public static readonly string[] Keys = ["at", "step", "repeat", "octave"];

    /// <summary>
    /// A letter's index is its semitone above C, with blanks for the black keys: D is 2, F is 5, B
    /// is 11.
    /// </summary>
    private const string Letters = "C D EF G A B";
    private const int MiddleC = 60;

    private readonly float beatsPerBar = sound.Positive("beats", 4);
    private readonly List<int[]> chords = [.. sound.Children
        .Where(line => line.Keyword == "chords")
        .SelectMany(line => line.Words.Select(word => ParseChord(word, line)))];

    /// <summary>The length of a loop: a bar for each chord.</summary>
    public float Beats => chords.Count * beatsPerBar;

    public List<Note> Read(Statement line)
    {
        float step = line.Positive("step", 1);
        float start = line.Number("at", 0) is >= 0 and var at ? at : throw line.Error("at= cannot be negative");
        IReadOnlyList<string> pattern = line.Words.Count > 0 ? line.Words : ["x"];
        List<Note> notes = [];
        int position = 0;
        int sounding = 0;
        foreach (string token in Enumerable.Repeat(pattern, line.Count("repeat", 1)).SelectMany(tokens => tokens))
        {
            float beat = start + position * step;
            switch (token)
            {
                // The remainder is the distance to the nearest bar, early or late, so small float
                // drift passes. A bar line takes no time: it skips the step forward below.
                case "|" when Math.Abs(Math.IEEERemainder(beat, beatsPerBar)) > 0.01:
                    throw line.Error($"a bar line falls at beat {beat}, inside a bar");
                case "|":
                    continue;
                case "-":
                    // Lengthens all notes of the last token, so "C4+E4 -" holds both for two
                    // steps. After a rest the count is zero and the silence just goes on.
                    notes[^sounding..].ForEach(note => note.Beats += step);
                    break;
                default:
                    string[] names = token == "." ? [] : token.Split('+');
                    notes.AddRange(names.Select(name => new Note(Pitch(name, beat, line), beat) { Beats = step }));
                    sounding = names.Length;
                    break;
            }

            position++;
        }

        return notes;
    }

    [GeneratedRegex("^([A-G][#b]?)([0-9])$")]
    private static partial Regex NoteName();

    [GeneratedRegex("^([A-G][#b]?)(m|sus|dim|)$")]
    private static partial Regex ChordName();

    private static int Semitone(string name) => Letters.IndexOf(name[0]) + (name.Length == 1 ? 0 : name[1] == '#' ? 1 : -1);

    private static int[] ParseChord(string word, Statement line)
    {
        Match match = ChordName().Match(word);
        int root = match.Success ? Semitone(match.Groups[1].Value) : throw line.Error($"'{word}' is not a chord");
        return match.Groups[2].Value switch
        {
            "m" => [root, root + 3, root + 7],
            "sus" => [root, root + 5, root + 7],
            "dim" => [root, root + 3, root + 6],
            _ => [root, root + 4, root + 7],
        };
    }

    private int Pitch(string name, float beat, Statement line)
    {
        if (NoteName().Match(name) is { Success: true } note)
        {
            // Octave 4 starts at 60, so A4 is 9 + 60 = 69.
            return Semitone(note.Groups[1].Value) + 12 * (note.Groups[2].Value[0] - '0' + 1);
        }

        if (name is [>= '0' and <= '9'] && chords.Count > 0)
        {
            // The small addition keeps a beat just short of a bar line from taking the chord
            // before; the remainder starts the chords over.
            int[] chord = chords[(int)(beat / beatsPerBar + 0.001f) % chords.Count];
            (int octaves, int tone) = Math.DivRem(name[0] - '0', chord.Length);
            // Digits climb the chord: on C, "4" is tone 1 one octave up, so octave=3 gives 4 + 12
            // * 5 = 64.
            return chord[tone] + 12 * (line.Count("octave", 3) + 1 + octaves);
        }

        return name == "x" ? MiddleC : throw line.Error($"'{name}' is not a note");
    }

    /// <summary>A pitch in semitones, where 69 is the A of 440 Hz.</summary>
    public sealed record Note(int Pitch, float Start)
    {
        public float Beats { get; set; }

        public float Hertz => 440 * MathF.Pow(2, (Pitch - 69) / 12f);
    }
}
