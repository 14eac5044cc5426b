namespace Platform;

/// <summary>A snapshot of <see cref="Atmosphere"/>'s values.</summary>
public readonly record struct AtmosphereSettings(Color AmbientColor, bool Fog, Color FogColor, float FogStart, float FogEnd, bool Sky, Color SkyColor);
