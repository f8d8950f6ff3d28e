namespace Zoru.LocalServer;

/// <summary>Who a role is: what the server list and other players see of it.</summary>
public sealed class Profile
{
    /// <summary>The portrait frame that every role has.</summary>
    public const string PlainFrame = "1";

    public string Account { get; set; } = "";

    public string Realm { get; set; } = "";

    public string Name { get; set; } = "";

    public int Level { get; set; } = 1;

    public int Exp { get; set; }

    public int Vip { get; set; }

    /// <summary>The card code of the head icon; "@" for none.</summary>
    public string Leader { get; set; } = "@";

    public int CreatedAt { get; set; }
}
