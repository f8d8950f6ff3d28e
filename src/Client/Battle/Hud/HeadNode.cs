/*
 * Ties one cloned head object to a server id and an actor, and passes binding and buff calls on to
 * its panel. HeadMagr fills go and headPanel, then SetGoName marks the node as pooled and ReGoName
 * gives it to an id. Both naming methods change nothing while go is null.
 */
using System.Globalization;

namespace Zoru.Client.Battle;

/// <summary>The handle of one head and the character it hangs over.</summary>
public sealed class HeadNode
{
    public int serverID = -1;
    public Node? go;
    public ActorBase? bindActor;
    public UIActorHead? headPanel;
    public bool isPool = true;
    public int poolIndex;

    public void BindActor(ActorBase? actor)
    {
        bindActor = actor;
        headPanel?.BindGo(actor, Vector3.Zero);
    }

    public void ReGoName(int newID)
    {
        if (go is null)
        {
            return;
        }

        // Set after the null check, so a node without object keeps its old id. With newID 57 and
        // poolIndex 3 the name becomes HeadHp(57)(3).
        serverID = newID;
        go.Name = "HeadHp(" + serverID.ToString(CultureInfo.InvariantCulture) + ")(" + poolIndex.ToString(CultureInfo.InvariantCulture) + ")";
    }

    public void SetGoName(int index)
    {
        if (go is null)
        {
            return;
        }

        go.Name = "HeadPool(" + index.ToString(CultureInfo.InvariantCulture) + ")";
        isPool = true;
        poolIndex = index;
    }

    public void Destory()
    {
        if (!isPool)
        {
            go?.Destroy();
            return;
        }

        // A pooled head is reset and hidden instead of destroyed. Clearing bindActor matters
        // because HeadMagr prefers an existing binding to a new one.
        bindActor = null;
        serverID = -1;
        headPanel?.BindGo(null, Vector3.Zero);
        SetGoName(poolIndex);
        go?.SetActive(false);
    }

    public void SetLayer(int layer)
    {
        if (go is null)
        {
            return;
        }

        foreach (var child in go.SelfAndDescendants())
        {
            child.Layer = layer;
        }
    }

    public void SetActive(bool active) => go?.SetActive(active);

    public void UpdateBuffIcon(int buffID, BuffState buffState, int bufflv)
    {
        switch (buffState)
        {
            case BuffState.State_New:
                headPanel?.AddBuffIcon(buffID);
                break;
            case BuffState.State_Add or BuffState.State_Continue:
                headPanel?.UpdateBuffData(buffID, bufflv);
                break;
            case BuffState.State_Remove:
                headPanel?.RemoveBuffIcon(buffID);
                break;
        }
    }

    public void UpdateBuffText(int buffID, BuffState buffState, bool bDefHurt)
    {
        // Tested first, so this text appears whatever the id is, while a plain buff text needs an
        // id above zero.
        if (bDefHurt)
        {
            headPanel?.ShowDefHurtText(buffID, buffState);
        }
        else if (buffID > 0)
        {
            headPanel?.ShowBuffText(buffID, buffState, "");
        }
    }
}
