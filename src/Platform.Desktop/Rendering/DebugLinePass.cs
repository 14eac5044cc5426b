/*
 * Draws a frame-rate and draw-call line while the debug HUD is shown, taking the call count from
 * the world pass. The formatted text is kept between frames and rebuilt when either number
 * changes.
 */
using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>A small line in the corner while <see cref="DebugHud.Shown"/>: frames per second and draw calls.</summary>
internal sealed unsafe class DebugLinePass : IDrawPass, IDisposable
{
    private readonly TextFont _font;
    private readonly WorldPass _world;
    private readonly NativeText _text = new();
    /// <summary>
    /// No frame rate equals -1, so the first shown frame formats the text.
    /// </summary>
    private int _fps = -1;
    private int _calls = -1;

    public DebugLinePass(TextFont font, WorldPass world)
    {
        _font = font;
        _world = world;
    }

    public void Draw(in DrawContext context)
    {
        if (!DebugHud.Shown)
        {
            return;
        }

        var fps = Raylib.GetFPS();
        if (fps != _fps || _world.DrawCalls != _calls)
        {
            _fps = fps;
            _calls = _world.DrawCalls;
            Span<char> line = stackalloc char[48];
            if (line.TryWrite(CultureInfo.InvariantCulture, $"{fps} FPS · {_calls} draws", out var written))
            {
                _text.Set(line[..written]);
            }
        }

        // A height of 1080 gives 22.5; below 672 the floor of 14 holds.
        var size = MathF.Max(14f, context.Height / 48f);
        var position = new Vector2(size * 0.5f, size * 0.4f);
        // The dark copy goes first, one pixel right and down, so the light text lies over it.
        Raylib.DrawTextEx(_font.Font, _text.Pointer, position + new Vector2(1f, 1f), size, 0f, new Raylib_cs.Color(0, 0, 0, 110));
        Raylib.DrawTextEx(_font.Font, _text.Pointer, position, size, 0f, new Raylib_cs.Color(255, 255, 255, 220));
    }

    public void Dispose() => _text.Dispose();
}
