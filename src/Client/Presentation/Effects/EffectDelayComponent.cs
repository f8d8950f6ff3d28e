namespace Zoru.Client.Presentation;

/// <summary>Hangs parts of an effect on its fighter's bind points, each after a delay, and takes them down after a duration.</summary>
public sealed class EffectDelayComponent : Component, EffectCompoent
{
    public List<EffectDelayModel> effectDelayList = [];
    public float duration;

    private float _tick;
    private bool _isRunning;

    public enum EffectState
    {
        delay,
        play,
        finish,
    }

    public void Play(object?[] args)
    {
        if (args is [int actorid, ..])
        {
            SetBind(actorid);
        }
    }

    // Without this the parts would stay on the fighter when the effect is stopped early.
    public void Stop()
    {
        _isRunning = false;
        effectDelayList.ForEach(model => model.Clear());
    }

    /// <summary>Only a fighter lends its bind points; for any other actor the parts stay home.</summary>
    public void SetBind(int actorid)
    {
        var fighter = ActorManager.Get().GetActorByID(actorid) as ActorFight;
        Begin(key => fighter?.GetBind(key));
    }

    /// <summary>Starts a run with a way to find bind points by name.</summary>
    public void Begin(Func<string, Node?> findBind)
    {
        (_tick, _isRunning) = (0, true);
        effectDelayList.ForEach(model => model.OnInit(findBind));
    }

    protected override void OnEnable() => (_tick, _isRunning) = (0, true);

    protected override void OnUpdate()
    {
        if (!_isRunning)
        {
            return;
        }

        var step = TimeManger.Get().detaTime;
        if ((_tick += step) > duration)
        {
            Stop();
        }

        foreach (var model in effectDelayList)
        {
            model.OnUpdate(step);
        }
    }

    /// <summary>One delayed part. Without a socket it stays under the parent that the template gave it.</summary>
    public sealed class EffectDelayModel
    {
        public Node? go;
        public float delayTime;
        public string socket = "";

        private float _tick;
        private Node? _home;
        private EffectState _effectState;
        private Func<string, Node?>? _findBind;

        public void OnInit(Func<string, Node?> findBind)
        {
            Clear();
            (_findBind, _effectState) = (findBind, EffectState.delay);
        }

        public void OnUpdate(float dt)
        {
            if (_effectState != EffectState.delay || (_tick += dt) <= delayTime || !go.IsAlive())
            {
                return;
            }

            _home ??= go.Parent;
            go.SetParent(GetBind(socket) ?? _home);
            go.ResetLocal();
            go.SetActive(true);
            _effectState = EffectState.play;
        }

        public void Clear()
        {
            (_tick, _effectState) = (0, EffectState.finish);
            go.OrNull()?.SetActive(false);
            go.OrNull()?.SetParent(_home ?? go!.Parent);
        }

        public Node? GetBind(string key) => key.Length > 0 ? _findBind?.Invoke(key) : null;
    }
}
