namespace Authoring.Level;

/// <summary>
/// A level's fight opponent: the key of its name (shown over its hit points), how big it stands,
/// how fast the power dial swings against it, how fast it strikes, and whether every strike of
/// its lands a second blow (one more hit hook on each attack, so twice the damage).
/// </summary>
public sealed record Rival(string NameKey, string Name, double Scale, double DialSpeed, double StrikeSpeed, bool DoubleBlows)
{
    /// <summary>The needle controller of this rival's dial, one per dial speed (the plain one at speed 1).</summary>
    public string NeedleController => DialSpeed == 1 ? Hud.NeedleControllerPath : $"{Hud.NeedleControllerPath}_{Suffix(DialSpeed)}";

    /// <summary>The opponent's controller for this rival's strikes (the template's own for a plain rival).</summary>
    public string Controller => StrikeSpeed == 1 && !DoubleBlows
        ? Runner.FigureBuilder.OpponentControllerPath
        : $"{Runner.FigureBuilder.OpponentControllerPath}_{Suffix(StrikeSpeed)}{(DoubleBlows ? "_double" : string.Empty)}";

    private static string Suffix(double speed) => speed.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture).Replace('.', '_');
}
