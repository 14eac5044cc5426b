/*
 * Points the singleton lookup of DebugSettings at the resource path that class declares.
 */
using Zell.Core.Singleton;

namespace Zell.Core;

public class DebugSettingsSingletonProvider : ScriptableResourceSingletonProvider<DebugSettings>
{
    public override string SingletonResourcePath => DebugSettings.RESOURCE_PATH;
}
