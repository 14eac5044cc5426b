namespace Platform.Desktop;

/// <summary>The last pass of a window frame: frees what the UI no longer draws.</summary>
internal sealed class FrameEnd : IDrawPass
{
    private readonly GraphicPainter _painter;

    public FrameEnd(GraphicPainter painter)
    {
        _painter = painter;
    }

    public void Draw(in DrawContext context) => _painter.EndFrame(context.Frame);
}
