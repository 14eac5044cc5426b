using Platform;

/// <summary>
/// Camera captures read back into textures (the whole view scaled, a centred strip, a rectangle,
/// several cameras stacked), texture rescaling, and PNG files in the cache and persistent data
/// folders. An absent camera means the main camera. Read rectangles are pixels of the render
/// target from its lower left; the part of a rectangle outside the target reads nothing and stays black.
/// </summary>
public static class QuibShot
{
    /// <summary>Screen height that the widths given to <see cref="GetScreenShotWithWidth"/> are measured on.</summary>
    private const float ReferenceHeight = 768f;

    public static Texture GetScreenShot(float ratio)
    {
        var width = (int)(Display.Width * ratio);
        var height = (int)(Display.Height * ratio);
        var texture = new Texture(width, height, PixelFormat.Rgb24);
        var target = new RenderTarget(width, height, depthBits: 24);
        ReadBack(MainCamera(null), target, texture, new Rect(0f, 0f, width, height));
        texture.Commit();
        return texture;
    }

    /// <summary>A full-height strip from the middle of the view; <paramref name="_ShotWidth"/> is measured on a 768-pixel-high screen.</summary>
    public static Texture GetScreenShotWithWidth(int _ShotWidth, Camera? pCamera = null, PixelFormat pTextureFormat = PixelFormat.Rgb24)
    {
        var screenWidth = Display.Width;
        var screenHeight = Display.Height;
        var target = new RenderTarget(screenWidth, screenHeight, depthBits: 24);
        var width = screenHeight / ReferenceHeight * _ShotWidth;
        var texture = new Texture((int)width, screenHeight, pTextureFormat);
        ReadBack(MainCamera(pCamera), target, texture, new Rect((screenWidth - width) * 0.5f, 0f, width, screenHeight));
        texture.Commit();
        return texture;
    }

    /// <summary>The camera's whole view rendered into a target of the rectangle's size, then read at the rectangle.</summary>
    public static Texture GetScreenShotWithRect(Rect pRect, Camera? pCamera = null, PixelFormat pTextureFormat = PixelFormat.Rgb24)
    {
        var width = (int)pRect.width;
        var height = (int)pRect.height;
        var target = new RenderTarget(width, height, depthBits: 24);
        var texture = new Texture(width, height, pTextureFormat);
        ReadBack(MainCamera(pCamera), target, texture, pRect);
        texture.Commit();
        return texture;
    }

    /// <summary>The rectangle of the camera's screen-sized view, rendered with 4× multi-sampling.</summary>
    public static Texture GetScreenShotWithRectaa(Rect pRect, Camera? pCamera = null)
    {
        var texture = new Texture((int)pRect.width, (int)pRect.height, PixelFormat.Rgb24);
        var target = new RenderTarget(Display.Width, Display.Height, depthBits: 24, samples: 4);
        ReadBack(MainCamera(pCamera), target, texture, pRect);
        texture.Commit();
        return texture;
    }

    /// <summary>The rectangle of one screen-sized target that every given camera draws into, later ones over earlier ones.</summary>
    public static Texture CaptureCameras(Rect rect, Camera?[] cameras)
    {
        ArgumentNullException.ThrowIfNull(cameras);
        var target = new RenderTarget(Display.Width, Display.Height, depthBits: 24);
        var texture = new Texture((int)rect.width, (int)rect.height, PixelFormat.Rgba32);
        try
        {
            foreach (var camera in cameras)
            {
                if (camera is not null)
                {
                    camera.Target = target;
                    camera.RenderToTarget();
                }
            }

            RenderTarget.ReadSource = target;
            texture.CopyFromReadSource(rect, 0, 0);
            texture.Commit();
        }
        finally
        {
            foreach (var camera in cameras)
            {
                if (camera is not null)
                {
                    camera.Target = null;
                }
            }

            RenderTarget.ReadSource = null;
            target.Free();
        }

        return texture;
    }

    /// <summary>A resampled copy in the source's format; each new pixel samples the source at its lower-left corner.</summary>
    public static Texture ScaleTexture(Texture source, int targetWidth, int targetHeight)
    {
        ArgumentNullException.ThrowIfNull(source);
        var result = new Texture(targetWidth, targetHeight, source.Format);
        for (var y = 0; y < result.Height; y++)
        {
            for (var x = 0; x < result.Width; x++)
            {
                result.SetPixel(x, y, source.SampleBilinear((float)x / targetWidth, (float)y / targetHeight));
            }
        }

        result.Commit();
        return result;
    }

    /// <summary>Writes the PNG to the cache folder under exactly <paramref name="fileName"/>; "" and nothing written without a texture.</summary>
    public static string SaveTexture(string fileName, Texture? texture)
    {
        // Nothing to write: the name does not matter.
        if (texture is null)
        {
            return string.Empty;
        }

        ArgumentNullException.ThrowIfNull(fileName);
        var path = Folders.Cache + "/" + ImageFileName.Check(fileName, nameof(fileName));

        if (File.Exists(path))
        {
            File.Delete(path);
        }

        AtomicFile.WriteAllBytes(path, Png.Encode(texture));
        return path;
    }

    public static void SaveTextureToPersistentDataPath(Texture pTargetTexture, string pTextureName)
    {
        ArgumentNullException.ThrowIfNull(pTargetTexture);
        AtomicFile.WriteAllBytes(GetTexturePersistentDataPath(pTextureName), Png.Encode(pTargetTexture));
    }

    public static string GetTexturePersistentDataPath(string pTextureName)
    {
        ArgumentNullException.ThrowIfNull(pTextureName);
        return Folders.PersistentData + "/" + ImageFileName.Check(pTextureName + ".png", nameof(pTextureName));
    }

    public static void DeleteTextureInPersistentDataPath(string pTextureName)
    {
        var path = GetTexturePersistentDataPath(pTextureName);
        if (File.Exists(path))
        {
            File.Delete(path);
        }
    }

    private static Camera MainCamera(Camera? camera) =>
        camera ?? Camera.Main ?? throw new InvalidOperationException("There is no camera to capture: no camera is given and the scene has no main camera.");

    /// <summary>Renders the camera once into the target and reads the rectangle back; the camera draws to the screen again afterwards.</summary>
    private static void ReadBack(Camera camera, RenderTarget target, Texture texture, Rect rect)
    {
        try
        {
            camera.Target = target;
            camera.RenderToTarget();
            RenderTarget.ReadSource = target;
            texture.CopyFromReadSource(rect, 0, 0);
        }
        finally
        {
            camera.Target = null;
            RenderTarget.ReadSource = null;
            target.Free();
        }
    }
}
