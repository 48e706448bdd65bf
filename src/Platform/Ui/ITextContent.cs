namespace Shahrgard.Platform.Ui;

/// <summary>A component that shows a text (a UI text, a 3D text); scene dumps and tests read it through this.</summary>
public interface ITextContent
{
    /// <summary>The text as stored and shown.</summary>
    string Content { get; }
}
