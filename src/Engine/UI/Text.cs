using Engine.Core;

namespace Engine.UI;

/// <summary>How text that is wider than its rectangle behaves.</summary>
public enum HorizontalWrapMode
{
    Wrap,
    Overflow,
}

/// <summary>
/// A text label drawn with the built-in font. The font size is in canvas units (the canvas scales it with the
/// window). Wrapped lines are worked out only when the text, size or width changes, so a HUD readout whose value
/// does not change costs nothing.
/// </summary>
public class Text : Graphic
{
    private string _text = "";
    private int _fontSize = 14;
    private readonly List<string> _lines = new();
    private string? _linesText;
    private float _linesSize = -1f, _linesWidth = -1f;
    private HorizontalWrapMode _linesWrap;

    public Text() => raycastTarget = false;

    public string text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>Font size in canvas units (at least 1).</summary>
    public int fontSize
    {
        get => _fontSize;
        set => _fontSize = Math.Max(1, value);
    }

    public TextAnchor alignment = TextAnchor.UpperLeft;
    public HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;
    public float lineSpacing = 1f;
    public bool bold;

    /// <summary>Shrinks the font (down to <see cref="resizeTextMinSize"/>) until the text fits; off by default.</summary>
    public bool resizeTextForBestFit;
    public int resizeTextMinSize = 10;
    public int resizeTextMaxSize = 40;

    /// <summary>The size the text is drawn at: <see cref="fontSize"/>, or the best fit when that is on.</summary>
    public int drawnFontSize
    {
        get
        {
            if (!resizeTextForBestFit) return _fontSize;
            var r = rectTransform.rect;
            for (int s = resizeTextMaxSize; s > resizeTextMinSize; s--)
            {
                var size = TextMetrics.Measure(_text, s);
                if (size.X <= r.width && size.Y <= r.height) return s;
            }
            return resizeTextMinSize;
        }
    }

    /// <summary>Width of the text on one line (explicit breaks only), in canvas units.</summary>
    public float preferredWidth => TextMetrics.Measure(_text, _fontSize).X;

    /// <summary>Height of the text wrapped to the current width, in canvas units.</summary>
    public float preferredHeight => Lines.Count * _fontSize * TextMetrics.LineHeight * lineSpacing;

    /// <summary>The lines as drawn (wrapped to the rectangle's width when wrapping is on).</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            float size = drawnFontSize;
            float width = horizontalOverflow == HorizontalWrapMode.Wrap ? rectTransform.rect.width : 0f;
            if (!ReferenceEquals(_linesText, _text) || _linesSize != size || _linesWidth != width || _linesWrap != horizontalOverflow)
            {
                TextMetrics.Wrap(_text, size, width, _lines);
                _linesText = _text;
                _linesSize = size;
                _linesWidth = width;
                _linesWrap = horizontalOverflow;
            }
            return _lines;
        }
    }
}
