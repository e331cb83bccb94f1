namespace Brisca.Game.Tests.Scenes;

/// <summary>Opens, reads and presses what is on the stage, with no pointer.</summary>
static class Stagehand
{
    /// <summary>The components of a type whose objects are active.</summary>
    public static IEnumerable<T> Visible<T>()
        where T : Component => Stage.FindAll<T>().Where(part => part.Object.IsActiveInTree);

    /// <summary>The texts of the enabled labels on the stage.</summary>
    public static List<string> Texts => [.. Visible<Label>().Where(label => label.Enabled).Select(label => label.Text)];

    /// <summary>The texts of the enabled labels under a view, as they are laid out.</summary>
    public static List<string> TextsOf(Component view) =>
        [
            .. view
                .Object.GetAllInChildren<Label>()
                .Where(label => label.Enabled)
                .Select(label => label.Layout.PlainText),
        ];

    public static BaseButton Button(string caption) =>
        Visible<BaseButton>().Single(button => button.Text?.Text == caption);

    public static BaseButton ButtonOf(Component view, string caption) =>
        view.Object.GetAllInChildren<BaseButton>().Single(button => button.Text?.Text == caption);

    /// <summary>Waits for a button and for every popup to come to rest, then clicks it.</summary>
    public static void Press(this TestGame game, string caption)
    {
        game.Until(() => Texts.Contains(caption) && !Visible<BasePopup>().Any(popup => popup.IsPlaying));

        // A button drops a click that follows another too closely.
        game.StepSeconds(0.6f);
        Button(caption).Btn.Click();
    }

    /// <summary>Clicks a button of a view at once; it must take input.</summary>
    public static void Press(this TestGame game, Component view, string caption)
    {
        var button = ButtonOf(view, caption);
        Assert.True(button.Btn.Interactable);
        button.ExceClick();
        game.Step();
    }

    /// <summary>Loads a scene with no curtain, and finds its component.</summary>
    public static T Open<T>(this TestGame game, SceneName scene)
        where T : Component
    {
        GS.I.LoadScene(scene, isForce: true);
        game.StepSeconds(1);
        return Assert.Single(Stage.FindAll<T>());
    }

    /// <summary>Creates a popup, shows it, and waits until it is at rest.</summary>
    public static T Show<T>(this TestGame game, Action<T> init)
        where T : BasePopup
    {
        var popup = QZGlobalUI.I.Popup.Create<T>();
        init(popup);
        popup.Show();
        game.Until(() => !popup.IsPlaying);
        return popup;
    }

    /// <summary>Waits until the popup that the game opened is open and at rest.</summary>
    public static T Popup<T>(this TestGame game)
        where T : BasePopup
    {
        game.Until(() => Stage.Find<T>() is { IsPlaying: false });
        return Assert.Single(Stage.FindAll<T>());
    }
}
