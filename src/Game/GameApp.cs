namespace Railhaul.Game;

using Railhaul.Engine.Audio;
using Railhaul.Engine.Core;
using Railhaul.Engine.Input;
using Railhaul.Engine.Logging;
using Railhaul.Engine.Rendering;
using Railhaul.Engine.Services;
using Railhaul.Engine.Sponsors;
using Railhaul.Game.Content;
using Railhaul.Game.Core;
using Railhaul.Game.Core.SceneFlow;
using Railhaul.Game.Presentation.Art.Terrain;
using Railhaul.Game.Presentation.Sound;
using Railhaul.Game.Presentation.Sound.Synth;
using Railhaul.Game.Presentation.Vehicles;
using Railhaul.Game.Route.Blocks.Templates;
using Railhaul.Game.Scenes;
using Railhaul.Game.Services.Ads;
using Railhaul.Game.Train.Cargo;
using Railhaul.Game.Train.Templates;

/// <summary>
/// One run of the game, independent of any window: builds the services, loads and checks the
/// designers' data, registers the scenes and starts in the loading scene. The desktop host and the
/// tests drive it the same way: <see cref="Frame"/>, then <see cref="Render"/>.
/// </summary>
public sealed class GameApp : IDisposable
{
    /// <summary>The name of the game's files: its data and cache folders, its log, its environment variable.</summary>
    public static readonly AppIdentity Identity = new("railhaul");

    readonly List<IDisposable> owned = [];

    public Runtime Runtime { get; }
    public GameLoop Loop { get; }
    public string DataDirectory { get; }

    /// <summary>Problems that stop start-up (bad catalogue data); empty when the game runs.</summary>
    public IReadOnlyList<string> StartupProblems { get; }

    GameApp(Runtime runtime, string dataDirectory, IReadOnlyList<string> problems)
    {
        Runtime = runtime;
        Loop = new GameLoop(runtime);
        DataDirectory = dataDirectory;
        StartupProblems = problems;
    }

    /// <summary>
    /// Without a sound backend nobody hears a thing, so no clip is made. With one, the synthesised library is
    /// warmed in the background so the first sounds do not wait for it.
    /// </summary>
    static IClipLibrary ClipsFor(IAudioBackend? audio, string? cacheDirectory)
    {
        if (audio is null) return EmptyClipLibrary.Instance;
        var library = Clip_library.For(cacheDirectory);
        Task.Run(library.BuildAll);
        return library;
    }

    public static GameApp Create(GameOptions options, IFontMetrics? fonts = null, IDevice? device = null, SceneSettings? settings = null,
        IAudioBackend? audio = null, IClipLibrary? sounds = null)
    {
        // Loading the catalogue already belongs to the new run, so it must not see the last run's game state.
        var context = new RunContext();
        context.MakeCurrent();
        var dataDirectory = global::Railhaul.Engine.Services.DataDirectory.Resolve(Identity, options.DataDirectory);
        var (preferences, storeError) = PreferencesStore.Open(dataDirectory);
        var owned = new List<IDisposable>();
        if (preferences is IDisposable disposablePrefs) owned.Add(disposablePrefs);
        // The log and the analytics go to the folder even when the preferences could not open there:
        // each file works, or says once why it does not, on its own.
        owned.Add(AddFileLog(dataDirectory));
        RemoveLeftoverSoundCache(dataDirectory, options.CacheDirectory);

        var contentDirectory = CatalogueFiles.ContentDirectory(options.ContentDirectory);
        var localization = new Localization();
        var catalogue = new Data_manager { name = "Data_manager" };
        var loaded = CatalogueLoader.LoadAndValidate(catalogue, contentDirectory, localization);
        var sponsors = SponsorFile.Load(contentDirectory, catalogue.Employers.Select(e => e.id).ToList(), loaded.Problems, localization.Languages.Select(localization.CodeOf));
        var slides = TutorialSlideFile.Load(contentDirectory, localization, loaded.Problems);
        var problems = loaded.Problems.Select(p => p.ToString()).ToList();
        // The JSON catalogue cannot hold template objects: locomotives, wagon kinds and cargo pieces get theirs from code.
        var vehicleArt = new VehicleArt();
        LocomotiveTemplates.AttachTo(catalogue, vehicleArt);
        WagonTemplates.AttachTo(catalogue, vehicleArt);
        CargoTemplates.AttachTo(catalogue, vehicleArt);
        Locomotive_voices.AttachTo(catalogue);

        device ??= new SystemDevice();
        Language_choice.ApplyAtStart(preferences, localization, device);

        var runtime = new Runtime(new RuntimeServices
        {
            Preferences = preferences,
            Random = new SeededRandom(options.Seed ?? Environment.TickCount),
            Localization = localization,
            Device = device,
            Analytics = new JsonlAnalytics(dataDirectory),
            Fonts = fonts ?? new EstimatedFontMetrics(),
            Audio = audio ?? new SilentAudioBackend(),
            DataDirectory = storeError is null ? dataDirectory : null,
            Context = context,
        });
        RouteArt.Use(runtime, new RegionRouteArt());

        var app = new GameApp(runtime, dataDirectory, problems);
        app.owned.AddRange(owned);
        if (problems.Count > 0) return app;

        GuidedTrip.MarkDoneWhenUnavailable(preferences, options.SkipTutorial);
        var designer = new DesignerData(catalogue)
        {
            Sounds = new SoundClips(sounds ?? ClipsFor(audio, options.CacheDirectory)),
            Sponsors = new Sponsor_setup(sponsors, SponsorScriptFromEnvironment()),
            DeveloperTools = options.Developer,
            Slides = slides,
        };
        GameScenes.Register(runtime, designer, settings ?? new SceneSettings());
        runtime.Scenes.LoadSceneNow(Scene_names.scene_loading);
        Display_prefs.Apply(runtime);
        // Starting in a chosen scene is a scene change like any other, only without a save.
        if (options.StartScene is { Length: > 0 } start) Scene_manager.load_scene(start, noSave: true);
        return app;
    }

    /// <summary>Failures scripted by hand (see content/sponsors/README.md); a bad entry only warns.</summary>
    static SponsorScript SponsorScriptFromEnvironment()
    {
        var problems = new List<string>();
        var script = SponsorScript.Parse(Environment.GetEnvironmentVariable(Sponsor_setup.ScriptVariable), problems);
        foreach (var problem in problems) Log.Warning($"{Sponsor_setup.ScriptVariable}: {problem}");
        return script;
    }

    public void Frame(float realDelta)
    {
        // Full screen is the window's business in every scene, so the key is heard here, not by a scene.
        if (Runtime.Input.GetKeyDown(Key.F11)) Display_prefs.ToggleFullscreen(Runtime);
        Loop.Frame(realDelta);
    }

    public void Render(DrawList list, int width, int height)
    {
        list.Begin(width, height);
        FrameRenderer.Render(Runtime, list, width, height);
    }

    /// <summary>True when the game asked to end the run.</summary>
    public bool QuitRequested => Runtime.QuitRequested;

    /// <summary>Ends the run: leaving the game leaves its scene, so the progress is saved as on any scene change.</summary>
    public void Dispose()
    {
        using var run = Runtime.Context.Enter();
        if (EngineObject.IsAlive(Data_manager.Instance) && Data_manager.Instance!.isLoad) Data_manager.Instance.SaveJson();
        Runtime.Analytics.Flush();
        foreach (var d in owned) d.Dispose();
        owned.Clear();
        Runtime.Context.Clear();
    }

    /// <summary>Older builds kept the made sounds next to the saves; unless the cache folder is the data folder, they go.</summary>
    static void RemoveLeftoverSoundCache(string dataDirectory, string? cacheDirectory)
    {
        if (cacheDirectory is not null && Path.GetFullPath(cacheDirectory) == dataDirectory) return;
        Clip_cache.RemoveAll(Path.Combine(dataDirectory, Clip_library.CacheFolderName));
    }

    static IDisposable AddFileLog(string dataDirectory)
    {
        var sink = new RotatingFileLogSink(dataDirectory, Identity.LogFileName);
        Log.AddSink(sink);
        return new LogSinkLease(sink);
    }

    sealed class LogSinkLease(RotatingFileLogSink sink) : IDisposable
    {
        public void Dispose()
        {
            Log.RemoveSink(sink);
            sink.Dispose();
        }
    }
}
