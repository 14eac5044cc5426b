using Platform;

namespace Game.Sorvik;

/// <summary>
/// The run's holder of the "GameData" asset as lookup maps, and of the running fight's
/// damage values. Made and loaded on first use.
/// </summary>
public sealed class MyGameData
{
    private const string ResourcePath = "GameData";

    // A new engine run has a new resource store; the data is read again from it.
    private static readonly PerRun<MyGameData> m_Instance = new(() => new MyGameData());

    private readonly GameData? m_data;
    private Dictionary<PropType, float> m_PropData = new();
    private Dictionary<DrunkDegree, DegreeData> m_DegreeData = new();
    private Dictionary<SkillsType, SkillData> m_SkillsData = new();

    /// <summary>Damage the player's next hits deal; written by the power dial.</summary>
    public int PlayerHurtValue;

    /// <summary>Damage the enemy's next hits deal; written by the power dial.</summary>
    public int EnemyHurtValue;

    private MyGameData()
    {
        m_data = Content.Load<GameData>(ResourcePath);
        if (m_data is null)
        {
            Log.Error($"MyGameData: no \"{ResourcePath}\" data asset of type GameData in the resource store; every lookup will miss.");
        }

        LoadData();
    }

    public static MyGameData Instance => m_Instance.Value;

    public GameData? Data => m_data;

    public Dictionary<PropType, float> PropData => m_PropData;

    public Dictionary<DrunkDegree, DegreeData> DegreeData => m_DegreeData;

    public Dictionary<SkillsType, SkillData> SkillsData => m_SkillsData;

    /// <summary>Builds the maps; a second row with the same key fails the construction.</summary>
    private void LoadData()
    {
        m_PropData = new Dictionary<PropType, float>();
        foreach (var row in m_data?.PropDatas ?? [])
        {
            m_PropData.Add(row._propType, row._value);
        }

        m_DegreeData = new Dictionary<DrunkDegree, DegreeData>();
        foreach (var row in m_data?.DegreeDatas ?? [])
        {
            m_DegreeData.Add(row._drunkDegree, row);
        }

        m_SkillsData = new Dictionary<SkillsType, SkillData>();
        foreach (var row in m_data?.SkillDatas ?? [])
        {
            m_SkillsData.Add(row._skills, row);
        }
    }
}
