using System.Collections;

namespace Aerofront.Engine;

/// <summary>
/// A component with an enabled flag, lifecycle calls and timed routines. The engine calls only
/// what a type overrides, so an empty <c>Update</c> costs nothing. The frame order is kept in
/// <see cref="EngineHost.Frame"/>.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabledFlag = true;

    [NonSerialized]
    internal bool awakened;

    [NonSerialized]
    internal bool enableCalled;

    [NonSerialized]
    internal bool started;

    [NonSerialized]
    internal List<Routine>? routines;

    [NonSerialized]
    internal BehaviourKinds kinds;

    /// <summary>Disabling stops updates and calls <c>OnDisable</c>; it does not stop routines.</summary>
    public bool enabled
    {
        get => enabledFlag;
        set
        {
            if (enabledFlag == value)
                return;
            enabledFlag = value;
            if (!destroyed)
                EngineHost.Current.Lifecycle.OnEnabledChanged(this);
        }
    }

    public bool isActiveAndEnabled => enabledFlag && !destroyed && gameObject.activeInHierarchyCached;

    /// <summary>Starts a routine; its first step runs now, inside this call.</summary>
    public Routine StartRoutine(IEnumerator routine) => EngineHost.Current.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines()
    {
        if (routines is null)
            return;
        for (int i = routines.Count - 1; i >= 0; i--)
            routines[i].Stop();
        routines.Clear();
    }

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    /// <summary>The immediate-mode HUD pass, after the world is drawn.</summary>
    protected internal virtual void OnGUI()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnCollisionEnter(Collision collision)
    {
    }

    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    protected internal virtual void OnApplicationQuit()
    {
    }
}
