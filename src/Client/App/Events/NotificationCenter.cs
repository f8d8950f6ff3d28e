namespace Zoru.Client.App;

/// <summary>Sets up the mediators that observe the global notifications.</summary>
public class NotificationCenter
{
    public UIActionRegister? UIRegister { get; private set; }

    public void Init()
    {
        UIRegister = new UIActionRegister();
        UIRegister.RegisterViewActions();
    }
}
