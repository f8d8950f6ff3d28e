/*
 * Checks that skill timelines survive being written to text and read back, and that bad input is
 * refused with a logged error. A model goes through SkillDataSaveHelper.GetSkillText into a
 * StringBuffer and out of SkillDataReadHelper.ReadSkillData, while other tests feed the reader
 * text written by hand. Events are filled and compared by way of SkillEventFields.Of, so one loop
 * serves the whole SkillEventType enum. The constructor subscribes to the shared log, and the
 * tests read the errors gathered from it.
 */
using System.Reflection;
using Vantor.Model;
using Vantor.SkillEditor;
using Zoru.Client.Core;
using Zoru.Engine;

namespace Zoru.Client.Tests.Battle.Skills;

public sealed class SkillFileTests : IDisposable
{
    private readonly List<string> errors = [];
    private readonly string folder = Directory.CreateTempSubdirectory("zoru-skill-").FullName;

    public SkillFileTests() => Log.Written += OnLog;

    public void Dispose()
    {
        // The log outlives the test object, so a handler left on it would go on collecting the
        // errors of later tests.
        Log.Written -= OnLog;
        Directory.Delete(folder, recursive: true);
    }

    // Stored numbers keep seven significant digits, so the values here need no more.
    [Fact]
    public void Every_event_type_reads_back_field_for_field()
    {
        var model = new SkillResourceModel { skillID = 9101, version = 3 };
        (model.propertyModel.name, model.propertyModel.m_skillTotalTime) = ("Everything", 2.75f);
        model.propertyModel.m_skillType = SkillType.Horizontal;
        model.propertyModel.m_Curve = new Curve(new Keyframe(0, 0.5f, 1, -2) { TangentMode = 3 }, new Keyframe(1.25f, 2, 0.1f, 0));
        // One counter runs through the fields of all the events, so neighbouring fields of one
        // type hold different values and a swap between them shows.
        var seed = 1;
        var events = Enum.GetValues<SkillEventType>().Select(type => Filled(BaseSkillEventModel.Create(type)!, ref seed)).ToList();
        // The times differ because the writer keeps one container for a time. 1E-05 must stay
        // apart from zero, and the last container shows that an empty event list survives.
        model.eventListModel.skillEventContainerListModel =
        [
            new() { time = 0, skillEventList = events[..12] },
            new() { time = 1E-05f, skillEventList = events[12..] },
            new() { time = 0.3333333f, skillEventList = [] },
        ];

        var read = SkillDataReadHelper.ReadSkillData(new StringBuffer(SkillDataSaveHelper.GetSkillText(model)));

        Assert.NotNull(read);
        Assert.Equal((9101, 3, "Everything", 2.75f, SkillType.Horizontal), (read.skillID, read.version, read.propertyModel.name,
            read.propertyModel.m_skillTotalTime, read.propertyModel.m_skillType));
        Assert.Equal(model.propertyModel.m_Curve.Keys, read.propertyModel.m_Curve.Keys);
        Assert.Equal([0, 1E-05f, 0.3333333f], read.eventListModel.skillEventContainerListModel.Select(c => c.time));
        var readEvents = read.eventListModel.skillEventContainerListModel.SelectMany(c => c.skillEventList).ToList();
        Assert.Equal(events.Select(e => e.eventType), readEvents.Select(e => e.eventType));
        foreach (var (written, back) in events.Zip(readEvents))
        {
            foreach (var field in SkillEventFields.Of(written.GetType()))
            {
                Assert.Equal(Text(field.GetValue(written)), Text(field.GetValue(back)));
            }
        }

        // A successful read also files the model under its skill id in the static map.
        Assert.Same(read, SkillDataReadHelper.skillMap[9101]);
        Assert.Empty(errors);
    }

    /// <summary>
    /// A comma closes a value, so "104,," is 104 followed by an empty string. After the skill's own
    /// block come the number of containers and, for each, its time, its number of events and one
    /// pair of braces. Those braces hold the events back to back: in {25,22,2,1,} code 25 has no
    /// fields, so 22 is the next event's code, with fields 2 and 1.
    /// </summary>
    [Theory]
    [InlineData("{1,1001,Slash,0,0,2.5,[2,(0,0,0,0,1,)(0,0,0,1,1,)]}1,{[0.5,1,{13,104,,}]}", "13:104:")]
    [InlineData("{1,1001,,0,0,1,[0,]}1,{[0,2,{25,22,2,1,}]}", "25|22:2:1")]
    [InlineData("{1,1001,,0,0,1,[0,]}0,{}", "")]
    [InlineData("{1,1001,,0,0,1,[0,]}1,{[0,1,{26,true,}]}", "26:True")]
    [InlineData("{1,1001,,0,0,1,[0,]}1,{[0,1,{16,2,hit,10004,}]}", "16:2:hit:10004")]
    public void The_file_grammar(string text, string expected)
    {
        var model = SkillDataReadHelper.ReadSkillData(new StringBuffer(text));

        Assert.NotNull(model);
        var events = model.eventListModel.skillEventContainerListModel.SelectMany(c => c.skillEventList);
        Assert.Equal(expected, string.Join("|", events.Select(e =>
            string.Join(":", SkillEventFields.Of(e.GetType()).Select(f => Text(f.GetValue(e))).Prepend(((int)e.eventType).ToString())))));
    }

    [Fact]
    public void An_unknown_event_code_fails_the_read_and_says_so()
    {
        // Code 40 has no fields to skip, so what follows it would be read as events of its own.
        var model = SkillDataReadHelper.ReadSkillData(new StringBuffer("{1,9102,,0,0,1,[0,]}1,{[0,2,{40,22,2,0,}]}"));

        Assert.Null(model);
        Assert.False(SkillDataReadHelper.skillMap.ContainsKey(9102));
        Assert.Contains(errors, error => error.Contains("unknown event type code 40", StringComparison.Ordinal));
    }

    /// <summary>
    /// The texts break in different places: a total time that is no number, a bool that is neither
    /// true nor false, and a curve cut off inside its keys. Each must log one error, not a chain of
    /// them.
    /// </summary>
    [Theory]
    [InlineData("{1,9103,,0,0,x,[0,]}0,{}")]
    [InlineData("{1,9103,,0,0,1,[0,]}1,{[0,1,{26,yes,}]}")]
    [InlineData("{1,9103,,0,0,1,[1,(0,0,0,0,1,")]
    public void A_malformed_file_gives_no_model(string text)
    {
        Assert.Null(SkillDataReadHelper.ReadSkillData(new StringBuffer(text)));
        Assert.Single(errors);
    }

    [Fact]
    public void The_writer_keeps_one_container_a_time_and_no_zero_or_negative_curve_value()
    {
        var model = new SkillResourceModel { skillID = 9104 };
        // The values 0 and -0.5 come back as 0.01 and 0.5: zero is raised and the negative loses
        // its sign. Of the two containers at 0.5 seconds the first survives with its link event.
        model.propertyModel.m_Curve = Curve.Straight((0, 0), (1, -0.5f));
        model.eventListModel.skillEventContainerListModel =
        [
            new() { time = 0.5f, skillEventList = [new BTLinkEventModel()] },
            new() { time = 0.5f, skillEventList = [new BTDamageEventModel()] },
        ];

        var read = SkillDataReadHelper.ReadSkillData(new StringBuffer(SkillDataSaveHelper.GetSkillText(model)))!;

        Assert.Equal([0.01f, 0.5f], read.propertyModel.m_Curve.Keys.Select(key => key.Value));
        Assert.Equal(SkillEventType.PlayLink, Assert.Single(Assert.Single(read.eventListModel.skillEventContainerListModel).skillEventList).eventType);
    }

    [Fact]
    public void A_failed_save_is_reported()
    {
        var model = new SkillResourceModel { skillID = 9105 };
        Assert.True(SkillDataSaveHelper.SaveClientData(model, folder));
        Assert.True(File.Exists(Path.Combine(folder, "9105.txt")));

        var blocked = Path.Combine(folder, "blocked");
        File.WriteAllText(blocked, "a file where the folder should be");
        Assert.False(SkillDataSaveHelper.SaveClientData(model, blocked));

        // A comma ends a value in the file, so a name that holds one cannot be saved.
        model.propertyModel.name = "Cut, then thrust";
        Assert.False(SkillDataSaveHelper.SaveClientData(model, folder));
        Assert.Equal(2, errors.Count);
    }

    /// <summary>
    /// Gives one comparable text for a field's value. A curve is spelled out by its keys, and null
    /// gives the same text as an empty string.
    /// </summary>
    private static string Text(object? value) => value switch
    {
        Curve curve => string.Join(";", curve.Keys),
        float number => number.ToString("R", System.Globalization.CultureInfo.InvariantCulture),
        _ => Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? "",
    };

    private static BaseSkillEventModel Filled(BaseSkillEventModel model, ref int seed)
    {
        foreach (FieldInfo field in SkillEventFields.Of(model.GetType()))
        {
            var n = seed++;
            // The first arm that fits wins, so the sound type has to come before the general int
            // arm, which would take it out of the range 0 to 2. The others mix signs, empty
            // strings and both bools: n = 1 gives the int -13, and n = 4 an empty string.
            object value = field.FieldType switch
            {
                _ when field.Name == nameof(BTSoundEventModel.m_SoundType) => n % 3,
                _ when field.FieldType == typeof(int) => n * 7 - 20,
                _ when field.FieldType == typeof(float) => n / 8f,
                _ when field.FieldType == typeof(bool) => n % 2 == 0,
                _ when field.FieldType == typeof(string) => n % 4 == 0 ? "" : "Eff_" + n,
                _ when field.FieldType == typeof(Vector3) => new Vector3(n, -n / 16f, 0.1f),
                _ when field.FieldType == typeof(Color) => new Color(n / 100f, 0.5f, 1, 0.25f),
                _ => new Curve(new Keyframe(0, n / 10f, 0, 1), new Keyframe(2, n + 1)),
            };
            field.SetValue(model, value);
        }

        return model;
    }

    private void OnLog(LogEntry entry)
    {
        if (entry.Level == LogLevel.Error)
        {
            // List is not safe for adding from several threads at once, and a log entry may come
            // from another thread.
            lock (errors)
            {
                errors.Add(entry.Message);
            }
        }
    }
}
