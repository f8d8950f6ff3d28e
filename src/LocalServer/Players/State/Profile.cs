using System.Text.Json.Serialization;

namespace Zoru.LocalServer;

// Saved whole from the role's creation on, so a field that is missing marks a broken save rather than a zero.
/// <summary>Who a role is: what the server list and other players see of it.</summary>
public sealed class Profile
{
    /// <summary>The portrait frame that every role has.</summary>
    public const string PlainFrame = "1";

    [JsonRequired]
    public string Account { get; set; } = "";

    [JsonRequired]
    public string Realm { get; set; } = "";

    [JsonRequired]
    public string Name { get; set; } = "";

    [JsonRequired]
    public int Level { get; set; } = 1;

    [JsonRequired]
    public int Exp { get; set; }

    [JsonRequired]
    public int Vip { get; set; }

    /// <summary>The card code of the head icon; "@" for none.</summary>
    [JsonRequired]
    public string Leader { get; set; } = "@";

    [JsonRequired]
    public int CreatedAt { get; set; }
}
