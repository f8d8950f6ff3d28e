using PacketObject.S2C;

namespace Zoru.Client.Features.Activities;

/// <summary>
/// The town cat that hands out the gifts for time online: a tap on it opens its dialogue, which counts the time still to
/// wait by the server's clock or, once the gift is due, asks for it; the cat stretches when it hands the gift over.
/// </summary>
public class OnlineRewardMgr : Component
{
    public const string MAIN_SCENE_MOUNT_CAT = "Cat";
    private const string PoseClip = "Other_005_Ombrin_Npose";

    private static OnlineRewardMgr? _Inst;

    private readonly List<SomeDown> mDown = [];

    /// <summary>Taps count from the start; nothing here ever turns input off, so none is left off.</summary>
    public bool CanClickButton { get; set; } = true;

    public static OnlineRewardMgr? GetInst() => _Inst.OrNull();

    /// <summary>Seconds until the pending gift is due, 0 when it is; null without a gift.</summary>
    public static int? SecondsLeft() => OnlineRewardData.nowGift is null
        ? null
        : Math.Max(0, (int)Math.Ceiling((OnlineRewardData.dueAt - TimerMagr.Get().LocalDateTimeNow).TotalSeconds));

    protected override void OnCreate() => _Inst = this;

    protected override void OnDestroy()
    {
        if (_Inst == this)
        {
            _Inst = null;
        }
    }

    /// <summary>Sent by the town's click input to the object tagged "Cat".</summary>
    public void OnCatClicked()
    {
        if (!CanClickButton)
        {
            return;
        }

        var ui = GameUIManager.Get();
        ui.Show(PageNameConst.P_CatDialogue);
        switch (SecondsLeft())
        {
            case null:
                ui.OnEventHandler(Events.CatDialogueOver, PageNameConst.P_CatDialogue, [this]);
                break;
            case 0:
                ui.OnEventHandler(Events.CatDialogueComplete, PageNameConst.P_CatDialogue, [this]);
                break;
            case var left:
                ui.OnEventHandler(Events.CatDialogueWait, PageNameConst.P_CatDialogue, [this, left.Value]);
                break;
        }
    }

    /// <summary>The dialogue's button: takes the gift when it is due, and otherwise closes the dialogue.</summary>
    public void OnClickGetGift()
    {
        if (SecondsLeft() == 0)
        {
            NetManager.Get().RequestOnlineGift();
        }
        else
        {
            GameUIManager.Get().HideIfVisible(PageNameConst.P_CatDialogue);
        }
    }

    public void GetCatReward(List<SomeDown> downs)
    {
        mDown.Clear();
        mDown.AddRange(downs);
        Node.Get<AnimationPlayer>()?.CrossFade(PoseClip);
    }
}
