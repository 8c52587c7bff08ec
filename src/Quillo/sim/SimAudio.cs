namespace Quillo.Sim;

/// <summary>
/// Where the battle's fire-and-forget sounds go. The audio manager installs <see cref="player"/>
/// when it starts; headless matches leave it empty. The simulation never waits for a sound.
/// </summary>
public static class SimAudio
{
    public static Action<AudioKey>? player;

    public static void Play(AudioKey key)
    {
        try
        {
            player?.Invoke(key);
        }
        catch (Exception ex)
        {
            // A sound must never change the course of a match.
            SimLog.Exception(ex);
        }
    }
}
