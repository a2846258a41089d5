using Precinct.Engine;

namespace ToolBox;

/// <summary>One screen of a <see cref="MenuManager"/>: shown and hidden through its two delegate chains.</summary>
public class UIState : MonoBehaviour
{
    public Action? showingDelegate;
    public Action? hidingDelegate;
    public MenuManager? menuManager;

    private Action? _deactivate;

    /// <summary>Binds the screen to <paramref name="manager"/>: showing switches its object on, hiding off.</summary>
    public virtual void SetState(MenuManager manager)
    {
        menuManager = manager;
        _deactivate = () => gameObject.SetActive(false);
        showingDelegate += () => gameObject.SetActive(true);
        hidingDelegate += _deactivate;
    }

    public virtual void Show(object[]? args)
    {
        gameObject.SetActive(true);
        showingDelegate?.Invoke();
    }

    public virtual void Hide(object[]? args) => hidingDelegate?.Invoke();

    /// <summary>An animated screen goes off at the end of its hide animation, not before it plays.</summary>
    internal void HideByAnimation(Action playHide)
    {
        if (_deactivate != null) hidingDelegate -= _deactivate;
        hidingDelegate += playHide;
    }
}
