using System.Numerics;
using Precinct.Engine;

namespace ToolBox;

/// <summary>
/// A modal message with buttons, which can page through a long text (a "next" control is
/// <see cref="tempObject"/>, taken away before the last page). The game stands still while it is open:
/// the time scale is 0 from the moment it shows, and when the panel closes, by a button or with its
/// scene, the time scale it found comes back.
/// </summary>
public class MessagePanel : MonoBehaviour
{
    /// <summary>The panel is drawn over the scene's interface when the scene has one of these.</summary>
    public static readonly string[] SceneCanvasNames = { "PlanetCanvas", "SceneUI" };

    public Text? text;
    public Prefab? buttonPrefab;
    public Transform? buttonsPlace;
    public List<string> longMessageList = new();
    public int curTextIndex;
    public GameObject? tempObject;

    private ButtonStats[] _finalButtons = Array.Empty<ButtonStats>();
    private float _timeScaleFound = 1f;
    private bool _holdsTime;

    /// <summary>Whether the game is held still by this panel.</summary>
    public bool HoldsTime => _holdsTime;

    /// <summary>Shows <paramref name="message"/> with a button per entry; each closes the panel after its action.</summary>
    public void Show(string message, ButtonStats[] buttons)
    {
        PrepareTable();
        if (text != null) text.text = message;
        foreach (var b in buttons) CreateButton(b.buttonName, b.onClickMethod, true);
    }

    /// <summary>Shows the first page of <paramref name="longMessage"/>; the last page carries <paramref name="finalButtons"/>.</summary>
    public void Show(List<string> longMessage, ButtonStats[] finalButtons)
    {
        PrepareTable();
        longMessageList = longMessage;
        _finalButtons = finalButtons;
        curTextIndex = 0;
        ShowCurrentPage();
    }

    /// <summary>The next page; nothing past the last.</summary>
    public void NextText()
    {
        if (curTextIndex >= longMessageList.Count - 1) return;
        curTextIndex++;
        ShowCurrentPage();
    }

    /// <summary>A button under <see cref="buttonsPlace"/> running <paramref name="action"/>, closing the panel after it when <paramref name="destroyPanel"/>.</summary>
    public Button? CreateButton(string name, Action action, bool destroyPanel)
    {
        if (buttonPrefab == null)
        {
            Debug.LogError($"MessagePanel '{gameObject.name}': no button template; '{name}' is not shown");
            return null;
        }
        var button = UIManager.CreateButton(buttonPrefab, name, action, buttonsPlace ?? transform);
        if (destroyPanel) button.onClick.AddListener(Close);
        var size = button.gameObject.GetComponent<LayoutElement>() ?? button.gameObject.AddComponent<LayoutElement>();
        size.preferredWidth = 150f;
        size.preferredHeight = 60f;
        return button;
    }

    /// <summary>Gives the time back and removes the panel.</summary>
    public void Close()
    {
        ReleaseTime();
        Destroy(gameObject);
    }

    protected override void OnDestroy() => ReleaseTime();

    private void ShowCurrentPage()
    {
        if (longMessageList.Count == 0) return;
        bool last = curTextIndex >= longMessageList.Count - 1;
        if (text != null) text.text = longMessageList[Math.Min(curTextIndex, longMessageList.Count - 1)];
        if (!last) return;
        if (tempObject != null) Destroy(tempObject);
        tempObject = null;
        foreach (var b in _finalButtons) CreateButton(b.buttonName, b.onClickMethod, true);
    }

    private void PrepareTable()
    {
        Debug.Log("Time.timeScale = 0");
        if (!_holdsTime)
        {
            _timeScaleFound = Time.timeScale;
            _holdsTime = true;
        }
        Time.timeScale = 0f;
        foreach (var name in SceneCanvasNames)
        {
            var holder = GameObject.Find(name);
            if (holder == null) continue;
            transform.SetParent(holder.transform, false);
            transform.localPosition = Vector3.Zero;
            transform.localScale = Vector3.One;
            transform.SetAsLastSibling();
            break;
        }
    }

    /// <summary>The time scale comes back once, and only if it is still the 0 this panel set.</summary>
    private void ReleaseTime()
    {
        if (!_holdsTime) return;
        _holdsTime = false;
        if (Time.timeScale == 0f) Time.timeScale = _timeScaleFound;
    }
}
