/*
 * Runs a skill test scene without a server. The first update builds the managers and both teams in
 * SetUp; each update then puts newly loaded models on their slots and ticks time, effects and
 * camera. The form's buttons lead to OnPlay, OnSpeed and OnMirror: OnPlay turns the form's text
 * into the same round message a fight uses, and AddCmd hands it to the attacker. The texts live in
 * the string members, which ReadForm, WriteForm and SaveForm keep in step with the fields and the
 * saved preferences.
 */
using System.Globalization;
using PacketObject.S2C;

namespace Zoru.Client.Battle;

/// <summary>
/// The skill preview: two teams stand on the scene's slots, and a small form plays one skill, or a linked attack, at once,
/// with no server and no fight around it.
/// </summary>
public sealed class SkillReviewLogic : Component
{
    public const string AttackKey = "m_Attack";
    public const string TargetKey = "m_Target";
    public const string SkillKey = "m_SkillID";
    public const string LinkAttackKey = "m_LinkAttack";
    public const string LinkSkillKey = "m_LinkSkill";

    private const int TeamA = 0;
    private const int TeamB = 1;

    public List<Node> m_TeamA = [];
    public List<Node> m_TeamB = [];
    public List<Node> m_ScenePos = [];
    public Node? m_UIBind;
    public Vector3 m_CameraStartPos = new(7, 3.5f, -5.5f);
    public Vector3 m_CameraStartRot = new(20, -52, 0);
    public int[] m_ActorIDA = [];
    public int[] m_ActorIDB = [];
    public string m_Attack = "";
    public string m_Target = "";
    public string m_SkillID = "";
    public string m_LinkAttack = "";
    public string m_LinkSkill = "";
    public string m_Speed = "";

    // The form; each field shows the text of the member of its name.
    public TextField? m_AttackField;
    public TextField? m_TargetField;
    public TextField? m_SkillField;
    public TextField? m_LinkAttackField;
    public TextField? m_LinkSkillField;
    public TextField? m_SpeedField;
    public Toggle? m_MirrorToggle;

    /// <summary>
    /// Fighters whose model has not been seen yet, each with its slot and whether it must face the
    /// other way. CreateTeam adds to it and PlaceLoadedModels empties it.
    /// </summary>
    private readonly List<(ActorFight Actor, Node Slot, bool Turned)> _unplaced = [];
    private bool _started;

    /// <summary>The fighters standing in the preview, by their ids.</summary>
    public IReadOnlyList<ActorFight> Actors { get; private set; } = [];

    /// <summary>Plays the form's skill: the attacker hits the target once, and a second attacker may follow with its link.</summary>
    public void OnPlay()
    {
        ReadForm();
        // All three numbers must parse before anything is built, so a bad form plays nothing and
        // saves nothing.
        if (!TryParse(m_Attack, out var attack) || !TryParse(m_SkillID, out var skill) || !TryParse(m_Target, out var target))
        {
            ZKLogger.LogWarning($"---   the preview needs whole numbers: attacker {m_Attack}, target {m_Target}, skill {m_SkillID}");
            return;
        }

        var entry = new RoundAct.roundone { fightinx = attack, skillid = skill };
        entry.hurtlist.Add(new SkillHurt { fightinx = target });
        // The link is optional: without a readable link attacker none is added. A link attacker
        // with an unreadable link skill still follows, with skill 0, and it hits the same target
        // as the first.
        if (TryParse(m_LinkAttack, out var linkAttack))
        {
            var link = new RoundAct.roundlink { fightinx = linkAttack, skillid = TryParse(m_LinkSkill, out var linkSkill) ? linkSkill : 0 };
            link.hurtlist.Add(new SkillHurt { fightinx = target });
            entry.linkround.Add(link);
        }

        AddCmd(entry);
        ScenePosManager.Get().TimeLintStart();
        // Only texts that passed the number check are stored, and they are stored even if no
        // fighter has the attacker's id.
        SaveForm();
    }

    public void OnSpeed()
    {
        ReadForm();
        // The invariant culture reads "1.5" alike on every device. Zero, negative or unreadable
        // text leaves the present speed alone.
        if (float.TryParse(m_Speed, NumberStyles.Float, CultureInfo.InvariantCulture, out var speed) && speed > 0)
        {
            GameBattleMgr.Get().SetTestSpeed(speed);
            TimeManger.Get().SetGlobalSpeed(speed);
        }
    }

    public void OnMirror() => SkillReviewSingle.Get().m_IsMirror = m_MirrorToggle?.Value ?? false;

    public void AddCmd(RoundAct.roundone msg)
    {
        // The lookup goes by the guid that CreateTeam gave the fighter, which is its configured
        // id.
        if (ActorManager.Get().GetActorByID(msg.fightinx) is not ActorFight actor)
        {
            ZKLogger.LogWarning("---   no fighter in the preview with the id " + msg.fightinx);
            return;
        }

        actor.UpdateSkillCmdData(msg);
        actor.CommondExecuteSkill(msg);
    }

    protected override void OnCreate()
    {
        // The member's configured value is the default, so it stands until a first play has been
        // saved. The speed is not among the saved texts.
        m_Attack = Prefs.GetString(AttackKey, m_Attack);
        m_Target = Prefs.GetString(TargetKey, m_Target);
        m_SkillID = Prefs.GetString(SkillKey, m_SkillID);
        m_LinkAttack = Prefs.GetString(LinkAttackKey, m_LinkAttack);
        m_LinkSkill = Prefs.GetString(LinkSkillKey, m_LinkSkill);
        WriteForm();
    }

    protected override void OnUpdate()
    {
        if (!_started)
        {
            // Set before the call, so SetUp is entered only once, even if it throws.
            _started = true;
            SetUp();
        }

        // Placing comes ahead of the ticks, so a model that has just arrived stands on its slot
        // before this frame's time moves on.
        PlaceLoadedModels();
        TimeManger.Get().Tick(Clock.DeltaTime);
        EffectManager.Get().Tick();
        CameraManager.Get().Tick();
    }

    /// <summary>
    /// Takes a sign and surrounding spaces, but no group separators: " 12 " gives 12, while "1,000"
    /// and empty text fail.
    /// </summary>
    private static bool TryParse(string text, out int value) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    private void SetUp()
    {
        // The preview takes the place of the game, which would have closed the update screen itself.
        GameUIManager.Get().DestoryAllWindow();
        // The managers are initialized before the teams are made, since CreateTeam adds its actors
        // to the ActorManager, and the time manager comes before the logics registered with it at
        // the end.
        TimeManger.Get().Initialize();
        ScenePosManager.Get().Initialize([.. m_TeamA], [.. m_TeamB], [.. m_ScenePos], m_UIBind);
        GameTableMagr.Get().Initialize();

        EffectManager.Get().Initialize();
        CameraManager.Get().Initialize();
        BulletManager.Get().Initialize();
        ActorManager.Get().Initialize();
        GameBattleMgr.Get().Initialize();

        // Side A plays the player's side of a fight that has no server.
        GameBattleMgr.Get().firstMsg ??= new FightingStart { MyRound = TeamA };
        AnimationClipManager.Get().Initialize();
        // CreateTeam is lazy: spreading it into the list is what makes and registers the fighters,
        // side A first and then side B.
        Actors = [.. CreateTeam(m_ActorIDA, m_TeamA, TeamA), .. CreateTeam(m_ActorIDB, m_TeamB, TeamB)];
        CameraManager.Get().ExecuteAction(CameraActionType.SetPos, m_CameraStartPos, m_CameraStartRot);
        TimeManger.Get().RegisterScriptLogic(ActorManager.Get(), 0);
        TimeManger.Get().RegisterScriptLogic(BulletManager.Get(), 0);
    }

    /// <summary>
    /// An iterator, whose body runs only while the result is enumerated; enumerating it twice would
    /// create the team twice.
    /// </summary>
    private IEnumerable<ActorFight> CreateTeam(int[] ids, List<Node> slots, int side)
    {
        // Ids and slots pair up by index and the shorter list decides: three ids on two slots make
        // two fighters.
        for (var i = 0; i < ids.Length && i < slots.Count; i++)
        {
            var actor = new ActorFight(ids[i]);
            // The one id serves as both guid and resId, so the form's numbers are these ids.
            // Positions count from 1: slot 0 gets fighterPos 1.
            var record = new Fighter { guid = ids[i], resId = ids[i], fighterGround = (byte)side, fighterPos = (byte)(i + 1), skills = [0, 0, 0] };
            actor.InitActor(record, true);
            ActorManager.Get().AddActor(actor);
            _unplaced.Add((actor, slots[i], side == TeamB));
            yield return actor;
        }
    }

    // A model arrives some frames after its actor: then it goes onto its slot.
    private void PlaceLoadedModels()
    {
        // Runs backwards because placed entries are removed on the way: taking out entry 2 shifts
        // only later ones, which have been visited already.
        for (var i = _unplaced.Count - 1; i >= 0; i--)
        {
            var (actor, slot, turned) = _unplaced[i];
            if (actor.GetActorGo() is null)
            {
                continue;
            }

            // The slot becomes the parent first, so that the zero position and the turn are
            // relative to it. The start position comes last because it records the direction just
            // set; side B is turned by 180 degrees.
            actor.BindGo(slot);
            actor.SetLocalPos(Vector3.Zero);
            actor.SetLocalDir(turned ? new Vector3(0, 180, 0) : Vector3.Zero);
            actor.SetStartPos(slot.Position, actor.GetDir());
            _unplaced.RemoveAt(i);
        }
    }

    private void ReadForm()
    {
        // A field missing from the layout leaves its member as it was, so configured values still
        // work without a form.
        m_Attack = m_AttackField?.Value ?? m_Attack;
        m_Target = m_TargetField?.Value ?? m_Target;
        m_SkillID = m_SkillField?.Value ?? m_SkillID;
        m_LinkAttack = m_LinkAttackField?.Value ?? m_LinkAttack;
        m_LinkSkill = m_LinkSkillField?.Value ?? m_LinkSkill;
        m_Speed = m_SpeedField?.Value ?? m_Speed;
    }

    private void WriteForm()
    {
        m_AttackField?.Value = m_Attack;
        m_TargetField?.Value = m_Target;
        m_SkillField?.Value = m_SkillID;
        m_LinkAttackField?.Value = m_LinkAttack;
        m_LinkSkillField?.Value = m_LinkSkill;
        m_SpeedField?.Value = m_Speed;
    }

    private void SaveForm()
    {
        Prefs.SetString(AttackKey, m_Attack);
        Prefs.SetString(TargetKey, m_Target);
        Prefs.SetString(SkillKey, m_SkillID);
        Prefs.SetString(LinkAttackKey, m_LinkAttack);
        Prefs.SetString(LinkSkillKey, m_LinkSkill);
    }
}
