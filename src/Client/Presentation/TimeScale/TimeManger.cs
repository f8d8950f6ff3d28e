namespace Zoru.Client.Presentation;

/// <summary>
/// The game speed: it sets the playback speed of registered components, and ticks registered logic with the frame time
/// multiplied by it. Whole effects are kept as one collection each.
/// </summary>
public sealed class TimeManger : Singleton<TimeManger>
{
    private readonly List<ITimeScaleObject> mTimeScaleObjects = [];
    private readonly List<ITimeTickObject> mScriptsLogicObjects = [];
    private readonly List<TimeScaleObjectCollection> mCollections = [];
    private readonly Queue<long> mWaitRemoveTTO = [];
    private readonly Queue<TimeTickObject> mWaitRegisteTTO = [];
    private float mTimeScale;
    private bool mIsPause;

    /// <summary>The game speed: 0 until <see cref="Initialize"/>, then 1 unless the battle changes it.</summary>
    public float timeScale => mTimeScale;

    /// <summary>The last frame time times the game speed.</summary>
    public float detaTime { get; set; }

    public float unscaleDetaTime { get; set; }

    public bool IsPause => mIsPause;

    public void Initialize() => mTimeScale = 1;

    /// <summary>Forgets the single components of the last map; effects and logic stay, at the speeds they have.</summary>
    public void Clear()
    {
        mTimeScaleObjects.Clear();
        mTimeScale = 1;
    }

    public void SetGlobalSpeed(float speed)
    {
        if (ChangeSpeed(speed))
        {
            Refresh(audioTimeScale: mTimeScale);
        }
    }

    /// <summary>Like <see cref="SetGlobalSpeed"/>, but sounds keep their own pitch: a slow motion does not drag the voices.</summary>
    public void SetSpeedWithoutAudio(float speed)
    {
        if (ChangeSpeed(speed))
        {
            Refresh(audioTimeScale: 1);
        }
    }

    public void Pause()
    {
        mIsPause = true;
        mTimeScaleObjects.ForEach(static tso => tso.Pause());
    }

    public void Resume()
    {
        mIsPause = false;
        mTimeScaleObjects.ForEach(static tso => tso.Resume());
    }

    public void Pause(long id) => Find(id)?.Pause();

    public void Resume(long id) => Find(id)?.Resume();

    public void Tick(float time)
    {
        (detaTime, unscaleDetaTime) = (mTimeScale * time, time);
        while (mWaitRemoveTTO.TryDequeue(out var id))
        {
            unRegisterScriptsLogic(id);
        }

        while (mWaitRegisteTTO.TryDequeue(out var tto))
        {
            mScriptsLogicObjects.Add(tto);
        }

        if (mIsPause)
        {
            return;
        }

        for (var i = 0; i < mScriptsLogicObjects.Count; i++)
        {
            mScriptsLogicObjects[i].Tick(detaTime);
        }

        for (var i = 0; i < mCollections.Count; i++)
        {
            mCollections[i].Tick(detaTime);
        }
    }

    /// <summary>An id, or -1 for a kind of component that cannot follow the game speed.</summary>
    public long RegisterTimeScale(Component component)
    {
        if (TimeScaleObjectImpl.Create(component) is not { } tso)
        {
            return -1;
        }

        tso.SetSpeed(1, false, mTimeScale);
        mTimeScaleObjects.Add(tso);
        return tso.id;
    }

    /// <summary>Adds a component to a collection; -1 when there is no such collection or the kind is not supported.</summary>
    public long RegisterTimeScale(Component component, long collectionId)
    {
        if (GetTsoWithID(collectionId) is not { } collection || TimeScaleObjectImpl.Create(component) is not { } tso)
        {
            return -1;
        }

        collection.Append(tso);
        return tso.id;
    }

    public long RegisterTimeScale(ITimeTickObject tickable, long collectionId, float duration)
    {
        if (GetTsoWithID(collectionId) is not { } collection)
        {
            return -1;
        }

        var tto = TimeScaleObjectImpl.CreateScriptsLogic(tickable);
        collection.Append(tto);
        return tto.id;
    }

    /// <summary>The id, or -1 when nothing has it.</summary>
    public long SetSpeed(long id, float speed)
    {
        if (Find(id) is not { } tso)
        {
            ZKLogger.LogErrorFormat("Unknown timescaleobject id: {0}", id);
            return -1;
        }

        tso.SetSpeed(speed, false, mTimeScale);
        return id;
    }

    public long SetEffectSpeed(long id, float speed)
    {
        if (GetTsoWithID(id) is not { } effect)
        {
            ZKLogger.LogErrorFormat("Unknown timescaleobject id: {0}", id);
            return -1;
        }

        effect.SetSpeed(speed, false, mTimeScale);
        return id;
    }

    public bool IsRegistered(long id) => Find(id) is not null;

    public void RemoveTimeScale(long id)
    {
        var index = mTimeScaleObjects.FindLastIndex(tso => tso.id == id);
        if (index >= 0)
        {
            RemoveSwapping(mTimeScaleObjects, index);
        }
    }

    /// <summary>Takes in every emitter, animation and delay of an effect; the id is its collection's.</summary>
    public long RegisterEffect(Node root)
    {
        var collection = TimeScaleObjectImpl.CreateCollection();
        collection.AppendEffect(root, mTimeScale);
        collection.SetSpeed(1, false, mTimeScale);
        mCollections.Add(collection);
        return collection.id;
    }

    /// <summary>Gives the effect's emitters back their own speed.</summary>
    public void UnRegisterEffect(long id)
    {
        var index = mCollections.FindIndex(collection => collection.id == id);
        if (index >= 0)
        {
            var collection = mCollections[index];
            RemoveSwapping(mCollections, index);
            collection.Reset();
        }
    }

    /// <summary>The logic is first ticked in the next <see cref="Tick"/>; the id is valid at once.</summary>
    public long RegisterScriptLogic(ITimeTickObject tickable, float duration)
    {
        var tto = TimeScaleObjectImpl.CreateScriptsLogic(tickable);
        tto.SetDuration(duration);
        mWaitRegisteTTO.Enqueue(tto);
        return tto.id;
    }

    /// <summary>Ends the ticks from the next <see cref="Tick"/> on, so logic may leave from inside its own tick.</summary>
    public void UnRegisterScriptsLogic(long id) => mWaitRemoveTTO.Enqueue(id);

    private static void RemoveSwapping<T>(List<T> list, int index)
    {
        list[index] = list[^1];
        list.RemoveAt(list.Count - 1);
    }

    // Changes within the same hundredth are ignored.
    private bool ChangeSpeed(float speed)
    {
        if ((int)(mTimeScale * 100) == (int)(speed * 100))
        {
            return false;
        }

        mTimeScale = speed;
        return true;
    }

    private void Refresh(float audioTimeScale)
    {
        foreach (var tso in mTimeScaleObjects)
        {
            tso.RefreshTimeScale(tso is AudioSourceTimeScale ? audioTimeScale : mTimeScale);
        }

        foreach (var collection in mCollections)
        {
            collection.RefreshTimeScale(mTimeScale);
        }
    }

    private ITimeScaleObject? Find(long id) => mTimeScaleObjects.Find(tso => tso.id == id);

    private void unRegisterScriptsLogic(long id)
    {
        var index = mScriptsLogicObjects.FindIndex(tto => tto is ITimeScaleObject tso && tso.id == id);
        if (index >= 0)
        {
            RemoveSwapping(mScriptsLogicObjects, index);
        }
    }

    // The effects' collections: more can join one after it was registered.
    private TimeScaleObjectCollection? GetTsoWithID(long id) => mCollections.Find(collection => collection.id == id);
}
