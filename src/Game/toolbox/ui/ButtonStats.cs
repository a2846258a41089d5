namespace ToolBox;

/// <summary>A button to be made: its caption and what a click does.</summary>
public sealed class ButtonStats
{
    public string buttonName;
    public Action onClickMethod;

    public ButtonStats(string buttonName, Action onClickMethod)
    {
        this.buttonName = buttonName;
        this.onClickMethod = onClickMethod;
    }
}
