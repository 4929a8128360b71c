using App.Scenes;
using Engine;
using Engine.Window;

namespace App;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == Simulate.SimulationWorker.Option)
            return Simulate.SimulationWorker.Serve(args[1..], Console.In, Console.Out);
        if (args.Length > 0 && args[0] == "--simulate")
        {
            if (!Simulate.SimulateOptions.TryParse(args[1..], out var simulate, out var wrong))
                return Fail(2, $"{wrong}\n{Simulate.SimulateOptions.Usage}");
            return Simulate.SimulationRun.Run(simulate, Console.Out, Console.Error);
        }
        if (!AppOptions.TryParse(args, out var options, out var error))
            return Fail(2, $"{error}\n{AppOptions.Usage}");
        if (options.help)
        {
            Console.WriteLine(AppOptions.Usage);
            Console.WriteLine($"scenes: {SceneNames} (default {AppScenes.defaultScene})");
            return 0;
        }
        if (options.server is not null)
            AppBoot.ChooseServer(options.server);
        var scene = options.scene ?? AppScenes.defaultScene;
        if (!AppScenes.IsKnown(scene))
            return Fail(2, $"unknown scene '{scene}'; known: {SceneNames}");
        if (options.check)
            return SceneCheck.Run(scene, options.portrait);
        return options.headless ? RunHeadless(scene, options.frames) : RunWindow(scene, options);
    }

    static string SceneNames => string.Join(", ", AppScenes.all.Select(s => s.name));

    static int RunHeadless(string scene, int frames)
    {
        int errors = 0;
        EngineLog.messageReceived += CountErrors;
        try
        {
            using var host = new HeadlessHost();
            bool quit = false;
            host.runtime.services.Set<RingFling.UI.Navigation.IAppQuitter>(new AppQuitter(() => quit = true));
#if DEBUG
            host.runtime.services.Set<RingFling.Bout.Tools.ISimulationLauncher>(new Simulate.SimulationLauncher());
#endif
            AppScenes.RegisterAll();
            // The text table first: scenes fill their texts while they are built, and it loads with the game data.
            RingFling.Meta.MetaGameViews.Register(EngineRuntime.current);
            SceneManager.LoadScene(scene);
            AppBoot.StartServices();
            for (int i = 0; i < frames && !quit; i++)
                host.Step();
        }
        finally
        {
            EngineLog.messageReceived -= CountErrors;
        }
        // A smoke run that logged errors has failed, even though it kept going.
        return errors == 0 ? 0 : Fail(1, $"{errors} error(s) logged in {frames} headless frames");

        void CountErrors(string text, string stack, LogType type, EngineObject? context)
        {
            if (type is LogType.Error or LogType.Exception or LogType.Assert)
                errors++;
        }
    }

    static int RunWindow(string scene, AppOptions options)
    {
        // What the engine catches it logs, and the crash reporter takes it from there; this is for the rest.
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is Exception exception)
                Ko8.CrashReporter.Notify(exception);
        };
        var windowOptions = new WindowOptions { screenshotPath = options.screenshotPath, screenshotAfterSeconds = options.screenshotAfter };
        if (options.portrait)
            windowOptions = windowOptions.AsPortrait();
        WindowHost host;
        try
        {
            host = new WindowHost(windowOptions);
        }
        catch (DisplayUnavailableException e)
        {
            return Fail(1, e.Message);
        }
        using (host)
        {
            host.runtime.services.Set<RingFling.UI.Navigation.IAppQuitter>(new AppQuitter(() => host.quitRequested = true));
#if DEBUG
            host.runtime.services.Set<RingFling.Bout.Tools.ISimulationLauncher>(new Simulate.SimulationLauncher());
#endif
            // The window's runs only: a headless run is a smoke test or a bench and pays its own compiling.
            AppBoot.StartCompilingAhead();
            AppScenes.RegisterAll();
            // The text table first: scenes fill their texts while they are built, and it loads with the game data.
            RingFling.Meta.MetaGameViews.Register(EngineRuntime.current);
            SceneManager.LoadScene(scene);
            AppBoot.StartServices();
            try
            {
                host.Run();
            }
            catch (IOException e)
            {
                return Fail(1, e.Message);
            }
        }
        return 0;
    }

    static int Fail(int code, string message)
    {
        Console.Error.WriteLine($"ringfling: {message}");
        return code;
    }
}
