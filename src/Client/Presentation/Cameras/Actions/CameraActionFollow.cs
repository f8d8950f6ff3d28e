namespace Zoru.Client.Presentation;

/// <summary>Keeps the mount on an actor's camera bone, or, for a mirrored actor, on the mirror player's bone at the actor's root.</summary>
public sealed class CameraActionFollow(CameraManager manager) : CameraActionBase(manager, CameraActionType.FollowTarget)
{
    private Node? m_Bind;
    private bool m_Mirror;
    private Node? m_Root;

    public override void OnBegin(object?[] args)
    {
        base.OnBegin(args);
        if (Arg<Node>(args, 0) is not { } bind)
        {
            return;
        }

        m_Mirror = Arg<bool>(args, 1);
        m_Root = args.Length >= 3 ? Arg<Node>(args, 2) : m_Root;
        m_Bind = bind;
        MainCamera.FieldOfView = BattleConstParam.SkillCameraFOV;
    }

    public override void OnLoop()
    {
        if (!m_Bind.IsAlive())
        {
            return;
        }

        if (!m_Mirror)
        {
            Place(Mount, m_Bind);
            return;
        }

        // A mirrored actor's camera clip plays on the mirror player, set down at the actor's root. Without that player
        // (its asset not loaded) the actor's own bone is the best view there is.
        var battle = GameBattleMgr.Get();
        if (battle.GetMirrorAniRoot() is not { } root || battle.GetMirrorAniBind() is not { } bind)
        {
            Place(Mount, m_Bind);
            return;
        }

        if (m_Root.IsAlive())
        {
            Place(root, m_Root);
        }

        Place(Mount, bind);
    }

    public override void Break()
    {
        base.Break();
        m_Bind = null;
    }
}
