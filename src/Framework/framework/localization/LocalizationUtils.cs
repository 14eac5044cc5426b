/// <summary>
/// The script functions a text can call with a "{script=Name}" token: public static functions
/// without parameters whose result, as text, replaces the token. None are declared yet.
/// </summary>
public sealed class LocalizationUtils
{
}
