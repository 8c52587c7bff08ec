namespace Engine.UI;

/// <summary>A button: a click (press and release on it, with no drag in between) raises <see cref="onClick"/> while interactable.</summary>
public class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    [NonSerialized] private UIEvent _onClick = new();

    public UIEvent onClick => _onClick;

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left) return;
        Press();
    }

    public virtual void OnSubmit(PointerEventData? eventData) => Press();

    /// <summary>Raises the click when the button can be used.</summary>
    protected void Press()
    {
        if (!IsInteractable()) return;
        _onClick.Invoke();
    }
}
