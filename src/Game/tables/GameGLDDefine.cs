/*
 * Names the standard tables as constants and builds the resource path for any table name, without
 * checking that name against the constants.
 */
using System.Globalization;

namespace Game;

/// <summary>The framework's standard design tables and the resource path of any table.</summary>
public static class GameGLDDefine
{
    public const string GLD_Design = "Design";
    public const string GLD_Item = "Item";
    public const string GLD_Decoration = "Decoration";
    public const string GLD_SpecialCustom = "SpecialCustom";
    public const string GLD_Skin = "Skin";
    public const string GLD_MultiLanguage = "MultiLanguage";

    private const string GLDPathFormat = "GLD/{0}";

    /// <summary>
    /// GLD_Item, for example, gives "GLD/Item"; the result carries no file extension.
    /// </summary>
    public static string GetGLDResourcePath(string pGLDName) => string.Format(CultureInfo.InvariantCulture, GLDPathFormat, pGLDName);
}
