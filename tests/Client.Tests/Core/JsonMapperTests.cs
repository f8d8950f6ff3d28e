/*
 * Checks how JsonMapperExt fills and writes objects by reflection, using Light as the sample. Its
 * fields cover plain numbers, an enum, a dictionary, engine types and nested lists, and some are
 * marked to be mapped or left out. Reading is lenient about unknown keys and unsuitable numbers,
 * but throws for a wrong enum name, key type or outer shape.
 */
using ZoruGame;

namespace Zoru.Client.Tests.Core;

public class JsonMapperTests
{
    private enum Mood : uint
    {
        Calm,
        Wild = uint.MaxValue,
    }

    [Fact]
    public void LoadingFillsOnlyTheNamedMappedFields()
    {
        var light = new Light { name = "kept", count = 5 };
        // Names are case-sensitive, so Name does not touch name. Text for an int stores 0 over the
        // old 5, 3.9 is cut to 3, and unknown keys are ignored.
        JsonMapperExt.LoadObject(light, "{'Name':'x', 'other':1, 5:2, 'count':'text', 'marked':1, 'hidden':1, 'skipped':1, 'limit':3.9}");
        Assert.Equal(("kept", 0, 3, (1, 0, 0)), (light.name, light.count, light.limit, light.Guarded));
    }

    [Theory]
    [InlineData("{'r':1, 'g':0.5, 'a':'x'}")]
    [InlineData("[1, 0.5]")]
    public void EngineValuesComeFromObjectsOrArraysWithZeroForWhatIsMissing(string json) =>
        Assert.Equal(new Color(1, 0.5f, 0, 0), JsonMapperExt.LoadObjectWithType(typeof(Color), JsonData.LoadFromText(json)));

    [Fact]
    public void ARecordSurvivesBeingWrittenAndRead()
    {
        var light = new Light { name = "a\"b", mask = uint.MaxValue, mood = Mood.Wild, fade = Curve.EaseIn, names = { [1] = "x" } };
        light.children = [new Light { points = [new(1, 2, 3)] }];
        string json = JsonMapperExt.SaveObjectToJson(light);
        // The uint maximum is written as -1 and the enum with the same bits as 4294967295, so the
        // replacement below changes only the mood and tests reading it by name.
        Assert.StartsWith("""{"name":"a\"b","count":0,"limit":null,"mask":-1,"mood":4294967295,"names":{1:"x"}""", json);

        var read = new Light();
        JsonMapperExt.LoadObject(read, json.Replace("4294967295", "'Wild'"));
        // Comparing the texts also covers the curve and the nested light.
        Assert.Equal(json, JsonMapperExt.SaveObjectToJson(read));
        Assert.Equal(new Vector3(1, 2, 3), read.children![0].points![0]);
    }

    [Fact]
    public void BadInputAndCyclesAreErrors()
    {
        var light = new Light();
        Assert.Throws<ArgumentException>(() => JsonMapperExt.LoadObject(light, "{'mood':'wild'}"));
        // Keys of an int dictionary must be bare numbers; the text '1' is refused.
        Assert.Throws<ArgumentException>(() => JsonMapperExt.LoadObject(light, "{'names':{'1':'x'}}"));
        Assert.Throws<InvalidOperationException>(() => JsonMapperExt.LoadObject(light, "[]"));
        // The light becomes its own child, and saving has to stop at the cycle with an error.
        light.children = [light];
        Assert.Throws<InvalidOperationException>(() => JsonMapperExt.SaveObject(light));
    }

    private sealed class Light
    {
        public string? name;
        public int count;
        public int? limit = null;
        public uint mask;
        public Mood mood;
        public Dictionary<int, string> names = [];
        public Curve? fade;
        public Vector3[]? points;
        public List<Light>? children;

        [NonSerialized]
        public int skipped = 0;

        /// <summary>
        /// This attribute gets a private field mapped, even a readonly one; hidden lacks it and
        /// stays 0.
        /// </summary>
        [Field]
        private readonly int marked = 0;

        private readonly int hidden = 0;

        public (int, int, int) Guarded => (marked, hidden, skipped);
    }
}
