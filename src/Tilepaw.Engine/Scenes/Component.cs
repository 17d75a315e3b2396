using Tilepaw.Engine.Timing;

namespace Tilepaw.Engine.Scenes;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>.
/// <para>Lifecycle, in the order the world guarantees:</para>
/// <list type="number">
/// <item><see cref="OnCreate"/> then <see cref="OnEnable"/>, when the object is created: after the whole
/// scene (or the whole spawned template) has been built, in creation order. A component added to an
/// object that already lives gets both at once.</item>
/// <item><see cref="OnStart"/>, once, before the component's first frame: every object present when a
/// scene loads starts before any frame or step work of any object; an object spawned later starts at
/// the next start point (the beginning of a frame, or just before the frame's per-frame work). An object
/// destroyed before then never starts.</item>
/// <item>Each frame: first the work other threads posted to the world's <see cref="Scenes.MainThread"/>
/// since the last frame (awaited continuations, service reports), then the start point, then the fixed
/// steps (<see cref="IStepUpdate.OnStep"/> of every started component, then bodies move, then contact
/// notices), then <see cref="IFrameUpdate.OnFrame"/>, then due timers and sequences, then tweens, then
/// deferred destroys and the pending scene load. The main thread is the current synchronization context
/// during frames and scene loads, so an await in any of these moments resumes at the start of a later frame.
/// While the world is paused under an overlay (<see cref="World.Pause"/>) a frame is only the posted work,
/// the start point, the overlay's own per-frame work, destroys and the scene load.</item>
/// <item><see cref="OnDisable"/> when the object is deactivated or the component disabled;
/// <see cref="OnDestroyed"/> when it is removed at the end of the frame or with its scene.</item>
/// </list>
/// Deactivated objects get no frame, step or contact calls; their timers keep running, their sequences stop.
/// <para>Class-wide members. Game code may offer members on the class rather than on an instance (a
/// sound player's clips, the saved-value wrapper, a pool registered per scene), but their state lives in
/// the current world (<see cref="World.Shared{T}"/>), never in the process, so two worlds in one process
/// never share a store, a volume or a cut-off. A world is current on the thread that runs its frame or
/// scene load, for as long as that runs; a host makes the world it drives current on its thread, so its
/// hooks between frames see it too. A test or tool that drives a world itself makes it current:
/// <see cref="World.Enter"/> for a block, <see cref="World.MakeCurrent"/> until another is. Any other
/// thread (a search's worker, a service's callback) has no current world and comes back through the main
/// thread; reaching a class-wide member with no world current throws.</para>
/// <para>Names. Fields the scene sets are public and camel case, under the names the game's design gives
/// them (<c>transitionSpeed</c>, <c>pooledBullet</c>); methods, properties and events are Pascal case, and the
/// build enforces it.</para>
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    public GameObject GameObject { get; private set; } = null!;

    public Transform Transform => GameObject.Transform;

    public World World => GameObject.World;

    /// <summary>Creation order across the whole run; ties in notice delivery are broken by it.</summary>
    public long Id { get; private set; }

    internal bool IsCreated { get; private set; }

    internal bool IsStarted { get; private set; }

    internal bool StartQueued { get; set; }

    public bool IsDestroyed { get; private set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (IsCreated && !IsDestroyed && GameObject.ActiveInHierarchy)
            {
                if (value)
                {
                    RunEnable();
                }
                else
                {
                    RunDisable();
                }
            }
        }
    }

    public bool IsActiveAndEnabled => enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    /// <summary>Calls <paramref name="action"/> once, <paramref name="delay"/> seconds of game time from now.</summary>
    public void Invoke(Action action, float delay) => World.Timers.Add(this, action, delay, -1f);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds, then every <paramref name="interval"/> seconds.</summary>
    public void InvokeRepeating(Action action, float delay, float interval) => World.Timers.Add(this, action, delay, interval);

    /// <summary>Drops every pending delayed or repeating call of this component.</summary>
    public void CancelInvokes() => World.Timers.Cancel(this);

    /// <summary>True while this component has a delayed or repeating call pending.</summary>
    public bool HasPendingInvokes => World.Timers.HasAny(this);

    /// <summary>
    /// Runs a sequence whose steps yield the seconds of game time to wait before the next step (0 waits
    /// one frame). The first step runs inside this call.
    /// </summary>
    public Sequence StartSequence(IEnumerator<float> steps) => World.Sequences.Start(this, steps);

    public void StopSequences() => World.Sequences.StopAll(this);

    protected virtual void OnCreate()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnStart()
    {
    }

    protected virtual void OnDestroyed()
    {
    }

    internal void Attach(GameObject gameObject, long id)
    {
        if (GameObject is not null)
        {
            throw new InvalidOperationException($"{GetType().Name} is already attached to '{GameObject.Name}'");
        }

        GameObject = gameObject;
        Id = id;
    }

    internal void RunCreate()
    {
        IsCreated = true;
        OnCreate();
    }

    internal void RunEnable()
    {
        World.Register(this);
        OnEnable();
    }

    internal void RunDisable()
    {
        World.Sequences.StopAll(this);
        OnDisable();
    }

    internal void RunStart()
    {
        IsStarted = true;
        OnStart();
    }

    internal void RunDestroyed()
    {
        if (IsDestroyed)
        {
            return;
        }

        if (IsCreated && enabled && GameObject.ActiveInHierarchy)
        {
            RunDisable();
        }

        IsDestroyed = true;
        World.Timers.Cancel(this);
        if (IsCreated)
        {
            OnDestroyed();
        }
    }
}
