using QZDebugMenu;

namespace Brisca.Harness;

sealed partial class Player
{
    public static Target DebugButton => Target.Named("DebugButton");

    /// <summary>The row of the developer menu whose title starts so.</summary>
    public static Target DebugRow(string title) =>
        Target.Of<QZDebugMenu.Item>(row => row.Object.GetInChildren<Label>()?.Text.StartsWith(title) == true) with
        {
            Description = $"the row \"{title}\"",
        };

    /// <summary>Begins a step, closes what is open of the developer menu, and opens one of its pages.</summary>
    public async Task OpenDebugPage(string title)
    {
        Step($"opens {title}");
        await CloseDebugMenu();
        await Tap(DebugButton);
        await Tap(await ScrollTo(title, Target.Of<ListView>()));
    }

    public async Task CloseDebugMenu()
    {
        foreach (var list in Enumerable.Reverse(Stage.FindAll<ListView>()))
            await Tap(Target.Named(nameof(Symbol.Close)).In(list));
    }

    public async Task TapDebugRow(string title) => await Tap(await ScrollTo(DebugRow(title), Target.Of<ListView>()));

    public async Task EnterInDebugRow(string title, string text)
    {
        await Fill(Target.Of<InputField>().In(DebugRow(title)), text);
        await TapInDebugRow(title, Symbol.Check);
    }

    public Task TapInDebugRow(string title, Symbol button) => Tap(Target.Named($"{button}").In(DebugRow(title)));
}
