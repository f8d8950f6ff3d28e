namespace Zoru.LocalServer;

/// <summary>The player's hero codex: each realm's level and the cards registered in it.</summary>
public sealed class HandBookState
{
    public List<HandBookRealm> Realms { get; } = [];

    public HandBookRealm Realm(int type)
    {
        if (Realms.Find(realm => realm.Type == type) is { } found)
        {
            return found;
        }

        var made = new HandBookRealm { Type = type };
        Realms.Add(made);
        return made;
    }
}

public sealed class HandBookRealm
{
    public int Type { get; set; }

    public int Level { get; set; }

    public List<RegisteredCard> Cards { get; } = [];
}

/// <summary>A card in a realm, with the stars recorded when it was last registered and the slot that shows it.</summary>
public sealed class RegisteredCard
{
    public string Code { get; set; } = "";

    public int Stars { get; set; }

    public int Slot { get; set; }
}
