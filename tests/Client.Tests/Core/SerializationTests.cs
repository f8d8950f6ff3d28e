using System.Collections;
using Vantor;
using Zoru.Client.Core;

namespace Zoru.Client.Tests.Core;

public class SerializationTests : EngineTest
{
    [Fact]
    public void AMarkedClassSurvivesJsonWithItsDefaultsLeftOut()
    {
        Serialization.RegisterDefault(new Hero());
        Serialization.RegisterCallbacks(typeof(Version), version => version.ToString(), text => Version.Parse((string)text));
        var hero = new Hero { hit_points = 9, name = "Kai", secret = 4, day = DayOfWeek.Friday, big = ulong.MaxValue, built = new(1, 2) };
        (hero.grid, hero.friends) = (new[,] { { 1, 2, 3 }, { 4, 5, 6 } }, [new Hero { level = 2 }]);
        var tree = (Hashtable)Serialization.Serialize(hero)!;
        Assert.Equal(["big", "built", "day", "friends", "grid", "hitpoints", "title"], tree.Keys.Cast<string>().Order());

        Assert.True(Serialization.Deserialize(JSON.Parse(JSON.Stringify(tree)), out Hero? read));
        Assert.Equal(
            (9, "Kai", 1, 0, hero.day, hero.big, hero.built, 2),
            (read.hit_points, read.name, read.level, read.secret, read.day, read.big, read.built, read.friends![0].level));
        Assert.Equal(hero.grid, read.grid);
        Assert.Equal(0, Serialization.CopyFields<Hero>(new Hero(), hero).secret);
    }

    [Fact]
    public void ReadingIsLenientAndReportsFailureAsFalse()
    {
        Assert.True(Serialization.Deserialize(JSON.Parse("""["TRUE", null, 1, "yes", "null"]"""), out bool[]? flags));
        Assert.Equal([true, true, false], flags);
        Assert.False(Serialization.Deserialize("many", out int _));
        Assert.False(Serialization.Deserialize("someday", out DayOfWeek _));
        Assert.False(Serialization.Deserialize(new Hashtable(), out Random? _));
        Assert.False(Serialization.Deserialize(5, out int[]? _));
        Assert.Contains("Failed to deserialize array of type:Int32[]", Assert.Single(TakeErrors()));
    }

    [Fact]
    public void BinaryFilesHoldLengthPrefixedTextsAndRawFloats()
    {
        string path = Path.Join(Host.Folders.Data, "values");
        var serializer = new BinarySerializer();
        serializer.BeginSave(path);
        serializer.WriteString(new string('x', 200));
        serializer.WriteColor(new Color(1, 2, 3, 4));
        serializer.EndSave();
        Assert.Equal([0xC8, 0x01], File.ReadAllBytes(path)[..2]);

        serializer.BeginLoad(path);
        Assert.Equal((200, new Quaternion(1, 2, 3, 4)), (serializer.ReadString().Length, serializer.ReadQuaternion()));
        Assert.Throws<EndOfStreamException>(() => serializer.ReadBool());
        serializer.EndLoad();
    }

    [Vantor.Serializable]
    private sealed class Hero
    {
        public int hit_points;
        public int level = 1;
        public DayOfWeek day;
        public ulong big;
        public Version? built;
        public int[,]? grid;
        public List<Hero>? friends;

        [Vantor.Serializable(Tag = "title")]
        public string? name;

        [NoSerialize]
        public int secret;
    }
}
