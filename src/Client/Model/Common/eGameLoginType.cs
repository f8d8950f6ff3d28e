namespace Zoru.Client.Model;

/// <summary>How the login screen is reached.</summary>
public enum eGameLoginType
{
    Type_None,
    Type_Choice,
}
