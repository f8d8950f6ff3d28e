/*
 * Initialize queues playerCount heads cloned from the template. CreateHead hands back the head
 * registered under an id, or takes one from the queue and, once that is dry, builds another.
 * InitPlayerHead loads the template on demand and keeps it hidden, and FinishHead turns a clone
 * into a parked head. The state of a single head lives in its HeadNode, while the template, the
 * queue and the id table read by the blood methods are held here.
 */
using System.Collections;

namespace Zoru.Client.Battle;

/// <summary>Makes the plates over characters from one template and keeps a pool of them.</summary>
public sealed class HeadMagr : Singleton<HeadMagr>
{
    public const string HeadPath = "Assets/assetbundles/prefabs/ui" + "/Battle/FloatText.prefab";

    /// <summary>
    /// Read when Initialize runs, so a change has to come before that call.
    /// </summary>
    public static int playerCount = 10;
    public static Vector3 defaultPos = new(30000, 0, 0);

    public delegate void CallBack();

    public Hashtable headTable = [];
    public Node? headRes;
    public Queue<HeadNode> playerPool = new();
    public int currCount;

    private HeadNode? noden;
    private int indexs;

    public void Initialize()
    {
        for (var i = 0; i < playerCount; i++)
        {
            var node = new HeadNode { serverID = -1, isPool = true };
            playerPool.Enqueue(node);
            InitPlayerHead(node, currCount);
        }
    }

    public HeadNode CreateHead(int serverID, ActorBase? actor, string name, CallBack? callFun)
    {
        // The key is a boxed int, which compares by value. A head found here is returned
        // untouched: the name, actor and callback passed in are not applied.
        if (headTable[serverID] is HeadNode registered)
        {
            return registered;
        }

        return InitOther(serverID, actor, name, callFun);
    }

    private HeadNode InitOther(int serverID, ActorBase? actor, string name, CallBack? callFun)
    {
        if (!playerPool.TryDequeue(out var node))
        {
            node = new HeadNode();
            InitPlayerHead(node, currCount);
            currCount++;
        }

        node.ReGoName(serverID);
        if (node.headPanel is { } panel)
        {
            if (panel.nameLable is { } nameLabel)
            {
                nameLabel.Text = name;
                nameLabel.FontSize = 24;
            }

            if (panel.guildLable is { } guild)
            {
                guild.Node.SetActive(false);
                guild.Text = "";
            }

            panel.iconSp?.Node.SetActive(false);
        }

        // An actor that is already bound wins over the new one, so a head must be unbound, as
        // HeadNode.Destory does, before it can follow somebody else.
        node.BindActor(node.bindActor ?? actor);
        node.go?.SetActive(true);
        callFun?.Invoke();
        return node;
    }

    /// <summary>A head whose template cannot be loaded stays without object; every operation on it then does nothing.</summary>
    private void InitPlayerHead(HeadNode node, int index)
    {
        (noden, indexs) = (node, index);
        // A template that was dropped by Clear or is no longer alive is loaded again here.
        if (!headRes.IsAlive())
        {
            headRes = ZKResourceManager.LoadObject<Node>(HeadPath);
            headRes?.SetActive(false);
        }

        if (headRes is null)
        {
            ZKLogger.LogWarning("no head template: " + HeadPath);
            return;
        }

        FinishHead(node, headRes.Clone(null), index);
        node.go!.SetActive(true);
    }

    /// <summary>For a loader that brings the template later: the remembered node gets its head, parked and hidden.</summary>
    public void LoadHeadCallBack(object? param)
    {
        if (param is not Node template)
        {
            ZKLogger.LogError("head template load failed");
            return;
        }

        headRes = template;
        template.SetActive(false);
        // Just the node and index of the latest InitPlayerHead call are remembered, so one
        // callback completes one head.
        if (noden is { } node)
        {
            FinishHead(node, template.Clone(null), indexs);
        }
    }

    private static void FinishHead(HeadNode node, Node clone, int index)
    {
        // The object has to be assigned before SetGoName, which does nothing while go is null.
        node.go = clone;
        node.headPanel = clone.Get<UIActorHead>();
        node.SetGoName(index);
        node.headPanel?.iconSp?.Node.SetActive(false);
        node.headPanel?.iconTeam?.Node.SetActive(false);
        clone.Position = defaultPos;
    }

    public void ReHeadName(HeadNode node, int serverID) => node.ReGoName(serverID);

    public void ReleaseHead(HeadNode? node)
    {
        if (node is null)
        {
            return;
        }

        // With isPool false and go null, a later Destory on this node has nothing left to do.
        node.isPool = false;
        node.headPanel = null;
        node.go?.Destroy();
        node.go = null;
    }

    public void SetBloodValue(int serverID, float value) => (headTable[serverID] as HeadNode)?.headPanel?.SetBloodValue(value);

    public void HideBloodValue(int serverID) => (headTable[serverID] as HeadNode)?.headPanel?.HideBloodValue();

    public void Clear()
    {
        // Gives up the template alone; the queue and the heads already cloned stay as they are.
        if (headRes.IsAlive())
        {
            ZKResourceManager.ReleaseResource(headRes);
        }

        headRes = null;
        currCount = 0;
    }
}
