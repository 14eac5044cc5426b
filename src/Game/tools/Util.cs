using System.Globalization;
using Platform;

/// <summary>Small extension helpers: string checks, integer reading, finding the active one of several objects, texture copies.</summary>
public static class Util
{
    public static bool IsNullOrEmpty(this string? s) => string.IsNullOrEmpty(s);

    /// <summary>The number of a table cell such as "30" or "30+": the "+" marks an open upper bound and is not part of the number.</summary>
    public static int ParseToMinInt2(string pText)
    {
        ArgumentNullException.ThrowIfNull(pText);
        var text = pText.Contains('+', StringComparison.Ordinal) ? pText.Replace("+", string.Empty, StringComparison.Ordinal).Trim() : pText;
        return int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);
    }

    /// <summary>The integer in <paramref name="pMsg"/> (optional white space and sign, decimal digits), or 0 when it is not one.</summary>
    public static int ConvertStringToInt32(this string? pMsg) =>
        int.TryParse(pMsg, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    /// <summary>The first object of the list whose parent is active; its own flag is not looked at.</summary>
    public static SceneObject? GetActiveGameObject(this List<SceneObject> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        foreach (var obj in list)
        {
            var parent = obj.Transform.Parent
                ?? throw new InvalidOperationException($"\"{obj.Name}\" has no parent; every object of the list needs one.");
            if (parent.Owner.ActiveSelf)
            {
                return obj;
            }
        }

        return null;
    }

    /// <summary>The first direct child that is itself active.</summary>
    public static SceneObject? GetActiveGameObject(this Transform pTransform)
    {
        ArgumentNullException.ThrowIfNull(pTransform);
        foreach (var child in pTransform.Children)
        {
            if (child.Owner.ActiveSelf)
            {
                return child.Owner;
            }
        }

        return null;
    }

    /// <summary>Every T on <paramref name="pParent"/> and its active descendants, depth first.</summary>
    public static T[] GetT<T>(this Transform pParent) where T : class
    {
        ArgumentNullException.ThrowIfNull(pParent);
        return pParent.Owner.FindAllDown<T>(includeInactive: false).ToArray();
    }

    /// <summary>The target's pixels in a new ARGB32 texture that clamps; the target is left as the read source.</summary>
    public static Texture RenderTexture2Texture2D(this RenderTarget renderTexture)
    {
        ArgumentNullException.ThrowIfNull(renderTexture);
        var texture = new Texture(renderTexture.Width, renderTexture.Height, PixelFormat.Argb32);
        RenderTarget.ReadSource = renderTexture;
        texture.CopyFromReadSource(new Rect(0f, 0f, renderTexture.Width, renderTexture.Height), 0, 0);
        texture.WrapMode = WrapMode.Clamp;
        texture.Commit();
        return texture;
    }

    /// <summary>A new target of half the texture's size, without depth, holding the texture scaled to fit; it is left as the read source.</summary>
    public static RenderTarget Texture2D2RenderTexture(this Texture texture2D)
    {
        ArgumentNullException.ThrowIfNull(texture2D);
        var target = new RenderTarget(texture2D.Width / 2, texture2D.Height / 2, depthBits: 0);
        RenderTarget.ReadSource = target;
        target.DrawScaled(texture2D);
        return target;
    }

    /// <summary>The length in seconds of the first clip of the animator's list named exactly <paramref name="pClipName"/>; 0 when none is.</summary>
    public static float animClipLength(this StateAnimator pAnimator, string pClipName)
    {
        ArgumentNullException.ThrowIfNull(pAnimator);
        var clips = pAnimator.Clips;
        for (var i = 0; i < clips.Count; i++)
        {
            if (string.Equals(clips[i].Name, pClipName, StringComparison.Ordinal))
            {
                return clips[i].Length;
            }
        }

        return 0f;
    }
}
