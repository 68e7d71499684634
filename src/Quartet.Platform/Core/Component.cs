using System.Collections.Concurrent;
using System.Reflection;
using Quartet.Platform.Hosting;
using Quartet.Platform.Input;
using Quartet.Platform.Maths;
using Quartet.Platform.Time;

namespace Quartet.Platform.Core;

/// <summary>
/// The base of everything attached to a game object. The host calls, in this order of a life:
/// <see cref="Awake"/> on creation (or at the first activation), <see cref="OnEnable"/> whenever it becomes
/// enabled and active, <see cref="Start"/> before its first frame, then each frame <see cref="FixedUpdate"/>
/// (per physics step), <see cref="Update"/> and <see cref="LateUpdate"/>, <see cref="OnDisable"/> when it
/// stops being enabled and active, and <see cref="OnDestroy"/> when it goes.
/// </summary>
public abstract class Component
{
    private static readonly ConcurrentDictionary<Type, Callbacks> CallbackCache = new();
    private GameObject? owner;
    private bool enabledFlag = true;

    [Flags]
    internal enum Callbacks
    {
        None = 0,
        Update = 1,
        LateUpdate = 2,
        FixedUpdate = 4,
    }

    public GameObject gameObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");

    public Transform transform => gameObject.transform;

    public string name => gameObject.name;

    public string tag => gameObject.tag;

    public GameHost Host => gameObject.Host;

    /// <summary>The host's clock: scaled and real frame time, time scale, physics step.</summary>
    protected Clock Time => Host.Time;

    /// <summary>The pointer and keys of this frame.</summary>
    protected InputState Input => Host.Input;

    protected RandomSource Random => Host.Random;

    /// <summary>An enabled component of an active object gets its per-frame calls.</summary>
    public bool enabled
    {
        get => enabledFlag;
        set
        {
            if (enabledFlag == value)
            {
                return;
            }

            enabledFlag = value;
            if (!isAwake || owner is null || !owner.activeInHierarchy)
            {
                return;
            }

            if (value)
            {
                Host.World.Enable(this);
            }
            else
            {
                Host.World.Disable(this);
            }
        }
    }

    public bool isActiveAndEnabled => enabledFlag && isAwake && owner is not null && owner.activeInHierarchy;

    /// <summary>False once the component or its object has been destroyed.</summary>
    public bool isLive => !destroyed && owner is not null && !owner.destroyed;

    /// <summary>Where the component is in its life; moved only by <see cref="SceneObjects"/>.</summary>
    internal LifecycleState state { get; set; }

    /// <summary><c>OnEnable</c> was the last of <c>OnEnable</c>/<c>OnDisable</c> it was told.</summary>
    internal bool enableCalled { get; set; }

    internal bool destroyed => state == LifecycleState.Destroyed;

    /// <summary>Awake has been called and the component is not destroyed.</summary>
    internal bool isAwake => state is LifecycleState.Awake or LifecycleState.StartQueued or LifecycleState.Started;

    internal Callbacks callbacks { get; private set; }

    /// <summary>True when <paramref name="c"/> refers to a component that has not been destroyed.</summary>
    public static bool IsLive(Component? c) => c is not null && c.isLive;

    public T? GetComponent<T>()
        where T : class => gameObject.GetComponent<T>();

    public T? GetComponentInParent<T>()
        where T : class => gameObject.GetComponentInParent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    public bool CompareTag(string value) => gameObject.CompareTag(value);

    /// <summary>Copies a template (or any object) with its components and children under <paramref name="parent"/>.</summary>
    public GameObject Instantiate(GameObject template, Transform? parent = null) => Host.World.Instantiate(template, parent);

    /// <summary>Copies a template and places the copy at a world position and rotation.</summary>
    public GameObject Instantiate(GameObject template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null)
    {
        var copy = Host.World.Instantiate(template, parent);
        copy.transform.SetPositionAndRotation(position, rotation);
        return copy;
    }

    /// <summary>Destroys an object at the end of this frame, or after <paramref name="delay"/> game seconds.</summary>
    public void Destroy(GameObject target, float delay = 0f) => Host.World.Destroy(target, delay);

    /// <summary>Removes a component at the end of this frame.</summary>
    public void Destroy(Component target) => Host.World.Destroy(target);

    /// <summary>Keeps an object (a root) alive across scene loads.</summary>
    public void DontDestroyOnLoad(GameObject target) => Host.World.KeepAcrossLoads(target);

    public T? FindObjectOfType<T>()
        where T : class => Host.World.FindObjectOfType<T>();

    public List<T> FindObjectsOfType<T>()
        where T : class => Host.World.FindObjectsOfType<T>();

    public GameObject? FindWithTag(string value) => Host.World.FindWithTag(value);

    public List<GameObject> FindGameObjectsWithTag(string value) => Host.World.FindGameObjectsWithTag(value);

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>Called on the copy right after a template was copied, before the copy wakes.</summary>
    protected virtual void OnCopied(Component original)
    {
    }

    internal void CallAwake() => Awake();

    internal void CallOnEnable() => OnEnable();

    internal void CallStart() => Start();

    internal void CallFixedUpdate() => FixedUpdate();

    internal void CallUpdate() => Update();

    internal void CallLateUpdate() => LateUpdate();

    internal void CallOnDisable() => OnDisable();

    internal void CallOnDestroy() => OnDestroy();

    internal void CallOnCopied(Component original) => OnCopied(original);

    /// <summary>This component's copy while its hierarchy is being copied (no game code runs meanwhile); otherwise null.</summary>
    internal Component? copyLink { get; set; }

    internal static Callbacks CallbacksOf(Type type) => CallbackCache.GetOrAdd(type, FindCallbacks);

    internal void Bind(GameObject go, Callbacks overridden)
    {
        if (owner is not null)
        {
            throw new InvalidOperationException($"{GetType().Name} is already attached to '{owner.name}'");
        }

        owner = go;
        callbacks = overridden;
    }

    private static Callbacks FindCallbacks(Type type)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        var result = Callbacks.None;
        if (type.GetMethod(nameof(Update), flags, Type.EmptyTypes)?.DeclaringType != typeof(Component))
        {
            result |= Callbacks.Update;
        }

        if (type.GetMethod(nameof(LateUpdate), flags, Type.EmptyTypes)?.DeclaringType != typeof(Component))
        {
            result |= Callbacks.LateUpdate;
        }

        if (type.GetMethod(nameof(FixedUpdate), flags, Type.EmptyTypes)?.DeclaringType != typeof(Component))
        {
            result |= Callbacks.FixedUpdate;
        }

        return result;
    }
}
