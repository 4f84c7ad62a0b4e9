using System.Numerics;
using Hollow.Engine.Core;
using Hollow.Engine.Input;

namespace Hollow.Engine.Ui;

/// <summary>
/// Keyboard and gamepad focus of the interface. The front <see cref="UiFocusScope"/> (the one shown last) holds
/// the focus; Next and Previous walk its widgets in the order they are listed, the arrows go to the nearest widget
/// that way (on a slider, Left and Right move the value), Submit presses the focused widget while it is held, and
/// Cancel is the scope's "back". A held direction repeats. The focus ring shows from the first key used and hides
/// again when the pointer presses something. With no scope shown, none of this does anything.
/// </summary>
public sealed class UiNavigator
{
    /// <summary>Real seconds a direction is held before it repeats.</summary>
    public const float RepeatDelay = 0.4f;

    /// <summary>Real seconds between repeats of a held direction.</summary>
    public const float RepeatInterval = 0.12f;

    /// <summary>How much of a slider's range one step moves it (whole-number sliders move at least 1).</summary>
    public const float SliderStepShare = 0.05f;

    // A widget off to the side counts this much more than one straight ahead, so that Down prefers the one below.
    private const float SideWeight = 2f;

    private static readonly string[] Moves =
    {
        UiNavigationActions.Next, UiNavigationActions.Previous, UiNavigationActions.Up,
        UiNavigationActions.Down, UiNavigationActions.Left, UiNavigationActions.Right,
    };

    // Room for the widgets of the largest window from the start, so that the first key press in one allocates nothing.
    private const int PreparedWidgets = 32;

    private readonly List<UiFocusScope> scopes = new();
    private readonly List<UiSelectable> candidates = new(PreparedWidgets);
    private readonly List<UiSelectable> scratch = new(PreparedWidgets);
    private readonly float[] heldFor = new float[Moves.Length];
    private readonly float[] untilRepeat = new float[Moves.Length];
    private long shownCounter;
    private UiFocusScope? lastScope;
    private UiButton? pressedBySubmit;
    private long cancelFrame = -1;

    internal UiNavigator()
    {
    }

    /// <summary>The widget with the focus, or null.</summary>
    public UiSelectable? Focused { get; private set; }

    /// <summary>Whether the focus ring is shown (a key or button moved or used the focus).</summary>
    public bool FocusVisible { get; private set; }

    /// <summary>The scope in front, or null when none is shown.</summary>
    public UiFocusScope? ActiveScope
    {
        get
        {
            UiFocusScope? front = null;
            for (int i = 0; i < scopes.Count; i++)
            {
                UiFocusScope s = scopes[i];
                if (s.IsLive && (front is null || s.ShownOrder > front.ShownOrder))
                {
                    front = s;
                }
            }

            return front;
        }
    }

    /// <summary>
    /// Whether a scope handled "back" in the current frame; code that reads the back key itself leaves such a
    /// press alone (it closed a window).
    /// </summary>
    public bool CancelHandledThisFrame(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return cancelFrame == runtime.Time.FrameCount;
    }

    /// <summary>Gives the focus to a widget (null clears it).</summary>
    public void Focus(UiSelectable? target)
    {
        if (Focused == target)
        {
            return;
        }

        ReleaseSubmit();
        if (Focused is not null)
        {
            Focused.IsFocused = false;
        }

        Focused = target;
        if (target is not null)
        {
            target.IsFocused = FocusVisible;
        }
    }

    internal long Register(UiFocusScope scope)
    {
        if (!scopes.Contains(scope))
        {
            scopes.Add(scope);
        }

        return ++shownCounter;
    }

    internal void Unregister(UiFocusScope scope) => scopes.Remove(scope);

    /// <summary>The pointer pressed <paramref name="hit"/>: it takes the focus, and the ring hides.</summary>
    internal void OnPointerPressed(UiSelectable hit)
    {
        SetVisible(false);
        UiFocusScope? scope = ActiveScope;
        if (scope is not null && IsInside(hit, scope))
        {
            Focus(hit);
        }
    }

    internal void Tick(GameRuntime runtime)
    {
        UiFocusScope? scope = ActiveScope;
        if (scope != lastScope)
        {
            lastScope = scope;
            Focus(scope is null ? null : FirstOf(scope));
        }
        else if (Focused is not null && (!Focused.CanInteract || (scope is not null && !IsInside(Focused, scope))))
        {
            Focus(scope is null ? null : FirstOf(scope));
        }

        if (scope is null)
        {
            ResetRepeats();
            return;
        }

        VirtualInput input = runtime.Input.Virtual;
        float dt = runtime.Time.UnscaledDeltaTime;
        for (int i = 0; i < Moves.Length; i++)
        {
            if (Fires(input, i, dt))
            {
                Move(scope, Moves[i]);
            }
        }

        if (input.GetButtonDown(UiNavigationActions.Submit))
        {
            Submit(scope);
        }
        else if (pressedBySubmit is not null && !input.GetButton(UiNavigationActions.Submit))
        {
            UiButton button = pressedBySubmit;
            pressedBySubmit = null;
            button.Release();
        }

        if (input.GetButtonDown(UiNavigationActions.Cancel) && scope.CanCancel)
        {
            cancelFrame = runtime.Time.FrameCount;
            scope.Cancel();
        }
    }

    private bool Fires(VirtualInput input, int index, float dt)
    {
        string action = Moves[index];
        if (!input.GetButton(action))
        {
            heldFor[index] = 0f;
            return false;
        }

        if (input.GetButtonDown(action))
        {
            heldFor[index] = 0f;
            untilRepeat[index] = RepeatDelay;
            return true;
        }

        heldFor[index] += dt;
        if (heldFor[index] < untilRepeat[index])
        {
            return false;
        }

        untilRepeat[index] = heldFor[index] + RepeatInterval;
        return true;
    }

    private void ResetRepeats()
    {
        Array.Clear(heldFor);
        Array.Clear(untilRepeat);
    }

    private void Move(UiFocusScope scope, string action)
    {
        bool wasVisible = FocusVisible;
        SetVisible(true);
        if (Focused is null)
        {
            Focus(FirstOf(scope));
            return;
        }

        if (!wasVisible)
        {
            // The first key only shows where the focus is.
            return;
        }

        if (Focused is UiSlider slider && (action == UiNavigationActions.Left || action == UiNavigationActions.Right))
        {
            Step(slider, action == UiNavigationActions.Right ? 1f : -1f);
            return;
        }

        UiSelectable? next = action switch
        {
            UiNavigationActions.Next => InOrder(scope, 1),
            UiNavigationActions.Previous => InOrder(scope, -1),
            UiNavigationActions.Up => Nearest(scope, new Vector2(0f, -1f)),
            UiNavigationActions.Down => Nearest(scope, new Vector2(0f, 1f)),
            UiNavigationActions.Left => Nearest(scope, new Vector2(-1f, 0f)),
            _ => Nearest(scope, new Vector2(1f, 0f)),
        };
        if (next is not null)
        {
            Focus(next);
        }
    }

    private void Submit(UiFocusScope scope)
    {
        SetVisible(true);
        if (Focused is null)
        {
            Focus(FirstOf(scope));
            return;
        }

        switch (Focused)
        {
            case UiButton button when button.Press():
                pressedBySubmit = button;
                break;
            case UiToggle toggle:
                toggle.Click();
                break;
        }
    }

    private static void Step(UiSlider slider, float sign)
    {
        float step = (slider.MaxValue - slider.MinValue) * SliderStepShare;
        if (slider.WholeNumbers)
        {
            step = MathF.Max(1f, MathF.Round(step));
        }

        slider.Value += sign * step;
    }

    private void ReleaseSubmit()
    {
        if (pressedBySubmit is not null)
        {
            // The focus moved on while Submit was held: the hold ends without a click.
            UiButton button = pressedBySubmit;
            pressedBySubmit = null;
            button.CancelPress();
        }
    }

    private void SetVisible(bool visible)
    {
        FocusVisible = visible;
        if (Focused is not null)
        {
            Focused.IsFocused = visible;
        }
    }

    private UiSelectable? FirstOf(UiFocusScope scope)
    {
        if (scope.FirstSelected is { CanInteract: true, Navigable: true } first && IsInside(first, scope))
        {
            return first;
        }

        Collect(scope);
        return candidates.Count > 0 ? candidates[0] : null;
    }

    private UiSelectable? InOrder(UiFocusScope scope, int direction)
    {
        Collect(scope);
        if (candidates.Count == 0)
        {
            return null;
        }

        int at = Focused is null ? -1 : candidates.IndexOf(Focused);
        int next = at < 0 ? 0 : (at + direction + candidates.Count) % candidates.Count;
        return candidates[next];
    }

    private UiSelectable? Nearest(UiFocusScope scope, Vector2 direction)
    {
        Collect(scope);
        Vector2 from = Centre(Focused!);
        UiSelectable? best = null;
        float bestScore = float.PositiveInfinity;
        for (int i = 0; i < candidates.Count; i++)
        {
            UiSelectable c = candidates[i];
            if (c == Focused)
            {
                continue;
            }

            Vector2 d = Centre(c) - from;
            float ahead = Vector2.Dot(d, direction);
            if (ahead <= 1f)
            {
                continue;
            }

            float side = MathF.Abs((d.X * direction.Y) - (d.Y * direction.X));
            float score = ahead + (side * SideWeight);
            if (score < bestScore)
            {
                bestScore = score;
                best = c;
            }
        }

        return best;
    }

    private static Vector2 Centre(UiSelectable selectable)
    {
        ScreenRect r = selectable.GetScreenRect();
        return new Vector2(r.X + (r.Width * 0.5f), r.Y + (r.Height * 0.5f));
    }

    /// <summary>The scope's shown, interactable, navigable widgets in the order they are listed.</summary>
    private void Collect(UiFocusScope scope)
    {
        candidates.Clear();
        Gather(scope.GameObject);
    }

    private void Gather(GameObject go)
    {
        if (!go.ActiveSelf || go.IsDestroyed)
        {
            return;
        }

        scratch.Clear();
        go.GetComponents(scratch);
        for (int i = 0; i < scratch.Count; i++)
        {
            if (scratch[i].CanInteract && scratch[i].Navigable)
            {
                candidates.Add(scratch[i]);
            }
        }

        scratch.Clear();
        Transform t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            Gather(t.GetChild(i).GameObject);
        }
    }

    private static bool IsInside(UiSelectable selectable, UiFocusScope scope)
    {
        for (Transform? t = selectable.Transform; t is not null; t = t.Parent)
        {
            if (t == scope.Transform)
            {
                return true;
            }
        }

        return false;
    }
}
