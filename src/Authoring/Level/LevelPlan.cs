namespace Authoring.Level;

/// <summary>
/// What stands where on a level, by world z: the route doors after a calm first stretch, then the
/// level's sections one after another (prop lanes, single fixtures, bar doors, bridges), a clear
/// run-up, the two finish gates and the finale spots behind them.
/// </summary>
public sealed class LevelPlan
{
    public const double LaneOffset = 0.3;

    /// <summary>The Drunk and Fever doors stand side by side here, after a stretch long enough to read their signs.</summary>
    public const double RouteDoorZ = 6.5;

    /// <summary>How far behind the runner a passed checkpoint starts to fade.</summary>
    public const double CullDistance = 0.6;

    /// <summary>Space between sections, and the bare run-up before the finish gates.</summary>
    public const double Gap = 1.2;

    public const double RunUp = 2;

    /// <summary>The Drunk gate stands this far behind the Fever gate: the fight takes place between the two.</summary>
    public const double GateGap = 3;

    private const double FirstSectionZ = 8.5;

    private readonly List<Lane> _lanes = new();
    private readonly List<(string kind, double z, double offset)> _fixtures = new();
    private readonly List<double> _barDoors = new();
    private readonly List<Narrow> _narrows = new();

    /// <summary>Lays the sections in order, each stretched or shrunk alike (bar doors keep their size) so the Fever gate stands at the level's run length.</summary>
    public LevelPlan(LevelDesign design)
    {
        var fixedLength = FirstSectionZ + (Gap * (design.Sections.Length - 1)) + RunUp + design.Sections.Where(s => s.Kind == SectionKind.BarDoor).Sum(s => s.Length);
        var stretch = (design.RunLength - fixedLength) / design.Sections.Where(s => s.Kind != SectionKind.BarDoor).Sum(s => s.Length);
        var z = FirstSectionZ;
        var turn = 0;
        foreach (var section in design.Sections)
        {
            var laid = section.Kind == SectionKind.BarDoor ? section : section with { Length = section.Length * stretch };
            Lay(laid, z, design.Spacing, design.Drink, turn++);
            z += laid.Length + Gap;
        }

        FeverGateZ = z - Gap + RunUp;
        DrunkGateZ = FeverGateZ + GateGap;
        // A step past its gate: the fight is on screen from the moment the gate stops the runner.
        FightSpotZ = FeverGateZ + 0.35;
        OpponentZ = FightSpotZ + 0.7;
        FallZ = OpponentZ + 0.8;
        VomitSpotZ = DrunkGateZ + 1.6;
        EndZ = VomitSpotZ + 7;
    }

    public IReadOnlyList<Lane> Lanes => _lanes;

    /// <summary>Props placed on their own: a treadmill or dumbbell at a z and an offset from the centre.</summary>
    public IReadOnlyList<(string kind, double z, double offset)> Fixtures => _fixtures;

    /// <summary>Where the bar's swing doors stand.</summary>
    public IReadOnlyList<double> BarDoors => _barDoors;

    public IReadOnlyList<Narrow> Narrows => _narrows;

    public double FeverGateZ { get; }

    public double DrunkGateZ { get; }

    /// <summary>Where the fight walk takes the runner, where the opponent waits and where it falls.</summary>
    public double FightSpotZ { get; }

    public double OpponentZ { get; }

    public double FallZ { get; }

    public double VomitSpotZ { get; }

    /// <summary>Where the track and its road end, well past the finales.</summary>
    public double EndZ { get; }

    private void Lay(Section section, double z, double spacing, string drink, int turn)
    {
        var end = z + section.Length;
        var side = turn % 2 == 0 ? 1 : -1;
        switch (section.Kind)
        {
            case SectionKind.Pairs:
                _lanes.Add(Lane.Straight(drink, z, end, spacing, -LaneOffset * side));
                _lanes.Add(Lane.Straight("Coffee", z + (spacing / 2), end, spacing, LaneOffset * side));
                break;
            case SectionKind.Swap:
                var middle = z + (section.Length / 2);
                _lanes.Add(Lane.Straight(drink, z, middle, spacing, -LaneOffset));
                _lanes.Add(Lane.Straight("Coffee", z, middle, spacing, LaneOffset));
                _lanes.Add(Lane.Straight("Coffee", middle + (spacing / 2), end, spacing, -LaneOffset));
                _lanes.Add(Lane.Straight(drink, middle + (spacing / 2), end, spacing, LaneOffset));
                break;
            case SectionKind.Three:
                _lanes.Add(Lane.Straight(drink, z, end, spacing, -LaneOffset * side));
                _lanes.Add(Lane.Straight("Diamon", z + (spacing / 3), end, spacing, 0));
                _lanes.Add(Lane.Straight("Coffee", z + (2 * spacing / 3), end, spacing, LaneOffset * side));
                break;
            case SectionKind.Weave:
                var wavelength = section.Length / 2;
                _lanes.Add(new Lane(drink, z, end, spacing, at => LaneOffset * Math.Sin(Math.Tau * (at - z) / wavelength)));
                _lanes.Add(new Lane("Coffee", z + (spacing / 2), end, spacing, at => -LaneOffset * Math.Sin(Math.Tau * (at - z) / wavelength)));
                break;
            case SectionKind.Bridge:
                _narrows.Add(new Narrow(z, end, section.Width));
                _lanes.Add(Lane.Straight("Diamon", z + 0.3, end - 0.3, Math.Max(0.5, spacing * 0.55), 0));
                break;
            case SectionKind.BarDoor:
                _barDoors.Add(z + (section.Length / 2));
                break;
            case SectionKind.Gym:
                var n = 0;
                for (var at = z; at <= end + 1e-9; at += Math.Max(0.9, spacing * 1.2))
                {
                    var right = (n + turn) % 2 == 0;
                    _fixtures.Add((n % 4 < 2 ? "Treadmill" : "Dumbbell", at, right ? LaneOffset : -LaneOffset));
                    n++;
                }

                break;
            case SectionKind.Snake:
                _lanes.Add(new Lane("Diamon", z, end, Math.Max(0.45, spacing * 0.45), at => LaneOffset * Math.Sin((at - z) * 1.15)));
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(section), section.Kind, "no such section");
        }
    }
}
