using Shahrgard.Game.Profile;
using Shahrgard.Platform.Audio;
using Shahrgard.Platform.Core;

namespace Shahrgard.Game.Vehicle;

/// <summary>The horn button: plays the audio source of the object tagged "horn" while held.</summary>
[RunsAfter(typeof(start))]
public sealed class Horn : Component
{
    private SceneObject? m;

    protected override void OnStart()
    {
        m = World.FindWithTag(SceneContract.Tags.Horn);
        if (m is null) World.Log.Warning("No object tagged \"horn\": the horn stays silent.", this);
    }

    /// <summary>Sounds the horn from the start.</summary>
    public void playHorn()
    {
        var source = Source();
        if (source is null) return;
        source.Stop();
        source.Play();
    }

    /// <summary>Stops the horn.</summary>
    public void PauseHorn() => Source()?.Stop();

    private AudioSource? Source() => m is { IsAlive: true } ? m.GetComponent<AudioSource>() : null;
}
