/*
 * Checks the JSON picture of a world that SceneDump makes, and how it is written to disk. The
 * first test builds one object outside a scene and two inside it, then compares the whole text, so
 * any change to field order, indentation or rounding shows. The second writes to a temp folder,
 * once to a path that can be made and once to a path that is a folder.
 */
using System.Numerics;
using Shahrgard.Desktop.Scripting;
using Shahrgard.Platform.Core;
using Shahrgard.Platform.Logging;
using Shahrgard.Platform.Ui;

namespace Shahrgard.Desktop.Tests.Scripting;

public class SceneDumpTests
{
    /// <summary>
    /// The smallest component with text content; an object that carries one gets a "text" field in
    /// the dump, the others have none.
    /// </summary>
    private sealed class Label : Component, ITextContent
    {
        public string Content { get; set; } = "";
    }

    [Fact]
    public void DumpListsEveryObjectInCreationOrderWithRoundedInvariantNumbers()
    {
        var world = new World(new WorldOptions { Seed = 1, LogSinks = new[] { new CollectorLogSink() } });
        world.Tags.Register("GarageManager");
        // This code runs only when the scene is loaded further down, so GarageController is
        // created first and leads the dump although it appears later here.
        world.Scenes.Register(0, "00", w =>
        {
            var gold = w.CreateObject("GoldText");
            gold.Layer = 5;
            // Picked for the rounding to three decimals: 1.23456 becomes 1.235, and -0.0001 must
            // come out as 0 and not as -0.
            gold.Transform.Position = new Vector3(1.23456f, -0.0001f, 2.5f);
            gold.AddComponent<Label>(l => l.Content = "۱۰۰ \"gold\"");
            // Given no position of its own, so the parent's numbers in its entry show that the
            // dump writes world positions. It also shows that inactive objects are listed and that
            // the parent's layer is not passed on.
            var hidden = w.CreateObject("notEnough", gold.Transform);
            hidden.SetActive(false);
        });
        var manager = world.CreateObject("GarageController");
        manager.Tag = "GarageManager";
        // Keeps the manager through the scene load that follows, so it can still be found in the
        // dump.
        world.KeepAlive(manager);
        world.Scenes.LoadNow("00");
        world.RunFrames(2);

        var json = SceneDump.ToJson(world);
        Assert.Equal("""
            {
              "scene": "00",
              "frame": 2,
              "objects": [
                {
                  "name": "GarageController",
                  "tag": "GarageManager",
                  "layer": "Default",
                  "active": true,
                  "position": [
                    0,
                    0,
                    0
                  ]
                },
                {
                  "name": "GoldText",
                  "tag": "Untagged",
                  "layer": "UI",
                  "active": true,
                  "position": [
                    1.235,
                    0,
                    2.5
                  ],
                  "text": "۱۰۰ \"gold\""
                },
                {
                  "name": "notEnough",
                  "tag": "Untagged",
                  "layer": "Default",
                  "active": false,
                  "position": [
                    1.235,
                    0,
                    2.5
                  ]
                }
              ]
            }
            """, json.Replace("\r\n", "\n"));
    }

    [Fact]
    public void WriteMakesTheFolderAndReportsAFailureInsteadOfThrowing()
    {
        var world = new World(new WorldOptions { LogSinks = Array.Empty<ILogSink>() });
        var folder = Path.Combine(Path.GetTempPath(), $"shahrgard-dump-{Guid.NewGuid():N}");
        try
        {
            // Neither the folder nor its subfolder "a" exists yet, so success means that TryWrite
            // made both.
            Assert.True(SceneDump.TryWrite(world, Path.Combine(folder, "a", "scene.json"), out _));
            Assert.Contains("\"objects\": []", File.ReadAllText(Path.Combine(folder, "a", "scene.json")));
            // The call above made "a" a folder, so it cannot be written as a file. This gives a
            // sure failure without changing any permissions.
            Assert.False(SceneDump.TryWrite(world, Path.Combine(folder, "a"), out var error));
            Assert.Contains("cannot write the scene dump", error);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
