using Platform;

/// <summary>One row of the game data: a degree's head label text and its colour.</summary>
public sealed class DegreeData
{
    public DrunkDegree _drunkDegree;

    public string _degreeDisplay = string.Empty;

    /// <summary>Colour of the head label's text and of the head progress bar's fill.</summary>
    public Color _textBg;
}
