namespace Zoru.Client.Features.Recruit;

/// <summary>
/// The show of one new card: its figure on the recruit stand in its rarity's light, its name, role and story, and its
/// voice actor, its skills and its voice. A preview (a shop's card icon) skips the rarity's pause. While it stands the
/// results it came from are hidden, so it counts as their box: what a late answer made waits for it too.
/// </summary>
[ResultsBox]
public class P_RecritModel : PanelBase
{
    /// <summary>A film or a game in play, which an open again would start over.</summary>
    protected override bool HasNothingToRedraw => true;

    public Label NameLabel = null!;
    public Label DingweiLabel = null!;
    public Label DingweiLabel1 = null!;
    public Label m_CvLb = null!;
    public List<SkillItem> m_Skills = [];
    public Button shareBtn = null!;
    public RoleCommonInfo mInfo = null!;
    public Label JianjieLabel = null!;
    public Node mtips = null!;
    public Button buttonclose = null!;
    public Node m_Info = null!;

    private const int ArrivalSound = 1125;
    private const float TextFade = 0.35f;
    private const float TextDelay = 0.2f;

    private uint voice;
    private uint arrival;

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
        shareBtn.AddMissingOnClick(OnshareBtn);

        // Share is offered only where an app can take the picture; elsewhere a press could do nothing.
        shareBtn.Node.SetActive(Zoru.Client.Platform.ZKSdkJob.isInstallFacebook());
        var manager = RecritAnimationManager.Get();
        var code = manager.curRoleCardCode;
        var card = GameTableMagr.Find<TableCard>()?.GetCard(code);
        NameLabel.Text = card?.cardName ?? "";
        JianjieLabel.Text = card?.resumedesc ?? "";
        var position = (card?.typedesc ?? "").Split('|');
        DingweiLabel.Text = position[0];
        DingweiLabel1.Text = position.ElementAtOrDefault(1) ?? "";
        m_CvLb.Text = card?.CardCvName is { Length: > 0 } cv ? ZKLangurage.Format("IDS_RecruitVoice", cv) : "";
        m_CvLb.Node.SetActive(m_CvLb.Text.Length > 0);
        ShowSkills(code);
        mInfo.SetPlayerInfo(code);
        mtips.SetActive(manager.BClip);
        mtips.Get<Label>()?.Text = ShardTip(UICommonFunction.Get().GetCardData()?.GetCardItemByCardCode(code) is not null);
        manager.BClip = false;
        var rare = card?.rare ?? 1;

        // A reveal first lights the empty stand in the rarity's colour and keeps the figure back a moment; a preview does not.
        var wait = IsPreview(manager) ? 0 : GetDelayTime(rare);
        if (wait <= 0)
        {
            Arrive(code, rare, card);
            return;
        }

        RecruitStage.InstanceOrLoad()?.Light(rare);
        m_Info.SetActive(false);
        arrival = TimerHeap.AddTimer((uint)(wait * 1000), 0, () => Arrive(code, rare, card));
    }

    /// <summary>What the shards of a drawn hero are for: a held hero's raise its stars, another's gather towards calling it.</summary>
    public static string ShardTip(bool held) => ZKLangurage.Text(held ? "IDS_RecruitShardTipHeld" : "IDS_RecruitShardTip");

    /// <summary>A card looked at from a shop's or a reward's icon, rather than one just gained.</summary>
    public static bool IsPreview(RecritAnimationManager manager) =>
        manager.m_CurEnterType == RecritAnimationManager.EnterType.OnShowActor && manager.OnShowActorNum == 1;

    public override void OnHide()
    {
        base.OnHide();
        TimerHeap.DelTimer(voice);
        TimerHeap.DelTimer(arrival);
        RecruitStage.Instance?.Hide();
    }

    /// <summary>The back key closes the show as its OK does, once the card has arrived and the OK stands.</summary>
    public override void BackBtnClick()
    {
        if (buttonclose.Node.IsActiveInHierarchy)
        {
            OnClickClose();
        }
    }

    /// <summary>This device has no app to share a picture with.</summary>
    public void OnshareBtn() => PopMessageManager.GetInstance().ShowPopMessage(ZKLangurage.Text("IDS_RecruitShareMissing"));

    /// <summary>An owned card's skills of its fighting kinds; a new one's first normal, big and passive skills.</summary>
    public static List<int> SkillsOf(string code)
    {
        if (UICommonFunction.Get().GetCardItem(code) is { } owned)
        {
            return owned.mskillIDs.FindAll(id => SkillRow(id)?.affiliation is >= 1 and <= 3);
        }

        var rows = GameTableMagr.Find<TableCardSkill>()?.GetCardSkill(code);
        if (rows is null)
        {
            return [];
        }

        return [.. Enumerable.Range(0, rows.skillId.Count).Where(i => rows.ifawake[i] == 0 && rows.sortinx[i] is 1 or 2 or 4).Select(i => rows.skillId[i])];
    }

    private static GameTable_Skill.SkillDef? SkillRow(int id) => GameTableMagr.Find<GameTable_Skill>()?.Rows.Find(row => row.ID == id);

    private void ShowSkills(string code)
    {
        var skills = SkillsOf(code);
        foreach (var (index, item) in m_Skills.Index())
        {
            var shown = index < skills.Count;
            item.Node.SetActive(shown);
            if (shown)
            {
                item.SetSkillInfo(skills[index], 1, true, "RecritModel", false, code, false);
            }
        }
    }

    public void OnClickClose() => RecritAnimationManager.Get().HideRecrit();

    private static void FadeIn(Node node, float delay)
    {
        var tween = AlphaTween.Begin(node, TextFade, 1, delay);
        tween.From = 0;
        tween.Value = 0;
    }

    private void Arrive(string code, int rare, TableCard.Card? card)
    {
        // The name and role come in with the figure, the story and skills a moment after.
        m_Info.SetActive(true);
        FadeIn(m_Info, 0);
        if (m_Info.FindDeep("Skills") is { } skills)
        {
            FadeIn(skills, TextDelay);
        }

        RecruitStage.InstanceOrLoad()?.Show(code, rare);
        AudioManager.Get().PlayerOneShot(ArrivalSound);
        if (card is { AudioRole: > 0 } && GetAudioDelayTime(rare) > 0)
        {
            voice = TimerHeap.AddTimer((uint)(GetAudioDelayTime(rare) * 1000), 0, () => AudioManager.Get().PlayerOneShot(card.AudioRole));
        }
    }
}
