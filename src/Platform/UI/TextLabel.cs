namespace Platform;

/// <summary>
/// Text drawn in its rectangle. With rich text on, colour, bold, italic and size tags split it
/// into <see cref="Runs"/>; the backend lays the runs out with its font.
/// </summary>
public class TextLabel : Graphic
{
    [Authored]
    private string _text = string.Empty;

    [Authored]
    private float _fontSize = 36f;

    [Authored]
    private TextAlignment _alignment = TextAlignment.Center;

    [Authored]
    private bool _richText = true;

    private List<TextRun>? _runs;

    public string Text
    {
        get => _text;
        set
        {
            value ??= string.Empty;
            if (value != _text)
            {
                _text = value;
                _runs = null;
                MarkChanged();
            }
        }
    }

    /// <summary>Canvas units per line.</summary>
    public float FontSize
    {
        get => _fontSize;
        set
        {
            _fontSize = System.Math.Max(0f, value);
            MarkChanged();
        }
    }

    public TextAlignment Alignment
    {
        get => _alignment;
        set
        {
            _alignment = value;
            MarkChanged();
        }
    }

    public bool RichText
    {
        get => _richText;
        set
        {
            _richText = value;
            _runs = null;
            MarkChanged();
        }
    }

    /// <summary>The styled stretches of the text, parsed once per change of text.</summary>
    public IReadOnlyList<TextRun> Runs => _runs ??= _richText
        ? Platform.RichText.Parse(_text)
        : _text.Length == 0 ? new List<TextRun>() : new List<TextRun> { new(_text, null, false, false, null) };

    /// <summary>The text without its tags.</summary>
    public string PlainText => _richText ? Platform.RichText.Strip(_text) : _text;

    /// <summary>A label draws glyphs, not a mesh: the backend draws <see cref="Runs"/> in its rectangle.</summary>
    protected override void BuildMesh(UiMesh mesh) => mesh.Clear();
}
