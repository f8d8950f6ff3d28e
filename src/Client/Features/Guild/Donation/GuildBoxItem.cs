using Zoru.Client.Features.Stages;

namespace Zoru.Client.Features.Guild;

/// <summary>A donation box on the bar: closed below its threshold, glowing once reached, open once claimed.</summary>
public class GuildBoxItem : Component
{
    public Node? bstate;
    public Button boxBtn = null!;
    public Label numLable = null!;
    public Node effObj = null!;
    public int payCount;
    public string icode = "";
    public int slot;
    public int isArw;
    public string codestr = "";
    public string[] boxNoArwNameList = ["Box_1_1", "Box_2_1", "Box_3_1", "Box_4_1", "Box_6_1"];
    public string[] boxArwNameList = ["Box_1_2", "Box_2_2", "Box_3_2", "Box_4_2", "Box_6_2"];

    private static int Sum => GuildSystem.Get().curPubPay?.presentsum ?? 0;

    public void SetBxState(int index)
    {
        var reached = Sum >= payCount;
        var names = isArw == 1 || reached ? boxArwNameList : boxNoArwNameList;
        if (names.Length > 0)
        {
            boxBtn.Node.Require<Sprite>().SpriteName = names[Math.Clamp(index, 0, names.Length - 1)];
        }

        effObj.SetActive(isArw != 1 && reached);
    }

    public void OnClickboxBtn()
    {
        if (isArw == 1)
        {
            return;
        }

        if (Sum < payCount)
        {
            // Once the guild's donations reach it, the preview gives way to the box's claim.
            var (code, slotShown) = (icode, slot);
            Preview(icode, FubenPreviewReward.FollowingBox(Node, () => (icode, slot) != (code, slotShown) ? -1 : isArw == 1 ? 2 : Sum >= payCount ? 1 : 0));
        }
        else
        {
            NetManager.Get().SendMsg_PubPayBox(slot + 1);
        }
    }

    /// <summary>A box's reward is a pool of "dictaward" by its number, or else a package; shown only while not taken.</summary>
    public static void Preview(string code, Func<int?>? follows = null)
    {
        if (int.TryParse(code, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var pool))
        {
            CommonRewardMgr.Get().PreviewRewardPool(pool, FubenPreviewReward.NotGot, "", follows);
        }
        else
        {
            CommonRewardMgr.Get().PreviewRewardBox(code, false, "", follows);
        }
    }
}
