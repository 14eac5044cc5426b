using Game.Sorvik;

/// <summary>One row of the game data: how much a touch of a prop kind moves the drunk value.</summary>
public sealed class PropData
{
    public PropType _propType;

    /// <summary>Negative moves toward drunk, positive toward sober.</summary>
    public float _value;
}
