using Brisca.Game.Tests.Services;

namespace Brisca.Game.Tests.Scenes;

/// <summary>A booted game with its bundles, and ways to open, read and press the scenes that Home leads to.</summary>
public abstract class SideSceneTest : ServiceTest
{
    protected SideSceneTest() => Game.WithBundles();

    protected static List<string> TextsOf(Component view) =>
        [
            .. view
                .Object.GetAllInChildren<Label>()
                .Where(label => label.Enabled)
                .Select(label => label.Layout.PlainText),
        ];

    protected static BaseButton ButtonOf(Component view, string caption) =>
        view.Object.GetAllInChildren<BaseButton>().Single(button => button.Text?.Text == caption);

    protected T Open<T>(SceneName scene)
        where T : Component
    {
        GS.I.LoadScene(scene, isForce: true);
        Game.StepSeconds(1);
        return Assert.Single(Stage.FindAll<T>());
    }

    /// <summary>Waits until the popup is open and at rest.</summary>
    protected T Shown<T>()
        where T : BasePopup
    {
        Game.Until(() => Stage.Find<T>() is { IsPlaying: false });
        return Assert.Single(Stage.FindAll<T>());
    }

    protected void Press(Component view, string caption)
    {
        var button = ButtonOf(view, caption);
        Assert.True(button.Btn.Interactable);
        button.ExceClick();
        Game.Step();
    }
}
