namespace Zoru.Client.Presentation;

/// <summary>Back to the battle's first view, and to the battle's layers.</summary>
public class CameraActionBattleStart(CameraManager manager, CameraActionType type = CameraActionType.BattleStart) : CameraActionBase(manager, type)
{
    /// <summary>The view of the one-against-one fights.</summary>
    public const string FateView = "Map_014_1v1";

    public override void OnBegin(object?[] args)
    {
        base.OnBegin(args);
        Manager.ResetCameraParent();
        try
        {
            Reset();
        }
        catch (Exception error)
        {
            // The action then idles until it is started again or broken.
            ZKLogger.LogException(error);
        }
    }

    /// <summary>The view that replaces the scene's own first view in this battle, or none.</summary>
    protected static string FateReplacement => GameBattleMgr.Get().GetBattleType() == BattleType.Type_Fate ? FateView : "";

    public override void OnEnd()
    {
    }

    protected virtual void Reset()
    {
        if (!ZKGameStartUp.PreviewMode)
        {
            Manager.SceneBorn(SceneManager.Get().GetActiveScene()?.SceneId ?? 0, "", FateReplacement);
        }

        Manager.SetCameraMaskBattleDefault();
        Break();
    }
}
