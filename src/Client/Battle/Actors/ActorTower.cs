namespace Zoru.Client.Battle;

/// <summary>A model on the climbing tower's panels.</summary>
public class ActorTower(long? clientID = null) : ActorBase(clientID)
{
    // TODO(tower): GetTowerEvt(), the model's ArtTowerEvent, for the boss, book and chest models of the tower scene
    public override ActorType GetActorType() => ActorType.Tower;

    public void PlayEnterEffect()
    {
        if (GameTableMagr.Find<TableCalc>()?.GetData("TowerFighterEnterEffect") is { } effect)
        {
            var id = UICommonFunction.Get().LoadEffectPrefab(effect, GetBind("Root"), PreviewLayer, -1, LoadEffectCallBack);
            PanelTextureMagr.Get().AddEffectBundleID("Tower", id);
        }
    }

    private static void LoadEffectCallBack(Node effect) => effect.LocalEulerAngles = new Vector3(90, 0, 0);
}
