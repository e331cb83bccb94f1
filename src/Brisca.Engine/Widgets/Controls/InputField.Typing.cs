/*
 * Turns typed text, an input method's unfinished text and editing keys into changes of the field.
 * Insert and Press work out a new text and caret index and hand both to Change, which announces
 * only a text that differs. Unfinished text stays apart in _composition, so it shows without being
 * part of Text.
 */
using System.Globalization;

namespace Brisca.Engine;

public sealed partial class InputField
{
    internal void Insert(string typed)
    {
        _composition = "";
        var (text, index) = (Text, _caretIndex);
        // Goes by whole text elements, so that a letter made of several chars is taken or refused
        // as one.
        for (var letters = StringInfo.GetTextElementEnumerator(typed); letters.MoveNext(); )
        {
            var letter = letters.GetTextElement();
            var isFull = CharacterLimit > 0 && text.Length + letter.Length > CharacterLimit;
            if (!isFull && letter.All(part => !char.IsControl(part) && Accepts?.Invoke(part) != false))
                (text, index) = (text.Insert(index, letter), index + letter.Length);
        }
        Change(text, index);
    }

    internal void Compose(string unfinished)
    {
        _composition = unfinished;
        Show();
    }

    internal void Press(Key key)
    {
        // While the input method is composing, the keys are its own.
        if (_composition != "")
            return;
        // With the caret at 0 this falls back to 0, so Backspace removes nothing.
        var previous = StringInfo.ParseCombiningCharacters(Text).LastOrDefault(start => start < _caretIndex);
        var next = _caretIndex + StringInfo.GetNextTextElementLength(Text, _caretIndex);
        var (text, index) = key switch
        {
            Key.Backspace => (Text.Remove(previous, _caretIndex - previous), previous),
            Key.Delete => (Text.Remove(_caretIndex, next - _caretIndex), _caretIndex),
            Key.Left => (Text, previous),
            Key.Right => (Text, next),
            Key.Home => (Text, 0),
            Key.Back => (_textBeforeEditing, 0),
            _ => (Text, Text.Length),
        };
        // Comes before EndEditing, which reports Text as it then stands.
        Change(text, index);
        if (key is Key.Enter or Key.Back)
            EndEditing();
    }
}
