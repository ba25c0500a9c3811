namespace Aerofront.Engine;

/// <summary>
/// Base of everything the engine owns and can destroy: game objects and their components.
/// Destruction is deferred to the end of the frame; until then the object is alive.
/// </summary>
public abstract class EngineObject
{
    [NonSerialized]
    internal bool destroyed;

    [NonSerialized]
    internal bool destroyQueued;

    /// <summary>The object's name; for a component, its game object's name.</summary>
    public abstract string name { get; set; }

    /// <summary>True once the engine has removed the object at the end of a frame.</summary>
    public bool IsDestroyed => destroyed;

    /// <summary>True from the Destroy call on: the object is still alive until the end of the frame.</summary>
    public bool IsDestroyQueued => destroyQueued;

    /// <summary>Removes the object at the end of this frame (its children go with it).</summary>
    public static void Destroy(EngineObject? obj) => EngineHost.Current.Destroyer.Destroy(obj, 0f);

    /// <summary>Removes the object at the end of the first frame whose scaled time is at least now + seconds.</summary>
    public static void Destroy(EngineObject? obj, float seconds) => EngineHost.Current.Destroyer.Destroy(obj, seconds);

    /// <summary>Moves the root of the object's hierarchy to the persistent scene, which no scene load unloads.</summary>
    public static void DontDestroyOnLoad(EngineObject? obj)
    {
        var go = obj switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => null,
        };
        if (go.Alive())
            EngineHost.Current.Scenes.MoveToPersistent(go!.transform.root.gameObject);
    }

    /// <summary>Deep copy of a template (or any live object) at its own pose.</summary>
    public static T Instantiate<T>(T original) where T : EngineObject =>
        Cloner.Instantiate(original, null, null, null, false);

    /// <summary>Deep copy placed at a world pose.</summary>
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation) where T : EngineObject =>
        Cloner.Instantiate(original, position, rotation, null, false);

    /// <summary>Deep copy placed at a world pose under a parent.</summary>
    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent) where T : EngineObject =>
        Cloner.Instantiate(original, position, rotation, parent, false);

    /// <summary>Deep copy under a parent, keeping the template's local pose.</summary>
    public static T Instantiate<T>(T original, Transform? parent) where T : EngineObject =>
        Cloner.Instantiate(original, null, null, parent, true);

    /// <summary>The first live component of type T on an active object of the loaded scenes.</summary>
    public static T? FindObjectOfType<T>() where T : class => EngineHost.Current.Registry.FindObjectOfType<T>(false);

    /// <summary>As <see cref="FindObjectOfType{T}()"/>; includeInactive also searches inactive objects.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive) where T : class =>
        EngineHost.Current.Registry.FindObjectOfType<T>(includeInactive);

    /// <summary>Every live component of type T on active objects of the loaded scenes.</summary>
    public static List<T> FindObjectsOfType<T>() where T : class => EngineHost.Current.Registry.FindObjectsOfType<T>();

    /// <summary>As <see cref="FindObjectsOfType{T}()"/>, into <paramref name="results"/> (cleared first), allocating nothing once it has grown.</summary>
    public static void FindObjectsOfType<T>(List<T> results) where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        EngineHost.Current.Registry.FindObjectsOfType(results);
    }

    public override string ToString() => name;
}
