namespace TipsyTrail.Presentation;

/// <summary>
/// How a finished level went: diamonds taken of those laid, the drunk value it ended on (its sign
/// the side, its size how far), the route, and for a fight the hit points the player kept (null
/// when the route ended in the vomit show).
/// </summary>
public sealed record LevelResult(int Scene, int Diamonds, int DiamondsLaid, float Drunk, ActorProfessional Route, float? FightHpLeft);
