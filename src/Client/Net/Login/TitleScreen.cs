/*
 * Picks one of five logos by the chosen region each time the component is enabled, and offers a
 * static quit question that needs no instance of it.
 */
namespace Zoru.Client.Net;

/// <summary>What both login screens share: the logo of the player's language and the question before quitting.</summary>
public class TitleScreen : Component
{
    public Node LogoCN = null!;
    public Node LogoEN = null!;
    public Node LogoTH = null!;
    public Node LogoVN = null!;
    public Node LogoTCN = null!;

    public static void AskToQuit() => MessageBox.GetInstance().ShowMessageBox(
        "IDS_Logout_Message",
        ZKLangurage.Text("IDS_UILabel_EN_356"),
        ButtonStyle.BUTTON_OKCANLE,
        (answer, _) =>
        {
            // Any other answer leaves the game running.
            if (answer == ButtonIndex.Button_OK)
            {
                GameEngine.Quit();
            }
        },
        ZKLangurage.Text("IDS_Confirm"),
        ZKLangurage.Text("IDS_Cancel"));

    protected override void OnEnable()
    {
        // English and Indonesian share a logo, and a region without a case of its own gets LogoCN.
        var shown = ZKLangurage.ChosenRegion switch
        {
            ZKLangurageRegion.en or ZKLangurageRegion.indo => LogoEN,
            ZKLangurageRegion.vietnam => LogoVN,
            ZKLangurageRegion.thai => LogoTH,
            ZKLangurageRegion.tcn => LogoTCN,
            _ => LogoCN,
        };
        // Sets all five, so a logo shown for an earlier region goes off.
        Array.ForEach([LogoCN, LogoEN, LogoTH, LogoVN, LogoTCN], logo => logo.SetActive(logo == shown));
    }
}
