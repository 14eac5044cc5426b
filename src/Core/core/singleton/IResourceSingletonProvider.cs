namespace Zell.Core.Singleton;

/// <summary>A provider that loads its singleton from the resource store.</summary>
public interface IResourceSingletonProvider
{
    string SingletonResourcePath { get; }
}
