namespace Engine.Audio;

/// <summary>The ear of the scene; its volume is the master volume of every source.</summary>
public sealed class AudioListener : Behaviour
{
    public static float volume
    {
        get => AudioSystem.MasterVolume;
        set => AudioSystem.MasterVolume = Math.Clamp(value, 0, 1);
    }

    public static bool pause { get; set; }
}
