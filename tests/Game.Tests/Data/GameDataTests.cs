/*
 * Checks how drunk values map to degrees and how MyGameData turns the GameData asset into maps.
 * Tests write the JSON through WriteGameData before they first touch MyGameData.Instance, because
 * that first use does the loading. The last test feeds the shipped asset through the same path to
 * see that its rows cover the enums.
 */
using Game.Sorvik;

namespace Game.Tests.Data;

public sealed class GameDataTests : EngineTest
{
    private const string Rows = """
        "PropDatas": [ { "_propType": "Beer", "_value": -10 }, { "_propType": "Coffee", "_value": 5 } ],
        "DegreeDatas": [ { "_drunkDegree": "Normal", "_degreeDisplay": "Normal", "_textBg": [1, 1, 1, 1] } ],
        "SkillDatas": [ { "_skills": "Punches", "_skillHurtValue": 20 } ]
        """;

    private void WriteGameData(string fields) =>
        WriteContent("GameData.json", $$"""{ "kind": "asset", "type": "GameData", "fields": { {{fields}} } }""");

    /// <summary>
    /// A band includes its end farther from zero: 20 is still Sober_01 and 20.01 is Sober_02, with
    /// the same pattern below zero. Zero itself and values beyond 60 either way give Normal.
    /// </summary>
    [Theory]
    [InlineData(0f, DrunkDegree.Normal)]
    [InlineData(0.5f, DrunkDegree.Sober_01)]
    [InlineData(20f, DrunkDegree.Sober_01)]
    [InlineData(20.01f, DrunkDegree.Sober_02)]
    [InlineData(40f, DrunkDegree.Sober_02)]
    [InlineData(60f, DrunkDegree.Sober_03)]
    [InlineData(-0.5f, DrunkDegree.Drunk_01)]
    [InlineData(-20f, DrunkDegree.Drunk_01)]
    [InlineData(-20.01f, DrunkDegree.Drunk_02)]
    [InlineData(-40.01f, DrunkDegree.Drunk_03)]
    [InlineData(-60f, DrunkDegree.Drunk_03)]
    [InlineData(60.5f, DrunkDegree.Normal)]
    [InlineData(-61f, DrunkDegree.Normal)]
    public void Drunk_values_fall_into_their_bands(float value, DrunkDegree degree) =>
        Assert.Equal(degree, DrunkDegreeBands.Of(value));

    [Fact]
    public void The_asset_loads_once_into_maps_and_the_hurt_values_start_at_zero()
    {
        WriteGameData(Rows);
        var data = MyGameData.Instance;
        Assert.Same(data, MyGameData.Instance);
        Assert.Equal(-10f, data.PropData[PropType.Beer]);
        Assert.Equal("Normal", data.DegreeData[DrunkDegree.Normal]._degreeDisplay);
        Assert.Equal(20, data.SkillsData[SkillsType.Punches]._skillHurtValue);
        Assert.Equal((0, 0), (data.PlayerHurtValue, data.EnemyHurtValue));
        // Rows has no entry for this kind, so the lookup throws instead of giving a default value.
        Assert.Throws<KeyNotFoundException>(() => data.PropData[PropType.Diamon]);
    }

    [Fact]
    public void A_duplicate_row_fails_the_first_use_and_the_next_use_tries_again()
    {
        WriteGameData("""
            "PropDatas": [ { "_propType": "Beer", "_value": -10 }, { "_propType": "Beer", "_value": -12 } ]
            """);
        Assert.Throws<ArgumentException>(() => MyGameData.Instance);
        // The second throw shows that a failed load is not kept: the asset is read again and meets
        // the same duplicate key.
        Assert.Throws<ArgumentException>(() => MyGameData.Instance);
    }

    [Fact]
    public void A_missing_asset_gives_empty_maps_and_one_error()
    {
        // The expected error is announced before the first use, which is what logs it.
        ExpectLogged("no \"GameData\" data asset");
        var data = MyGameData.Instance;
        // The instance itself still exists; its asset is null and its maps are empty, so callers
        // can look things up without a null map.
        Assert.Null(data.Data);
        Assert.Empty(data.PropData);
        Assert.Single(Errors, e => e.Contains("\"GameData\"", StringComparison.Ordinal));
    }

    [Fact]
    public void The_shipped_game_data_has_every_degree_and_every_placed_prop_kind()
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "content", "GameData.json");
        // Copies the shipped file into the content folder of this test, where the loader looks.
        WriteContent("GameData.json", File.ReadAllText(shipped));
        var data = MyGameData.Instance;
        Assert.Empty(Errors);
        Assert.All(Enum.GetValues<DrunkDegree>(), d => Assert.True(data.DegreeData.ContainsKey(d), d.ToString()));
        Assert.All(Enum.GetValues<PropType>(), p => Assert.True(data.PropData.ContainsKey(p), p.ToString()));
    }
}
