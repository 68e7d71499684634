using Quartet.Platform.Analytics;
using Quartet.Platform.Core;
using Quartet.Platform.Diagnostics;
using Quartet.Platform.Input;
using Quartet.Platform.Maths;
using Quartet.Platform.Routines;
using Quartet.Platform.Scenes;
using Quartet.Platform.Storage;
using Quartet.Platform.Time;

namespace Quartet.Platform.Hosting;

/// <summary>
/// Owns all engine state of one running game: clock, input, objects, routines, scenes, saved data,
/// analytics and the systems (physics, animation, audio…) that modules add. <see cref="RunFrame"/> is the
/// frame, in the documented order of steps.
/// </summary>
public partial class GameHost
{
    /// <summary>The most physics steps one frame runs; time beyond that is dropped so a slow frame cannot snowball.</summary>
    public const int MaxStepsPerFrame = 400;

    private readonly Dictionary<Type, object> systems = [];
    private readonly List<IFixedStepSystem> fixedSystems = [];
    private readonly List<IAfterUpdateSystem> afterUpdateSystems = [];
    private readonly List<ISceneLoadListener> loadListeners = [];
    private readonly List<IPointerEventSystem> pointerSystems = [];

    public GameHost(HostOptions? options = null)
    {
        options ??= new HostOptions();
        Log = options.log ?? new Log();
        Store = options.store ?? new MemoryKeyValueStore();
        Analytics = options.analytics ?? new RecordingAnalytics();
        InputSource = options.input;
        DeveloperKeys = options.developerKeys;
        Time = new Clock();
        Input = new InputState();
        Screen = new Screen(options.screenWidth, options.screenHeight);
        Random = new RandomSource(options.seed);
        Errors = new ErrorGuard(Log, options.rethrowErrors);
        Routines = new RoutineScheduler(Time, Log, Errors);
        World = new SceneObjects(Time, Routines, Errors);
        Scenes = new SceneManager(Log);
    }

    public Clock Time { get; }

    public InputState Input { get; }

    /// <summary>The size of the screen (the window's client area) in pixels.</summary>
    public Screen Screen { get; }

    public IInputSource? InputSource { get; set; }

    public RandomSource Random { get; }

    public Log Log { get; }

    /// <summary>What happens to an exception thrown by game code: logged and the frame goes on, or rethrown (tests).</summary>
    public ErrorGuard Errors { get; }

    public IKeyValueStore Store { get; }

    public IAnalyticsClient Analytics { get; }

    public RoutineScheduler Routines { get; }

    public SceneObjects World { get; }

    public SceneManager Scenes { get; }

    /// <summary>Draws each frame; null when headless.</summary>
    public IFrameRenderer? Renderer { get; set; }

    /// <summary>Told each piece of every frame's work as it runs (diagnostics); null in play.</summary>
    public IFrameProbe? Probe
    {
        get => World.probe;
        set
        {
            World.probe = value;
            Routines.probe = value;
        }
    }

    /// <summary>Developer keys (F1 restart and the like) are live.</summary>
    public bool DeveloperKeys { get; set; }

    /// <summary>The host's system of type <typeparamref name="T"/>, made by <paramref name="create"/> the first time.</summary>
    public T GetSystem<T>(Func<GameHost, T> create)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(create);
        if (systems.TryGetValue(typeof(T), out var existing))
        {
            return (T)existing;
        }

        var system = create(this);
        systems[typeof(T)] = system;
        if (system is IFixedStepSystem f)
        {
            fixedSystems.Add(f);
        }

        if (system is IAfterUpdateSystem a)
        {
            // Kept sorted by declared place; a system made later at the same place runs after the earlier one.
            var at = afterUpdateSystems.Count;
            while (at > 0 && afterUpdateSystems[at - 1].afterUpdateOrder > a.afterUpdateOrder)
            {
                at--;
            }

            afterUpdateSystems.Insert(at, a);
        }

        if (system is ISceneLoadListener l)
        {
            loadListeners.Add(l);
        }

        if (system is IPointerEventSystem p)
        {
            pointerSystems.Add(p);
        }

        return system;
    }

    /// <summary>The system of type <typeparamref name="T"/> when it exists.</summary>
    public T? FindSystem<T>()
        where T : class => systems.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>Builds the scene at <paramref name="buildIndex"/> at once (start-up); later loads go through <see cref="SceneManager.LoadScene"/>.</summary>
    public void LoadSceneNow(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= Scenes.sceneCountInBuildSettings)
        {
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, $"the build list has {Scenes.sceneCountInBuildSettings} scenes");
        }

        World.UnloadScene();
        foreach (var l in loadListeners)
        {
            l.SceneUnloaded();
        }

        Scenes.activeSceneBuildIndex = buildIndex;
        Scenes.loadCount++;
        World.BeginBatch();
        try
        {
            Scenes.scenes[buildIndex].build(this);
        }
        catch (Exception e) when (!Errors.rethrowErrors)
        {
            Errors.Report($"scene {buildIndex} '{Scenes.scenes[buildIndex].name}'", "its build", e);
        }
        finally
        {
            World.EndBatch();
        }
    }

    /// <summary>One frame that lasted <paramref name="realSeconds"/> of real time.</summary>
    public void RunFrame(float realSeconds)
    {
        // 1. Time and input.
        Time.BeginFrame(realSeconds);
        Input.BeginFrame();
        InputSource?.Poll(Input, Time.frameCount - 1);
        Probe?.Passed(FramePhase.Input, null);

        // 2. Starts.
        World.RunStarts();

        // 3. Physics steps.
        RunPhysicsSteps();

        // 4. Pointer events.
        for (var i = 0; i < pointerSystems.Count; i++)
        {
            try
            {
                pointerSystems[i].DispatchPointer();
            }
            catch (Exception e) when (!Errors.rethrowErrors)
            {
                Errors.Report(pointerSystems[i].GetType().Name, "its pointer step", e);
            }

            Probe?.Passed(FramePhase.Pointer, pointerSystems[i]);
        }

        // 5. Updates.
        World.RunUpdates();

        // 6. Routines and delayed calls.
        Routines.ResumeFrame();

        // 7. After-update systems, by their declared order (AfterUpdateOrder): audio, haptics, animation, physics, rendering.
        for (var i = 0; i < afterUpdateSystems.Count; i++)
        {
            try
            {
                afterUpdateSystems[i].AfterUpdate();
            }
            catch (Exception e) when (!Errors.rethrowErrors)
            {
                Errors.Report(afterUpdateSystems[i].GetType().Name, "its after-update step", e);
            }

            Probe?.Passed(FramePhase.AfterUpdate, afterUpdateSystems[i]);
        }

        // 8. Late updates.
        World.RunLateUpdates();

        // 9. Render.
        Renderer?.RenderFrame(this);
        Probe?.Passed(FramePhase.Render, Renderer);

        // 10. End of frame.
        Routines.ResumeEndOfFrame();
        World.FlushDestroyed();
        Probe?.Passed(FramePhase.Destroy, null);

        // 11. Scene load.
        var load = Scenes.TakePendingLoad();
        if (load >= 0)
        {
            LoadSceneNow(load);
            Probe?.Passed(FramePhase.Load, null);
        }

        // 12. The saved data written during the frame is saved as one change.
        Store.Commit();
        Probe?.Passed(FramePhase.Save, Store);
    }

    private void RunPhysicsSteps()
    {
        var step = Time.fixedDeltaTime;
        var steps = 0;
        while (Time.fixedAccumulator >= step)
        {
            if (steps == MaxStepsPerFrame)
            {
                Time.fixedAccumulator = 0;
                break;
            }

            Time.fixedAccumulator -= step;
            Time.inFixedStep = true;
            try
            {
                World.RunFixedUpdates();
                for (var i = 0; i < fixedSystems.Count; i++)
                {
                    try
                    {
                        fixedSystems[i].FixedStep(step);
                    }
                    catch (Exception e) when (!Errors.rethrowErrors)
                    {
                        Errors.Report(fixedSystems[i].GetType().Name, "its physics step", e);
                    }

                    Probe?.Passed(FramePhase.PhysicsSystems, fixedSystems[i]);
                }
            }
            finally
            {
                Time.inFixedStep = false;
            }

            steps++;
            step = Time.fixedDeltaTime;
        }
    }
}
