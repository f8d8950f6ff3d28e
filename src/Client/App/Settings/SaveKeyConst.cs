namespace Zoru.Client.App;

/// <summary>Preference keys of the password login.</summary>
public static class SaveKeyConst
{
    public const string User_NameStr = "User_NameStr";
    public const string User_PasswordStr = "User_PasswordStr";
    public const string User_RememberStr = "User_RememberStr";
}
