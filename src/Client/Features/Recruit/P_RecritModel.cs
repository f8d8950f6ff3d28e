namespace Zoru.Client.Features.Recruit;

/// <summary>
/// The show of one new card: its figure on the recruit stand in its rarity's light, its name, role and story, and its
/// voice. A preview (a shop's card icon) skips the rarity's pause.
/// </summary>
public class P_RecritModel : PanelBase
{
    public Label NameLabel = null!;
    public Label DingweiLabel = null!;
    public Label JianjieLabel = null!;
    public Label m_RareLabel = null!;
    public Node mtips = null!;
    public Button buttonclose = null!;

    private uint voice;

    public static float GetDelayTime(int rare) => rare switch
    {
        <= 2 => 0.6f,
        3 => 0.5f,
        4 => 0.95f,
        _ => 0,
    };

    public static float GetAudioDelayTime(int rare) => rare switch
    {
        <= 3 => 2.65f,
        4 => 2.85f,
        5 => 2.95f,
        _ => 0,
    };

    public override void OnShow()
    {
        base.OnShow();
        buttonclose.AddMissingOnClick(OnClickClose);
        var manager = RecritAnimationManager.Get();
        var code = manager.curRoleCardCode;
        var card = GameTableMagr.Find<TableCard>()?.GetCard(code);
        NameLabel.Text = card?.cardName ?? "";
        JianjieLabel.Text = card?.resumedesc ?? "";
        DingweiLabel.Text = (card?.typedesc ?? "").Replace('|', ' ');
        m_RareLabel.Text = card is null ? "" : ZKLangurage.Text($"IDS_Rare{Math.Clamp(card.rare, 1, 4)}");
        mtips.SetActive(manager.BClip);
        manager.BClip = false;
        var rare = card?.rare ?? 1;
        m_RareLabel.Color = Theme.Color($"rarity{Math.Clamp(rare + 1, 1, 6)}");
        RecruitStage.InstanceOrLoad()?.Show(code, rare);
        if (card is { AudioRole: > 0 } && GetAudioDelayTime(rare) > 0)
        {
            voice = TimerHeap.AddTimer((uint)(GetAudioDelayTime(rare) * 1000), 0, () => AudioManager.Get().PlayerOneShot(card.AudioRole));
        }
    }

    public override void OnHide()
    {
        base.OnHide();
        TimerHeap.DelTimer(voice);
        RecruitStage.Instance?.Hide();
    }

    public override void BackBtnClick() => OnClickClose();

    public void OnClickClose() => RecritAnimationManager.Get().HideRecrit();
}
