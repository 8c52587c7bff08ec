namespace Quillo.Sim;

/// <summary>
/// The battle's fire-and-forget sounds: each leaves the simulation as an <see cref="EventSound"/>
/// on the match's bus, where the audio side listens. The simulation never waits for a sound.
/// </summary>
public static class SimAudio
{
    public static void Play(AudioKey key) => Sim.SendEvent(new EventSound(null, key));
}
