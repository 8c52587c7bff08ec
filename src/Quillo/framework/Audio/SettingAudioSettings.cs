using Framework;
using Quillo;

/// <summary>The player's sound and music switches of the settings model, as the audio manager reads them.</summary>
public sealed class SettingAudioSettings : IAudioSettings
{
    private readonly Func<SettingModel?> _model;

    public SettingAudioSettings(Func<SettingModel?> model) => _model = model ?? throw new ArgumentNullException(nameof(model));

    // Without a settings model (start-up failed to load one) both switches count as on.
    public bool Sound => _model()?.Sound ?? true;

    public bool Music => _model()?.Music ?? true;

    public EventTypeBase ChangedEventType => SettingModel.dataChangedEventType;
}
