using System.Numerics;
using Chapas.Storage;

namespace Chapas.Platform;

/// <summary>
/// The engine a game runs on: the objects of the active scene and the services behaviours use
/// (time, input, physics, audio, interface layer, store, random, scenes). One engine per host;
/// nothing here is static, so several engines can run side by side in tests.
/// </summary>
public sealed class Engine
{
    private readonly List<GameObject> objects = [];
    private readonly List<Behaviour> behaviours = [];
    private readonly List<Behaviour> awaitingCreation = [];
    private readonly List<Behaviour> awaitingStart = [];
    private readonly List<Behaviour> starting = [];
    private readonly List<(GameObject Target, double At)> destroyQueue = [];
    private long nextOrder;
    private int batchDepth;
    private string? pendingScene;

    public Engine(EngineSettings settings)
    {
        Scenes = settings.Scenes;
        Store = settings.Store;
        Random = new GameRandom(settings.Seed);
        Diagnostics = new Diagnostics(settings.Log ?? Console.Error);
        Routines = new RoutineScheduler(this);
        Physics = new PhysicsWorld(this);
        Audio = new AudioSystem(this, settings.AudioBackend ?? new SilentAudioBackend());
        Ui = new UiLayer(this);
        foreach (var service in settings.Services)
        {
            Services.SetAsItsType(service);
        }
    }

    /// <summary>What the program handed the game for the whole run (an online session).</summary>
    public ServiceSlots Services { get; } = new();

    public GameTime Time { get; } = new();

    public InputState Input { get; } = new();

    public GameRandom Random { get; }

    public PreferenceStore Store { get; }

    public Diagnostics Diagnostics { get; }

    public RoutineScheduler Routines { get; }

    public PhysicsWorld Physics { get; }

    public AudioSystem Audio { get; }

    public UiLayer Ui { get; }

    public SceneRegistry Scenes { get; }

    /// <summary>Name of the scene last loaded; empty before the first load.</summary>
    public string ActiveSceneName { get; private set; } = "";

    /// <summary>The scene asked for by <see cref="LoadScene"/>, which the next frame loads; null when none is.</summary>
    public string? PendingScene => pendingScene;

    /// <summary>Set by <see cref="Quit"/>; the host ends the program after the frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Every object alive, active or not, in creation order.</summary>
    public IReadOnlyList<GameObject> Objects => objects;

    /// <summary>The camera of the object tagged "MainCamera", if the scene has one.</summary>
    public Camera? MainCamera => FindWithTag("MainCamera")?.Get<Camera>();

    public void Quit() => QuitRequested = true;

    /// <summary>Asks for a scene; it replaces the current one at the start of the next frame.</summary>
    /// <returns>False, with one line on the log, when no scene of that name exists.</returns>
    public bool LoadScene(string name)
    {
        if (!Scenes.Contains(name))
        {
            Diagnostics.WarnOnce($"scene:{name}", $"unknown scene '{name}'; known scenes: {string.Join(", ", Scenes.Names)}");
            return false;
        }

        pendingScene = name;
        return true;
    }

    public GameObject CreateObject(string name, string tag = "Untagged", GameObject? parent = null)
    {
        var created = new GameObject(this, name, tag, parent) { Order = nextOrder++ };
        objects.Add(created);
        return created;
    }

    /// <summary>A copy of <paramref name="template"/> with copies of its components and children.</summary>
    public GameObject Instantiate(GameObject template, Vector3? position = null)
    {
        BeginBatch();
        var copy = CopyTree(template, template.Parent);
        if (position is { } at)
        {
            copy.Transform.Position = at;
        }

        EndBatch();
        return copy;
    }

    /// <summary>Destroys the object and its children at the end of the frame, or after a delay in scaled seconds.</summary>
    public void Destroy(GameObject target, float delay = 0f) =>
        destroyQueue.Add((target, Time.RoutineClock + Math.Max(0f, delay)));

    /// <summary>The first active object with the tag, in creation order.</summary>
    public GameObject? FindWithTag(string tag)
    {
        foreach (var candidate in objects)
        {
            if (candidate.Tag == tag && candidate.ActiveInHierarchy)
            {
                return candidate;
            }
        }

        return null;
    }

    /// <summary>Every active object with the tag, in creation order.</summary>
    public List<GameObject> FindAllWithTag(string tag)
    {
        var found = new List<GameObject>();
        FindAllWithTag(tag, found);
        return found;
    }

    /// <summary>Like <see cref="FindAllWithTag(string)"/>, into a list the caller keeps (cleared first), for look-ups that must not allocate.</summary>
    public void FindAllWithTag(string tag, List<GameObject> found)
    {
        found.Clear();
        foreach (var candidate in objects)
        {
            if (candidate.Tag == tag && candidate.ActiveInHierarchy)
            {
                found.Add(candidate);
            }
        }
    }

    /// <summary>The first object with the name, active or not.</summary>
    public GameObject? Find(string name)
    {
        foreach (var candidate in objects)
        {
            if (candidate.Name == name && !candidate.IsDestroyed)
            {
                return candidate;
            }
        }

        return null;
    }

    /// <summary>Every live behaviour of type T, in creation order.</summary>
    public IEnumerable<T> BehavioursOf<T>() where T : Behaviour
    {
        foreach (var behaviour in behaviours)
        {
            if (behaviour is T match && !behaviour.GameObject.IsDestroyed)
            {
                yield return match;
            }
        }
    }

    /// <summary>Whether a live behaviour of type T sits on an object active in the hierarchy; looks without allocating.</summary>
    public bool HasActiveBehaviour<T>() where T : Behaviour
    {
        foreach (var behaviour in behaviours)
        {
            if (behaviour is T && !behaviour.GameObject.IsDestroyed && behaviour.GameObject.ActiveInHierarchy)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Tells every live behaviour that the application came back to the foreground.</summary>
    public void ReturnToForeground() => ForEachLive(static b => b.InvokeForeground());

    internal bool HasPendingScene => pendingScene is not null;

    internal void ApplyPendingScene()
    {
        if (pendingScene is not { } name)
        {
            return;
        }

        pendingScene = null;
        UnloadScene();
        Input.HideFromNewScene();
        ActiveSceneName = name;
        Time.ResetSceneClock();
        BeginBatch();
        try
        {
            Scenes.Find(name)!.Build(this);
        }
        catch (Exception error)
        {
            Diagnostics.ReportException(error, null);
        }

        EndBatch();
        RunPendingStarts();
    }

    internal void RunPendingStarts()
    {
        while (awaitingStart.Count > 0)
        {
            starting.Clear();
            starting.AddRange(awaitingStart);
            awaitingStart.Clear();
            foreach (var behaviour in starting)
            {
                // A behaviour whose object went inactive before its start is started when the object comes back.
                if (!behaviour.WasStarted && behaviour.IsLive)
                {
                    behaviour.WasStarted = true;
                    Call(behaviour, static b => b.InvokeStarted());
                }
            }
        }
    }

    internal void RunFrameCalls()
    {
        int count = behaviours.Count;
        for (int i = 0; i < count; i++)
        {
            var behaviour = behaviours[i];
            if (behaviour.WasStarted && behaviour.IsLive)
            {
                Call(behaviour, static b => b.InvokeFrame());
            }
        }
    }

    internal void RunAfterFrameCalls()
    {
        int count = behaviours.Count;
        for (int i = 0; i < count; i++)
        {
            var behaviour = behaviours[i];
            if (behaviour.WasStarted && behaviour.IsLive)
            {
                Call(behaviour, static b => b.InvokeAfterFrame());
            }
        }
    }

    internal void RunDestroys()
    {
        if (destroyQueue.Count == 0)
        {
            return;
        }

        double now = Time.RoutineClock;
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            var (target, at) = destroyQueue[i];
            if (at <= now)
            {
                destroyQueue.RemoveAt(i--);
                DestroyNow(target);
            }
        }
    }

    /// <summary>Calls <paramref name="call"/> on each live behaviour of the object.</summary>
    internal void Notify(GameObject target, Action<Behaviour> call)
    {
        var attached = target.Components;
        for (int i = 0; i < attached.Count; i++)
        {
            if (attached[i] is Behaviour behaviour && behaviour.WasCreated && behaviour.IsLive)
            {
                Call(behaviour, call);
            }
        }
    }

    /// <summary>Like <see cref="Notify(GameObject, Action{Behaviour})"/>, handing each call an argument without a closure.</summary>
    internal void Notify<T>(GameObject target, T argument, Action<Behaviour, T> call)
    {
        var attached = target.Components;
        for (int i = 0; i < attached.Count; i++)
        {
            if (attached[i] is Behaviour behaviour && behaviour.WasCreated && behaviour.IsLive)
            {
                try
                {
                    call(behaviour, argument);
                }
                catch (Exception error)
                {
                    Diagnostics.ReportException(error, behaviour);
                }
            }
        }
    }

    internal void Call(Behaviour behaviour, Action<Behaviour> call)
    {
        try
        {
            call(behaviour);
        }
        catch (Exception error)
        {
            Diagnostics.ReportException(error, behaviour);
        }
    }

    internal void OnComponentAdded(Component component)
    {
        Physics.OnComponentAdded(component);
        if (component is not Behaviour behaviour)
        {
            return;
        }

        behaviours.Add(behaviour);
        if (batchDepth > 0)
        {
            awaitingCreation.Add(behaviour);
        }
        else
        {
            Create(behaviour);
        }
    }

    internal void OnActivityChanged(GameObject changed)
    {
        if (!changed.ActiveInHierarchy)
        {
            return;
        }

        Wake(changed);
    }

    /// <summary>Creates or queues for a start the behaviours of an object just switched on, and of its children.</summary>
    private void Wake(GameObject root)
    {
        // Indexed, and recursive rather than an iterator: a banner or a panel is switched on mid-match.
        var components = root.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour behaviour)
            {
                continue;
            }

            if (!behaviour.WasCreated && batchDepth == 0)
            {
                Create(behaviour);
            }
            else if (behaviour.WasCreated && !behaviour.WasStarted && !awaitingStart.Contains(behaviour))
            {
                awaitingStart.Add(behaviour);
            }
        }

        var children = root.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Wake(children[i]);
        }
    }

    private void Create(Behaviour behaviour)
    {
        if (behaviour.WasCreated || !behaviour.GameObject.ActiveInHierarchy)
        {
            return;
        }

        behaviour.WasCreated = true;
        Call(behaviour, static b => b.InvokeCreated());
        awaitingStart.Add(behaviour);
    }

    private void BeginBatch() => batchDepth++;

    private void EndBatch()
    {
        if (--batchDepth > 0)
        {
            return;
        }

        var created = awaitingCreation.ToArray();
        awaitingCreation.Clear();
        foreach (var behaviour in created)
        {
            Create(behaviour);
        }
    }

    private GameObject CopyTree(GameObject source, GameObject? parent)
    {
        var copy = CreateObject(source.Name, source.Tag, parent);
        copy.Transform.Position = source.Transform.Position;
        copy.Transform.EulerAngles = source.Transform.EulerAngles;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        copy.SetActive(source.ActiveSelf);
        foreach (var component in source.Components)
        {
            copy.Add(component.CopyFor(copy));
        }

        foreach (var child in source.Children.ToArray())
        {
            CopyTree(child, copy);
        }

        return copy;
    }

    private void UnloadScene()
    {
        foreach (var leaving in objects.ToArray())
        {
            if (!leaving.IsDestroyed && !SurvivesThroughParents(leaving))
            {
                DestroyNow(leaving);
            }
        }

        destroyQueue.RemoveAll(static d => d.Target.IsDestroyed);
        Physics.ResetWorld();
        Ui.ResetPointer();
    }

    private static bool SurvivesThroughParents(GameObject candidate)
    {
        for (var at = candidate; at is not null; at = at.Parent)
        {
            if (at.SurvivesSceneLoad)
            {
                return true;
            }
        }

        return false;
    }

    private void DestroyNow(GameObject target)
    {
        if (target.IsDestroyed)
        {
            return;
        }

        foreach (var child in target.Children.ToArray())
        {
            DestroyNow(child);
        }

        foreach (var component in target.Components)
        {
            if (component is Behaviour behaviour && behaviour.WasCreated)
            {
                Call(behaviour, static b => b.InvokeDestroyed());
            }
        }

        target.IsDestroyed = true;
        Routines.DropOwnedBy(target);
        Physics.OnDestroyed(target);
        Audio.OnDestroyed(target);
        target.Parent?.RemoveChild(target);
        objects.Remove(target);
        behaviours.RemoveAll(b => b.GameObject == target);
        awaitingStart.RemoveAll(b => b.GameObject == target);
    }

    private void ForEachLive(Action<Behaviour> call)
    {
        foreach (var behaviour in behaviours.ToArray())
        {
            if (behaviour.WasCreated && behaviour.IsLive)
            {
                Call(behaviour, call);
            }
        }
    }
}
