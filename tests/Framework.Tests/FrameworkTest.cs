using Platform;

namespace Framework.Tests;

/// <summary>An engine test whose device language is fixed, so no test depends on the machine's locale.</summary>
public abstract class FrameworkTest : EngineTest
{
    protected FrameworkTest()
    {
        UseDevice(Language.English);
    }

    protected string DataFolder => Path.Combine(TempFolder, "data");

    /// <summary>Starts the engine again on the same folders (a new start of the game) with this device language.</summary>
    protected void UseDevice(Language device) => Restart(Options with { Language = device });
}
