using Zell.Core;

namespace Core.Tests.Debug.Other;

/// <summary>Shares its short name with the probe of the debug settings tests, in another namespace.</summary>
public sealed class Probe : ModuleDebugData<Probe, Probe.Settings>
{
    public sealed class Settings : SettingsBase
    {
    }
}
