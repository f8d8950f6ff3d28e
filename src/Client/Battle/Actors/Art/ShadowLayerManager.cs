namespace Zoru.Client.Battle;

/// <summary>Keeps the shadows of hidden fighters off the ground: a shadow goes with its model's layer.</summary>
public class ShadowLayerManager : Singleton<ShadowLayerManager>
{
    /// <summary>Called after a fighter's model changed layer, to hide or show its shadow with it.</summary>
    public void UpdateUmbrixShadows()
    {
        foreach (var actor in ActorManager.Get().GetActorList())
        {
            foreach (var shadow in actor.GetActorGo()?.GetAllInChildren<BlobShadow>() ?? [])
            {
                shadow.Enabled = shadow.Node.Layer != ActorFight.HiddenLayer;
            }
        }
    }
}
