using System.Numerics;
using Hollow.Engine.Core;
using Hollow.Engine.Input;

namespace Hollow.Engine.Ui;

/// <summary>
/// Pointer handling and layout of the interface widgets of one runtime. Canvases register while live; each frame
/// the pointer (<see cref="InputSystem.PointerPosition"/>, <see cref="InputSystem.PointerHeld"/>) is hit-tested
/// against the shown widgets, topmost first: higher canvases over lower ones, later siblings and deeper children
/// over earlier ones.
/// </summary>
public sealed class UiSystem
{
    /// <summary>The width of the reference canvas that widgets are laid out on.</summary>
    public const float ReferenceWidth = 1280f;

    /// <summary>The height of the reference canvas that widgets are laid out on.</summary>
    public const float ReferenceHeight = 720f;

    /// <summary>The smallest canvas scale, so a minimised window still lays out.</summary>
    public const float MinScale = 0.05f;

    private readonly List<Canvas> canvases = new();
    private readonly List<UiDrawItem> items = new();
    private readonly List<UiElement> elementScratch = new();
    // Made with room to spare, so that the pointer first coming over a widget allocates nothing.
    private readonly List<UiSelectable> selectableScratch = new(4);
    private readonly List<IGuiDrawer> guiScratch = new();
    private readonly GuiContext gui = new();
    private GameRuntime? runtime;
    private UiSelectable? pointerTarget;
    private UiSelectable? hovered;
    private bool wasHeld;

    /// <summary>The keyboard and gamepad focus.</summary>
    public UiNavigator Navigation { get; } = new();

    /// <summary>The widget the pointer is holding (pressed and not yet released), or null.</summary>
    public UiSelectable? PointerTarget => pointerTarget;

    /// <summary>Canvases live in this runtime.</summary>
    public int CanvasCount => canvases.Count;

    /// <summary>Reference pixels to window pixels for a window of the given size: min(w / 1280, h / 720).</summary>
    public static float ScaleFor(int width, int height)
    {
        float scale = MathF.Min(width / ReferenceWidth, height / ReferenceHeight);
        return scale > MinScale ? scale : MinScale;
    }

    /// <summary>
    /// Lays out every shown element under the live canvases for the current window size, in drawing order
    /// (back to front). The list is reused by the next call.
    /// </summary>
    public IReadOnlyList<UiDrawItem> BuildDrawList()
    {
        items.Clear();
        SortCanvases();
        for (int i = 0; i < canvases.Count; i++)
        {
            Canvas canvas = canvases[i];
            if (canvas.IsLive)
            {
                Visit(canvas.GameObject, canvas.ScreenRect, canvas.Scale, isRoot: true);
            }
        }

        return items;
    }

    /// <summary>The widget that a press at <paramref name="point"/> (window pixels) would reach, or null when
    /// nothing, or something that is not a widget (a panel), is on top there.</summary>
    public UiSelectable? HitTest(Vector2 point)
    {
        BuildDrawList();
        return HitTestItems(point);
    }

    /// <summary>
    /// Asks every live <see cref="IGuiDrawer"/> of the active scene and of the kept-alive objects for its labels
    /// for this drawn frame. The context is reused by the next call.
    /// </summary>
    /// <exception cref="ArgumentException">When <paramref name="owner"/> is not the runtime of this system.</exception>
    public GuiContext CollectGui(GameRuntime owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        if (owner.Ui != this)
        {
            throw new ArgumentException("The runtime does not own this interface.", nameof(owner));
        }

        gui.Clear();
        gui.ScreenWidth = owner.ScreenWidth;
        gui.ScreenHeight = owner.ScreenHeight;
        AskGui(owner.Scenes.ActiveScene);
        AskGui(owner.Scenes.Persistent);
        return gui;
    }

    internal void Register(Canvas canvas)
    {
        runtime ??= canvas.Runtime;
        if (!canvases.Contains(canvas))
        {
            canvases.Add(canvas);
        }
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    /// <summary>Hit-tests this frame's pointer and runs widget actions.</summary>
    internal void Dispatch()
    {
        if (runtime is null)
        {
            return;
        }

        InputSystem input = runtime.Input;
        Vector2 position = input.PointerPosition;
        bool held = input.PointerHeld;
        BuildDrawList();
        DropLostTarget();

        if (held && !wasHeld)
        {
            UiSelectable? hit = HitTestItems(position);
            if (hit is not null && hit.CanInteract)
            {
                if (hit.TouchOnly)
                {
                    input.DeviceInUse = InputDevice.Touch;
                }

                pointerTarget = hit;
                Navigation.OnPointerPressed(hit);
                hit.OnPointerDown(position);
            }
        }
        else if (held && pointerTarget is not null)
        {
            pointerTarget.OnPointerDrag(position);
        }
        else if (!held && wasHeld && pointerTarget is not null)
        {
            UiSelectable target = pointerTarget;
            pointerTarget = null;
            bool over = HitTestItems(position) == target;
            target.OnPointerUp(position, over);
        }

        wasHeld = held;
        SetHovered(held ? null : HitTestItems(position));
        Navigation.Tick(runtime);
        input.WindowHasFocus = Navigation.ActiveScope is not null;
    }

    private void DropLostTarget()
    {
        if (pointerTarget is null || pointerTarget.CanInteract)
        {
            return;
        }

        // The widget was hidden, disabled or destroyed while held: end the hold without a click.
        UiSelectable lost = pointerTarget;
        pointerTarget = null;
        if (!lost.IsDestroyed)
        {
            lost.OnPointerCancel();
        }
    }

    private void SetHovered(UiSelectable? next)
    {
        if (next is not null && !next.CanInteract)
        {
            next = null;
        }

        if (hovered == next)
        {
            return;
        }

        if (hovered is not null)
        {
            hovered.IsHovered = false;
        }

        hovered = next;
        if (next is not null)
        {
            next.IsHovered = true;
        }
    }

    private UiSelectable? HitTestItems(Vector2 point)
    {
        for (int i = items.Count - 1; i >= 0; i--)
        {
            UiDrawItem item = items[i];
            if (item.Element.BlocksPointer && item.Rect.Contains(point))
            {
                return OwnerOf(item.Element.GameObject);
            }
        }

        return null;
    }

    /// <summary>The live widget on the object or its nearest ancestor below the canvas, or null.</summary>
    private UiSelectable? OwnerOf(GameObject gameObject)
    {
        for (Transform? t = gameObject.Transform; t is not null; t = t.Parent)
        {
            GameObject go = t.GameObject;
            selectableScratch.Clear();
            go.GetComponents(selectableScratch);
            for (int i = 0; i < selectableScratch.Count; i++)
            {
                if (selectableScratch[i].IsLive)
                {
                    UiSelectable found = selectableScratch[i];
                    selectableScratch.Clear();
                    return found;
                }
            }

            if (go.GetComponent<Canvas>() is not null)
            {
                break;
            }
        }

        selectableScratch.Clear();
        return null;
    }

    private void Visit(GameObject go, ScreenRect parentRect, float scale, bool isRoot)
    {
        if (!go.ActiveSelf || go.IsDestroyed)
        {
            return;
        }

        ScreenRect rect = parentRect;
        if (!isRoot)
        {
            if (go.GetComponent<Canvas>() is not null)
            {
                // A nested canvas draws from its own registration.
                return;
            }

            UiRect? own = go.GetComponent<UiRect>();
            if (own is not null)
            {
                rect = own.Compute(parentRect, scale);
            }
        }

        elementScratch.Clear();
        go.GetComponents(elementScratch);
        for (int i = 0; i < elementScratch.Count; i++)
        {
            UiElement element = elementScratch[i];
            if (element.IsLive)
            {
                bool drawn = element is not UiSelectable { TouchOnly: true } || runtime is null || runtime.Input.DeviceInUse == InputDevice.Touch;
                items.Add(new UiDrawItem(element, rect, scale, drawn));
            }
        }

        elementScratch.Clear();
        Transform transform = go.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            Visit(transform.GetChild(i).GameObject, rect, scale, isRoot: false);
        }
    }

    private void SortCanvases()
    {
        // Insertion sort: stable, and the list is short and nearly always sorted already.
        for (int i = 1; i < canvases.Count; i++)
        {
            Canvas current = canvases[i];
            int j = i - 1;
            while (j >= 0 && canvases[j].SortOrder > current.SortOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }

            canvases[j + 1] = current;
        }
    }

    private void AskGui(Scene? scene)
    {
        if (scene is null)
        {
            return;
        }

        guiScratch.Clear();
        scene.FindComponents(guiScratch);
        for (int i = 0; i < guiScratch.Count; i++)
        {
            IGuiDrawer drawer = guiScratch[i];
            if (drawer is Component { IsLive: true })
            {
                drawer.OnGui(gui);
            }
        }

        guiScratch.Clear();
    }
}
