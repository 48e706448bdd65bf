using Shahrgard.Platform.Core;

namespace Shahrgard.Content;

/// <summary>Everything the game is made of: tags, layers, resources and scenes, registered into a world.</summary>
public static class GameContent
{
    /// <summary>The scene a game starts in.</summary>
    public const string StartScene = "start";

    public static void Install(World world, ContentOptions options)
    {
        world.Scenes.Register(0, StartScene, _ => { });
        Look.LookScene.Install(world);
    }
}
