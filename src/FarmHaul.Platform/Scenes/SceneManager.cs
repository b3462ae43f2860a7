using FarmHaul.Platform.Core;

namespace FarmHaul.Platform.Scenes;

/// <summary>
/// The build table and scene loading. A load requested during a frame happens at the end of that
/// frame and replaces the scene entirely, except objects kept across loads.
/// </summary>
public sealed class SceneManager
{
    private readonly Engine _engine;
    private IReadOnlyList<SceneDefinition> _buildTable = Array.Empty<SceneDefinition>();
    private int _pendingIndex = -1;

    internal SceneManager(Engine engine)
    {
        _engine = engine;
    }

    /// <summary>The scenes of the build, by index.</summary>
    public IReadOnlyList<SceneDefinition> BuildTable => _buildTable;

    /// <summary>Build index of the current scene; −1 before the first load.</summary>
    public int CurrentIndex { get; private set; } = -1;

    /// <summary>Name of the current scene; empty before the first load.</summary>
    public string CurrentName => CurrentIndex >= 0 ? _buildTable[CurrentIndex].Name : "";

    /// <summary>Scene loads done so far.</summary>
    public int LoadCount { get; private set; }

    /// <summary>A load was requested and happens at the end of this frame.</summary>
    public bool IsLoadPending => _pendingIndex >= 0;

    /// <summary>Raised after a scene was built, loaded and enabled (before its components start).</summary>
    public event Action<int>? SceneLoaded;

    /// <summary>A scene is about to be built (the old one is gone): its build index. What the new scene starts from can be taken here.</summary>
    public event Action<int>? SceneBuilding;

    /// <summary>Sets the scenes of the build, by index; loads nothing.</summary>
    public void SetBuildTable(IReadOnlyList<SceneDefinition> table)
    {
        _buildTable = table;
    }

    /// <summary>Requests the scene at <paramref name="buildIndex"/> for the end of this frame.</summary>
    public void Load(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= _buildTable.Count)
        {
            _engine.Log.Error($"No scene at build index {buildIndex}; the load is ignored.");
            return;
        }
        _pendingIndex = buildIndex;
    }

    /// <summary>Requests a scene by name; an unknown name is logged and ignored.</summary>
    public void Load(string name)
    {
        var index = IndexOf(name);
        if (index < 0)
        {
            _engine.Log.Error($"No scene named '{name}' in the build; the load is ignored.");
            return;
        }
        Load(index);
    }

    /// <summary>Requests the current scene again.</summary>
    public void Reload() => Load(CurrentIndex);

    /// <summary>Build index of the scene of that name, or −1.</summary>
    public int IndexOf(string name)
    {
        for (var i = 0; i < _buildTable.Count; i++)
        {
            if (_buildTable[i].Name == name)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>Loads a scene at once, with the engine current on the calling thread meanwhile; hosts use it for the first scene.</summary>
    public void LoadNow(int buildIndex)
    {
        using var current = _engine.Enter();
        Load(buildIndex);
        ApplyPendingLoad();
    }

    internal void ApplyPendingLoad()
    {
        if (_pendingIndex < 0)
        {
            return;
        }
        var index = _pendingIndex;
        _pendingIndex = -1;
        _engine.UnloadSceneObjects();
        CurrentIndex = index;
        LoadCount++;
        _engine.Log.Info($"Loading scene {index} '{_buildTable[index].Name}'.");
        SceneBuilding?.Invoke(index);
        _engine.BeginDeferred();
        try
        {
            _buildTable[index].Build(_engine);
        }
        finally
        {
            _engine.EndDeferred();
        }
        SceneLoaded?.Invoke(index);
    }
}
