namespace Brisca.Engine;

/// <summary>The keys that mean something to the game; letters arrive as text.</summary>
public enum Key
{
    Back,
    Enter,
    Backspace,
    Delete,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
}

/// <summary>The one pointer and the keyboard. A window or a journey feeds events in; the next step delivers them.</summary>
public static class Input
{
    static readonly Queue<Event> Pending = new();
    static readonly HashSet<Key> Held = [];

    static Input()
    {
        Loop.Hook(StepPhase.Input, Step);
        Loop.Resetting += Reset;
    }

    enum Kind
    {
        Move,
        Press,
        Release,
        Wheel,
        Key,
        Text,
        Composition,
    }

    readonly record struct Event(Kind Kind, Vector2 Amount = default, Key Key = default, string Text = "");

    /// <summary>In screen pixels, origin bottom left.</summary>
    public static Vector2 PointerPosition { get; private set; }
    public static bool IsPointerDown { get; private set; }

    /// <summary>The back key was pressed in this step, and no widget used it to cancel something.</summary>
    public static bool BackPressed { get; private set; }

    /// <summary>
    /// Offered a back press that closed no drop-down list. True when it used the press, which then counts for nothing
    /// else: one press does one thing.
    /// </summary>
    public static Func<bool>? BackTaker { get; set; }

    /// <summary>Never above 1: further fingers are not fed in.</summary>
    public static int TouchCount => IsPointerDown ? 1 : 0;

    public static void MovePointer(Vector2 pixels) => Pending.Enqueue(new(Kind.Move, pixels));

    public static void PressPointer() => Pending.Enqueue(new(Kind.Press));

    public static void ReleasePointer() => Pending.Enqueue(new(Kind.Release));

    /// <summary>Positive notches scroll towards the top.</summary>
    public static void TurnWheel(float notches) => Pending.Enqueue(new(Kind.Wheel, new(0, notches)));

    public static void PressKey(Key key) => Pending.Enqueue(new(Kind.Key, Key: key));

    public static bool IsHeld(Key key) => Held.Contains(key);

    /// <summary>Tells that a key went down or came up. What it types is <see cref="PressKey"/>'s business.</summary>
    public static void SetHeld(Key key, bool isHeld) => _ = isHeld ? Held.Add(key) : Held.Remove(key);

    /// <summary>Text that was typed, pasted or committed by the input method.</summary>
    public static void Type(string text) => Pending.Enqueue(new(Kind.Text, Text: text));

    /// <summary>The input method's unfinished text; empty when it has none.</summary>
    public static void Compose(string text) => Pending.Enqueue(new(Kind.Composition, Text: text));

    /// <summary>Where the focused field is, in pixels, or null while nothing wants text.</summary>
    public static Box? TextArea => InputField.Focused?.Widget.ScreenBox;

    static void Step()
    {
        BackPressed = false;
        var position = PointerPosition;
        while (Pending.TryDequeue(out var next))
        {
            // A step's movements count as one, so a drag's delta does not depend on how often the mouse reports.
            if (next.Kind == Kind.Move)
            {
                position = next.Amount;
                continue;
            }
            MoveTo(position);
            Deliver(next);
        }
        MoveTo(position);
    }

    static void Reset()
    {
        Pending.Clear();
        Held.Clear();
        IsPointerDown = BackPressed = false;
        BackTaker = null;
        PointerPosition = default;
        Pointer.Reset();
    }

    static void MoveTo(Vector2 position)
    {
        var delta = position - PointerPosition;
        PointerPosition = position;
        if (IsPointerDown && delta != Vector2.Zero)
            Pointer.Move(position, delta);
    }

    static void Deliver(Event next)
    {
        switch (next.Kind)
        {
            case Kind.Press when !IsPointerDown:
                IsPointerDown = true;
                Pointer.Press(PointerPosition);
                break;
            case Kind.Release when IsPointerDown:
                IsPointerDown = false;
                Pointer.Release(PointerPosition);
                break;
            case Kind.Wheel:
                Pointer.HitTest(PointerPosition)?.GetInParents<ScrollView>()?.TurnWheel(next.Amount.Y);
                break;
            case Kind.Key when InputField.Focused is { } field:
                field.Press(next.Key);
                break;
            case Kind.Key when next.Key == Key.Back:
                BackPressed |= !DropDown.CloseOpenList() && BackTaker?.Invoke() != true;
                break;
            case Kind.Text:
                InputField.Focused?.Insert(next.Text);
                break;
            case Kind.Composition:
                InputField.Focused?.Compose(next.Text);
                break;
        }
    }
}
