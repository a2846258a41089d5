using System.Numerics;
using Precinct.Engine;
using Precinct.Game.Art;
using Precinct.Game.Localization;

namespace Precinct.Game.Comforts;

/// <summary>
/// One line of the settings screen: a label (a key of the text table) on the left and its control on
/// the right. The screen builds each row once and asks it to show the current value whenever it opens
/// or the language changes.
/// </summary>
public abstract class SettingsRow
{
    public const float Height = 64f;
    public const float ControlWidth = 330f;

    protected SettingsRow(string name, string label)
    {
        Name = name;
        Label = label;
    }

    /// <summary>The row's object name (tests and the keyboard find controls by it).</summary>
    public string Name { get; }

    public string Label { get; }

    /// <summary>Builds the row under <paramref name="parent"/> at <paramref name="top"/> from its top edge.</summary>
    public void Build(RectTransform parent, float top, float width)
    {
        var row = UiKit.Place(Name, parent, new Vector2(0.5f, 0f), new Vector2(0, top), new Vector2(width, Height));
        var labelRt = UiKit.Fill("Label", row);
        labelRt.offsetMax = new Vector2(-ControlWidth - 16f, 0f);
        UiKit.Label(labelRt, Label, 26, Palette.TextDark, TextAnchor.MiddleLeft, bold: true).Localized();
        var control = UiKit.Place("Control", row, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(ControlWidth, 48f));
        BuildControl(control);
    }

    protected abstract void BuildControl(RectTransform control);

    /// <summary>Shows the setting's value now.</summary>
    public abstract void Refresh();
}

/// <summary>A row showing a setting of type <typeparamref name="T"/>, read and written through the two calls it is given.</summary>
public abstract class SettingsRow<T> : SettingsRow
{
    protected SettingsRow(string name, string label, Func<T> get, Action<T> set) : base(name, label)
    {
        Get = get;
        Set = set;
    }

    protected Func<T> Get { get; }

    protected Action<T> Set { get; }
}
