using System.Collections;

namespace Zoru.Client.App;

/// <summary>Runs stepped tasks for code without a node of its own, freely or in named pools of limited width.</summary>
public class ZKCoroutineManager : Component
{
    private const int DefaultPoolWidth = 15;

    private static ZKCoroutineManager? _inst;

    private readonly OrderedDictionary<string, RountineRecorder> _rrDic = [];

    private static ZKCoroutineManager Inst => _inst ?? throw new InvalidOperationException("No ZKCoroutineManager has been created.");

    public static StepTask StartCoroutineP(IEnumerator routine) => Inst.StartTask(routine);

    /// <summary>Creates the pool, or changes the limit of the one that exists.</summary>
    public static void CreateRoutinePool(string key, int maxParallel) => Pool(key)._maxCount = maxParallel;

    public static void Dispatch(string key, IEnumerator routine) => Pool(key).DoTask(routine);

    public static bool AllTaskOver(string key) => !Inst._rrDic.TryGetValue(key, out var pool) || pool.IsIdle;

    protected override void OnCreate() => _inst = this;

    protected override void OnUpdate()
    {
        // By index: a task that starts here may create another pool.
        for (var i = 0; i < _rrDic.Count; i++)
        {
            _rrDic.GetAt(i).Value.OnUpdate();
        }
    }

    private static RountineRecorder Pool(string key)
    {
        if (!Inst._rrDic.TryGetValue(key, out var pool))
        {
            Inst._rrDic[key] = pool = new RountineRecorder { _maxCount = DefaultPoolWidth };
        }

        return pool;
    }
}
