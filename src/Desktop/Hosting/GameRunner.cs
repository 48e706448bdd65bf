using Shahrgard.Desktop.Cli;
using Shahrgard.Desktop.Scripting;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Logging;

namespace Shahrgard.Desktop.Hosting;

/// <summary>Starts a game from the options: log, profile, world, content, start scene, then a host.</summary>
public static class GameRunner
{
    /// <summary>The environment variable that carries the air-quality service's access token.</summary>
    public const string AirQualityTokenVariable = "SHAHRGARD_AIR_QUALITY_TOKEN";

    public static int Run(Options options)
    {
        // A player's window builds the scenes ahead as well; headless runs measure and test, and are left alone.
        CodeWarmup.Start(options.Headless ? null : w => WarmScenes(w, options, options.Scene ?? Shahrgard.Content.GameContent.StartScene));
        var sinks = new List<ILogSink> { new ConsoleLogSink(LogLevel.Warning) };
        FileLogSink? file = null;
        if (options.LogPath is not null)
        {
            file = LogFile(options.LogPath);
            sinks.Add(file);
        }
        try
        {
            var bootLog = new Log();
            foreach (var s in sinks) bootLog.AddSink(s);
            using var profile = ProfileOpener.Open(options.ProfilePath, bootLog);
            if (profile.Refusal is not null)
            {
                // A path that cannot be a profile is a bad argument; another game on the profile is not.
                if (options.ProfilePath is not null && !profile.HeldByAnotherGame) throw new UsageException($"--profile: {profile.Refusal}");
                Console.Error.WriteLine($"shahrgard: {profile.Refusal}");
                return 1;
            }
            var world = new World(new WorldOptions
            {
                Seed = options.Seed,
                LogSinks = sinks,
                Prefs = profile.Store,
                Offline = options.Offline,
            });
            if (!options.Headless) world.Services.UrlOpener = new Shahrgard.Platform.Services.ProcessUrlOpener();
            Shahrgard.Content.GameContent.Install(world, new Shahrgard.Content.ContentOptions
            {
                StudioUrl = options.StudioUrl,
                AirQualityPageUrl = options.AirQualityPageUrl,
                AirQualityApiUrl = options.AirQualityApiUrl,
                // A token stays out of the command line, where every user of the machine could read it.
                AirQualityToken = Environment.GetEnvironmentVariable(AirQualityTokenVariable),
                PlaylistPath = options.PlaylistPath,
            });
            var scene = options.Scene ?? Shahrgard.Content.GameContent.StartScene;
            if (world.Scenes.Find(scene) is null)
                throw new UsageException($"no scene named \"{scene}\"; scenes: {string.Join(", ", world.Scenes.Definitions.Select(d => d.Name))}");
            world.Scenes.LoadNow(scene);

            string? audioError = null;
            using var audioOut = options.AudioOutPath is { } wav ? Audio.WavRecorder.Create(wav, out audioError) : null;
            if (audioError is not null)
            {
                Console.Error.WriteLine($"shahrgard: {audioError}");
                return 1;
            }
            var stats = new FrameStats();
            var code = options.Headless ? RunHeadless(world, options, stats, audioOut) : WindowHost.Run(world, options, stats, audioOut);
            if (options.Stats)
                foreach (var line in stats.Report()) Console.WriteLine(line);
            // A game that could not save must not end as if all were well.
            if (!profile.Store!.Close(out var unsaved))
            {
                bootLog.Error(unsaved!);
                return 1;
            }
            return code;
        }
        finally
        {
            file?.Dispose();
        }
    }

    private static FileLogSink LogFile(string path)
    {
        if (Directory.Exists(path)) throw new UsageException($"--log {path} is a folder; name a file to write the log to");
        try
        {
            return new FileLogSink(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new UsageException($"--log {path}: cannot write the log there ({e.Message})");
        }
    }

    /// <summary>The scenes a player goes between, other than the first, built once in the warm-up's own world.</summary>
    private static void WarmScenes(World world, Options options, string first)
    {
        Shahrgard.Content.GameContent.Install(world, new Shahrgard.Content.ContentOptions { StudioUrl = options.StudioUrl });
        foreach (var scene in new[] { Shahrgard.Content.City.CityScene.DayName, Shahrgard.Content.City.CityScene.NightName, Shahrgard.Content.GameContent.StartScene })
            if (scene != first) world.Scenes.LoadNow(scene);
    }

    private static int RunHeadless(World world, Options options, FrameStats stats, Audio.WavRecorder? audioOut)
    {
        var host = new HeadlessHost(world, stats, audioOut);
        var script = options.InputScript is { } path ? new InputScriptRunner(InputScript.Load(path), world) : null;
        host.Run(options.Frames, script is null ? null : frame =>
        {
            // Without --frames the run ends one frame after the script's last event, so that event is seen.
            if (script.IsComplete && options.Frames is null) host.QuitRequested = true;
            else script.Step(frame * HeadlessHost.FrameSeconds);
            if (script.QuitRequested || script.Error is not null) host.QuitRequested = true;
        });
        if (script?.Error is { } error)
        {
            Console.Error.WriteLine($"shahrgard: input script {error}");
            return 1;
        }
        return 0;
    }
}
