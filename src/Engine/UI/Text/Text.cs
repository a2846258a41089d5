namespace Precinct.Engine;

/// <summary>
/// A label: DejaVu Sans in two weights, wrapped and aligned in its rectangle, with colour, bold and size
/// tags. The layout is worked out here (headless and in the window alike) and redone only when the text,
/// a setting or the rectangle's size changes.
/// </summary>
public class Text : Graphic, ILayoutElement
{
    private string _text = "";
    private int _fontSize = 14;
    private FontStyle _fontStyle = FontStyle.Normal;
    private float _lineSpacing = 1f;
    private TextAnchor _alignment = TextAnchor.UpperLeft;
    private HorizontalWrapMode _hOverflow = HorizontalWrapMode.Wrap;
    private VerticalWrapMode _vOverflow = VerticalWrapMode.Truncate;
    private bool _richText = true;
    private bool _bestFit;
    private int _minSize = 10, _maxSize = 40;

    private int _version;
    private int _parsedVersion = -1;
    private readonly List<StyledChar> _chars = new();
    private readonly TextLayout _layout = new();
    private int _layoutVersion = -1;
    private float _layoutW = -1f, _layoutH = -1f;
    private Color _layoutColor;

    // Shared scratch for measuring: measuring never disturbs the layout being drawn.
    private static readonly TextLayout Measure = new();
    private static readonly Stack<Color> ColorStack = new();
    private static readonly Stack<float> SizeStack = new();

    public Text() => color = new Color(0.196f, 0.196f, 0.196f);

    public string text
    {
        get => _text;
        set
        {
            value ??= "";
            if (_text == value) return;
            _text = value;
            Changed();
        }
    }

    public int fontSize { get => _fontSize; set => SetField(ref _fontSize, Math.Max(1, value)); }
    public FontStyle fontStyle { get => _fontStyle; set => SetField(ref _fontStyle, value); }
    public float lineSpacing { get => _lineSpacing; set => SetField(ref _lineSpacing, value); }
    public TextAnchor alignment { get => _alignment; set => SetField(ref _alignment, value); }
    public HorizontalWrapMode horizontalOverflow { get => _hOverflow; set => SetField(ref _hOverflow, value); }
    public VerticalWrapMode verticalOverflow { get => _vOverflow; set => SetField(ref _vOverflow, value); }
    public bool supportRichText { get => _richText; set => SetField(ref _richText, value); }
    public bool resizeTextForBestFit { get => _bestFit; set => SetField(ref _bestFit, value); }
    public int resizeTextMinSize { get => _minSize; set => SetField(ref _minSize, Math.Max(1, value)); }
    public int resizeTextMaxSize { get => _maxSize; set => SetField(ref _maxSize, Math.Max(1, value)); }

    private void SetField<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Changed();
    }

    private void Changed()
    {
        _version++;
        UIRegistry.MarkLayoutDirty();
    }

    private List<StyledChar> Chars()
    {
        if (_parsedVersion != _version)
        {
            RichText.Parse(_text, _richText, _chars, ColorStack, SizeStack);
            _parsedVersion = _version;
        }
        return _chars;
    }

    private TextSettings Settings(Color c) => new()
    {
        fontSize = _fontSize,
        fontStyle = _fontStyle,
        lineSpacing = _lineSpacing,
        alignment = _alignment,
        wrap = _hOverflow == HorizontalWrapMode.Wrap,
        truncate = _vOverflow == VerticalWrapMode.Truncate,
        color = c,
    };

    /// <summary>
    /// The layout for the current rectangle (and best-fit size), rebuilt only when something changed. Run
    /// colours are the text colour or the tag's; drawing multiplies them by <see cref="Graphic.tintColor"/>.
    /// </summary>
    public TextLayout layout
    {
        get
        {
            var r = (transform as RectTransform)?.rect ?? new Rect(0, 0, 100, 100);
            var c = color;
            if (_layoutVersion == _version && _layoutW == r.width && _layoutH == r.height && _layoutColor == c) return _layout;
            var chars = Chars();
            var s = Settings(c);
            float size = _fontSize;
            if (_bestFit) size = BestFitSize(chars, s, r.width, r.height);
            _layout.Build(chars, s, size, r.width, r.height);
            _layoutVersion = _version;
            _layoutW = r.width;
            _layoutH = r.height;
            _layoutColor = c;
            return _layout;
        }
    }

    /// <summary>The size best fit picked for the current rectangle.</summary>
    public float fontSizeUsed => layout.fontSize;

    private float BestFitSize(List<StyledChar> chars, in TextSettings s, float w, float h)
    {
        int lo = Math.Min(_minSize, _maxSize), hi = Math.Max(_minSize, _maxSize);
        var probe = s;
        probe.truncate = false;
        // Largest size that fits: binary search over whole pixel sizes.
        while (lo < hi)
        {
            int mid = (lo + hi + 1) / 2;
            Measure.Build(chars, probe, mid, w, h);
            bool fits = Measure.height <= h + 0.5f && (s.wrap ? !Overflows(Measure, w) : Measure.width <= w + 0.5f);
            if (fits) lo = mid; else hi = mid - 1;
        }
        return lo;
    }

    // A single word wider than the box still overflows when wrapping.
    private static bool Overflows(TextLayout l, float w) => l.width > w + 0.5f;

    /// <summary>Width of the text on one line per paragraph, at <see cref="fontSize"/>.</summary>
    public float preferredWidth
    {
        get
        {
            var s = Settings(color);
            s.wrap = false;
            s.truncate = false;
            Measure.Build(Chars(), s, _fontSize, 0f, 0f);
            return Measure.width;
        }
    }

    /// <summary>Height of the text wrapped at the current width, at <see cref="fontSize"/>.</summary>
    public float preferredHeight
    {
        get
        {
            var s = Settings(color);
            s.truncate = false;
            var r = (transform as RectTransform)?.rect ?? default;
            Measure.Build(Chars(), s, _fontSize, r.width, 0f);
            return Measure.height;
        }
    }

    public virtual void CalculateLayoutInputHorizontal() { }
    public virtual void CalculateLayoutInputVertical() { }
    public virtual float minWidth => 0f;
    public virtual float flexibleWidth => -1f;
    public virtual float minHeight => 0f;
    public virtual float flexibleHeight => -1f;
    public virtual int layoutPriority => 0;
}
