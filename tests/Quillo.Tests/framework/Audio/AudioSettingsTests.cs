/*
 * Runs the audio manager against the game's real settings model, where AudioManagerTests uses a
 * settings object of its own. A silent backend counts the playing voices, and it is swapped in and
 * restored around each test because AudioSystem.Backend is static.
 */
using Engine.Audio;
using Framework;

namespace Quillo.Tests.Framework.Audio;

public class AudioSettingsTests : IDisposable
{
    private readonly IAudioBackend _previous = AudioSystem.Backend;
    private readonly SilentAudioBackend _device = new();
    private readonly GameHost _game = new();

    public AudioSettingsTests()
    {
        AudioSystem.Backend = _device;
        _game.Host.StepFrames(2);
    }

    public void Dispose()
    {
        _game.Dispose();
        AudioSystem.Backend = _previous;
    }

    [Fact]
    public void TheSettingsModelsSwitchesStopAndGateSounds()
    {
        var app = Locator<QuilloApp>.instance!;
        var settings = app.models.settingModel;
        var manager = AudioManagerPrefab.Create(app);
        _game.Host.StepFrames(1);

        manager.PlaySound(AudioKey.ChestShow_GoldenChest);
        manager.PlayMusic(AudioKey.Theme_MainScreenTheme);
        // One sound plus one theme gives two voices; each switch below must take away exactly one.
        Assert.Equal(2, _device.PlayingCount);

        // The test dispatches no event, so the property setter itself has to lead to the music
        // stopping.
        settings.Music = false;
        Assert.Equal(1, _device.PlayingCount);
        settings.Sound = false;
        Assert.Equal(0, _device.PlayingCount);

        manager.PlaySound(AudioKey.Attack_Hit);
        manager.PlayMusic(AudioKey.Theme_BattleTheme);
        Assert.Equal(0, _device.PlayingCount);
    }
}
