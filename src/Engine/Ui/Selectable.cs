using Engine.Rendering;

namespace Engine.Ui;

/// <summary>
/// A widget the player works: it takes the pointer, darkens a little under it and more while
/// pressed, and greys out with its children while not <see cref="Interactable"/>.
/// </summary>
public abstract class Selectable : Panel
{
    public bool Interactable { get; set; } = true;
    public bool IsHovered { get; private set; }
    public bool IsPressed { get; private set; }

    public Color HoverTint { get; set; } = new(0.93f, 0.93f, 0.93f);
    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledTint { get; set; } = new(0.62f, 0.62f, 0.62f, 0.7f);

    protected internal override Color StateTint =>
        !Interactable ? DisabledTint : IsPressed ? PressedTint : IsHovered ? HoverTint : Color.White;

    public override void OnPointerEnter(PointerEvent e) => IsHovered = true;
    public override void OnPointerExit(PointerEvent e) => IsHovered = false;
    public override void OnPointerDown(PointerEvent e) => IsPressed = Interactable;
    public override void OnPointerUp(PointerEvent e) => IsPressed = false;

    public override void OnDisable()
    {
        IsHovered = false;
        IsPressed = false;
    }
}
