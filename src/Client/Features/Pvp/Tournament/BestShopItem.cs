using System.Globalization;

namespace Zoru.Client.Features.Pvp;

/// <summary>One goods of the cup shop: its picture and name, its price in the cup's points or coins, and a buy button that asks first.</summary>
public class BestShopItem : Component
{
    public Label namel = null!;
    public P_GrwothRewardItem icon = null!;
    public Label yuanjiaLable = null!;
    public Label coinLable = null!;
    public Button enterBtn = null!;
    public Node topObj = null!;

    private GameTable_BestDuel.BestDuelData? btd;

    public GameTable_BestDuel.BestDuelData? Btb
    {
        get => btd;
        set
        {
            if (value is null)
            {
                return;
            }

            btd = value;
            var goods = UICommonFunction.Get().GetItemInfo(value.code);
            yuanjiaLable.Text = value.pronce.ToString(CultureInfo.InvariantCulture);
            icon.InitGrowthData(value.code, value.pNum, false, PageNameConst.P_BestDuel);
            namel.Text = goods is null ? value.code : ZKLangurage.Text(goods.propsname);
            coinLable.Text = ZKLangurage.Text(UICommonFunction.Get().GetItemInfo(CoinCode(value.coinType))?.propsname ?? "");
            topObj.SetActive(false);
        }
    }

    /// <summary>The cup's two currencies: its points (36) and its coins (39).</summary>
    public static string CoinCode(int coinType) => coinType == 39 ? "P390001" : "P360001";

    /// <summary>What a press says when the coin a price is in is short, naming that coin.</summary>
    public static string ShortOf(int coinType) => ZKLangurage.Text(coinType == 39 ? "IDS_BestDuel_NoLaurels" : "IDS_BestDuel_NoMedals");

    protected override void OnStart() => enterBtn.AddMissingOnClick(OnEnter);

    // Coins come and go while the shop is open (a cheer, a purchase): the look follows what is held.
    protected override void OnUpdate() => enterBtn.Get<Widget>().SetGrey(btd is not null && CannotPay(btd));

    private static bool CannotPay(GameTable_BestDuel.BestDuelData goods) =>
        (CharMagr.MyData?.GetBagData()?.CountOf(CoinCode(goods.coinType)) ?? 0) < goods.pronce;

    private void OnEnter()
    {
        if (btd is null)
        {
            return;
        }

        // Greyed as the shops grey a Buy they cannot sell; the press says which coin is short and sends nothing.
        if (CannotPay(btd))
        {
            PopMessageManager.GetInstance().ShowRepeatedRefusal(ShortOf(btd.coinType));
            return;
        }

        // The question names what is bought and what it costs.
        var goods = $"{namel.Text} x{btd.pNum}";
        var question = ZKLangurage.Format("IDS_ConfirmPurchase", goods, btd.pronce.ToString(CultureInfo.InvariantCulture), coinLable.Text);
        MessageBox.GetInstance().ShowMessageBox(
            question, ZKLangurage.Text("IDS_ConfirmationPrompt"), ButtonStyle.BUTTON_OKCANLE, OnAnswer,
            ZKLangurage.Text("IDS_Confirm"), ZKLangurage.Text("IDS_Cancel"), [btd.ID]);
    }

    public static void OnAnswer(ButtonIndex index, object[]? args)
    {
        if (index == ButtonIndex.Button_OK && args is [int id, ..])
        {
            NetManager.Get().SendMsg_Buybestshop(id, 1);
        }
    }
}
