namespace Authoring.Level;

/// <summary>One sine of a track's sideways swing: how far it swings, how quickly along z, and where it starts.</summary>
public readonly record struct Wave(double Amplitude, double Frequency, double Phase);
