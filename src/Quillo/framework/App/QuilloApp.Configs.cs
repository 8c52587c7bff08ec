using Framework;

namespace Quillo;

/// <summary>The configuration tables of the application: registered and loaded at start-up.</summary>
public partial class QuilloApp
{
    /// <summary>The configuration registry service.</summary>
    public ConfigManager? configs => services.Get<ConfigManager>(ServiceProvideOptions.nested);

    /// <summary>The language-text table held by the configuration registry.</summary>
    public LanguageConfigs? language => configs?.languageConfigs;

    partial void OnRegisterConfigManager(ref bool done)
    {
        services.Set(ConfigManager.TakePreloaded() ?? new ConfigManager());
        done = true;
    }

    partial void OnInitConfigs(ref bool done)
    {
        if (configs is { } registry)
        {
            registry.Init();
            done = true;
        }
    }
}
