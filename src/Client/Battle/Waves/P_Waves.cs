namespace Zoru.Client.Battle;

/// <summary>
/// The banner at the start of each wave: the wave's number, the boss's warning, or both players in a PvP fight.
/// It hides itself after a time that depends on the kind of fight and the wave.
/// </summary>
public class P_Waves : PanelBase
{
    /// <summary>A fight or its result, which the fight's own replies draw.</summary>
    protected override bool HasNothingToRedraw => true;

    public const string TextureGroup = "WavesPanel";
    public const float PvpShowTime = 1.5f;
    public const float FirstWaveShowTime = 1.65f;
    public const float LaterWaveShowTime = 1.0f;
    private const int BossParam = 0;
    private const int PvpParam = 1;

    public List<Node> waves = [];
    public List<int> m_Param = [];
    public Label? m_MynameLb;
    public Label? m_RivalNameLb;
    public Node? m_MyHeadTex;
    public Node? m_RivalHeadTex;

    /// <summary>The banner shown last, -1 for none; for the tests and the gallery.</summary>
    [NotCloned] public int ShownBanner { get; private set; } = -1;

    /// <summary>The panel base's show step is not run: the banner has no entrance of its own.</summary>
    public override void OnShow()
    {
    }

    public void SetWavesPanel(int wave, ActorFight? Boss)
    {
        foreach (var banner in waves)
        {
            banner.SetActive(false);
        }

        var battle = GameBattleMgr.Get();
        int index;
        float time;
        if (battle.IsReport || battle.IsSyncPVP || battle.IsMartialArtsmeeting)
        {
            (index, time) = (Param(PvpParam), PvpShowTime);
            SetPvPInfo();
        }
        else if (battle.IsBestPVP)
        {
            (index, time) = (Param(PvpParam), PvpShowTime);
            SetBestPvPInfo();
        }
        else if (battle.IsStrongTestReView)
        {
            (index, time) = (-1, 0);
        }
        else
        {
            // A wave past the numbered banners shows the last of them rather than nothing.
            index = Boss is not null ? Param(BossParam) : Math.Min(Math.Max(wave - 1, 0), WaveBanners() - 1);
            time = wave == 1 ? FirstWaveShowTime : LaterWaveShowTime;
        }

        if (index >= waves.Count)
        {
            index = -1;
        }

        ShownBanner = index;
        if (index >= 0)
        {
            waves[index].SetActive(true);
        }

        TimerMagr.Get().AddTimer(time, HideUI, null);
    }

    public void SetPvPInfo()
    {
        try
        {
            var battle = GameBattleMgr.Get();
            var common = UICommonFunction.Get();
            if (battle.GetOurFighter() is { } own)
            {
                common.GetTableCardAndModel(own.Head, out var card, out var model);
                if (card is not null && model is not null)
                {
                    m_MynameLb?.Text = common.GetNameText(own.Name, m_MynameLb);
                    UIUtil.SetCommonImage(m_MyHeadTex, model.modelIcon, TextureGroup);
                }
            }

            if (battle.GetEnemyFighter() is { } enemy)
            {
                common.GetTableCardAndModel(enemy.Head, out var card, out var model);
                if (card is null || model is null)
                {
                    return;
                }

                m_RivalNameLb?.Text = common.GetNameText(enemy.Name, m_RivalNameLb);
                UIUtil.SetCommonImage(m_RivalHeadTex, model.modelIcon, TextureGroup);
            }
        }
        catch (Exception e)
        {
            ZKLogger.LogException(e);
        }
    }

    public void SetBestPvPInfo()
    {
        var battle = GameBattleMgr.Get();
        var common = UICommonFunction.Get();
        if (battle.GetOurFighter() is { } own)
        {
            common.GetTableCardAndModel(own.Head, out _, out var model);
            m_MynameLb?.Text = common.GetNameText(own.Name, m_MynameLb);
            UIUtil.SetCommonImage(m_MyHeadTex, model?.modelIcon, TextureGroup);
        }

        if (battle.GetEnemyFighter() is { } enemy)
        {
            m_RivalNameLb?.Text = common.GetNameText(enemy.Name, m_RivalNameLb);

            // A head without card or model rows keeps the picture that the banner had.
            common.GetTableCardAndModel(enemy.Head, out _, out var model);
            UIUtil.SetCommonImage(m_RivalHeadTex, model?.modelIcon, TextureGroup);
        }
    }

    public void HideUI(object? obj) => GameUIManager.Get().Hide(GameBattleMgr.WavesPanel);

    // The numbered banners come before the boss and PvP ones.
    private int WaveBanners() => m_Param.Where(index => index >= 0).Append(waves.Count).Min();

    private int Param(int entry) => entry < m_Param.Count ? m_Param[entry] : -1;
}
