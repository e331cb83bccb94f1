namespace Brisca.Game.Tests.Scenes;

/// <summary>Reads and presses what is on the stage, with no pointer.</summary>
static class Stagehand
{
    public static List<string> Texts => [.. Shown<Label>().Where(label => label.Enabled).Select(label => label.Text)];

    public static IEnumerable<T> Shown<T>()
        where T : Component => Stage.FindAll<T>().Where(part => part.Object.IsActiveInTree);

    public static BaseButton Button(string caption) =>
        Shown<BaseButton>().Single(button => button.Text?.Text == caption);

    /// <summary>Waits for a button and for every popup to come to rest, then clicks it.</summary>
    public static void Press(this TestGame game, string caption)
    {
        game.Until(() => Texts.Contains(caption) && !Shown<BasePopup>().Any(popup => popup.IsPlaying));

        // A button drops a click that follows another too closely.
        game.StepSeconds(0.6f);
        Button(caption).Btn.Click();
    }

    public static T Open<T>(this TestGame game, Action<T> init)
        where T : BasePopup
    {
        var popup = QZGlobalUI.I.Popup.Create<T>();
        init(popup);
        popup.Show();
        game.Until(() => !popup.IsPlaying);
        return popup;
    }
}
