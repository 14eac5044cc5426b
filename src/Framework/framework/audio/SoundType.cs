/// <summary>The two sound layers; the names also name the mixer groups and their volume parameters.</summary>
public enum SoundType
{
    BGM = 0,
    SFX = 1,
}
