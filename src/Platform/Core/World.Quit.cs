namespace Shahrgard.Platform.Core;

public sealed partial class World
{
    /// <summary>Whether the game asked to end (a quit button); the host stops after the frame in which it was asked.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>
    /// Asks the host to end the game after this frame, as closing the window does. Every profile change is written
    /// through when it is made, so nothing is left to save.
    /// </summary>
    public void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        Log.Info("The game was asked to quit.");
    }
}
