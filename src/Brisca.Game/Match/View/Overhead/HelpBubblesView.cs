using Brisca.InGame.Model;

namespace Brisca.InGame.View.UI;

/// <summary>A bubble with the number of keys that something takes.</summary>
public sealed class HelpBubblesView : Component
{
    Label _amount = null!;

    public void Setup(IItem required) => _amount.Text = $"×{required.Amount}";

    internal static SceneObject Layout(HelpBubblesView view) =>
        Hud.Counter(Kit.Icon(Symbol.Key, 40), Kit.Title(out view._amount, Theme.BodyText));
}
