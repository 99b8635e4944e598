using System.Collections;

namespace Sammy.Platform;

/// <summary>
/// A behaviour on a scene object. Every hook is virtual; a subclass that overrides one calls the base.
/// The per-frame hooks are opt-in: only components whose class overrides
/// <see cref="Update"/>, <see cref="LateUpdate"/> or <see cref="FixedUpdate"/> are called each frame.
/// </summary>
public abstract class Component : EngineObject
{
    private bool enabled = true;
    private GameObject? gameObject;

    internal bool awakened;
    internal bool started;
    internal bool onEnableCalled;
    internal TriggerHooks triggerHooks;   // which trigger hooks the class writes, once looked up

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("component is not attached");
    public Transform Transform => GameObject.Transform;
    public Engine Engine => GameObject.Engine;
    public GameTime Time => Engine.Time;
    public Log Log => Engine.Log;
    public InputState Input => Engine.Input;

    public override string Name { get => gameObject?.Name ?? ""; set { if (gameObject is not null) gameObject.Name = value; } }
    public string Tag { get => GameObject.Tag; set => GameObject.Tag = value; }
    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    internal void Attach(GameObject owner) => gameObject = owner;
    internal bool IsAttached => gameObject is not null;

    /// <summary>The component's own switch; hooks other than creation and destruction run only while it and its object are on.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value || IsDestroyed) return;
            enabled = value;
            gameObject?.Engine.Scenes.TreeChanged();
            if (gameObject is not null && awakened && !gameObject.Dormant && gameObject.ActiveInHierarchy)
                Lifecycle.ComponentEnabledChanged(this, value);
        }
    }

    internal void SetEnabledRaw(bool value)
    {
        enabled = value;
        gameObject?.Engine.Scenes.TreeChanged();
    }

    public bool IsActiveAndEnabled => enabled && !IsDestroyed && gameObject is not null && gameObject.ActiveInHierarchy;

    // ---- hooks ----
    /// <summary>Creation: once, when the object is first on in a running scene.</summary>
    public virtual void Awake() { }
    public virtual void OnEnable() { }
    /// <summary>Scene start: once, before the first per-frame call.</summary>
    public virtual void Start() { }
    public virtual void Update() { }
    public virtual void LateUpdate() { }
    public virtual void FixedUpdate() { }
    public virtual void OnDisable() { }
    public virtual void OnDestroy() { }
    public virtual void OnTriggerEnter(Collider other) { }
    public virtual void OnTriggerStay(Collider other) { }
    public virtual void OnTriggerExit(Collider other) { }
    public virtual void OnApplicationFocus(bool focus) { }
    public virtual void OnApplicationPause(bool pause) { }

    // ---- look-ups ----
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public List<T> GetComponents<T>() where T : class => GameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class => Engine.Scenes.FindObjectOfType<T>(includeInactive);
    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class => Engine.Scenes.FindObjectsOfType<T>(includeInactive);

    // ---- timed sequences ----
    /// <summary>Starts a timed sequence owned by this component. It runs its first step now.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => Engine.Coroutines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine) { if (routine is not null) Engine.Coroutines.Stop(routine); }

    public void StopAllCoroutines() => Engine.Coroutines.StopAll(this);

    // ---- object management ----
    public void Destroy(EngineObject? target) => Engine.Destroy(target);
    public void Destroy(EngineObject? target, float delaySeconds) => Engine.Destroy(target, delaySeconds);
    public void DontDestroyOnLoad(GameObject target) => Engine.Scenes.DontDestroyOnLoad(target);

    public override string ToString() => $"{gameObject?.Path ?? "(detached)"} ({GetType().Name})";
}
