namespace Railhaul.Engine.UI;

using Railhaul.Engine.Core;
using Railhaul.Engine.Mathematics;

/// <summary>
/// A control the player can press: it shows normal, highlighted (pointer over it), pressed and disabled
/// states by tinting its target graphic (the graphic on its object unless another is set).
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    bool interactableFlag = true;
    bool pointerInside;
    bool pointerDown;

    public Graphic? targetGraphic;
    public Color normalColor = Color.white;
    public Color highlightedColor = new(0.96f, 0.96f, 0.96f);
    public Color pressedColor = new(0.78f, 0.78f, 0.78f);
    public Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    public bool interactable
    {
        get => interactableFlag;
        set
        {
            interactableFlag = value;
            RefreshTint();
        }
    }

    public UiRect uiRect => UiRect.Require(gameObject);

    /// <summary>Interactable and enabled on an active object: only then does it react to the pointer.</summary>
    public bool IsInteractable() => interactableFlag && isActiveAndEnabled;

    public Color currentTint =>
        !interactableFlag ? disabledColor
        : pointerDown && pointerInside ? pressedColor
        : pointerInside ? highlightedColor
        : normalColor;

    protected internal override void Awake()
    {
        targetGraphic ??= GetComponent<Graphic>();
        RefreshTint();
    }

    protected internal override void OnEnable() => RefreshTint();

    protected internal override void OnDisable()
    {
        pointerDown = pointerInside = false;
        RefreshTint();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        pointerDown = true;
        RefreshTint();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        pointerDown = false;
        RefreshTint();
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        pointerInside = true;
        RefreshTint();
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        pointerInside = false;
        RefreshTint();
    }

    /// <summary>Applies the state colour again (after the target graphic or a colour changed).</summary>
    public void RefreshTint()
    {
        if (targetGraphic is not null) targetGraphic.stateTint = currentTint;
    }
}
