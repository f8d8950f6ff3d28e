using Zoru.Client.Battle;
using Zoru.Client.Presentation;
using static Zoru.Client.Presentation.EffectManager;

namespace Zoru.Client.Features.Guild;

/// <summary>A figure of the mini-game: a guild-game actor that knows its slot and the states it moves through.</summary>
public sealed class GuildGameFigure : ActorGuildGame
{
    public GuildGameFigure(int index) => m_Index = index;

    public NPCAnimation? Animation;
    public QRVAnimation? Host;
}

/// <summary>One state of a figure: a clip played once or looped, and where a clip played once falls back to.</summary>
public sealed class FigureClipState(uint id, ACTORANITYPE clip, WrapMode wrap, uint? next, Func<ActorBase?> actor) : IState
{
    public uint GetStateID() => id;

    public ACTORANITYPE Clip => clip;

    public void OnEnter(StateMachine machine, IState? prevState, object? param1, object? param2)
    {
        this.machine = machine;
        if (actor() is { } figure)
        {
            figure.PlayAnimation(figure.CalcModelClip(clip), wrap, AnimationActionType.CrossFade_Type);
        }

        Entered?.Invoke();
    }

    public void OnLeave(IState? nextState, object? param1, object? param2) => Left?.Invoke();

    /// <summary>A looping clip always counts as playing, so only a clip played once moves on by itself.</summary>
    public void OnUpdate()
    {
        if (next is { } after && actor() is { } figure && !figure.IsPlay())
        {
            machine?.SwitchState(after, null, null);
        }
    }

    public Action? Entered;
    public Action? Left;
    private StateMachine? machine;
}

/// <summary>The row figures' states: standing, the three moves, and the end of a challenge. They change only on request.</summary>
public sealed class NPCAnimation
{
    public const uint Stand = 0;
    public const uint Left = 1;
    public const uint Right = 2;
    public const uint Jump = 3;
    public const uint Lose = 4;
    public const uint WIN = 5;

    public readonly StateMachine Machine = new();

    public NPCAnimation(ActorBase actor)
    {
        Machine.RegisterState(new FigureClipState(Stand, ACTORANITYPE.ACT_STAND, WrapMode.Loop, null, () => actor));
        Machine.RegisterState(new FigureClipState(Left, ACTORANITYPE.ACT_JUMP_RUN, WrapMode.Once, null, () => actor));
        Machine.RegisterState(new FigureClipState(Right, ACTORANITYPE.ACT_ATTACK, WrapMode.Once, null, () => actor));
        Machine.RegisterState(new FigureClipState(Jump, ACTORANITYPE.ACT_DEFENCE, WrapMode.Once, null, () => actor));
        Machine.RegisterState(new FigureClipState(WIN, ACTORANITYPE.Act_Win, WrapMode.Once, null, () => actor));
        Machine.RegisterState(new FigureClipState(Lose, ACTORANITYPE.Act_Death, WrapMode.Once, null, () => actor));
    }

    public void SetAnimationState(uint stateId) => Machine.SwitchState(stateId, null, null);

    public void SetForceAnimationState(uint stateId) => Machine.SwitchStateForce(stateId, null, null);
}

/// <summary>
/// The box's keeper: left alone he stands and poses in turn; a right move gets a cheer; he beckons before a challenge
/// (his first combo, looping) and at its start (his second, once), with the combos' glow on his left wrist.
/// </summary>
public sealed class QRVAnimation
{
    public const uint Stand = 0;
    public const uint Pos = 1;
    public const uint Del = 2;
    public const uint FUN01 = 3;
    public const uint FUN02 = 4;
    public const uint FUN03 = 5;
    public const uint WIN = 6;
    public const uint Comboskill1 = 7;
    public const uint Comboskill2 = 8;

    public readonly StateMachine Machine = new();
    private readonly ActorBase actor;

    public QRVAnimation(ActorBase actor)
    {
        this.actor = actor;
        Register(Stand, ACTORANITYPE.Act_Stand, WrapMode.Once, Pos);
        Register(Pos, ACTORANITYPE.Act_NormalAttack, WrapMode.Once, Stand);
        Register(FUN01, ACTORANITYPE.Act_LinkAttack_Part1, WrapMode.Once, Stand);
        Register(FUN02, ACTORANITYPE.Act_SkillAttack, WrapMode.Once, Stand);
        Register(FUN03, ACTORANITYPE.Act_BigSkillAttack, WrapMode.Once, Stand);
        Register(Del, ACTORANITYPE.Act_Death, WrapMode.Loop, Stand);
        Register(WIN, ACTORANITYPE.Act_Win, WrapMode.Loop, Stand);
        Glow(Register(Comboskill1, ACTORANITYPE.Act_COMBOACTION1, WrapMode.Loop, Stand), BeckonGlow);
        Glow(Register(Comboskill2, ACTORANITYPE.Act_COMBOACTION2, WrapMode.Once, Stand), StartGlow);
        Machine.SwitchState(Comboskill1, null, null);
    }

    public const string BeckonGlow = "Eff_Ui_193_Wanjuxiang_Yaopin01";
    public const string StartGlow = "Eff_Ui_194_Wanjuxiang_Yaopin02";
    public const string GlowBind = "Body_Shouwan_L";

    /// <summary>The glow now on his wrist, 0 when none; it goes out when its combo is left.</summary>
    public int GlowID { get; private set; }

    public void SetAnimationState(uint stateId) => Machine.SwitchState(stateId, null, null);

    public void OnUpdate() => Machine.OnUpdate();

    private FigureClipState Register(uint id, ACTORANITYPE clip, WrapMode wrap, uint next)
    {
        var state = new FigureClipState(id, clip, wrap, wrap == WrapMode.Loop ? null : next, () => actor);
        Machine.RegisterState(state);
        return state;
    }

    private void Glow(FigureClipState state, string effect)
    {
        state.Entered = () => GlowID = EffectManager.Get().Play(new EffectParam(
            effect, EffectType.Type_UI, EffectFollowLogic.Type_SetParent, actor.GetBind(GlowBind), true, true, false, null));
        state.Left = () =>
        {
            EffectManager.Get().StopUIEffect(GlowID);
            GlowID = 0;
        };
    }
}
