namespace Zoru.LocalServer;

/// <summary>The refusals that all features share. Each is a row of the "infocode" table; a feature keeps its own codes.</summary>
public static class ErrorCodes
{
    // The client signs out on these.
    public const string InvalidToken = "1002";
    public const string SignedInElsewhere = "1003";
    public const string NotSignedIn = "1004";
    public const string WrongAccountOrPassword = "1005";
    public const string Kicked = "1504";

    /// <summary>The signing-in role's save and its last good copy are both unreadable: no try of the client's can mend that.</summary>
    public const string BrokenSave = "92059";

    // The client fetches the server list again on this.
    public const string RoleLoginFailed = "10093";

    // The client only shows these.
    public const string ServerClosed = "5100";

    /// <summary>No place is left for a newcomer, nor a place in the line for one: its one word before its link closes.</summary>
    public const string ServerFull = "92060";
    /// <summary>A write of the saves failed, as on a full or read-only disk: the request was undone, and a try later may go through.</summary>
    public const string CannotSave = "92061";

    /// <summary>A registration that could not be written: the account does not exist.</summary>
    public const string AccountNotKept = "92062";

    /// <summary>The role's save would pass what a save may be: the request was undone, and only one that keeps less goes through.</summary>
    public const string SaveTooBig = "92063";

    /// <summary>The accounts' save would pass what a save may be: the registration was undone, and no later one will go through.</summary>
    public const string AccountsFull = "92064";

    /// <summary>The accounts' save would pass what a save may be: the new role was undone, and no later one will be made.</summary>
    public const string WardensFull = "92065";

    public const string BadRequest = "92001";
    public const string ServerFault = "92002";
    public const string AccountTaken = "92003";
    public const string AccountNotAllowed = "92004";
    public const string NotEnoughGold = "92005";
    public const string NotEnoughDiamonds = "92006";
    public const string NotEnoughItems = "92007";
    public const string NotEnoughStamina = "92101";
    public const string AlreadyClaimed = "92102";

    /// <summary>A claim of everything due, or of one not yet reached, while nothing is due.</summary>
    public const string NothingToClaim = "92163";

    /// <summary>A choice, sign-up or favour that is made once and has been.</summary>
    public const string AlreadyDone = "92164";
    public const string NoSuchCard = "92105";
    public const string DailyLimitReached = "92106";
    public const string UnknownGiftCode = "92141";

    // Refused before the guess is looked at; the text asks the player to wait.
    public const string TooManyPasswords = "92051";
    public const string TooManyGiftCodes = "92052";

    public const string NameNotAllowed = "92053";

    /// <summary>A chat line or a signature with a line break, a control character or a direction mark.</summary>
    public const string TextNotAllowed = "92054";

    /// <summary>A link that sends more than its budget; the text asks the player to wait.</summary>
    public const string TooFast = "92055";

    // Longer than the field, from a client that does not stop at its limit; each text names the length.
    public const string NameTooLong = "92056";
    public const string SignTooLong = "92057";
    public const string LineTooLong = "92058";

    // Only spaces or invisible letters, from a client that does not trim them away; each text is the client's own word.
    public const string NameBlank = "92066";
    public const string LineBlank = "92067";
}
