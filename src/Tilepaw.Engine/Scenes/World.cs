using System.Numerics;
using Tilepaw.Engine.Audio;
using Tilepaw.Engine.Diagnostics;
using Tilepaw.Engine.Hosting;
using Tilepaw.Engine.Input;
using Tilepaw.Engine.Physics;
using Tilepaw.Engine.Services;
using Tilepaw.Engine.Timing;
using Tilepaw.Engine.Tweening;

namespace Tilepaw.Engine.Scenes;

/// <summary>
/// The running game: the objects of the current scene (and those kept across loads), the clock,
/// physics, input and timers, advanced one frame at a time by a host. See <see cref="Component"/> for the
/// order of a frame.
/// </summary>
public sealed class World
{
    [ThreadStatic]
    private static World? current;

    private readonly Dictionary<Type, object> shared = [];
    private readonly List<GameObject> objects = [];
    private readonly List<Component> pendingStarts = [];
    private readonly List<Component> startsRunning = [];
    private readonly List<IStepUpdate> stepUpdates = [];
    private readonly List<IFrameUpdate> frameUpdates = [];
    private readonly List<GameObject> pendingDestroys = [];
    private readonly List<GameObject> batch = [];
    private readonly List<GameObject> batchRunning = [];
    private readonly IReadOnlyList<SceneDefinition> scenes;
    private int batchDepth;
    private long nextComponentId;
    private double stepAccumulator;
    private int? pendingScene;
    private bool listsDirty;
    private GameObject? pausedFor;
    private SceneDefinition? guest;

    public World(IReadOnlyList<SceneDefinition> scenes, Platform platform)
    {
        this.scenes = scenes;
        Platform = platform;
        Input.Bindings.Load(platform.Config, platform.Log);
        MainThread = new MainThread(platform.Log);
        Timers = new TimerQueue(Clock);
        Sequences = new SequenceRunner(Clock);
        platform.Attach(this);
    }

    /// <summary>The world current on the calling thread (see <see cref="Component"/> for when one is); throws when there is none.</summary>
    public static World Current => current ?? throw new InvalidOperationException(
        "no world is current on this thread: class-wide game state is reached inside a frame or scene load, or after World.Enter or World.MakeCurrent");

    public Platform Platform { get; }

    public ILog Log => Platform.Log;

    public IRandom Random => Platform.Random;

    public IAudioOutput Audio => Platform.Audio;

    public Clock Clock { get; } = new();

    public PhysicsWorld Physics { get; } = new();

    public InputState Input { get; } = new();

    public TweenRunner Tweens { get; } = new();

    /// <summary>Where work from other threads comes back to; it is the current context while the world runs.</summary>
    public MainThread MainThread { get; }

    /// <summary>True while the scene is held still under an overlay (see <see cref="Pause"/>).</summary>
    public bool IsPaused => pausedFor is not null;

    public int SceneCount => scenes.Count;

    /// <summary>
    /// The build index just past the scene list, where a scene made while the game runs (see
    /// <see cref="SetGuestScene"/>) is loaded like any other.
    /// </summary>
    public int GuestSceneIndex => scenes.Count;

    /// <summary>Build index of the scene now loaded; -1 before the first load.</summary>
    public int ActiveSceneIndex { get; private set; } = -1;

    /// <summary>Raised after a scene has been built and its objects created, before any of them start.</summary>
    public event Action<int>? SceneLoaded;

    /// <summary>Raised when a scene is announced as coming next (see <see cref="PrepareScene"/>).</summary>
    public event Action<int>? ScenePreparing;

    internal TimerQueue Timers { get; }

    internal SequenceRunner Sequences { get; }

    public IReadOnlyList<GameObject> Objects => objects;

    /// <summary>True once something asked the program to end; the host stops after the frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the host to end the program after this frame; a host with no way out ignores it.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>
    /// Makes this world current on the calling thread, and its main thread the synchronization context,
    /// until the scope ends; then the one current before is again. Frames and scene loads run in one.
    /// </summary>
    public WorldScope Enter()
    {
        var scope = new WorldScope(current, MainThread.Enter());
        current = this;
        return scope;
    }

    /// <summary>Makes this world current on the calling thread until another is: for a test or tool that drives one world from one thread.</summary>
    public void MakeCurrent() => current = this;

    /// <summary>
    /// This world's one copy of <typeparamref name="T"/>, made on first use: where a game class keeps the
    /// state it offers class-wide, so that two worlds never share it (see <see cref="Component"/>).
    /// </summary>
    public T Shared<T>()
        where T : class, new()
    {
        if (!shared.TryGetValue(typeof(T), out var held))
        {
            held = new T();
            shared.Add(typeof(T), held);
        }

        return (T)held;
    }

    internal static void Restore(World? previous) => current = previous;

    /// <summary>Puts <paramref name="scene"/> in the guest slot; it replaces the one there before, from its next load.</summary>
    public void SetGuestScene(SceneDefinition scene) => guest = scene;

    /// <summary>The scene a build index loads: one of the list, the guest, or null for neither.</summary>
    public SceneDefinition? SceneAt(int buildIndex) =>
        buildIndex >= 0 && buildIndex < scenes.Count ? scenes[buildIndex]
        : buildIndex == GuestSceneIndex ? guest
        : null;

    /// <summary>
    /// Says that the scene <paramref name="buildIndex"/> will be loaded soon (when a scene change starts
    /// covering the screen, say), so the host can get its art ready meanwhile. Nothing else changes.
    /// </summary>
    public void PrepareScene(int buildIndex)
    {
        if (SceneAt(buildIndex) is not null)
        {
            ScenePreparing?.Invoke(buildIndex);
        }
    }

    /// <summary>Asks for a scene by build index; it replaces the current one at the end of this frame.</summary>
    public void LoadScene(int buildIndex) => pendingScene = buildIndex;

    /// <summary>Loads a scene at once; for hosts starting the game, not for components.</summary>
    public void LoadSceneNow(int buildIndex)
    {
        using var scope = Enter();
        pendingScene = null;
        Teardown();
        if (SceneAt(buildIndex) is not { } scene)
        {
            Log.Warning($"scene {buildIndex} is not in the scene list of {scenes.Count}; loading scene 0");
            buildIndex = 0;
            scene = scenes[0];
        }

        ActiveSceneIndex = buildIndex;
        BeginBatch();
        scene.Build(this);
        EndBatch();
        SceneLoaded?.Invoke(buildIndex);
    }

    /// <summary>Creates an empty object. During a scene build or spawn it wakes with the rest of the batch.</summary>
    public GameObject Create(string name, GameObject? parent = null)
    {
        var o = new GameObject(this, name);
        objects.Add(o);
        if (parent is not null)
        {
            o.Transform.SetParent(parent.Transform, keepWorldPosition: false);
        }

        if (batchDepth > 0)
        {
            batch.Add(o);
        }
        else
        {
            o.IsCreated = true;
        }

        return o;
    }

    /// <summary>Builds a copy of <paramref name="template"/> at a world position and rotation, optionally under a parent.</summary>
    public GameObject Spawn(Template template, Vector2 position, float rotation = 0f, GameObject? parent = null)
    {
        BeginBatch();
        var root = Create(template.Name, parent);
        root.Transform.Position = position;
        root.Transform.Rotation = rotation;
        template.Build(root);
        EndBatch();
        return root;
    }

    /// <summary>Removes the object and its children at the end of the frame.</summary>
    public void Destroy(GameObject gameObject)
    {
        if (gameObject.IsDestroyPending || gameObject.IsDestroyed)
        {
            return;
        }

        gameObject.IsDestroyPending = true;
        pendingDestroys.Add(gameObject);
    }

    /// <summary>Keeps a top-level object alive when later scenes load.</summary>
    public void KeepAcrossLoads(GameObject gameObject)
    {
        gameObject.Transform.SetParent(null);
        gameObject.KeepAcrossLoads = true;
    }

    /// <summary>The first enabled <typeparamref name="T"/> on an active object, in creation order.</summary>
    public T? FindFirst<T>()
        where T : class
    {
        foreach (var o in objects)
        {
            if (!o.ActiveInHierarchy)
            {
                continue;
            }

            // PERF: by index; a foreach over the read-only view would allocate an enumerator per object.
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T match && components[i].Enabled && !components[i].IsDestroyed)
                {
                    return match;
                }
            }
        }

        return null;
    }

    /// <summary>Adds every enabled <typeparamref name="T"/> on active objects to <paramref name="into"/>.</summary>
    public void FindAll<T>(List<T> into)
        where T : class
    {
        foreach (var o in objects)
        {
            if (!o.ActiveInHierarchy)
            {
                continue;
            }

            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T match && components[i].Enabled && !components[i].IsDestroyed)
                {
                    into.Add(match);
                }
            }
        }
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var o in objects)
        {
            if (o.ActiveInHierarchy && o.CompareTag(tag))
            {
                return o;
            }
        }

        return null;
    }

    public void FindAllWithTag(string tag, List<GameObject> into)
    {
        foreach (var o in objects)
        {
            if (o.ActiveInHierarchy && o.CompareTag(tag))
            {
                into.Add(o);
            }
        }
    }

    /// <summary>
    /// Holds the scene still while <paramref name="overlay"/> is up: only the overlay's own objects get
    /// their per-frame work, with real frame time, and main-thread work still runs. Game time, fixed
    /// steps, contacts, timers, sequences and tweens all wait, so <see cref="Resume"/> carries on exactly
    /// where the scene stopped. Destroying the overlay or loading a scene also ends the pause.
    /// </summary>
    public void Pause(GameObject overlay) => pausedFor = overlay;

    public void Resume() => pausedFor = null;

    /// <summary>
    /// Runs one frame of <paramref name="frameTime"/> real seconds. A time of zero, below zero or not a
    /// number advances nothing; long frames are cut to <see cref="Clock.MaxFrameTime"/>.
    /// </summary>
    public void Frame(float frameTime)
    {
        if (!(frameTime > 0f))
        {
            return;
        }

        using var scope = Enter();
        if (pausedFor is { IsDestroyed: true } or { IsDestroyPending: true })
        {
            pausedFor = null;
        }

        if (pausedFor is { } overlay)
        {
            PausedFrame(overlay, Math.Min(frameTime, Clock.MaxFrameTime));
            return;
        }

        var scaled = Math.Min(frameTime, Clock.MaxFrameTime) * Clock.TimeScale;
        Clock.FrameCount++;
        Clock.DeltaTime = scaled;
        Clock.Time += scaled;
        MainThread.Pump();
        Tweens.BeginFrame();
        RunStarts();

        stepAccumulator += scaled;
        var stepLength = Clock.FixedDeltaTime;
        while (stepAccumulator + 1e-7 >= stepLength)
        {
            stepAccumulator -= stepLength;
            Step(stepLength);
        }

        RunStarts();
        var count = frameUpdates.Count;
        for (var i = 0; i < count; i++)
        {
            var u = frameUpdates[i];
            if (((Component)u).IsActiveAndEnabled)
            {
                u.OnFrame();
            }
        }

        Timers.RunDue();
        Sequences.RunDue();
        Tweens.Advance(scaled);
        RunDestroys();
        if (pendingScene is { } next)
        {
            LoadSceneNow(next);
        }

        CompactLists();
    }

    internal long NextComponentId() => ++nextComponentId;

    private void PausedFrame(GameObject overlay, float realTime)
    {
        Clock.FrameCount++;
        Clock.DeltaTime = realTime;
        MainThread.Pump();
        RunStarts();
        var count = frameUpdates.Count;
        for (var i = 0; i < count; i++)
        {
            var u = frameUpdates[i];
            if (((Component)u).IsActiveAndEnabled && IsWithin(((Component)u).Transform, overlay.Transform))
            {
                u.OnFrame();
            }
        }

        RunDestroys();
        if (pendingScene is { } next)
        {
            LoadSceneNow(next);
        }

        CompactLists();
    }

    private static bool IsWithin(Transform node, Transform root)
    {
        for (Transform? t = node; t is not null; t = t.Parent)
        {
            if (t == root)
            {
                return true;
            }
        }

        return false;
    }

    internal void OnComponentAdded(Component component)
    {
        if (!component.GameObject.IsCreated)
        {
            return;
        }

        component.RunCreate();
        if (component.IsActiveAndEnabled)
        {
            component.RunEnable();
        }
    }

    /// <summary>Called on every enable: queues the first start, once.</summary>
    internal void Register(Component component)
    {
        if (!component.IsStarted && !component.StartQueued)
        {
            component.StartQueued = true;
            pendingStarts.Add(component);
        }
    }

    private void Step(float dt)
    {
        var count = stepUpdates.Count;
        for (var i = 0; i < count; i++)
        {
            var u = stepUpdates[i];
            if (((Component)u).IsActiveAndEnabled)
            {
                u.OnStep();
            }
        }

        Physics.Step(dt);
    }

    private void RunStarts()
    {
        while (pendingStarts.Count > 0)
        {
            startsRunning.AddRange(pendingStarts);
            pendingStarts.Clear();
            foreach (var c in startsRunning)
            {
                c.StartQueued = false;
                // An object destroyed before its first frame (a duplicate removing itself) never starts.
                if (c.IsStarted || c.IsDestroyed || c.GameObject.IsDestroyPending)
                {
                    continue;
                }

                if (!c.IsActiveAndEnabled)
                {
                    continue;
                }

                c.RunStart();
                if (c is IStepUpdate s)
                {
                    stepUpdates.Add(s);
                }

                if (c is IFrameUpdate f)
                {
                    frameUpdates.Add(f);
                }
            }

            startsRunning.Clear();
        }
    }

    private void BeginBatch() => batchDepth++;

    private void EndBatch()
    {
        if (--batchDepth > 0)
        {
            return;
        }

        while (batch.Count > 0)
        {
            batchRunning.AddRange(batch);
            batch.Clear();
            foreach (var o in batchRunning)
            {
                o.IsCreated = true;
            }

            foreach (var o in batchRunning)
            {
                var components = o.Components;
                for (var i = 0; i < components.Count; i++)
                {
                    var c = components[i];
                    if (!c.IsCreated && !c.IsDestroyed)
                    {
                        c.RunCreate();
                        if (c.IsActiveAndEnabled)
                        {
                            c.RunEnable();
                        }
                    }
                }
            }

            batchRunning.Clear();
        }
    }

    private void RunDestroys()
    {
        for (var i = 0; i < pendingDestroys.Count; i++)
        {
            Remove(pendingDestroys[i]);
        }

        pendingDestroys.Clear();
    }

    private void Remove(GameObject o)
    {
        if (o.IsDestroyed)
        {
            return;
        }

        for (var i = o.Transform.Children.Count - 1; i >= 0; i--)
        {
            Remove(o.Transform.Children[i].GameObject);
        }

        foreach (var c in o.Components)
        {
            c.RunDestroyed();
        }

        o.IsDestroyed = true;
        o.Transform.Parent?.DetachChild(o.Transform);
        listsDirty = true;
    }

    private void Teardown()
    {
        pausedFor = null;
        for (var i = objects.Count - 1; i >= 0; i--)
        {
            var o = objects[i];
            if (o.Transform.Parent is null && !o.KeepAcrossLoads)
            {
                Remove(o);
            }
        }

        pendingDestroys.Clear();
        CompactLists();
    }

    private void CompactLists()
    {
        if (!listsDirty)
        {
            return;
        }

        listsDirty = false;
        objects.RemoveAll(static o => o.IsDestroyed);
        stepUpdates.RemoveAll(static u => ((Component)u).IsDestroyed);
        frameUpdates.RemoveAll(static u => ((Component)u).IsDestroyed);
    }
}
