namespace Shahrgard.Platform.Templates;

/// <summary>A text resource (a playlist, a list of names).</summary>
public sealed record TextAsset(string Name, string Text);
