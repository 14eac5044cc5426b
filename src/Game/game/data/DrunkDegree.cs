/// <summary>Display class of the runner's drunk value: Normal at 0, drunk degrees below, sober ones above.</summary>
public enum DrunkDegree
{
    Normal = 0,
    Drunk_01 = 1,
    Drunk_02 = 2,
    Drunk_03 = 3,
    Sober_01 = 4,
    Sober_02 = 5,
    Sober_03 = 6,
}
