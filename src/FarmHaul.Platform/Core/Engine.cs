using FarmHaul.Platform.Device;
using FarmHaul.Platform.Input;
using FarmHaul.Platform.Logging;
using FarmHaul.Platform.Preferences;
using FarmHaul.Platform.Scenes;
using FarmHaul.Platform.Storage;

namespace FarmHaul.Platform.Core;

/// <summary>
/// One running game: clocks, scenes and their objects, the frame loop, and the services the game's
/// components use. Hosts (the headless <see cref="Hosting.GameHost"/>, the desktop window) call
/// <see cref="RunFrame"/> once a frame.
/// </summary>
public sealed partial class Engine : IDisposable
{
    private readonly List<EngineModule> _modules = new();
    // Module i of ModuleSlot<T>.Index, null until made: a look-up every vehicle step can afford.
    private EngineModule?[] _moduleSlots = new EngineModule?[ModuleSlots.Initial];
    private readonly List<SceneObject> _objects = new();
    private readonly List<SceneObject> _destroyQueue = new();
    private readonly List<Component> _componentDestroyQueue = new();
    private readonly List<SceneObject> _builtObjects = new();
    private readonly DataFolderLock _folderLock;
    private long _creationCounter;

    /// <summary>Re-parentings so far: a chain of parents read when this was last the same is still the same.</summary>
    internal int ParentChanges { get; private set; }

    internal void CountParentChange() => ParentChanges++;

    /// <summary>
    /// Makes an engine with its services (log, clock, input, preferences, scenes, device); no scene
    /// is loaded yet. Throws <see cref="DataFolderException"/> when the data folder the options name cannot be used.
    /// </summary>
    public Engine(EngineOptions options)
    {
        Options = options;
        Disk = options.Disk ?? DiskWriter.Disk;
        var folder = DataFolder.Choose(options.DataDirectory, options.ApplicationName, Disk);
        DataDirectory = folder.Path;
        DataFolderWarning = folder.Warning;
        // A second copy on the same folder keeps its own log and saves nothing (see PreferenceStore).
        _folderLock = DataFolderLock.Take(DataDirectory);
        Log = new GameLog(Path.Combine(DataDirectory, options.ApplicationName + (_folderLock.IsHeld ? ".log" : ".readonly.log")), options.Verbose, Disk);
        if (DataFolderWarning != null)
        {
            Log.Warn(DataFolderWarning);
        }
        else
        {
            Log.Info($"Data folder: {DataDirectory}");
        }
        Random = new GameRandom(options.Seed);
        Time = new GameClock();
        Lifecycle = new Lifecycle(this);
        Sequences = new SequenceRunner(this);
        Scheduler = new Scheduler(this);
        Input = new InputSystem(options.Input ?? new InputMap());
        Preferences = new PreferenceStore(
            Path.Combine(DataDirectory, PreferenceStore.FileName),
            Log,
            _folderLock,
            Disk,
            folder.EarlierFolder is { } earlier ? Path.Combine(earlier, PreferenceStore.FileName) : null);
        Scenes = new SceneManager(this);
        Screen = new ScreenInfo();
        Device = new DeviceServices(Log);
    }

    /// <summary>The options the engine was made with.</summary>
    public EngineOptions Options { get; }

    /// <summary>The folder that holds preferences, analytics and logs.</summary>
    public string DataDirectory { get; }

    /// <summary>Why the data folder is not the usual one (it could not be used), or null when it is.</summary>
    public string? DataFolderWarning { get; }

    /// <summary>The disk the game's own files are written to (the options' stand-in in tests).</summary>
    public DiskWriter Disk { get; }

    /// <summary>
    /// False for a second copy of the game on a data folder another copy holds: it writes nothing there
    /// (no saves, analytics or ad requests) but its own log.
    /// </summary>
    public bool WritesDataFolder => _folderLock.IsHeld;

    /// <summary>A JSON-lines file of the data folder (analytics, ad requests): written through <see cref="Disk"/>, and not at all by a copy that does not write the folder.</summary>
    public JsonLineFile OpenJsonLines(string fileName) => new(Path.Combine(DataDirectory, fileName), Disk, readOnly: !WritesDataFolder);

    /// <summary>The log: the application's name + ".log" in the data folder (".readonly.log" for a copy that found the folder taken).</summary>
    public GameLog Log { get; }

    /// <summary>The game's seeded random numbers.</summary>
    public GameRandom Random { get; }

    /// <summary>The clocks: game time, frame time, fixed step, time scale, real time, frame count.</summary>
    public GameClock Time { get; }

    /// <summary>The timed sequences of the live components.</summary>
    public SequenceRunner Sequences { get; }

    /// <summary>The calls scheduled by name.</summary>
    public Scheduler Scheduler { get; }

    /// <summary>Named axes and buttons, keys, mouse, gamepad and pointer, read once a frame.</summary>
    public InputSystem Input { get; }

    /// <summary>Integers by key, saved to prefs.json in the data folder.</summary>
    public PreferenceStore Preferences { get; }

    /// <summary>The build table and scene loading.</summary>
    public SceneManager Scenes { get; }

    /// <summary>The window size in pixels.</summary>
    public ScreenInfo Screen { get; }

    /// <summary>Opening addresses, quitting, quality level and target frame rate.</summary>
    public DeviceServices Device { get; }

    internal Lifecycle Lifecycle { get; }

    /// <summary>Every live (non-template) object, in creation order.</summary>
    public IReadOnlyList<SceneObject> Objects => _objects;

    internal long NextCreationOrder() => ++_creationCounter;

    /// <summary>The module of type T, created and initialised on first use.</summary>
    public T GetModule<T>() where T : EngineModule, new() => FindModule<T>() ?? AddModule<T>();

    /// <summary>The module of type T when one exists.</summary>
    public T? FindModule<T>() where T : EngineModule
    {
        var slot = ModuleSlot<T>.Index;
        var slots = _moduleSlots;
        return slot < slots.Length ? (T?)slots[slot] : null;
    }

    private T AddModule<T>() where T : EngineModule, new()
    {
        var module = new T { Engine = this };
        var slot = ModuleSlot<T>.Index;
        if (slot >= _moduleSlots.Length)
        {
            Array.Resize(ref _moduleSlots, Math.Max(slot + 1, _moduleSlots.Length * 2));
        }
        _moduleSlots[slot] = module;
        _modules.Add(module);
        module.Initialize();
        return module;
    }

    // --- Objects ---------------------------------------------------------------------------

    /// <summary>Creates a live object, at the root or under <paramref name="parent"/>.</summary>
    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var obj = new SceneObject(this, name, isTemplate: false);
        AddObject(obj);
        if (Lifecycle.DeferDepth > 0)
        {
            _builtObjects.Add(obj);
        }
        if (parent != null)
        {
            obj.Transform.SetParent(parent, worldPositionStays: false);
        }
        return obj;
    }

    /// <summary>Creates a template object: it never runs and only serves as the source of copies.</summary>
    public SceneObject CreateTemplate(string name, Transform? parent = null)
    {
        if (parent != null && !parent.Object.IsTemplate)
        {
            throw new ArgumentException("A template's parent must be a template too.", nameof(parent));
        }
        var obj = new SceneObject(this, name, isTemplate: true);
        if (parent != null)
        {
            obj.Transform.SetParent(parent, worldPositionStays: false);
        }
        return obj;
    }

    /// <summary>An independent copy of <paramref name="source"/>'s tree with its components' field values.</summary>
    public SceneObject Instantiate(SceneObject source, Transform? parent = null) =>
        ObjectCloner.Clone(this, source, parent, null, null);

    /// <summary>A copy placed at a world position and rotation.</summary>
    public SceneObject Instantiate(SceneObject source, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) =>
        ObjectCloner.Clone(this, source, parent, position, rotation);

    /// <summary>Destroys an object and its children at the end of the frame.</summary>
    public void Destroy(SceneObject? obj)
    {
        if (obj == null || obj.IsDestroyRequested || obj.IsDestroyed)
        {
            return;
        }
        obj.IsDestroyRequested = true;
        _destroyQueue.Add(obj);
    }

    /// <summary>Destroys an object after <paramref name="delaySeconds"/> of game time.</summary>
    public void Destroy(SceneObject obj, float delaySeconds)
    {
        var timer = CreateObject("(destroy timer)");
        timer.AddComponent<DelayedDestroy>().Begin(obj, delaySeconds);
    }

    /// <summary>Removes one component at the end of the frame.</summary>
    public void Destroy(Component? component)
    {
        if (component == null || component.IsDestroyed || _componentDestroyQueue.Contains(component))
        {
            return;
        }
        _componentDestroyQueue.Add(component);
    }

    /// <summary>Keeps a root object (and its tree) alive across scene loads.</summary>
    public void KeepAcrossLoads(SceneObject obj)
    {
        if (obj.Transform.Parent != null)
        {
            obj.Transform.SetParent(null);
        }
        obj.KeptAcrossLoads = true;
    }

    // --- Look-ups ------------------------------------------------------------------------------

    /// <summary>The first active object with that name (or a path "Root/Child"), or null.</summary>
    public SceneObject? Find(string nameOrPath) => FindCore(nameOrPath, activeOnly: true);

    /// <summary>Like <see cref="Find"/>, but also finds switched-off objects.</summary>
    public SceneObject? FindIncludingInactive(string nameOrPath) => FindCore(nameOrPath, activeOnly: false);

    /// <summary>The first active object with that tag, in creation order; null when none.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        var objects = TaggedOrNull(tag) ?? _objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (obj.Tag == tag && obj.ActiveInHierarchy && !obj.IsDestroyRequested)
            {
                return obj;
            }
        }
        return null;
    }

    /// <summary>Every active object with that tag, added to <paramref name="results"/>.</summary>
    public void FindObjectsWithTag(string tag, List<SceneObject> results)
    {
        var objects = TaggedOrNull(tag) ?? _objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (obj.Tag == tag && obj.ActiveInHierarchy && !obj.IsDestroyRequested)
            {
                results.Add(obj);
            }
        }
    }

    /// <summary>The first component of type T on a live object (active ones unless asked).</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        for (var i = 0; i < _objects.Count; i++)
        {
            var obj = _objects[i];
            if (obj.IsDestroyRequested || (!includeInactive && !obj.ActiveInHierarchy))
            {
                continue;
            }
            var found = obj.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>Every component of type T on live objects, added to <paramref name="results"/>.</summary>
    public void FindObjectsOfType<T>(List<T> results, bool includeInactive = false) where T : class
    {
        for (var i = 0; i < _objects.Count; i++)
        {
            var obj = _objects[i];
            if (obj.IsDestroyRequested || (!includeInactive && !obj.ActiveInHierarchy))
            {
                continue;
            }
            obj.GetComponents(results);
        }
    }

    /// <summary>Every T on the active live objects (all live objects when asked), in creation order, in a new list; the overload that fills a list suits hot paths.</summary>
    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        FindObjectsOfType(results, includeInactive);
        return results;
    }

    private SceneObject? FindCore(string nameOrPath, bool activeOnly)
    {
        var slash = nameOrPath.IndexOf('/');
        var head = slash < 0 ? nameOrPath : nameOrPath[..slash];
        for (var i = 0; i < _objects.Count; i++)
        {
            var obj = _objects[i];
            if (obj.Name != head || obj.IsDestroyRequested || (activeOnly && !obj.ActiveInHierarchy))
            {
                continue;
            }
            if (slash < 0)
            {
                return obj;
            }
            var found = obj.Transform.Find(nameOrPath[(slash + 1)..]);
            if (found != null && (!activeOnly || found.Object.ActiveInHierarchy))
            {
                return found.Object;
            }
        }
        return null;
    }

    // --- Internals used by scene loads and copies -------------------------------------------

    internal void BeginDeferred() => Lifecycle.DeferDepth++;

    /// <summary>Ends a deferred build; the outermost one loads and enables what was built.</summary>
    internal void EndDeferred()
    {
        Lifecycle.DeferDepth--;
        if (Lifecycle.DeferDepth == 0 && _builtObjects.Count > 0)
        {
            var built = _builtObjects.ToList();
            _builtObjects.Clear();
            Lifecycle.BringUp(built);
        }
    }

    internal void RegisterCopy(SceneObject obj)
    {
        AddObject(obj);
        if (Lifecycle.DeferDepth > 0)
        {
            _builtObjects.Add(obj);
        }
    }

    /// <summary>Shuts the modules down and closes the log file.</summary>
    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }
        using (Enter())
        {
            for (var i = 0; i < _modules.Count; i++)
            {
                _modules[i].Shutdown();
            }
        }
        IsDisposed = true;
        LeaveCurrent();
        Preferences.Dispose();
        _folderLock.Dispose();
        Log.Dispose();
    }
}
