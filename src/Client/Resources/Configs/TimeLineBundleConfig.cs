namespace Vantor;

/// <summary>Binds a director's tracks to nodes found by path, and loads the nodes and clips that it is stored without.</summary>
public sealed class TimeLineBundleConfig : IBaseBundleConfig
{
    private const string MainCamera = "MainCamera";
    private const string StandInName = "Unbound";
    /// <summary>
    /// A clip with this name keeps the motion it already has.
    /// </summary>
    private const string WrittenInPlace = "Recorded";

    public List<TimeLineBindKey> _TimeLineKeys = [];
    public bool mLoadAsync;

    /// <summary>
    /// Asynchronous loads are released by id and synchronous ones by object, hence the two lists.
    /// </summary>
    private readonly List<int> _LoaderIds = [];
    private readonly List<EngineObject> _LoaderObjIds = [];
    /// <summary>
    /// The users waiting for each path that is being loaded; an entry exists just while its load is
    /// under way.
    /// </summary>
    private readonly Dictionary<string, List<Action<Node>>> _awaited = [];

    private List<TimelineTrack> Tracks => Get<Director>()?.Tracks ?? [];

    /// <summary>What a track or clip acts on while its node is missing; left empty it would hide or move the timeline itself.</summary>
    private Node StandIn => Node.Find(StandInName) ?? new Node(StandInName, Node);

    /// <summary>The path below this node's parent.</summary>
    public string GetGameObjectPath(Node? selectChild) => selectChild is null ? ""
        : selectChild.Parent is null || selectChild.Parent == Node.Parent ? selectChild.Name
        : $"{GetGameObjectPath(selectChild.Parent)}/{selectChild.Name}";

    /// <summary>
    /// Tracks that act on a virtual camera are left out; a track without a target is kept, as its
    /// show clips need recording.
    /// </summary>
    public override void InitData() =>
        _TimeLineKeys = [.. Tracks.Where(track => track.Target?.Get<VirtualCamera>() is null).Select(Record)];

    protected override void OnEnable() => Restore();

    protected override void Restore()
    {
        // Keys whose track can't be found are dropped here, which is why the passes below can rely
        // on a track.
        var keys = _TimeLineKeys.Select(key => (key, track: TrackOf(key))).Where(pair => pair.track is not null).ToList();
        foreach (var (key, track) in keys)
        {
            RestoreMotions(key, track!);
            Bind(key, track!);
        }

        // Bound again, because the target may lie inside a node that a clip has just brought.
        foreach (var (key, track) in keys)
        {
            RestoreShown(key, track!);
            Bind(key, track!);
        }

        // Cameras come last because they are looked up and not loaded, and may sit inside nodes
        // that the passes above brought in.
        keys.ForEach(pair => RestoreCameras(pair.key, pair.track!));
    }

    protected override void OnDestroy()
    {
        _LoaderIds.ForEach(ZKResourceManager.ReleaseResource);
        _LoaderObjIds.ForEach(ZKResourceManager.ReleaseResource);
    }

    /// <summary>A key written in a template has a track of its own, which only names the real one.</summary>
    private TimelineTrack? TrackOf(TimeLineBindKey key) => Tracks.Find(track => track == key.bindKey)
        ?? Tracks.Find(track => track.Name.Length > 0 && track.Name == key.bindKey?.Name);

    private TimeLineBindKey Record(TimelineTrack track)
    {
        var key = new TimeLineBindKey { bindKey = track };
        if (track.Target is { } target)
        {
            // A figure that is moved or shown may well carry a sound source too.
            var actsOnNode = track.Clips.Any(clip => clip is MotionClip or ShowClip);
            key.itemPath = target.Get<CameraBrain>() is not null ? MainCamera
                : !actsOnNode && target.Get<SoundSource>() is not null ? "Audio"
                : GetGameObjectPath(target);
            // The target's place goes to index 0, where Bind reads it. Without a target the first
            // show clip takes index 0 instead, so RestoreShown can use the clip's own index.
            RecordPlace(target);
        }

        foreach (var clip in track.Clips)
        {
            if (clip is ShowClip show && track.Target is null)
            {
                key.clipAssetNames.Add(GetGameObjectPath(show.Source));
                RecordPlace(show.Source);
                show.Source = null;
            }
            else if (clip is CameraShot shot)
            {
                key.clipAssetNames.Add(GetGameObjectPath(shot.Camera?.Node));
                key.followAssetNames.Add(GetGameObjectPath(shot.Camera?.Follow));
            }
        }

        return key;

        // An empty clip gets a place too, so that names and places stay in line.
        void RecordPlace(Node? node)
        {
            key.localPositions.Add(node?.LocalPosition ?? default);
            key.localRotations.Add(node?.LocalEulerAngles ?? default);
        }
    }

    private void RestoreMotions(TimeLineBindKey key, TimelineTrack track)
    {
        // Names and clips are paired by position, and Zip stops at the shorter list, so clips
        // beyond the last name are left alone.
        var named = track.Clips.OfType<MotionClip>().Zip(key.clipAssetNames);
        foreach (var (clip, name) in named.Where(pair => pair.Second != WrittenInPlace))
        {
            var file = ZKResourceManager.PathOfName(name + ".anim");
            clip.Motion = Keep(name, ZKResourceManager.LoadObject(file)) as AnimationClip;
        }
    }

    /// <summary>
    /// Handles two forms of itemPath: MainCamera, which takes the main camera and adds a brain if
    /// it has none, and a path with a slash, such as "Stage/Hero". Other values, such as "Audio" or
    /// a single name, leave the target as it is stored.
    /// </summary>
    private void Bind(TimeLineBindKey key, TimelineTrack track)
    {
        if (key.itemPath == MainCamera)
        {
            track.Target = Camera.Main?.Node.GetOrAdd<CameraBrain>().Node;
        }
        else if (key.itemPath.LastIndexOf('/') > 0)
        {
            Obtain(key, 0, key.itemPath, placeFound: false, node => track.Target = node);
            track.Target = track.Target.OrNull() ?? StandIn;
        }
    }

    private void RestoreShown(TimeLineBindKey key, TimelineTrack track)
    {
        foreach (var (index, (clip, path)) in track.Clips.OfType<ShowClip>().Zip(key.clipAssetNames).Index())
        {
            if (path.LastIndexOf('/') > 0)
            {
                Obtain(key, index, path, placeFound: true, node => clip.Source = node);
            }

            clip.Source = clip.Source.OrNull() ?? StandIn;
        }
    }

    private void RestoreCameras(TimeLineBindKey key, TimelineTrack track)
    {
        foreach (var (index, (shot, path)) in track.Clips.OfType<CameraShot>().Zip(key.clipAssetNames).Index())
        {
            if (path.Length > 0 && Find(path) is { } camera)
            {
                shot.Camera = camera.Get<VirtualCamera>();
            }
            else if (path.Length > 0)
            {
                Note("Camera path is not exist, path  = " + path);
            }

            // An empty or missing follow name leaves the camera's own Follow untouched.
            if (key.followAssetNames.ElementAtOrDefault(index) is { Length: > 0 } follow)
            {
                shot.Camera?.Follow = Find(follow);
            }
        }
    }

    /// <summary>
    /// Resolves what GetGameObjectPath writes: a node Hero inside Stage, where Stage lies beside
    /// this node, is "Stage/Hero", read from the shared parent. Without a parent the path starts at
    /// the scene's root.
    /// </summary>
    private Node? Find(string path) => Node.Parent is { } parent ? parent.Find(path) : Scenes.Find(path);

    /// <summary>Finds the node, or loads the template that its last segment names and puts it there.</summary>
    private void Obtain(TimeLineBindKey key, int index, string path, bool placeFound, Action<Node> use)
    {
        // "Stage/Props/Lamp" gives the name "Lamp", which also picks the template, and the parent
        // path "Stage/Props". Both callers check for a slash after the first character, so the
        // parent path is not empty.
        var name = path[(path.LastIndexOf('/') + 1)..];
        if (Find(path) is { } found)
        {
            // A target that is already there keeps its position, while a shown node is put back at
            // its recorded place.
            use(placeFound ? Place(found) : found);
        }
        else if (!_awaited.TryAdd(path, [use]))
        {
            // The path is already being loaded, so this user joins the list and no second load
            // starts.
            _awaited[path].Add(use);
        }
        else if (mLoadAsync)
        {
            // Reported is used and not Keep, because the id stored here already serves for the
            // release.
            _LoaderIds.Add(ZKResourceManager.LoadObjectAsync(Template(), load => Arrive(Reported(name, load?.Resource))));
        }
        else
        {
            Arrive(Keep(name, ZKResourceManager.LoadObject(Template())));
        }

        string Template() => ZKResourceManager.PathOfName(name, ".prefab");

        void Arrive(EngineObject? loaded)
        {
            // The entry is removed whatever the result, so a later Obtain can try a failed path
            // again. An answer that comes after this component was destroyed is not used.
            if (_awaited.Remove(path, out var users) && loaded is Node node && !IsDestroyed)
            {
                // Placed once for all users, with the key and index of the call that started the
                // load.
                Place(node);
                users.ForEach(user => user(node));
            }
        }

        Node Place(Node node)
        {
            node.Name = name;
            node.SetParent(Find(path[..path.LastIndexOf('/')]));
            // A key without a recorded place at this index gives zero position and rotation.
            var rotation = Quaternion.Euler(key.localRotations.ElementAtOrDefault(index));
            node.SetLocal(key.localPositions.ElementAtOrDefault(index), rotation, Vector3.One);
            return node;
        }
    }

    private EngineObject? Keep(string name, EngineObject? loaded)
    {
        if (loaded is not null)
        {
            _LoaderObjIds.Add(loaded);
        }

        return Reported(name, loaded);
    }

    private static EngineObject? Reported(string name, EngineObject? loaded)
    {
        if (loaded is null)
        {
            Note("mRunObj is not exist fileName = " + name);
        }

        return loaded;
    }
}
