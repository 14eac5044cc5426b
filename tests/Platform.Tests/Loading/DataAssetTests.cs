/*
 * Checks that destroying a data asset leaves the C# reference non-null while IsPresent turns
 * false, so presence must be tested separately from null.
 */
namespace Platform.Tests.Loading;

public sealed class DataAssetTests : EngineTest
{
    [Fact]
    public void A_destroyed_asset_is_still_set_but_no_longer_present()
    {
        DataAsset asset = DataAsset.Create<Sample>();
        Assert.True(asset.IsPresent());

        asset.DestroyNow();

        Assert.NotNull(asset);
        Assert.False(asset.IsPresent());
    }

    public sealed class Sample : DataAsset
    {
    }
}
