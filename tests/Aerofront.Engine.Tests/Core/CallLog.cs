/*
 * Gives the lifecycle tests a way to see which engine calls arrive and in what order. Probes write
 * to a CallLog they share, so calls from several objects end up in one sequence, and a test drains
 * it with TakeAll between steps. In Probe the entry is written before the matching callback runs,
 * so it is there even if the callback throws, and anything the callback logs comes after it.
 */
using System.Collections;
using Aerofront.Engine;

namespace Aerofront.Engine.Tests.Core;

/// <summary>A shared list of "label.Call" entries that probe components write to.</summary>
internal sealed class CallLog
{
    public List<string> Entries { get; } = new();

    public void Add(string entry) => Entries.Add(entry);

    /// <summary>
    /// Copies before clearing, because returning Entries itself would hand the caller a list that
    /// is emptied at once.
    /// </summary>
    public List<string> TakeAll()
    {
        var all = new List<string>(Entries);
        Entries.Clear();
        return all;
    }
}

/// <summary>Records every lifecycle call it gets under its label.</summary>
internal sealed class Probe : Behaviour
{
    /// <summary>
    /// While this is null nothing is recorded, but the callbacks still run, so a probe can serve as
    /// a plain hook.
    /// </summary>
    public CallLog? log;
    public string label = "probe";
    public Action<Probe>? onAwake;
    public Action<Probe>? onStart;
    public Action<Probe>? onUpdate;
    public Action<Probe>? onEnable;
    public Action<Probe>? onDisable;
    public Action<Probe>? onDestroy;

    private void Add(string call) => log?.Add($"{label}.{call}");

    protected internal override void Awake()
    {
        Add("Awake");
        onAwake?.Invoke(this);
    }

    protected internal override void OnEnable()
    {
        Add("OnEnable");
        onEnable?.Invoke(this);
    }

    protected internal override void Start()
    {
        Add("Start");
        onStart?.Invoke(this);
    }

    protected internal override void FixedUpdate() => Add("FixedUpdate");

    protected internal override void Update()
    {
        Add("Update");
        onUpdate?.Invoke(this);
    }

    protected internal override void LateUpdate() => Add("LateUpdate");

    protected internal override void OnGUI() => Add("OnGUI");

    protected internal override void OnDisable()
    {
        Add("OnDisable");
        onDisable?.Invoke(this);
    }

    protected internal override void OnDestroy()
    {
        Add("OnDestroy");
        onDestroy?.Invoke(this);
    }

    protected internal override void OnApplicationQuit() => Add("OnApplicationQuit");

    /// <summary>
    /// Writes an entry on each resume, including the first run before any yield. It has no end of
    /// its own and runs until it is stopped.
    /// </summary>
    public IEnumerator EveryFrame()
    {
        while (true)
        {
            Add("Routine");
            yield return null;
        }
    }
}
