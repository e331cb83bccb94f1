/*
 * Draws the remaining time and raises the last-minute warning. The first call to UpdateMaxCount or
 * UpdateTimeLimit reveals the clock, which the layout hides. The caller does the counting; this
 * code only reacts to the number it is given.
 */
using Brisca.InGame.Model;
using AnnounceType = Brisca.Define.AnnounceType;

namespace Brisca.InGame.View;

/// <summary>The clock, which flashes through the last minute. It stays hidden in a match that has no time limit.</summary>
public sealed class TimeLimitView : Component
{
    const int LastMinute = 60;

    Graphic _timeLimitIcon = null!;
    Label _timeLimitText = null!;

    /// <summary>The match's time limit, in seconds.</summary>
    public int MaxCount { get; private set; }

    public void UpdateMaxCount(int maxCount) => UpdateTimeLimit(MaxCount = maxCount);

    public void UpdateTimeLimit(int count)
    {
        Object.SetActive(true);
        // 125 seconds reads "2:05".
        _timeLimitText.Text = $"{count / 60}:{count % 60:00}";
        if (count > LastMinute)
            return;
        Blink(_timeLimitIcon);
        Blink(_timeLimitText);
        // The warning needs a call with exactly 60: counts above it have returned already, and
        // those below it only blink.
        if (count != LastMinute)
            return;
        var match = InGameInstance.Instance.InGamePresenter;
        match.GlobalAnnounce(Kit.Word("last_time_limit_announce"), AnnounceType.TimeLimit);
        match.SetTimeup(true);
    }

    internal static SceneObject Layout(TimeLimitView view) =>
        Kit.Row(
                Kit.Icon(Symbol.Clock, 48).As(out view._timeLimitIcon),
                Kit.Title(out view._timeLimitText, 40).Tinted(Color.White).Grow()
            )
            .Gap(0)
            .On(new(Tone.Panel, radius: 32))
            .Pad(new Edges(12, 0, 16, 4))
            .Size(184, 66)
            .Playing(Hud.Pop())
            .Hidden();

    /// <summary>
    /// Half a second to red and half a second back to white, so one blink fills the second between
    /// two counts when calls come once a second.
    /// </summary>
    static void Blink(Graphic graphic) =>
        Tween.Sequence().Then(graphic.TintTo(Color.Hex(0xFF2626), 0.5f)).Then(graphic.TintTo(Color.White, 0.5f));
}
