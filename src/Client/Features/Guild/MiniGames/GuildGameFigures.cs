using Zoru.Client.Battle;

namespace Zoru.Client.Features.Guild;

/// <summary>A figure of the mini-game: a model on a panel, the slot it stands in, and the states it moves through.</summary>
public sealed class GuildGameFigure(int index)
{
    public readonly int m_Index = index;
    public ActorUI? Actor;
    public NPCAnimation? Animation;
    public QRVAnimation? Host;
}

/// <summary>One state of a figure: a clip played once or looped, and where a clip played once falls back to.</summary>
public sealed class FigureClipState(uint id, ACTORANITYPE clip, WrapMode wrap, uint? next, Func<ActorUI?> actor) : IState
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

    public NPCAnimation(ActorUI actor)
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
    private readonly ActorUI actor;

    public QRVAnimation(ActorUI actor)
    {
        this.actor = actor;
        Register(Stand, ACTORANITYPE.Act_Stand, WrapMode.Once, Pos);
        Register(Pos, ACTORANITYPE.Act_NormalAttack, WrapMode.Once, Stand);
        Register(FUN01, ACTORANITYPE.Act_LinkAttack_Part1, WrapMode.Once, Stand);
        Register(FUN02, ACTORANITYPE.Act_SkillAttack, WrapMode.Once, Stand);
        Register(FUN03, ACTORANITYPE.Act_BigSkillAttack, WrapMode.Once, Stand);
        Register(Del, ACTORANITYPE.Act_Death, WrapMode.Loop, Stand);
        Register(WIN, ACTORANITYPE.Act_Win, WrapMode.Loop, Stand);
        Register(Comboskill1, ACTORANITYPE.Act_COMBOACTION1, WrapMode.Loop, Stand);
        Register(Comboskill2, ACTORANITYPE.Act_COMBOACTION2, WrapMode.Once, Stand);
        Machine.SwitchState(Comboskill1, null, null);
    }

    public void SetAnimationState(uint stateId) => Machine.SwitchState(stateId, null, null);

    public void OnUpdate() => Machine.OnUpdate();

    private void Register(uint id, ACTORANITYPE clip, WrapMode wrap, uint next) =>
        Machine.RegisterState(new FigureClipState(id, clip, wrap, wrap == WrapMode.Loop ? null : next, () => actor));
}
