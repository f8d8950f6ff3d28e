namespace Zoru.Client.Features.Home;

// The home screen's lucky-cat button, shown while the server's menu state has the cat open; its state opens the window.
public partial class P_Main
{
    public Button MoneyHunBtn = null!;

    private void ShowLuckyCat(CharDataMe me)
    {
        MoneyHunBtn.Node.SetActive(me.isOpenCat != 0);
        MoneyHunBtn.Clicked.Set(NetManager.Get().SendInCat);
    }
}
