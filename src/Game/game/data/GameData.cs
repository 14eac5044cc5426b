using Platform;

/// <summary>The designers' tuning data: one row per prop kind, drunk degree and skill.</summary>
public sealed class GameData : DataAsset
{
    public List<PropData> PropDatas = new();

    public List<DegreeData>? DegreeDatas;

    public List<SkillData>? SkillDatas;
}
