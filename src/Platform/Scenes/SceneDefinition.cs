using Shahrgard.Platform.Core;

namespace Shahrgard.Platform.Scenes;

/// <summary>
/// A scene the game can load: a build index, a name and a builder. The builder creates the scene's
/// objects through the world and yields its progress (0 to 1) between chunks of work, so a background
/// load can spread the building over frames.
/// </summary>
public sealed record SceneDefinition(int BuildIndex, string Name, Func<World, IEnumerable<float>> Build);
