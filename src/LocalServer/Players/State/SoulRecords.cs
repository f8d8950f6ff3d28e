namespace Zoru.LocalServer;

/// <summary>The player's lantern spirits: each one's level and skins, and the one in use (0 for none).</summary>
public sealed class SoulRecords
{
    public Dictionary<int, SoulRecord> Souls { get; set; } = [];

    public int InUse { get; set; }

    public sealed class SoulRecord
    {
        public int Level { get; set; } = 1;

        public string Skin { get; set; } = "";

        public List<string> Skins { get; set; } = [];
    }
}
