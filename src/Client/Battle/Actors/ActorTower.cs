using Zoru.Client.Features.Tower;

namespace Zoru.Client.Battle;

/// <summary>A model of the tower scene: a guardian, the book or the chest, which a click on it acts on.</summary>
public class ActorTower(long? clientID = null) : ActorBase(clientID)
{
    public override ActorType GetActorType() => ActorType.Tower;

    /// <summary>The loaded model takes a box round it, so that the scene's click finds it.</summary>
    public override void InitFinish(bool isPos)
    {
        base.InitFinish(isPos);
        CreateBox();
    }

    /// <summary>The model's click receiver, added when it has none; null before the model is loaded.</summary>
    public ArtTowerEvent? GetTowerEvt() => GetActorGo()?.GetOrAdd<ArtTowerEvent>();

    public void PlayEnterEffect()
    {
        if (GameTableMagr.Find<TableCalc>()?.GetData("TowerFighterEnterEffect") is { Length: > 0 } effect)
        {
            var id = UICommonFunction.Get().LoadEffectPrefab(effect, GetBind("Root"), PreviewLayer, -1, null);
            PanelTextureMagr.Get().AddEffectBundleID(P_Tower.PageName, id);
        }
    }
}
