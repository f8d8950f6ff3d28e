namespace Zoru.Client.UI;

// Leaving the game. The resets themselves are listed, in their order, in Main.LogoutOrder.
public partial class UICommonFunction
{
    /// <summary>Tears down everything that belongs to the signed-in player, for the return to the login screen.</summary>
    public void ExitLogin()
    {
        foreach (var (_, reset) in Main.LogoutOrder)
        {
            reset();
        }
    }

    /// <summary>Drops what the next login reply brings anew.</summary>
    public void ExitDisconnect()
    {
        MailManager.Get().ClearMail();
        RedPoint_RoleData.Get().ClearRedData();
    }
}
