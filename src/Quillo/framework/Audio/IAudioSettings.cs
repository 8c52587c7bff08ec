using Framework;

/// <summary>
/// The player's sound and music switches as the audio manager sees them: the two values and the
/// change notice raised (named "Sound" or "Music") when either changes. The settings model
/// stands behind it unless another is registered as a service (tests, tools).
/// </summary>
public interface IAudioSettings
{
    bool Sound { get; }

    bool Music { get; }

    EventTypeBase ChangedEventType { get; }
}
